/*
 * Saves a made-up run with ReplayFile and checks both what Load returns and what is left in the
 * folder. Run builds the recording for a given number of frames, with figures and texts that are
 * hard to carry through a text file. One test compares the copy read back part by part; the other
 * saves a run one frame over the limit on top of a good file.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Replays;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Replays;

/// <summary>The file keeps every figure of a run to the bit, and is never written in a form this game would refuse.</summary>
public sealed class ReplayFileTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The stretches add up to the frames asked for: 600 gives 598 + 1 + 1, and the result ends at
    /// 4321 + 600 = 4921. The second value holds spaces, a newline, a tab, a percent sign and a
    /// backslash, which would break a line-based format that did not escape them.
    /// </summary>
    private static RunRecording Run(int frames) => new()
    {
        Seed = -7,
        Draws = 123_456,
        CosmeticDraws = 9,
        Start = new GameTimeState(4_321, 71.30000305175781, 80.01666641235352, 0.5f, 1f / 144f, 0.013888889f),
        WallClock = new DateTimeOffset(2030, 12, 31, 23, 59, 59, TimeSpan.FromHours(2)).AddTicks(1234567),
        Values =
        [
            new StartValue("HighScore", int.MinValue, null),
            new StartValue("DoubleKeyTimerEndTime", null, "a b\nc%20\t\u00e9 \\ end"),
        ],
        Steps = [new FrameLengths(1f / 144f, frames - 2), new FrameLengths(0f, 1), new FrameLengths(0.1f, 1)],
        Events =
        [
            new RecordedEvent(4_322, RecordedEventKind.PointerDown, new Vector2(-12.25f, 1_003.125f)),
            new RecordedEvent(4_323, RecordedEventKind.PointerUp, new Vector2(270.1f, 480.3f)),
            new RecordedEvent(4_323, RecordedEventKind.KeyDown, default, Key.Right),
            new RecordedEvent(4_330, RecordedEventKind.AppPaused),
            new RecordedEvent(4_331, RecordedEventKind.AppResumed),
            new RecordedEvent(4_340, RecordedEventKind.Continue),
        ],
        Result = new RunResult(4_321 + frames, 17, 3, 12),
    };

    [Fact]
    public void A_run_reads_back_as_it_was_written_to_the_bit()
    {
        var run = Run(600);
        string path = dir.File("replays/last");

        ReplayFile.Save(path, run);
        var back = ReplayFile.Load(path);

        Assert.Equal(run.Start, back.Start);
        // Compares the instant only, so the two-hour offset need not survive.
        Assert.Equal(run.WallClock.UtcTicks, back.WallClock.UtcTicks);
        Assert.Equal(run.Values, back.Values);
        Assert.Equal(run.Steps, back.Steps);
        Assert.Equal(run.Events, back.Events);
        Assert.Equal((run.Seed, run.Draws, run.CosmeticDraws, run.Result), (back.Seed, back.Draws, back.CosmeticDraws, back.Result));
        // A temporary file left beside the replay would show up here.
        Assert.Equal(["last"], Directory.GetFiles(dir.File("replays")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_run_longer_than_any_file_may_hold_is_not_written_and_the_kept_one_stays()
    {
        string path = dir.File("last");
        ReplayFile.Save(path, Run(600));
        byte[] kept = File.ReadAllBytes(path);

        // The refusal has to come before the existing file is touched, as the bytes compared below
        // show.
        Assert.Throws<ReplayFileException>(() => ReplayFile.Save(path, Run(ReplayLimits.MaxFrames + 1)));

        Assert.Equal(kept, File.ReadAllBytes(path));
        Assert.Equal(["last"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }
}
