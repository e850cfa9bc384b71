using System.Diagnostics;
using Raylib_cs;
using Tarnwick.Engine.Audio;

namespace Tarnwick.Raylib;

/// <summary>
/// One clip loaded into the sound card. The place in the clip is kept by a clock, since the
/// library does not report it for sounds.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly Sound sound;
    private readonly float length;
    private long startedAt;
    private float pausedAt;
    private bool playing;
    private bool paused;

    private RaylibVoice(Sound sound, float length)
    {
        this.sound = sound;
        this.length = length;
    }

    public static unsafe RaylibVoice Load(AudioClip clip)
    {
        // An empty clip still needs one frame to make a valid sound.
        var pcm = clip.Samples.Length > 0 ? Pcm16.FromFloats(clip.Samples) : new short[1];
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            return new RaylibVoice(Rl.LoadSoundFromWave(wave), clip.Length);
        }
    }

    public bool IsPlaying => Rl.IsSoundPlaying(sound);

    public float Position => paused ? pausedAt : playing ? MathF.Min(Elapsed, length) : 0f;

    private float Elapsed => (float)Stopwatch.GetElapsedTime(startedAt).TotalSeconds;

    public void Play()
    {
        Rl.PlaySound(sound);
        startedAt = Stopwatch.GetTimestamp();
        playing = true;
        paused = false;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        Rl.PauseSound(sound);
        pausedAt = Elapsed;
        paused = true;
    }

    public void Resume()
    {
        if (!paused) return;
        Rl.ResumeSound(sound);
        startedAt = Stopwatch.GetTimestamp() - (long)(pausedAt * Stopwatch.Frequency);
        paused = false;
    }

    public void Stop()
    {
        Rl.StopSound(sound);
        playing = false;
        paused = false;
    }

    public void SetVolume(float volume)
    {
        Rl.SetSoundVolume(sound, float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f));
    }
}
