using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Window;

/// <summary>
/// A close request from the window manager (the title bar's close button, Alt+F4), sent once,
/// ends the game in an orderly way in every scene: exit code 0 and the store flushed.
/// </summary>
[Collection("Window")]
[Trait(Needs.Trait, Needs.Display)]
[Trait(Needs.Trait, Needs.Sound)]
public sealed class CloseTests(XvfbDisplay display, PulseNullSink sound)
{
    private const int GamesPerScene = 4;
    private static readonly TimeSpan ExitAfterClose = TimeSpan.FromSeconds(10);
    private const string MenuVisit = "MenuEnterCount\tint\t1";
    private const string KeysCollected = "TotalKeyCount\tint\t";

    /// <summary>How to reach a scene, the trace line that says it is there, and a stored value written by then.</summary>
    private sealed record Case(string Name, string[] Args, string Reached, string Scene, bool? Frozen, string Stored);

    // Uncapped frames: the built-in player needs 2000 to 3000 of them to collect a key or reach the popup.
    private static readonly Case[] Cases =
    [
        new("menu", ["--scene", "Menu"], "\"event\":\"scene\",\"name\":\"Menu\"", "Menu", false, MenuVisit),
        new("play", ["--scene", "Game", "--autoplay", "--fps", "0"], "\"event\":\"key\"", "Game", false, KeysCollected),
        // The pause may land a frame after its press line, so whether the close came before it is not asked.
        new("pause", ["--scene", "Game", "--autoplay", "--fps", "0", "--press", "Pause@2400"], "\"name\":\"Pause\"", "Game", null, KeysCollected),
        new("popup", ["--scene", "Game", "--autoplay=12", "--fps", "0"], "\"event\":\"popup\"", "Game", true, "CurrentScore\tint\t"),
        new("game over", ["--scene", "Game", "--autoplay=0", "--fps", "0"], "\"name\":\"GameOver\"", "GameOver", false, "CurrentScore\tint\t0"),
    ];

    [Fact]
    public void One_close_request_ends_each_of_twenty_games_across_the_scenes_with_the_store_flushed()
    {
        // One game at a time: a window opened beside it would take the focus, and a game that loses
        // the focus pauses itself.
        for (int round = 0; round < GamesPerScene; round++)
            foreach (var c in Cases) CloseOnce(c);
    }

    private void CloseOnce(Case c)
    {
        using var dir = new TempDirectory();
        string data = dir.File("data");
        using (var game = GameProcess.Start(display, sound, [.. c.Args, "--seed", "3", "--trace", "-", "--data-dir", data]))
        {
            game.WaitForLine(l => l.Contains(c.Reached, StringComparison.Ordinal), GameProcess.Timeout);
            string window = GameProcess.WindowOf(display, game);
            Assert.Equal(0, GameProcess.Exit("wmctrl", $"-i -c {window}", display.Name));
            int code = game.WaitForExit(ExitAfterClose);
            Assert.True(code == 0, $"{c.Name}: exit code {code}\n{game.Errors}");
            string state = game.Lines.Last(l => l.Contains("\"event\":\"state\"", StringComparison.Ordinal));
            Assert.Contains($"\"scene\":\"{c.Scene}\"", state, StringComparison.Ordinal);
            if (c.Frozen is { } frozen) Assert.Contains(frozen ? "\"timeScale\":0" : "\"timeScale\":1", state, StringComparison.Ordinal);
        }
        using var prefs = GameProcess.Start(display, sound, "prefs", "--data-dir", data);
        Assert.Equal(0, prefs.WaitForExit(GameProcess.Timeout));
        Assert.Contains(prefs.Lines, l => l.StartsWith(c.Stored, StringComparison.Ordinal));
    }
}
