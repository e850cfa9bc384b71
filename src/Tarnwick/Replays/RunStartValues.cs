using Tarnwick.Engine.Storage;
using Tarnwick.Scripts;

namespace Tarnwick.Replays;

/// <summary>
/// The stored values the play scene reads, with their types: the skins it shows, the best score
/// it races, the balance it adds keys to, the double-key period's end, the sound setting and the
/// decline count. A replay's scratch store starts with these, as they stood.
/// </summary>
public static class RunStartValues
{
    public static readonly IReadOnlyDictionary<string, bool> IsNumber = new Dictionary<string, bool>(StringComparer.Ordinal)
    {
        [PrefKeys.SelectedBallIndex] = true,
        [PrefKeys.SelectedCircleIndex] = true,
        [PrefKeys.HighScore] = true,
        [PrefKeys.CurrentScore] = true,
        [PrefKeys.TotalKeyCount] = true,
        [PrefKeys.KeyCount] = true,
        [PrefKeys.SoundOn] = true,
        [PrefKeys.NoThanksCounter] = true,
        [PrefKeys.DoubleKeyTimerEndTime] = false,
    };

    /// <summary>The values as they stand in <paramref name="prefs"/>; a key never stored stays out.</summary>
    public static IReadOnlyList<StartValue> Read(IPreferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var values = new List<StartValue>();
        foreach (var (key, isNumber) in IsNumber)
        {
            if (!prefs.HasKey(key)) continue;
            values.Add(isNumber ? new StartValue(key, prefs.GetInt(key), null) : new StartValue(key, null, prefs.GetString(key)));
        }
        return values;
    }

    public static void Seed(IPreferences prefs, IReadOnlyList<StartValue> values)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(values);
        foreach (var v in values)
        {
            if (v.Number is { } n) prefs.SetInt(v.Key, n);
            else prefs.SetString(v.Key, v.Text ?? "");
        }
    }
}
