/*
 * Turns a recorded run into an exit code by playing it again and checking how it ended. Run opens
 * the log and the trace, then passes both to Headless, which steps a ReplayPlayer in a bare loop,
 * or to Windowed, where a ReplayTheatre on a host engine plays it and TheatreDriver reports when
 * it is over. Both hand back the ReplayPlayer, whose Finished and Matched decide the code.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Art;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Raylib;
using Tarnwick.Replays;
using Tarnwick.Services;

namespace Tarnwick.Hosting;

/// <summary>
/// Plays a replay file from the command line: headless as fast as the CPU allows, or in the
/// window over an empty screen until the replay ends or the player leaves it. It opens no store
/// and writes nothing but the trace. A replay that does not reach the recorded figures says so
/// in one line and exits with 2.
/// </summary>
public static class ReplayLauncher
{
    public static int Run(ReplayOptions options, GameSettings settings, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var logging = GameLogging.Create(stderr);
        var log = logging.CreateLogger(GameLogging.Category);
        using var trace = GameLauncher.OpenTrace(options.TracePath, log);
        var played = options.Headless ? Headless(options.Run, settings, log, trace) : Windowed(options, settings, log, trace, stderr);
        // Headless always returns a player, so null means a windowed run without one, as when the
        // window could not open.
        if (played is null) return CommandLineInterface.ExitNoDisplay;
        // A replay left before its end has nothing to compare and counts as a success; only one
        // that finished without matching goes on to the message.
        if (!played.Finished || played.Matched) return CommandLineInterface.ExitOk;
        stderr.WriteLine($"tarnwick: {ReplayEnd.Mismatch(played, options.Run)}");
        return CommandLineInterface.ExitBadOptions;
    }

    private static ReplayPlayer Headless(RunRecording run, GameSettings settings, ILogger log, TraceWriter trace)
    {
        var engine = ReplayEngine.Build(run, settings, log, trace, audio: null);
        var player = new ReplayPlayer(run, engine);
        while (!player.Finished) player.StepFrame();
        // Written before Shutdown, while the engine is still up; the services are disposed last,
        // after the engine that uses them.
        ReplayEnd.Trace(engine.Trace, player, run);
        engine.Shutdown();
        engine.Services.Dispose();
        return player;
    }

    private static ReplayPlayer? Windowed(ReplayOptions options, GameSettings settings, ILogger log, TraceWriter trace, TextWriter stderr)
    {
        Pictures.UseCache(new PictureCache(CacheDirectory.Resolve(), log));
        var windowOptions = new WindowHostOptions
        {
            Size = options.WindowSize, Icon = BallSkins.Starter.Image, FrameRateCap = options.FrameRateCap,
            ScreenshotPath = options.ScreenshotPath, ScreenshotFrame = options.ScreenshotFrame,
            DrawChangesOnly = settings.Get<DisplaySettings>().DrawChangesOnly,
        };
        using var window = RaylibWindow.TryOpen(windowOptions, log, out string error);
        if (window is null)
        {
            stderr.WriteLine($"tarnwick: cannot open the game window: {error}");
            return null;
        }
        using var services = new ServicesBuilder { Log = log }.Build();
        var host = new GameEngine(new EngineOptions { Preferences = new ScratchPreferences(), Logger = log, Services = services });
        // A game session gets these colours from SceneCatalog.RegisterAll, which is not called
        // here, so the host is given them directly.
        host.View.BackgroundTop = Palette.FieldTop;
        host.View.BackgroundBottom = Palette.FieldBottom;
        host.View.Letterbox = Palette.Letterbox;
        var theatre = new ReplayTheatre(host, "", settings, window.Audio, log, trace);
        // Created before Watch because its constructor subscribes to Ended: a replay that ended
        // earlier would leave Finished false.
        var driver = new TheatreDriver(theatre);
        theatre.Watch(options.Run, options.Speed);
        // While the window runs, a signal sets QuitRequested on the host instead of killing the
        // process, so the theatre and host can still be ended below.
        using (new ShutdownSignals(host)) window.Run(host, driver);
        theatre.End();
        host.Shutdown();
        return theatre.LastPlayed;
    }

    /// <summary>Runs the window for as long as the replay lasts.</summary>
    private sealed class TheatreDriver : IFrameDriver
    {
        private readonly ReplayTheatre theatre;

        public TheatreDriver(ReplayTheatre theatre)
        {
            this.theatre = theatre;
            theatre.Ended += () => Finished = true;
        }

        public bool Finished { get; private set; }

        public GameEngine? Shown => theatre.Shown;

        public void BeforeFrame(GameEngine engine) => theatre.BeforeFrame();

        public void AfterFrame(GameEngine engine) => theatre.AfterFrame();
    }
}
