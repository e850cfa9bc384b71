using System.Runtime.InteropServices;

namespace Tarnwick.Raylib;

/// <summary>
/// How many threads Mesa's software rasterizer (llvmpipe) is asked to start. Left to itself it
/// starts one per processor and wakes every one of them for each frame, however little the frame
/// draws; with frames drawn in small parts (see <see cref="KeptBackBuffer"/>) that waking costs
/// more than the threads save. A frame drawn whole still needs them: the menu's heaviest frames
/// (the banner coming in, drawn whole at 540x960) took 8 to 9 ms with 15 threads, 11 to 12 with 6
/// or 8, 15 to 16 with 3 or 4 and 20 to 23 with 2, about 6 ms of it the driver's own share on the
/// window's thread. So the count follows the X screen, where a fullscreen window's frame may be
/// drawn whole: one thread per 160,000 pixels keeps such a frame near 14 ms. The variable is the
/// driver's own; a player who sets it keeps it, and any other driver never reads it.
/// </summary>
internal static unsafe class RasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    private const long PixelsPerThread = 160_000;
    private const int Fewest = 2;

    /// <summary>The threads for a screen of <paramref name="screenPixels"/>: one per 160,000 pixels, at least two, at most the processors.</summary>
    public static int For(long screenPixels, int processors)
    {
        long wanted = (Math.Max(screenPixels, 0) + PixelsPerThread - 1) / PixelsPerThread;
        return (int)Math.Clamp(wanted, Fewest, Math.Max(Fewest, processors));
    }

    /// <summary>
    /// Asks the driver for <see cref="For"/> threads, before it is loaded; returns the count asked
    /// for, or null when the environment already says (or there is no screen to size by, or too
    /// few processors for a choice).
    /// </summary>
    public static int? Choose(long screenPixels)
    {
        if (screenPixels <= 0 || Environment.ProcessorCount <= Fewest) return null;
        if (Environment.GetEnvironmentVariable(Variable) is not null) return null;
        // The runtime keeps an environment of its own: the driver reads the C library's.
        if (!NativeLibrary.TryLoad("libc.so.6", out nint libc) || !NativeLibrary.TryGetExport(libc, "setenv", out nint export))
            return null;
        int threads = For(screenPixels, Environment.ProcessorCount);
        var setenv = (delegate* unmanaged<byte*, byte*, int, int>)export;
        fixed (byte* name = System.Text.Encoding.ASCII.GetBytes(Variable + "\0"))
        fixed (byte* value = System.Text.Encoding.ASCII.GetBytes(threads + "\0"))
            return setenv(name, value, 0) == 0 ? threads : null;
    }
}
