using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Desktop;

public sealed class QuitControlTests
{
    [Fact]
    public void The_menu_quit_control_ends_the_game_in_order_with_the_visit_stored()
    {
        using var run = new GameRun().WithRewardClaimedToday();

        run.Run("--headless", "--frames", "5000", "--press", "Quit@30");

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("error:", run.Errors, StringComparison.Ordinal);
        var press = Assert.Single(run.Events("press"));
        Assert.Equal("Quit", press.GetProperty("name").GetString());
        int quitFrame = press.GetProperty("frame").GetInt32();
        // It ends within the frame it was pressed in, long before the frame limit, and the last
        // trace line is still written.
        Assert.Equal(quitFrame, run.State.GetProperty("frame").GetInt32());
        Assert.Equal("Menu", run.State.GetProperty("scene").GetString());
        Assert.Equal(1, run.StoredInt("MenuEnterCount"));
    }
}
