using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.GameServices;

namespace Tarnwick.Scenes;

/// <summary>"Achievements" and "Leaderboard": two round controls, at the screen's left and right edges or where a screen's row puts them.</summary>
public static class ServicesControls
{
    // The controls' centres stand this far in from the screen's edges, whatever their size.
    private const float EdgeToCentre = 58f;

    /// <summary>The two controls at the screen's edges, on the row at <paramref name="y"/>.</summary>
    public static void Build(GameEngine engine, GameObject root, float y, float diameter)
    {
        var row = StackLayout.Horizontal() with
        {
            Justify = StackJustify.SpaceBetween,
            Padding = Padding.Symmetric(EdgeToCentre - diameter / 2f, 0f),
        };
        var disc = new Vector2(diameter, diameter);
        var places = row.Arrange(UiKit.Band(y, diameter), disc, disc);
        Build(engine, root, places[0].Centre, places[1].Centre, diameter);
    }

    public static void Build(GameEngine engine, GameObject root, Vector2 achievementsAt, Vector2 leaderboardAt, float diameter)
    {
        ServicesOverlayBuilder.Build(engine);
        var buttons = root.AddComponent<ServicesButtons>();
        var achievements = UiKit.IconButton(engine, root, "Achievements", UiIcons.Check, "Awards", achievementsAt, diameter,
            Palette.AccentViolet, UiKit.ScreenLayer + 1);
        var wait = ServicesWait.Build(engine, root);
        achievements.AddListener(wait.Begin);
        achievements.AddListener(buttons.OpenAchievements);
        var leaderboard = UiKit.IconButton(engine, root, "Leaderboard", UiIcons.Star, "Ranking", leaderboardAt, diameter,
            Palette.AccentViolet, UiKit.ScreenLayer + 1);
        leaderboard.AddListener(wait.Begin);
        leaderboard.AddListener(buttons.OpenLeaderboard);
    }
}
