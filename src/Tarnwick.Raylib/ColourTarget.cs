using Raylib_cs;

namespace Tarnwick.Raylib;

/// <summary>
/// A texture to draw into with a colour buffer only. The library's own render texture adds a depth
/// buffer as large as the picture, which flat pictures drawn in order never use.
/// </summary>
internal sealed class ColourTarget : IDisposable
{
    /// <summary>
    /// The side of the small pictures the hidden first frame composes to warm the driver up. Not a
    /// power of two, as the pictures composed later seldom are: a software driver compiles apart for
    /// each kind of side, and a 16-pixel warm-up left the first real copy to compile for 20 ms on the
    /// first frame shown.
    /// </summary>
    public const int WarmUpSide = 15;

    public RenderTexture2D Target { get; private set; }

    /// <summary>Makes the target the given size (keeping it when it already is); false when the driver refuses one.</summary>
    public unsafe bool Resize(int width, int height)
    {
        if (Target.Id != 0 && Target.Texture.Width == width && Target.Texture.Height == height) return true;
        Dispose();
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return false;
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = texture != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
            return false;
        }
        Target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        return true;
    }

    public void Dispose()
    {
        if (Target.Id == 0) return;
        Rlgl.UnloadTexture(Target.Texture.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
        Target = default;
    }
}
