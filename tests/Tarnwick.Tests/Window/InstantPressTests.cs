using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Tarnwick.Raylib;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>
/// Presses whose release comes at once (xdotool sends both in one go, as a touchpad tap, a switch
/// or a remote desktop does) each take effect, on a first visit with nothing cached.
/// </summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed partial class InstantPressTests(XvfbDisplay display, PulseNullSink sound)
{
    private static readonly (string Trace, float X)[] Tabs = [("circles", 270f), ("extras", 445f), ("balls", 95f)];

    [Fact]
    public void Ten_instant_clicks_on_the_shops_tabs_with_empty_caches_each_open_their_tab_in_a_frame_of_its_own()
    {
        using var dir = new TempDirectory();
        string trace = dir.File("trace.jsonl");
        // Its own empty cache: every picture of the shop is painted while the clicks come.
        using var game = GameProcess.StartWith(display, sound, dir.File("cache"), "--scene", "Shop", "--frames", "360", "--window", "540x960",
            "--trace", trace, "--data-dir", dir.File("data"));
        string window = GameProcess.WindowOf(display, game);
        var area = AreaOf(window);
        var expected = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            var (name, x) = Tabs[i % Tabs.Length];
            var at = area.ToWindow(new Vector2(x, 150f));
            GameProcess.Tool("xdotool", string.Create(CultureInfo.InvariantCulture, $"mousemove --window {window} {(int)at.X} {(int)at.Y} click 1"), display.Name);
            expected.Add(name);
            Thread.Sleep(120);
        }
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));

        var tabs = File.ReadAllLines(trace).Select(l => TabEvent().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal(expected, tabs.Select(m => m.Groups["name"].Value));
        // Clicks 120 ms apart: a frame that held two of them stalled for longer than that.
        var frames = tabs.Select(m => int.Parse(m.Groups["frame"].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(frames.Count, frames.Distinct().Count());
    }

    [Fact]
    public void Ten_instant_clicks_in_play_give_ten_taps()
    {
        using var dir = new TempDirectory();
        string trace = dir.File("trace.jsonl");
        using var game = GameProcess.Start(display, sound, "--scene", "Game", "--frames", "360", "--window", "540x960", "--trace", trace, "--data-dir", dir.Path);
        string window = GameProcess.WindowOf(display, game);
        var at = AreaOf(window).ToWindow(new Vector2(270f, 700f));
        GameProcess.Tool("xdotool", string.Create(CultureInfo.InvariantCulture, $"mousemove --window {window} {(int)at.X} {(int)at.Y}"), display.Name);
        for (int i = 0; i < 10; i++)
        {
            GameProcess.Tool("xdotool", "click 1", display.Name);
            Thread.Sleep(120);
        }
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));
        Assert.Equal(10, File.ReadAllLines(trace).Count(l => l.Contains("\"event\":\"tap\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Instant_clicks_outside_the_window_are_not_taken()
    {
        using var dir = new TempDirectory();
        string trace = dir.File("trace.jsonl");
        using var game = GameProcess.Start(display, sound, "--scene", "Game", "--frames", "200", "--window", "540x960", "--trace", trace, "--data-dir", dir.Path);
        GameProcess.WindowOf(display, game);
        // The root window's corner, which the centred game window does not cover.
        GameProcess.Tool("xdotool", "mousemove 2 2", display.Name);
        for (int i = 0; i < 5; i++)
        {
            GameProcess.Tool("xdotool", "click 1", display.Name);
            Thread.Sleep(60);
        }
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));
        Assert.DoesNotContain(File.ReadAllLines(trace), l => l.Contains("\"event\":\"tap\"", StringComparison.Ordinal));
    }

    /// <summary>The play area of the window as it is on screen (the window manager may have made it smaller).</summary>
    private PlayArea AreaOf(string window)
    {
        var size = GeometrySize().Match(GameProcess.Tool("xdotool", $"getwindowgeometry {window}", display.Name));
        Assert.True(size.Success, "no window geometry");
        return PlayArea.Fit(int.Parse(size.Groups["w"].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups["h"].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Geometry: (?<w>\d+)x(?<h>\d+)")]
    private static partial Regex GeometrySize();

    [GeneratedRegex("""^\{"frame":(?<frame>\d+),"event":"tab","name":"(?<name>[a-z]+)"\}$""")]
    private static partial Regex TabEvent();
}
