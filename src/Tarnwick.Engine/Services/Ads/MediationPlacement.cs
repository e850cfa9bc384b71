namespace Tarnwick.Engine.Services.Ads;

/// <summary>The placement a rewarded video was shown for.</summary>
public sealed class MediationPlacement(string name)
{
    /// <summary>The placement of a show that named none.</summary>
    public const string DefaultName = "DefaultRewardedVideo";

    public string Name { get; } = name;

    public override string ToString() => Name;
}
