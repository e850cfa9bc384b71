namespace Tarnwick.Configuration;

/// <summary>
/// How the game shows itself. "Reduce motion" starts from here until the player chooses on the
/// settings screen; the window remembers that choice.
/// </summary>
public sealed class DisplaySettings : ISettingsSection
{
    public string Name => "Display";

    public bool ReduceMotion { get; private set; }

    public void Bind(SettingsReader reader) =>
        ReduceMotion = reader.Value(nameof(ReduceMotion), ReduceMotion, SettingForms.Switch);
}
