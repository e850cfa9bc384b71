using Raylib_cs;
using Tarnwick.Engine.Rendering;
using Tarnwick.Raylib;
using Tarnwick.Tests.Support;
using Image = Tarnwick.Engine.UI.Image;
using Text = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Tests.Window;

/// <summary>Which widgets go into the backdrop, frame by frame, and when the backdrop must be composed again.</summary>
public sealed class StillWidgetsTests
{
    private static readonly ScreenRect Area = new(0, 0, 540, 960);

    private readonly TestEngine test = new();
    /// <summary>
    /// Settling is counted across frames, so the state must persist within a test; xUnit's new
    /// instance per case makes each start from zero.
    /// </summary>
    private readonly StillWidgets still = new();
    private readonly List<WidgetLook> looks = [];

    /// <summary>
    /// Each call makes a separate widget, and a test keeps the returned one to present the same
    /// widget again in later frames.
    /// </summary>
    private Image Widget(string name) => test.Engine.CreateObject(name).AddComponent<Image>();

    private static WidgetLook Look(Image image, float x, float y, float size = 40f, byte alpha = 255, ScreenRect? clip = null) =>
        WidgetLook.Plate(image, new Rectangle(x, y, size, size), new Rgba(200, 200, 220, alpha), 8f, clip);

    /// <summary>One frame: the looks given, bottom first, under the world's rectangles; what was chosen.</summary>
    private bool[] Frame(ReadOnlySpan<ScreenRect> world, params WidgetLook[] frame)
    {
        looks.Clear();
        looks.AddRange(frame);
        still.Choose(looks, world, Area);
        // Copied out, so a result stays as it was when later frames choose again.
        return still.Chosen.ToArray();
    }

    /// <summary>
    /// Returns only the last frame's choice; earlier frames are not checked. A count of zero gives
    /// an empty array.
    /// </summary>
    private bool[] Frames(int count, ReadOnlySpan<ScreenRect> world, params WidgetLook[] frame)
    {
        bool[] chosen = [];
        for (int i = 0; i < count; i++) chosen = Frame(world, frame);
        return chosen;
    }

    /// <summary>
    /// Widgets are 40 wide and high and the area is 540 by 960. So x = 520 reaches 560 and y = 940
    /// reaches 980, both outside, and the one at 300, 300 lies under the world's rectangle from 280
    /// to 340. The scroll view's clip contains its widget completely, yet having a clip is enough
    /// to keep it out.
    /// </summary>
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
        // After exactly SettleFrames frames it is still out; the next frame decides.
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
        // Later counts are relative to this one, so the versions used up while settling do not
        // matter.
        int settled = still.Version;
        Assert.Equal([true, true, true], still.Chosen.ToArray());

        // Nothing changes: nothing to compose, however long.
        Frames(100, [], Look(pause, 10, 10), Look(score, 200, 10), Look(pulse, 200, 800, alpha: 100));
        Assert.Equal(settled, still.Version);

        // The score changes: it leaves at once, and the rest stays.
        Assert.Equal([true, false, true], Frame([], Look(pause, 10, 10), Look(score, 200, 12), Look(pulse, 200, 800, alpha: 100)));
        Assert.Equal(settled + 1, still.Version);
        // The pulse is given here without its alpha of 100; the comparison holds because the
        // covered area does not depend on alpha.
        Assert.Equal(Look(pause, 10, 10).Ink.Union(Look(pulse, 200, 800).Ink), still.Bounds);

        // A widget that starts changing every frame leaves, and never comes back while it does; the
        // score, settled again meanwhile, goes back in.
        for (int i = 0; i < 3 * StillWidgets.SettleFrames; i++)
            Assert.False(Frame([], Look(pause, 10, 10), Look(score, 200, 12), Look(pulse, 200, 800, alpha: (byte)(101 - i % 2)))[2]);
        Assert.True(still.Chosen[1]);
        // Two steps since the last check: one when the pulse leaves on its first change, one when
        // the score returns. The pulse's further changes add none, since it is no longer chosen.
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
        // The plate's alpha alternates between 200 and 201, so it never settles. The icon covers
        // 110 to 130 inside the plate's 100 to 140 and has to wait with it, while the widget
        // beside them overlaps neither and goes in on its own.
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

        // The world's rectangle from 120 to 150 overlaps the label's 100 to 140 for one frame,
        // which puts it out at once although its look never changed.
        Assert.False(Frame([new ScreenRect(120, 120, 30, 30)], look)[0]);
        // The wait starts over: SettleFrames - 1 clear frames are not enough, and the next one
        // brings it back. Leaving and returning each raise the version by one.
        Assert.False(Frames(StillWidgets.SettleFrames - 1, [], look)[0]);
        Assert.True(Frame([], look)[0]);
        Assert.Equal(before + 2, still.Version);
    }

    /// <summary>A popup over a screen whose prompt pulses under the veil, as looked at in one frame.</summary>
    private sealed class PopupOverPulse(StillWidgetsTests outer)
    {
        public readonly Image Pulse = outer.Widget("Pulse"), Veil = outer.Widget("Veil"), Panel = outer.Widget("Panel"), Button = outer.Widget("Allow");
        public readonly Text Label = outer.test.Engine.CreateObject("AllowLabel").AddComponent<Text>();
        public float ButtonSize = 60f;
        public bool Pulsing = true;
        private int frames;

        /// <summary>Bottom first: the pulse, the veil over the whole area, the panel, the button and its label.</summary>
        public WidgetLook[] Looks() =>
        [
            Look(Pulse, 200, 100, size: Pulsing ? 100f + frames++ % 2 : 100f),
            WidgetLook.Plate(Veil, new Rectangle(0, 0, 540, 960), new Rgba(5, 6, 26, 170), 0f, null),
            Look(Panel, 40, 300, size: 460f),
            Look(Button, 120, 500, size: ButtonSize),
            WidgetLook.Words(Label, new Rectangle(130, 510, 40, 40), 20f, new Rectangle(130, 510, 40, 40), null),
        ];

        public bool[] Frame() => outer.Frame([], Looks());

        public bool[] Frames(int count)
        {
            for (int i = 1; i < count; i++) Frame();
            return Frame();
        }
    }

    [Fact]
    public void A_popup_standing_still_over_a_pulse_goes_into_the_overlay_from_its_veil_up_and_a_change_brings_a_widget_back()
    {
        var popup = new PopupOverPulse(this);
        popup.Label.Value = "Allow";
        popup.Frames(StillWidgets.SettleFrames);
        Assert.DoesNotContain(true, still.Overlaid.ToArray());
        Assert.Equal(5, still.OverlayFrom);

        popup.Frame();
        // The veil and everything over it go in; nothing goes into the backdrop under the moving pulse.
        Assert.Equal(1, still.OverlayFrom);
        Assert.Equal([false, true, true, true, true], still.Overlaid.ToArray());
        Assert.Equal([false, false, false, false, false], still.Chosen.ToArray());
        // Inside the opaque panel's corners, with a pixel to spare.
        Assert.Equal(new ScreenRect(49, 309, 442, 442), still.OverlayOpaque);
        int composed = still.OverlayVersion;
        popup.Frames(100);
        Assert.Equal(composed, still.OverlayVersion);

        // Hovered, the button grows: it and the label over it leave at once, the veil and the panel stay.
        popup.ButtonSize = 62f;
        popup.Frame();
        Assert.Equal([false, true, true, false, false], still.Overlaid.ToArray());
        Assert.Equal(composed + 1, still.OverlayVersion);
        popup.Frames(StillWidgets.SettleFrames);
        Assert.Equal([false, true, true, true, true], still.Overlaid.ToArray());
        Assert.Equal(composed + 2, still.OverlayVersion);

        // New words leave alone, and come back once they have stood.
        popup.Label.Value = "Allowed";
        popup.Frame();
        Assert.Equal([false, true, true, true, false], still.Overlaid.ToArray());
        Assert.Equal(composed + 3, still.OverlayVersion);
        popup.Frames(StillWidgets.SettleFrames);
        Assert.True(still.Overlaid[4]);

        // The veil fading out (the popup closing) takes the whole popup out.
        var fading = popup.Looks();
        fading[1] = WidgetLook.Plate(popup.Veil, new Rectangle(0, 0, 540, 960), new Rgba(5, 6, 26, 160), 0f, null);
        Frame([], fading);
        Assert.Equal(5, still.OverlayFrom);
        Assert.DoesNotContain(true, still.Overlaid.ToArray());
        Assert.Null(still.OverlayOpaque);
    }

    [Fact]
    public void A_popup_over_a_screen_standing_still_goes_into_the_backdrop_and_nothing_into_the_overlay()
    {
        var popup = new PopupOverPulse(this) { Pulsing = false };
        popup.Frames(StillWidgets.SettleFrames + 1);
        Assert.Equal([true, true, true, true, true], still.Chosen.ToArray());
        Assert.DoesNotContain(true, still.Overlaid.ToArray());
        Assert.Equal(5, still.OverlayFrom);
    }

    [Fact]
    public void Without_a_veil_over_the_whole_area_nothing_goes_into_the_overlay()
    {
        var pulse = Widget("Pulse");
        var panel = Widget("Panel");
        for (int i = 0; i <= 2 * StillWidgets.SettleFrames; i++)
            Frame([], Look(pulse, 200, 100, size: 100f + i % 2), Look(panel, 40, 60, size: 500f, alpha: 238));
        Assert.Equal(2, still.OverlayFrom);
        Assert.Equal([false, false], still.Overlaid.ToArray());
    }

    [Fact]
    public void A_widget_a_stripe_sweeps_under_stays_steady_and_only_a_change_of_look_changes_the_steady_set()
    {
        var stripe = Widget("Stripe");
        var title = Widget("Title");
        // The stripe, drawn first, passes under the title: the title leaves the backdrop but keeps its look.
        for (int i = 0; i <= StillWidgets.SettleFrames; i++)
            Frame([], Look(stripe, 100 + i, 100 + i, size: 60f), Look(title, 120, 120));
        Assert.Equal([false, false], still.Chosen.ToArray());
        Assert.Equal([false, true], still.Steady.ToArray());
        int steady = still.SteadyVersion;
        Frames(10, [], Look(stripe, 200, 200, size: 60f), Look(title, 120, 120));
        Assert.Equal(steady, still.SteadyVersion);

        Assert.Equal([false, false], Frame([], Look(stripe, 300, 300, size: 60f), Look(title, 120, 121)).ToArray());
        Assert.Equal([false, false], still.Steady.ToArray());
        Assert.Equal(steady + 1, still.SteadyVersion);
    }
}
