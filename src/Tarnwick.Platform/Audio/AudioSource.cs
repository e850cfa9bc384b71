/*
 * Plays one clip through a voice that the first Play creates and later calls reuse until the clip
 * changes. With no clip there is no voice, and the playback calls do nothing.
 */
using Tarnwick.Platform.Core;

namespace Tarnwick.Platform.Audio;

/// <summary>A sound on a scene object: play from the start, pause, and resume where it was paused.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private AudioClip? clip;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            // Setting the same clip again leaves playback untouched; a different one drops the
            // voice, which was created for the old clip.
            if (clip == value) return;
            voice?.Stop();
            voice = null;
            clip = value;
        }
    }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackPosition => voice?.Position ?? 0f;

    public void Play()
    {
        var v = Voice();
        if (v is null) return;
        // The voice gets its volume at this point, so set Volume before calling Play.
        v.SetVolume(Volume);
        v.Play();
    }

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    public void Stop() => voice?.Stop();

    protected internal override void OnDestroy() => voice?.Stop();

    private IAudioVoice? Voice()
    {
        if (voice is null && clip is not null) voice = Engine.Audio.CreateVoice(clip);
        return voice;
    }
}
