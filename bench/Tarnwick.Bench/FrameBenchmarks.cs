/*
 * Setup builds a quiet and a busy play scene once, and each benchmark steps its own engine by one
 * fixed frame, so a scene's state carries over from one measured call to the next.
 */
using BenchmarkDotNet.Attributes;
using Tarnwick.Hosting;
using Tarnwick.Engine.Core;

namespace Tarnwick.Bench;

/// <summary>One headless frame of the play scene: its logic only, no drawing.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
    private GameEngine quiet = null!;
    private GameEngine busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Each scene gets its own subfolder, because both preference stores are open at the same
        // time.
        quiet = PlaySceneSetup.Quiet(Path.Combine(dataDir, "quiet"));
        busy = PlaySceneSetup.Busy(Path.Combine(dataDir, "busy"));
    }

    [Benchmark(Description = "play frame: ball running")]
    public void QuietFrame() => quiet.Step(HeadlessHost.FrameTime);

    [Benchmark(Description = "play frame: busy")]
    public void BusyFrame() => busy.Step(HeadlessHost.FrameTime);

    [GlobalCleanup]
    public void Cleanup()
    {
        quiet.Shutdown();
        busy.Shutdown();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }
}
