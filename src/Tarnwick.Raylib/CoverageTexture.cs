using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwick.Raylib;

/// <summary>
/// A one-channel texture of coverage sampled as white premultiplied by it: the channel is read into
/// all four, by the driver's texture swizzle. Half the memory of grey-and-alpha texels whose grey is
/// always the alpha. The library sets only the colour's swizzle, so the alpha's is set here through
/// the OpenGL entry point it uses too.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleA = 0x8E45;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = FindTexParameteri();

    /// <summary>Whether the context can swizzle (OpenGL 3.3 or later) and its entry point was found.</summary>
    public static bool Available => TexParameteri != null && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    /// <summary>
    /// Uploads <paramref name="coverage"/> (one byte a texel, every mipmap level filled) as a
    /// texture whose colour and alpha both are the coverage; only when <see cref="Available"/>.
    /// </summary>
    public static Texture2D LoadMipmapped(byte* coverage, int width, int height)
    {
        // The library samples a grey texture as (grey, grey, grey, 1).
        var texture = TextureCache.LoadMipmapped(coverage, width, height, PixelFormat.UncompressedGrayscale);
        Rlgl.EnableTexture(texture.Id);
        TexParameteri(Texture2D, TextureSwizzleA, Red);
        Rlgl.DisableTexture();
        return texture;
    }

    private static delegate* unmanaged<int, int, int, void> FindTexParameteri()
    {
        if (!NativeLibrary.TryLoad("libGLX.so.0", out nint glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx)) return null;
        if (!NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out nint getProcAddress)) return null;
        fixed (byte* name = "glTexParameteri\0"u8)
            return (delegate* unmanaged<int, int, int, void>)((delegate* unmanaged<byte*, nint>)getProcAddress)(name);
    }
}
