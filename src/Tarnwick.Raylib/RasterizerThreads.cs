using System.Runtime.InteropServices;

namespace Tarnwick.Raylib;

/// <summary>
/// How many threads Mesa's software rasterizer (llvmpipe) is asked to start. Left to itself it
/// starts one per processor and wakes every one of them for each frame, however little the frame
/// draws; with frames drawn in small parts (see <see cref="KeptBackBuffer"/>) that waking cost more
/// than the pixels: on 15 processors the menu at rest took 0.26 of a core with 15 threads and 0.18
/// with 2, the play screen with the built-in player 0.09 and 0.03. A frame drawn whole still needs
/// threads to stay inside its budget, so the count follows the X screen: enough that the whole
/// screen fills in a few milliseconds. The variable is the driver's own; a player who sets it
/// keeps it, and any other driver never reads it.
/// </summary>
internal static unsafe class RasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    // About what one thread fills in 8 ms, read off whole frames at 540x960 and 1920x1080.
    private const long PixelsPerThread = 800_000;
    private const int Fewest = 2;

    /// <summary>The threads for a screen of <paramref name="screenPixels"/>: one per 800,000 pixels, at least two, at most the processors.</summary>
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
