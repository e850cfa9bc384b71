/*
 * Bundles what an engine is set up with; callers must supply preferences, may omit the rest, and
 * cannot reassign any property after initialization.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Platform.Audio;
using Tarnwick.Platform.Diagnostics;
using Tarnwick.Platform.Services;
using Tarnwick.Platform.Storage;

namespace Tarnwick.Platform.Core;

public sealed class EngineOptions
{
    public required IPreferences Preferences { get; init; }
    /// <summary>
    /// Left unset, this is 0, a fixed value and not a random one.
    /// </summary>
    public int Seed { get; init; }
    public ILogger? Logger { get; init; }
    public IAudioDevice? Audio { get; init; }
    public TraceWriter? Trace { get; init; }
    public EngineServices? Services { get; init; }
}
