namespace Tarnwick.Platform.Services.GameServices;

public enum SignInStatus
{
    Success,

    /// <summary>The player said no.</summary>
    Canceled,

    /// <summary>The platform could not be reached.</summary>
    NetworkError,
}
