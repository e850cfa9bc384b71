using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Platform.Core;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The "Sound" control and its <see cref="SettingsPopup"/>. The component goes on an object that
/// stays shown, so it is ready (and the M key works) even while the control's panel is hidden.
/// </summary>
public static class SoundToggle
{
    public static SettingsPopup Build(Engine engine, GameObject owner, GameObject controlParent, Vector2 centre, int layer,
        AudioManager? audio)
    {
        var settings = owner.AddComponent<SettingsPopup>();
        settings.audioManager = audio;
        settings.onSprite = UiIcons.SoundOn;
        settings.offSprite = UiIcons.SoundOff;
        settings.soundToggleButton = UiKit.IconButton(engine, controlParent, "Sound", UiIcons.SoundOn, "Sound", centre, 124f,
            Palette.ButtonPositive, layer);
        return settings;
    }
}
