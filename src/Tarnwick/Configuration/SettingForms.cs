using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tarnwick.Configuration;

/// <summary>The forms of the game's account and publisher values.</summary>
public static class SettingForms
{
    /// <summary>Dot-separated names, at least two, each a letter followed by letters, digits or underscores.</summary>
    public static readonly SettingForm<string> PackageId = Text(
        "a package identifier such as com.brennvale.tarnwick",
        static t => t.Split('.') is { Length: >= 2 } parts && parts.All(static p => p.Length > 0 && char.IsAsciiLetter(p[0]) && p.All(IsNameChar)));

    public static readonly SettingForm<string> WebPage = Text(
        "an absolute http or https address",
        static t => IsWebAddress(t), WithoutCredentials);

    /// <summary>A web page that others lie under: its address ends in a slash.</summary>
    public static readonly SettingForm<string> WebFolder = Text(
        "an absolute http or https address ending in /",
        static t => IsWebAddress(t) && t.EndsWith('/') && !t.Contains('?') && !t.Contains('#'));

    /// <summary>Empty turns the check that uses the address off.</summary>
    public static readonly SettingForm<string> WebAddressOrEmpty = Text(
        "an absolute http or https address, or empty for none",
        static t => t.Length == 0 || IsWebAddress(t), WithoutCredentials);

    /// <summary>The direct ads SDK's prefix, a 16-digit publisher number, a slash and a 10-digit unit number.</summary>
    public static readonly SettingForm<string> DirectAdUnitId = Text(
        "an ad-unit id " + DirectAdsSettings.UnitIdPrefix + "<16 digits>/<10 digits>",
        static t => t.StartsWith(DirectAdsSettings.UnitIdPrefix, StringComparison.Ordinal)
            && t[DirectAdsSettings.UnitIdPrefix.Length..].Split('/') is [{ Length: 16 } publisher, { Length: 10 } unit]
            && publisher.All(char.IsAsciiDigit) && unit.All(char.IsAsciiDigit));

    public static readonly SettingForm<string> MediationAppKey = Text(
        "an application key of 9 lower-case hexadecimal characters",
        static t => t.Length == 9 && t.All(char.IsAsciiHexDigitLower));

    public static readonly SettingForm<string> PlacementName = Text(
        "a placement name of letters, digits and underscores",
        static t => t.Length > 0 && t.All(IsNameChar));

    public static readonly SettingForm<string> GameServicesId = Text(
        "a game-services id of 18 letters, digits, '_' or '-'",
        static t => t.Length == 18 && t.All(static c => IsNameChar(c) || c == '-'));

    /// <summary>A delay of a stand-in service, whole milliseconds up to a minute.</summary>
    public static readonly SettingForm<int> Milliseconds = new(
        "a whole number of milliseconds from 0 to 60000",
        static (string t, out int v) => int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out v) && v <= 60000,
        static v => v.ToString(CultureInfo.InvariantCulture));

    public static readonly SettingForm<bool> Switch = new(
        "true or false",
        static (string t, out bool v) =>
        {
            // A JSON true reaches the reader as "True".
            v = t.Equals("true", StringComparison.OrdinalIgnoreCase);
            return v || t.Equals("false", StringComparison.OrdinalIgnoreCase);
        },
        static v => v ? "true" : "false");

    /// <summary>A name shown to the player: 1 to 24 printable characters, not starting or ending with a space.</summary>
    public static readonly SettingForm<string> PlayerName = Text(
        "a player name of 1 to 24 printable characters",
        static t => t.Length is >= 1 and <= 24 && t.Trim().Length == t.Length && !t.Any(char.IsControl));

    /// <summary>One of <typeparamref name="T"/>'s names, spelt exactly.</summary>
    public static SettingForm<T> Choice<T>() where T : struct, Enum => new(
        "one of " + string.Join(", ", Enum.GetNames<T>()),
        static (string t, out T v) => Enum.TryParse(t, ignoreCase: false, out v) && Enum.GetNames<T>().Contains(t),
        static v => v.ToString());

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static SettingForm<int> Whole(int min, int max) => new($"a whole number from {min} to {max}",
        (string text, out int value) => int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out value) && value >= min && value <= max,
        static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>One of <paramref name="names"/>, written exactly so, standing for the value beside it.</summary>
    public static SettingForm<T> OneOf<T>(params (string Name, T Value)[] names) where T : notnull => new(
        "one of " + string.Join(", ", names.Select(static n => n.Name)),
        (string text, [MaybeNullWhen(false)] out T value) =>
        {
            foreach (var (name, v) in names)
            {
                if (name != text) continue;
                value = v;
                return true;
            }
            value = default;
            return false;
        },
        v => names.First(n => EqualityComparer<T>.Default.Equals(n.Value, v)).Name);

    /// <summary>A text setting: accepted as written when <paramref name="accepts"/> says so, shown as written unless <paramref name="show"/> says otherwise.</summary>
    public static SettingForm<string> Text(string expected, Func<string, bool> accepts, Func<string, string>? show = null) =>
        new(expected, (string text, [MaybeNullWhen(false)] out string value) =>
        {
            value = text;
            return accepts(text);
        }, show ?? (static v => v));

    /// <summary>An address with the user name and password in it masked, as secrets are: https://***@host/.</summary>
    public static string WithoutCredentials(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        int start = address.IndexOf("://", StringComparison.Ordinal);
        if (start < 0) return address;
        start += 3;
        int end = address.IndexOfAny(['/', '?', '#'], start);
        if (end < 0) end = address.Length;
        int at = address.LastIndexOf('@', end - 1, end - start);
        return at < 0 ? address : address[..start] + SettingEntry.SecretMask + address[at..];
    }

    private static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';

    private static bool IsWebAddress(string text) =>
        !text.Any(char.IsWhiteSpace)
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && uri.Host.Length > 0;
}
