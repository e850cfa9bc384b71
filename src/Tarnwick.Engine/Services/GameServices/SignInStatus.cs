namespace Tarnwick.Engine.Services.GameServices;

public enum SignInStatus
{
    Success,

    /// <summary>The player, or the platform on the player's behalf, said no.</summary>
    Canceled,

    /// <summary>Nobody is signed in, and an automatic sign-in does not ask: the player signs in on request.</summary>
    SignInRequired,

    /// <summary>The platform could not be reached.</summary>
    NetworkError,
}
