namespace Tarnwick.Configuration;

/// <summary>Whether the game shows ads at all, and through which SDK.</summary>
public sealed class AdsSettings : ISettingsSection
{
    public static readonly SettingForm<AdsSdkChoice> SdkForm =
        SettingForms.OneOf(("direct", AdsSdkChoice.Direct), ("mediation", AdsSdkChoice.Mediation));

    public string Name => "Ads";

    public AdsSdkChoice Sdk { get; private set; } = AdsSdkChoice.Direct;

    /// <summary>False closes the ad gate at the start of the first scene.</summary>
    public bool Enabled { get; private set; } = true;

    public void Bind(SettingsReader reader)
    {
        Sdk = reader.Value(nameof(Sdk), Sdk, SdkForm);
        Enabled = reader.Value(nameof(Enabled), Enabled, SettingForms.Switch);
    }
}
