using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>The real window driven with the keyboard alone, as a player without a mouse plays it.</summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class KeyboardWindowTests(XvfbDisplay display, PulseNullSink sound)
{
    // The focus ring's colour, as the window draws it.
    private static readonly (byte R, byte G, byte B) Ring = (255, 240, 200);

    private void Keys(params string[] keys)
    {
        foreach (string key in keys)
        {
            GameProcess.Tool("xdotool", $"key {key}", display.Name);
            // A frame apart at least: the focus moves once per key, and a key that the game's first
            // slow frames swallowed would show as a missing move, not as a flake.
            Thread.Sleep(120);
        }
    }

    private RunningGame Open(TempDirectory dir, params string[] args)
    {
        var game = GameProcess.Start(display, sound, [.. args, "--trace", "-", "--data-dir", dir.File("data")]);
        GameProcess.WindowOf(display, game);
        game.WaitForLine(l => l.Contains("\"event\":\"scene\"", StringComparison.Ordinal), GameProcess.Timeout);
        // The first second paints and composes the screen; keys are read throughout, but wait it out.
        Thread.Sleep(1500);
        return game;
    }

    private void Prefs(TempDirectory dir, string key, int value)
    {
        var (code, errors) = GameProcess.Run(display, sound, "prefs", "set", key, "int", value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dir.File("data"));
        Assert.True(code == 0, errors);
    }

    private static string Line(RunningGame game, string fragment) =>
        game.WaitForLine(l => l.Contains(fragment, StringComparison.Ordinal), GameProcess.Timeout);

    [Fact]
    public void From_a_fresh_start_the_first_jump_is_reached_with_Tab_Enter_and_Space_alone()
    {
        using var dir = new TempDirectory();
        using var game = Open(dir, "--now", "2025-03-05T12:00");
        Keys("Return");
        Line(game, "\"event\":\"permission\"");
        Keys("Return");
        Line(game, "\"event\":\"reward\"");
        // The claimed day is done: Tab brings the ring to the calendar's close control.
        Keys("Tab", "Return");
        Keys("Return");
        Line(game, "\"name\":\"Game\"");
        Keys("space", "space");
        Line(game, "\"event\":\"jump_start\"");
        Assert.Equal(0, GameProcess.Exit("wmctrl", $"-i -c {GameProcess.WindowOf(display, game)}", display.Name));
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));
    }

    [Fact]
    public void In_the_shop_ball_7_is_bought_with_the_arrow_keys_and_Enter_and_the_ring_stands_round_it()
    {
        using var dir = new TempDirectory();
        Prefs(dir, "TotalKeyCount", 150);
        string shot = dir.File("shop.png");
        using var game = Open(dir, "--scene", "Shop", "--window", "540x960", "--frames", "420", "--screenshot", shot);
        Keys("Right", "Down", "Right", "Right", "Right", "Down", "Return");
        string purchase = Line(game, "\"event\":\"purchase\"");
        Assert.Contains("\"index\":7", purchase, StringComparison.Ordinal);
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));

        // Ball 7 is the fourth of the second row: its plate's edge, with the ring a few pixels out.
        var pixels = new PngPixels(shot);
        Assert.True(RingPixels(pixels, left: 382, top: 384, right: 520, bottom: 522) > 150, "no focus ring round ball 7");
        Assert.True(RingPixels(pixels, left: 20, top: 384, right: 150, bottom: 522) < 10, "a ring round ball 4");
    }

    /// <summary>A screen, how it is reached, the keys pressed there, and where the ring must stand (and must not) on a 540x960 window.</summary>
    public sealed record RingCase(string Name, string[] Args, string Keys, (int L, int T, int R, int B) Ringed, (int L, int T, int R, int B) Not);

    public static TheoryData<RingCase> RingCases => new()
    {
        new("menu", ["--now", "2025-03-05T12:00", "--scene", "Menu"], "Tab Tab", (100, 760, 240, 900), (300, 760, 440, 900)),
        new("settings", ["--scene", "Settings"], "Tab Tab Tab", (80, 505, 460, 610), (80, 436, 460, 500)),
        new("calendar", ["--now", "2025-03-05T12:00", "--scene", "Menu"], "Right", (250, 300, 395, 480), (130, 300, 240, 480)),
    };

    [Theory]
    [MemberData(nameof(RingCases))]
    public void The_focus_ring_stands_round_the_control_the_keys_moved_it_to(RingCase ring)
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("data"));
        File.WriteAllText(Path.Combine(dir.File("data"), "permissions.txt"), "android.permission.POST_NOTIFICATIONS\tgranted\n");
        if (ring.Name == "calendar")
        {
            // Day 1 claimed on an earlier day, days 2 and 3 open: Right goes from day 2 to day 3.
            Prefs(dir, "Day_1", 2);
            Prefs(dir, "Day_2", 1);
            Prefs(dir, "Day_3", 1);
            Prefs(dir, "LastDate", 4);
        }
        else if (ring.Name == "menu")
        {
            Prefs(dir, "LastDate", 5);
            Prefs(dir, "PopupClosedToday", 1);
        }
        string shot = dir.File(ring.Name + ".png");
        using var game = Open(dir, [.. ring.Args, "--window", "540x960", "--frames", "300", "--screenshot", shot]);
        GameProcess.Tool("xdotool", "mousemove 0 0", display.Name);
        Keys(ring.Keys.Split(' '));
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));
        var pixels = new PngPixels(shot);
        var (l, t, r, b) = ring.Ringed;
        Assert.True(RingPixels(pixels, l, t, r, b) > 150, $"{ring.Name}: no focus ring where the keys put it");
        (l, t, r, b) = ring.Not;
        Assert.True(RingPixels(pixels, l, t, r, b) < 10, $"{ring.Name}: a ring beside it");
    }

    private static int RingPixels(PngPixels pixels, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                var p = pixels[x, y];
                if (Math.Abs(p.R - Ring.R) <= 10 && Math.Abs(p.G - Ring.G) <= 10 && Math.Abs(p.B - Ring.B) <= 12) count++;
            }
        return count;
    }
}
