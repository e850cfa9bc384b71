using System.Diagnostics;

namespace Tarnwick.Tests.Window;

/// <summary>Runs the built game, and the X and sound tools, as processes of the tests' own display and sound server.</summary>
internal static class GameProcess
{
    /// <summary>Long enough for a loaded machine; a game that takes longer is stuck.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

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

    public static RunningGame Start(XvfbDisplay display, PulseNullSink sound, params string[] args) => StartWith(display, sound, SharedCache.Value, args);

    /// <summary>Starts the game with <paramref name="cacheHome"/> as the user's cache folder.</summary>
    public static RunningGame StartWith(XvfbDisplay display, PulseNullSink sound, string cacheHome, params string[] args) =>
        StartWithEnvironment(display, sound, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cacheHome }, args);

    /// <summary>Starts the game with <paramref name="environment"/> added to its environment.</summary>
    public static RunningGame StartWithEnvironment(XvfbDisplay display, PulseNullSink sound, IReadOnlyDictionary<string, string> environment,
        params string[] args)
    {
        ArgumentNullException.ThrowIfNull(display);
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentNullException.ThrowIfNull(environment);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["XDG_CACHE_HOME"] = SharedCache.Value;
        foreach (var (name, value) in environment) info.Environment[name] = value;
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        sound.Apply(info);
        info.Environment["DISPLAY"] = display.Name;
        return new RunningGame(Process.Start(info)!, string.Join(' ', args));
    }

    /// <summary>Runs the game to its end; the exit code and what it wrote to standard error.</summary>
    public static (int Code, string Errors) Run(XvfbDisplay display, PulseNullSink sound, params string[] args) =>
        RunWith(display, sound, SharedCache.Value, args);

    public static (int Code, string Errors) RunWith(XvfbDisplay display, PulseNullSink sound, string cacheHome, params string[] args)
    {
        using var game = StartWith(display, sound, cacheHome, args);
        int code = game.WaitForExit(Timeout);
        return (code, game.Errors);
    }

    /// <summary>The game's window once it is on screen (it shows after its first frame is drawn).</summary>
    public static string WindowOf(XvfbDisplay display, RunningGame game)
    {
        ArgumentNullException.ThrowIfNull(display);
        ArgumentNullException.ThrowIfNull(game);
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < Timeout && !game.HasExited)
        {
            string found = Tool("xdotool", $"search --onlyvisible --pid {game.Id}", display.Name).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            if (found.Length > 0) return found;
            Thread.Sleep(20);
        }
        game.GiveUp("no game window appeared");
        return "";
    }

    public static int Exit(string file, string arguments, string? display = null)
    {
        using var p = Process.Start(Info(file, arguments, display))!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }

    public static string Tool(string file, string arguments, string? display = null)
    {
        using var p = Process.Start(Info(file, arguments, display))!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static ProcessStartInfo Info(string file, string arguments, string? display)
    {
        var info = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null) info.Environment["DISPLAY"] = display;
        return info;
    }
}
