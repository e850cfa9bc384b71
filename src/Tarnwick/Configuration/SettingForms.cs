using System.Diagnostics.CodeAnalysis;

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
        static t => IsWebAddress(t));

    /// <summary>Empty turns the check that uses the address off.</summary>
    public static readonly SettingForm<string> WebAddressOrEmpty = Text(
        "an absolute http or https address, or empty for none",
        static t => t.Length == 0 || IsWebAddress(t));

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

    /// <summary>A text setting: accepted as written when <paramref name="accepts"/> says so.</summary>
    public static SettingForm<string> Text(string expected, Func<string, bool> accepts) =>
        new(expected, (string text, [MaybeNullWhen(false)] out string value) =>
        {
            value = text;
            return accepts(text);
        }, static v => v);

    private static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';

    private static bool IsWebAddress(string text) =>
        !text.Any(char.IsWhiteSpace)
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && uri.Host.Length > 0;
}
