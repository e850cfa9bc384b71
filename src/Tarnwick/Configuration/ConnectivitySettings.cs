namespace Tarnwick.Configuration;

/// <summary>The connectivity check's probe: its address (none: the check is off) and how long a probe may take.</summary>
public sealed class ConnectivitySettings : ISettingsSection
{
    public string Name => "Connectivity";

    public string ProbeAddress { get; private set; } = "";

    /// <summary>A probe whose server accepts and never answers counts as failed after this long.</summary>
    public int TimeoutSeconds { get; private set; } = 10;

    public TimeSpan ProbeTimeout => TimeSpan.FromSeconds(TimeoutSeconds);

    public void Bind(SettingsReader reader)
    {
        ProbeAddress = reader.Value(nameof(ProbeAddress), ProbeAddress, SettingForms.WebAddressOrEmpty);
        TimeoutSeconds = reader.Value(nameof(TimeoutSeconds), TimeoutSeconds, SettingForms.Whole(1, 600));
    }
}
