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
    // Pictures painted for the screen shown; those painted ahead for a later screen (the shop's) say so.
    private static int PaintedLines(string errors) =>
        errors.Split('\n').Count(l => l.Contains("Painted picture", StringComparison.Ordinal) && !l.Contains("ahead", StringComparison.Ordinal));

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

    [Fact]
    public void The_shops_pictures_are_painted_ahead_while_the_menu_shows_and_its_first_visit_paints_none()
    {
        using var dir = new TempDirectory();
        string cacheHome = dir.File("cache");
        string folder = Path.Combine(cacheHome, CacheDirectory.Name, PictureCache.VersionFolder);
        string[] shopOnly = ["ball-55.rgba", "circle-15.rgba", "shop-special-plate.rgba"];
        using (var menu = GameProcess.StartWith(display, sound, cacheHome, "--frames", "6000", "--data-dir", dir.File("menu")))
        {
            var deadline = System.Diagnostics.Stopwatch.StartNew();
            while (!shopOnly.All(name => File.Exists(Path.Combine(folder, name))) && deadline.Elapsed < GameProcess.Timeout && !menu.HasExited)
                Thread.Sleep(100);
            // Ended in order by a signal, not a key press: on a busy machine a key could reach the
            // window before it took the focus, and the run would go on to its last frame.
            Assert.Equal(0, Signals.Send(menu.Id, Signals.Terminate));
            Assert.Equal(0, menu.WaitForExit(GameProcess.Timeout));
            Assert.Contains(menu.Errors.Split('\n'), l => l.Contains("Painted picture circle-15 ahead of its screen", StringComparison.Ordinal));
        }
        Assert.All(shopOnly, name => Assert.True(File.Exists(Path.Combine(folder, name)), $"{name} was not painted ahead"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        var (code, errors) = GameProcess.RunWith(display, sound, cacheHome, "--scene", "Shop", "--frames", "30", "--press", "CirclesTab",
            "--data-dir", dir.File("shop"));
        Assert.True(code == 0, errors);
        // The skins (its own icons are a few small pictures, painted as they are needed).
        Assert.DoesNotContain(errors.Split('\n'), l => l.Contains("Painted picture ball-", StringComparison.Ordinal) || l.Contains("Painted picture circle-", StringComparison.Ordinal));
    }
}
