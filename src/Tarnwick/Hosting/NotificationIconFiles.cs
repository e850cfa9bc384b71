using Microsoft.Extensions.Logging;
using Tarnwick.Art;

namespace Tarnwick.Hosting;

/// <summary>The notification icons as PNG files in a folder of the game's own, where the desktop's notification service reads them.</summary>
public static partial class NotificationIconFiles
{
    public const string FolderName = "notification-icons";

    /// <summary>Writes every icon as NAME.png into <paramref name="folder"/>; a folder that cannot be written leaves the notifications without pictures.</summary>
    public static void Write(string folder, ILogger log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var icon in NotificationIcons.All) PngFile.Write(Path.Combine(folder, icon.Name + ".png"), icon.Image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogNotWritten(log, folder, e.Message);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Notification icons not written to {Folder} ({Error}); notifications go without pictures")]
    private static partial void LogNotWritten(ILogger log, string folder, string error);
}
