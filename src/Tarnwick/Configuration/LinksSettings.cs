namespace Tarnwick.Configuration;

/// <summary>The maker's social pages that the link buttons open.</summary>
public sealed class LinksSettings : ISettingsSection
{
    public string Name => "Links";

    public string Instagram { get; private set; } = "https://www.instagram.com/brennvale";
    public string Twitter { get; private set; } = "https://twitter.com/brennvale";
    public string YouTube { get; private set; } = "https://www.youtube.com/@brennvale";

    /// <summary>The game's own page; the installed metainfo points software centres at it and at its screenshots/.</summary>
    public string Homepage { get; private set; } = "https://brennvale.com/tarnwick/";

    public void Bind(SettingsReader reader)
    {
        Instagram = reader.Value(nameof(Instagram), Instagram, SettingForms.WebPage);
        Twitter = reader.Value(nameof(Twitter), Twitter, SettingForms.WebPage);
        YouTube = reader.Value(nameof(YouTube), YouTube, SettingForms.WebPage);
        Homepage = reader.Value(nameof(Homepage), Homepage, SettingForms.WebFolder);
    }
}
