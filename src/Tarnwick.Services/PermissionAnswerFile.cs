using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Services;

/// <summary>
/// The stand-in's remembered permission answers: one line per permission, its name, a tab and
/// "granted" or "denied". A damaged line is skipped with a warning; a file that cannot be read or
/// written leaves the answers in memory.
/// </summary>
public sealed partial class PermissionAnswerFile(string path, ILogger log)
{
    public const string FileName = "permissions.txt";
    private const string Granted = "granted";
    private const string Denied = "denied";

    private readonly Lock writing = new();

    public string Path { get; } = path;

    public Dictionary<string, bool> Load()
    {
        var answers = new Dictionary<string, bool>(StringComparer.Ordinal);
        string[] lines;
        try
        {
            if (RegularFile.KindOf(Path) == FileKind.Missing) return answers;
            lines = RegularFile.ReadAllLines(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogCannotRead(log, Path, e.Message);
            return answers;
        }
        int badLines = 0, firstBad = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            string[] parts = lines[i].Split('\t');
            if (parts.Length == 2 && parts[0].Length > 0 && parts[1] is Granted or Denied) answers[parts[0]] = parts[1] == Granted;
            else if (badLines++ == 0) firstBad = i + 1;
        }
        // One warning for the whole file: a file of junk would otherwise flood the log.
        if (badLines > 0) LogBadLines(log, Path, badLines, firstBad);
        return answers;
    }

    public void Save(IReadOnlyCollection<KeyValuePair<string, bool>> answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        string text = string.Concat(answers.Select(a => $"{a.Key}\t{(a.Value ? Granted : Denied)}\n"));
        lock (writing)
        {
            try
            {
                RegularFile.WriteWhole(Path, System.Text.Encoding.UTF8.GetBytes(text));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogCannotWrite(log, Path, e.Message);
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Permission answers in {Path} cannot be read ({Error}); asking again")]
    private static partial void LogCannotRead(ILogger log, string path, string error);

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "Permission answers in {Path}: {Count} lines, the first line {Line}, are not \"name<tab>granted|denied\"; skipped")]
    private static partial void LogBadLines(ILogger log, string path, int count, int line);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Permission answers not saved to {Path} ({Error}); they are kept for this run only")]
    private static partial void LogCannotWrite(ILogger log, string path, string error);
}
