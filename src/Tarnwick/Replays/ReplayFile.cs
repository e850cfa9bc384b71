using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;

namespace Tarnwick.Replays;

/// <summary>
/// The replay file: gzip-compressed UTF-8 lines, a header ("tarnwick-replay 1", the rules'
/// version) and then the run, ending with a SHA-256 of every line before it. The format is told
/// in docs/replays.md. Reading checks every line and every bound, so a damaged, truncated, foreign
/// or hostile file is refused with a short reason and never played.
/// </summary>
public static class ReplayFile
{
    public const string Magic = "tarnwick-replay";
    public const int FormatVersion = 1;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static byte[] Encode(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var text = new StringBuilder();
        void Line(FormattableString line) => text.Append(line.ToString(Invariant)).Append('\n');
        Line($"{Magic} {FormatVersion}");
        Line($"rules {run.Rules}");
        Line($"seed {run.Seed}");
        Line($"draws {run.Draws} {run.CosmeticDraws}");
        var s = run.Start;
        Line($"start {s.FrameCount} {s.Time:R} {s.UnscaledTime:R} {s.TimeScale:R} {s.DeltaTime:R} {s.UnscaledDeltaTime:R}");
        Line($"clock {run.WallClock.ToUniversalTime():O}");
        foreach (var v in run.Values)
        {
            if (v.Number is { } n) Line($"value {v.Key} int {n}");
            else Line($"value {v.Key} text {Uri.EscapeDataString(v.Text ?? "")}");
        }
        foreach (var step in run.Steps) Line($"steps {step.Seconds:R} {step.Count}");
        foreach (var e in run.Events) Line(EventLine(e));
        var r = run.Result;
        Line($"result {r.Frame} {r.Score} {r.Keys} {r.Jumps}");
        string body = text.ToString();
        body += $"checksum {Checksum(body)}\n";
        using var buffer = new MemoryStream();
        using (var zip = new GZipStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
            zip.Write(Encoding.UTF8.GetBytes(body));
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes the file whole or not at all: a temporary file beside it, then a rename. A run this
    /// game could not read back (longer than any bound allows) is refused with a
    /// <see cref="ReplayFileException"/> and nothing is written.
    /// </summary>
    public static void Save(string path, RunRecording run)
    {
        byte[] bytes = Encode(run);
        Decode(bytes);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads and checks a replay file; a <see cref="ReplayFileException"/> says what is wrong with it.</summary>
    public static RunRecording Load(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) throw new ReplayFileException("a folder, not a replay file");
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayFileException("no such file");
            if (info.Length > ReplayLimits.MaxFileBytes) throw new ReplayFileException("too large for a replay");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"cannot be read ({e.Message})");
        }
        return Decode(bytes);
    }

    public static RunRecording Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > ReplayLimits.MaxFileBytes) throw new ReplayFileException("too large for a replay");
        if (bytes.Length < 2 || bytes[0] != 0x1F || bytes[1] != 0x8B) throw new ReplayFileException("not a replay file");
        return ReplayText.Parse(Unzip(bytes));
    }

    internal static string Checksum(string body) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));

    private static string Unzip(byte[] bytes)
    {
        try
        {
            using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var text = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = zip.Read(chunk)) > 0)
            {
                if (text.Length + read > ReplayLimits.MaxTextBytes) throw new ReplayFileException("too large for a replay");
                text.Write(chunk, 0, read);
            }
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(text.GetBuffer(), 0, (int)text.Length);
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException or IOException)
        {
            throw new ReplayFileException("damaged (its compressed data is broken or cut short)");
        }
    }

    private static FormattableString EventLine(RecordedEvent e) => e.Kind switch
    {
        RecordedEventKind.PointerDown => $"down {e.Frame} {e.Position.X:R} {e.Position.Y:R}",
        RecordedEventKind.PointerUp => $"up {e.Frame} {e.Position.X:R} {e.Position.Y:R}",
        RecordedEventKind.KeyDown => $"key {e.Frame} {e.Key}",
        RecordedEventKind.AppPaused => $"pause {e.Frame}",
        RecordedEventKind.AppResumed => $"resume {e.Frame}",
        _ => $"continue {e.Frame}",
    };
}
