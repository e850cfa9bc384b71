using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// A scene's sounds: plays the game's short sounds by index (0 jump, 1 point, 2 key, then the
/// moments named below) and mutes or unmutes every source. Muting pauses what plays; unmuting
/// resumes it where it stopped.
/// </summary>
public sealed class AudioManager : Component
{
    public const int Jump = 0;
    public const int Point = 1;
    public const int Key = 2;
    public const int Popup = 3;
    public const int Switch = 4;
    public const int MultiplierOn = 5;
    public const int MultiplierOff = 6;
    public const int Milestone = 7;
    public const int NewBest = 8;
    public const int Purchase = 9;

    public List<AudioSource> audioSources = [];
    public bool isMuted;

    protected override void Start()
    {
        isMuted = !SoundSetting.IsOn(Engine);
        UpdateMuteState();
    }

    public void PlaySound(int index)
    {
        if (index < 0 || index >= audioSources.Count || isMuted) return;
        audioSources[index].Play();
        Engine.Trace.Event("sound").With("index", index).End();
    }

    public void SetMutedState(bool muted)
    {
        isMuted = muted;
        UpdateMuteState();
        Engine.Prefs.SetInt(PrefKeys.SoundOn, muted ? 0 : 1);
    }

    public void UpdateMuteState()
    {
        foreach (var source in audioSources)
        {
            if (isMuted) source.Pause();
            else source.UnPause();
        }
    }
}
