using Tarnwick.Engine.Core;

namespace Tarnwick.Replays;

/// <summary>
/// Everything a run depends on: where the seeded draws and the clocks stood as the play scene was
/// built, the stored values and the wall-clock time it read, every frame's length, and what reached
/// it from outside (presses, the window leaving the foreground, continues), each at its frame.
/// </summary>
public sealed record RunRecording
{
    /// <summary>The version of the game's rules that played the run.</summary>
    public int Rules { get; init; } = GameRules.Version;
    public int Seed { get; init; }
    public long Draws { get; init; }
    public long CosmeticDraws { get; init; }
    /// <summary>The engine's clock as the play scene was built (in the frame before the run's first).</summary>
    public GameTimeState Start { get; init; }
    /// <summary>The wall clock (UTC) as the play scene was built; a replay's wall clock runs on from it with the run's own time.</summary>
    public DateTimeOffset WallClock { get; init; }
    public IReadOnlyList<StartValue> Values { get; init; } = [];
    /// <summary>The length of every frame from the run's first on, in stretches of equal length.</summary>
    public IReadOnlyList<FrameLengths> Steps { get; init; } = [];
    /// <summary>In frame order.</summary>
    public IReadOnlyList<RecordedEvent> Events { get; init; } = [];
    public RunResult Result { get; init; }

    public int FirstFrame => Start.FrameCount + 1;

    /// <summary>The last frame a replay plays: the one in which the run was lost for good.</summary>
    public int LastFrame => Start.FrameCount + Steps.Sum(static s => s.Count);
}
