using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// The one reading of the stored sound setting: 0 is muted; absent, 1 and anything else is on, so
/// a damaged value never silences the game. Reading never writes the value back.
/// </summary>
public static class SoundSetting
{
    public static bool IsOn(GameEngine engine)
    {
        int stored = engine.Prefs.GetInt(PrefKeys.SoundOn, 1);
        if (stored is not (0 or 1))
            engine.Log.LogWarning("Stored \"SoundOn\" is {Value}, neither 0 nor 1: sound stays on.", stored.ToString(CultureInfo.InvariantCulture));
        return stored != 0;
    }
}
