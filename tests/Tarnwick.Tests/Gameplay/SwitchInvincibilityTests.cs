using Tarnwick.Engine.Input;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Gameplay;

public sealed class SwitchInvincibilityTests
{
    private const int PauseCooldownFrames = 13;

    // Picked up at game time 0, paused at 0.5 s for a while, resumed: the 2 s end at 2 s of game time.
    [Theory]
    [InlineData(60, false)]
    [InlineData(100, true)]
    public void A_pause_within_a_switchs_invincibility_leaves_only_the_time_it_had_left(int framesAfterResume, bool spikeEndsRun)
    {
        using var rig = RunRig.Start();
        rig.SwitchOnBall();
        Assert.True(rig.Ball.isInvincible);
        rig.Step(29);

        rig.Screens.Key(Key.Escape);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.Step(PauseCooldownFrames + 60);
        rig.Screens.Key(Key.Escape);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);

        rig.Step(framesAfterResume);
        rig.SpikeOnBall();
        rig.Step();
        Assert.Equal(spikeEndsRun ? SceneNames.GameOver : SceneNames.Game, rig.Screens.Scene);
    }
}
