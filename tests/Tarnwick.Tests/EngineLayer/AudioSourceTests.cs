/*
 * Takes an AudioSource through play, pause, resume and the end of its clip by stepping engine
 * frames and reading its state. Clips are built either from samples or from a length and a render
 * function. On the default test device a rendered clip runs by its length alone; with
 * RecordingAudioDevice it must be ready before Play can start it, and Loaded shows what reached
 * the device.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class AudioSourceTests
{
    [Fact]
    public void A_paused_sound_resumes_where_it_stopped_and_play_starts_it_over()
    {
        var t = new TestEngine();
        var source = t.Engine.CreateObject("Sound").AddComponent<AudioSource>();
        // One second of sound, or 60 frames: 30 steps stop halfway, and the 70 after the restart
        // outlast it.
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
        // Six frames of 1/60 s make 0.1 s, with a hundredth allowed on either side.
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
        // Nothing has been played yet, so this pause must not leave UnPause anything to start.
        source.Pause();
        source.UnPause();
        t.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_silent_device_plays_a_rendered_clip_by_its_length_and_never_renders_it()
    {
        var t = new TestEngine();
        int renders = 0;
        var clip = new AudioClip("tone", 4410, 44100, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[4410];
        });
        var source = t.Engine.CreateObject("Sound").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        // The clip lasts 0.1 s, which is six frames: it still plays after three and has ended
        // after eight.
        t.Step(3);
        Assert.True(source.IsPlaying);
        t.Step(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, renders);
        Assert.False(clip.IsReady);
    }

    [Fact]
    public void A_speaker_skips_a_clip_still_rendering_on_a_worker_and_plays_it_once_rendered()
    {
        var device = new RecordingAudioDevice();
        var t = new TestEngine(audio: device);
        // Keeps the render function waiting until the test lets it go; the ten-second limits stop
        // a failure from hanging the run.
        using var release = new ManualResetEventSlim();
        int renderThread = 0;
        var clip = new AudioClip("tone", 441, 44100, () =>
        {
            renderThread = Environment.CurrentManagedThreadId;
            // Rendered on the playing thread, this would hold the first Play for the whole wait.
            release.Wait(TimeSpan.FromSeconds(10));
            return new float[441];
        });
        var source = t.Engine.CreateObject("Sound").AddComponent<AudioSource>();
        source.Clip = clip;

        source.Play();
        // The render is still held at this point, so Play has to return at once with nothing
        // playing and nothing loaded.
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Loaded);

        release.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, renderThread);
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal([clip], device.Loaded);
    }
}
