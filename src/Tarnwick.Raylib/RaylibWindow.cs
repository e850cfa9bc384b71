using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;

namespace Tarnwick.Raylib;

/// <summary>
/// The game's window: draws what the engine holds at the window's own resolution, feeds it the
/// window's input and plays its sounds. Frames are paced by the window itself; see
/// <see cref="FramePacer"/> and <see cref="PointerButton"/> for how no click is missed.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private const float MaxFrameSeconds = 0.1f;
    private const float FixedFrameSeconds = 1f / 60f;
    private const int FallbackRefreshRate = 60;

    private readonly WindowHostOptions options;
    private readonly ILogger log;
    private RaylibAudioDevice? audio;
    private readonly TextureCache textures = new();
    private readonly TextDrawer text;
    private readonly WindowPlacementFile? placementFile;
    private readonly WindowPlacement opened;
    private readonly bool? reduceMotion;
    private readonly int? rasterizerThreads;
    private bool disposed;

    private RaylibWindow(WindowHostOptions options, ILogger log, WindowPlacementFile? placementFile, WindowPlacement opened,
        bool? reduceMotion, FontAtlas font, int? rasterizerThreads)
    {
        this.rasterizerThreads = rasterizerThreads;
        this.reduceMotion = reduceMotion;
        this.options = options;
        this.log = log;
        this.placementFile = placementFile;
        this.opened = opened;
        text = TextDrawer.Load(font, log);
    }

    /// <summary>The sound card, or null when none could be opened (the engine then stays silent).</summary>
    public IAudioDevice? Audio => audio;

    /// <summary>Opens the window, or returns null with a one-line reason when no display can be reached.</summary>
    public static RaylibWindow? TryOpen(WindowHostOptions options, ILogger log, out string error) =>
        TryOpen<IDisposable>(options, log, static _ => NothingAlongside.Instance, out _, out error);

    /// <summary>
    /// Opens the window, or returns null with a one-line reason when no display can be reached.
    /// Making a window and its OpenGL context is mostly waiting, so once the display answers,
    /// <paramref name="alongside"/> is made on a worker thread meanwhile with the sound card (null
    /// when there is none); it must need no window. When the window then fails, what was made is
    /// disposed; when making it fails, the window is closed and its exception thrown here.
    /// </summary>
    public static RaylibWindow? TryOpen<T>(WindowHostOptions options, ILogger log, Func<IAudioDevice?, T> alongside, out T? made, out string error)
        where T : class, IDisposable
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(alongside);
        made = null;
        // Held until the window is open; see DisplayProbe.
        using var probe = DisplayProbe.Open(out error);
        if (probe is null) return null;
        // Before the driver is loaded, which reads it once.
        int? rasterizerThreads = options.DrawChangesOnly ? RasterizerThreads.Choose(probe.ScreenPixels) : null;
        // Rasterised while the window opens: the font needs the window only to be uploaded.
        var font = FontAtlas.PrepareInBackground();
        // The library logs to standard output, which may carry the game's trace; set before the
        // sound card opens beside the window.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        var companion = Task.Run(() =>
        {
            var audio = SoundOutputProbe.MayHaveOutput() ? RaylibAudioDevice.TryOpen() : null;
            if (audio is null) log.LogWarning("No audio device: the game runs silent.");
            return (Audio: audio, Made: alongside(audio));
        });
        var asked = options.Size;
        if (asked is { Width: <= 0 } or { Height: <= 0 })
        {
            log.LogWarning("Window size {Width}x{Height} is not usable; opening at a size that fits the screen.", asked.Value.Width, asked.Value.Height);
            asked = null;
        }
        // No multisampling: every edge is already smoothed in the textures and the trail's feathering,
        // and under software rendering multisampling more than doubles the frame's work. Hidden until
        // the first frame is on it: that frame paints and uploads every picture it shows, and a click
        // made meanwhile would be lost.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Rl.InitWindow(asked?.Width ?? WindowLayout.PreferredWidth, asked?.Height ?? WindowLayout.PreferredHeight,
            string.IsNullOrWhiteSpace(options.Title) ? "Tarnwick" : options.Title);
        if (!Rl.IsWindowReady())
        {
            font.Result.Dispose();
            DisposeWhenMade(companion);
            error = "the display would not open a window with an OpenGL context";
            return null;
        }
        RaylibWindow? window = null;
        try
        {
            // Escape belongs to the game.
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetWindowMinSize(90, 160);
            var placementFile = options.PlacementFile is null ? null : new WindowPlacementFile(options.PlacementFile, log);
            // Screens are known only once the library runs, so the window is placed while still hidden.
            var saved = placementFile?.Load();
            var placement = WindowLayout.Plan(saved, asked, Monitors.All(), Rl.GetCurrentMonitor());
            Rl.SetWindowSize(placement.Width, placement.Height);
            Rl.SetWindowPosition(placement.X, placement.Y);
            if (options.Icon is { } icon) WindowIcon.Set(icon);
            using var atlas = font.Result;
            window = new RaylibWindow(options, log, placementFile, placement, saved?.ReduceMotion, atlas, rasterizerThreads);
            (window.audio, made) = companion.GetAwaiter().GetResult();
            return window;
        }
        catch
        {
            window?.Dispose();
            DisposeWhenMade(companion);
            throw;
        }
    }

    /// <summary>
    /// Disposes what was made beside a window that is of no use now. When making it failed, the
    /// window's own failure is the one reported.
    /// </summary>
    private static void DisposeWhenMade<T>(Task<(RaylibAudioDevice? Audio, T Made)> companion) where T : IDisposable
    {
        ((IAsyncResult)companion).AsyncWaitHandle.WaitOne();
        if (companion.IsCompletedSuccessfully) companion.Result.Made.Dispose();
    }

    /// <summary>Runs frames until the window is closed, the engine asks to quit, or the driver is finished.</summary>
    public void Run(GameEngine engine, IFrameDriver driver)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(driver);
        using var renderer = new SceneRenderer(textures, text, DrawsChangesOnly());
        using var button = new PointerButton(RawButtonEvents.TryOpen(out string noRawButtons));
        if (!button.KeepsEveryPress) log.LogInformation("Button events are read once per poll ({Reason}): an instant click may be lost.", noRawButtons);
        var pump = new InputPump(engine, button, new GamepadReader(engine.Input, log));
        var focus = new FocusWatcher(options.FixedStep);
        var fullscreen = new FullscreenSwitch(opened);
        if (opened.Fullscreen) engine.Display.RequestFullscreenToggle();
        // The player's own choice, kept by the window, outweighs the configuration's starting value.
        if (reduceMotion is { } reduce) engine.Display.StartWithReduceMotion(reduce);
        var pacer = new FramePacer(FrameRate());
        var step = new FrameStep(options.FrameRateCap == -1 ? 0f : pacer.FrameSeconds, MaxFrameSeconds);
        Action poll = () =>
        {
            Rl.PollInputEvents();
            pump.AfterPoll();
        };
        string? screenshotPath = string.IsNullOrWhiteSpace(options.ScreenshotPath) ? null : options.ScreenshotPath;
        bool screenshotTaken = false;
        var meter = new FrameWorkMeter();
        var longest = new LongestFrames();
        long previousStart = 0;
        pacer.Start();
        while (!engine.QuitRequested && !driver.Finished)
        {
            long start = Stopwatch.GetTimestamp();
            float delta = options.FixedStep ? FixedFrameSeconds
                : meter.Frames == 0 ? pacer.FrameSeconds
                : step.Next(Stopwatch.GetElapsedTime(previousStart, start).TotalSeconds);
            previousStart = start;
            fullscreen.Update(engine.Display);
            var shown = driver.Shown ?? engine;
            var area = PlayArea.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), shown.View.BottomReserve);
            pump.Area = area;
            focus.Update(engine);
            driver.BeforeFrame(engine);
            engine.Step(delta);
            driver.AfterFrame(engine);
            bool last = engine.QuitRequested || driver.Finished;

            long drawing = Stopwatch.GetTimestamp();
            var drawn = driver.Shown ?? engine;
            bool shot = screenshotPath is not null && !screenshotTaken && (options.ScreenshotFrame is { } shotFrame ? shotFrame == engine.Time.FrameCount : last);
            // The first frame is drawn while the window is hidden, and a screenshot shows the screen
            // as it is meant: those frames wait for their pictures. Any other takes those that are ready.
            if (meter.Frames == 0 || shot)
            {
                renderer.AskForPictures(drawn, area);
                textures.UploadAll();
            }
            else
            {
                textures.UploadReady();
            }
            Rl.BeginDrawing();
            if (meter.Frames == 0) renderer.WarmUp(drawn, area);
            renderer.Draw(drawn, area);
            if (shot && screenshotPath is { } path)
            {
                ScreenshotWriter.Save(path, log);
                screenshotTaken = true;
            }
            long presenting = Stopwatch.GetTimestamp();
            // Presenting can take milliseconds under software rendering: look at input on either side of it.
            poll();
            Rl.EndDrawing();
            pump.AfterPoll();
            if (meter.Frames == 0)
            {
                Rl.ClearWindowState(ConfigFlags.HiddenWindow);
                options.FirstFrameShown?.Invoke();
            }
            long end = Stopwatch.GetTimestamp();
            // The first frame is drawn while the window is still hidden.
            if (meter.Frames > 0) longest.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, engine.Time.FrameCount, engine.Scenes.ActiveScene);
            meter.Add(start, drawing, presenting, end);
            if (last) break;
            // Starting left megabytes of garbage (the pictures' pixels as read, now on the GPU, the
            // configuration's and the command line's objects) that a game at rest may not collect
            // for minutes: given back to the system once, in the first frame's spare time (a
            // millisecond or two; the pacer keeps to its schedule).
            if (meter.Frames == 1) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            pacer.WaitForNextFrame(poll, pollBetween: !button.KeepsEveryPress);
        }
        placementFile?.Save(fullscreen.Placement with
        {
            ReduceMotion = engine.Display.ReduceMotionChosen ? engine.Display.ReduceMotion : reduceMotion,
        });
        // The player asked the window to go: it does so now, before the slower work of shutting down.
        Rl.SetWindowState(ConfigFlags.HiddenWindow);
        if (screenshotPath is not null && !screenshotTaken)
            log.LogWarning("No screenshot saved: frame {Frame} was never reached.", options.ScreenshotFrame);
        log.LogInformation("Frame time: {Meter}", meter);
        log.LogInformation("Longest frames: {Longest}", longest);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio?.Mute();
        textures.Dispose();
        text.Dispose();
        Rl.CloseWindow();
    }

    private bool DrawsChangesOnly()
    {
        if (!options.DrawChangesOnly) return false;
        bool kept = KeptBackBuffer.Check(out string renderer);
        if (kept && rasterizerThreads is { } threads)
            log.LogInformation("Frames draw only what changed: the renderer ({Renderer}) keeps the last frame, and rasterizes on {Threads} threads for this screen ({Variable}).",
                renderer, threads, RasterizerThreads.Variable);
        else if (kept) log.LogInformation("Frames draw only what changed: the renderer ({Renderer}) keeps the last frame.", renderer);
        else log.LogInformation("Frames are drawn whole: the renderer ({Renderer}) may not keep the last frame.", renderer);
        return kept;
    }

    private double FrameRate()
    {
        // A fixed-step run shows its 1/60 s frames in real time.
        if (options.FixedStep && options.FrameRateCap is null) return FallbackRefreshRate;
        switch (options.FrameRateCap)
        {
            case 0:
                return 0;
            case > 0 and int cap:
                return cap;
            case < 0 and int cap:
                log.LogWarning("Frame rate cap {Cap} is not valid; following the display.", cap);
                break;
        }
        int rate = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        return rate > 0 ? rate : FallbackRefreshRate;
    }

    private sealed class NothingAlongside : IDisposable
    {
        public static readonly NothingAlongside Instance = new();

        public void Dispose() { }
    }
}
