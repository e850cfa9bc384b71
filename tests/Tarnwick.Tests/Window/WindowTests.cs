using Tarnwick.Art;
using Tarnwick.Hosting;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>The real window under Xvfb: what a screenshot shows, and that no click or key press is lost.</summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class WindowTests(XvfbDisplay display, PulseNullSink sound)
{
    private static int Brightness((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 700)]
    [InlineData(400, 900)]
    public void The_play_area_is_centred_at_nine_by_sixteen_with_the_circle_and_the_ball_inside_it(int width, int height)
    {
        using var dir = new TempDirectory();
        string png = dir.File("shot.png");
        var (code, errors) = GameProcess.Run(display, sound, "--scene", "Game", "--frames", "30", "--window", $"{width}x{height}",
            "--screenshot", png, "--data-dir", dir.Path);
        Assert.True(code == 0, errors);
        // The font is rasterised on a worker thread while the window opens, and uploaded after.
        Assert.DoesNotContain("No TrueType font", errors, StringComparison.Ordinal);
        var shot = new PngPixels(png);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        float scale = Math.Min(width / 540f, height / 960f);
        float areaW = 540f * scale, areaH = 960f * scale;
        float left = (width - areaW) / 2f, top = (height - areaH) / 2f;
        (int X, int Y) At(float rx, float ry) => ((int)(left + rx * scale), (int)(top + ry * scale));

        // The ring of the circle: radius 1.63 to 1.80 world units at 120 reference pixels per unit.
        var ring = At(270f + 1.72f * 120f, 480f);
        var ball = At(270f, 480f + 1.5f * 120f);
        var field = At(270f, 480f - 0.6f * 120f);
        Assert.True(Brightness(shot[ring.X, ring.Y]) > 150, "no bright ring where the circle should be");
        Assert.True(Brightness(shot[ball.X, ball.Y]) > 120, "no ball at the bottom of the circle");
        Assert.True(Brightness(shot[field.X, field.Y]) < 90, "the inside of the circle should be dark");
        // Round the play area the backdrop carries on, a shade darker: neither a flat black frame nor the play area itself.
        void Surround((byte R, byte G, byte B) outside, (byte R, byte G, byte B) inside, string where)
        {
            int o = Brightness(outside), i = Brightness(inside);
            Assert.True(o < i && o * 10 > i * 4, $"the {where} shows {outside}, not the backdrop {inside} carried on a shade darker");
        }
        int low = (int)(top + areaH * 0.95f);
        if (left >= 4) Surround(shot[1, low], shot[(int)left + 3, low], "side");
        if (top >= 4) Surround(shot[width / 2, 1], shot[width / 2, (int)top + 3], "top");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 700)]
    public void Widgets_that_stand_still_look_the_same_from_the_backdrop_as_drawn_each_frame(int width, int height)
    {
        using var dir = new TempDirectory();
        PngPixels Shot(int frame)
        {
            string png = dir.File($"frame{frame}.png");
            var (code, errors) = GameProcess.Run(display, sound, "--scene", "Game", "--frames", $"{frame + 5}", "--window", $"{width}x{height}",
                "--screenshot", $"{png}@{frame}", "--data-dir", dir.File($"data{frame}"));
            Assert.True(code == 0, errors);
            return new PngPixels(png);
        }
        // Frame 20 draws the score, the best score, the pause button and the key balance one by one;
        // by frame 90 they have stood still long enough to be drawn from the backdrop.
        var drawn = Shot(20);
        var composed = Shot(90);
        float scale = Math.Min(width / 540f, height / 960f);
        int left = (int)((width - 540f * scale) / 2f), top = (int)((height - 960f * scale) / 2f);
        int right = left + (int)(540f * scale), bottom = top + (int)(230f * scale);
        int worst = 0, bright = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                var (a, b) = (drawn[x, y], composed[x, y]);
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
                if (Brightness(b) > 200) bright++;
            }
        Assert.True(bright > 200, $"only {bright} bright pixels: the score and the buttons are missing");
        // The gradient behind them may round a level apart where it is cut into parts differently.
        Assert.True(worst <= 1, $"pixels differ by up to {worst} levels");
    }

    [Fact]
    public void Clicks_of_five_milliseconds_and_key_presses_each_give_one_tap()
    {
        using var dir = new TempDirectory();
        string trace = dir.File("trace.jsonl");
        // The screenshot of frame 90 marks the end of the first second and a half.
        using var game = GameProcess.Start(display, sound, "--scene", "Game", "--frames", "600", "--trace", trace, "--data-dir", dir.Path,
            "--screenshot", dir.File("frame90.png") + "@90");
        string window = GameProcess.WindowOf(display, game);
        GameProcess.Tool("xdotool", $"mousemove --window {window} 270 700", display.Name);
        // The frames up to then compose the backdrop, which stall for tens of milliseconds when the
        // driver's shader cache is cold (this test run alone): a press and release that both fall
        // inside one stall reach the window library as no press at all.
        game.WaitForLogged("Screenshot saved to", GameProcess.Timeout);
        // Each press and release is its own xdotool run, so the X server really holds the button
        // down for the 5 ms in between (one run would send both at once).
        for (int i = 0; i < 6; i++)
        {
            GameProcess.Tool("xdotool", "mousedown 1", display.Name);
            Thread.Sleep(5);
            GameProcess.Tool("xdotool", "mouseup 1", display.Name);
            Thread.Sleep(150);
        }
        for (int i = 0; i < 4; i++)
        {
            GameProcess.Tool("xdotool", "key space", display.Name);
            Thread.Sleep(150);
        }
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));
        int taps = File.ReadAllLines(trace).Count(l => l.Contains("\"event\":\"tap\"", StringComparison.Ordinal));
        Assert.Equal(10, taps);
    }

    [Fact]
    public void A_scripted_run_in_the_window_replays_the_headless_run_exactly()
    {
        using var dir = new TempDirectory();
        string[] script = ["--scene", "Game", "--seed", "2", "--autoplay", "--frames", "600"];
        var (windowCode, windowErrors) = GameProcess.Run(display, sound, [.. script, "--trace", dir.File("window.jsonl"), "--data-dir", dir.File("w")]);
        var (headlessCode, headlessErrors) = GameProcess.Run(display, sound, [.. script, "--headless", "--trace", dir.File("headless.jsonl"), "--data-dir", dir.File("h")]);
        Assert.True(windowCode == 0, windowErrors);
        Assert.True(headlessCode == 0, headlessErrors);
        // The ads SDKs answer on the wall clock, so their events fall on different frames in the two runs.
        static string[] GameLines(string path) => [.. File.ReadAllLines(path).Where(l => !l.Contains("\"event\":\"ad\"", StringComparison.Ordinal))];
        var window = GameLines(dir.File("window.jsonl"));
        Assert.Contains(window, l => l.Contains("\"event\":\"jump_end\"", StringComparison.Ordinal));
        Assert.Equal(GameLines(dir.File("headless.jsonl")), window);
    }

    [Fact]
    public void A_one_frame_run_leaves_this_builds_notification_icons_whole_in_its_data_directory()
    {
        using var dir = new TempDirectory();
        var (code, errors) = GameProcess.Run(display, sound, "--scene", "Game", "--frames", "1", "--data-dir", dir.Path);
        Assert.True(code == 0, errors);
        string folder = Path.Combine(dir.Path, NotificationIconFiles.FolderName);
        foreach (var icon in NotificationIcons.All)
            Assert.Equal(PngFile.Encode(icon.Image), File.ReadAllBytes(Path.Combine(folder, icon.Name + ".png")));
        Assert.Equal(ArtVersion.Id, File.ReadLines(Path.Combine(folder, NotificationIconFiles.ListName)).First());
    }
}
