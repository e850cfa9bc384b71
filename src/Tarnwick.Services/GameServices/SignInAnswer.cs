namespace Tarnwick.Services.GameServices;

/// <summary>Who answers the stand-in platform's sign-in question.</summary>
public enum SignInAnswer
{
    /// <summary>
    /// Only the player, on the prompt, at the player's request; it needs an interactive platform with a
    /// prompt attached, else the request is refused. An automatic sign-in asks nobody and waits for that.
    /// </summary>
    Player,

    /// <summary>The platform itself says yes after its latency, to every sign-in.</summary>
    Accept,

    /// <summary>The platform itself says no after its latency, to every sign-in.</summary>
    Decline,
}
