namespace Tarnwick.Engine.Core;

/// <summary>Every figure of a <see cref="GameTime"/> at one moment.</summary>
public readonly record struct GameTimeState(int FrameCount, double Time, double UnscaledTime, float TimeScale, float DeltaTime, float UnscaledDeltaTime);
