using Tarnwick.Platform.Audio;

namespace Tarnwick.Raylib;

/// <summary>The sound card, through the library's mixer. Voices are freed with the device.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<RaylibVoice> voices = [];
    private bool closed;

    private RaylibAudioDevice() { }

    /// <summary>The opened device, or null when there is no sound card to open.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaMessages.Silence();
        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public bool IsAudible => !closed;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        var voice = RaylibVoice.Load(clip);
        voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        if (closed) return;
        foreach (var voice in voices) voice.Unload();
        voices.Clear();
        Rl.CloseAudioDevice();
        closed = true;
    }
}
