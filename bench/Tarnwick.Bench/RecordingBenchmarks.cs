/*
 * Steps the busy scene and then has the recorder take the finished frame, so recording costs the
 * difference from the busy frame in FrameBenchmarks.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Engine.Core;
using Tarnwick.Hosting;
using Tarnwick.Replays;

namespace Tarnwick.Bench;

/// <summary>What recording a run adds to a frame: the busy play frame with its recorder keeping the frame.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class RecordingBenchmarks
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
    private GameEngine busy = null!;
    /// <summary>
    /// Assigned in the callback Setup passes on, which runs after the scene is requested but before
    /// the first step, so the recorder is there from the first frame.
    /// </summary>
    private RunRecorder recorder = null!;

    [GlobalSetup]
    public void Setup() =>
        busy = PlaySceneSetup.Busy(dataDir, engine => recorder = new RunRecorder(engine, dataDir, NullLogger.Instance));

    [Benchmark(Description = "play frame: busy, recorded")]
    public void RecordedBusyFrame()
    {
        busy.Step(HeadlessHost.FrameTime);
        recorder.AfterFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        busy.Shutdown();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }
}
