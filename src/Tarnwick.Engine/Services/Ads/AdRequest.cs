namespace Tarnwick.Engine.Services.Ads;

/// <summary>An empty ad request (no targeting, no keywords); build a fresh one for every load.</summary>
public sealed class AdRequest;
