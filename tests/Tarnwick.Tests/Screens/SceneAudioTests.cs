/*
 * Checks when the clips built by SceneAudio are rendered: not at all in an engine given no audio
 * device, and without being played first when there is one. SharedClips reads the clips from the
 * audio sources on the SharedSounds object, in component order.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Screens;

public sealed class SceneAudioTests
{
    [Fact]
    public void A_silent_run_renders_no_shared_sound_even_when_one_plays()
    {
        var t = new TestEngine();
        SceneAudio.Build(t.Engine);
        var shared = t.Engine.FindObjectOfType<SharedSounds>()!;
        shared.PlayLose();
        // The frame after the play request gives a rendering that should not happen its chance to
        // start.
        t.Step();

        var clips = SharedClips(shared);
        Assert.Equal(["press", "lose"], clips.Select(c => c.Name));
        Assert.All(clips, clip => Assert.False(clip.IsReady, clip.Name));
    }

    [Fact]
    public void A_speaker_gets_every_sound_of_the_scene_rendered_from_its_build_on()
    {
        var t = new TestEngine(audio: new RecordingAudioDevice());
        var manager = SceneAudio.Build(t.Engine);

        var clips = manager.audioSources.Select(source => source.Clip!).Concat(SharedClips(t.Engine.FindObjectOfType<SharedSounds>()!)).ToList();
        Assert.Equal(12, clips.Select(clip => clip.Name).Distinct().Count());
        // Readiness is polled, for up to 30 seconds. The message is put together after the wait,
        // so it names the clips that were still not ready at its end.
        Assert.True(SpinWait.SpinUntil(() => clips.All(clip => clip.IsReady), TimeSpan.FromSeconds(30)),
            "not rendered: " + string.Join(", ", clips.Where(clip => !clip.IsReady).Select(clip => clip.Name)));
    }

    private static List<AudioClip> SharedClips(SharedSounds shared) =>
        [.. shared.GameObject.Components.OfType<AudioSource>().Select(source => source.Clip!)];
}
