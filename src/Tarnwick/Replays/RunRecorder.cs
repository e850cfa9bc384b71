using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Scripts;

namespace Tarnwick.Replays;

/// <summary>
/// Records every run of an engine: as the play scene is built it notes where the draws, the clocks
/// and the stored values stand; each frame it keeps the frame's length and the presses the frame
/// took; and at game over it writes the run to replays/last (and replays/best on a new best). While
/// the continuation popup is up (and an ad plays over it) no press is kept: only the continue, at
/// the frame the run went on. A run that never reaches the game-over screen is not kept.
/// </summary>
public sealed partial class RunRecorder
{
    private readonly GameEngine engine;
    private readonly string dataDirectory;
    private readonly ILogger log;
    // In stretches of equal length as they come, so a steady run adds nothing frame by frame.
    private readonly List<FrameLengths> lengths = [];
    private int frameCount;
    private readonly List<RecordedEvent> events = [];
    private bool recording;
    private bool frozen;
    private bool pressKept;
    private int lossFrame;
    private RunRecording? started;
    private RunResult result;
    private SpikeSpawner? spawner;
    private BallController? ball;

    public RunRecorder(GameEngine engine, string dataDirectory, ILogger log)
    {
        this.engine = engine;
        this.dataDirectory = dataDirectory;
        this.log = log;
        engine.Scenes.SceneLoading += OnSceneLoading;
        engine.ApplicationPaused += OnApplicationPaused;
    }

    /// <summary>Keeps what the frame that just ran took in; call after every frame.</summary>
    public void AfterFrame()
    {
        int frame = engine.Time.FrameCount;
        // The frame that built the play scene is the one before the run: its presses were the menu's.
        if (!recording || started is null || frame <= started.Start.FrameCount) return;
        AddLength(engine.Time.UnscaledDeltaTime);
        if (spawner is null || spawner.GameObject.IsDestroyed) spawner = engine.FindObjectOfType<SpikeSpawner>();
        if (ball is null || ball.GameObject.IsDestroyed) ball = engine.FindObjectOfType<BallController>();
        bool popup = spawner?.gameContinuationPopup is { ActiveSelf: true };
        if (frozen)
        {
            if (popup) return;
            frozen = false;
            pressKept = false;
            events.Add(new RecordedEvent(frame, RecordedEventKind.Continue));
        }
        else KeepPresses(frame);
        result = new RunResult(frame, spawner?.score ?? 0, spawner?.KeyScore ?? 0, ball?.totalJumps ?? 0);
        if (!popup) return;
        frozen = true;
        lossFrame = frame;
    }

    private void KeepPresses(int frame)
    {
        var taken = engine.Input.FrameEvents;
        for (int i = 0; i < taken.Count; i++)
        {
            var e = taken[i];
            // The release of a press made before the run (the menu's start) or on the popup is no part of it.
            if (e.Kind == InputEventKind.PointerUp && !pressKept) continue;
            if (e.Kind == InputEventKind.PointerDown) pressKept = true;
            else if (e.Kind == InputEventKind.PointerUp) pressKept = false;
            events.Add(RecordedEvent.FromInput(frame, e));
        }
    }

    private void OnApplicationPaused(bool paused)
    {
        if (recording) events.Add(new RecordedEvent(engine.Time.FrameCount + 1, paused ? RecordedEventKind.AppPaused : RecordedEventKind.AppResumed));
    }

    private void OnSceneLoading(string name)
    {
        if (recording)
        {
            recording = false;
            if (name == SceneNames.GameOver) Finish();
        }
        if (name == SceneNames.Game) Begin();
    }

    private void Begin()
    {
        var time = engine.Time.Save();
        started = new RunRecording
        {
            Seed = engine.Seed,
            Draws = engine.Random.Draws,
            CosmeticDraws = engine.CosmeticRandom.Draws,
            Start = time,
            WallClock = engine.UtcNow,
            Values = RunStartValues.Read(engine.Prefs),
        };
        lengths.Clear();
        frameCount = 0;
        events.Clear();
        recording = true;
        frozen = false;
        pressKept = false;
        result = new RunResult(time.FrameCount, 0, 0, 0);
        spawner = null;
        ball = null;
    }

    private void Finish()
    {
        if (started is null) return;
        int first = started.FirstFrame;
        int frame = engine.Time.FrameCount;
        // Left at once on a loss below 10, the game-over frame is the run's last; after a popup, the loss is.
        if (frozen) frame = lossFrame;
        else AddLength(engine.Time.UnscaledDeltaTime);
        int count = Math.Clamp(frame - first + 1, 0, frameCount);
        if (count == 0) return;
        var run = started with
        {
            Steps = FirstFrames(count),
            Events = events.Where(e => e.Frame <= frame).ToArray(),
            Result = result,
        };
        Save(ReplayFolder.LastRun(dataDirectory), run);
        if (RunBest.IsNewBest(engine, engine.Prefs.GetInt(PrefKeys.CurrentScore, 0))) Save(ReplayFolder.BestRun(dataDirectory), run);
    }

    private void AddLength(float seconds)
    {
        frameCount++;
        if (lengths.Count > 0 && lengths[^1].Seconds == seconds) lengths[^1] = lengths[^1] with { Count = lengths[^1].Count + 1 };
        else lengths.Add(new FrameLengths(seconds, 1));
    }

    private List<FrameLengths> FirstFrames(int count)
    {
        var runs = new List<FrameLengths>();
        foreach (var stretch in lengths)
        {
            if (count <= 0) break;
            runs.Add(stretch with { Count = Math.Min(stretch.Count, count) });
            count -= stretch.Count;
        }
        return runs;
    }

    private void Save(string path, RunRecording run)
    {
        try
        {
            ReplayFile.Save(path, run);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFileException)
        {
            LogNotSaved(log, path, e.Message);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The run's replay could not be written to {Path}: {Reason}")]
    private static partial void LogNotSaved(ILogger log, string path, string reason);
}
