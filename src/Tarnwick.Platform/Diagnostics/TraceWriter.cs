using System.Text.Json;
using Tarnwick.Platform.Core;

namespace Tarnwick.Platform.Diagnostics;

/// <summary>
/// The run's event trace: one JSON object per line, each with "frame" and "event". A disabled
/// writer costs a branch per event and writes nothing.
/// </summary>
public sealed class TraceWriter : IDisposable
{
    public static readonly TraceWriter Disabled = new(null);

    private readonly Stream? stream;
    private readonly Utf8JsonWriter? writer;
    private readonly bool ownsStream;
    private GameTime? time;

    public TraceWriter(Stream? stream, bool ownsStream = false)
    {
        this.stream = stream;
        this.ownsStream = ownsStream;
        if (stream is not null) writer = new Utf8JsonWriter(stream, new JsonWriterOptions { SkipValidation = true });
    }

    public bool Enabled => writer is not null;

    public TraceEvent Event(string name) => Event(name, Math.Max(0, time?.FrameCount ?? 0));

    /// <summary>An event of a given frame, for drivers that act before the frame has begun.</summary>
    public TraceEvent Event(string name, int frame)
    {
        if (writer is null) return default;
        writer.WriteStartObject();
        writer.WriteNumber("frame", frame);
        writer.WriteString("event", name);
        return new TraceEvent(this);
    }

    public void Flush()
    {
        writer?.Flush();
        stream?.Flush();
    }

    public void Dispose()
    {
        if (writer is null) return;
        Flush();
        writer.Dispose();
        if (ownsStream) stream!.Dispose();
    }

    internal void Attach(GameTime clock) => time ??= clock;

    internal Utf8JsonWriter Writer => writer!;

    internal void EndLine()
    {
        writer!.WriteEndObject();
        writer.Flush();
        writer.Reset();
        stream!.WriteByte((byte)'\n');
    }
}

/// <summary>One trace line being written; a default value (disabled trace) ignores every call.</summary>
public readonly struct TraceEvent
{
    private readonly TraceWriter? owner;

    internal TraceEvent(TraceWriter owner) => this.owner = owner;

    public TraceEvent With(string key, double value)
    {
        owner?.Writer.WriteNumber(key, Math.Round(value, 6));
        return this;
    }

    public TraceEvent With(string key, float value)
    {
        owner?.Writer.WriteNumber(key, value);
        return this;
    }

    public TraceEvent With(string key, int value)
    {
        owner?.Writer.WriteNumber(key, value);
        return this;
    }

    public TraceEvent With(string key, string value)
    {
        owner?.Writer.WriteString(key, value);
        return this;
    }

    public TraceEvent With(string key, bool value)
    {
        owner?.Writer.WriteBoolean(key, value);
        return this;
    }

    public void End() => owner?.EndLine();
}
