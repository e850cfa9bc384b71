using System.Runtime.InteropServices;

namespace Tarnwick.Raylib;

/// <summary>
/// Checks that a window can be opened before asking the window library, which brings the process
/// down when it cannot reach a display (it goes on to set up drawing without an OpenGL context).
/// Its Linux build speaks X11 only (XWayland on Wayland).
/// </summary>
/// <remarks>
/// The probe's connection stays open until the window library has its own: an X server with no
/// client left resets itself and refuses connections meanwhile, so closing it first would let the
/// window library's connection fail now and then (Xvfb and a bare X session do reset).
/// </remarks>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly delegate* unmanaged<nint, int> close;
    private nint connection;

    private DisplayProbe(nint connection, delegate* unmanaged<nint, int> close, long screenPixels)
    {
        this.connection = connection;
        this.close = close;
        ScreenPixels = screenPixels;
    }

    /// <summary>The pixels of the display's default X screen (all its monitors), or 0 where not known.</summary>
    public long ScreenPixels { get; }

    /// <summary>A held connection to the display, or null with the reason when none can be reached.</summary>
    public static DisplayProbe? Open(out string error)
    {
        error = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(0, null, 0);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            error = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "no X11 display: WAYLAND_DISPLAY is set but DISPLAY is not (the window needs XWayland)";
            return null;
        }
        return OpenX11Display(display, out error);
    }

    public void Dispose()
    {
        if (connection == 0) return;
        close(connection);
        connection = 0;
    }

    private static DisplayProbe? OpenX11Display(string display, out string error)
    {
        error = "";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint xlib))
        {
            error = "cannot load libX11.so.6 to reach the X display";
            return null;
        }
        // Left loaded: the window library opens the same library right after.
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
        nint connection = open(null);
        if (connection == 0)
        {
            error = $"cannot open X display '{display}'";
            return null;
        }
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XDefaultScreen");
        var width = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(xlib, "XDisplayWidth");
        var height = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(xlib, "XDisplayHeight");
        int screen = defaultScreen(connection);
        return new DisplayProbe(connection, close, (long)width(connection, screen) * height(connection, screen));
    }
}
