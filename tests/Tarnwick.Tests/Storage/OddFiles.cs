using System.Runtime.InteropServices;

namespace Tarnwick.Tests.Storage;

/// <summary>Names in a data directory that stand for something other than a file: pipes, links, folders.</summary>
internal static class OddFiles
{
    private const int OwnerReadWrite = 0x180;

    public static void MakePipe(string path)
    {
        if (MakeFifo(path, OwnerReadWrite) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
    }

    /// <summary>
    /// Runs <paramref name="work"/> and fails unless it ends within ten seconds. A reader stuck on
    /// <paramref name="pipe"/> is let go (a writer opens and closes it), so a failing test never
    /// leaves a thread behind.
    /// </summary>
    public static void EndsSoon(Action work, string pipe)
    {
        var task = Task.Run(work);
        if (task.Wait(TimeSpan.FromSeconds(10))) return;
        using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
        task.Wait(TimeSpan.FromSeconds(10));
        Assert.Fail($"still waiting on the pipe {Path.GetFileName(pipe)} after ten seconds");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
