using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Scripts.GameServices;

namespace Tarnwick.Scenes;

/// <summary>"Achievements" and "Leaderboard": two round controls at the screen's left and right edges, on one row.</summary>
public static class ServicesControls
{
    public static void Build(GameEngine engine, GameObject root, float y, float diameter)
    {
        ServicesOverlayBuilder.Build(engine);
        var buttons = root.AddComponent<ServicesButtons>();
        var achievements = UiKit.IconButton(engine, root, "Achievements", UiIcons.Check, "Awards", new Vector2(58f, y), diameter,
            Palette.AccentViolet, UiKit.ScreenLayer + 1);
        achievements.AddListener(buttons.OpenAchievements);
        var leaderboard = UiKit.IconButton(engine, root, "Leaderboard", UiIcons.Star, "Ranking", new Vector2(482f, y), diameter,
            Palette.AccentViolet, UiKit.ScreenLayer + 1);
        leaderboard.AddListener(buttons.OpenLeaderboard);
    }
}
