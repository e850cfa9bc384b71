using System.Diagnostics;

namespace Tarnwick.Tests.Window;

/// <summary>Runs the built game as its own process on a given display.</summary>
internal static class GameProcess
{
    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "tarnwick.dll");

    public static Process Start(string display, params string[] args) => StartPlayingInto(display, null, args);

    /// <summary>Starts the game with its sound sent to the named PulseAudio sink.</summary>
    public static Process StartPlayingInto(string display, string? sink, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (sink is not null) info.Environment["PULSE_SINK"] = sink;
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        return Process.Start(info)!;
    }

    public static (int Code, string Errors) Run(string display, params string[] args)
    {
        using var p = Start(display, args);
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
