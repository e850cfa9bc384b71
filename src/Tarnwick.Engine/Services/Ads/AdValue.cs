namespace Tarnwick.Engine.Services.Ads;

/// <summary>What an ad earned: <paramref name="Value"/> in micro-units of <paramref name="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
