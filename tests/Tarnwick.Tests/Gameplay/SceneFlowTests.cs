/*
 * Runs the whole program headless with scripted presses and taps, then judges it by the events it
 * reported and the preferences it left behind.
 */
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Gameplay;

/// <summary>The loop a player lives in, through the real command line: menu, run, game over, restart.</summary>
public class SceneFlowTests
{
    /// <summary>
    /// Keeps the order of the events, so a test can compare the whole path at once.
    /// </summary>
    private static List<string> Scenes(GameRun run) => [.. run.Events("scene").Select(e => e.GetProperty("name").GetString()!)];

    [Fact]
    public void From_the_menu_a_run_ends_on_the_game_over_screen_and_restart_leads_back_to_the_menu()
    {
        // One restart takes the stored 3 to 4, short of the fifteenth that brings up the rating
        // popup.
        using var run = new GameRun().WithRewardClaimedToday().SetPref("RestartCount", 3)
            .Run("--headless", "--frames", "1500", "--press", "Start,Restart", "--taps", "60");
        Assert.Equal(["Menu", "Game", "GameOver", "Menu"], Scenes(run));
        Assert.Equal(4, run.StoredInt("RestartCount"));
        // With -1 as the fallback, a missing entry cannot pass for a stored 0.
        Assert.Equal(0, run.StoredInt("CurrentScore", -1));
    }

    [Fact]
    public void The_fifteenth_restart_shows_the_rating_popup_and_closing_it_leads_to_the_menu()
    {
        // Starts at 14, so the single Restart press makes the fifteenth.
        using var run = new GameRun().SetPref("RestartCount", 14)
            .Run("--headless", "--scene", "GameOver", "--frames", "300", "--press", "Restart,Close");
        Assert.Equal(["GameOver", "Menu"], Scenes(run));
        Assert.Equal(15, run.StoredInt("RestartCount"));
        var presses = run.Events("press").Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(["Restart", "Close"], presses);
    }
}
