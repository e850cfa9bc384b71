namespace Tarnwick.Art;

/// <summary>Where the game keeps what it can always make again: $XDG_CACHE_HOME/tarnwick, else the user's cache folder.</summary>
public static class CacheDirectory
{
    public const string Name = "tarnwick";

    public static string Resolve()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // The XDG rules ignore a relative path: it would depend on where the game was started.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Name);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Name, "cache");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".cache", Name);
    }
}
