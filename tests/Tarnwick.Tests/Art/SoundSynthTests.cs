/*
 * Checks the synthesised sound effects by their samples: length, peak, quiet ends, repeatability
 * and the direction of their pitch. Clips lists each sound with its expected length in seconds,
 * and Make maps the same names to SoundSynth, so a new sound has to be added to both. Pitch is
 * judged by counting sign changes with Crossings, which needs no frequency analysis.
 */
using Tarnwick.Art;
using Tarnwick.Engine.Audio;

namespace Tarnwick.Tests.Art;

public class SoundSynthTests
{
    public static TheoryData<string, float> Clips() => new()
    {
        { "jump", 0.12f }, { "point", 0.08f }, { "key", 0.25f }, { "press", 0.05f }, { "lose", 0.5f }, { "popup", 0.4f },
        { "switch", 0.22f }, { "multiplier-on", 0.4f }, { "multiplier-off", 0.3f }, { "milestone", 0.45f }, { "new-best", 0.7f },
        { "purchase", 0.5f }, { "keys-in", 0.6f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Sounds_are_short_in_range_and_fade_in_and_out(string name, float seconds)
    {
        var clip = Make(name);
        // Must come before the first use of Samples: the clip is made unready, and reading Samples
        // in the lines below makes it ready.
        Assert.False(clip.IsReady);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        Assert.True(clip.IsReady);
        // Allows ten percent either way, so "jump" at 0.12 s may last from 0.108 to 0.132 s.
        Assert.InRange(clip.Length, seconds * 0.9f, seconds * 1.1f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // All sounds peak near 0.6, which keeps them about equally loud and well below clipping.
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.55f, 0.65f);
        // No click: the first and last half millisecond are close to silence.
        Assert.All(clip.Samples.Take(22), s => Assert.InRange(s, -0.06f, 0.06f));
        Assert.All(clip.Samples.TakeLast(22), s => Assert.InRange(s, -0.06f, 0.06f));
        Assert.Equal(0f, clip.Samples[0]);
        Assert.InRange(clip.Samples[^1], -0.001f, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Sounds_come_out_the_same_every_time(string name, float seconds)
    {
        // The length is not needed here, but the shared data passes it, so it gets a simple check.
        Assert.True(seconds > 0f);
        // Two separate clips are made and compared sample by sample, so any noise in a sound has
        // to be repeatable.
        Assert.Equal(Make(name).Samples, Make(name).Samples);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("keys-in")]
    public void The_jump_and_the_keys_coming_in_rise_in_pitch(string name)
    {
        var samples = Make(name).Samples;
        int third = samples.Length / 3;
        // Both spans have the same length, so their counts compare directly. A steady tone crosses
        // zero twice per cycle, so 1.4 times the crossings means about 1.4 times the pitch.
        Assert.True(Crossings(samples.AsSpan(2 * third, third)) > 1.4 * Crossings(samples.AsSpan(0, third)));
    }

    [Fact]
    public void Every_event_has_a_sound_of_its_own_and_the_loss_falls_in_pitch()
    {
        var names = Clips().Select(row => (string)row[0]).ToList();
        var clips = names.Select(Make).ToList();
        Assert.Equal(names, clips.Select(c => c.Name));
        // Compares each pair once, 78 for the 13 sounds. The names are checked above, so this
        // catches two names that share the same samples.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{names[i]} sounds like {names[j]}");

        var lose = Make("lose").Samples;
        int third = lose.Length / 3;
        Assert.True(Crossings(lose.AsSpan(0, third)) > 1.4 * Crossings(lose.AsSpan(2 * third, third)));
    }

    private static AudioClip Make(string name) => name switch
    {
        "jump" => SoundSynth.Jump(),
        "point" => SoundSynth.Point(),
        "key" => SoundSynth.Key(),
        "press" => SoundSynth.Press(),
        "lose" => SoundSynth.Lose(),
        "popup" => SoundSynth.Popup(),
        "switch" => SoundSynth.Switch(),
        "multiplier-on" => SoundSynth.MultiplierOn(),
        "multiplier-off" => SoundSynth.MultiplierOff(),
        "milestone" => SoundSynth.Milestone(),
        "new-best" => SoundSynth.NewBest(),
        "purchase" => SoundSynth.Purchase(),
        "keys-in" => SoundSynth.KeysIn(),
        _ => throw new ArgumentException(name, nameof(name)),
    };

    /// <summary>
    /// Counts the changes of sign between neighbouring samples. Zero counts as positive, so -0.1,
    /// 0, 0.1 is one crossing and not two; fewer than two samples give 0.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }
}
