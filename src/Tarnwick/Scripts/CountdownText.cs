using System.Globalization;

namespace Tarnwick.Scripts;

/// <summary>
/// Builds "title" + seconds ("F0") + "s" for the multiplier countdown, making a new string only
/// when the shown text changes, so a running countdown does not allocate every frame.
/// </summary>
public sealed class CountdownText
{
    private string lastTitle = "";
    private string lastText = "";
    private readonly char[] lastDigits = new char[16];
    private int lastLength = -1;

    public string Format(string title, float seconds)
    {
        Span<char> digits = stackalloc char[16];
        if (!seconds.TryFormat(digits, out int length, "F0", CultureInfo.InvariantCulture)) return title + "s";
        if (ReferenceEquals(title, lastTitle) && length == lastLength && digits[..length].SequenceEqual(lastDigits.AsSpan(0, length)))
            return lastText;
        digits[..length].CopyTo(lastDigits);
        lastLength = length;
        lastTitle = title;
        lastText = string.Concat(title, digits[..length], "s");
        return lastText;
    }
}
