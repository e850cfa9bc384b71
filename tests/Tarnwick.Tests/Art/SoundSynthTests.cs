using Tarnwick.Art;
using Tarnwick.Platform.Audio;

namespace Tarnwick.Tests.Art;

public class SoundSynthTests
{
    public static TheoryData<string, float> Clips() => new() { { "jump", 0.12f }, { "point", 0.08f }, { "key", 0.25f } };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Sounds_are_short_in_range_and_fade_in_and_out(string name, float seconds)
    {
        var clip = Make(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, seconds * 0.9f, seconds * 1.1f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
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
        Assert.True(seconds > 0f);
        Assert.Equal(Make(name).Samples, Make(name).Samples);
    }

    [Fact]
    public void The_jump_rises_in_pitch()
    {
        var samples = Make("jump").Samples;
        int third = samples.Length / 3;
        Assert.True(Crossings(samples.AsSpan(2 * third, third)) > 1.4 * Crossings(samples.AsSpan(0, third)));
    }

    private static AudioClip Make(string name) => name switch
    {
        "jump" => SoundSynth.Jump(),
        "point" => SoundSynth.Point(),
        _ => SoundSynth.Key(),
    };

    private static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }
}
