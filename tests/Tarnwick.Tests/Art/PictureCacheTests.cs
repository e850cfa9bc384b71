/*
 * Tests the disk cache that keeps painted pictures between starts of the game. Painting stands for
 * the costly painter and counts its calls, which shows whether a picture was painted or read. Each
 * call of Open makes a new cache with its own log on the given folder, so two calls on one folder
 * act as two starts. The tests write, spoil or block files between such starts and then check the
 * pixels, the number of paintings and the log lines.
 */
using Tarnwick.Art;
using Tarnwick.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Art;

public sealed class PictureCacheTests
{
    private sealed class Painting
    {
        public int Calls { get; private set; }

        public RgbaImage Paint()
        {
            Calls++;
            var image = new RgbaImage(7, 5);
            // Fills all 140 bytes with a pattern in which neighbours differ (11, 48, 85 and so on,
            // keeping the low byte), so shifted or swapped bytes would not compare equal.
            for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * 37 + 11);
            return image;
        }
    }

    private static (PictureCache Cache, StringWriter Log) Open(string root)
    {
        var log = new StringWriter();
        return (new PictureCache(root, GameLogging.Create(log).CreateLogger("test")), log);
    }

    /// <summary>
    /// Repeats the cache's own layout of root, version folder and name. If the two drift apart, the
    /// damage tests would spoil the wrong path.
    /// </summary>
    private static string FileOf(string root, string name) => Path.Combine(root, PictureCache.VersionFolder, name + ".rgba");

    private static int Lines(StringWriter log, string text) =>
        log.ToString().Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_picture_is_painted_once_and_read_back_unchanged_by_a_later_start()
    {
        using var dir = new TempDirectory();
        var painting = new Painting();
        var (first, firstLog) = Open(dir.Path);
        var painted = first.Load("ring", painting.Paint);
        var (second, secondLog) = Open(dir.Path);
        var read = second.Load("ring", painting.Paint);

        Assert.Equal(1, painting.Calls);
        Assert.Equal((1, 0), (first.Painted, second.Painted));
        Assert.Equal(1, Lines(firstLog, "Painted picture ring"));
        // An empty log is part of the rule: reading a good file says nothing.
        Assert.Equal("", secondLog.ToString());
        Assert.Equal((painted.Width, painted.Height), (read.Width, read.Height));
        Assert.Equal(painted.Pixels, read.Pixels);
    }

    /// <summary>
    /// Each entry pairs a label with a way to spoil a stored file. The offsets follow the file's
    /// layout: tag at byte 0, a width byte at 7, pixels after the first 12 bytes, checksum at the
    /// end. If the format changes, they must move too, or an entry will damage something other than
    /// its label says.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "empty", path => File.WriteAllBytes(path, []) },
        { "cut inside the header", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..6]) },
        { "cut inside the pixels", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]) },
        { "one pixel byte changed", path => Change(path, 12 + 30) },
        { "the checksum changed", path => Change(path, (int)new FileInfo(path).Length - 1) },
        { "another tag", path => Change(path, 0) },
        { "an impossible width", path => Change(path, 7) },
        { "bytes after the end", path => File.AppendAllText(path, "x") },
    };

    private static void Change(string path, int offset)
    {
        var bytes = File.ReadAllBytes(path);
        // XOR with a nonzero value always changes the byte, whereas writing a fixed value might
        // match what was there.
        bytes[offset] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_reported_in_one_line_painted_again_and_replaced(string damage, Action<string> spoil)
    {
        using var dir = new TempDirectory();
        var painting = new Painting();
        var expected = Open(dir.Path).Cache.Load("ring", painting.Paint);
        // The first start has written a good file by now. The second meets the damage, and the
        // third shows whether the file was replaced.
        spoil(FileOf(dir.Path, "ring"));

        var (cache, log) = Open(dir.Path);
        var repainted = cache.Load("ring", painting.Paint);
        var (later, laterLog) = Open(dir.Path);
        var read = later.Load("ring", painting.Paint);

        Assert.True(Lines(log, "is damaged") == 1, $"{damage}: {log}");
        // One painting for the first start and one for the damaged file; the third start adds
        // none.
        Assert.Equal(2, painting.Calls);
        Assert.Equal(expected.Pixels, repainted.Pixels);
        Assert.Equal(expected.Pixels, read.Pixels);
        Assert.Equal("", laterLog.ToString());
    }

    [Fact]
    public void Writing_a_picture_removes_the_folders_of_other_builds_and_keeps_other_files()
    {
        using var dir = new TempDirectory();
        // Has the shape of another build's version folder. The "fonts" folder beside it does not,
        // and must survive.
        string stale = Path.Combine(dir.Path, "pictures-0123456789abcdef");
        Directory.CreateDirectory(stale);
        File.WriteAllText(Path.Combine(stale, "ring.rgba"), "old");
        string unrelated = Path.Combine(dir.Path, "fonts");
        Directory.CreateDirectory(unrelated);

        // It takes a real write to trigger the cleaning, and the empty folder guarantees one
        // because nothing can be read back.
        Open(dir.Path).Cache.Load("ring", new Painting().Paint);

        Assert.False(Directory.Exists(stale));
        Assert.True(Directory.Exists(unrelated));
        Assert.True(File.Exists(FileOf(dir.Path, "ring")));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_paints_every_time_with_one_warning()
    {
        using var dir = new TempDirectory();
        // A file where the cache's folder should be: nothing can be created under it.
        string root = dir.File("not-a-folder");
        File.WriteAllText(root, "");
        var painting = new Painting();
        var (cache, log) = Open(root);

        var a = cache.Load("ring", painting.Paint);
        // A second name makes the cache fail to write again, which shows that the warning is given
        // once per cache and not once per picture.
        var b = cache.Load("disc", painting.Paint);

        Assert.Equal(2, painting.Calls);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.Equal(1, Lines(log, "cannot be kept"));
    }

    [Fact]
    public void Without_a_cache_a_sprite_is_painted_on_first_use_only()
    {
        var painting = new Painting();
        // The full name is needed because this namespace has a Pictures class of its own, with the
        // measuring helpers.
        var sprite = Tarnwick.Art.Pictures.Sprite("plain", painting.Paint);
        Assert.Equal(0, painting.Calls);
        // Reads Image twice: the first read paints, the second must return the same object.
        Assert.Same(sprite.Image, sprite.Image);
        Assert.Equal(1, painting.Calls);
    }
}
