using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;

namespace Tarnwick.Scripts;

/// <summary>
/// M switches the sound the way the scene's sound control does; a scene without one still flips
/// the stored setting through its audio manager.
/// </summary>
public sealed class MuteKey : Component
{
    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.M)) return;
        if (Engine.FindObjectOfType<SettingsPopup>() is { } toggle) toggle.ToggleSound();
        else if (Engine.FindObjectOfType<AudioManager>() is { } audio) audio.SetMutedState(!audio.isMuted);
    }
}
