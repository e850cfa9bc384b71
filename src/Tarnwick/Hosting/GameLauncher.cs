using Microsoft.Extensions.Logging;
using Tarnwick.Art;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Raylib;

namespace Tarnwick.Hosting;

/// <summary>Opens what a run needs, in an order that leaves saved state untouched when something is missing.</summary>
public static partial class GameLauncher
{
    public static int Run(GameOptions options, GameSettings settings, TextWriter stderr)
    {
        using var claim = GameSession.ClaimDataDirectory(options, stderr);
        if (claim is null) return CommandLineInterface.ExitStoreInUse;
        using var logging = GameLogging.Create(stderr);
        var log = logging.CreateLogger(GameLogging.Category);
        var trace = OpenTrace(options.TracePath, log);

        RaylibWindow? window = null;
        GameSession? session;
        using var stopPaintingAhead = new CancellationTokenSource();
        Task paintingAhead = Task.CompletedTask;
        if (options.Headless)
        {
            session = new GameSession(options, settings, log, trace, audio: null);
        }
        else
        {
            // Only the window shows pictures; a headless run never paints one.
            Pictures.UseCache(new PictureCache(CacheDirectory.Resolve(), log));
            var windowOptions = new WindowHostOptions
            {
                Size = options.WindowSize,
                Icon = BallSkins.Starter.Image,
                PlacementFile = Path.Combine(DataDirectories.Resolve(options.DataDir), WindowPlacementFile.FileName),
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotFrame = options.ScreenshotFrame,
                FrameRateCap = options.FrameRateCap,
                FixedStep = options.Scripted,
                DrawChangesOnly = settings.Get<DisplaySettings>().DrawChangesOnly,
                // The shop shows every skin: painted beforehand, its first visit only reads them.
                FirstFrameShown = () => paintingAhead = Pictures.PaintAhead([.. BallSkins.All, .. CircleSkins.All, ShopArt.SpecialPlate], stopPaintingAhead.Token),
            };
            // The store, the engine and its first scene need no window: they are made while it opens.
            window = RaylibWindow.TryOpen(windowOptions, log, audio => new GameSession(options, settings, log, trace, audio), out session, out string error);
            if (window is null || session is null)
            {
                trace.Dispose();
                stderr.WriteLine($"tarnwick: cannot open the game window: {TerminalText.Escape(error)}");
                return CommandLineInterface.ExitNoDisplay;
            }
        }

        try
        {
            using (new ShutdownSignals(session.Engine))
            {
                if (window is null) HeadlessHost.Run(session.Engine, session.Driver);
                else window.Run(session.Engine, session.Driver);
                // The window is gone; a picture half painted ahead is finished and stored, no other begun.
                stopPaintingAhead.Cancel();
                paintingAhead.Wait();
            }
        }
        finally
        {
            // The store and the services close while the window closes (neither needs the other);
            // both are done before the process goes on to exit.
            var closing = Task.Run(session.Dispose);
            window?.Dispose();
            closing.GetAwaiter().GetResult();
        }
        return CommandLineInterface.ExitOk;
    }

    /// <summary>The trace; one that fails to write later stops with one warning and the game plays on.</summary>
    internal static TraceWriter OpenTrace(string? path, ILogger log)
    {
        if (path is null) return TraceWriter.Disabled;
        Action<string> stopped = error => LogTraceStopped(log, path, error);
        if (path == "-") return new TraceWriter(new StoppableOutput(Console.OpenStandardOutput(), stopped), ownsStream: true);
        try
        {
            var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new TraceWriter(new StoppableOutput(file, stopped), ownsStream: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OptionException($"--trace: cannot write {TerminalText.Quote(path)}: {e.Message}");
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The trace to {Path} stopped: {Error}; the game plays on without it")]
    private static partial void LogTraceStopped(ILogger log, string path, string error);
}
