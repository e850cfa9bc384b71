using Tarnwick.Art;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The sounds that must ring on across a scene change: a pressed control (most of them load a
/// scene) and a lost run. One per engine, kept over every load; it follows the stored sound
/// setting, read at each sound.
/// </summary>
public sealed class SharedSounds : Component
{
    private AudioSource? press;
    private AudioSource? lose;

    /// <summary>The engine's shared sounds, made the first time they are asked for.</summary>
    public static SharedSounds For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.FindObjectOfType<SharedSounds>() is { } existing) return existing;
        var obj = engine.CreateObject("SharedSounds");
        engine.Scenes.DontDestroyOnLoad(obj);
        var sounds = obj.AddComponent<SharedSounds>();
        sounds.press = Source(obj, SoundSynth.Press(), 0.5f);
        sounds.lose = Source(obj, SoundSynth.Lose(), 0.9f);
        return sounds;
    }

    public void PlayLose() => Play(lose);

    protected override void OnEnable() => Engine.Ui.Clicked += OnClicked;

    protected override void OnDisable() => Engine.Ui.Clicked -= OnClicked;

    private void OnClicked(Button button) => Play(press);

    private void Play(AudioSource? source)
    {
        if (source?.Clip is null || Engine.Prefs.GetInt(PrefKeys.SoundOn, 1) == 0) return;
        source.Play();
        Engine.Trace.Event("sound").With("name", source.Clip.Name).End();
    }

    private static AudioSource Source(GameObject obj, AudioClip clip, float volume)
    {
        if (obj.Engine.Audio.IsAudible) clip.RenderAhead();
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
