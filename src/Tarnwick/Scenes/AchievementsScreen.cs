using System.Globalization;
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>The platform's achievements screen: every achievement a row, with its unlock state or its steps so far.</summary>
public static class AchievementsScreen
{
    public const string RootName = "AchievementsScreen";
    private const float RowHeight = 34f;

    public static GameObject Build(GameEngine engine, GameObject parent, IReadOnlyList<AchievementProgress> achievements, Action back)
    {
        int unlocked = achievements.Count(a => a.IsUnlocked);
        var root = ServicesScreenFrame.Build(engine, parent, RootName, "ACHIEVEMENTS",
            string.Create(CultureInfo.InvariantCulture, $"{unlocked} of {achievements.Count} unlocked"), back);
        const int layer = ServicesScreenFrame.Layer + 2;
        for (int i = 0; i < achievements.Count; i++)
        {
            var a = achievements[i];
            float y = ServicesScreenFrame.ListTop + i * RowHeight;
            var row = engine.CreateObject("Achievement", root);
            if (i % 2 == 0) UiKit.Rounded(engine, row, "Band", new Vector2(270f, y), new Vector2(460f, RowHeight - 2f), 10f, Palette.PanelBorder.WithAlpha(0.35f), layer);
            var tint = a.IsUnlocked ? Palette.AccentGold : Palette.TextDim;
            UiKit.Picture(engine, row, "State", a.IsUnlocked ? UiIcons.Star : UiIcons.Lock, new Vector2(68f, y), new Vector2(24f, 24f), tint, layer + 1);
            var title = UiKit.Label(engine, row, "Title", a.Achievement.Title, new Vector2(200f, y), 24f, a.IsUnlocked ? Palette.Text : Palette.TextDim, layer + 1, 220f);
            title.Alignment = TextAlignment.Left;
            var state = UiKit.Label(engine, row, "Progress", Progress(a), new Vector2(400f, y), 22f, tint, layer + 1, 170f);
            state.Alignment = TextAlignment.Right;
        }
        return root;
    }

    private static string Progress(AchievementProgress a)
    {
        if (a.IsUnlocked) return "Unlocked";
        if (a.Achievement.TotalSteps <= 1) return "Locked";
        return string.Create(CultureInfo.InvariantCulture, $"{a.Steps} / {a.Achievement.TotalSteps}");
    }
}
