using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Diagnostics;

/// <summary>
/// The run's event trace: one JSON object per line, each with "frame" and "event". A disabled
/// writer costs a branch per event and writes nothing.
/// </summary>
public sealed class TraceWriter : IDisposable
{
    public static readonly TraceWriter Disabled = new(null);

    private readonly JsonLines? lines;
    private GameTime? time;

    public TraceWriter(Stream? stream, bool ownsStream = false)
    {
        if (stream is not null) lines = new JsonLines(stream, ownsStream);
    }

    public bool Enabled => lines is not null;

    public TraceEvent Event(string name) => Event(name, Math.Max(0, time?.FrameCount ?? 0));

    /// <summary>An event of a given frame, for drivers that act before the frame has begun.</summary>
    public TraceEvent Event(string name, int frame)
    {
        if (lines is null) return default;
        lines.Begin(frame, name);
        return new TraceEvent(lines);
    }

    public void Flush() => lines?.Flush();

    public void Dispose() => lines?.Dispose();

    internal void Attach(GameTime clock) => time ??= clock;
}

/// <summary>One trace line being written; a default value (disabled trace) ignores every call.</summary>
public readonly struct TraceEvent
{
    private readonly JsonLines? lines;

    internal TraceEvent(JsonLines lines) => this.lines = lines;

    public TraceEvent With(string key, double value)
    {
        lines?.Number(key, value);
        return this;
    }

    public TraceEvent With(string key, float value)
    {
        lines?.Number(key, value);
        return this;
    }

    public TraceEvent With(string key, int value)
    {
        lines?.Number(key, value);
        return this;
    }

    public TraceEvent With(string key, string value)
    {
        lines?.Text(key, value);
        return this;
    }

    public TraceEvent With(string key, bool value)
    {
        lines?.Flag(key, value);
        return this;
    }

    public void End() => lines?.EndLine();
}
