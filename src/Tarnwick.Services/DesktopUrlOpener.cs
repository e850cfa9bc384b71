using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services;

namespace Tarnwick.Services;

/// <summary>
/// Opens addresses with the desktop's own opener. The program is started directly with the address
/// as its one argument, never through a shell, so no character of the address is interpreted.
/// </summary>
public sealed partial class DesktopUrlOpener(ILogger log) : IUrlOpener
{
    public bool Open(string? url)
    {
        if (!UrlAddress.CheckOpenable(url, log)) return false;
        try
        {
            using var process = Process.Start(StartInfoFor(url));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            LogCannotOpen(log, url, e.Message);
            return false;
        }
    }

    /// <summary>How the opener is started for <paramref name="url"/> on this machine.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
        return start;
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not open \"{Url}\": {Error}")]
    private static partial void LogCannotOpen(ILogger log, string url, string error);
}
