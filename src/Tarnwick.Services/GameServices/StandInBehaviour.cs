namespace Tarnwick.Services.GameServices;

/// <summary>How the stand-in platform behaves: how slow it is, what fails, who answers its sign-in question.</summary>
public sealed record StandInBehaviour
{
    public TimeSpan Latency { get; init; } = TimeSpan.FromMilliseconds(400);
    public bool FailSignIn { get; init; }
    public bool FailReports { get; init; }
    public SignInAnswer SignInAnswer { get; init; } = SignInAnswer.Player;

    /// <summary>False in runs with nobody at the window: the prompt is never shown and the answer is the platform's own.</summary>
    public bool Interactive { get; init; }

    public string PlayerName { get; init; } = "Player One";
}
