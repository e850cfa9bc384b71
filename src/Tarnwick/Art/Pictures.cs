using System.Runtime.CompilerServices;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Makes the game's sprites, whose pixels come from the picture cache once one is in use.</summary>
public static class Pictures
{
    // Two at a time: enough to have the shop ready within seconds of a first start, little enough
    // to leave the cores to the screen being shown.
    private const int PaintersAhead = 2;

    private static readonly ConditionalWeakTable<Sprite, Func<RgbaImage>> Painters = [];
    private static PictureCache? cache;

    /// <summary>Takes pictures from <paramref name="pictureCache"/> from now on; null paints every picture.</summary>
    public static void UseCache(PictureCache? pictureCache) => Volatile.Write(ref cache, pictureCache);

    /// <summary>A sprite painted by <paramref name="paint"/> on first use, or read from the cache.</summary>
    public static Sprite Sprite(string name, Func<RgbaImage> paint)
    {
        var sprite = new Sprite(name, () => Volatile.Read(ref cache) is { } c ? c.Load(name, paint) : paint());
        Painters.AddOrUpdate(sprite, paint);
        return sprite;
    }

    /// <summary>
    /// Paints into the cache, on background threads, those of <paramref name="sprites"/> that it does
    /// not hold yet, keeping none of them in memory: a screen that shows them later only reads them.
    /// Does nothing without a cache. Once <paramref name="stop"/> is cancelled no further picture is
    /// begun; the task ends when those under way are stored.
    /// </summary>
    public static Task PaintAhead(IReadOnlyList<Sprite> sprites, CancellationToken stop)
    {
        if (Volatile.Read(ref cache) is not { } c) return Task.CompletedTask;
        int next = -1;
        void PaintSome()
        {
            for (int i = Interlocked.Increment(ref next); i < sprites.Count && !stop.IsCancellationRequested; i = Interlocked.Increment(ref next))
                if (Painters.TryGetValue(sprites[i], out var paint)) c.Prepare(sprites[i].Name, paint);
        }
        return Task.WhenAll(Enumerable.Range(0, PaintersAhead).Select(_ => Task.Factory.StartNew(PaintSome, TaskCreationOptions.LongRunning)));
    }
}
