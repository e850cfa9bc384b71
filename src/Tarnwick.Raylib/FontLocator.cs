/*
 * Resolves a path to a bold DejaVu Sans file without opening or checking the font itself. Find
 * tries the fixed paths in order and returns the first that exists; only when all are absent does
 * it run fc-match. A null result comes with a non-empty reason, while success leaves the reason
 * empty.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Tarnwick.Raylib;

/// <summary>Finds the game's TrueType font where distributions install it, else through fontconfig.</summary>
internal static class FontLocator
{
    private const string Pattern = "DejaVu Sans:style=Bold";
    /// <summary>
    /// Applied to each of two waits in turn, so a stuck fc-match can hold the caller for about four
    /// seconds.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    // Looking here first spares starting a process (and the memory its machinery costs) on most systems.
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>The font file's path, or null with the reason when there is none.</summary>
    public static string? Find(out string reason)
    {
        reason = "";
        foreach (string path in KnownPaths)
            if (File.Exists(path)) return path;
        return AskFontconfig(out reason);
    }

    private static string? AskFontconfig(out string reason)
    {
        reason = "";
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        // Prints the matched file's path alone instead of the usual descriptive line.
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(Pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                reason = "fc-match did not start";
                return null;
            }
            // Reading starts before the wait, because a child blocked on a full output pipe would
            // not exit.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout) || !output.Wait(Timeout))
            {
                process.Kill();
                reason = "fc-match did not answer in time";
                return null;
            }
            string path = output.Result.Trim();
            if (path.Length == 0 || !File.Exists(path))
            {
                reason = $"fc-match found no file for '{Pattern}'";
                return null;
            }
            return path;
        }
        catch (Win32Exception e)
        {
            // Process.Start throws this when the program is missing or cannot be run.
            reason = $"fc-match is not available ({e.Message})";
            return null;
        }
    }
}
