/*
 * Cuts a jump short with ResetJump and checks that the ball stays on its circle and can jump
 * again.
 */
namespace Tarnwick.Tests.Gameplay;

public sealed class ResetJumpTests
{
    [Fact]
    public void Reset_jump_ends_the_jump_in_progress()
    {
        using var rig = RunRig.Start();
        rig.Tap();
        rig.Step(10);
        Assert.True(rig.Ball.isJumping);

        rig.Ball.ResetJump();
        for (int frame = 0; frame < 60; frame++)
        {
            rig.Step();
            Assert.False(rig.Ball.isJumping);
            var p = rig.Ball.Transform.Position;
            // Checked from the first frame on, so the ball may not glide back to the circle.
            Assert.Equal(rig.Ball.circleRadius, MathF.Sqrt(p.X * p.X + p.Y * p.Y), 3);
        }
        // The cut jump is not counted; the next full one is.
        Assert.Equal(0, rig.Ball.totalJumps);

        rig.Tap();
        rig.Step(60);
        Assert.Equal(1, rig.Ball.totalJumps);
    }
}
