using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>Keys an offer grants: added to the balance as stored at this moment and made durable at once.</summary>
public static class KeyGrant
{
    /// <summary>Adds <paramref name="amount"/> keys, flushes the store and returns the new balance.</summary>
    public static int Add(GameEngine engine, string source, int amount)
    {
        ArgumentNullException.ThrowIfNull(engine);
        int total = Counter.Add(engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0), amount);
        engine.Prefs.SetInt(PrefKeys.TotalKeyCount, total);
        engine.Prefs.Save();
        Traced(engine, source, amount, total);
        return total;
    }

    /// <summary>Writes the "grant" trace line of a grant made elsewhere.</summary>
    public static void Traced(GameEngine engine, string source, int amount, int total)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Trace.Event("grant").With("source", source).With("amount", amount).With("total", total).End();
    }
}
