using System.Runtime.InteropServices;

namespace Tarnwick.Raylib;

/// <summary>
/// Checks that a window can be opened before asking the window library, which brings the process
/// down when it cannot reach a display. Its Linux build speaks X11 only (XWayland on Wayland).
/// </summary>
internal static class DisplayProbe
{
    public static bool CanOpenWindow(out string error)
    {
        error = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            error = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "no X11 display: WAYLAND_DISPLAY is set but DISPLAY is not (the window needs XWayland)";
            return false;
        }
        return CanOpenX11Display(display, out error);
    }

    private static unsafe bool CanOpenX11Display(string display, out string error)
    {
        error = "";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint xlib))
        {
            error = "cannot load libX11.so.6 to reach the X display";
            return false;
        }
        // Left loaded: the window library opens the same library right after.
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
        nint connection = open(null);
        if (connection == 0)
        {
            error = $"cannot open X display '{display}'";
            return false;
        }
        close(connection);
        return true;
    }
}
