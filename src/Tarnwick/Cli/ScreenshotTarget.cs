namespace Tarnwick.Cli;

/// <summary>Finds out before a run whether its screenshot could be written, so a long run does not end without one.</summary>
internal static class ScreenshotTarget
{
    /// <summary>Throws <see cref="OptionException"/> when the file could neither be replaced nor created; leaves everything as it was.</summary>
    public static void CheckWritable(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Fault(path, e.Message);
        }
        if (Path.GetFileName(full).Length == 0 || Directory.Exists(full)) throw Fault(path, "it is a directory");
        if (File.Exists(full))
        {
            Try(path, () => new FileStream(full, FileMode.Open, FileAccess.Write).Dispose(), "the file cannot be replaced");
            return;
        }
        // The writer makes missing directories, so the nearest existing one must take a new entry.
        string directory = Path.GetDirectoryName(full)!;
        while (!Directory.Exists(directory))
        {
            if (File.Exists(directory)) throw Fault(path, $"{TerminalText.Quote(directory)} is a file, not a directory");
            directory = Path.GetDirectoryName(directory)!;
        }
        string probe = Path.Combine(directory, $".tarnwick-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Try(path, () => new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose(),
            $"no new file can be made in {TerminalText.Quote(directory)}");
    }

    private static void Try(string path, Action probe, string reason)
    {
        try
        {
            probe();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fault(path, reason);
        }
    }

    private static OptionException Fault(string path, string reason) => new($"--screenshot: cannot write {TerminalText.Quote(path)}: {reason}");
}
