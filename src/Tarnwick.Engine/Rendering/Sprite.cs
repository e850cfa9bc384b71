namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A picture drawn by code. The pixels are made on first use, so a scene can hold many skins and
/// pay only for the ones it shows. A sprite fills a one-by-one world-unit square centred on its
/// object, stretched by the object's scale, so its picture should have the aspect of that scale.
/// </summary>
public sealed class Sprite
{
    private readonly Func<RgbaImage> paint;
    private RgbaImage? image;

    public Sprite(string name, Func<RgbaImage> paint)
    {
        Name = name;
        this.paint = paint;
    }

    public string Name { get; }

    /// <summary>The pixels, made on first use; threads that ask at once all get the same picture.</summary>
    public RgbaImage Image => LazyInitializer.EnsureInitialized(ref image, paint);

    /// <summary>Lets go of the pixels once a window has them elsewhere (on the GPU); asked for again, they are made again.</summary>
    public void ForgetImage() => Volatile.Write(ref image, null);

    public override string ToString() => Name;
}
