namespace Tarnwick.Engine.Services.Ads;

/// <summary>How a stand-in load ends.</summary>
public enum LoadOutcome
{
    Filled,
    Failed,
    Nothing,
}
