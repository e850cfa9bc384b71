/*
 * Builds a GameEngine from whatever parts a test hands in and steps it by hand, so the test
 * decides how many frames pass. The constructor links the engine to the log and the optional trace
 * stream; Step then advances it, and TraceLines reads back what the engine wrote to that stream.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Storage;
using Tarnwick.Services;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Support;

/// <summary>An engine on the headless loop with a recording log and, if asked, a trace kept in memory or a sound device of the test's.</summary>
internal sealed class TestEngine
{
    public const float Frame = 1f / 60f;

    private readonly MemoryStream? traceStream;

    public TestEngine(int seed = 1, IPreferences? prefs = null, bool trace = false, EngineServices? services = null, IAudioDevice? audio = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        // Comes before the engine is built, as the options below make a TraceWriter only if the
        // stream exists.
        if (trace) traceStream = new MemoryStream();
        Engine = new GameEngine(new EngineOptions
        {
            Preferences = Prefs,
            Seed = seed,
            Logger = Log,
            Trace = traceStream is null ? null : new TraceWriter(traceStream),
            Services = services ?? new ServicesBuilder { Log = Log }.Build(),
            Audio = audio,
        });
    }

    public GameEngine Engine { get; }
    public IPreferences Prefs { get; }
    public RecordingLogger Log { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>The trace lines written so far.</summary>
    public IReadOnlyList<System.Text.Json.JsonElement> TraceLines()
    {
        if (traceStream is null) return [];
        // Pushes buffered lines into the stream before its bytes are copied.
        Engine.Trace.Flush();
        string text = System.Text.Encoding.UTF8.GetString(traceStream.ToArray());
        // Clone lets an element outlive the JsonDocument it was parsed from.
        return [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.Clone())];
    }
}
