using Tarnwick.Services.GameServices;

namespace Tarnwick.Configuration;

/// <summary>How the stand-in game-services platform behaves: its latency, injected failures, who answers its sign-in.</summary>
public sealed class GameServicesPlatformSettings : ISettingsSection
{
    public string Name => "GameServicesPlatform";

    public int LatencyMs { get; private set; } = 400;
    public bool FailSignIn { get; private set; }
    public bool FailReports { get; private set; }
    public SignInAnswer SignInAnswer { get; private set; } = SignInAnswer.Player;
    public string PlayerName { get; private set; } = "Player One";

    public void Bind(SettingsReader reader)
    {
        // Each property is its own fallback, so an unset key keeps the initialiser's value;
        // through nameof, renaming a property also renames its key.
        LatencyMs = reader.Value(nameof(LatencyMs), LatencyMs, SettingForms.Milliseconds);
        FailSignIn = reader.Value(nameof(FailSignIn), FailSignIn, SettingForms.Switch);
        FailReports = reader.Value(nameof(FailReports), FailReports, SettingForms.Switch);
        // The name must match in case, and a number in its place is refused.
        SignInAnswer = reader.Value(nameof(SignInAnswer), SignInAnswer, SettingForms.Choice<SignInAnswer>());
        PlayerName = reader.Value(nameof(PlayerName), PlayerName, SettingForms.PlayerName);
    }

    /// <summary>The stand-in's behaviour; <paramref name="interactive"/> when someone is at the window to answer.</summary>
    public StandInBehaviour Behaviour(bool interactive) => new()
    {
        Latency = TimeSpan.FromMilliseconds(LatencyMs),
        FailSignIn = FailSignIn,
        FailReports = FailReports,
        SignInAnswer = SignInAnswer,
        Interactive = interactive,
        PlayerName = PlayerName,
    };
}
