/*
 * Runs the real play scene over HeldGameServices and checks which reports, increments, scores and
 * sign-ins reach the platform, and which flags reach the preferences. Start returns a begun run
 * with an empty call log; a test then changes the score or the ball's totals, steps frames and
 * reads the log. Answers wait until Release runs them on another thread, so a further step is
 * needed before their effect on the game can be checked. Forget clears the log but leaves held
 * answers in place.
 */
using Tarnwick.Configuration;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Scripts;
using Tarnwick.Tests.Gameplay;

namespace Tarnwick.Tests.GameServices;

/// <summary>The achievements and leaderboard bridge in real play scenes, over a platform whose answers the test hands out.</summary>
public sealed class GoogleIntegrationTests
{
    /// <summary>
    /// Maps achievement names to platform ids. The same id is also the preference key under which a
    /// confirmed achievement is flagged.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Ids = new GameServicesSettings().Ids;
    /// <summary>
    /// The order matters: the test of the 20th jump compares the increments with this list in
    /// sequence.
    /// </summary>
    private static readonly string[] JumpNames = ["achievement_jump_20", "achievement_jump_200", "achievement_jump_500",
        "achievement_jump_1000", "achievement_jump_3000", "achievement_jump_5000", "achievement_jump_10000"];

    /// <summary>
    /// Seeds the high score before the scene opens, then steps once and forgets, so calls made
    /// while starting do not count in a test. Their answers are still held and come with the first
    /// Release. The caller must dispose the run.
    /// </summary>
    private static (RunRig Run, HeldGameServices Platform) Start(bool signedIn, int best = 0)
    {
        var platform = new HeldGameServices { SignedIn = signedIn };
        var run = RunRig.Start(prefs => prefs.SetInt(PrefKeys.HighScore, best), _ => platform);
        run.Step();
        platform.Forget();
        return (run, platform);
    }

    /// <summary>
    /// Distinct folds repeats together, so a report sent on several frames before its answer shows
    /// up as one id.
    /// </summary>
    private static string[] Unlocks(HeldGameServices platform) => [.. platform.Calls.Where(c => c.Kind == "progress").Select(c => c.Id).Distinct()];

    [Fact]
    public void Signed_in_a_run_past_20_50_and_100_reports_each_and_flags_it_only_once_the_platform_confirms_on_the_main_thread()
    {
        var (run, platform) = Start(signedIn: true);
        using var _ = run;
        foreach (int score in new[] { 20, 50, 100 })
        {
            string id = Ids["achievement_high_score_" + score];
            // IncrementScore adds, so the gap to the target is passed: 20, then 30, then 50.
            run.Spawner.IncrementScore(score - run.Spawner.score);
            run.Step(3);
            Assert.Contains(id, Unlocks(platform));
            Assert.False(run.Screens.Prefs.HasKey(id), $"{id} was flagged before the platform answered");

            platform.Release();
            Assert.NotEqual(Environment.CurrentManagedThreadId, platform.AnswerThread);
            Assert.False(run.Screens.Prefs.HasKey(id), $"{id} was flagged on the platform's thread");
            // The answer has already run on the platform's thread; this frame lets the main thread
            // take it up and write the flag.
            run.Step();
            Assert.Equal(1, run.Screens.DurableInt(id));

            platform.Forget();
            run.Step(5);
            Assert.DoesNotContain(id, Unlocks(platform));
        }
        Assert.All(platform.Calls, c => Assert.Equal(Environment.CurrentManagedThreadId, c.Thread));
    }

    [Fact]
    public void A_score_that_skips_past_20_is_reported_by_the_check_and_a_failed_report_is_sent_again()
    {
        var (run, platform) = Start(signedIn: true);
        using var _ = run;
        platform.ReportsSucceed = false;
        run.Spawner.score = 19;
        // 19 + 3 is 22, so the score never equals 20 and only a check for having passed it can
        // send the report.
        run.Spawner.IncrementScore(3);
        platform.Release();
        run.Step();
        Assert.False(run.Screens.Prefs.HasKey(Ids["achievement_high_score_20"]));
        platform.Forget();
        run.Step(2);
        Assert.Equal([Ids["achievement_high_score_20"]], Unlocks(platform));
    }

    [Fact]
    public void A_passed_spike_that_lands_on_a_flagged_20_reports_it_once_more_and_the_checks_do_not()
    {
        var (run, platform) = Start(signedIn: true);
        using var _ = run;
        run.Screens.Prefs.SetInt(Ids["achievement_high_score_20"], 1);
        run.Spawner.score = 19;
        // This overload takes the passed object and brings the score from 19 to exactly 20. With
        // the flag already set, the single report over the ten frames comes from the pass itself.
        run.Spawner.IncrementScore(run.Engine.CreateObject("PassedSpike"));
        run.Step(10);
        Assert.Single(platform.Calls, c => c.Kind == "progress" && c.Id == Ids["achievement_high_score_20"]);
    }

    [Fact]
    public void Signed_out_the_checks_send_nothing_and_write_nothing()
    {
        var (run, platform) = Start(signedIn: false);
        using var _ = run;
        run.Spawner.IncrementScore(120);
        run.Ball.totalJumps = 250;
        run.Ball.totalDistanceTravelled = 1200f;
        run.Tap();
        run.Step(60);
        platform.Release();
        run.Step(2);
        Assert.Empty(platform.Reports);
        Assert.All(Ids.Values, id => Assert.False(run.Screens.Prefs.HasKey(id), id));
    }

    [Fact]
    public void The_20th_jump_sends_one_step_to_each_jump_achievement_then_the_next_check_sends_20_for_Jump_20_alone()
    {
        var (run, platform) = Start(signedIn: true);
        using var _ = run;
        run.Ball.totalJumps = 19;
        run.Tap();
        // Steps until the jump is over, with a limit of 120 frames so that a ball that never lands
        // cannot hang the test.
        for (int i = 0; i < 120 && run.Ball.isJumping; i++) run.Step();
        Assert.Equal(20, run.Ball.totalJumps);
        run.Step();

        // Sequence and values both count: seven entries of 1 in the order of JumpNames, then one
        // of 20 for achievement_jump_20, eight in all.
        var increments = platform.Calls.Where(c => c.Kind == "increment").Select(c => (c.Id, c.Value)).ToArray();
        (string, long)[] expected = [.. JumpNames.Select(n => (Ids[n], 1L)), (Ids["achievement_jump_20"], 20L)];
        Assert.Equal(expected, increments);

        platform.Release();
        run.Step();
        Assert.Equal(1, run.Screens.DurableInt(Ids["achievement_jump_20"]));
        platform.Forget();
        run.Step(5);
        Assert.Empty(platform.Reports);
    }

    [Theory]
    [InlineData(SignInStatus.Success, new long[] { 15 })]
    [InlineData(SignInStatus.Canceled, new long[0])]
    [InlineData(SignInStatus.NetworkError, new long[0])]
    public void A_new_best_while_signed_out_signs_in_and_is_posted_once_only_after_a_sign_in_that_succeeds(SignInStatus answer, long[] posted)
    {
        var (run, platform) = Start(signedIn: false);
        using var _ = run;
        run.Spawner.score = 15;
        run.Spawner.GoToGameOverScene();
        run.Step(2);
        Assert.Equal(SceneNames.GameOver, run.Screens.Scene);
        Assert.Single(platform.Calls, c => c.Kind == "signin");

        // Release only hands out the answer; it does not change IsSignedIn, so the test has to set
        // the matching state first.
        platform.SignedIn = answer == SignInStatus.Success;
        platform.Release(answer);
        run.Step();
        // A sign-in that comes later by other means finds no score kept for it.
        platform.SignedIn = true;
        run.Step(10);
        platform.Release();
        run.Step(10);

        Assert.Equal(posted, platform.Calls.Where(c => c.Kind == "score").Select(c => c.Value));
        Assert.All(platform.Calls, c => Assert.Equal(Environment.CurrentManagedThreadId, c.Thread));
    }

    [Fact]
    public void A_run_that_does_not_beat_the_best_posts_nothing_and_asks_for_no_sign_in()
    {
        var (run, platform) = Start(signedIn: false, best: 40);
        using var _ = run;
        run.Spawner.score = 15;
        run.Spawner.GoToGameOverScene();
        run.Step(2);
        // Signing in afterwards gives a wrongly kept score the chance to be posted, which makes
        // its absence below meaningful.
        platform.SignedIn = true;
        platform.Release();
        run.Step(5);
        Assert.DoesNotContain(platform.Calls, c => c.Kind is "score" or "signin");
    }

    [Fact]
    public void Each_play_scene_makes_a_bridge_that_outlives_it_and_an_outdated_one_goes_once_its_answers_are_in()
    {
        var (run, platform) = Start(signedIn: false);
        using var _ = run;
        run.Spawner.score = 15;
        run.Spawner.GoToGameOverScene();
        run.Step(2);
        run.Screens.Open(SceneNames.Game);
        run.Step(2);
        // The first bridge is still waiting for its sign-in answer when the second play scene adds
        // its own, hence two. Once released, that answer lets the first one post its 15 and go.
        Assert.Equal(2, Bridges(run));
        platform.SignedIn = true;
        platform.Release();
        run.Step(3);
        Assert.Equal(1, Bridges(run));
        Assert.Single(platform.Calls, c => c.Kind == "score");
    }

    private static int Bridges(RunRig run) =>
        run.Engine.Objects.Count(o => !o.IsDestroyed && o.GetComponent<Scripts.GameServices.GoogleIntegration>() is not null);
}
