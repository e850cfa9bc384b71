using Tarnwick.Art;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>The pictures a window start paints are kept, and the next start shows the same screen without painting any.</summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class PictureCacheWindowTests(XvfbDisplay display, PulseNullSink sound)
{
    private static int PaintedLines(string errors) =>
        errors.Split('\n').Count(l => l.Contains("Painted picture", StringComparison.Ordinal));

    private (string Errors, byte[] Screenshot) OneFrame(TempDirectory dir, string cacheHome, string name)
    {
        string png = dir.File(name + ".png");
        // A tap scripted past the last frame makes the run step in fixed 1/60 s frames, so the
        // pulsing start prompt is at the same point of its beat in every screenshot.
        var (code, errors) = GameProcess.RunWith(display, sound, cacheHome, "--scene", "Game", "--frames", "30", "--window", "540x960",
            "--taps", "1000", "--screenshot", png, "--data-dir", dir.File(name));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return (errors, File.ReadAllBytes(png));
    }

    [Fact]
    public void A_second_start_paints_no_picture_and_shows_the_same_first_frame()
    {
        using var dir = new TempDirectory();
        string cacheHome = dir.File("cache");
        var cold = OneFrame(dir, cacheHome, "cold");
        var warm = OneFrame(dir, cacheHome, "warm");

        Assert.Contains("Painted picture circle-0", cold.Errors, StringComparison.Ordinal);
        Assert.True(PaintedLines(cold.Errors) >= 3, cold.Errors);
        Assert.True(PaintedLines(warm.Errors) == 0, warm.Errors);
        Assert.Equal(cold.Screenshot, warm.Screenshot);
    }

    [Fact]
    public void A_damaged_picture_file_is_reported_once_painted_again_and_the_screen_is_unchanged()
    {
        using var dir = new TempDirectory();
        string cacheHome = dir.File("cache");
        var cold = OneFrame(dir, cacheHome, "cold");
        string circle = Path.Combine(cacheHome, CacheDirectory.Name, PictureCache.VersionFolder, "circle-0.rgba");
        var bytes = File.ReadAllBytes(circle);
        File.WriteAllBytes(circle, bytes[..(bytes.Length / 2)]);

        var damaged = OneFrame(dir, cacheHome, "damaged");

        Assert.Equal(1, damaged.Errors.Split('\n').Count(l => l.Contains("is damaged", StringComparison.Ordinal)));
        Assert.True(PaintedLines(damaged.Errors) == 1, damaged.Errors);
        Assert.Equal(cold.Screenshot, damaged.Screenshot);
        Assert.Equal(bytes, File.ReadAllBytes(circle));
    }
}
