/*
 * Checks the game-over screen through a rig whose stored preferences are seeded before the scene
 * opens. Restart raises a stored counter and then either loads the menu or, at certain counts,
 * opens the rating popup over the screen. The later tests take up that popup: what happens when
 * its manager is gone, and where its two buttons lead.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Screens;

public sealed class GameOverTests
{
    [Theory]
    [InlineData(37, 128, 2450)]
    [InlineData(null, null, null)]
    public void The_screen_shows_the_stored_score_best_and_whole_balance(int? score, int? best, int? keys)
    {
        using var rig = new ScreenRig(prefs =>
        {
            // A null leaves its key unwritten, so the second case checks that missing values are
            // shown as 0.
            if (score is { } s) prefs.SetInt(PrefKeys.CurrentScore, s);
            if (best is { } b) prefs.SetInt(PrefKeys.HighScore, b);
            if (keys is { } k) prefs.SetInt(PrefKeys.TotalKeyCount, k);
        }).Open("GameOver");

        Assert.Equal($"{score ?? 0}", rig.TextOf("Score"));
        Assert.Equal($"{best ?? 0}", rig.TextOf("BestScore"));
        Assert.Equal($"{keys ?? 0}", rig.TextOf("KeyScore"));
    }

    /// <summary>
    /// The counter is raised before it is judged: a stored 14 becomes 15 and asks, and so do 94 (95
    /// = 15 + 80) and 174 (175 = 15 + 2 × 80).
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(13, false)]
    [InlineData(14, true)]
    [InlineData(15, false)]
    [InlineData(93, false)]
    [InlineData(94, true)]
    [InlineData(95, false)]
    [InlineData(174, true)]
    public void Restart_counts_durably_and_asks_for_a_rating_on_the_15th_and_every_80th_after(int stored, bool asks)
    {
        using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.RestartCount, stored)).Open("GameOver");
        Assert.False(rig.IsShown("RatingPopup"));

        rig.Press("Restart");

        Assert.Equal(stored + 1, rig.DurableInt(PrefKeys.RestartCount));
        Assert.Contains((LogLevel.Information, "Restart button pressed."), rig.Log.Lines);
        Assert.Equal(asks ? "GameOver" : "Menu", rig.Scene);
        if (!asks) return;
        Assert.True(rig.IsShown("RatingPopup"));
        // The popup itself holds the selection, which keeps the keyboard off the buttons behind
        // it.
        Assert.Same(rig.Object("RatingPopup"), rig.Engine.Ui.Selected);
        Assert.True(rig.CanPress("Rate"));
        Assert.True(rig.CanPress("Close"));
        Assert.False(rig.CanPress("Restart"));
    }

    [Fact]
    public void Without_a_popup_manager_every_restart_goes_to_the_menu_and_still_counts()
    {
        // With 14 stored, the next restart would bring up the popup if its manager were still
        // there.
        using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.RestartCount, 14)).Open("GameOver");
        rig.Engine.Destroy(rig.Object("RatingPopup"));
        rig.Step();
        // Starts as false and is set by an action posted to the engine's main thread, so the
        // assertion also fails if that action never ran.
        bool absent = false;
        rig.Engine.MainThread.Post(() => absent = PopupManager.Instance is null);
        rig.Step();
        Assert.True(absent);

        rig.Press("Restart");

        Assert.Equal("Menu", rig.Scene);
        Assert.Equal(15, rig.DurableInt(PrefKeys.RestartCount));
    }

    [Fact]
    public void Rate_reports_the_platform_and_stays_and_close_goes_to_the_menu()
    {
        using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.RestartCount, 14)).Open("GameOver");
        rig.Press("Restart");

        rig.Press("Rate");
        Assert.Contains((LogLevel.Information, "Platform not supported"), rig.Log.Lines);
        Assert.Equal("GameOver", rig.Scene);
        Assert.True(rig.IsShown("RatingPopup"));

        rig.Press("Close");
        Assert.Equal("Menu", rig.Scene);
    }
}
