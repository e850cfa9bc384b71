using Microsoft.Extensions.Configuration;

namespace Tarnwick.Configuration;

/// <summary>
/// Tells which layer gave a key: the file's path or the environment variable's name. Layers are
/// asked last first, as the configuration itself reads them.
/// </summary>
internal sealed class SettingSources(IConfigurationRoot root, IReadOnlyList<Func<string, string>> labels)
{
    /// <summary>The label of the layer that holds <paramref name="path"/> or, for a section, one of its keys.</summary>
    public string Of(string path)
    {
        var providers = root.Providers.ToList();
        for (int i = providers.Count - 1; i >= 0; i--)
        {
            if (providers[i].TryGet(path, out _) || providers[i].GetChildKeys([], path).Any())
                return labels[i](path);
        }
        return SettingEntry.BuiltInDefault;
    }

    public SettingsException Fault(string path, string problem) => new($"{Of(path)}: {path}: {problem}");
}
