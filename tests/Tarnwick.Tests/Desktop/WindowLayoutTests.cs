/*
 * Checks how a desktop window gets its size and place. Fit turns one screen into a nine-by-sixteen
 * size, and Plan weighs an asked size, a remembered placement and the list of screens, where
 * current is an index into that list. The two shared rectangles lie side by side, so a placement
 * with X from 1366 on belongs to the second one.
 */
using Tarnwick.Raylib;

namespace Tarnwick.Tests.Desktop;

public sealed class WindowLayoutTests
{
    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(800, 600)]
    [InlineData(768, 1366)]
    [InlineData(320, 240)]
    public void A_new_window_is_nine_by_sixteen_and_leaves_room_for_panels_and_a_title_bar(int width, int height)
    {
        var (w, h) = WindowLayout.Fit(new ScreenRect(0, 0, width, height));

        // Cross-multiplying avoids a division: 540x960 gives 8640 - 8640 = 0. One pixel of width
        // counts 16 here, so the limit allows for rounding by a single pixel.
        Assert.InRange(Math.Abs(w * 16 - h * 9), 0, 16);
        Assert.True(h <= WindowLayout.PreferredHeight, $"{w}x{h} is larger than the game asks for");
        // The 320x240 row stops here, since a screen that low is only held to the shape and the
        // upper size limit.
        if (height >= 400)
        {
            Assert.True(h <= height - 96, $"{w}x{h} leaves no room for panels on a {width}x{height} screen");
            Assert.True(w <= width, $"{w}x{h} is wider than a {width}x{height} screen");
        }
    }

    [Fact]
    public void A_screen_tall_enough_gets_the_preferred_size()
    {
        Assert.Equal((540, 960), WindowLayout.Fit(new ScreenRect(0, 0, 2560, 1440)));
    }

    private static readonly ScreenRect Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenRect Second = new(1366, 0, 1920, 1080);

    [Fact]
    public void An_asked_size_wins_over_the_remembered_one_and_opens_windowed()
    {
        // Fullscreen and lying on Second, so a plan that took anything from it would fail one of
        // the checks below.
        var remembered = new WindowPlacement(1500, 40, 500, 900, Fullscreen: true);

        var plan = WindowLayout.Plan(remembered, (400, 700), [Laptop, Second], current: 0);

        Assert.Equal((400, 700, false), (plan.Width, plan.Height, plan.Fullscreen));
        Assert.True(Laptop.Contains(new ScreenRect(plan.X, plan.Y, plan.Width, plan.Height)));
    }

    [Fact]
    public void A_remembered_place_that_still_fits_a_screen_is_kept_as_it_was()
    {
        var remembered = new WindowPlacement(1500, 40, 500, 900, Fullscreen: false);

        Assert.Equal(remembered, WindowLayout.Plan(remembered, asked: null, [Laptop, Second], current: 0));
    }

    [Fact]
    public void A_remembered_place_on_a_screen_that_is_gone_keeps_the_fullscreen_state_but_fits_the_current_screen()
    {
        // It spans X 1500 to 2000, wholly past the right edge of Laptop at 1366, so with Laptop
        // alone in the list the place cannot be kept.
        var remembered = new WindowPlacement(1500, 40, 500, 900, Fullscreen: true);

        var plan = WindowLayout.Plan(remembered, asked: null, [Laptop], current: 0);

        Assert.True(plan.Fullscreen);
        Assert.Equal(WindowLayout.Fit(Laptop), (plan.Width, plan.Height));
        Assert.True(Laptop.Contains(new ScreenRect(plan.X, plan.Y, plan.Width, plan.Height)));
    }

    [Fact]
    public void With_no_screen_reported_the_window_still_gets_a_usable_size()
    {
        var plan = WindowLayout.Plan(remembered: null, asked: null, monitors: [], current: 0);

        Assert.False(plan.Fullscreen);
        Assert.InRange(plan.Height, 800, WindowLayout.PreferredHeight);
        Assert.InRange(Math.Abs(plan.Width * 16 - plan.Height * 9), 0, 16);
    }
}
