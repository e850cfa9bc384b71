/*
 * Plays long headless games with the built-in player and checks the rules of play against the
 * recorded trace instead of against live objects. GameRun takes command-line arguments, and its
 * events come back as JSON elements in the order they happened, each with its frame and own
 * fields. The seeds are fixed, and the tests rely on that order to link a score with the wave, key
 * or popup that follows it.
 */
using System.Text.Json;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Gameplay;

/// <summary>Whole runs by the built-in player, read back from their traces.</summary>
public class AutoplayRunTests
{
    private static int Int(JsonElement e, string name) => e.GetProperty(name).GetInt32();

    /// <summary>
    /// The seed is written in the invariant culture so that the argument does not vary with the
    /// machine's settings.
    /// </summary>
    private static GameRun LongRun(int seed) =>
        new GameRun().Run("--headless", "--scene", "Game", "--frames", "36000", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--press", "NoThanks");

    [Fact]
    public void The_built_in_player_reaches_moving_spikes_on_at_least_four_of_five_seeds()
    {
        var best = new List<int>();
        for (int seed = 1; seed <= 5; seed++)
        {
            using var run = LongRun(seed);
            // A run without any score event counts as 0, where Max on an empty sequence would
            // throw.
            best.Add(run.Events("score").Select(e => Int(e, "score")).DefaultIfEmpty(0).Max());
        }
        // One weak seed is tolerated; the message lists all five bests to show which fell short.
        Assert.True(best.Count(b => b >= 200) >= 4, "best scores: " + string.Join(", ", best));
    }

    [Fact]
    public void A_run_follows_the_rules_of_waves_keys_milestones_multipliers_and_enemy_balls()
    {
        using var run = LongRun(1);
        var events = run.Trace;
        // Holds the latest score seen, for judging later events that carry none themselves.
        int score = 0;
        bool sawEnemy = false, sawSecond = false, sawDouble = false;
        foreach (var e in events)
        {
            switch (e.GetProperty("event").GetString())
            {
                case "score":
                    int before = score;
                    score = Int(e, "score");
                    break;
                case "wave":
                    int size = Int(e, "size");
                    int at = Int(e, "score");
                    // Below 50 the size is exact: a wave at 14 has two spikes and one at 15 has
                    // three. From 50 on, -1 selects the range check, 1 to 4, and from 80 a wave
                    // may also be empty.
                    int expected = at switch { < 5 => 1, < 15 => 2, < 30 => 3, < 50 => 4, _ => -1 };
                    if (expected > 0) Assert.Equal(expected, size);
                    else Assert.InRange(size, at >= 80 ? 0 : 1, 4);
                    break;
                case "milestone":
                    Assert.Equal(0, Int(e, "score") % 10);
                    break;
                // Only double periods are judged; other kinds match no case and pass by.
                case "multiplier" when e.GetProperty("kind").GetString() == "double":
                    Assert.True(score >= 30, $"a double period started at score {score}");
                    sawDouble = true;
                    break;
                case "enemy" when e.GetProperty("action").GetString() == "enter":
                    Assert.True(score >= 80, $"an enemy ball entered at score {score}");
                    if (Int(e, "which") == 2)
                    {
                        Assert.True(score >= 100);
                        sawSecond = true;
                    }
                    sawEnemy = true;
                    break;
            }
        }
        Assert.Equal(10, Int(run.Events("milestone").First(), "score"));
        // Without these flags the checks above would also pass in a run that never got far enough
        // to meet them.
        Assert.True(sawDouble && sawEnemy && sawSecond, $"double {sawDouble}, enemy {sawEnemy}, second {sawSecond}");
        Assert.Equal(1, Int(run.Events("wave").First(), "size"));
    }

    [Fact]
    public void Every_spike_that_lands_the_score_on_a_multiple_of_seven_brings_a_key()
    {
        using var run = LongRun(2);
        var trace = run.Trace;
        for (int i = 0; i < trace.Count; i++)
        {
            var e = trace[i];
            // Events worth 5 points are skipped, so a multiple of seven reached through one needs
            // no key.
            if (e.GetProperty("event").GetString() != "score" || Int(e, "points") == 5) continue;
            // The key must be the very next event and in the same frame; a score that ends the
            // trace has none.
            bool keyNow = i + 1 < trace.Count && trace[i + 1].GetProperty("event").GetString() == "key_spawn"
                && Int(trace[i + 1], "frame") == Int(e, "frame");
            // Checked one way only: a key at another score is not an error here.
            if (Int(e, "score") % 7 == 0) Assert.True(keyNow, $"no key at score {Int(e, "score")}");
        }
    }

    [Fact]
    public void Continues_count_down_the_extra_lives_and_the_fourth_popup_leaves_only_the_decline()
    {
        using var run = new GameRun().Run("--headless", "--scene", "Game", "--frames", "20000", "--seed", "1",
            "--autoplay=25", "--no-ads", "--press", "Continue,Continue,Continue,NoThanks");
        var popups = run.Events("popup").ToList();
        Assert.Equal(4, popups.Count);
        Assert.Equal(["3/3", "2/3", "1/3", "0/3"], popups.Select(p => p.GetProperty("lives").GetString()));
        foreach (var p in popups)
        {
            // Pairs a popup with the latest loss at or before its frame, since several losses
            // precede the later popups.
            var lost = run.Events("lost").Last(l => Int(l, "frame") <= Int(p, "frame"));
            Assert.Equal(Int(lost, "score").ToString(System.Globalization.CultureInfo.InvariantCulture), p.GetProperty("score").GetString());
        }
        // Values after each continue has used a life, so they run one below the popups' 3, 2 and
        // 1.
        Assert.Equal([2, 1, 0], run.Events("continue").Select(c => Int(c, "extraLives")));
        Assert.Equal("GameOver", run.State.GetProperty("scene").GetString());
        int finalScore = Int(run.Events("lost").Last(), "score");
        Assert.Equal(finalScore, run.StoredInt("CurrentScore"));
        // The best equals the last score, so no earlier loss in this run stood higher.
        Assert.Equal(finalScore, run.StoredInt("HighScore"));
    }
}
