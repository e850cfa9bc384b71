using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>
/// Frames that draw only what changed show what frames drawn whole show: the same scripted runs
/// (fixed steps, so the same frames) are shot both ways and compared pixel by pixel. Anything left
/// behind by a part not drawn again (a stripe's old place, a pulse, a moved ball, a scene gone)
/// differs by far more than the level or two by which the backdrop's ways of filling the gradient
/// may round apart.
/// </summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class ChangedPartsWindowTests(XvfbDisplay display, PulseNullSink sound)
{
    private const string Today = "2025-03-05T12:00";
    private const int MostLevelsApart = 2;

    public static TheoryData<string, bool, string[], int> Runs => new()
    {
        // The stripes sweeping over the title, the prompt pulsing, the ball running round.
        { "menu at rest", true, ["--taps", "9999"], 333 },
        // A popup standing still over the menu, which moves under its veil.
        { "the notification prompt over the menu", false, ["--taps", "9999"], 200 },
        // A scene change, then the settings screen's own.
        { "settings after the menu", true, ["--press", "Settings@200"], 260 },
        { "a run with jumps", true, ["--scene", "Game", "--taps", "1,40,80,120"], 150 },
        // The loss: the flash, the shake, the card rising.
        { "the loss", true, ["--scene", "Game", "--taps", "1"], 320 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_frame_drawn_in_parts_shows_what_a_whole_frame_shows(string what, bool answered, string[] script, int frame)
    {
        using var dir = new TempDirectory();
        var parts = Shot(dir, "parts", answered, script, frame, wholeFrames: false);
        var whole = Shot(dir, "whole", answered, script, frame, wholeFrames: true);
        Assert.Equal((whole.Width, whole.Height), (parts.Width, parts.Height));
        int apart = 0, worst = 0;
        (int X, int Y) first = (-1, -1);
        for (int y = 0; y < whole.Height; y++)
        {
            for (int x = 0; x < whole.Width; x++)
            {
                var (r, g, b) = parts[x, y];
                var (wr, wg, wb) = whole[x, y];
                int levels = Math.Max(Math.Abs(r - wr), Math.Max(Math.Abs(g - wg), Math.Abs(b - wb)));
                worst = Math.Max(worst, levels);
                if (levels <= MostLevelsApart) continue;
                if (apart++ == 0) first = (x, y);
            }
        }
        Assert.True(apart == 0, $"{what}: {apart} pixels differ by more than {MostLevelsApart} levels (up to {worst}), the first at {first}");
    }

    private PngPixels Shot(TempDirectory dir, string name, bool answered, string[] script, int frame, bool wholeFrames)
    {
        string data = dir.File(name);
        Directory.CreateDirectory(data);
        if (wholeFrames) File.WriteAllText(Path.Combine(data, "tarnwick.json"), """{"Display": {"DrawChangesOnly": false}}""");
        // The day's keys claimed and, when answered, the prompt: the menu at rest, as every later launch meets it.
        if (answered) File.WriteAllText(Path.Combine(data, "permissions.txt"), "android.permission.POST_NOTIFICATIONS\tgranted\n");
        var (code, errors) = GameProcess.Run(display, sound, "--headless", "--frames", "60", "--now", Today, "--press", "Day1,CloseReward", "--data-dir", data);
        Assert.True(code == 0, errors);
        string png = dir.File(name + ".png");
        (code, errors) = GameProcess.Run(display, sound, [.. script, "--now", Today, "--frames", $"{frame + 2}", "--window", "540x960",
            "--screenshot", $"{png}@{frame}", "--data-dir", data]);
        Assert.True(code == 0, errors);
        // Both ways must have been taken: the tests' display renders in software, which keeps the last frame.
        Assert.Equal(!wholeFrames, errors.Contains("Frames draw only what changed", StringComparison.Ordinal));
        return new PngPixels(png);
    }
}
