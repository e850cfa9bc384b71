/*
 * Builds the replay command, whose action turns the options into a ReplayOptions and hands it to
 * ReplayLauncher, whose result is the exit code. Option values are checked first, then the
 * screenshot target, then the settings and the recording are loaded, so a mistyped option is
 * reported before the replay file is read. Bad values and an unreadable recording both surface as
 * OptionException.
 */
using System.Collections;
using System.CommandLine;
using Tarnwick.Hosting;
using Tarnwick.Replays;

namespace Tarnwick.Cli;

/// <summary>tarnwick replay FILE: plays a recorded run in the window, or headless with its trace for scripts.</summary>
internal static class ReplayCommand
{
    public static Command Build(Option<string?> dataDir, Option<string?> configFile, IDictionary environment, TextWriter stderr)
    {
        var file = new Argument<string>("FILE") { Description = "A replay file (a data directory's replays/last or replays/best)" };
        var headless = new Option<bool>("--headless") { Description = "No window, no audio: the run's frames as fast as the CPU allows" };
        var trace = new Option<string?>("--trace") { Description = "One JSON object per line per game event; - for standard output" };
        var window = new Option<string?>("--window") { Description = "Initial window size WxH in pixels" };
        var fps = new Option<int?>("--fps") { Description = "Frame-rate cap of the window; 0 for no cap (default: the display's rate)" };
        // The factory supplies 1 when the option is left out; without it the value would be int's
        // default, 0, which the check in the action refuses.
        var speed = new Option<int>("--speed") { Description = "1, 2 or 4: how fast the window plays it (the Right arrow turns it)", DefaultValueFactory = _ => 1 };
        var screenshot = new Option<string?>("--screenshot") { Description = "FILE[@FRAME]: a PNG of the window at that frame (default: the last)" };
        var replay = new Command("replay", "Play a recorded run: in the window, or headless for scripts");
        replay.Arguments.Add(file);
        foreach (Option o in new Option[] { dataDir, configFile, headless, trace, window, fps, speed, screenshot }) replay.Options.Add(o);
        replay.SetAction(result =>
        {
            string path = result.GetValue(file) ?? "";
            (int Width, int Height)? size = result.GetValue(window) is { } w ? ScriptParser.ParseWindow(w) : null;
            int? cap = result.GetValue(fps);
            // A null cap, meaning --fps was not given, matches neither range and passes; 0 and
            // 1000 are both allowed.
            if (cap is < 0 or > 1000) throw new OptionException("--fps: the cap must be 0 to 1000");
            int startSpeed = result.GetValue(speed);
            if (startSpeed is not (1 or 2 or 4)) throw new OptionException("--speed: 1, 2 or 4");
            bool isHeadless = result.GetValue(headless);
            // Without --screenshot the default value has a null Path, which the checks below read
            // as no screenshot wanted.
            var shot = result.GetValue(screenshot) is { } s ? ScriptParser.ParseScreenshot(s) : default;
            if (isHeadless && shot.Path is not null) throw new OptionException("--screenshot needs the window (leave out --headless)");
            if (shot.Path is not null) ScreenshotTarget.CheckWritable(shot.Path);
            var settings = CommandLineInterface.LoadSettings(result, dataDir, configFile, environment);
            RunRecording run;
            try
            {
                run = ReplayFile.Load(path);
            }
            catch (ReplayFileException e)
            {
                throw new OptionException($"replay {path}: {e.Message}");
            }
            // The cap is recoded for ReplayOptions: no --fps becomes 0, --fps 0 (uncapped) becomes
            // -1, and --fps 60 stays 60. Passing the option's value through unchanged would
            // confuse uncapped with not given.
            var options = new ReplayOptions(run, isHeadless, result.GetValue(trace), size, cap switch { null => 0, 0 => -1, int c => c })
            {
                Speed = startSpeed, ScreenshotPath = shot.Path, ScreenshotFrame = shot.Frame,
            };
            return ReplayLauncher.Run(options, settings, stderr);
        });
        return replay;
    }
}
