using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Configuration;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;

namespace Tarnwick.Replays;

/// <summary>
/// Plays a replay in the window over the game: the replay runs in an engine of its own, which the
/// window shows instead of the game's while the game waits where it was (the game-over screen or
/// the menu). The player's presses go to the theatre, never to the replayed run: Escape or
/// "ReplayBack" ends it, the Right arrow or "ReplaySpeed" turns the speed 1x, 2x, 4x; the window
/// leaving the foreground holds it still. After the hit that ended the run it lingers a moment,
/// then the game's screen comes back.
/// </summary>
public sealed partial class ReplayTheatre
{
    private const float LingerSeconds = 1.5f;
    // Enough for 4x of a run recorded at a far higher rate than the window's, without a stall.
    private const int MaxFramesPerShownFrame = 64;
    private const int PopupHurry = 16;
    private static readonly int[] Speeds = [1, 2, 4];

    private readonly GameEngine host;
    private readonly GameSettings settings;
    private readonly IAudioDevice? audio;
    private readonly ILogger log;
    private readonly TraceWriter trace;
    private readonly TraceWriter replayTrace;
    private readonly List<InputEvent> presses = [];
    private Watching? watching;
    private bool away;

    /// <param name="trace">
    /// Where the replayed run's own events go (the command line's replay); watching from the game
    /// traces only the watch's start and end, in the game's trace.
    /// </param>
    public ReplayTheatre(GameEngine host, string dataDirectory, GameSettings settings, IAudioDevice? audio, ILogger log, TraceWriter? trace = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
        this.settings = settings;
        this.audio = audio;
        this.log = log;
        replayTrace = trace ?? TraceWriter.Disabled;
        this.trace = trace ?? host.Trace;
        DataDirectory = dataDirectory;
        host.ApplicationPaused += paused => away = paused;
    }

    public string DataDirectory { get; }

    /// <summary>The replay's engine while one is watched.</summary>
    public GameEngine? Shown => watching?.Player.Engine;

    /// <summary>The speed of the replay being watched: 1, 2 or 4.</summary>
    public int Speed => watching is { } w ? Speeds[w.SpeedIndex] : 1;

    /// <summary>The last replay watched to its end, or null; with it whether it played as recorded.</summary>
    public ReplayPlayer? LastPlayed { get; private set; }

    /// <summary>Raised when a replay ends, watched to the end or left.</summary>
    public event Action? Ended;

    /// <summary>Starts watching the replay in <paramref name="path"/>; a file that cannot be played puts a short notice on the screen.</summary>
    public bool Watch(string path)
    {
        try
        {
            Watch(ReplayFile.Load(path));
            return true;
        }
        catch (ReplayFileException e)
        {
            LogRefused(log, path, e.Message);
            ReplayNotice.Show(host, "This replay cannot be played");
            return false;
        }
    }

    /// <param name="speed">1, 2 or 4.</param>
    public void Watch(RunRecording run, int speed = 1)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (watching is not null) return;
        var engine = ReplayEngine.Build(run, settings, NullLogger.Instance, replayTrace, audio);
        trace.Event("replay_watch").With("first", run.FirstFrame).With("last", run.LastFrame).End();
        var overlay = ReplayOverlay.Build(engine);
        watching = new Watching(run, new ReplayPlayer(run, engine), overlay) { SpeedIndex = Math.Max(0, Array.IndexOf(Speeds, speed)) };
        overlay.ShowSpeed(Speeds[watching.SpeedIndex]);
    }

    /// <summary>Before the game's frame: the player's presses while a replay is shown are the theatre's.</summary>
    public void BeforeFrame()
    {
        if (watching is not { } w) return;
        presses.Clear();
        host.Input.TakeQueued(presses);
        foreach (var press in presses)
        {
            if (press.Kind == InputEventKind.KeyDown && press.Key == Key.Escape) End();
            else if (press.Kind == InputEventKind.KeyDown && press.Key == Key.Right) NextSpeed(w);
            else if (press.Kind == InputEventKind.PointerDown && w.Overlay.Back.Contains(press.Position)) End();
            else if (press.Kind == InputEventKind.PointerDown && w.Overlay.Speed.Contains(press.Position)) NextSpeed(w);
            if (watching is null) return;
        }
    }

    /// <summary>After the game's frame: the replay moves on by as much of its own time as the frame took, times the speed.</summary>
    public void AfterFrame()
    {
        if (watching is not { } w || away) return;
        float real = host.Time.UnscaledDeltaTime;
        if (w.Player.Finished)
        {
            w.Player.Engine.Step(real);
            w.Linger += real;
            if (w.Linger >= LingerSeconds) End();
            return;
        }
        // The run stands still behind the continuation popup while its ad plays: no part of the run worth waiting through.
        w.Owed += real * Speeds[w.SpeedIndex] * (w.Player.AwaitsContinuation ? PopupHurry : 1);
        int frames = 0;
        // Half a frame's slack keeps a replay at the window's own rate from slipping a frame now and then.
        while (!w.Player.Finished && w.Owed >= w.Player.NextLength * 0.5f && frames < MaxFramesPerShownFrame)
        {
            w.Owed -= w.Player.NextLength;
            w.Player.StepFrame();
            frames++;
        }
        if (frames == MaxFramesPerShownFrame) w.Owed = 0f;
        if (w.Player.Finished) Finish(w);
    }

    /// <summary>Ends the replay now and brings the game's screen back.</summary>
    public void End()
    {
        if (watching is not { } w) return;
        watching = null;
        if (!w.Player.Finished) Finish(w);
        var engine = w.Player.Engine;
        engine.Shutdown();
        engine.Services.Dispose();
        if (w.Player.Finished && !w.Player.Matched) ReplayNotice.Show(host, "This replay did not play as recorded");
        Ended?.Invoke();
    }

    private void Finish(Watching w)
    {
        if (w.Reported) return;
        w.Reported = true;
        LastPlayed = w.Player;
        ReplayEnd.Trace(trace, w.Player, w.Run);
        if (w.Player.Finished && !w.Player.Matched) LogMismatch(log, ReplayEnd.Mismatch(w.Player, w.Run));
    }

    private static void NextSpeed(Watching w)
    {
        w.SpeedIndex = (w.SpeedIndex + 1) % Speeds.Length;
        w.Overlay.ShowSpeed(Speeds[w.SpeedIndex]);
    }

    private sealed class Watching(RunRecording run, ReplayPlayer player, ReplayOverlay overlay)
    {
        public RunRecording Run { get; } = run;
        public ReplayPlayer Player { get; } = player;
        public ReplayOverlay Overlay { get; } = overlay;
        public int SpeedIndex { get; set; }
        public float Owed { get; set; }
        public float Linger { get; set; }
        public bool Reported { get; set; }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The replay {Path} cannot be played: {Reason}")]
    private static partial void LogRefused(ILogger log, string path, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Reason}")]
    private static partial void LogMismatch(ILogger log, string reason);
}
