/*
 * Turns the text of command-line options into typed values, throwing OptionException at the first
 * malformed part so that no half-read script is returned. The two list parsers share SplitList to
 * cut the text at commas, then read frames through ParseFrame, which quotes the whole item in its
 * message. Numbers are read in the invariant culture, so the machine's locale can't change what an
 * option means.
 */
using System.Globalization;
using System.Numerics;

namespace Tarnwick.Cli;

/// <summary>A scripted primary-pointer press at a frame, optionally at a point of the 540x960 reference screen.</summary>
public readonly record struct ScriptedTap(int Frame, Vector2? Position);

/// <summary>A scripted press of the control with a scene-object name, not before a frame.</summary>
public readonly record struct ScriptedPress(string Name, int NotBeforeFrame);

/// <summary>Parses the lists of the --taps and --press options.</summary>
public static class ScriptParser
{
    /// <summary>"10,20" or "10@270:480,30": frame numbers, each optionally at pixel X:Y.</summary>
    public static IReadOnlyList<ScriptedTap> ParseTaps(string list)
    {
        var taps = new List<ScriptedTap>();
        foreach (var item in SplitList(list, "--taps"))
        {
            string framePart = item;
            Vector2? position = null;
            int at = item.IndexOf('@');
            if (at >= 0)
            {
                framePart = item[..at];
                // 10@270:480 gives the frame text 10 and the point (270, 480). A second @ stays in
                // the coordinate text and fails there.
                string[] xy = item[(at + 1)..].Split(':');
                if (xy.Length != 2 || !TryFloat(xy[0], out float x) || !TryFloat(xy[1], out float y)
                    || x < 0 || x > 540 || y < 0 || y > 960)
                    throw new OptionException($"--taps: {TerminalText.Quote(item)} must be FRAME or FRAME@X:Y with X in 0..540 and Y in 0..960");
                position = new Vector2(x, y);
            }
            taps.Add(new ScriptedTap(ParseFrame(framePart, "--taps", item), position));
        }
        // Taps come back in frame order however they were typed; List.Sort is unstable, so taps
        // sharing a frame have no promised order.
        taps.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        return taps;
    }

    /// <summary>"Start,Pause@120": control names, each optionally not before frame F.</summary>
    public static IReadOnlyList<ScriptedPress> ParsePresses(string list)
    {
        var presses = new List<ScriptedPress>();
        foreach (var item in SplitList(list, "--press"))
        {
            int at = item.IndexOf('@');
            string name = at >= 0 ? item[..at] : item;
            if (name.Length == 0) throw new OptionException($"--press: {TerminalText.Quote(item)} has no control name");
            // Without an @ the press may come from frame 0 on; "Start@" fails, as empty text is no
            // frame number.
            int frame = at >= 0 ? ParseFrame(item[(at + 1)..], "--press", item) : 0;
            presses.Add(new ScriptedPress(name, frame));
        }
        return presses;
    }

    /// <summary>"FILE" or "FILE@FRAME".</summary>
    public static (string Path, int? Frame) ParseScreenshot(string value)
    {
        int at = value.LastIndexOf('@');
        if (at < 0) return (RequireText(value, "--screenshot"), null);
        return (RequireText(value[..at], "--screenshot"), ParseFrame(value[(at + 1)..], "--screenshot", value));
    }

    /// <summary>"WxH" with each side from 90 to 8192 pixels.</summary>
    public static (int Width, int Height) ParseWindow(string value)
    {
        string[] parts = value.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= 8192 && h is >= 90 and <= 8192)
            return (w, h);
        throw new OptionException($"--window: {TerminalText.Quote(value)} must be WIDTHxHEIGHT in pixels, each 90 to 8192");
    }

    private static string[] SplitList(string list, string option)
    {
        string[] items = list.Split(',', StringSplitOptions.TrimEntries);
        // The split keeps empty items so that they can be refused here: "10,,20" and a trailing
        // comma both fail.
        if (items.Length == 0 || items.Any(static i => i.Length == 0))
            throw new OptionException($"{option}: {TerminalText.Quote(list)} is not a comma-separated list");
        return items;
    }

    private static int ParseFrame(string text, string option, string item)
    {
        // NumberStyles.None admits digits only, so signs, inner spaces and numbers too large for
        // an int fail, and a frame is never negative.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frame)) return frame;
        throw new OptionException($"{option}: {TerminalText.Quote(item)} has no valid frame number (a whole number from 0)");
    }

    /// <summary>
    /// NaN has to be refused here: its comparisons are all false, so it would pass the caller's
    /// range test.
    /// </summary>
    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string RequireText(string value, string option) =>
        value.Length > 0 ? value : throw new OptionException($"{option}: a file name is needed");
}
