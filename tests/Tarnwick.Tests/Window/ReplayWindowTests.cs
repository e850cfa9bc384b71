using System.Collections;
using System.Globalization;
using Tarnwick.Cli;
using Tarnwick.Replays;
using Tarnwick.Tests.Replays;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>
/// Runs played in the real window, with real clicks, are recorded as they happened: their replay
/// headless gives the window's gameplay lines back line for line. One is played by hand at the
/// display's rate; one continues through a rewarded ad watched to its end; one is played inside a
/// double-key period. The last two are jumped by the built-in player so that they reach a score
/// the continuation popup asks at; their popup, ad and decline are clicked.
/// </summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class ReplayWindowTests(XvfbDisplay display, PulseNullSink sound)
{
    // A run played in real time to score 10 takes most of a minute.
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(120);
    // The popup takes presses once it has come in, within half a second.
    private static readonly TimeSpan PopupComesIn = TimeSpan.FromSeconds(1);

    [Fact]
    public void A_run_played_by_hand_in_the_window_replays_headless_line_for_line()
    {
        using var dir = new TempDirectory();
        string data = dir.File("data");
        using var game = GameProcess.Start(display, sound, "--scene", "Game", "--seed", "11", "--window", "450x800", "--trace", "-", "--data-dir", data);
        var window = new GameWindow(display, GameProcess.WindowOf(display, game));
        // The first frames compose the backdrop and may stall on a cold driver cache.
        Thread.Sleep(1500);
        for (int i = 0; i < 80 && !File.Exists(ReplayFolder.LastRun(data)); i++)
        {
            window.Click(270f, 640f);
            Thread.Sleep(450 + 97 * (i % 5));
        }
        game.WaitForLine(l => l.Contains("\"name\":\"GameOver\"", StringComparison.Ordinal), Wait);
        window.Close();
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));

        var run = ReplayFile.Load(ReplayFolder.LastRun(data));
        Assert.Contains(run.Events, e => e.Kind == RecordedEventKind.PointerDown);
        AssertReplaysLineForLine(dir, game.Lines, run, ReplayFolder.LastRun(data));
    }

    [Fact]
    public void A_run_continued_through_a_rewarded_ad_in_the_window_replays_headless_line_for_line()
    {
        using var dir = new TempDirectory();
        string data = dir.File("data");
        using var game = GameProcess.Start(display, sound, "--scene", "Game", "--seed", "4", "--autoplay=10", "--window", "450x800",
            "--trace", "-", "--data-dir", data);
        var window = new GameWindow(display, GameProcess.WindowOf(display, game));
        game.WaitForLine(l => l.Contains("\"event\":\"popup\"", StringComparison.Ordinal), Wait);
        Thread.Sleep(PopupComesIn);
        window.Click(270f, 590f);
        game.WaitForLine(l => l.Contains("\"ad_event\":\"opened\"", StringComparison.Ordinal), Wait);
        // The ad counts down before its close control shows.
        for (int i = 0; i < 40 && !game.Lines.Any(l => l.Contains("\"event\":\"continue\"", StringComparison.Ordinal)); i++)
        {
            Thread.Sleep(1000);
            window.Click(440f, 56f);
        }
        game.WaitForLine(l => l.Contains("\"event\":\"continue\"", StringComparison.Ordinal), Wait);
        DeclineAtTheNextPopup(game, window);

        var run = ReplayFile.Load(ReplayFolder.LastRun(data));
        Assert.Single(run.Events, e => e.Kind == RecordedEventKind.Continue);
        AssertReplaysLineForLine(dir, game.Lines, run, ReplayFolder.LastRun(data));
    }

    [Fact]
    public void A_run_inside_a_double_key_period_in_the_window_replays_headless_line_for_line()
    {
        using var dir = new TempDirectory();
        string data = dir.File("data");
        Assert.Equal(0, CommandLineInterface.Run(["prefs", "set", "DoubleKeyTimerEndTime", "string", "2025-03-05T12:20:00.0000000Z", "--data-dir", data],
            new StringWriter(), new StringWriter(), new Hashtable()));
        using var game = GameProcess.Start(display, sound, "--scene", "Game", "--seed", "5", "--autoplay=10", "--now", "2025-03-05T12:00Z",
            "--window", "450x800", "--trace", "-", "--data-dir", data);
        var window = new GameWindow(display, GameProcess.WindowOf(display, game));
        DeclineAtTheNextPopup(game, window);

        var run = ReplayFile.Load(ReplayFolder.LastRun(data));
        Assert.Contains(game.Lines, l => l.Contains("\"event\":\"key\"", StringComparison.Ordinal) && l.Contains("\"keyScore\":2,", StringComparison.Ordinal));
        AssertReplaysLineForLine(dir, game.Lines, run, ReplayFolder.LastRun(data));
    }

    private static void DeclineAtTheNextPopup(RunningGame game, GameWindow window)
    {
        int popups = game.Lines.Count(l => l.Contains("\"event\":\"popup\"", StringComparison.Ordinal));
        game.WaitForLine(l => game.Lines.Count(x => x.Contains("\"event\":\"popup\"", StringComparison.Ordinal)) > popups, Wait);
        Thread.Sleep(PopupComesIn);
        window.Click(270f, 680f);
        game.WaitForLine(l => l.Contains("\"name\":\"GameOver\"", StringComparison.Ordinal), Wait);
        window.Close();
        Assert.Equal(0, game.WaitForExit(GameProcess.Timeout));
    }

    private static void AssertReplaysLineForLine(TempDirectory dir, IReadOnlyList<string> windowTrace, RunRecording run, string file)
    {
        File.WriteAllLines(dir.File("window.jsonl"), windowTrace);
        var stderr = new StringWriter();
        int code = CommandLineInterface.Run(["replay", file, "--headless", "--trace", dir.File("replay.jsonl")], new StringWriter(), stderr, new Hashtable());
        Assert.True(code == 0, stderr.ToString());
        var played = GameplayLines.Of(dir.File("window.jsonl"), run.Start.FrameCount, run.LastFrame);
        Assert.Contains(played, l => l.Contains("\"event\":\"jump_end\"", StringComparison.Ordinal));
        Assert.Contains(played, l => l.Contains("\"event\":\"lost\"", StringComparison.Ordinal));
        Assert.Equal(played, GameplayLines.Of(dir.File("replay.jsonl"), run.Start.FrameCount, run.LastFrame));
    }

    /// <summary>Clicks and keys on the game's window, at points of its 540x960 reference screen.</summary>
    private sealed class GameWindow(XvfbDisplay display, string id)
    {
        public void Click((float X, float Y) at) => Click(at.X, at.Y);

        public void Click(float x, float y)
        {
            var (width, height) = Size();
            float scale = Math.Min(width / 540f, height / 960f);
            int px = (int)((width - 540f * scale) / 2f + x * scale), py = (int)((height - 960f * scale) / 2f + y * scale);
            GameProcess.Tool("xdotool", $"mousemove --window {id} {px} {py}", display.Name);
            // Held, as a hand holds it: the window library keeps only the last button state of a poll.
            GameProcess.Tool("xdotool", "mousedown 1", display.Name);
            Thread.Sleep(50);
            GameProcess.Tool("xdotool", "mouseup 1", display.Name);
        }

        /// <summary>Asks the window to close through the window manager, as its close button does.</summary>
        public void Close() => Assert.Equal(0, GameProcess.Exit("wmctrl", $"-i -c {id}", display.Name));

        private (int Width, int Height) Size()
        {
            string shell = GameProcess.Tool("xdotool", $"getwindowgeometry --shell {id}", display.Name);
            int Value(string name) => int.Parse(shell.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
            return (Value("WIDTH"), Value("HEIGHT"));
        }
    }
}
