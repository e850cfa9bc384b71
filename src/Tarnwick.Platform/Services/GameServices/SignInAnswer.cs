namespace Tarnwick.Platform.Services.GameServices;

/// <summary>Who answers the stand-in platform's sign-in question.</summary>
public enum SignInAnswer
{
    /// <summary>The player, on the prompt, when the platform is interactive and a prompt is attached; else a refusal.</summary>
    Player,

    /// <summary>The platform itself says yes after its latency.</summary>
    Accept,

    /// <summary>The platform itself says no after its latency.</summary>
    Decline,
}
