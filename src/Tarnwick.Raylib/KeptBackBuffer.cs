using System.Runtime.InteropServices;

namespace Tarnwick.Raylib;

/// <summary>
/// Whether the window's back buffer still holds the last frame when the next one begins, so that a
/// frame may draw only what changed. OpenGL leaves that undefined, and on a GPU the buffers are
/// swapped. Mesa's software rasterizers (llvmpipe, softpipe) show a frame by copying the back
/// buffer out to the window and keep it as it was; they are also where drawing the whole window
/// costs the most, every pixel shaded on the processor. Any other renderer draws every frame whole,
/// and so do they where the display's GLX tells buffers' ages: that is the path that swaps buffers
/// (a virtual machine's display, say) instead of copying one out.
/// </summary>
internal static unsafe class KeptBackBuffer
{
    private const uint Renderer = 0x1F01;

    /// <summary>Asks the current OpenGL context; <paramref name="renderer"/> gets its name, or why it is not known.</summary>
    public static bool Check(out string renderer)
    {
        renderer = "unknown";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        if (!NativeLibrary.TryLoad("libGL.so.1", out nint gl)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out nint export))
        {
            renderer = "libGL.so.1 cannot be loaded";
            return false;
        }
        var getString = (delegate* unmanaged<uint, byte*>)export;
        byte* name = getString(Renderer);
        if (name is null) return false;
        renderer = Marshal.PtrToStringUTF8((nint)name) ?? "unknown";
        return IsMesaSoftware(renderer) && !TellsBufferAges(gl);
    }

    private static bool TellsBufferAges(nint gl)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out nint currentDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out nint queryExtensions)
            || !NativeLibrary.TryLoad("libX11.so.6", out nint xlib)
            || !NativeLibrary.TryGetExport(xlib, "XDefaultScreen", out nint defaultScreen))
            return true;
        nint display = ((delegate* unmanaged<nint>)currentDisplay)();
        if (display == 0) return true;
        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        byte* extensions = ((delegate* unmanaged<nint, int, byte*>)queryExtensions)(display, screen);
        string names = Marshal.PtrToStringUTF8((nint)extensions) ?? "";
        return names.Split(' ').Contains("GLX_EXT_buffer_age");
    }

    private static bool IsMesaSoftware(string renderer) =>
        renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal);
}
