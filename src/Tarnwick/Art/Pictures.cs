using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Makes the game's sprites, whose pixels come from the picture cache once one is in use.</summary>
public static class Pictures
{
    private static PictureCache? cache;

    /// <summary>Takes pictures from <paramref name="pictureCache"/> from now on; null paints every picture.</summary>
    public static void UseCache(PictureCache? pictureCache) => Volatile.Write(ref cache, pictureCache);

    /// <summary>A sprite painted by <paramref name="paint"/> on first use, or read from the cache.</summary>
    public static Sprite Sprite(string name, Func<RgbaImage> paint) =>
        new(name, () => Volatile.Read(ref cache) is { } c ? c.Load(name, paint) : paint());
}
