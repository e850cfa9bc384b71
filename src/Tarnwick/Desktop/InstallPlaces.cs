namespace Tarnwick.Desktop;

/// <summary>
/// Where an installation goes: the program under the prefix (the user's ~/.local unless told
/// otherwise), the menu entry, icons and metainfo under the user's data home, where the desktop
/// looks for them ($XDG_DATA_HOME when set to an absolute path, else ~/.local/share).
/// </summary>
public sealed record InstallPlaces(string Prefix, string DataHome)
{
    public string ProgramDirectory => Path.Combine(Prefix, "lib", "tarnwick");

    public string Program => Path.Combine(ProgramDirectory, DesktopIdentity.Executable);

    /// <summary>The command on the user's path, a link to <see cref="Program"/>.</summary>
    public string Command => Path.Combine(Prefix, "bin", DesktopIdentity.Executable);

    public string DesktopEntry => Path.Combine(DataHome, "applications", DesktopIdentity.AppId + ".desktop");

    public string Metainfo => Path.Combine(DataHome, "metainfo", DesktopIdentity.AppId + ".metainfo.xml");

    /// <summary>The list of what an installation wrote outside its program directory, kept inside it for the uninstall.</summary>
    public string Manifest => Path.Combine(ProgramDirectory, ".tarnwick-install");

    public string Icon(int size) => Path.Combine(DataHome, "icons", "hicolor", $"{size}x{size}", "apps", DesktopIdentity.AppId + ".png");

    /// <param name="prefix">--prefix as given; null for ~/.local</param>
    public static InstallPlaces For(string? prefix, string? xdgDataHome, string home)
    {
        string local = Path.Combine(home, ".local");
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome) ? xdgDataHome : Path.Combine(local, "share");
        return new InstallPlaces(Path.GetFullPath(prefix ?? local), Path.GetFullPath(dataHome));
    }
}
