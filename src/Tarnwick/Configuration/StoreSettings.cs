/*
 * Reads the app's store package id, checked by the PackageId form; an absent key keeps the
 * built-in one.
 */
namespace Tarnwick.Configuration;

/// <summary>The app's entry in the app store.</summary>
public sealed class StoreSettings : ISettingsSection
{
    public string Name => "Store";

    public string PackageId { get; private set; } = "com.brennvale.tarnwick";

    public void Bind(SettingsReader reader) =>
        PackageId = reader.Value(nameof(PackageId), PackageId, SettingForms.PackageId);
}
