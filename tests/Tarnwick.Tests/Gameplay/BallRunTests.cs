/*
 * Checks the ball's basic behaviour in short headless runs with scripted taps. Each test sets any
 * stored preferences first, runs a fixed number of frames, then reads the events, the final state
 * or the stored values. Frame numbers are compared exactly, so a change to the timing of taps or
 * jumps shows up here.
 */
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Gameplay;

public class BallRunTests
{
    [Fact]
    public void The_first_tap_starts_the_run_and_the_second_jumps_for_36_frames_sweeping_clockwise()
    {
        using var run = new GameRun().Run("--headless", "--scene", "Game", "--frames", "200", "--taps", "10,20");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal([10, 20], run.Events("tap").Select(e => e.GetProperty("frame").GetInt32()));
        var start = Assert.Single(run.Events("jump_start"));
        var end = Assert.Single(run.Events("jump_end"));
        Assert.Equal(20, start.GetProperty("frame").GetInt32());
        // The jump starts on frame 20 and lasts 36 frames, so it ends on 56.
        Assert.Equal(56, end.GetProperty("frame").GetInt32());
        Assert.Equal(1, end.GetProperty("jumps").GetInt32());
        double swept = end.GetProperty("angle").GetDouble() - start.GetProperty("angle").GetDouble();
        // The angle is in radians and falls when moving clockwise; the sweep is about 49 degrees.
        Assert.InRange(swept, -0.87, -0.85);
        Assert.Empty(run.Events("speed"));
        Assert.Equal(1.1, run.State.GetProperty("speed").GetDouble(), 5);
        Assert.Equal("Game", run.State.GetProperty("scene").GetString());
    }

    [Fact]
    public void Before_the_first_tap_the_ball_waits_where_it_stands()
    {
        using var run = new GameRun().Run("--headless", "--scene", "Game", "--frames", "90");
        // The starting angle is a quarter turn below zero and must be unchanged after 90 frames.
        Assert.Equal(-Math.PI / 2, run.State.GetProperty("angle").GetDouble(), 4);
        Assert.Equal(0, run.State.GetProperty("jumps").GetInt32());
        Assert.Equal(0.0, run.State.GetProperty("distance").GetDouble(), 6);
    }

    /// <summary>
    /// An index without a skin is reported as -1, as 56 and 1000 are; 17 has a skin but no effect,
    /// while 51 and 53 have both.
    /// </summary>
    [Theory]
    [InlineData(53, 53, true)]
    [InlineData(51, 51, true)]
    [InlineData(17, 17, false)]
    [InlineData(-1, -1, false)]
    [InlineData(56, -1, false)]
    [InlineData(1000, -1, false)]
    public void The_selected_ball_shows_its_skin_and_only_special_balls_carry_an_effect(int selected, int shown, bool effect)
    {
        using var run = new GameRun().SetPref("SelectedBallIndex", selected).Run("--headless", "--scene", "Game", "--frames", "5");
        Assert.Equal(shown, run.State.GetProperty("ballSkin").GetInt32());
        Assert.Equal(effect, run.State.GetProperty("effect").GetBoolean());
    }

    [Fact]
    public void A_run_with_one_tap_and_no_jump_ends_at_the_first_spike_and_stores_the_score()
    {
        // The old score of 42 is stored first, so the 0 read at the end proves it was overwritten.
        using var run = new GameRun().SetPref("CurrentScore", 42).Run("--headless", "--scene", "Game", "--frames", "900", "--taps", "1");
        var lost = Assert.Single(run.Events("lost"));
        Assert.Equal(0, lost.GetProperty("score").GetInt32());
        Assert.Equal("spike", lost.GetProperty("by").GetString());
        Assert.Contains(run.Events("scene"), e => e.GetProperty("name").GetString() == "GameOver");
        // The fallback of -1 tells a stored 0 from a missing value.
        Assert.Equal(0, run.StoredInt("CurrentScore", -1));
    }
}
