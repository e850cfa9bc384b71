using System.Runtime.InteropServices;
using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>Gives the window its picture in the title bar and the task switcher.</summary>
internal static class WindowIcon
{
    public static unsafe void Set(RgbaImage icon)
    {
        // The window system copies the pixels, so a native buffer freed right after is enough.
        var pixels = (byte*)NativeMemory.Alloc((nuint)icon.Pixels.Length);
        try
        {
            icon.Pixels.CopyTo(new Span<byte>(pixels, icon.Pixels.Length));
            Rl.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}
