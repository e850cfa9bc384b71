using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Tarnwick.Engine.Diagnostics;

/// <summary>
/// Writes one JSON object per line to a stream. Kept apart from <see cref="TraceWriter"/>, and never
/// inlined into it, so that a game running without a trace never loads the JSON library at all.
/// </summary>
internal sealed class JsonLines(Stream stream, bool ownsStream) : IDisposable
{
    private readonly Utf8JsonWriter writer = new(stream, new JsonWriterOptions { SkipValidation = true });

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Begin(int frame, string name)
    {
        writer.WriteStartObject();
        writer.WriteNumber("frame", frame);
        writer.WriteString("event", name);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Number(string key, double value) => writer.WriteNumber(key, Math.Round(value, 6));

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Number(string key, float value) => writer.WriteNumber(key, value);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Number(string key, int value) => writer.WriteNumber(key, value);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Text(string key, string value) => writer.WriteString(key, value);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Flag(string key, bool value) => writer.WriteBoolean(key, value);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void EndLine()
    {
        writer.WriteEndObject();
        writer.Flush();
        writer.Reset();
        stream.WriteByte((byte)'\n');
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Flush()
    {
        writer.Flush();
        stream.Flush();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Dispose()
    {
        Flush();
        writer.Dispose();
        if (ownsStream) stream.Dispose();
    }
}
