/*
 * Feeds AwayWatch a sequence of looks, each with the focus, the minimised state and a time span,
 * and checks what the look reports: true for leaving, false for coming back, nothing when neither
 * happened. The watch remembers earlier looks, so the order of calls matters and each test builds
 * its own.
 */
using Tarnwick.Raylib;

namespace Tarnwick.Tests.Desktop;

/// <summary>When the window counts as left and as back: focus lost, minimised, or frames that stopped while it was away.</summary>
public sealed class AwayWatchTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(16);

    [Fact]
    public void Losing_the_focus_or_minimising_leaves_once_and_coming_back_returns_once()
    {
        var watch = new AwayWatch(scripted: false);
        Assert.Empty(watch.Look(focused: true, minimised: false, Frame));
        Assert.Equal([true], watch.Look(focused: false, minimised: false, Frame));
        // Still away, only in another manner, so moving from unfocused to minimised adds no second
        // leave.
        Assert.Empty(watch.Look(focused: false, minimised: true, Frame));
        Assert.Equal([false], watch.Look(focused: true, minimised: false, Frame));
        Assert.Equal([true], watch.Look(focused: true, minimised: true, Frame));
        Assert.Equal([false], watch.Look(focused: true, minimised: false, Frame));
    }

    [Fact]
    public void A_window_that_never_had_the_focus_has_not_left()
    {
        var watch = new AwayWatch(scripted: false);
        Assert.Empty(watch.Look(focused: false, minimised: false, Frame));
        Assert.Empty(watch.Look(focused: false, minimised: false, Frame));
    }

    /// <summary>
    /// A gap of 1 second is ignored and one of 2 seconds is reported, so the limit lies between
    /// them. Both reports come from one look, leave before return, since the window already has the
    /// focus again. A scripted watch ignores even 33 seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 33.0, new[] { true, false })]
    [InlineData(false, 2.0, new[] { true, false })]
    [InlineData(false, 1.0, new bool[0])]
    [InlineData(true, 33.0, new bool[0])]
    public void Frames_that_stopped_while_minimised_count_as_leaving_and_coming_back(bool scripted, double secondsWithoutFrames, bool[] reported)
    {
        var watch = new AwayWatch(scripted);
        Assert.Empty(watch.Look(focused: true, minimised: false, Frame));

        // Restored and focused again at the first look after the stall, as the window manager leaves it.
        Assert.Equal(reported, watch.Look(focused: true, minimised: false, TimeSpan.FromSeconds(secondsWithoutFrames)));
    }

    [Fact]
    public void A_stall_while_already_away_reports_nothing_more()
    {
        var watch = new AwayWatch(scripted: false);
        watch.Look(focused: true, minimised: false, Frame);
        Assert.Equal([true], watch.Look(focused: false, minimised: false, Frame));
        // The same gap in a focused window would report a leave and a return; here the leave was
        // already reported and the window is not back yet.
        Assert.Empty(watch.Look(focused: false, minimised: false, TimeSpan.FromSeconds(40)));
        Assert.Equal([false], watch.Look(focused: true, minimised: false, Frame));
    }
}
