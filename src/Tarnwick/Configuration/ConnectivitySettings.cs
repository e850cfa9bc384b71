namespace Tarnwick.Configuration;

/// <summary>The connectivity check's probe; with no address the check is off.</summary>
public sealed class ConnectivitySettings : ISettingsSection
{
    public string Name => "Connectivity";

    public string ProbeAddress { get; private set; } = "";

    public void Bind(SettingsReader reader) =>
        ProbeAddress = reader.Value(nameof(ProbeAddress), ProbeAddress, SettingForms.WebAddressOrEmpty);
}
