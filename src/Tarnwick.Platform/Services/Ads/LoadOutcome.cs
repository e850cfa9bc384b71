namespace Tarnwick.Platform.Services.Ads;

/// <summary>How a stand-in load ends.</summary>
internal enum LoadOutcome
{
    Filled,
    Failed,
    Nothing,
}
