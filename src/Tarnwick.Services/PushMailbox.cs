using System.Text.Json;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Services;

/// <summary>
/// The stand-in push service's mailbox: a folder in the data directory with one small JSON file
/// per message, {"from": ..., "text": ...}. A message is written under a temporary name and then
/// renamed, so a reader never sees half of one; messages are taken oldest first. A file that is
/// not a message is renamed to .bad, kept for a look, and skipped.
/// </summary>
public sealed partial class PushMailbox(string folder, ILogger log)
{
    public const string FolderName = "push-mailbox";
    public const int LongestSender = 100;
    public const int LongestText = 4000;
    private const string MessageExtension = ".msg";
    private const int LargestFile = 64 * 1024;

    public string Folder { get; } = folder;

    /// <summary>Why <paramref name="from"/> and <paramref name="text"/> cannot be sent, or null when they can.</summary>
    public static string? Problem(string? from, string? text)
    {
        if (string.IsNullOrWhiteSpace(from)) return "a sender name is needed";
        if (from.Length > LongestSender) return $"the sender name is longer than {LongestSender} characters";
        if (from.Any(char.IsControl)) return "the sender name holds control characters";
        if (text is null) return "a text is needed";
        if (text.Length > LongestText) return $"the text is longer than {LongestText} characters";
        return null;
    }

    /// <summary>Puts one message in the mailbox. Throws IOException or UnauthorizedAccessException when the folder cannot be written.</summary>
    public void Post(string from, string text)
    {
        if (Problem(from, text) is { } problem) throw new ArgumentException(problem, nameof(from));
        RegularFile.CreateFolder(Folder);
        // Ticks first, so that the names sort in the order the messages were sent.
        string name = $"{DateTime.UtcNow.Ticks:D19}-{Guid.NewGuid():N}";
        string temporary = Path.Combine(Folder, name + ".tmp");
        using (var file = new FileStream(temporary, RegularFile.NewFile()))
        using (var json = new Utf8JsonWriter(file))
        {
            json.WriteStartObject();
            json.WriteString("from", from);
            json.WriteString("text", text);
            json.WriteEndObject();
        }
        File.Move(temporary, Path.Combine(Folder, name + MessageExtension));
    }

    /// <summary>
    /// Hands every complete message to <paramref name="handOn"/>, oldest first, each as soon as it is
    /// read, and deletes it once handed on: a message that cannot be read or deleted stays for the
    /// next look, and one that cannot be delivered is never lost on the way.
    /// </summary>
    public void TakeEach(Action<PushMessageEventArgs> handOn)
    {
        ArgumentNullException.ThrowIfNull(handOn);
        string[] files;
        try
        {
            if (RegularFile.KindOf(Folder) != FileKind.Directory) return;
            files = Directory.GetFiles(Folder, "*" + MessageExtension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogCannotRead(log, Folder, e.Message);
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string path in files)
        {
            PushMessageEventArgs? message;
            try
            {
                message = Read(path);
                if (message is null)
                {
                    // Only renamed: a pipe or a link goes out of the way unopened, like a damaged message.
                    File.Move(path, Path.ChangeExtension(path, ".bad"), overwrite: true);
                    continue;
                }
            }
            catch (FileNotFoundException)
            {
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogCannotRead(log, path, e.Message);
                continue;
            }
            handOn(message);
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogCannotDelete(log, path, e.Message);
            }
        }
    }

    private PushMessageEventArgs? Read(string path)
    {
        var kind = RegularFile.KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException("the message is gone", path);
        if (kind != FileKind.Regular)
        {
            LogBadMessage(log, path, $"it is {RegularFile.Describe(kind)}, not a regular file");
            return null;
        }
        using var file = RegularFile.OpenRead(path);
        if (file.Length > LargestFile)
        {
            LogBadMessage(log, path, "it is larger than 64 KiB");
            return null;
        }
        try
        {
            byte[] bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("from", out var from) && from.ValueKind == JsonValueKind.String
                && root.TryGetProperty("text", out var text) && text.ValueKind == JsonValueKind.String)
            {
                string sender = from.GetString()!;
                string body = text.GetString()!;
                if (Problem(sender, body) is not { } problem) return new PushMessageEventArgs(sender, body);
                LogBadMessage(log, path, problem);
                return null;
            }
            LogBadMessage(log, path, "it is not {\"from\": ..., \"text\": ...}");
            return null;
        }
        catch (JsonException)
        {
            LogBadMessage(log, path, "it is not JSON");
            return null;
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Push mailbox {Path} cannot be read ({Error}); trying again")]
    private static partial void LogCannotRead(ILogger log, string path, string error);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Push message {Path} was delivered but cannot be deleted ({Error}); it may arrive again")]
    private static partial void LogCannotDelete(ILogger log, string path, string error);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Push message {Path} skipped and kept as .bad: {Problem}")]
    private static partial void LogBadMessage(ILogger log, string path, string problem);
}
