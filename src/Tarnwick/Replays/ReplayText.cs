/*
 * Turns the unpacked text of a replay into a RunRecording, or throws a ReplayFileException at the
 * first thing that does not fit. Parse checks the closing checksum before Read walks the lines
 * with one moving index, in the fixed order ReplayFile.Encode writes them: header, start state,
 * values, steps, events, result. The order matters, because the frame range that bounds events and
 * result is known only once the steps are summed. Small helpers parse each number within the
 * bounds they are given.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;

namespace Tarnwick.Replays;

/// <summary>Reads the lines of a replay file, checking each one and every bound; see <see cref="ReplayFile"/>.</summary>
internal static class ReplayText
{
    /// <summary>
    /// Permits a sign but no spaces or group separators: "-5" parses, "1,000" does not.
    /// </summary>
    private const NumberStyles Whole = NumberStyles.AllowLeadingSign;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly DateTimeOffset EarliestClock = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static RunRecording Parse(string text)
    {
        // The last occurrence is taken, since the checksum covers all the text before it.
        int end = text.LastIndexOf("checksum ", StringComparison.Ordinal);
        // The word must begin a line; found in the middle of one, it is not the closing line.
        if (end < 0 || (end > 0 && text[end - 1] != '\n')) throw Damaged("its end is missing (cut short?)");
        string body = text[..end];
        string checksumLine = text[end..].TrimEnd('\n');
        if (checksumLine != $"checksum {ReplayFile.Checksum(body)}") throw Damaged("its checksum does not match");
        // The body ends in a newline, so "a\nb\n" splits into "a", "b" and an empty string. That
        // empty last piece proves the final line is whole, and is dropped before Read.
        string[] lines = body.Split('\n');
        if (lines.Length < 2 || lines[^1].Length != 0) throw Damaged("its lines are broken");
        return Read(lines[..^1]);
    }

    private static RunRecording Read(string[] lines)
    {
        int i = 0;
        // Takes the next line, which must have this name and exactly the given number of fields;
        // the name stays at index 0, so fields start at 1. The index has already moved on when an
        // error is thrown, so it equals the line's number counted from one.
        string[] Next(string name, int fields)
        {
            if (i >= lines.Length) throw Damaged($"the line \"{name}\" is missing");
            string[] parts = lines[i++].Split(' ');
            if (parts[0] != name || parts.Length != fields + 1) throw Damaged($"line {i} is not a \"{name}\" line");
            return parts;
        }
        string[] magic = lines.Length > 0 ? lines[0].Split(' ') : [];
        if (magic.Length != 2 || magic[0] != ReplayFile.Magic) throw new ReplayFileException("not a replay file");
        if (magic[1] != ReplayFile.FormatVersion.ToString(Invariant))
            throw new ReplayFileException($"a replay of another file format ({Clip(magic[1])}); this game reads format {ReplayFile.FormatVersion}");
        i = 1;
        int rules = Int(Next("rules", 1)[1], int.MinValue, int.MaxValue);
        // Checked ahead of the other fields, so a run under other rules is reported as such and
        // not as damaged.
        if (rules != GameRules.Version)
            throw new ReplayFileException($"recorded under another version of the game's rules ({rules}); this game plays version {GameRules.Version}");
        int seed = Int(Next("seed", 1)[1], int.MinValue, int.MaxValue);
        var draws = Next("draws", 2);
        var start = Next("start", 6);
        // A start frame of -1 is allowed and makes the first played frame 0. The upper bound
        // leaves room for MaxFrames more, so the last frame number below cannot overflow an int.
        var startState = new GameTimeState(
            Int(start[1], -1, ReplayLimits.MaxStartFrame),
            Seconds(start[2]), Seconds(start[3]),
            Float(start[4], 0f, 1f), Float(start[5], 0f, ReplayLimits.MaxFrameSeconds), Float(start[6], 0f, ReplayLimits.MaxFrameSeconds));
        var clock = Clock(Next("clock", 1)[1]);

        var values = new List<StartValue>();
        while (i < lines.Length && lines[i].StartsWith("value ", StringComparison.Ordinal)) values.Add(Value(Next("value", 3)));

        var steps = new List<FrameLengths>();
        long frames = 0;
        while (i < lines.Length && lines[i].StartsWith("steps ", StringComparison.Ordinal))
        {
            var step = Next("steps", 2);
            var lengths = new FrameLengths(Float(step[1], 0f, ReplayLimits.MaxFrameSeconds), Int(step[2], 1, ReplayLimits.MaxFrames));
            // One line stands for a run of equal frames: "steps 0.02 300" adds 300. The total is
            // checked after each line, so it stays small enough for the cast to int below.
            frames += lengths.Count;
            if (frames > ReplayLimits.MaxFrames) throw Damaged("it holds more frames than any run");
            steps.Add(lengths);
        }
        if (frames == 0) throw Damaged("it holds no frames");
        // With a start frame of 99 and 300 frames, the run covers frames 100 to 399.
        int first = startState.FrameCount + 1, last = startState.FrameCount + (int)frames;

        var events = new List<RecordedEvent>();
        int continues = 0;
        // Runs up to the result line instead of testing for known names, so an unknown line
        // reaches Event and is refused there with its number.
        while (i < lines.Length && !lines[i].StartsWith("result ", StringComparison.Ordinal))
        {
            if (events.Count >= ReplayLimits.MaxEvents) throw Damaged("it holds more presses than any run");
            // Arguments are evaluated left to right, so the second one sees the index already
            // advanced: the line's number counted from one.
            var e = Event(lines[i++].Split(' '), i, first, last);
            // Equal frames are fine, as several events can reach one frame. ReplayPlayer walks the
            // list once and skips events whose frame has passed, so a step backwards would lose
            // them.
            if (events.Count > 0 && e.Frame < events[^1].Frame) throw Damaged($"line {i} goes back in time");
            if (e.Kind == RecordedEventKind.Continue && ++continues > ReplayLimits.MaxContinues) throw Damaged("it continues more often than a run can");
            events.Add(e);
        }
        var result = Next("result", 4);
        // The frame before the first is accepted too: ReplayPlayer starts its own figures from the
        // start frame.
        var runResult = new RunResult(Int(result[1], first - 1, last), Int(result[2], 0, int.MaxValue), Int(result[3], 0, int.MaxValue), Int(result[4], 0, int.MaxValue));
        if (i != lines.Length) throw Damaged($"line {i + 1} follows the result");
        return new RunRecording
        {
            Rules = rules, Seed = seed,
            Draws = Long(draws[1], 0, ReplayLimits.MaxDraws), CosmeticDraws = Long(draws[2], 0, ReplayLimits.MaxDraws),
            Start = startState, WallClock = clock, Values = values, Steps = steps, Events = events, Result = runResult,
        };
    }

    private static RecordedEvent Event(string[] parts, int line, int first, int last)
    {
        // Lazy, so each case checks its field count before the frame is parsed.
        int Frame() => parts.Length >= 2 ? Int(parts[1], first, last) : throw Damaged($"line {line} has no frame");
        void Fields(int count)
        {
            if (parts.Length != count + 1) throw Damaged($"line {line} is not a \"{Clip(parts[0])}\" line");
        }
        switch (parts[0])
        {
            case "down" or "up":
                Fields(3);
                var position = new Vector2(Float(parts[2], -InputReach.Bound, InputReach.Bound), Float(parts[3], -InputReach.Bound, InputReach.Bound));
                return new RecordedEvent(Frame(), parts[0] == "down" ? RecordedEventKind.PointerDown : RecordedEventKind.PointerUp, position);
            case "key":
                Fields(2);
                // Enum.TryParse also takes numbers and comma-separated lists; comparing with the
                // key's own name leaves only the spelling Encode writes.
                if (!Enum.TryParse(parts[2], ignoreCase: false, out Key key) || !Enum.IsDefined(key) || parts[2] != key.ToString())
                    throw Damaged($"line {line} names no key of the game");
                return new RecordedEvent(Frame(), RecordedEventKind.KeyDown, default, key);
            case "pause":
                Fields(1);
                return new RecordedEvent(Frame(), RecordedEventKind.AppPaused);
            case "resume":
                Fields(1);
                return new RecordedEvent(Frame(), RecordedEventKind.AppResumed);
            case "continue":
                Fields(1);
                return new RecordedEvent(Frame(), RecordedEventKind.Continue);
            default:
                throw Damaged($"line {line} is not a line of a replay");
        }
    }

    private static StartValue Value(string[] parts)
    {
        // Only keys listed in RunStartValues may be set, and that table also decides whether the
        // value must be a number or text.
        if (!RunStartValues.IsNumber.TryGetValue(parts[1], out bool isNumber)) throw Damaged($"it sets \"{Clip(parts[1])}\", which a run never reads");
        if (isNumber && parts[2] == "int") return new StartValue(parts[1], Int(parts[3], int.MinValue, int.MaxValue), null);
        if (!isNumber && parts[2] == "text")
        {
            try
            {
                // Text is stored escaped, so "a b" arrives as "a%20b" and a space cannot split it
                // into extra fields. Empty text still gives an empty fourth part.
                return new StartValue(parts[1], null, Uri.UnescapeDataString(parts[3]));
            }
            catch (UriFormatException)
            {
                throw Damaged($"the value of \"{parts[1]}\" is broken");
            }
        }
        throw Damaged($"the value of \"{parts[1]}\" has the wrong type");
    }

    private static int Int(string text, int min, int max) =>
        int.TryParse(text, Whole, Invariant, out int v) && v >= min && v <= max ? v : throw Damaged($"\"{Clip(text)}\" is out of range");

    private static long Long(string text, long min, long max) =>
        long.TryParse(text, Whole, Invariant, out long v) && v >= min && v <= max ? v : throw Damaged($"\"{Clip(text)}\" is out of range");

    /// <summary>
    /// Exponents are accepted because the round-trip format can write them, as in 1E-05. NaN and
    /// infinities parse successfully, hence the separate finite check.
    /// </summary>
    private static float Float(string text, float min, float max) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out float v) && float.IsFinite(v) && v >= min && v <= max
            ? v : throw Damaged($"\"{Clip(text)}\" is out of range");

    // Ten days of play: a clock beyond that comes from no run.
    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, Invariant, out double v) && double.IsFinite(v) && v >= 0 && v <= 864_000
            ? v : throw Damaged($"\"{Clip(text)}\" is out of range");

    /// <summary>
    /// Takes only the round-trip form Encode writes, and nothing before the year 2000.
    /// </summary>
    private static DateTimeOffset Clock(string text) =>
        DateTimeOffset.TryParseExact(text, "O", Invariant, DateTimeStyles.None, out var v) && v >= EarliestClock
            ? v : throw Damaged($"\"{Clip(text)}\" is not a time");

    /// <summary>
    /// Keeps quoted file content short in messages: at most 24 characters, then three dots.
    /// </summary>
    private static string Clip(string text) => text.Length <= 24 ? text : text[..24] + "...";

    private static ReplayFileException Damaged(string why) => new($"damaged: {why}");
}
