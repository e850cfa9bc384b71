/*
 * Turns command-line arguments into a game run or a subcommand, and mistakes in them into one line
 * on the error stream and an exit code. Run builds the command tree, parses, checks for repeated
 * options without a value, then reports the parser's own errors, and only then invokes the chosen
 * command. The root command's action validates its options and loads the settings before it hands
 * both to GameLauncher. Checks at any depth report by throwing OptionException, which Run alone
 * turns into output.
 */
using System.Collections;
using System.CommandLine;
using System.CommandLine.Parsing;
using Tarnwick.Configuration;
using Tarnwick.Hosting;
using Tarnwick.Scripts;

namespace Tarnwick.Cli;

/// <summary>The tarnwick command: run the game, show its configuration, read and change the stored preferences, or send a push message.</summary>
public static class CommandLineInterface
{
    public const int ExitOk = 0;
    /// <summary>
    /// Has the same value as ExitStoreInUse, so a calling script can't tell the two apart by the
    /// code alone.
    /// </summary>
    public const int ExitNoDisplay = 1;
    public const int ExitBadOptions = 2;
    /// <summary>Another game holds the data directory.</summary>
    public const int ExitStoreInUse = 1;

    // A leading @ is part of a name or a path here, never a file of further arguments.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <param name="environment">The environment variables to read settings from; the process's own when null.</param>
    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null, IDictionary? environment = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        environment ??= Environment.GetEnvironmentVariables();
        var dataDir = new Option<string?>("--data-dir") { Description = "Where the preferences store lives" };
        var configFile = new Option<string?>("--config") { Description = "A configuration file (JSON) read in place of the data directory's tarnwick.json" };
        // The same two option objects go to the root and to the subcommand builders, because a
        // value is looked up in the parse result by its option object.
        var root = BuildRoot(dataDir, configFile, environment, stdout, stderr);
        // Parsing runs no command; it only collects tokens, values and errors, which leaves room
        // for the checks before Invoke.
        ParseResult parsed = root.Parse(args, Parsing);
        try
        {
            // Before the parser's own errors: a valueless last use can make it misread the next argument.
            RejectValuelessRepeats(parsed);
            // Thrown rather than printed, so parser errors get the same prefix, escaping and exit
            // code as the checks made here.
            if (parsed.Errors.Count > 0) throw new OptionException(ParserError(parsed));
            // With the library's default handler on, it would catch exceptions from a command's
            // action itself, and the catch below would never see an OptionException from there.
            return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is OptionException or SettingsException)
        {
            // Messages can repeat text from the arguments, hence the escaping. Exceptions of other
            // types aren't caught and reach the caller.
            stderr.WriteLine($"tarnwick: {TerminalText.Escape(e.Message)}");
            return ExitBadOptions;
        }
    }

    /// <summary>The parser's first error, with any argument it echoes cut down to size.</summary>
    private static string ParserError(ParseResult parsed)
    {
        // Only the first error is shown. The caller makes sure there is one.
        string message = parsed.Errors[0].Message;
        foreach (var token in parsed.Tokens)
        {
            // Quoted echoes are replaced before bare ones; the other way round, the parser's
            // quotes would remain around those that Quote adds. Tokens up to LongestEcho stay as
            // they are.
            if (token.Value.Length > TerminalText.LongestEcho && message.Contains(token.Value, StringComparison.Ordinal))
                message = message.Replace($"'{token.Value}'", TerminalText.Quote(token.Value), StringComparison.Ordinal)
                    .Replace(token.Value, TerminalText.Quote(token.Value), StringComparison.Ordinal);
        }
        return message;
    }

    /// <summary>The --data-dir given, checked: a blank one would silently mean the player's own store.</summary>
    internal static string? DataDir(ParseResult result, Option<string?> dataDir)
    {
        // Null means the option wasn't given and is passed on as such; only a value that is
        // present but blank is refused.
        string? value = result.GetValue(dataDir);
        if (value is not null && string.IsNullOrWhiteSpace(value)) throw new OptionException("--data-dir: a directory is needed, not an empty name");
        return value;
    }

    /// <summary>
    /// Resolves the data directory first, since the loader needs one even when --config names
    /// another file. A null file name tells the loader that no --config was given.
    /// </summary>
    internal static GameSettings LoadSettings(ParseResult result, Option<string?> dataDir, Option<string?> configFile, IDictionary environment)
    {
        string directory = DataDirectories.Resolve(DataDir(result, dataDir));
        string? file = result.GetValue(configFile);
        if (file is not null && string.IsNullOrWhiteSpace(file)) throw new OptionException("--config: a file name is needed");
        return SettingsLoader.Load(directory, file, environment);
    }

    /// <summary>
    /// Options are locals captured by the action below. Each has to be in the array as well, or the
    /// root won't recognise it.
    /// </summary>
    private static RootCommand BuildRoot(Option<string?> dataDir, Option<string?> configFile, IDictionary environment, TextWriter stdout, TextWriter stderr)
    {
        var seed = new Option<int>("--seed") { Description = "Seed of every random draw" };
        var scene = new Option<string>("--scene") { Description = "First scene", DefaultValueFactory = _ => SceneNames.Menu };
        var headless = new Option<bool>("--headless") { Description = "No window, no audio: fixed 1/60 s frames" };
        // Nullable, so that an absent option can be told from a given number; the same goes for
        // --autoplay and --fps.
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames" };
        var taps = new Option<string?>("--taps") { Description = "Presses at these frames: F or F@X:Y, comma-separated" };
        var press = new Option<string?>("--press") { Description = "Press the controls so named, in order: NAME or NAME@F" };
        // May stand without a number, so two questions are asked of it later: GetResult tells
        // whether it was given at all, GetValue what limit came with it. Plain --autoplay plays
        // with no limit, --autoplay 50 with a limit of 50.
        var autoplay = new Option<int?>("--autoplay") { Description = "A built-in player; with N it stops tapping at score N", Arity = ArgumentArity.ZeroOrOne };
        var trace = new Option<string?>("--trace") { Description = "One JSON object per line per game event; - for standard output" };
        var screenshot = new Option<string?>("--screenshot") { Description = "FILE[@FRAME]: a PNG of the window at that frame (default: the last)" };
        var window = new Option<string?>("--window") { Description = "Initial window size WxH in pixels" };
        var fps = new Option<int?>("--fps") { Description = "Frame-rate cap of the window; 0 for no cap (default: the display's rate)" };
        var noAds = new Option<bool>("--no-ads") { Description = "Close the ad gate as the first scene starts" };
        var now = new Option<string?>("--now") { Description = "The wall clock's local time at start (ISO 8601), for replaying days" };

        var root = new RootCommand("Tarnwick: a one-tap arcade game.");
        foreach (Option o in new Option[] { dataDir, configFile, seed, scene, headless, frames, taps, press, autoplay, trace, screenshot, window, fps, now, noAds })
            root.Options.Add(o);
        root.Subcommands.Add(PrefsCommands.Build(dataDir, stdout, stderr));
        root.Subcommands.Add(ConfigCommand.Build(dataDir, configFile, environment, stdout));
        root.Subcommands.Add(PushCommand.Build(dataDir, stdout));
        root.Subcommands.Add(ReplayCommand.Build(dataDir, configFile, environment, stderr));
        foreach (var command in InstallCommands.Build(dataDir, configFile, environment, stdout, stderr)) root.Subcommands.Add(command);

        // Checks come before the launch, so a bad option stops the run before a game starts. The
        // value returned at the end is the launcher's and becomes the exit code.
        root.SetAction(result =>
        {
            // Checked but not resolved, so it stays null when the option is absent; LoadSettings
            // does its own resolving.
            string? dataDirectory = DataDir(result, dataDir);
            string sceneName = result.GetValue(scene) ?? SceneNames.Menu;
            if (!SceneNames.All.Contains(sceneName))
                throw new OptionException($"--scene: {TerminalText.Quote(sceneName)} is not a scene (one of {string.Join(", ", SceneNames.All)})");
            int? frameCount = result.GetValue(frames);
            // A null doesn't match the pattern, so leaving the option out passes. The range checks
            // on --autoplay and --fps work the same way.
            if (frameCount is < 1) throw new OptionException("--frames: N must be at least 1");
            bool isHeadless = result.GetValue(headless);
            // Without a window there is nothing for a player to close, so a headless run must be
            // told when to end.
            if (isHeadless && frameCount is null) throw new OptionException("--headless needs --frames N");
            // The default value has a null Path, and that null is what the later checks take to
            // mean no screenshot.
            var shot = result.GetValue(screenshot) is { } s ? ScriptParser.ParseScreenshot(s) : default;
            if (isHeadless && shot.Path is not null) throw new OptionException("--screenshot needs the window (leave out --headless)");
            (int Width, int Height)? size = result.GetValue(window) is { } w ? ScriptParser.ParseWindow(w) : null;
            int? autoplayUntil = result.GetValue(autoplay);
            if (autoplayUntil is < 0) throw new OptionException("--autoplay: N must be 0 or more");
            int? cap = result.GetValue(fps);
            // Both ends are allowed: 0 stands for no cap and 1000 is the highest.
            if (cap is < 0 or > 1000) throw new OptionException("--fps: the cap must be 0 to 1000");
            DateTimeOffset? start = result.GetValue(now) is { } n ? StartTime.Parse(n, TimeZoneInfo.Local) : null;
            var presses = result.GetValue(press) is { } p ? ScriptParser.ParsePresses(p) : [];
            // The control names of all scenes are gathered only when there are presses to check.
            if (presses.Count > 0) RejectUnknownControls(presses);
            // Tested now, because otherwise an unwritable path would come to light only at the
            // frame to be captured, perhaps at the end of a long run.
            if (shot.Path is not null) ScreenshotTarget.CheckWritable(shot.Path);
            string? tracePath = result.GetValue(trace);
            // A dash stands for standard output and has no folder to check.
            if (tracePath is not null && tracePath != "-") CheckTraceFolder(tracePath);
            // Loaded after the checks above, so a wrong option is reported ahead of a wrong
            // configuration.
            var settings = LoadSettings(result, dataDir, configFile, environment);
            // The --taps text is parsed inside this initialiser, so a mistake in it is reported
            // after configuration errors, yet still before the launch.
            var options = new GameOptions
            {
                DataDir = dataDirectory,
                Seed = result.GetValue(seed),
                Scene = sceneName,
                Headless = isHeadless,
                Frames = frameCount,
                Taps = result.GetValue(taps) is { } t ? ScriptParser.ParseTaps(t) : [],
                Presses = presses,
                Autoplay = result.GetResult(autoplay) is not null,
                AutoplayUntil = autoplayUntil,
                TracePath = tracePath,
                ScreenshotPath = shot.Path,
                ScreenshotFrame = shot.Frame,
                WindowSize = size,
                Now = start,
                FrameRateCap = cap,
                NoAds = result.GetValue(noAds),
            };
            return GameLauncher.Run(options, settings, stderr);
        });
        return root;
    }

    /// <summary>A trace goes into a folder that exists: a mistyped one is refused, not made.</summary>
    private static void CheckTraceFolder(string path)
    {
        string? folder;
        try
        {
            // Made absolute first, so a bare file name is checked against the current directory
            // instead of giving an empty folder.
            folder = Path.GetDirectoryName(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionException($"--trace: cannot write {TerminalText.Quote(path)}: {e.Message}");
        }
        // The folder is null when the path is itself a root; such a path passes this check.
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            throw new OptionException($"--trace: cannot write {TerminalText.Quote(path)}: no directory {TerminalText.Quote(folder)}");
    }

    private static void RejectUnknownControls(IReadOnlyList<ScriptedPress> presses)
    {
        // Collected over all scenes, not just the first, since a press may come after the game has
        // moved on. A name passes if any scene has it.
        var known = ControlNames.InEveryScene(SceneNames.All);
        foreach (var press in presses)
        {
            if (!known.Contains(press.Name))
                throw new OptionException($"--press: no scene has a control named {TerminalText.Quote(press.Name)} (controls: {string.Join(", ", known)})");
        }
    }

    /// <summary>
    /// A repeated option whose last use has no value would otherwise quietly keep an earlier value,
    /// or for --autoplay an earlier limit; an option followed by another option's name has no value either.
    /// </summary>
    private static void RejectValuelessRepeats(ParseResult parsed)
    {
        // Options of the command that was actually chosen, so for a subcommand its own list is
        // searched and not the root's.
        var options = parsed.CommandResult.Command.Options;
        // Holds, for each option, the number of uses and whether the latest had a value; later
        // uses overwrite that flag.
        var uses = new Dictionary<Option, (int Count, bool LastHasValue)>();
        var tokens = parsed.Tokens;
        Option? Named(string text) => options.FirstOrDefault(o => o.Name == text || o.Aliases.Contains(text));
        for (int i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].Type != TokenType.Option || Named(tokens[i].Value) is not { } option) continue;
            // Switches need no value, so repeating one is harmless and isn't counted.
            if (option.Arity.MaximumNumberOfValues == 0 || option.ValueType == typeof(bool)) continue;
            // The parser hands the next option's name to a valueless option as its value: "push --from
            // --data-dir DIR" would send from "--data-dir" and write to the player's own store.
            bool nextIsArgument = i + 1 < tokens.Count && tokens[i + 1].Type == TokenType.Argument;
            // The minimum is what exempts --autoplay: its number may be left out, so another
            // option's name after it is no mistake.
            if (nextIsArgument && option.Arity.MinimumNumberOfValues > 0 && Named(tokens[i + 1].Value) is not null)
                throw new OptionException($"{option.Name}: a value is needed, not the option {TerminalText.Quote(tokens[i + 1].Value)}");
            bool hasValue = nextIsArgument;
            // An option not yet seen starts from a count of 0. For "--autoplay 50 --autoplay" this
            // ends as two uses with no last value, which is refused below; in the reverse order
            // the last use has its value and passes.
            uses[option] = (uses.GetValueOrDefault(option).Count + 1, hasValue);
        }
        foreach (var (option, use) in uses)
        {
            // A single use without a value is left alone here: it is legal for --autoplay, and
            // otherwise the parser's own errors deal with it.
            if (use.Count > 1 && !use.LastHasValue)
                throw new OptionException($"{option.Name}: given {use.Count} times, and the last has no value");
        }
    }
}
