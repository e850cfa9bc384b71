using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The "Sound" control and its <see cref="SettingsPopup"/>. The component goes on an object that
/// stays shown, so it is ready (and the M key works) even while the control's panel is hidden.
/// </summary>
public static class SoundToggle
{
    public static SettingsPopup Build(GameEngine engine, GameObject owner, GameObject controlParent, Vector2 centre, int layer,
        AudioManager? audio)
    {
        var settings = owner.AddComponent<SettingsPopup>();
        settings.audioManager = audio;
        settings.onSprite = UiIcons.SoundOn;
        settings.offSprite = UiIcons.SoundOff;
        settings.soundToggleButton = UiKit.IconButton(engine, controlParent, "Sound", UiIcons.SoundOn, "Sound", centre, 124f,
            Palette.ButtonPositive, layer);
        var control = settings.soundToggleButton.GameObject;
        settings.togglePlate = Child<Image>(control, "Plate");
        settings.toggleCaption = Child<Text>(control, "Caption");
        settings.onColour = Palette.ButtonPositive;
        settings.offColour = Palette.ButtonMuted;
        return settings;
    }

    private static T? Child<T>(GameObject obj, string name) where T : Component
    {
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.Name == name) return child.GameObject.GetComponent<T>();
        return null;
    }
}
