using Tarnwick.Platform.Audio;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class AudioSourceTests
{
    [Fact]
    public void A_paused_sound_resumes_where_it_stopped_and_play_starts_it_over()
    {
        var t = new TestEngine();
        var source = t.Engine.CreateObject("Sound").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", new float[44100], 44100);
        source.Play();
        t.Step(30);
        source.Pause();
        float pausedAt = source.PlaybackPosition;
        Assert.False(source.IsPlaying);
        t.Step(30);
        Assert.Equal(pausedAt, source.PlaybackPosition);
        source.UnPause();
        t.Step(6);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackPosition, pausedAt + 0.09f, pausedAt + 0.11f);
        source.Play();
        Assert.Equal(0f, source.PlaybackPosition, 3);
        t.Step(70);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Resuming_a_sound_that_never_played_stays_silent()
    {
        var t = new TestEngine();
        var source = t.Engine.CreateObject("Sound").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", new float[4410], 44100);
        source.Pause();
        source.UnPause();
        t.Step();
        Assert.False(source.IsPlaying);
    }
}
