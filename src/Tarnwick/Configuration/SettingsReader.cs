using Microsoft.Extensions.Configuration;

namespace Tarnwick.Configuration;

/// <summary>
/// Binds one section by hand, so nothing is found by reflection: each read validates its key
/// against its form and records the effective value and its source; keys that no read asked for
/// are rejected afterwards.
/// </summary>
public sealed class SettingsReader
{
    private readonly IConfigurationSection? section;
    private readonly SettingSources? sources;
    private readonly List<SettingEntry> entries;
    private readonly string path;
    private readonly List<string> known = [];
    private readonly List<SettingsReader> subsections = [];

    internal SettingsReader(IConfigurationSection section, SettingSources sources, List<SettingEntry> entries)
    {
        this.section = section;
        this.sources = sources;
        this.entries = entries;
        path = section.Path;
    }

    /// <summary>A reader of the built-in defaults alone, for a run that configures nothing.</summary>
    internal SettingsReader(string path, List<SettingEntry> entries)
    {
        this.path = path;
        this.entries = entries;
    }

    /// <summary>The value configured under <paramref name="key"/>, or <paramref name="fallback"/> when no layer has it.</summary>
    public T Value<T>(string key, T fallback, SettingForm<T> form, bool secret = false)
    {
        known.Add(key);
        if (section is null || sources is null)
        {
            entries.Add(new SettingEntry(path + ":" + key, secret ? SettingEntry.SecretMask : form.Show(fallback), SettingEntry.BuiltInDefault));
            return fallback;
        }
        var child = section.GetSection(key);
        if (child.GetChildren().Any())
            throw sources.Fault(child.Path, $"expected {form.Expected}, not a section");
        if (child.Value is not { } text)
        {
            entries.Add(new SettingEntry(child.Path, secret ? SettingEntry.SecretMask : form.Show(fallback), SettingEntry.BuiltInDefault));
            return fallback;
        }
        // A secret's text stays out of the message: it would reach the terminal and any log of it.
        if (!form.TryParse(text, out var value))
            throw sources.Fault(child.Path, secret ? $"expected {form.Expected}" : $"{Cli.TerminalText.Quote(text)} is not {form.Expected}");
        entries.Add(new SettingEntry(child.Path, secret ? SettingEntry.SecretMask : form.Show(value), sources.Of(child.Path)));
        return value;
    }

    /// <summary>A reader for the section nested under <paramref name="key"/>.</summary>
    public SettingsReader Section(string key)
    {
        known.Add(key);
        var reader = section is null || sources is null ? new SettingsReader(path + ":" + key, entries) : new SettingsReader(section.GetSection(key), sources, entries);
        subsections.Add(reader);
        return reader;
    }

    /// <summary>Fails on the first key, at any depth, that no read of this section or its subsections asked for.</summary>
    internal void RejectUnknown()
    {
        if (section is null || sources is null) return;
        if (section.Value is not null)
            throw sources.Fault(section.Path, $"expected a section of settings ({string.Join(", ", known)}), not a value");
        foreach (var child in section.GetChildren())
        {
            if (!known.Contains(child.Key, StringComparer.OrdinalIgnoreCase))
                throw sources.Fault(child.Path, $"no such setting (expected one of {string.Join(", ", known)})");
        }
        foreach (var reader in subsections) reader.RejectUnknown();
    }
}
