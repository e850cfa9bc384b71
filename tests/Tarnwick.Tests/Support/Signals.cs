using System.Runtime.InteropServices;

namespace Tarnwick.Tests.Support;

/// <summary>Signals sent to a game process: a hangup or a terminate ends it in order (store flushed, trace ended), where killing it would cut it off.</summary>
internal static class Signals
{
    public const int Hangup = 1;
    public const int Terminate = 15;

    /// <summary>Sends <paramref name="signal"/> to process <paramref name="pid"/>; 0 when it was sent.</summary>
    public static int Send(int pid, int signal) => Kill(pid, signal);

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
