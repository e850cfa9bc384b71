using Tarnwick.Engine.Audio;

namespace Tarnwick.Tests.Support;

/// <summary>A sound device that claims a speaker: it takes each clip's samples, as a sound card does, and keeps the clips it loaded.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioClip> loaded = [];

    public bool IsAudible => true;

    /// <summary>The clips given voices, in order.</summary>
    public IReadOnlyList<AudioClip> Loaded
    {
        get
        {
            lock (loaded) return [.. loaded];
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        _ = clip.Samples;
        lock (loaded) loaded.Add(clip);
        return new Voice();
    }

    private sealed class Voice : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public float Position => 0f;
        public void Play() => IsPlaying = true;
        public void Pause() => IsPlaying = false;
        public void Resume() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
        public void SetVolume(float volume) { }
    }
}
