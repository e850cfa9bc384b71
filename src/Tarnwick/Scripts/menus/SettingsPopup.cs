using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The sound toggle: shows the on or off icon, in a plate and with a caption that change with it
/// so the state reads at a glance, and switches the stored setting.
/// </summary>
public sealed class SettingsPopup : Component
{
    public AudioManager? audioManager;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Button? soundToggleButton;
    public bool isSoundOn;
    public Image? togglePlate;
    public Rgba onColour = Rgba.White;
    public Rgba offColour = Rgba.White;
    public Text? toggleCaption;

    protected override void Start()
    {
        isSoundOn = SoundSetting.IsOn(Engine);
        UpdateButtonIcon();
        // Applied without storing it: opening the settings is no change of the setting.
        if (audioManager is not null)
        {
            audioManager.isMuted = !isSoundOn;
            audioManager.UpdateMuteState();
        }
        soundToggleButton?.AddListener(ToggleSound);
    }

    public void ToggleSound()
    {
        isSoundOn = !isSoundOn;
        UpdateButtonIcon();
        Engine.Prefs.SetInt(PrefKeys.SoundOn, isSoundOn ? 1 : 0);
        audioManager?.SetMutedState(!isSoundOn);
    }

    public void UpdateButtonIcon()
    {
        if (soundToggleButton?.GetComponent<Image>() is { } image) image.Sprite = isSoundOn ? onSprite : offSprite;
        if (togglePlate is not null) togglePlate.Colour = isSoundOn ? onColour : offColour;
        if (toggleCaption is not null) toggleCaption.Value = isSoundOn ? "Sound on" : "Sound off";
    }
}
