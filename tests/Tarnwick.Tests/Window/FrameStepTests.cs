using Tarnwick.Raylib;

namespace Tarnwick.Tests.Window;

/// <summary>A hand-played frame advances whole frames of the window's schedule and owes nothing to the clock.</summary>
public sealed class FrameStepTests
{
    [Theory]
    [InlineData(60.0, new[] { 0.0166, 0.0168, 0.0165, 0.0170 }, new[] { 1, 1, 1, 1 })]
    [InlineData(144.0, new[] { 0.0069, 0.0140, 0.0069, 0.0071 }, new[] { 1, 2, 1, 1 })]
    [InlineData(60.0, new[] { 0.025, 0.025, 0.025, 0.025 }, new[] { 1, 2, 1, 2 })]
    [InlineData(60.0, new[] { 0.5, 0.0167 }, new[] { 6, 1 })]
    public void Each_frame_is_a_whole_number_of_scheduled_frames_and_the_time_adds_up(double rate, double[] elapsed, int[] frames)
    {
        float period = (float)(1.0 / rate);
        var step = new FrameStep(period, 0.1f);

        var taken = elapsed.Select(step.Next).ToArray();

        Assert.Equal(frames.Select(n => n * period), taken);
        // Whatever was not given yet is owed, never more than a frame.
        if (elapsed.Sum() < 0.2) Assert.InRange(taken.Sum() - elapsed.Sum(), -period, period);
    }

    [Fact]
    public void Uncapped_frames_step_in_milliseconds_and_a_very_short_one_may_take_none()
    {
        var step = new FrameStep(0f, 0.1f);
        Assert.Equal([0f, 0.001f, 0.003f], new[] { 0.0004, 0.0007, 0.0031 }.Select(step.Next));
    }
}
