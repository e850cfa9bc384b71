namespace Tarnwick.Engine.Storage;

/// <summary>Where the game keeps its data for the current user when no directory is given.</summary>
public static class DataDirectory
{
    public static string Default()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tarnwick");
        }
        return OnFreedesktop(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>
    /// The freedesktop rule: $XDG_DATA_HOME when it is set to an absolute path (a relative one is
    /// invalid and ignored), else ~/.local/share.
    /// </summary>
    public static string OnFreedesktop(string? xdgDataHome, string homeDirectory)
    {
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(homeDirectory, ".local", "share");
        return Path.Combine(dataHome, "tarnwick");
    }
}
