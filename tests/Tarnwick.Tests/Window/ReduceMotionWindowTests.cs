using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>"Reduce motion" in the real window: chosen on the settings screen, kept in window.json, honoured from the first frame.</summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class ReduceMotionWindowTests(XvfbDisplay display, PulseNullSink sound)
{
    // A run whose one tap starts the ball, which meets the first spike on frame 304.
    private const int LossFrame = 305;

    private string LossShot(TempDirectory dir, string data, string name)
    {
        string png = dir.File(name + ".png");
        var (code, errors) = GameProcess.Run(display, sound, "--scene", "Game", "--taps", "1", "--frames", $"{LossFrame + 5}",
            "--window", "540x960", "--screenshot", $"{png}@{LossFrame}", "--data-dir", data);
        Assert.True(code == 0, errors);
        return png;
    }

    /// <summary>How much redder than blue the field is beside the game-over card: the loss flash turns the navy coral.</summary>
    private static int Redness(string png)
    {
        var shot = new PngPixels(png);
        var (r, _, b) = shot[shot.Width / 2 - 240, shot.Height / 2 + 120];
        return r - b;
    }

    [Fact]
    public void The_loss_flashes_unless_reduce_motion_is_set_in_the_configuration_or_chosen_on_the_settings_screen()
    {
        using var dir = new TempDirectory();
        int flash = Redness(LossShot(dir, dir.File("plain"), "flash"));
        // The navy field is bluer than red (by 25 and more, the darker under the game-over veil); under
        // the coral flash red comes out ahead.
        Assert.True(flash > 0, $"no flash at the loss (red - blue = {flash})");

        string configured = dir.File("configured");
        Directory.CreateDirectory(configured);
        File.WriteAllText(Path.Combine(configured, "tarnwick.json"), """{"Display": {"ReduceMotion": true}}""");
        int configuredRedness = Redness(LossShot(dir, configured, "configured"));
        Assert.True(configuredRedness < -15, $"a flash with reduce motion configured (red - blue = {configuredRedness})");

        // Chosen on the settings screen: the window keeps the choice, and it outweighs the configuration.
        string chosen = dir.File("chosen");
        Directory.CreateDirectory(chosen);
        File.WriteAllText(Path.Combine(chosen, "tarnwick.json"), """{"Display": {"ReduceMotion": false}}""");
        var (code, errors) = GameProcess.Run(display, sound, "--scene", "Settings", "--press", "ReduceMotion@10", "--frames", "30",
            "--data-dir", chosen);
        Assert.True(code == 0, errors);
        Assert.Contains("\"reduceMotion\": true", File.ReadAllText(Path.Combine(chosen, "window.json")), StringComparison.Ordinal);
        int chosenRedness = Redness(LossShot(dir, chosen, "chosen"));
        Assert.True(chosenRedness < -15, $"a flash with reduce motion chosen (red - blue = {chosenRedness})");
        Assert.Contains("\"reduceMotion\": true", File.ReadAllText(Path.Combine(chosen, "window.json")), StringComparison.Ordinal);
    }
}
