using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// Tiny textures of each kind the game's pictures come in, drawn once while the first frame is
/// hidden. A software driver compiles a shader for each kind of texture it samples (mipmapped or
/// not, each side a power of two or not), tens of milliseconds at a time on a fresh machine; a
/// picture of a new kind drawn later (the shop's taller special balls) would stall its frame.
/// </summary>
internal static class ShaderProbes
{
    private static readonly (int Width, int Height)[] Shapes = [(6, 6), (8, 6), (6, 8), (8, 8)];

    /// <summary>Makes the probe textures; unload them with <see cref="Unload"/> once drawn.</summary>
    public static Texture2D[] Load()
    {
        var textures = new List<Texture2D>();
        foreach (var (width, height) in Shapes)
        {
            var image = new RgbaImage(width, height);
            // Small pictures get mipmaps and large ones do not: a probe of each kind.
            textures.Add(Upload(image, mipmapped: true));
            textures.Add(Upload(image, mipmapped: false));
        }
        return [.. textures];
    }

    /// <summary>Draws every probe, one pixel large, at <paramref name="at"/>, as pictures are drawn.</summary>
    public static void Draw(Texture2D[] probes, Vector2 at)
    {
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var probe in probes)
            Rl.DrawTexturePro(probe, new Rectangle(0, 0, probe.Width, probe.Height), new Rectangle(at, Vector2.One), Vector2.Zero, 0f, Color.White);
        Rl.EndBlendMode();
    }

    public static void Unload(Texture2D[] probes)
    {
        foreach (var probe in probes) Rl.UnloadTexture(probe);
    }

    private static Texture2D Upload(RgbaImage image, bool mipmapped)
    {
        using var picture = PreparedPicture.Plain(image, mipmapped);
        return picture.Upload().Texture;
    }
}
