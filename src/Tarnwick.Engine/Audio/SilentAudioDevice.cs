using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// Plays nothing but keeps each voice's place on the engine's real-time clock, so a silent run
/// behaves like one with sound: a paused clip resumes where it stopped and a finished one stops.
/// </summary>
public sealed class SilentAudioDevice(GameTime clock) : IAudioDevice
{
    public bool IsAudible => false;

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(clip, clock);

    private sealed class Voice(AudioClip clip, GameTime clock) : IAudioVoice
    {
        private double startedAt;
        private float pausedAt;
        private bool playing;
        private bool paused;

        public bool IsPlaying => playing && !paused && Elapsed < clip.Length;

        public float Position => paused ? pausedAt : playing ? MathF.Min(Elapsed, clip.Length) : 0f;

        private float Elapsed => (float)(clock.UnscaledTime - startedAt);

        public void Play()
        {
            startedAt = clock.UnscaledTime;
            playing = true;
            paused = false;
        }

        public void Pause()
        {
            if (!IsPlaying) return;
            pausedAt = Elapsed;
            paused = true;
        }

        public void Resume()
        {
            if (!paused) return;
            startedAt = clock.UnscaledTime - pausedAt;
            paused = false;
        }

        public void Stop()
        {
            playing = false;
            paused = false;
        }

        public void SetVolume(float volume) { }
    }
}
