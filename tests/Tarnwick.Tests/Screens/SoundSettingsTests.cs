/*
 * Checks that the stored sound setting, the icon on the Sound control, the settings popup and the
 * audio manager agree, in the Settings scene and in the pause settings of the Game scene. Values
 * are seeded into the preferences before the scene opens, or changed by the control or the M key.
 * In the Game scene OpenPauseSettings has to run first, since the control is reached through the
 * pause panel.
 */
using Tarnwick.Art;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Screens;

public sealed class SoundSettingsTests
{
    // Only 0 mutes: the absent key and every other stored value mean sound on, and reading never
    // rewrites what is stored.
    [Theory]
    [InlineData("Settings", null, true)]
    [InlineData("Settings", 1, true)]
    [InlineData("Settings", 0, false)]
    [InlineData("Settings", 7, true)]
    [InlineData("Settings", -1, true)]
    [InlineData("Game", null, true)]
    [InlineData("Game", 0, false)]
    [InlineData("Game", 7, true)]
    public void Every_reader_takes_the_stored_setting_alike_and_leaves_it_as_stored(string scene, int? stored, bool soundOn)
    {
        using var rig = new ScreenRig(prefs =>
        {
            // Null leaves the key absent, which is a different case from any stored number.
            if (stored is { } value) prefs.SetInt(PrefKeys.SoundOn, value);
        }).Open(scene);
        if (scene == "Game") OpenPauseSettings(rig);

        Assert.Same(soundOn ? UiIcons.SoundOn : UiIcons.SoundOff, Icon(rig));
        Assert.Equal(soundOn, rig.Find<SettingsPopup>().isSoundOn);
        // The mute state is checked only where the scene has an AudioManager.
        if (rig.Engine.FindObjectOfType<AudioManager>() is { } audio) Assert.Equal(!soundOn, audio.isMuted);
        if (stored is { } kept) Assert.Equal(kept, rig.Prefs.GetInt(PrefKeys.SoundOn, int.MinValue));
        else Assert.False(rig.Prefs.HasKey(PrefKeys.SoundOn));
    }

    [Theory]
    [InlineData("Settings", false)]
    [InlineData("Settings", true)]
    [InlineData("Game", false)]
    [InlineData("Game", true)]
    public void Two_toggles_by_control_or_M_key_leave_setting_and_icon_as_they_were(string scene, bool byKey)
    {
        using var rig = new ScreenRig().Open(scene);
        if (scene == "Game") OpenPauseSettings(rig);
        var audio = rig.Engine.FindObjectOfType<AudioManager>();

        Toggle(rig, byKey);
        // The fallback of -1 is neither on nor off, so a toggle that stored nothing fails here.
        // Starting from the absent key, which means on, the first toggle stores 0 and the second
        // stores 1.
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.SoundOn, -1));
        Assert.Same(UiIcons.SoundOff, Icon(rig));
        if (audio is not null) Assert.True(audio.isMuted);

        Toggle(rig, byKey);
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.SoundOn, -1));
        Assert.Same(UiIcons.SoundOn, Icon(rig));
        if (audio is not null) Assert.False(audio.isMuted);
    }

    [Fact]
    public void Muting_in_the_pause_settings_pauses_a_playing_sound_and_unmuting_resumes_it()
    {
        using var rig = new ScreenRig().Open("Game");
        var audio = rig.Find<AudioManager>();
        OpenPauseSettings(rig);
        // Played after the pause settings are open, so that the mute below is what stops it and
        // not the pausing of the game.
        audio.PlaySound(0);
        var jump = audio.audioSources[0];
        Assert.True(jump.IsPlaying);

        rig.Press("Sound");
        // Read after the frame in which the mute took effect; the ten frames that follow must not
        // move it.
        float pausedAt = jump.PlaybackPosition;
        rig.Step(10);
        Assert.False(jump.IsPlaying);
        Assert.Equal(pausedAt, jump.PlaybackPosition);

        rig.Press("Sound");
        Assert.True(jump.IsPlaying);
        // The sound goes on from where it stopped, within four decimals, and does not start again
        // from 0.
        Assert.Equal(pausedAt, jump.PlaybackPosition, 4);
    }

    private static void OpenPauseSettings(ScreenRig rig)
    {
        rig.Press("Pause");
        // Thirteen frames outlast the 0.2 s pause cooldown; a Settings press made sooner would be
        // ignored.
        rig.Step(13);
        rig.Press("Settings");
        Assert.True(rig.IsShown("SettingsPanel"));
    }

    private static void Toggle(ScreenRig rig, bool byKey)
    {
        if (byKey) rig.Key(Key.M);
        else rig.Press("Sound");
    }

    /// <summary>
    /// Callers compare the result by reference, so UiIcons must return the same sprite object on
    /// each read.
    /// </summary>
    private static Engine.Rendering.Sprite? Icon(ScreenRig rig) => rig.Object("Sound").GetComponent<Image>()!.Sprite;
}
