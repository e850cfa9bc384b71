/*
 * Checks when NotificationIconFiles.Write leaves a folder alone and when it writes the icons
 * again. The folder holds two PNG files and a list, which opens with the build's art id and has a
 * line for each icon. Each test writes a good folder, damages it or leaves it be, writes again
 * with a fresh logger, and then looks at the files and the log.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Art;
using Tarnwick.Hosting;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Notifications;

public sealed class NotificationIconFilesTests
{
    private static readonly DateTime LongAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_start_that_finds_this_builds_icons_as_listed_writes_nothing()
    {
        using var directory = new TempDirectory();
        NotificationIconFiles.Write(directory.Path, new RecordingLogger());
        var files = Directory.GetFiles(directory.Path);
        // With the times set far back, any rewrite shows as a newer time, even when it puts down
        // the same bytes within the same clock tick.
        foreach (string file in files) File.SetLastWriteTimeUtc(file, LongAgo);

        var log = new RecordingLogger();
        NotificationIconFiles.Write(directory.Path, log);

        // The list and the two icons.
        Assert.Equal(3, files.Length);
        Assert.All(files, file => Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(file)));
        Assert.Empty(log.Lines);
    }

    // What a start may find; each time the icons are written again as this build paints them,
    // with one warning when a file was damaged or changed rather than merely absent or older.
    public static TheoryData<string, bool> Finds() => new()
    {
        { "nothing", false },
        { "no list", false },
        { "another build's list", false },
        { "a list without a checksum", true },
        { "a missing icon", true },
        { "a changed icon", true },
        { "an icon cut short", true },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void A_start_writes_the_icons_again_when_they_are_not_this_builds_as_listed(string finding, bool warned)
    {
        using var directory = new TempDirectory();
        // A folder inside the temporary one, so that the "nothing" case can delete it whole and
        // Write has to create it.
        string folder = Path.Combine(directory.Path, NotificationIconFiles.FolderName);
        NotificationIconFiles.Write(folder, new RecordingLogger());
        string list = Path.Combine(folder, NotificationIconFiles.ListName);
        string small = Path.Combine(folder, "icon_1.png");
        switch (finding)
        {
            case "nothing": Directory.Delete(folder, recursive: true); break;
            case "no list": File.Delete(list); break;
            // Only the id on the first line changes; the icon lines stay as they were, so the id
            // alone must cause the rewrite.
            case "another build's list": File.WriteAllLines(list, ["0123456789abcdef0123456789abcdef", .. File.ReadAllLines(list).Skip(1)]); break;
            case "a list without a checksum": File.WriteAllLines(list, File.ReadAllLines(list).Where(line => !line.StartsWith("icon_1", StringComparison.Ordinal))); break;
            case "a missing icon": File.Delete(small); break;
            // Flips one byte and keeps the length, so a check of the file size would miss it.
            case "a changed icon": File.WriteAllBytes(small, [.. File.ReadAllBytes(small).Select((b, i) => i == 100 ? (byte)~b : b)]); break;
            // Forty bytes still hold the PNG signature (8) and the whole IHDR chunk (25), so a
            // look at the header alone would find nothing wrong.
            case "an icon cut short": File.WriteAllBytes(small, File.ReadAllBytes(small)[..40]); break;
        }

        var log = new RecordingLogger();
        NotificationIconFiles.Write(folder, log);

        foreach (var icon in NotificationIcons.All)
            Assert.Equal(PngFile.Encode(icon.Image), File.ReadAllBytes(Path.Combine(folder, icon.Name + ".png")));
        Assert.Equal(ArtVersion.Id, File.ReadLines(list).First());
        if (warned)
        {
            var (level, message) = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, level);
            Assert.Contains("written again", message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(log.Lines);
        }
        // One more write must stay silent: had the damaged list or icon been left as it was, the
        // warning would come again.
        var again = new RecordingLogger();
        NotificationIconFiles.Write(folder, again);
        Assert.Empty(again.Lines);
    }
}
