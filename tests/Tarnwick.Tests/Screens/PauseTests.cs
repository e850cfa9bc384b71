/*
 * Drives the pause screen of the Game scene through its controls, the Escape key and loss of
 * focus, and checks the time scale, the shown panels and the ball. Press and Key wait for incoming
 * screens, deliver the input and run one frame, while Tap only queues a press for the next Step.
 * Pause controls ignore input for a short real-time cooldown, so the tests step CooldownFrames
 * between two presses that must both count, and WithinCooldown where the second must be dropped.
 */
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Screens;

public sealed class PauseTests
{
    // 0.2 s of real time is 12 frames of 1/60 s; one more covers the rounding of the clock.
    private const int CooldownFrames = 13;
    /// <summary>
    /// Five frames are about 0.083 s, and the frame that delivers the next press makes it 0.1 s,
    /// still under the 0.2 s cooldown.
    /// </summary>
    private const int WithinCooldown = 5;

    [Fact]
    public void Pausing_freezes_and_hides_the_run_and_resuming_restores_it()
    {
        using var rig = new ScreenRig().Open("Game");
        var spawner = rig.Find<SpikeSpawner>();
        rig.Tap(new Vector2(270f, 600f));
        // The queued tap reaches the game in the first step. The wait ends at the first spike or
        // after 300 frames, five seconds of play.
        for (int frame = 0; frame < 300 && spawner.Spikes.Count == 0; frame++) rig.Step();
        // Assert.All passes on an empty collection, so without a spike here the checks on hidden
        // and restored spikes would prove nothing.
        Assert.NotEmpty(spawner.Spikes);

        rig.Press("Pause");
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.False(rig.IsShown("Ball"));
        Assert.False(rig.IsShown("CircleUI"));
        Assert.All(spawner.Spikes, spike => Assert.False(spike.ActiveSelf));
        Assert.True(rig.IsShown("PausePanel"));
        Assert.False(rig.IsShown("SettingsPanel"));

        rig.Step(CooldownFrames);
        rig.Press("Resume");
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.IsShown("Ball"));
        Assert.True(rig.IsShown("CircleUI"));
        Assert.All(spawner.Spikes, spike => Assert.True(spike.ActiveSelf));
        Assert.False(rig.IsShown("PausePanel"));
        Assert.True(rig.Find<BallController>().isMoving);
    }

    [Theory]
    [InlineData("Resume")]
    [InlineData("Settings")]
    [InlineData("Menu")]
    public void A_second_press_within_the_cooldown_is_ignored_while_paused(string control)
    {
        using var rig = new ScreenRig().Open("Game");
        rig.Press("Pause");

        rig.Step(WithinCooldown);
        rig.Press(control);
        Assert.Equal("Game", rig.Scene);
        Assert.True(rig.IsShown("PausePanel"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        rig.Step(CooldownFrames);
        rig.Press(control);
        // Menu shows its effect by leaving the scene, Resume and Settings by hiding the pause
        // panel, so either change counts. The panel is looked up only while the scene is still
        // Game.
        bool changed = rig.Scene != "Game" || !rig.IsShown("PausePanel");
        Assert.True(changed, $"{control} did nothing after the cooldown");
    }

    [Fact]
    public void Settings_and_back_swap_the_panels_and_escape_steps_back_from_settings_then_resumes()
    {
        using var rig = new ScreenRig().Open("Game");
        rig.Key(Key.Escape);
        Assert.True(rig.IsShown("PausePanel"));

        rig.Step(CooldownFrames);
        rig.Press("Settings");
        Assert.True(rig.IsShown("SettingsPanel"));
        Assert.False(rig.IsShown("PausePanel"));

        rig.Step(CooldownFrames);
        rig.Press("SettingsBack");
        Assert.True(rig.IsShown("PausePanel"));
        Assert.False(rig.IsShown("SettingsPanel"));

        rig.Step(CooldownFrames);
        rig.Press("Settings");
        rig.Step(CooldownFrames);
        // From settings, Escape goes back one level only: the pause panel returns and time stays
        // frozen. It takes a second Escape, after another cooldown, to resume.
        rig.Key(Key.Escape);
        Assert.False(rig.IsShown("SettingsPanel"));
        Assert.True(rig.IsShown("PausePanel"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        rig.Step(CooldownFrames);
        rig.Key(Key.Escape);
        Assert.False(rig.IsShown("PausePanel"));
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void Escape_goes_through_the_same_cooldown()
    {
        using var rig = new ScreenRig().Open("Game");
        rig.Key(Key.Escape);
        rig.Step(WithinCooldown);
        rig.Key(Key.Escape);
        Assert.True(rig.IsShown("PausePanel"));

        rig.Step(CooldownFrames);
        rig.Key(Key.Escape);
        Assert.False(rig.IsShown("PausePanel"));
    }

    [Fact]
    public void Pausing_and_resuming_by_keyboard_before_the_first_tap_leaves_the_ball_waiting_for_it()
    {
        using var rig = new ScreenRig().Open("Game");
        var ball = rig.Find<BallController>();
        var start = ball.Transform.Position;
        rig.Key(Key.Escape);
        rig.Step(CooldownFrames);
        rig.Key(Key.Escape);

        // Half a second of running time gives a wrongly started ball the chance to move away from
        // its start.
        rig.Step(30);
        Assert.False(ball.isMoving);
        Assert.Equal(start, ball.Transform.Position);

        rig.Tap(new Vector2(270f, 600f));
        rig.Step(30);
        Assert.True(ball.hasStarted);
        Assert.NotEqual(start, ball.Transform.Position);
    }

    [Fact]
    public void Menu_from_the_pause_screen_leaves_with_time_running()
    {
        using var rig = new ScreenRig().Open("Game");
        rig.Press("Pause");
        rig.Step(CooldownFrames);
        rig.Press("Menu");
        Assert.Equal("Menu", rig.Scene);
        // The time scale belongs to the engine and not to the scene, so a pause left at 0 would
        // freeze the menu too.
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void Losing_focus_pauses_a_running_run_even_right_after_a_resume()
    {
        using var rig = new ScreenRig().Open("Game");
        rig.Press("Pause");
        rig.Step(CooldownFrames);
        rig.Press("Resume");

        // No cooldown is stepped after the resume, on purpose: a pause from lost focus must not be
        // dropped the way a second press is.
        rig.Engine.SetApplicationPaused(true);
        rig.Step();
        Assert.True(rig.IsShown("PausePanel"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void Neither_focus_loss_nor_escape_pauses_over_another_freeze()
    {
        using var rig = new ScreenRig().Open("Game");
        // The continuation popup stops the game the same way.
        rig.Engine.Time.TimeScale = 0f;

        // The focus loss is handled in the frame that Key runs, so both requests meet a time scale
        // that is already 0.
        rig.Engine.SetApplicationPaused(true);
        rig.Key(Key.Escape);

        Assert.False(rig.IsShown("PausePanel"));
        // Pausing hides the ball, so a ball still shown confirms that no pause took place behind
        // the missing panel.
        Assert.True(rig.IsShown("Ball"));
    }
}
