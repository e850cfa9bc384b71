using Tarnwick.Engine.Audio;

namespace Tarnwick.Tests.Support;

/// <summary>
/// A sound device that claims a speaker: it takes each clip's samples, as a sound card does, and
/// keeps the clips it loaded and the name of each clip it was told to play from the start.
/// </summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioClip> loaded = [];
    private readonly List<string> played = [];

    public bool IsAudible => true;

    /// <summary>The clips given voices, in order.</summary>
    public IReadOnlyList<AudioClip> Loaded
    {
        get
        {
            lock (loaded) return [.. loaded];
        }
    }

    /// <summary>The names of the clips played, once per play, in order.</summary>
    public IReadOnlyList<string> Played
    {
        get
        {
            lock (played) return [.. played];
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        _ = clip.Samples;
        lock (loaded) loaded.Add(clip);
        return new Voice(() =>
        {
            lock (played) played.Add(clip.Name);
        });
    }

    private sealed class Voice(Action onPlay) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public float Position => 0f;
        public void Play()
        {
            IsPlaying = true;
            onPlay();
        }
        public void Pause() => IsPlaying = false;
        public void Resume() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
        public void SetVolume(float volume) { }
    }
}
