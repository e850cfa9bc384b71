namespace Tarnwick.Engine.Services.Ads;

/// <summary>The status the direct SDK passes when it is ready; the game does not read it.</summary>
public sealed class InitializationStatus(bool ready)
{
    public bool Ready { get; } = ready;
}
