namespace Tarnwick.Engine.Services.Ads;

/// <summary>What a rewarded ad grants once watched to its end.</summary>
public readonly record struct Reward(string Type, double Amount);
