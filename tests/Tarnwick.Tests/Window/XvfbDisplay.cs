using System.Diagnostics;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Window;

/// <summary>
/// A private Xvfb server with a window manager of its own (close requests go through it as on a
/// desktop), on a display number the server picks itself.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private readonly Process server;
    private readonly Process? windowManager;
    private readonly TempDirectory home = new();

    public XvfbDisplay()
    {
        // -displayfd: the server writes its display number once it takes connections.
        server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start (apt-get install xvfb)");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display");
        }
        Name = ":" + number.Result.Trim();

        var info = new ProcessStartInfo("openbox", "--sm-disable") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Name;
        // Its own configuration folder, so no one's desktop settings change the tests.
        info.Environment["HOME"] = home.Path;
        info.Environment["XDG_CONFIG_HOME"] = home.File("config");
        windowManager = Process.Start(info) ?? throw new InvalidOperationException("openbox did not start (apt-get install openbox)");
        var deadline = Stopwatch.StartNew();
        while (GameProcess.Exit("wmctrl", "-m", Name) != 0)
        {
            if (deadline.Elapsed > StartTimeout || windowManager.HasExited)
            {
                Dispose();
                throw new InvalidOperationException("the window manager did not come up (apt-get install openbox wmctrl)");
            }
            Thread.Sleep(20);
        }
    }

    public string Name { get; } = "";

    public void Dispose()
    {
        Stop(windowManager);
        Stop(server);
        home.Dispose();
    }

    private static void Stop(Process? process)
    {
        if (process is null) return;
        try
        {
            // A polite stop lets Xvfb remove its lock and socket files.
            GameProcess.Exit("kill", $"-TERM {process.Id}");
            if (!process.WaitForExit(3000)) process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
