/*
 * Supplies the mediation SDK's key and three placement names, starting from defaults that Bind may
 * replace.
 */
namespace Tarnwick.Configuration;

/// <summary>The mediation ads SDK's application key (a secret) and the placements of its rewarded videos.</summary>
public sealed class MediationAdsSettings : ISettingsSection
{
    public string Name => "MediationAds";

    public string AppKey { get; private set; } = "a3f9c27e1";
    public string DoubleKeyPlacement { get; private set; } = "DoubleKey";
    public string RewardKeysPlacement { get; private set; } = "RewardKeys";
    public string DoubleRewardKeysPlacement { get; private set; } = "DoubleRewardKeys";

    public void Bind(SettingsReader reader)
    {
        // Marked secret so that the listing of settings masks it. The form wants 9 lower-case
        // hexadecimal characters, so a key in capitals is refused.
        AppKey = reader.Value(nameof(AppKey), AppKey, SettingForms.MediationAppKey, secret: true);
        // Placement names may hold only ASCII letters, digits and underscores, and not be empty.
        DoubleKeyPlacement = reader.Value(nameof(DoubleKeyPlacement), DoubleKeyPlacement, SettingForms.PlacementName);
        RewardKeysPlacement = reader.Value(nameof(RewardKeysPlacement), RewardKeysPlacement, SettingForms.PlacementName);
        DoubleRewardKeysPlacement = reader.Value(nameof(DoubleRewardKeysPlacement), DoubleRewardKeysPlacement, SettingForms.PlacementName);
    }
}
