namespace Tarnwick.Configuration;

/// <summary>The validated settings of one run: every section, and each effective value with its source.</summary>
public sealed class GameSettings
{
    private readonly ISettingsSection[] sections;

    internal GameSettings(ISettingsSection[] sections, IReadOnlyList<SettingEntry> entries)
    {
        this.sections = sections;
        Entries = entries;
    }

    /// <summary>Every setting, secrets masked, in catalogue order.</summary>
    public IReadOnlyList<SettingEntry> Entries { get; }

    public T Get<T>() where T : class, ISettingsSection =>
        sections.OfType<T>().FirstOrDefault() ?? throw new InvalidOperationException($"{typeof(T).Name} is not in the settings catalogue.");
}
