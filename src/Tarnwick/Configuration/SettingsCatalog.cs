namespace Tarnwick.Configuration;

/// <summary>Every settings section, in the order <c>tarnwick config</c> lists them: a new section is one more line here.</summary>
internal static class SettingsCatalog
{
    public static ISettingsSection[] Create() =>
    [
        new StoreSettings(),
        new LinksSettings(),
        new AdsSettings(),
        new StandInAdsSettings(),
        new DirectAdsSettings(),
        new MediationAdsSettings(),
        new GameServicesSettings(),
        new GameServicesPlatformSettings(),
        new ConnectivitySettings(),
        new DisplaySettings(),
    ];
}
