namespace Tarnwick.Engine.Storage;

/// <summary>
/// Claims a data directory for one process: a lock file held open for exclusive use. The operating
/// system lets go of it when the process ends, however it ends, so a killed game leaves no stale claim.
/// </summary>
public sealed class StoreLock : IDisposable
{
    public const string FileName = "prefs.lock";

    // What a refused exclusive open reports: EWOULDBLOCK on Linux and on macOS, a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream? file;

    private StoreLock(string path, FileStream? file)
    {
        FilePath = path;
        this.file = file;
    }

    public string FilePath { get; }

    /// <summary>
    /// False when the lock file could not be made at all (a read-only or missing directory): the store
    /// is then not written either, so nothing is at stake and the game plays on.
    /// </summary>
    public bool IsHeld => file is not null;

    /// <summary>Claims <paramref name="directory"/>, or returns null when another process holds it.</summary>
    public static StoreLock? TryAcquire(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            return new StoreLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new StoreLock(path, null);
        }
    }

    public void Dispose() => file?.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
