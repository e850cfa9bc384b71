using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Core;

public sealed class EngineOptions
{
    public required IPreferences Preferences { get; init; }
    public int Seed { get; init; }
    public ILogger? Logger { get; init; }
    public IAudioDevice? Audio { get; init; }
    public TraceWriter? Trace { get; init; }
    /// <summary>Everything outside the process; the host builds it, the engine makes none of it.</summary>
    public required EngineServices Services { get; init; }
}
