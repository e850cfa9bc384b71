/*
 * Exercises sign-in, achievements and the leaderboard through StandInGameServices, mostly from the
 * real screens. StandIn makes the factory that a ScreenRig calls with its directory, and Settle
 * lets pending answers arrive and take effect before a test reads anything. Texts, with Under,
 * collects the labels shown below a screen's root object. The platform keeps its records in a
 * database file separate from the game's preferences, and the last theory opens such a file
 * directly, without a rig.
 */
using Tarnwick.Configuration;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Scripts.GameServices;
using Tarnwick.Tests.Screens;
using Tarnwick.Tests.Storage;
using Tarnwick.Services.GameServices;

namespace Tarnwick.Tests.GameServices;

/// <summary>The stand-in platform in the real scenes: its prompt, its screens, and records that outlive the game's store.</summary>
public sealed class StandInPlatformTests
{
    /// <summary>
    /// The limit for each wait on the platform; running past it fails the assert instead of hanging
    /// the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly IReadOnlyDictionary<string, string> Ids = new GameServicesSettings().Ids;

    /// <summary>
    /// Returns a factory, not a platform, because the directory is known only to whoever calls it.
    /// The defaults give a platform with nobody to ask and reports that succeed.
    /// </summary>
    private static Func<string, IGameServices> StandIn(SignInAnswer answer, bool interactive = false, bool failReports = false) =>
        directory => new StandInGameServices(
            new StandInBehaviour { Latency = TimeSpan.FromMilliseconds(5), SignInAnswer = answer, Interactive = interactive, FailReports = failReports },
            AchievementCatalogue.For(new GameServicesSettings()),
            Path.Combine(directory, StandInGameServices.DatabaseFileName));

    // Every answer asked for so far given, and the frame after it run, twice over: an answer can ask for another.
    private static void Settle(ScreenRig rig)
    {
        // Each of the three rounds waits first and steps second, so the frame finds the answers
        // already in. A sign-in answer, for example, can lead to a report whose own answer needs
        // the next round. The cast throws unless the rig was built with StandIn.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(((StandInGameServices)rig.Engine.Services.GameServices).WaitUntilIdle(Patience));
            rig.Step();
        }
    }

    /// <summary>
    /// Takes live, active objects only and keeps the engine's object order, which callers rely on
    /// when they index the result. Each match must carry a Text component, or reading its value
    /// throws.
    /// </summary>
    private static IReadOnlyList<string> Texts(ScreenRig rig, string root, string name) =>
        [.. rig.Engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == name && Under(o, root))
            .Select(o => o.GetComponent<Tarnwick.Engine.UI.Text>()!.Value)];

    /// <summary>
    /// Starts at the parent, so an object named like the root does not count as being under itself.
    /// </summary>
    private static bool Under(Tarnwick.Engine.Core.GameObject o, string root)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.Name == root) return true;
        return false;
    }

    [Fact]
    public void Achievements_and_the_leaderboard_survive_a_restart_and_a_deleted_game_store()
    {
        using var rig = new ScreenRig(gameServices: StandIn(SignInAnswer.Accept));
        rig.Open(SceneNames.Game);
        Settle(rig);
        var spawner = rig.Find<SpikeSpawner>();
        // 25 is past 20 but short of 50, so one achievement is unlocked, which the screen later
        // shows as 1 of 19.
        spawner.IncrementScore(25);
        Settle(rig);
        Assert.Equal(1, rig.DurableInt(Ids["achievement_high_score_20"]));
        spawner.GoToGameOverScene();
        Settle(rig);

        rig.Relaunch(wipeStore: true);
        // -1 shows that the flag went with the store, so the unlocked entry seen below must come
        // from the platform's own records.
        Assert.Equal(-1, rig.DurableInt(Ids["achievement_high_score_20"]));
        // A wiped store has today's reward waiting again: taken, so its popup stays shut.
        rig.Prefs.SetInt(PrefKeys.LastDate, ScreenRig.Start.Day);
        rig.Prefs.SetInt(PrefKeys.PopupClosedToday, 1);
        rig.Open(SceneNames.Menu);
        rig.Press("Achievements");
        Settle(rig);
        Assert.True(rig.IsShown(AchievementsScreen.RootName));
        Assert.Equal("1 of 19 unlocked", Texts(rig, AchievementsScreen.RootName, "Subtitle").Single());
        Assert.Equal("Unlocked", Texts(rig, AchievementsScreen.RootName, "Progress")[0]);
        Assert.Equal("Locked", Texts(rig, AchievementsScreen.RootName, "Progress")[1]);
        rig.Press("ServicesBack");
        rig.Step();
        Assert.False(rig.IsShown(AchievementsScreen.RootName));

        rig.Press("Leaderboard");
        Settle(rig);
        Assert.Equal(["25"], Texts(rig, LeaderboardScreen.RootName, "Points"));
        rig.Key(Tarnwick.Engine.Input.Key.Escape);
        rig.Step();
        Assert.False(rig.IsShown(LeaderboardScreen.RootName));
    }

    [Fact]
    public void The_leaderboard_lists_every_posted_score_best_first()
    {
        using var rig = new ScreenRig(gameServices: StandIn(SignInAnswer.Accept));
        rig.Open(SceneNames.Game);
        // 40 is posted twice on purpose: both entries are kept, and the tie still takes ranks 1
        // and 2.
        foreach (int score in new[] { 12, 40, 7, 40, 33 })
            rig.Find<GoogleIntegration>().PostScoreToLeaderboard(score);
        Settle(rig);
        rig.Open(SceneNames.GameOver);
        rig.Press("Leaderboard");
        Settle(rig);
        Assert.Equal(["40", "40", "33", "12", "7"], Texts(rig, LeaderboardScreen.RootName, "Points"));
        Assert.Equal(["1", "2", "3", "4", "5"], Texts(rig, LeaderboardScreen.RootName, "Rank"));
    }

    [Theory]
    [InlineData("SignIn", true)]
    [InlineData("SignInCancel", false)]
    public void The_controls_ask_through_the_prompt_above_the_screen_and_open_the_screen_only_after_a_yes(string answer, bool opens)
    {
        using var rig = new ScreenRig(gameServices: StandIn(SignInAnswer.Player, interactive: true));
        rig.Open(SceneNames.Menu);
        // Opening the menu alone must not raise the prompt, even after pending answers have
        // settled; only pressing a control does.
        Settle(rig);
        Assert.False(rig.IsShown(SignInPrompt.RootName));

        rig.Press("Achievements");
        Settle(rig);
        Assert.True(rig.IsShown(SignInPrompt.RootName));
        Assert.Equal("Player One", rig.TextOf("PlayerName"));
        Assert.False(rig.CanPress("Start"), "the prompt should cover the menu");

        rig.Press(answer);
        Settle(rig);
        Assert.False(rig.IsShown(SignInPrompt.RootName));
        Assert.Equal(opens, rig.IsShown(AchievementsScreen.RootName));
        Assert.Equal(opens, rig.Engine.Services.GameServices.IsSignedIn);
    }

    [Fact]
    public void Nobody_at_the_window_means_no_prompt_and_no_sign_in()
    {
        // The answer is left to the player but interactive stays false, so the request ends
        // without a prompt and without a sign-in.
        using var rig = new ScreenRig(gameServices: StandIn(SignInAnswer.Player));
        rig.Open(SceneNames.Menu);
        rig.Press("Leaderboard");
        Settle(rig);
        Assert.False(rig.IsShown(SignInPrompt.RootName));
        Assert.False(rig.IsShown(LeaderboardScreen.RootName));
        Assert.False(rig.Engine.Services.GameServices.IsSignedIn);
    }

    [Fact]
    public void Failing_reports_leave_no_flag_and_no_record()
    {
        using var rig = new ScreenRig(gameServices: StandIn(SignInAnswer.Accept, failReports: true));
        rig.Open(SceneNames.Game);
        Settle(rig);
        // 60 passes both 20 and 50, so there are reports to fail. Sign-in still succeeds, which is
        // why the achievements screen can open below and show 0 of 19.
        rig.Find<SpikeSpawner>().IncrementScore(60);
        Settle(rig);
        Assert.False(rig.Prefs.HasKey(Ids["achievement_high_score_20"]));
        rig.Open(SceneNames.Menu);
        rig.Press("Achievements");
        Settle(rig);
        Assert.Equal("0 of 19 unlocked", Texts(rig, AchievementsScreen.RootName, "Subtitle").Single());
    }

    /// <summary>
    /// Exactly one argument is set per row. The first two rows write plain text as the file; the
    /// other three build real databases whose one table has columns the platform does not accept.
    /// </summary>
    [Theory]
    [InlineData("not a database at all, just words", null)]
    [InlineData("SQLite format 3\0 but the rest of the header is missing", null)]
    [InlineData(null, "CREATE TABLE player(slot TEXT, nickname TEXT)")]
    [InlineData(null, "CREATE TABLE achievements(id TEXT, progress REAL)")]
    [InlineData(null, "CREATE TABLE scores(board TEXT, points INTEGER)")]
    public void A_damaged_platform_file_is_left_alone_and_the_run_keeps_its_records_in_memory(string? content, string? foreignSchema)
    {
        using var dir = new TempDirectory();
        string path = dir.File(StandInGameServices.DatabaseFileName);
        if (content is not null) File.WriteAllText(path, content);
        else CreateDatabase(path, foreignSchema!);
        byte[] before = File.ReadAllBytes(path);
        var log = new RecordingLogger();
        using (var platform = new StandInGameServices(new StandInBehaviour { Latency = TimeSpan.Zero, SignInAnswer = SignInAnswer.Accept },
            AchievementCatalogue.For(new GameServicesSettings()), path, log))
        {
            platform.Activate();
            // Null means no answer came, and Assert.True rejects it just as it rejects false.
            bool? signedIn = null, reported = null;
            platform.SignIn(s => signedIn = s == SignInStatus.Success);
            platform.ReportProgress(Ids["achievement_500_meters"], 100.0, ok => reported = ok);
            Assert.True(platform.WaitUntilIdle(Patience));
            Assert.True(signedIn);
            Assert.True(reported);
        }
        Assert.Single(log.Lines, l => l.Level == Microsoft.Extensions.Logging.LogLevel.Warning && l.Message.Contains("cannot be read", StringComparison.Ordinal) && l.Message.Contains(path, StringComparison.Ordinal));
        // Compared after the platform is disposed, so a write made while closing would be caught
        // too.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    private static void CreateDatabase(string path, string schema)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open while the test reads it or the directory is deleted.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = schema;
        command.ExecuteNonQuery();
    }
}
