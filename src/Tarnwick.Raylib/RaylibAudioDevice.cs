using Tarnwick.Engine.Audio;

namespace Tarnwick.Raylib;

/// <summary>
/// The sound card, through the library's mixer. It lives as long as the process: closing it makes
/// the library wait for the sound server (a second and more with PulseAudio), so at the end it is
/// only muted, and the process's exit hands the connection back.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    // One voice per clip: scenes made one after another reuse the same clips, and a loaded sound is
    // never freed before the process ends.
    private readonly Dictionary<AudioClip, RaylibVoice> voices = new(ReferenceEqualityComparer.Instance);
    private bool muted;

    private RaylibAudioDevice() { }

    /// <summary>The opened device, or null when there is no sound card to open.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaMessages.Silence();
        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public bool IsAudible => !muted;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!voices.TryGetValue(clip, out var voice)) voices[clip] = voice = RaylibVoice.Load(clip);
        return voice;
    }

    /// <summary>Silences every voice; the device and its sounds stay loaded until the process ends.</summary>
    public void Mute()
    {
        if (muted) return;
        muted = true;
        Rl.SetMasterVolume(0f);
    }
}
