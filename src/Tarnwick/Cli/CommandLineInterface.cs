using System.CommandLine;
using Tarnwick.Hosting;
using Tarnwick.Scripts;

namespace Tarnwick.Cli;

/// <summary>The tarnwick command: run the game, or read and change the stored preferences.</summary>
public static class CommandLineInterface
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadOptions = 2;
    /// <summary>Another game holds the data directory.</summary>
    public const int ExitStoreInUse = 1;

    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        var dataDir = new Option<string?>("--data-dir") { Description = "Where the preferences store lives" };
        var root = BuildRoot(dataDir, stdout, stderr);
        ParseResult parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            stderr.WriteLine($"tarnwick: {parsed.Errors[0].Message}");
            return ExitBadOptions;
        }
        try
        {
            return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        }
        catch (OptionException e)
        {
            stderr.WriteLine($"tarnwick: {e.Message}");
            return ExitBadOptions;
        }
    }

    private static RootCommand BuildRoot(Option<string?> dataDir, TextWriter stdout, TextWriter stderr)
    {
        var seed = new Option<int>("--seed") { Description = "Seed of every random draw" };
        var scene = new Option<string>("--scene") { Description = "First scene", DefaultValueFactory = _ => SceneNames.Menu };
        var headless = new Option<bool>("--headless") { Description = "No window, no audio: fixed 1/60 s frames" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames" };
        var taps = new Option<string?>("--taps") { Description = "Presses at these frames: F or F@X:Y, comma-separated" };
        var press = new Option<string?>("--press") { Description = "Press the controls so named, in order: NAME or NAME@F" };
        var autoplay = new Option<int?>("--autoplay") { Description = "A built-in player; with N it stops tapping at score N", Arity = ArgumentArity.ZeroOrOne };
        var trace = new Option<string?>("--trace") { Description = "One JSON object per line per game event; - for standard output" };
        var screenshot = new Option<string?>("--screenshot") { Description = "FILE[@FRAME]: a PNG of the window at that frame (default: the last)" };
        var window = new Option<string?>("--window") { Description = "Initial window size WxH in pixels" };
        var fps = new Option<int?>("--fps") { Description = "Frame-rate cap of the window; 0 for no cap (default: the display's rate)" };

        var root = new RootCommand("Tarnwick: a one-tap arcade game.");
        foreach (Option o in new Option[] { dataDir, seed, scene, headless, frames, taps, press, autoplay, trace, screenshot, window, fps })
            root.Options.Add(o);
        root.Subcommands.Add(PrefsCommands.Build(dataDir, stdout, stderr));

        root.SetAction(result =>
        {
            string sceneName = result.GetValue(scene) ?? SceneNames.Menu;
            if (!SceneNames.All.Contains(sceneName))
                throw new OptionException($"--scene: \"{sceneName}\" is not a scene (one of {string.Join(", ", SceneNames.All)})");
            int? frameCount = result.GetValue(frames);
            if (frameCount is < 1) throw new OptionException("--frames: N must be at least 1");
            bool isHeadless = result.GetValue(headless);
            if (isHeadless && frameCount is null) throw new OptionException("--headless needs --frames N");
            var shot = result.GetValue(screenshot) is { } s ? ScriptParser.ParseScreenshot(s) : default;
            if (isHeadless && shot.Path is not null) throw new OptionException("--screenshot needs the window (leave out --headless)");
            (int Width, int Height)? size = result.GetValue(window) is { } w ? ScriptParser.ParseWindow(w) : null;
            int? autoplayUntil = result.GetValue(autoplay);
            if (autoplayUntil is < 0) throw new OptionException("--autoplay: N must be 0 or more");
            int? cap = result.GetValue(fps);
            if (cap is < 0 or > 1000) throw new OptionException("--fps: the cap must be 0 to 1000");
            var options = new GameOptions
            {
                DataDir = result.GetValue(dataDir),
                Seed = result.GetValue(seed),
                Scene = sceneName,
                Headless = isHeadless,
                Frames = frameCount,
                Taps = result.GetValue(taps) is { } t ? ScriptParser.ParseTaps(t) : [],
                Presses = result.GetValue(press) is { } p ? ScriptParser.ParsePresses(p) : [],
                Autoplay = result.GetResult(autoplay) is not null,
                AutoplayUntil = autoplayUntil,
                TracePath = result.GetValue(trace),
                ScreenshotPath = shot.Path,
                ScreenshotFrame = shot.Frame,
                WindowSize = size,
                FrameRateCap = cap switch { null => 0, 0 => -1, int c => c },
            };
            return GameLauncher.Run(options, stderr);
        });
        return root;
    }
}
