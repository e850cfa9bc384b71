using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Audio;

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
        v.SetVolume(Volume);
        v.Play();
        if (!Engine.AudioPause.Paused) return;
        v.Pause();
        Engine.AudioPause.Hold(this);
    }

    public void Pause()
    {
        Engine.AudioPause.Forget(this);
        Engine.AudioPause.Track(this);
        voice?.Pause();
    }

    public void UnPause()
    {
        if (Engine.AudioPause.Paused) Engine.AudioPause.Hold(this);
        else voice?.Resume();
    }

    public void Stop()
    {
        Engine.AudioPause.Forget(this);
        Engine.AudioPause.Track(this);
        voice?.Stop();
    }

    internal void HoldForPause() => voice?.Pause();

    internal void ReleaseFromPause() => voice?.Resume();

    protected internal override void Awake() => Engine.AudioPause.Track(this);

    protected internal override void OnDestroy()
    {
        Engine.AudioPause.Forget(this);
        voice?.Stop();
    }

    private IAudioVoice? Voice()
    {
        if (voice is not null || clip is null) return voice;
        // A device that plays the samples does not wait for them: a clip still being rendered on a
        // worker thread stays silent this time. A silent device needs only the clip's length.
        if (Engine.Audio.IsAudible && !clip.IsReady)
        {
            clip.RenderAhead();
            return null;
        }
        return voice = Engine.Audio.CreateVoice(clip);
    }
}
