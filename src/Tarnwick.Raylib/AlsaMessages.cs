using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnwick.Raylib;

/// <summary>
/// Keeps the ALSA library from printing its own lines while the mixer probes for a sound card;
/// a missing card is reported once, by the game's log.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler)) return;
        // The handler is variadic in C; one that reads only the fixed arguments is safe to install.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        set(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
