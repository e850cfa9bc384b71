namespace Tarnwick.Engine.Services.Ads;

/// <summary>The serving network's response to a load, as text; empty before anything was served.</summary>
public sealed class ResponseInfo(string text)
{
    public static readonly ResponseInfo Empty = new("");

    public override string ToString() => text;
}
