namespace Tarnwick.Engine.Services.Ads;

/// <summary>Why a load or a show failed; its text form is <see cref="Message"/>.</summary>
public sealed class AdError(string message)
{
    public string Message { get; } = message;

    public override string ToString() => Message;
}
