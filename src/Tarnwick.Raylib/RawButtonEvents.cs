using System.Runtime.InteropServices;

namespace Tarnwick.Raylib;

/// <summary>
/// The left button's presses and releases, each one, read from the X server on a connection of
/// the game's own. The window library keeps only the button's last state per poll of its events, so
/// a press and its release that arrive together (an instant click, a touchpad tap, a switch-access
/// device, a remote desktop) or during a long frame would be lost there. Raw input events are the
/// ones the server sends to any client that asks, whichever window the pointer is over, so they
/// must be kept only while the game's window is the one played (see <see cref="InputPump"/>).
/// </summary>
/// <remarks>Null from <see cref="TryOpen"/> on a server without the input extension 2.1 or later.</remarks>
internal sealed unsafe class RawButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // An X event is a union of 24 longs.
    private const int EventSize = 24 * 8;

    private readonly X11 x;
    private readonly int opcode;
    private nint display;

    private RawButtonEvents(X11 x, nint display, int opcode)
    {
        this.x = x;
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Listens for raw button events, or null with the reason when the server or its libraries cannot give them.</summary>
    public static RawButtonEvents? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "not an X11 system";
            return null;
        }
        if (!X11.TryLoad(out var x, out reason)) return null;
        nint display = x.OpenDisplay(null);
        if (display == 0)
        {
            reason = "cannot open the X display";
            return null;
        }
        int opcode = 0, firstEvent = 0, firstError = 0;
        // 2.1 and later send raw events at all times, grabs or not; 2.0 only when nothing holds a grab.
        int major = 2, minor = 1;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || x.QueryVersion(display, &major, &minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                x.CloseDisplay(display);
                reason = "the X server has no input extension 2.1";
                return null;
            }
        }
        // One byte of mask covers event types 8 to 15, the next 16 to 23.
        byte* mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (RawButtonPress - 8);
        mask[2] = 1 << (RawButtonRelease - 16);
        var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = mask };
        x.SelectEvents(display, x.DefaultRootWindow(display), &select, 1);
        x.Flush(display);
        return new RawButtonEvents(x, display, opcode);
    }

    /// <summary>The next press (true) or release (false) of the left button that has come, skipping every other event; false when none is left.</summary>
    public bool TryNext(out bool pressed)
    {
        pressed = false;
        if (display == 0) return false;
        byte* e = stackalloc byte[EventSize];
        while (x.Pending(display) > 0)
        {
            x.NextEvent(display, e);
            var cookie = (EventCookie*)e;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || x.GetEventData(display, cookie) == 0) continue;
            bool left = cookie->EventType is RawButtonPress or RawButtonRelease && ((RawEvent*)cookie->Data)->Detail == LeftButton;
            pressed = cookie->EventType == RawButtonPress;
            x.FreeEventData(display, cookie);
            if (left) return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (display == 0) return;
        x.CloseDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>The few calls of the X client libraries used here, looked up when the game starts so that a system without them only loses this.</summary>
    private sealed class X11
    {
        public delegate* unmanaged<byte*, nint> OpenDisplay;
        public delegate* unmanaged<nint, int> CloseDisplay;
        public delegate* unmanaged<nint, nuint> DefaultRootWindow;
        public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged<nint, int> Pending;
        public delegate* unmanaged<nint, byte*, int> NextEvent;
        public delegate* unmanaged<nint, int> Flush;
        public delegate* unmanaged<nint, EventCookie*, int> GetEventData;
        public delegate* unmanaged<nint, EventCookie*, void> FreeEventData;
        public delegate* unmanaged<nint, int*, int*, int> QueryVersion;
        public delegate* unmanaged<nint, nuint, EventMask*, int, int> SelectEvents;

        public static bool TryLoad(out X11 x, out string reason)
        {
            x = new X11();
            reason = "";
            if (!NativeLibrary.TryLoad("libX11.so.6", out nint xlib) || !NativeLibrary.TryLoad("libXi.so.6", out nint xi))
            {
                reason = "libX11.so.6 or libXi.so.6 cannot be loaded";
                return false;
            }
            try
            {
                x.OpenDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
                x.CloseDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
                x.DefaultRootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(xlib, "XDefaultRootWindow");
                x.QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(xlib, "XQueryExtension");
                x.Pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XPending");
                x.NextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(xlib, "XNextEvent");
                x.Flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XFlush");
                x.GetEventData = (delegate* unmanaged<nint, EventCookie*, int>)NativeLibrary.GetExport(xlib, "XGetEventData");
                x.FreeEventData = (delegate* unmanaged<nint, EventCookie*, void>)NativeLibrary.GetExport(xlib, "XFreeEventData");
                x.QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
                x.SelectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
                return true;
            }
            catch (EntryPointNotFoundException e)
            {
                reason = e.Message;
                return false;
            }
        }
    }
}
