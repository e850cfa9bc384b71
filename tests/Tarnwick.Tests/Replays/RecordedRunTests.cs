/*
 * Checks that replays are faithful by recording runs and replaying them through the command line,
 * in process. A test prepares a data directory, plays a headless run that writes a trace, replays
 * the file kept for that run into a second trace and compares the two through GameplayLines. The
 * comparison is limited to the frames of the recorded run, so menu frames around it do not count.
 * The last test looks instead at which recordings are kept.
 */
using System.Collections;
using Tarnwick.Cli;
using Tarnwick.Replays;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Replays;

/// <summary>
/// Every run played through the command line is recorded, and its replay gives back the run's
/// gameplay trace line for line: straight from the play scene, a second run reached through the
/// menu, continues with ads off and through a watched rewarded ad, and a run inside a double-key period.
/// </summary>
public sealed class RecordedRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so file names such as live.jsonl can be
    /// reused without one case seeing another's files.
    /// </summary>
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each row has a label, shown if the recording fails, and the arguments that set this run
    /// apart; the test adds the clock, data directory and trace path.
    /// </summary>
    public static TheoryData<string, string[]> Runs => new()
    {
        { "a loss below 10", ["--scene", "Game", "--frames", "3000", "--autoplay=6", "--no-ads", "--seed", "3"] },
        { "three continues and a decline", ["--scene", "Game", "--frames", "26000", "--autoplay", "--no-ads", "--seed", "1", "--press", "Continue,Continue,Continue,NoThanks"] },
        { "a continue through a rewarded ad", ["--scene", "Game", "--frames", "9000", "--autoplay=15", "--seed", "4", "--press", "Continue,AdClose,NoThanks"] },
        { "the second run of a launch", ["--frames", "16000", "--autoplay=25", "--seed", "9", "--press", "Start@150,NoThanks,Restart,Start@9000,NoThanks"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_replays_headless_line_for_line(string name, string[] script)
    {
        string data = dir.File("data");
        // Has to come before the recording and use the same data directory, since the run reads
        // its preferences from there.
        ClaimTodaysReward(data);
        string[] clock = ["--now", "2025-03-05T12:00Z"];
        Assert.True(Cli([.. script, .. clock, "--headless", "--data-dir", data, "--trace", dir.File("live.jsonl")]).Code == 0, name);

        var (code, errors) = ReplayHeadless(ReplayFolder.LastRun(data), dir.File("replay.jsonl"));

        Assert.True(code == 0, errors);
        var run = ReplayFile.Load(ReplayFolder.LastRun(data));
        // Takes lines after the start frame up to and including the last. The live trace may hold
        // more, such as an earlier run in the same launch.
        var live = GameplayLines.Of(dir.File("live.jsonl"), run.Start.FrameCount, run.LastFrame);
        // Makes sure the run really ended in a loss; two empty lists would also compare as equal.
        Assert.Contains(live, l => l.Contains("\"event\":\"lost\"", StringComparison.Ordinal));
        Assert.Equal(live, GameplayLines.Of(dir.File("replay.jsonl"), run.Start.FrameCount, run.LastFrame));
        // Besides the traces agreeing, the replay's own verdict in its replay_end line must be a
        // match.
        Assert.True(GameplayLines.ReplayEnd(dir.File("replay.jsonl")).GetProperty("matched").GetBoolean());
    }

    [Fact]
    public void Keys_of_a_run_inside_a_double_key_period_count_twice_in_its_replay_too()
    {
        string data = dir.File("data");
        ClaimTodaysReward(data);
        // The period ends at 12:30 and the run starts at 12:00, so it begins with 30 minutes of
        // double keys left.
        Assert.Equal(0, Cli("prefs", "set", "DoubleKeyTimerEndTime", "string", "2025-03-05T12:30:00.0000000Z", "--data-dir", data).Code);
        Assert.Equal(0, Cli("--headless", "--scene", "Game", "--frames", "9000", "--autoplay=30", "--no-ads", "--seed", "5", "--press", "NoThanks",
            "--now", "2025-03-05T12:00Z", "--data-dir", data, "--trace", dir.File("live.jsonl")).Code);

        // Replayed on another day: the run's own clock, not this one, decides the period.
        var (code, errors) = ReplayHeadless(ReplayFolder.LastRun(data), dir.File("replay.jsonl"));

        Assert.True(code == 0, errors);
        var run = ReplayFile.Load(ReplayFolder.LastRun(data));
        var keys = GameplayLines.Of(dir.File("replay.jsonl"), run.Start.FrameCount, run.LastFrame).Where(l => l.Contains("\"event\":\"key\"", StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(keys);
        // The first key already brings the key score to 2, which shows that the replay is inside
        // the period too.
        Assert.Contains("\"keyScore\":2,", keys[0], StringComparison.Ordinal);
        Assert.Equal(GameplayLines.Of(dir.File("live.jsonl"), run.Start.FrameCount, run.LastFrame),
            GameplayLines.Of(dir.File("replay.jsonl"), run.Start.FrameCount, run.LastFrame));
    }

    [Fact]
    public void A_new_best_is_kept_as_the_best_run_and_a_lesser_run_replaces_only_the_last()
    {
        string data = dir.File("data");
        Assert.Equal(0, Cli("--headless", "--scene", "Game", "--frames", "3000", "--autoplay=6", "--no-ads", "--seed", "3", "--data-dir", data).Code);
        byte[] best = File.ReadAllBytes(ReplayFolder.BestRun(data));
        // The first run in an empty directory is both best and last, so the two files are equal
        // byte for byte.
        Assert.Equal(best, File.ReadAllBytes(ReplayFolder.LastRun(data)));

        // Same seed and frames but a lower autoplay value, which ends with a score of 2 and leaves
        // the best run's file unchanged.
        Assert.Equal(0, Cli("--headless", "--scene", "Game", "--frames", "3000", "--autoplay=2", "--no-ads", "--seed", "3", "--data-dir", data).Code);

        Assert.Equal(best, File.ReadAllBytes(ReplayFolder.BestRun(data)));
        Assert.Equal(2, ReplayFile.Load(ReplayFolder.LastRun(data)).Result.Score);
        // No temporary file may remain once the recordings are in place.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, ReplayFolder.Name), "*.tmp"));
    }

    /// <summary>
    /// Sets both preferences through the command line itself and fails the calling test at once if
    /// either is rejected.
    /// </summary>
    private static void ClaimTodaysReward(string data)
    {
        Assert.Equal(0, Cli("prefs", "set", "LastDate", "int", "5", "--data-dir", data).Code);
        Assert.Equal(0, Cli("prefs", "set", "PopupClosedToday", "int", "1", "--data-dir", data).Code);
    }

    /// <summary>
    /// Passes no seed, clock or data directory, so what the replay needs to know of the run has to
    /// come from the recording.
    /// </summary>
    private static (int Code, string Errors) ReplayHeadless(string file, string trace) => Cli("replay", file, "--headless", "--trace", trace);

    /// <summary>
    /// Standard output is dropped; the error text is returned so that a failed assertion can show
    /// it.
    /// </summary>
    private static (int Code, string Errors) Cli(params string[] args)
    {
        var stderr = new StringWriter();
        int code = CommandLineInterface.Run(args, new StringWriter(), stderr, new Hashtable());
        return (code, stderr.ToString());
    }
}
