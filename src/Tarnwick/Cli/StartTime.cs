using System.Globalization;

namespace Tarnwick.Cli;

/// <summary>The --now value: an ISO 8601 date and time, local unless it carries an offset.</summary>
public static class StartTime
{
    private static readonly string[] Forms =
    [
        "yyyy-MM-dd",
        "yyyy-MM-ddTHH:mm",
        "yyyy-MM-ddTHH:mm:ss",
        "yyyy-MM-ddTHH:mm:ss.FFFFFFF",
        "yyyy-MM-ddTHH:mmzzz",
        "yyyy-MM-ddTHH:mm:sszzz",
        "yyyy-MM-ddTHH:mm:ss.FFFFFFFzzz",
        "yyyy-MM-ddTHH:mmZ",
        "yyyy-MM-ddTHH:mm:ssZ",
        "yyyy-MM-ddTHH:mm:ss.FFFFFFFZ",
    ];

    // The game adds days and timers to the clock; near the calendar's ends that arithmetic would overflow.
    private const int EarliestYear = 2000;
    private const int LatestYear = 2999;

    /// <summary>The moment <paramref name="value"/> names, in the local time zone when it names none.</summary>
    public static DateTimeOffset Parse(string value, TimeZoneInfo local)
    {
        ArgumentNullException.ThrowIfNull(local);
        if (!DateTime.TryParseExact(value, Forms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            throw new OptionException($"--now: {TerminalText.Quote(value)} is not an ISO 8601 time such as 2025-03-05T09:30");
        if (parsed.Year is < EarliestYear or > LatestYear)
            throw new OptionException($"--now: {TerminalText.Quote(value)} is outside the years {EarliestYear} to {LatestYear}");
        if (parsed.Kind == DateTimeKind.Unspecified)
        {
            // A local time skipped by a clock change does not exist: take the next one that does.
            while (local.IsInvalidTime(parsed)) parsed = parsed.AddMinutes(30);
            return new DateTimeOffset(parsed, local.GetUtcOffset(parsed));
        }
        return new DateTimeOffset(parsed.ToUniversalTime(), TimeSpan.Zero);
    }
}
