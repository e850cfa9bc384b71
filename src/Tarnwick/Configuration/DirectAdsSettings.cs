/*
 * Holds one ad-unit id per ad component, with a usable default for each until Bind replaces it
 * from the configuration. The prefix constant is also what SettingForms.DirectAdUnitId checks ids
 * against, so changing it means changing these defaults too.
 */
namespace Tarnwick.Configuration;

/// <summary>The ad-unit ids of the direct ads SDK, one per ad component.</summary>
public sealed class DirectAdsSettings : ISettingsSection
{
    /// <summary>The fixed start of every ad-unit id of the direct ads SDK.</summary>
    public const string UnitIdPrefix = "tw-ads-pub-";

    public string Name => "DirectAds";

    /// <summary>
    /// The defaults keep to the form Bind asks for: the prefix, 16 digits, a slash and 10 digits.
    /// </summary>
    public string BannerUnitId { get; private set; } = "tw-ads-pub-4180263957102846/2051749386";
    public string InterstitialUnitId { get; private set; } = "tw-ads-pub-4180263957102846/7318402695";
    public string AppOpenUnitId { get; private set; } = "tw-ads-pub-4180263957102846/9640137258";
    public string ContinueUnitId { get; private set; } = "tw-ads-pub-4180263957102846/3862915074";
    public string DoubleKeyUnitId { get; private set; } = "tw-ads-pub-4180263957102846/5207481639";
    public string Plus25KeysUnitId { get; private set; } = "tw-ads-pub-4180263957102846/8179360524";

    public void Bind(SettingsReader reader)
    {
        // The property's name is the key, as in TARNWICK__DirectAds__BannerUnitId, so renaming a
        // property breaks existing configurations. Its present value goes in as the default.
        BannerUnitId = reader.Value(nameof(BannerUnitId), BannerUnitId, SettingForms.DirectAdUnitId);
        InterstitialUnitId = reader.Value(nameof(InterstitialUnitId), InterstitialUnitId, SettingForms.DirectAdUnitId);
        AppOpenUnitId = reader.Value(nameof(AppOpenUnitId), AppOpenUnitId, SettingForms.DirectAdUnitId);
        ContinueUnitId = reader.Value(nameof(ContinueUnitId), ContinueUnitId, SettingForms.DirectAdUnitId);
        DoubleKeyUnitId = reader.Value(nameof(DoubleKeyUnitId), DoubleKeyUnitId, SettingForms.DirectAdUnitId);
        Plus25KeysUnitId = reader.Value(nameof(Plus25KeysUnitId), Plus25KeysUnitId, SettingForms.DirectAdUnitId);
    }
}
