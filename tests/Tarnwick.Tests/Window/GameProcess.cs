using System.Diagnostics;

namespace Tarnwick.Tests.Window;

/// <summary>Runs the built game as its own process on a given display.</summary>
internal static class GameProcess
{
    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "tarnwick.dll");

    /// <summary>The cache the games started here share, so no test writes into the user's own cache.</summary>
    private static readonly Lazy<string> SharedCache = new(() =>
    {
        string path = Path.Combine(Path.GetTempPath(), "tarnwick-tests-cache-" + Environment.ProcessId);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        };
        return path;
    });

    public static Process Start(string display, params string[] args) => StartPlayingInto(display, null, args);

    /// <summary>Starts the game with its sound sent to the named PulseAudio sink.</summary>
    public static Process StartPlayingInto(string display, string? sink, params string[] args) => StartWith(display, sink, SharedCache.Value, args);

    /// <summary>Starts the game with <paramref name="cacheHome"/> as the user's cache folder.</summary>
    public static Process StartWith(string display, string? sink, string cacheHome, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["XDG_CACHE_HOME"] = cacheHome;
        if (sink is not null) info.Environment["PULSE_SINK"] = sink;
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        return Process.Start(info)!;
    }

    public static (int Code, string Errors) Run(string display, params string[] args) => RunWith(display, SharedCache.Value, args);

    public static (int Code, string Errors) RunWith(string display, string cacheHome, params string[] args)
    {
        using var p = StartWith(display, null, cacheHome, args);
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit(60_000);
        return (p.ExitCode, errors);
    }

    public static int Exit(string file, string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public static string Tool(string file, string arguments, string? display = null)
    {
        var info = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null) info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
