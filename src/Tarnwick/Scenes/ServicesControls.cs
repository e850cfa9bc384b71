using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.GameServices;

namespace Tarnwick.Scenes;

/// <summary>"Achievements" and "Leaderboard": two round controls at the screen's left and right edges, on one row.</summary>
public static class ServicesControls
{
    // The controls' centres stand this far in from the screen's edges, whatever their size.
    private const float EdgeToCentre = 58f;

    public static void Build(GameEngine engine, GameObject root, float y, float diameter)
    {
        ServicesOverlayBuilder.Build(engine);
        var buttons = root.AddComponent<ServicesButtons>();
        var row = StackLayout.Horizontal() with
        {
            Justify = StackJustify.SpaceBetween,
            Padding = Padding.Symmetric(EdgeToCentre - diameter / 2f, 0f),
        };
        var disc = new Vector2(diameter, diameter);
        var places = row.Arrange(UiKit.Band(y, diameter), disc, disc);
        var achievements = UiKit.IconButton(engine, root, "Achievements", UiIcons.Check, "Awards", places[0].Centre, diameter,
            Palette.AccentViolet, UiKit.ScreenLayer + 1);
        achievements.AddListener(buttons.OpenAchievements);
        var leaderboard = UiKit.IconButton(engine, root, "Leaderboard", UiIcons.Star, "Ranking", places[1].Centre, diameter,
            Palette.AccentViolet, UiKit.ScreenLayer + 1);
        leaderboard.AddListener(buttons.OpenLeaderboard);
    }
}
