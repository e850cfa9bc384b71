namespace Tarnwick.Engine.Audio;

/// <summary>Where sounds are played: the sound card, or nowhere (headless, or no device).</summary>
public interface IAudioDevice
{
    /// <summary>Whether sound reaches a speaker.</summary>
    bool IsAudible { get; }

    IAudioVoice CreateVoice(AudioClip clip);
}

/// <summary>One clip loaded for playing.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Position { get; }

    void Play();
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
}
