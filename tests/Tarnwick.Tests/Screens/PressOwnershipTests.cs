/*
 * Checks that input taken by a popup or a pause control does not also make the ball start or jump.
 * The tests tap open field to start a run, force a loss through SpikeSpawner.PlayerLost, answer or
 * ignore the continuation popup, and then watch the ball frame by frame. WithoutAds has to come
 * before Open, because it closes the ad gate as the next scene starts.
 */
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Screens;

/// <summary>A press that a control takes is not also a tap for the ball.</summary>
public sealed class PressOwnershipTests
{
    private static readonly Vector2 OpenField = new(270f, 600f);

    [Theory]
    [InlineData("pointer")]
    [InlineData("Space")]
    [InlineData("Enter")]
    public void Continuing_leaves_the_ball_running_on_the_circle_until_the_next_tap(string how)
    {
        using var rig = new ScreenRig().WithoutAds().Open("Game");
        var ball = rig.Find<BallController>();
        var spawner = rig.Find<SpikeSpawner>();
        rig.Tap(OpenField);
        rig.Step(10);
        // The score is set by hand and the loss called directly, so the popup does not depend on
        // the ball meeting a spike.
        spawner.score = 12;
        spawner.PlayerLost(null);
        rig.Step();
        Assert.True(rig.IsShown("ContinuationPopup"));

        switch (how)
        {
            case "pointer":
                rig.Press("Continue");
                break;
            case "Space":
                rig.Key(Key.Space);
                break;
            default:
                rig.Key(Key.Enter);
                break;
        }
        Assert.False(rig.IsShown("ContinuationPopup"));
        float angle = ball.Angle;
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Step();
            Assert.False(ball.isJumping, $"jumping {frame + 1} frames after the continue");
            // On the circle the ball is 1.5 from the origin, to three decimals; a jump would
            // change that distance even if the flag were wrong.
            Assert.Equal(1.5f, new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y).Length(), 3);
        }
        // A ball that stood still would pass the loop above, so the angle must have changed as
        // well.
        Assert.NotEqual(angle, ball.Angle);

        rig.Tap(OpenField);
        rig.Step();
        Assert.True(ball.isJumping);
    }

    [Fact]
    public void Escape_on_the_continuation_popup_does_nothing()
    {
        using var rig = new ScreenRig().Open("Game");
        var spawner = rig.Find<SpikeSpawner>();
        rig.Tap(OpenField);
        rig.Step(10);
        spawner.score = 12;
        spawner.PlayerLost(null);
        rig.Step();
        rig.Key(Key.Escape);
        rig.Step();
        Assert.True(rig.IsShown("ContinuationPopup"));
        Assert.False(rig.IsShown("PausePanel"));
        Assert.Equal("Game", rig.Scene);
    }

    [Fact]
    public void Pausing_and_resuming_by_the_controls_before_the_first_tap_leaves_the_run_not_started()
    {
        using var rig = new ScreenRig().Open("Game");
        var ball = rig.Find<BallController>();
        var start = ball.Transform.Position;
        // The pointer presses on Pause and Resume are the risk here: either one, read as a tap,
        // would start the run.
        rig.Press("Pause");
        rig.Step(13);
        rig.Press("Resume");
        rig.Step(30);

        Assert.False(rig.IsShown("PausePanel"));
        Assert.False(ball.hasStarted);
        Assert.False(ball.isMoving);
        Assert.Equal(start, ball.Transform.Position);
    }
}
