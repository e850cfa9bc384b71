using Tarnwick.Art;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// A scene's audio manager with every sound of the game in the order of its indices, the M key,
/// and the shared sounds. Built first in a scene, so that it has read the sound setting before
/// anything of the scene plays a sound.
/// </summary>
public static class SceneAudio
{
    // Made once: every scene plays the same samples, and the sound card keeps one voice per clip.
    // Their samples are rendered on worker threads, and only for a device that plays them.
    private static readonly Lazy<AudioClip[]> Clips = new(() =>
    [
        SoundSynth.Jump(), SoundSynth.Point(), SoundSynth.Key(), SoundSynth.Popup(), SoundSynth.Switch(),
        SoundSynth.MultiplierOn(), SoundSynth.MultiplierOff(), SoundSynth.Milestone(), SoundSynth.NewBest(), SoundSynth.Purchase(),
    ]);

    public static AudioManager Build(GameEngine engine)
    {
        SharedSounds.For(engine);
        var obj = engine.CreateObject("AudioManager");
        var manager = obj.AddComponent<AudioManager>();
        foreach (var clip in Clips.Value)
        {
            if (engine.Audio.IsAudible) clip.RenderAhead();
            var source = obj.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Volume = 0.8f;
            manager.audioSources.Add(source);
        }
        obj.AddComponent<MuteKey>();
        return manager;
    }
}
