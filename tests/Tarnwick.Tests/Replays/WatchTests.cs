/*
 * Records runs through the command line, then watches them from the game-over screen in two ways.
 * The first test stays with the command line and compares the data folder and trace of a watching
 * run with those of a control run that only sits on the screen. The others open a GameSession on
 * the recorded folder and drive it by hand through Step, pressing controls with Press and ClickOn.
 * There are two engines to keep apart: the session's own, which takes the input, and the one in
 * Theatre.Shown, which plays the replay.
 */
using System.Collections;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;
using Tarnwick.Hosting;
using Tarnwick.Replays;
using Tarnwick.Scripts;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Replays;

/// <summary>
/// Watching a replay from the game: it plays over the game-over screen at 1x, 2x or 4x, holds
/// still while the window is away, goes back on Escape or "ReplayBack", and leaves the player's
/// store and the game-services platform exactly as they were.
/// </summary>
public sealed class WatchTests : IDisposable
{
    /// <summary>
    /// Given to the recording, the control run and the watching run alike, so it cannot explain a
    /// difference between their stores.
    /// </summary>
    private static readonly Hashtable SignedIn = new() { ["TARNWICK__GameServicesPlatform__SignInAnswer"] = "Accept" };
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Watching_writes_nothing_to_the_store_and_sends_nothing_to_the_game_services()
    {
        string played = dir.File("played");
        Assert.Equal(0, Cli(SignedIn, "--headless", "--scene", "Game", "--frames", "8000", "--autoplay=12", "--seed", "8", "--press", "NoThanks",
            "--data-dir", played).Code);
        var run = ReplayFile.Load(ReplayFolder.LastRun(played));
        // A run with a lower score would give the platform nothing to hear of, and the comparison
        // below would prove little.
        Assert.True(run.Result.Score >= 10, "the run should have reached the scores the platform hears of");
        Assert.NotEmpty(Directory.GetFiles(played, "services.db"));
        // Both runs write to their data folder, so each gets its own copy of the same starting
        // state.
        CopyFolder(played, dir.File("control"));
        CopyFolder(played, dir.File("watched"));
        // Leaves 300 frames beyond the length of the run for pressing Watch and for the replay to
        // end. The control run gets the same number, or the two stores and traces could differ
        // through time alone.
        int frames = run.LastFrame - run.FirstFrame + 300;

        Assert.Equal(0, Cli(SignedIn, "--headless", "--scene", "GameOver", "--frames", $"{frames}", "--data-dir", dir.File("control"),
            "--trace", dir.File("control.jsonl")).Code);
        var (code, errors) = Cli(SignedIn, "--headless", "--scene", "GameOver", "--frames", $"{frames}", "--press", "Watch",
            "--data-dir", dir.File("watched"), "--trace", dir.File("watched.jsonl"));

        Assert.True(code == 0, errors);
        // Shows that the replay did start, reach its end and match; without this, a press that did
        // nothing would pass the comparisons below.
        var end = GameplayLines.ReplayEnd(dir.File("watched.jsonl"));
        Assert.True(end.GetProperty("finished").GetBoolean() && end.GetProperty("matched").GetBoolean(), end.ToString());
        foreach (string file in new[] { "prefs.db", "services.db" })
            Assert.Equal(File.ReadAllBytes(Path.Combine(dir.File("control"), file)), File.ReadAllBytes(Path.Combine(dir.File("watched"), file)));
        // Besides the press and the watch itself, the game did what it does on its game-over screen alone: no ad, no report, no score.
        Assert.Equal(HostLines(dir.File("control.jsonl")), HostLines(dir.File("watched.jsonl")));
    }

    /// <summary>
    /// Drops the events that the press and the watch add, found by their exact "event" text, and
    /// keeps the rest in order. A new kind of event that watching causes makes the comparison fail
    /// until it is listed here.
    /// </summary>
    private static string[] HostLines(string trace) =>
    [
        .. File.ReadAllLines(trace).Where(l => !new[] { "replay_watch", "replay_end", "press", "sound", "tap" }
            .Any(e => l.Contains($"\"event\":\"{e}\"", StringComparison.Ordinal))),
    ];

    [Fact]
    public void A_replay_plays_at_one_two_and_four_times_holds_still_while_away_and_goes_back_on_escape()
    {
        using var session = RecordedThenGameOver();
        var host = session.Engine;
        Press(session, "Watch");
        var replay = session.Theatre.Shown ?? throw new InvalidOperationException("no replay shown");
        Assert.NotNull(replay.FindObject("ReplayMark"));

        Assert.Equal(10, FramesPlayedOver(session, 10));
        // The key is queued before the ten frames are counted, and all ten must play at double
        // speed to reach 20, so it has to take effect within the first of them.
        host.Input.Enqueue(InputEvent.KeyPress(Key.Right));
        Assert.Equal(20, FramesPlayedOver(session, 10));
        Assert.Equal(2, session.Theatre.Speed);
        // The two frames this click takes pass before the next count begins, so the 40 is purely
        // ten frames at 4x.
        ClickOn(session, replay.FindObject("ReplaySpeed")!);
        Assert.Equal(40, FramesPlayedOver(session, 10));

        host.SetApplicationPaused(true);
        Assert.Equal(0, FramesPlayedOver(session, 10));
        // After the pause the count is 40 again: the speed is kept and the frames missed while
        // away are not made up.
        host.SetApplicationPaused(false);
        Assert.Equal(40, FramesPlayedOver(session, 10));

        host.Input.Enqueue(InputEvent.KeyPress(Key.Escape));
        Step(session, 1);
        Assert.Null(session.Theatre.Shown);
        Assert.Equal(SceneNames.GameOver, host.Scenes.ActiveScene);
    }

    [Fact]
    public void ReplayBack_ends_the_replay_and_a_damaged_file_only_shows_a_notice()
    {
        using var session = RecordedThenGameOver();
        Press(session, "Watch");
        ClickOn(session, session.Theatre.Shown!.FindObject("ReplayBack")!);
        Assert.Null(session.Theatre.Shown);

        // Overwrites the recording only after the first replay has been left, so the second press
        // of Watch has to read the file anew.
        File.WriteAllText(ReplayFolder.LastRun(session.Theatre.DataDirectory), "not a replay");
        Press(session, "Watch");
        Assert.Null(session.Theatre.Shown);
        Assert.NotNull(session.Engine.FindObject("ReplayNotice"));
        Assert.Equal(SceneNames.GameOver, session.Engine.Scenes.ActiveScene);
    }

    /// <summary>
    /// Records a run into a folder and opens a session on that same folder, so that Watch finds the
    /// recording. The caller has to dispose the session.
    /// </summary>
    private GameSession RecordedThenGameOver()
    {
        string data = dir.File("data");
        Assert.Equal(0, Cli(new Hashtable(), "--headless", "--scene", "Game", "--frames", "3000", "--autoplay=6", "--no-ads", "--seed", "3", "--data-dir", data).Code);
        var settings = SettingsLoader.Load(data, null, new Hashtable());
        var session = new GameSession(new GameOptions { DataDir = data, Headless = true, Scene = SceneNames.GameOver }, settings,
            new RecordingLogger(), TraceWriter.Disabled, null);
        // The screen comes in over half a second and takes presses once it is in.
        Step(session, 60);
        return session;
    }

    /// <summary>
    /// Gives the replay's frames that passed during a number of the session's frames, for example
    /// 20 over 10 at 2x. A replay has to be showing before and after, so the recording must outlast
    /// the steps.
    /// </summary>
    private static int FramesPlayedOver(GameSession session, int hostFrames)
    {
        int before = session.Theatre.Shown!.Time.FrameCount;
        Step(session, hostFrames);
        return session.Theatre.Shown!.Time.FrameCount - before;
    }

    /// <summary>
    /// Looks only in the session's own engine. Controls that belong to a replay are found through
    /// Theatre.Shown and handed to ClickOn.
    /// </summary>
    private static void Press(GameSession session, string name)
    {
        var target = session.Engine.FindObject(name) ?? throw new InvalidOperationException($"no {name}");
        ClickOn(session, target);
    }

    /// <summary>
    /// Clicks the centre of the target's widget, or of the first child that has one, and throws if
    /// there is none. The input goes to the session's engine even when the target belongs to the
    /// replay.
    /// </summary>
    private static void ClickOn(GameSession session, GameObject target)
    {
        var area = target.GetComponent<Widget>() ?? target.Transform.Children.Select(c => c.GameObject.GetComponent<Widget>()).First(w => w is not null)!;
        var centre = area.Centre;
        session.Engine.Input.Enqueue(InputEvent.Press(centre));
        session.Engine.Input.Enqueue(InputEvent.Release(centre));
        Step(session, 2);
    }

    /// <summary>
    /// Stands in for the host's loop: the driver is called on both sides of each engine step, with
    /// the fixed headless frame time.
    /// </summary>
    private static void Step(GameSession session, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            session.Driver.BeforeFrame(session.Engine);
            session.Engine.Step(HeadlessHost.FrameTime);
            session.Driver.AfterFrame(session.Engine);
        }
    }

    /// <summary>
    /// Copies files with their relative paths, so "from/a/b" lands in "to/a/b". The target must not
    /// hold the files yet, because File.Copy throws on an existing one.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the subfolder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Drops standard output and returns standard error, which serves as the failure message.
    /// </summary>
    private static (int Code, string Errors) Cli(Hashtable environment, params string[] args)
    {
        var stderr = new StringWriter();
        int code = CommandLineInterface.Run(args, new StringWriter(), stderr, environment);
        return (code, stderr.ToString());
    }
}
