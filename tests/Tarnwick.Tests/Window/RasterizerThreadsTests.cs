using Tarnwick.Raylib;

namespace Tarnwick.Tests.Window;

/// <summary>The software rasterizer's threads for a screen: enough for a frame drawn whole across it, and no more.</summary>
public sealed class RasterizerThreadsTests
{
    [Theory]
    [InlineData(320L * 240, 15, 2)]
    [InlineData(540L * 960, 15, 4)]
    [InlineData(1280L * 1024, 15, 9)]
    [InlineData(1920L * 1080, 15, 13)]
    [InlineData(1920L * 1080, 32, 13)]
    [InlineData(3840L * 2160, 15, 15)]
    [InlineData(1280L * 1024, 4, 4)]
    [InlineData(0L, 15, 2)]
    public void The_threads_follow_the_screen_one_per_160_000_pixels_two_at_least_and_no_more_than_the_processors(long pixels, int processors, int threads) =>
        Assert.Equal(threads, RasterizerThreads.For(pixels, processors));
}
