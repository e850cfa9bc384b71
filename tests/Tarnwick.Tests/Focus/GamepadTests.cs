/*
 * Plays queued gamepad events against real screens and checks the scene, focus, ball state or
 * panel that follows. Each test opens a scene through Connected, then sends presses through Pad
 * and stick positions through Stick. Both helpers step a frame after queueing, so the event has
 * been handled by the time an assert reads the result. Events carry a pad number, 0 unless given,
 * which lets a test remove one pad and carry on with another.
 */
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.Focus;

/// <summary>Scripted gamepad events through the engine's input layer, on the real screens.</summary>
public sealed class GamepadTests
{
    /// <summary>
    /// Steps no frame: the connection stays queued ahead of the first press or stick event. The
    /// caller owns the rig and must dispose it.
    /// </summary>
    private static ScreenRig Connected(string scene, int pad = 0)
    {
        var rig = new ScreenRig().Open(scene);
        rig.Engine.Input.Enqueue(InputEvent.PadConnected(pad));
        return rig;
    }

    private static void Pad(ScreenRig rig, PadButton button, int pad = 0)
    {
        rig.WaitForIntros();
        rig.Engine.Input.Enqueue(InputEvent.PadPress(pad, button));
        rig.Step();
    }

    /// <summary>
    /// Unlike Pad, this does not wait for intros, so two calls in a row are exactly two frames of
    /// stick movement.
    /// </summary>
    private static void Stick(ScreenRig rig, float x, float y, int pad = 0)
    {
        rig.Engine.Input.Enqueue(InputEvent.PadStick(pad, new Vector2(x, y)));
        rig.Step();
    }

    private static string? Focused(ScreenRig rig) => rig.Engine.Ui.Focus.Focused?.GameObject.Name;

    /// <summary>
    /// Rows whose last value repeats the first check that the button does not leave that screen.
    /// </summary>
    public static TheoryData<string, PadButton, string> ScreenButtons => new()
    {
        // screen, button, the screen it leads to
        { "Menu", PadButton.South, "Game" },
        { "Menu", PadButton.East, "Menu" },
        { "Settings", PadButton.East, "Menu" },
        { "Shop", PadButton.East, "Menu" },
        { "GameOver", PadButton.South, "Menu" },
        { "GameOver", PadButton.East, "Menu" },
        { "Settings", PadButton.South, "Settings" },
        { "Game", PadButton.East, "Game" },
    };

    [Theory]
    [MemberData(nameof(ScreenButtons))]
    public void South_presses_the_main_control_and_east_goes_back_on_every_screen(string scene, PadButton button, string next)
    {
        using var rig = Connected(scene);
        Pad(rig, button);
        rig.Step();
        Assert.Equal(next, rig.Scene);
    }

    [Fact]
    public void In_play_south_taps_and_start_pauses_and_resumes()
    {
        using var rig = Connected("Game");
        var ball = rig.Find<BallController>();
        Pad(rig, PadButton.South);
        Assert.True(ball.hasStarted);
        rig.Step(40);
        Pad(rig, PadButton.South);
        Assert.True(ball.isJumping);
        rig.Step(60);

        Pad(rig, PadButton.Start);
        Assert.True(rig.IsShown("PausePanel"));
        // Lets the pause cooldown run out, the same 13 frames as PauseCooldownFrames in
        // SwitchInvincibilityTests, before the next press.
        rig.Step(13);
        Pad(rig, PadButton.Start);
        Assert.False(rig.IsShown("PausePanel"));
        rig.Step(13);
        Pad(rig, PadButton.East);
        Assert.True(rig.IsShown("PausePanel"));
    }

    [Fact]
    public void The_D_pad_and_the_stick_move_the_focus_once_per_push_and_south_presses_it()
    {
        using var rig = Connected("Settings");
        Pad(rig, PadButton.DpadDown);
        Assert.Equal("Sound", Focused(rig));
        Pad(rig, PadButton.DpadDown);
        Assert.Equal("Fullscreen", Focused(rig));

        // Pushed and held, wobbling: one move. Back to the middle and pushed again: one more.
        Stick(rig, 0f, 0.8f);
        Stick(rig, 0.1f, 0.95f);
        Stick(rig, -0.1f, 0.4f);
        Assert.Equal("ReduceMotion", Focused(rig));
        // 0.1 brings the stick back near the middle. Positive y moved the focus down, so the push
        // to -0.9 moves it up, from ReduceMotion to Fullscreen.
        Stick(rig, 0f, 0.1f);
        Stick(rig, 0f, -0.9f);
        Assert.Equal("Fullscreen", Focused(rig));
        Pad(rig, PadButton.DpadUp);
        Assert.Equal("Sound", Focused(rig));

        Pad(rig, PadButton.South);
        // The fallback is 1, so a 0 here can only come from a value the press stored.
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.SoundOn, 1));
    }

    [Fact]
    public void A_pad_removed_mid_run_leaves_nothing_held_and_another_is_taken_up_at_once()
    {
        using var rig = Connected("Game");
        var ball = rig.Find<BallController>();
        Pad(rig, PadButton.South);
        Assert.True(ball.hasStarted);
        Stick(rig, 0.9f, 0f);

        rig.Engine.Input.Enqueue(InputEvent.PadRemoved(0));
        rig.Step();
        Assert.Empty(rig.Engine.Input.Pads.Connected);
        // A removed pad's late events reach nothing; the run goes on without it.
        Pad(rig, PadButton.South);
        Pad(rig, PadButton.Start);
        Assert.False(ball.isJumping);
        Assert.False(rig.IsShown("PausePanel"));
        rig.Step(30);
        Assert.True(ball.isMoving);

        // Plugged in again (or another pad): its stick starts at rest, its buttons count at once.
        rig.Engine.Input.Enqueue(InputEvent.PadConnected(1));
        Pad(rig, PadButton.South, pad: 1);
        Assert.True(ball.isJumping);
        Assert.Equal([1], rig.Engine.Input.Pads.Connected);
    }

    [Fact]
    public void A_stick_held_as_its_pad_is_pulled_out_does_not_swallow_the_first_push_once_it_is_back()
    {
        using var rig = Connected("Settings");
        Stick(rig, 0f, 0.9f);
        Assert.Equal("Sound", Focused(rig));
        rig.Engine.Input.Enqueue(InputEvent.PadRemoved(0));
        // The return to the middle arrives after the removal, so it cannot be what ends the held
        // push. If that push outlived the pad, the 0.9 after reconnecting would look like more of
        // it and the focus would stay on Sound.
        Stick(rig, 0f, 0.1f);
        rig.Engine.Input.Enqueue(InputEvent.PadConnected(0));
        Stick(rig, 0f, 0.9f);
        Assert.Equal("Fullscreen", Focused(rig));
    }
}
