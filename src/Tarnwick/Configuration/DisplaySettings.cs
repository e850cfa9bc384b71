namespace Tarnwick.Configuration;

/// <summary>
/// How the game shows itself. "Reduce motion" starts from here until the player chooses on the
/// settings screen; the window remembers that choice.
/// </summary>
public sealed class DisplaySettings : ISettingsSection
{
    public string Name => "Display";

    public bool ReduceMotion { get; private set; }

    /// <summary>Whether a frame draws only what changed, where the renderer allows it; off draws every frame whole.</summary>
    public bool DrawChangesOnly { get; private set; } = true;

    public void Bind(SettingsReader reader)
    {
        ReduceMotion = reader.Value(nameof(ReduceMotion), ReduceMotion, SettingForms.Switch);
        DrawChangesOnly = reader.Value(nameof(DrawChangesOnly), DrawChangesOnly, SettingForms.Switch);
    }
}
