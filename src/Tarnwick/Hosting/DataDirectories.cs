using Tarnwick.Engine.Storage;

namespace Tarnwick.Hosting;

public static class DataDirectories
{
    /// <summary>The --data-dir given, or the user's data directory for the game.</summary>
    public static string Resolve(string? dataDir) =>
        dataDir is null ? PreferencesStore.DefaultDirectory() : Path.GetFullPath(dataDir);
}
