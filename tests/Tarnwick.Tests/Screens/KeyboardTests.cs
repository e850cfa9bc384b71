/*
 * Drives whole screens through ScreenRig with the keyboard and checks which scene, popup or panel
 * results. The table test covers plain screens, with the pointer parked on another control; the
 * other two cover a popup and a panel lying over a screen, where a key must act on the top layer
 * alone.
 */
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Screens;

public sealed class KeyboardTests
{
    /// <summary>
    /// Rows that lead back to their own screen state that the key does nothing there.
    /// </summary>
    public static TheoryData<string, Key, string> SceneKeys => new()
    {
        // screen, key, the screen it leads to
        { "Settings", Key.Escape, "Menu" },
        { "Shop", Key.Escape, "Menu" },
        { "Menu", Key.Enter, "Game" },
        { "Menu", Key.Space, "Game" },
        { "Menu", Key.Escape, "Menu" },
        { "GameOver", Key.Space, "Menu" },
        { "GameOver", Key.Enter, "Menu" },
        { "GameOver", Key.Escape, "Menu" },
        { "Settings", Key.Enter, "Settings" },
    };

    [Theory]
    [MemberData(nameof(SceneKeys))]
    public void Escape_goes_back_and_Space_or_Enter_press_the_main_control_wherever_the_pointer_rests(string scene, Key key, string next)
    {
        using var rig = new ScreenRig().Open(scene);
        // Resting on another control (the menu's and game-over's settings buttons sit low on the screen).
        rig.Engine.Input.MovePointer(new Vector2(170f, 830f));
        rig.Key(key);
        rig.Step();
        Assert.Equal(next, rig.Scene);
    }

    [Fact]
    public void On_the_rating_popup_Enter_reaches_nothing_behind_it_and_Escape_closes_it()
    {
        using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.RestartCount, 14)).Open("GameOver");
        rig.Key(Key.Enter);
        Assert.True(rig.IsShown("RatingPopup"));

        // The first Enter restarted and raised the count from 14 to 15. A second one getting
        // through to the screen behind would make it 16.
        rig.Key(Key.Enter);
        Assert.Equal(15, rig.Prefs.GetInt(PrefKeys.RestartCount, 0));
        Assert.True(rig.IsShown("RatingPopup"));

        rig.Key(Key.Escape);
        rig.Step();
        Assert.Equal("Menu", rig.Scene);
    }

    [Fact]
    public void The_pause_panel_resumes_on_Enter_and_hides_the_start_prompt_while_it_shows()
    {
        using var rig = new ScreenRig().Open("Game");
        Assert.True(rig.IsShown("StartPrompt"));
        rig.Press("Pause");
        Assert.False(rig.IsShown("StartPrompt"));

        rig.Step(13);
        rig.Key(Key.Enter);
        Assert.False(rig.IsShown("PausePanel"));
        Assert.True(rig.IsShown("StartPrompt"));
        // The Enter that closes the panel must not also start the ball.
        Assert.False(rig.Find<BallController>().hasStarted);
    }
}
