/*
 * Runs the game in a real window and judges it from outside, by its exit code, its JSON trace and,
 * for the loss, a screenshot. The first-launch and loss tests script a run of fixed length and
 * read the trace file afterwards. The Escape test reads the trace while the game runs: it waits
 * for a line, sends a real key, then checks what came in later frames. Events parses finished
 * traces and Is picks events by name, while IsPanel matches the raw text of a single line.
 */
using System.Text.Json;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>
/// What a player meets first and most often, in the real window: one popup at a time on the first
/// launch, Escape on each screen around a run, and the moment of a loss.
/// </summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class PopupsAndLossTests(XvfbDisplay display, PulseNullSink sound)
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Lines that don't start with a brace are skipped; one that does but isn't whole JSON throws
    /// and fails the test. The documents are not disposed, because the returned elements read from
    /// them.
    /// </summary>
    private static JsonElement[] Events(IEnumerable<string> lines) =>
        [.. lines.Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement)];

    private static bool Is(JsonElement e, string name) => e.GetProperty("event").GetString() == name;

    /// <summary>
    /// Compares text, so it relies on the trace having no spaces around its colons.
    /// </summary>
    private static bool IsPanel(string line, string name, bool open) =>
        line.Contains("\"event\":\"panel\"", StringComparison.Ordinal) && line.Contains($"\"name\":\"{name}\"", StringComparison.Ordinal)
        && line.Contains($"\"open\":{(open ? "true" : "false")}", StringComparison.Ordinal);

    [Fact]
    public void A_first_launch_shows_the_permission_prompt_then_the_calendar_and_a_press_of_a_day_waits_for_the_answer()
    {
        using var dir = new TempDirectory();
        // Both runs share this clock, scene and length, and each has its own data directory, so
        // the second is a first launch too.
        string[] firstLaunch = ["--now", "2025-03-05T12:00", "--scene", "Menu", "--frames", "240"];

        var (code, errors) = GameProcess.Run(display, sound, [.. firstLaunch, "--press", "Day1", "--trace", dir.File("unanswered.jsonl"), "--data-dir", dir.File("a")]);
        Assert.True(code == 0, errors);
        var unanswered = Events(File.ReadAllLines(dir.File("unanswered.jsonl")));
        Assert.Contains(unanswered, e => Is(e, "panel") && e.GetProperty("name").GetString() == "PermissionPrompt");
        Assert.DoesNotContain(unanswered, e => Is(e, "panel") && e.GetProperty("name").GetString() == "RewardPopup");
        // With the prompt unanswered, the scripted Day1 must leave no trace at all: neither a
        // press nor a reward.
        Assert.DoesNotContain(unanswered, e => Is(e, "press") || Is(e, "reward"));

        (code, errors) = GameProcess.Run(display, sound, [.. firstLaunch, "--press", "Allow,Day1", "--trace", dir.File("answered.jsonl"), "--data-dir", dir.File("b")]);
        Assert.True(code == 0, errors);
        var answered = Events(File.ReadAllLines(dir.File("answered.jsonl")));
        // Holds the panels open at this point of the trace. Add returns false for a panel that
        // opens twice without closing, which fails below under the same message.
        var up = new HashSet<string>();
        var order = new List<string>();
        foreach (var e in answered)
        {
            if (Is(e, "panel"))
            {
                string name = e.GetProperty("name").GetString()!;
                if (e.GetProperty("open").GetBoolean()) Assert.True(up.Add(name) && !(up.Contains("PermissionPrompt") && up.Contains("RewardPopup")),
                    "the permission prompt and the calendar were up at once");
                else up.Remove(name);
                order.Add($"{name} {(e.GetProperty("open").GetBoolean() ? "up" : "gone")}");
            }
            else if (Is(e, "press")) order.Add("press " + e.GetProperty("name").GetString());
            else if (Is(e, "reward")) order.Add("reward");
        }
        // The whole list is compared, so one panel, press or reward too many fails as surely as a
        // wrong order. Day1 is scripted right after Allow, yet its press must come only once the
        // calendar is up.
        Assert.Equal(["PermissionPrompt up", "press Allow", "PermissionPrompt gone", "RewardPopup up", "press Day1", "reward"], order);
    }

    /// <summary>
    /// The third value is split at spaces into a kind and a name; its last word, "up", is not read.
    /// The fourth must equal a case label in the test, as any other text, such as "nothing", takes
    /// the default branch.
    /// </summary>
    public static TheoryData<string, string[], string, string> EscapeCases() => new()
    {
        // the case, the run, the trace line after which Escape is pressed, what the rest of the trace must show
        { "pause settings", ["--scene", "Game", "--press", "Pause,Settings@60", "--frames", "400"], "panel SettingsPanel up", "back to the pause panel" },
        { "game over", ["--scene", "GameOver", "--frames", "400"], "scene GameOver", "to the menu" },
        { "continuation popup", ["--scene", "Game", "--seed", "3", "--autoplay=12", "--frames", "3700"], "panel ContinuationPopup up", "nothing" },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void Escape_on_the_screens_around_a_run(string screen, string[] run, string after, string expected)
    {
        using var dir = new TempDirectory();
        using var game = GameProcess.Start(display, sound, [.. run, "--trace", "-", "--data-dir", dir.Path]);
        GameProcess.WindowOf(display, game);
        string[] mark = after.Split(' ');
        string seen = game.WaitForLine(l => mark[0] == "panel" ? IsPanel(l, mark[1], open: true)
            : l.Contains($"\"event\":\"scene\",\"name\":\"{mark[1]}\"", StringComparison.Ordinal), LineTimeout);
        // The frame of the awaited line divides the trace: only events of later frames count as
        // effects of Escape.
        int escapedAfter = JsonDocument.Parse(seen).RootElement.GetProperty("frame").GetInt32();
        // Past the pause screen's press cooldown and the way in of the game-over screen and the popup.
        Thread.Sleep(1000);
        // No window is named, so the key goes to the one that has the focus.
        GameProcess.Tool("xdotool", "key Escape", display.Name);
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));

        var later = Events(game.Lines).Where(e => e.GetProperty("frame").GetInt32() > escapedAfter).ToArray();
        var last = later[^1];
        Assert.True(Is(last, "state"), $"{screen}: the trace ends without its state line");
        switch (expected)
        {
            case "back to the pause panel":
                // The panel must open anew after the mark, and a time scale of 0 at the end shows
                // the run still stopped.
                Assert.Contains(later, e => Is(e, "panel") && e.GetProperty("name").GetString() == "PausePanel" && e.GetProperty("open").GetBoolean());
                Assert.Equal(0, last.GetProperty("timeScale").GetDouble());
                break;
            case "to the menu":
                Assert.Equal("Menu", last.GetProperty("scene").GetString());
                break;
            default:
                // Escape must change nothing here: the run ends in the Game scene with time still
                // stopped.
                Assert.DoesNotContain(later, e => Is(e, "panel") || Is(e, "scene") || Is(e, "continue"));
                Assert.Equal(("Game", 0.0), (last.GetProperty("scene").GetString(), last.GetProperty("timeScale").GetDouble()));
                break;
        }
    }

    [Fact]
    public void A_few_frames_after_the_hit_the_run_is_still_in_view_with_the_burst_at_the_ball()
    {
        using var dir = new TempDirectory();
        string png = dir.File("hit.png");
        // One tap at the start and none after: the ball runs into the first spike at frame 304, below score 10.
        var (code, errors) = GameProcess.Run(display, sound, "--scene", "Game", "--taps", "1", "--window", "540x960", "--frames", "310",
            "--screenshot", $"{png}@307", "--trace", dir.File("trace.jsonl"), "--data-dir", dir.Path);
        Assert.True(code == 0, errors);
        var events = Events(File.ReadAllLines(dir.File("trace.jsonl")));
        int lost = events.Single(e => Is(e, "lost")).GetProperty("frame").GetInt32();
        // The screenshot is of frame 307, so this range puts the hit one to seven frames before
        // it, and the pixel checks below look at the right moment.
        Assert.InRange(lost, 300, 306);
        Assert.Contains(events, e => Is(e, "scene") && e.GetProperty("name").GetString() == "GameOver");

        var shot = new PngPixels(png);
        // The sparks are gold, coral and white; gold and coral stand out from the violet backdrop.
        var sparks = new List<(int X, int Y)>();
        // Every second pixel of every second row is read, so 30 samples stand for about 120
        // pixels.
        for (int y = 0; y < shot.Height; y += 2)
            for (int x = 0; x < shot.Width; x += 2)
            {
                var (r, g, b) = shot[x, y];
                // The limit on blue leaves out the white sparks as well as the violet backdrop.
                if (r > 220 && g > 120 && b < 130) sparks.Add((x, y));
            }
        Assert.True(sparks.Count > 30, $"only {sparks.Count} spark pixels a few frames after the hit");
        double cx = sparks.Average(p => p.X), cy = sparks.Average(p => p.Y);
        // At the ball: on its path round the circle, 1.5 world units (180 pixels) from the centre.
        double fromCentre = Math.Sqrt((cx - 270) * (cx - 270) + (cy - 480) * (cy - 480));
        Assert.InRange(fromCentre, 150, 210);
        // A single gold or coral sample elsewhere on the screen is enough to fail this.
        Assert.All(sparks, p => Assert.True(Math.Abs(p.X - cx) < 90 && Math.Abs(p.Y - cy) < 90, "a spark far from the burst"));
        // The circle is still there behind the burst: its bright ring at the top.
        var ring = shot[270, (int)(480 - 1.72f * 120)];
        // One world unit is 120 pixels here, so the point read lies 206.4 pixels above the centre,
        // in row 273.
        Assert.True((ring.R + ring.G + ring.B) / 3 > 150, "the circle is gone at the moment of the hit");
    }
}
