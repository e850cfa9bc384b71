/*
 * Feeds made-up frames to ChangedParts and checks which rectangles it wants drawn again. Frame
 * hands Find the looks and world marks given, with the setting and ring from fields that a test
 * changes between calls. Find answers by comparison with the frame before, so the order of calls
 * matters and a test's first call only sets the starting point. Null stands for the whole window
 * and an empty array for nothing to draw. xUnit makes a new instance for each test case, so no
 * case sees another's last frame. The last test calls Merge directly.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Raylib;
using Tarnwick.Tests.Support;
using Image = Tarnwick.Engine.UI.Image;

namespace Tarnwick.Tests.Window;

/// <summary>Which parts of the window a frame draws again: every pixel that changed, and no more than need be.</summary>
public sealed class ChangedPartsTests
{
    private const int Width = 540, Height = 960;
    private static readonly PlayArea Area = PlayArea.Fit(Width, Height);

    private readonly TestEngine test = new();
    private readonly ChangedParts changed = new(enabled: true);
    private readonly List<WidgetLook> looks = [];
    private readonly List<WorldMark> world = [];
    private ScreenRect? ring;
    private FrameSetting setting;

    /// <summary>
    /// Set here because a field initializer cannot call Setting, an instance method that reads the
    /// test engine.
    /// </summary>
    public ChangedPartsTests() => setting = Setting(Width, Height);

    private FrameSetting Setting(int width, int height) =>
        new(width, height, PlayArea.Fit(width, height), Rgba.FromHex(0x1B1F3B), Rgba.FromHex(0x0E1024), Rgba.FromHex(0x06070F), test.Engine);

    /// <summary>
    /// Each call makes a new component, so a test keeps the image and passes it again to show the
    /// same widget in a later frame.
    /// </summary>
    private Image Widget(string name) => test.Engine.CreateObject(name).AddComponent<Image>();

    private static WidgetLook Look(Image image, float x, float y, float size = 40f, byte alpha = 255) =>
        WidgetLook.Plate(image, new Rectangle(x, y, size, size), new Rgba(200, 200, 220, alpha), 8f, null);

    /// <summary>
    /// Moves the sprite itself, then takes the quad and its pixel bounds from that position. The
    /// last call therefore decides where the sprite stands.
    /// </summary>
    private WorldMark Sprite(SpriteRenderer sprite, float x, float y)
    {
        sprite.Transform.Position = new Vector3(x, y, 0f);
        var texture = new SpriteTexture(new Texture2D { Id = 7, Width = 64, Height = 64 }, Vector2.One, 1f);
        var quad = SpriteQuad.Of(sprite, texture, test.Engine.View, Area);
        var (left, top, width, height) = quad.PixelBounds();
        return new WorldMark(sprite, new ScreenRect(left, top, width, height), quad);
    }

    /// <summary>One frame of the looks and world marks given; null for the whole window.</summary>
    private ScreenRect[]? Frame(WidgetLook[] frameLooks, params WorldMark[] frameWorld)
    {
        looks.Clear();
        looks.AddRange(frameLooks);
        world.Clear();
        world.AddRange(frameWorld);
        // The ?. keeps null, the whole window, distinct from an empty array, nothing to draw.
        return changed.Find(setting, looks, world.ToArray(), ring)?.ToArray();
    }

    /// <summary>
    /// One pixel more on each side: (50, 50, 60, 60) becomes (49, 49, 62, 62). The tests ask for
    /// this margin round the ink as well.
    /// </summary>
    private static ScreenRect Grown(ScreenRect rect) => new(rect.X - 1, rect.Y - 1, rect.Width + 2, rect.Height + 2);

    /// <summary>
    /// Each rectangle must lie inside a single part; two parts that cover it only between them do
    /// not pass.
    /// </summary>
    private static void AssertCovered(ScreenRect[]? parts, params ScreenRect[] pixels)
    {
        Assert.NotNull(parts);
        foreach (var rect in pixels)
            Assert.True(parts.Any(part => part.Contains(rect)), $"{rect} is not drawn again: {string.Join(", ", parts)}");
    }

    [Fact]
    public void The_first_frame_is_whole_and_a_frame_like_the_last_draws_nothing()
    {
        var pause = Widget("Pause");
        Assert.Null(Frame([Look(pause, 10, 10)]));
        // Look builds its value anew, so an empty answer shows that equal content counts as
        // unchanged.
        Assert.Empty(Frame([Look(pause, 10, 10)])!);
        Assert.Empty(Frame([Look(pause, 10, 10)])!);
    }

    [Fact]
    public void A_look_that_moves_comes_or_goes_is_drawn_again_where_it_was_and_where_it_is()
    {
        var still = Widget("Still");
        var moving = Widget("Moving");
        var coming = Widget("Coming");
        Frame([Look(still, 400, 400), Look(moving, 10, 10)]);

        var parts = Frame([Look(still, 400, 400), Look(moving, 30, 10)]);
        AssertCovered(parts, Grown(Look(moving, 10, 10).Ink), Grown(Look(moving, 30, 10).Ink));
        Assert.DoesNotContain(parts!, part => part.Overlaps(Look(still, 400, 400).Ink));

        // The moving look keeps its place and changes only its alpha, from 255 to 200, which must
        // be enough to draw it again.
        parts = Frame([Look(still, 400, 400), Look(moving, 30, 10, alpha: 200), Look(coming, 200, 700)]);
        AssertCovered(parts, Grown(Look(moving, 30, 10).Ink), Grown(Look(coming, 200, 700).Ink));

        parts = Frame([Look(moving, 30, 10, alpha: 200), Look(coming, 200, 700)]);
        AssertCovered(parts, Grown(Look(still, 400, 400).Ink));
        Assert.DoesNotContain(parts!, part => part.Overlaps(Look(coming, 200, 700).Ink));
    }

    [Fact]
    public void Sprites_are_drawn_again_when_they_move_and_trails_every_frame()
    {
        var ball = test.Engine.CreateObject("Ball").AddComponent<SpriteRenderer>();
        var circle = test.Engine.CreateObject("Circle").AddComponent<SpriteRenderer>();
        // The trail has no quad. Its object and bounds stay the same throughout, yet its place is
        // expected among the parts in both later frames.
        var trail = new WorldMark(new object(), new ScreenRect(100, 100, 30, 30), null);
        var label = Widget("Label");
        Frame([Look(label, 10, 10)], Sprite(circle, 0f, 0f), Sprite(ball, 1f, 0f), trail);

        var circleStill = Sprite(circle, 0f, 0f);
        // Puts the ball back at its old place only to get those bounds; the next line moves it on
        // to where this frame shows it.
        var ballBefore = Sprite(ball, 1f, 0f);
        var ballNow = Sprite(ball, 1f, 0.5f);
        var parts = Frame([Look(label, 10, 10)], circleStill, ballNow, trail);
        AssertCovered(parts, Grown(ballBefore.Ink), Grown(ballNow.Ink), Grown(trail.Ink));
        // Asks only that no part holds the circle whole; a part for the ball or trail may still
        // touch its box.
        Assert.DoesNotContain(parts!, part => part.Contains(circleStill.Ink));

        // The ball gone: the world's list changed, and all of it is drawn again.
        parts = Frame([Look(label, 10, 10)], circleStill, trail);
        AssertCovered(parts, Grown(ballNow.Ink), Grown(trail.Ink));
    }

    [Fact]
    public void The_focus_ring_moving_draws_both_places()
    {
        var button = Widget("Button");
        ring = new ScreenRect(50, 50, 60, 60);
        Frame([Look(button, 56, 56)]);
        ring = new ScreenRect(300, 50, 60, 60);
        AssertCovered(Frame([Look(button, 56, 56)]), Grown(new ScreenRect(50, 50, 60, 60)), Grown(new ScreenRect(300, 50, 60, 60)));
        // With no ring now, only the place it left has to be drawn.
        ring = null;
        AssertCovered(Frame([Look(button, 56, 56)]), Grown(new ScreenRect(300, 50, 60, 60)));
    }

    /// <summary>
    /// These names must match the switch labels below. One that matched none would repeat the same
    /// frame, get an empty answer and fail the null check.
    /// </summary>
    public static TheoryData<string> WholeCases => ["window resized", "widgets reordered", "most of the window changed", "disabled"];

    [Theory]
    [MemberData(nameof(WholeCases))]
    public void The_whole_window_is_drawn_when_more_than_the_looks_changed_or_most_of_it_did(string why)
    {
        var back = Widget("Back");
        var front = Widget("Front");
        var sheet = Widget("Sheet");
        // The two plates overlap, back reaching from 10 to 110 and front from 50 to 150, so their
        // order shows in the pixels.
        WidgetLook[] before = [Look(back, 10, 10, 100f), Look(front, 50, 50, 100f)];
        Frame(before);
        Assert.Empty(Frame(before)!);
        var frame = before;
        switch (why)
        {
            case "window resized": setting = Setting(600, 960); break;
            case "widgets reordered": frame = [before[1], before[0]]; break;
            // The sheet covers 540 by 800 of the 540 by 960 window, about 83 per cent.
            case "most of the window changed": frame = [.. before, Look(sheet, 0, 0, 800f)]; break;
            case "disabled":
                var off = new ChangedParts(enabled: false);
                off.Find(setting, [.. before], [], null);
                // The second of two equal frames, where an enabled instance would answer with an
                // empty array. The case returns here because the checks below use the enabled one.
                Assert.Null(off.Find(setting, [.. before], [], null));
                return;
        }
        Assert.Null(Frame(frame));
        // And the frame after, if nothing moves, draws nothing.
        Assert.Empty(Frame(frame)!);
    }

    [Fact]
    public void Parts_are_joined_where_they_meet_and_down_to_a_few_covering_every_changed_pixel()
    {
        // The first two share the square from 40 to 50 and become their bounding box, 0 to 90 both
        // ways; the third meets neither and stays as it is.
        var overlapping = new List<ScreenRect> { new(0, 0, 50, 50), new(40, 40, 50, 50), new(300, 300, 10, 10) };
        ChangedParts.Merge(overlapping);
        Assert.Equal([new ScreenRect(0, 0, 90, 90), new ScreenRect(300, 300, 10, 10)], overlapping);

        // Steps of 40 across and 77 down keep these 20-pixel squares apart, the last at (440,
        // 847), so joining them takes more than merging those that meet.
        var scattered = Enumerable.Range(0, 12).Select(i => new ScreenRect(i * 40 % 500, i * 77 % 900, 20, 20)).ToList();
        // Copied first, because Merge changes the list in place.
        var all = scattered.ToArray();
        ChangedParts.Merge(scattered);
        Assert.InRange(scattered.Count, 1, ChangedParts.MostParts);
        foreach (var rect in all) Assert.Contains(scattered, part => part.Contains(rect));
        // Compares each pair once: parts left overlapping would draw the shared pixels twice.
        for (int i = 0; i < scattered.Count; i++)
            for (int j = i + 1; j < scattered.Count; j++)
                Assert.False(scattered[i].Overlaps(scattered[j]), $"{scattered[i]} and {scattered[j]} overlap");
    }
}
