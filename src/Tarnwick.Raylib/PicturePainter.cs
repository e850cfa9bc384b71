using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// Paints sprites' pictures and makes them ready for upload on worker threads, a few at a time:
/// enough to paint a screen's pictures in parallel, few enough to leave the window's thread and the
/// driver's rasterizer the cores they draw with.
/// </summary>
internal sealed class PicturePainter
{
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount - 2, 1, 6);

    private readonly TaskFactory factory = new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Workers).ConcurrentScheduler);

    public Task<PreparedPicture> Prepare(Sprite sprite) => factory.StartNew(() => PreparedPicture.OfSprite(sprite.Image));
}
