using System.Globalization;
using System.Text;

namespace Tarnwick.Cli;

/// <summary>
/// Text on its way to a terminal: control characters shown as escapes (ESC as \x1b), so that no
/// stored value, option or variable name can move the cursor, retitle the window or ring the bell.
/// </summary>
public static class TerminalText
{
    /// <summary>How much of a value an error message echoes.</summary>
    public const int LongestEcho = 200;

    /// <summary><paramref name="text"/> with every control character escaped; anything else as it is.</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(IsControl)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (char c in text) AppendEscaped(escaped, c);
        return escaped.ToString();
    }

    /// <summary>A value echoed in a message: quoted, escaped, and cut after <see cref="LongestEcho"/> characters.</summary>
    public static string Quote(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length <= LongestEcho) return $"\"{Escape(value)}\"";
        return $"\"{Escape(value[..LongestEcho])}\"... ({value.Length.ToString(CultureInfo.InvariantCulture)} characters)";
    }

    /// <summary>Control characters, and the separators that end a line in some terminals and editors.</summary>
    public static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    /// <summary>Appends <paramref name="c"/>, escaped when it is a control character.</summary>
    public static void AppendEscaped(StringBuilder text, char c)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!IsControl(c)) text.Append(c);
        else if (c <= '\u00ff') text.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}");
        else text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
    }
}
