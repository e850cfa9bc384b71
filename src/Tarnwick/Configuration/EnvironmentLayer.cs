using System.Collections;

namespace Tarnwick.Configuration;

/// <summary>
/// The TARNWICK__Section__Key variables as configuration keys, remembering each key's variable so
/// that a fault or a listing names it as written.
/// </summary>
internal sealed class EnvironmentLayer
{
    private readonly Dictionary<string, string> names = new(StringComparer.OrdinalIgnoreCase);

    public EnvironmentLayer(IDictionary environment)
    {
        foreach (DictionaryEntry variable in environment)
        {
            if (variable.Key is not string name || !name.StartsWith(SettingsLoader.EnvironmentPrefix, StringComparison.Ordinal)) continue;
            string key = name[SettingsLoader.EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal);
            Values[key] = variable.Value as string ?? "";
            names[key] = name;
        }
    }

    public Dictionary<string, string?> Values { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The variable that gave <paramref name="path"/>, or one under it when the path is a section.</summary>
    public string NameOf(string path)
    {
        if (names.TryGetValue(path, out var name)) return name;
        string prefix = path + ":";
        return names.FirstOrDefault(n => n.Key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).Value ?? SettingsLoader.EnvironmentPrefix + path.Replace(":", "__", StringComparison.Ordinal);
    }
}
