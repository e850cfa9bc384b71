/*
 * Runs the game as a separate process several times over one data directory and compares two
 * measures of each run: the peak recorded from the sink and the number of sound events in the
 * trace. The runs must stay in order, because the sound setting passes from one process to the
 * next only through that directory.
 */
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>Sound checked by ear: what the game plays reaches the null sink of the tests' own PulseAudio server, or does not.</summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class SoundTests(XvfbDisplay display, PulseNullSink sink)
{
    private (double Peak, int SoundEvents) PlayJumps(TempDirectory dir)
    {
        string trace = dir.File("trace.jsonl");
        using var recording = sink.Record();
        var (code, errors) = GameProcess.Run(display, sink, "--scene", "Game", "--frames", "150", "--taps", "5,30,90", "--trace", trace, "--data-dir", dir.Path);
        Assert.True(code == 0, errors);
        // Closed by hand so that the recording has ended before Peak is read; the using would do
        // so only after the return value was built.
        recording.Dispose();
        int sounds = File.ReadAllLines(trace).Count(l => l.Contains("\"event\":\"sound\"", StringComparison.Ordinal));
        return (recording.Peak, sounds);
    }

    /// <summary>
    /// The same press mutes or unmutes, depending on what earlier runs left in the directory.
    /// </summary>
    private void PressSoundInSettings(TempDirectory dir)
    {
        var (code, errors) = GameProcess.Run(display, sink, "--headless", "--scene", "Settings", "--frames", "30", "--press", "Sound", "--data-dir", dir.Path);
        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_jump_is_heard_and_after_muting_in_the_settings_nothing_is_until_sound_is_on_again()
    {
        using var dir = new TempDirectory();
        var loud = PlayJumps(dir);
        Assert.True(loud.Peak > 0.05, $"peak {loud.Peak}");
        Assert.Equal(2, loud.SoundEvents);

        PressSoundInSettings(dir);
        // Same taps as the loud run, so only the setting can account for the silence.
        var muted = PlayJumps(dir);
        Assert.True(muted.Peak < 0.001, $"peak {muted.Peak}");
        Assert.Equal(0, muted.SoundEvents);

        PressSoundInSettings(dir);
        var again = PlayJumps(dir);
        Assert.True(again.Peak > 0.05, $"peak {again.Peak}");
        Assert.Equal(2, again.SoundEvents);
    }
}
