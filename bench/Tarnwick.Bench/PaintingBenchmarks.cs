using BenchmarkDotNet.Attributes;
using Tarnwick.Art;

namespace Tarnwick.Bench;

/// <summary>
/// Painting one circle skin and one ball skin, as a fresh machine's first visit to the shop does
/// for each of them on a worker thread: 0 the starter, 6 a patterned ring, 12 and 15 two specials.
/// </summary>
[MedianColumn]
public class PaintingBenchmarks
{
    [Params(0, 6, 12, 15)]
    public int Circle { get; set; }

    [Benchmark]
    public int PaintCircle() => CircleSkins.Paint(Circle).Pixels.Length;

    [Benchmark]
    public int PaintBall() => BallSkins.Paint(Circle).Pixels.Length;
}
