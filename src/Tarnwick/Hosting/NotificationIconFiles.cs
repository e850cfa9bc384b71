using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarnwick.Art;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Hosting;

/// <summary>
/// The notification icons as PNG files in a folder of the game's own, where the desktop's
/// notification service reads them. Beside them a list names the build of the art that wrote
/// them and each file's checksum: a start that finds every file as listed paints and writes nothing.
/// </summary>
public static partial class NotificationIconFiles
{
    public const string FolderName = "notification-icons";
    public const string ListName = "icons.list";

    /// <summary>
    /// Writes every icon as NAME.png into <paramref name="folder"/>, unless this build's icons are
    /// there already; a folder that cannot be written leaves the notifications without pictures.
    /// </summary>
    public static void Write(string folder, ILogger log)
    {
        try
        {
            string list = Path.Combine(folder, ListName);
            if (Problem(folder, list) is not { } problem) return;
            if (problem.Length > 0) LogRewritten(log, folder, problem);
            RegularFile.CreateFolder(folder);
            var lines = new List<string> { ArtVersion.Id };
            foreach (var icon in NotificationIcons.All)
            {
                byte[] png = PngFile.Encode(icon.Image);
                WriteWhole(PathOf(folder, icon.Name), png);
                lines.Add($"{icon.Name} {PngFile.Crc32(png):x8}");
            }
            WriteWhole(list, System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogNotWritten(log, folder, e.Message);
        }
    }

    /// <summary>
    /// Null when the folder holds this build's icons as its list names them; otherwise why they are
    /// written again: empty when there is no list or it is another build's, else what is wrong.
    /// </summary>
    private static string? Problem(string folder, string list)
    {
        string[] lines;
        try
        {
            lines = RegularFile.ReadAllLines(list);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return "";
        }
        catch (NotRegularFileException e)
        {
            return e.Message;
        }
        if (lines.Length == 0 || lines[0] != ArtVersion.Id) return "";
        foreach (var icon in NotificationIcons.All)
        {
            string? listed = lines.Skip(1).FirstOrDefault(line => line.StartsWith(icon.Name + " ", StringComparison.Ordinal));
            if (listed is null || !uint.TryParse(listed.AsSpan(icon.Name.Length + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint crc))
                return $"the list has no checksum for {icon.Name}";
            byte[] png;
            try
            {
                png = RegularFile.ReadAllBytes(PathOf(folder, icon.Name));
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return $"{icon.Name}.png is missing";
            }
            catch (NotRegularFileException e)
            {
                return e.Message;
            }
            if (PngFile.Crc32(png) != crc) return $"{icon.Name}.png is not as written";
        }
        return null;
    }

    private static string PathOf(string folder, string name) => Path.Combine(folder, name + ".png");

    /// <summary>Writes under a temporary name first, so a reader never opens half a file.</summary>
    private static void WriteWhole(string path, byte[] bytes) => RegularFile.WriteWhole(path, bytes);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Notification icons in {Folder} are written again: {Problem}")]
    private static partial void LogRewritten(ILogger log, string folder, string problem);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Notification icons not written to {Folder} ({Error}); notifications go without pictures")]
    private static partial void LogNotWritten(ILogger log, string folder, string error);
}
