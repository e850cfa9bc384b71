using System.Globalization;

namespace Tarnwick.Scripts;

/// <summary>
/// Builds "title" + seconds + "s" for the multiplier countdown, the seconds rounded up so that the
/// last second reads "1s" and a period never shows "0s" while it still runs. Texts for whole
/// seconds up to a minute are kept once made, so a running countdown does not allocate every frame.
/// </summary>
public sealed class CountdownText
{
    private const int Cached = 61;

    private readonly Dictionary<string, string?[]> cache = new(StringComparer.Ordinal);

    public string Format(string title, float seconds)
    {
        Span<char> digits = stackalloc char[24];
        if (!MathF.Ceiling(seconds).TryFormat(digits, out int length, "F0", CultureInfo.InvariantCulture)) return title + "s";
        var shown = digits[..length];
        if (!int.TryParse(shown, NumberStyles.None, CultureInfo.InvariantCulture, out int whole) || whole >= Cached)
            return string.Concat(title, shown, "s");
        if (!cache.TryGetValue(title, out var texts)) cache[title] = texts = new string?[Cached];
        return texts[whole] ??= string.Concat(title, shown, "s");
    }
}
