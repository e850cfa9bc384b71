using Tarnwick.Engine.Core;
using Tarnwick.Scripts.GameServices;

namespace Tarnwick.Scenes;

/// <summary>
/// The game-services platform's place in the window. Every scene that reaches the platform builds
/// one; the first of a launch stays and the others remove themselves.
/// </summary>
public static class ServicesOverlayBuilder
{
    public static void Build(GameEngine engine)
    {
        var overlay = engine.CreateObject("GameServicesOverlay").AddComponent<ServicesOverlay>();
        overlay.promptBuilder = (parent, player, answer) => SignInPrompt.Build(engine, parent, player, answer);
        overlay.achievementsBuilder = (parent, list, back) => AchievementsScreen.Build(engine, parent, list, back);
        overlay.leaderboardBuilder = (parent, title, scores, back) => LeaderboardScreen.Build(engine, parent, title, scores, back);
    }
}
