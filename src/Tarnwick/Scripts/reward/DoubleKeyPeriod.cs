using System.Globalization;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// The double-key period as the store keeps it: its end, a UTC instant in the round-trip form
/// under "DoubleKeyTimerEndTime", so that it runs on while the game is closed. A period is active
/// while the wall clock is strictly before that end.
/// </summary>
public static class DoubleKeyPeriod
{
    public const int LengthSeconds = 600;

    /// <summary>The stored end, or null when none is stored or the text is not a round-trip UTC instant.</summary>
    public static DateTime? StoredEnd(GameEngine engine, out bool unreadable)
    {
        ArgumentNullException.ThrowIfNull(engine);
        string text = engine.Prefs.GetString(PrefKeys.DoubleKeyTimerEndTime, "");
        unreadable = false;
        if (text.Length == 0) return null;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var end)
            && end.Kind == DateTimeKind.Utc)
            return end;
        unreadable = true;
        return null;
    }

    public static bool IsActive(GameEngine engine) => StoredEnd(engine, out _) is { } end && engine.UtcNow.UtcDateTime < end;

    /// <summary>Starts a period of <paramref name="seconds"/> from now, replacing any that runs; not flushed.</summary>
    public static DateTime Start(GameEngine engine, int seconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var end = engine.UtcNow.UtcDateTime.AddSeconds(seconds);
        string stored = end.ToString("o", CultureInfo.InvariantCulture);
        engine.Prefs.SetString(PrefKeys.DoubleKeyTimerEndTime, stored);
        engine.Trace.Event("double_key").With("until", stored).End();
        return end;
    }

    /// <summary>Ends the period: the stored end is deleted; not flushed.</summary>
    public static void End(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Prefs.DeleteKey(PrefKeys.DoubleKeyTimerEndTime);
    }
}
