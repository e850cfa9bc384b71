namespace Tarnwick.Engine.Core;

/// <summary>
/// Frame timing. Game time is real time multiplied by <see cref="TimeScale"/>; at scale 0 game
/// time stands still while real time goes on.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Game-time length of the current frame, seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of the current frame, seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the engine started, seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since the engine started, seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the current frame; the first frame is 0.</summary>
    public int FrameCount { get; private set; } = -1;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Where the clock stands now, to start another engine's clock from the same point.</summary>
    public GameTimeState Save() => new(FrameCount, Time, UnscaledTime, timeScale, DeltaTime, UnscaledDeltaTime);

    /// <summary>Sets the clock to a point saved from another engine (a replay starts where its run started).</summary>
    public void Restore(GameTimeState state)
    {
        FrameCount = state.FrameCount;
        Time = state.Time;
        UnscaledTime = state.UnscaledTime;
        TimeScale = state.TimeScale;
        DeltaTime = state.DeltaTime;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
    }

    internal void Advance(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        UnscaledTime += realDelta;
        Time += DeltaTime;
    }
}
