namespace Tarnwick.Engine.Storage;

/// <summary>
/// Claims a data directory for one process: a lock file held open for exclusive use. The operating
/// system lets go of it when the process ends, however it ends, so a killed game leaves no stale claim.
/// </summary>
public sealed class StoreLock : IDisposable
{
    public const string FileName = "prefs.lock";

    /// <summary>The refusal when another game holds the directory.</summary>
    public const string HeldElsewhere = "another game is running on it";

    // What a refused exclusive open reports: EWOULDBLOCK on Linux and on macOS, a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream file;

    private StoreLock(string path, FileStream file)
    {
        FilePath = path;
        this.file = file;
    }

    public string FilePath { get; }

    /// <summary>
    /// Claims <paramref name="directory"/>, or returns null with the reason in
    /// <paramref name="refusal"/>: another process holds it, or the lock cannot be made at all (a
    /// read-only directory, a folder or a pipe in its place). Without the lock nothing may write
    /// the store, or two games could share it.
    /// </summary>
    public static StoreLock? TryAcquire(string directory, out string refusal)
    {
        ArgumentNullException.ThrowIfNull(directory);
        string path = Path.Combine(directory, FileName);
        try
        {
            RegularFile.CreateFolder(directory);
            var kind = RegularFile.KindOf(path);
            if (kind is not FileKind.Missing and not FileKind.Regular)
            {
                refusal = $"{FileName} is {RegularFile.Describe(kind)}, not a regular file";
                return null;
            }
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            refusal = "";
            return new StoreLock(path, new FileStream(path, options));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            refusal = HeldElsewhere;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            refusal = $"{FileName} cannot be made or locked: {e.Message}";
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
