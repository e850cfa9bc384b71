using Raylib_cs;
using Tarnwick.Engine.Rendering;
using Tarnwick.Raylib;
using Tarnwick.Tests.Support;
using Image = Tarnwick.Engine.UI.Image;

namespace Tarnwick.Tests.Window;

/// <summary>Which widgets go into the backdrop, frame by frame, and when the backdrop must be composed again.</summary>
public sealed class StillWidgetsTests
{
    private static readonly ScreenRect Area = new(0, 0, 540, 960);

    private readonly TestEngine test = new();
    private readonly StillWidgets still = new();
    private readonly List<WidgetLook> looks = [];

    private Image Widget(string name) => test.Engine.CreateObject(name).AddComponent<Image>();

    private static WidgetLook Look(Image image, float x, float y, float size = 40f, byte alpha = 255, ScreenRect? clip = null) =>
        WidgetLook.Plate(image, new Rectangle(x, y, size, size), new Rgba(200, 200, 220, alpha), 8f, clip);

    /// <summary>One frame: the looks given, bottom first, under the world's rectangles; what was chosen.</summary>
    private bool[] Frame(ReadOnlySpan<ScreenRect> world, params WidgetLook[] frame)
    {
        looks.Clear();
        looks.AddRange(frame);
        still.Choose(looks, world, Area);
        return still.Chosen.ToArray();
    }

    private bool[] Frames(int count, ReadOnlySpan<ScreenRect> world, params WidgetLook[] frame)
    {
        bool[] chosen = [];
        for (int i = 0; i < count; i++) chosen = Frame(world, frame);
        return chosen;
    }

    public static TheoryData<string, float, float, bool, bool> Places => new()
    {
        { "in the open", 100f, 100f, false, true },
        { "under a sprite of the world", 300f, 300f, false, false },
        { "in a scroll view", 100f, 100f, true, false },
        { "partly out of the play area", 520f, 100f, false, false },
        { "partly in the strip under the play area", 100f, 940f, false, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_widget_that_keeps_its_look_goes_in_after_settling_only_where_nothing_else_decides_its_pixels(string where, float x, float y, bool clipped, bool goesIn)
    {
        var image = Widget(where);
        ScreenRect[] world = [new ScreenRect(280, 280, 60, 60)];
        var look = Look(image, x, y, clip: clipped ? new ScreenRect(0, 0, 540, 500) : null);
        Assert.False(Frames(StillWidgets.SettleFrames, world, look)[0]);
        Assert.Null(still.Bounds);
        Assert.Equal(goesIn, Frame(world, look)[0]);
        Assert.Equal(goesIn ? look.Ink : null, still.Bounds);
    }

    [Fact]
    public void The_backdrop_is_composed_again_only_when_the_chosen_set_or_a_chosen_look_changes()
    {
        var pause = Widget("Pause");
        var score = Widget("Score");
        var pulse = Widget("Pulse");
        Frames(StillWidgets.SettleFrames + 1, [], Look(pause, 10, 10), Look(score, 200, 10), Look(pulse, 200, 800, alpha: 100));
        int settled = still.Version;
        Assert.Equal([true, true, true], still.Chosen.ToArray());

        // Nothing changes: nothing to compose, however long.
        Frames(100, [], Look(pause, 10, 10), Look(score, 200, 10), Look(pulse, 200, 800, alpha: 100));
        Assert.Equal(settled, still.Version);

        // The score changes: it leaves at once, and the rest stays.
        Assert.Equal([true, false, true], Frame([], Look(pause, 10, 10), Look(score, 200, 12), Look(pulse, 200, 800, alpha: 100)));
        Assert.Equal(settled + 1, still.Version);
        Assert.Equal(Look(pause, 10, 10).Ink.Union(Look(pulse, 200, 800).Ink), still.Bounds);

        // A widget that starts changing every frame leaves, and never comes back while it does; the
        // score, settled again meanwhile, goes back in.
        for (int i = 0; i < 3 * StillWidgets.SettleFrames; i++)
            Assert.False(Frame([], Look(pause, 10, 10), Look(score, 200, 12), Look(pulse, 200, 800, alpha: (byte)(101 - i % 2)))[2]);
        Assert.True(still.Chosen[1]);
        Assert.Equal(settled + 3, still.Version);

        // A chosen widget that goes away changes the set.
        Frame([], Look(pause, 10, 10), Look(pulse, 200, 800, alpha: 100));
        Assert.Equal(settled + 4, still.Version);
    }

    [Fact]
    public void A_widget_over_one_that_changes_waits_for_it_and_both_go_in_together()
    {
        var plate = Widget("Plate");
        var icon = Widget("Icon");
        var beside = Widget("Beside");
        for (int i = 0; i < 2 * StillWidgets.SettleFrames; i++)
        {
            var chosen = Frame([], Look(plate, 100, 100, alpha: (byte)(200 + i % 2)), Look(icon, 110, 110, size: 20f), Look(beside, 300, 100));
            Assert.False(chosen[1], "the icon would be drawn under the changing plate");
            Assert.Equal(i >= StillWidgets.SettleFrames, chosen[2]);
        }
        // Once the plate has settled, the icon over it goes in in the same frame.
        var settled = Frames(StillWidgets.SettleFrames + 1, [], Look(plate, 100, 100, alpha: 200), Look(icon, 110, 110, size: 20f), Look(beside, 300, 100));
        Assert.Equal([true, true, true], settled);
    }

    [Fact]
    public void A_widget_the_world_passed_over_waits_again_before_going_back_in()
    {
        var label = Widget("Label");
        var look = Look(label, 100, 100);
        Frames(StillWidgets.SettleFrames + 1, [], look);
        Assert.True(still.Chosen[0]);
        int before = still.Version;

        Assert.False(Frame([new ScreenRect(120, 120, 30, 30)], look)[0]);
        Assert.False(Frames(StillWidgets.SettleFrames - 1, [], look)[0]);
        Assert.True(Frame([], look)[0]);
        Assert.Equal(before + 2, still.Version);
    }
}
