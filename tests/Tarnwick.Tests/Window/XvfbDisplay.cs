using System.Diagnostics;

namespace Tarnwick.Tests.Window;

/// <summary>A private Xvfb server for the window tests, on a display number no one else uses.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process server;

    public XvfbDisplay()
    {
        int display = 150 + Environment.ProcessId % 50;
        while (File.Exists($"/tmp/.X{display}-lock")) display++;
        Name = $":{display}";
        server = Process.Start(new ProcessStartInfo("Xvfb", $"{Name} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start (apt-get install xvfb)");
        for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{display}"); i++) Thread.Sleep(50);
        // The socket appears a moment before the server takes connections.
        Thread.Sleep(500);
    }

    public string Name { get; }

    public void Dispose()
    {
        try
        {
            // A polite stop lets Xvfb remove its lock and socket files.
            GameProcess.Exit("kill", $"-TERM {server.Id}");
            if (!server.WaitForExit(3000)) server.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }
}
