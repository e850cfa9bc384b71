using System.Text;

namespace Tarnwick.Cli;

/// <summary>
/// Writes a stored text so that a listing keeps one entry a line and its tab-separated columns
/// apart, and no control character reaches the terminal raw.
/// </summary>
internal static class EntryText
{
    public static string Escape(string text)
    {
        if (text.AsSpan().IndexOf('\\') < 0 && !text.Any(TerminalText.IsControl)) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': escaped.Append(@"\\"); break;
                case '\t': escaped.Append(@"\t"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                default: TerminalText.AppendEscaped(escaped, c); break;
            }
        }
        return escaped.ToString();
    }
}
