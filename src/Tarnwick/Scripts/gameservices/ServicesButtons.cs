using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.GameServices;

/// <summary>
/// The achievements and leaderboard controls of the screens around a run. They go through the
/// launch's latest bridge, made by the last play scene; before the first run they make one.
/// </summary>
public sealed class ServicesButtons : Component
{
    public void OpenAchievements() => Bridge().OpenAchievements();

    public void OpenLeaderboard() => Bridge().OpenLeaderboard();

    private GoogleIntegration Bridge() =>
        Engine.Instances.Get<GoogleIntegration>() ?? Engine.CreateObject(nameof(GoogleIntegration)).AddComponent<GoogleIntegration>();
}
