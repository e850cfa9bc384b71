/*
 * Replays whole launches of the game at a chosen time and judges them by their trace events, exit
 * code, error text and stored values. One GameRun carries a test, so a later launch builds on what
 * earlier ones stored: the total of 40 on day 2 needs the 10 claimed on day 1.
 */
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Economy;

/// <summary>Reward days replayed from the command line with --now, and the trace of what was paid and opened.</summary>
public sealed class RewardDaysCommandLineTests
{
    /// <summary>
    /// Fails unless the launch paid exactly once, so a double payment cannot hide behind a correct
    /// total.
    /// </summary>
    private static (int Day, int Amount, int Total) Paid(GameRun run)
    {
        var e = Assert.Single(run.Events("reward"));
        return (e.GetProperty("day").GetInt32(), e.GetProperty("amount").GetInt32(), e.GetProperty("total").GetInt32());
    }

    [Fact]
    public void Launches_on_two_given_days_claim_day_1_then_day_2()
    {
        using var run = new GameRun();
        run.Run("--headless", "--frames", "60", "--now", "2025-03-05T23:30", "--press", "Day1,CloseReward");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal((1, 10, 10), Paid(run));

        run.Run("--headless", "--frames", "60", "--now", "2025-03-05T23:50", "--press", "Settings,Instagram");
        Assert.Empty(run.Events("reward"));
        Assert.Contains(run.Events("scene"), e => e.GetProperty("name").GetString() == "Settings");
        var opened = Assert.Single(run.Events("open_url"));
        Assert.Equal("https://www.instagram.com/brennvale", opened.GetProperty("url").GetString());

        // Only 40 minutes after the first claim, but past midnight: the calendar day decides, so
        // 30 is added to 10.
        run.Run("--headless", "--frames", "60", "--now", "2025-03-06T00:10:00", "--press", "Day2");
        Assert.Equal((2, 30, 40), Paid(run));
        Assert.Equal(6, run.StoredInt("LastDate"));
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2025-13-01T10:00")]
    [InlineData("2025-03-05 10:00")]
    [InlineData("05.03.2025")]
    [InlineData("")]
    [InlineData("9999-12-31T23:59:59")]
    [InlineData("0001-01-01T00:00")]
    [InlineData("1999-12-31T23:59:59Z")]
    [InlineData("3000-01-01")]
    public void A_time_that_is_not_ISO_8601_or_outside_a_sane_range_is_one_line_and_exit_2_before_the_store_is_touched(string value)
    {
        using var run = new GameRun();
        run.Run("--headless", "--frames", "5", "--now", value);
        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--now", run.Errors, StringComparison.Ordinal);
        // A launch did take place, so the missing file shows that --now is checked before anything
        // is stored.
        Assert.False(File.Exists(Path.Combine(run.DataDir, Tarnwick.Engine.Storage.PreferencesStore.FileName)));
    }
}
