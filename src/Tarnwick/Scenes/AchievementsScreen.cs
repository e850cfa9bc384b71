/*
 * Builds a scrolling list of achievements in one pass and returns its root object. Build counts
 * the unlocked entries for the subtitle, has ServicesScreenFrame make the frame and the scrolling
 * area, then stacks one fixed-height row per achievement in the order given. Progress supplies
 * each row's state text, and Anchor places the widgets in the list's own coordinates. The rows are
 * filled once from the list passed in, so a later change in progress needs a new Build.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// The platform's achievements screen: every achievement a row of large type, its name and, on the
/// right, a short state ("Unlocked", "Locked" or its steps so far); the list scrolls.
/// </summary>
public static class AchievementsScreen
{
    public const string RootName = "AchievementsScreen";
    private const float RowHeight = 52f;
    private static readonly StackLayout Rows = StackLayout.Vertical(4f);

    public static GameObject Build(GameEngine engine, GameObject parent, IReadOnlyList<AchievementProgress> achievements, Action back)
    {
        int unlocked = achievements.Count(a => a.IsUnlocked);
        var root = ServicesScreenFrame.Build(engine, parent, RootName, "ACHIEVEMENTS",
            string.Create(CultureInfo.InvariantCulture, $"{unlocked} of {achievements.Count} unlocked"), back);
        const int layer = ServicesScreenFrame.Layer + 2;
        var row = new Vector2(ServicesScreenFrame.ListArea.Size.X, RowHeight);
        // Each row counts 52 plus a 4 gap, so ten achievements make a list 560 high. The same
        // height must go to Arrange below, or the rows and the scrolling range disagree.
        var list = ServicesScreenFrame.ScrollingList(engine, root, achievements.Count * (RowHeight + 4f));
        var places = Rows.Arrange(new UiRect(Vector2.Zero, new Vector2(row.X, achievements.Count * (RowHeight + 4f))),
            [.. Enumerable.Repeat<LayoutItem>(row, achievements.Count)]);
        for (int i = 0; i < achievements.Count; i++)
        {
            var a = achievements[i];
            var place = places[i];
            var rowObject = engine.CreateObject("Achievement", list.GameObject);
            var band = UiKit.Rounded(engine, rowObject, "Band", Vector2.Zero, place.Size, 14f,
                (a.IsUnlocked ? Palette.AccentGold.WithAlpha(0.16f) : Palette.PanelBorder.WithAlpha(0.3f)), layer);
            band.Place(Vector2.Zero, place.Centre, place.Size);
            var tint = a.IsUnlocked ? Palette.AccentGold : Palette.TextDim;
            Anchor(UiKit.Picture(engine, rowObject, "State", a.IsUnlocked ? UiIcons.Star : UiIcons.Lock, Vector2.Zero, new Vector2(30f, 30f), tint, layer + 1),
                new Vector2(30f, place.Centre.Y), new Vector2(30f, 30f));
            var title = UiKit.Label(engine, rowObject, "Title", a.Achievement.Title, Vector2.Zero, 28f, a.IsUnlocked ? Palette.Text : Palette.TextDim, layer + 1);
            title.Alignment = TextAlignment.Left;
            // The box is 300 wide and centred at 210, so the left-aligned title starts at 60,
            // clear of the icon that ends at 45.
            Anchor(title, new Vector2(60f + 150f, place.Centre.Y), new Vector2(300f, 40f));
            var state = UiKit.Label(engine, rowObject, "Progress", Progress(a), Vector2.Zero, 24f, tint, layer + 1);
            state.Alignment = TextAlignment.Right;
            // Half the 130 width plus a 16 margin is taken off the row's width, so the
            // right-aligned text ends 16 short of the edge.
            Anchor(state, new Vector2(place.Size.X - 16f - 65f, place.Centre.Y), new Vector2(130f, 36f));
        }
        return root;
    }

    // Placed from the list's top-left corner, so it scrolls with the list.
    private static void Anchor(Widget widget, Vector2 centre, Vector2 size) => widget.Place(Vector2.Zero, centre, size);

    private static string Progress(AchievementProgress a)
    {
        // Tested first, so a finished achievement with steps reads "Unlocked" and not "10/10".
        if (a.IsUnlocked) return "Unlocked";
        // With one step or none a count would say nothing; three steps of ten fall through to
        // "3/10".
        if (a.Achievement.TotalSteps <= 1) return "Locked";
        return string.Create(CultureInfo.InvariantCulture, $"{a.Steps}/{a.Achievement.TotalSteps}");
    }
}
