using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.Focus;

/// <summary>The keyboard's focus on the real screens: where it starts, where Tab and the arrows take it, what Enter and Space press.</summary>
public sealed class FocusTests
{
    private static string? Focused(ScreenRig rig) => rig.Engine.Ui.Focus.Focused?.GameObject.Name;

    private static List<string?> Walk(ScreenRig rig, Key key, int presses)
    {
        var names = new List<string?>();
        for (int i = 0; i < presses; i++)
        {
            rig.Key(key);
            names.Add(Focused(rig));
        }
        return names;
    }

    [Fact]
    public void Tab_and_Shift_Tab_go_round_the_settings_controls_in_reading_order_with_the_ring_shown()
    {
        using var rig = new ScreenRig().Open("Settings");
        // No main control here: nothing has the focus, and Enter presses nothing, until the player moves it.
        Assert.Null(Focused(rig));
        Assert.Null(rig.Engine.Ui.Focus.Ringed);

        string[] order = ["Sound", "Fullscreen", "ReduceMotion", "Rate", "Instagram", "Twitter", "Youtube", "Back"];
        Assert.Equal([.. order, order[0]], Walk(rig, Key.Tab, order.Length + 1));
        Assert.Equal("Sound", rig.Engine.Ui.Focus.Ringed?.GameObject.Name);
        Assert.Equal([.. order.Reverse()], Walk(rig, Key.ShiftTab, order.Length));

        // A pointer press puts the ring away; the focus is the main control's again (here none).
        rig.Tap(new System.Numerics.Vector2(20f, 20f));
        rig.Step();
        Assert.Null(rig.Engine.Ui.Focus.Ringed);
        Assert.Null(Focused(rig));
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_control_and_the_next_screen_opens_with_its_main_control_focused()
    {
        using var rig = new ScreenRig().Open("Menu");
        Assert.Equal("Start", Focused(rig));
        var controls = Walk(rig, Key.Tab, 12);
        Assert.Contains("Shop", controls);
        Assert.Contains("Settings", controls);
        while (Focused(rig) != "Settings") rig.Key(Key.Tab);
        rig.Key(Key.Space);
        rig.Step();
        Assert.Equal("Settings", rig.Scene);
        // The ring stays up on the new screen, on its first control, as there is no main one.
        Assert.Equal("Sound", rig.Engine.Ui.Focus.Ringed?.GameObject.Name);
        rig.Key(Key.ShiftTab);
        Assert.Equal("Back", Focused(rig));
        rig.Key(Key.Enter);
        rig.Step();
        Assert.Equal("Menu", rig.Scene);
        Assert.Equal("Start", rig.Engine.Ui.Focus.Ringed?.GameObject.Name);
    }

    [Fact]
    public void A_popup_takes_the_focus_and_the_controls_it_covers_are_never_reached()
    {
        using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.RestartCount, 14)).Open("GameOver");
        rig.Key(Key.Tab);
        Assert.NotEqual("Restart", Focused(rig));
        while (Focused(rig) != "Restart") rig.Key(Key.Tab);
        rig.Key(Key.Enter);
        Assert.True(rig.IsShown("RatingPopup"));
        // The popup has no main control: the ring moves to its first one, off the control it now covers.
        Assert.Equal("Close", rig.Engine.Ui.Focus.Ringed?.GameObject.Name);

        var popup = rig.Object("RatingPopup").Transform;
        var reached = Walk(rig, Key.Tab, 6).Concat(Walk(rig, Key.ShiftTab, 3)).Concat(Walk(rig, Key.Down, 3)).Concat(Walk(rig, Key.Up, 3));
        Assert.All(reached, name => Assert.True(rig.Object(name!).Transform.IsChildOf(popup), $"{name} lies under the popup"));
        Assert.Equal(["Close", "Rate"], reached.Distinct().Order());
    }

    [Fact]
    public void In_play_Space_taps_even_with_the_focus_on_the_pause_control_and_Enter_presses_it()
    {
        using var rig = new ScreenRig().Open("Game");
        rig.Key(Key.Tab);
        Assert.Equal("Pause", Focused(rig));
        rig.Key(Key.Space);
        Assert.True(rig.Find<BallController>().hasStarted);
        Assert.False(rig.IsShown("PausePanel"));

        rig.Key(Key.Enter);
        Assert.True(rig.IsShown("PausePanel"));
        // The popup's main control takes the focus from the control it covers, and Space presses it.
        Assert.Equal("Resume", Focused(rig));
        rig.Step(13);
        rig.Key(Key.Space);
        Assert.False(rig.IsShown("PausePanel"));
    }

    [Fact]
    public void A_run_starts_with_the_ring_put_away_as_its_replay_starts_so_Enter_in_play_presses_the_same()
    {
        using var rig = new ScreenRig().Open("Menu");
        rig.Key(Key.Tab);
        Assert.NotNull(rig.Engine.Ui.Focus.Ringed);
        rig.Key(Key.ShiftTab);
        Assert.Equal("Start", Focused(rig));
        rig.Key(Key.Enter);
        rig.Step();
        Assert.Equal("Game", rig.Scene);
        Assert.Null(rig.Engine.Ui.Focus.Ringed);
        // As in a replay, which starts on the play scene itself: Enter presses no control there.
        rig.Key(Key.Enter);
        Assert.False(rig.IsShown("PausePanel"));
    }

    [Fact]
    public void The_arrow_keys_walk_the_shop_grid_scrolling_it_and_Enter_buys_ball_7()
    {
        using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.TotalKeyCount, 150)).Open("Shop");
        Assert.Equal(
            ["BallsTab", "Ball0", "Ball1", "Ball2", "Ball3", "Ball7", "Ball6", "Ball2"],
            Walk(rig, Key.Right, 1).Concat(Walk(rig, Key.Down, 1)).Concat(Walk(rig, Key.Right, 3)).Concat(Walk(rig, Key.Down, 1))
                .Concat(Walk(rig, Key.Left, 1)).Concat(Walk(rig, Key.Up, 1)));
        Walk(rig, Key.Down, 1);
        Walk(rig, Key.Right, 1);
        Assert.Equal("Ball7", Focused(rig));
        rig.Key(Key.Enter);
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.BallPurchased(7), 0));
        Assert.Equal(50, rig.Prefs.GetInt(PrefKeys.TotalKeyCount, -1));

        // Far down the grid the view scrolls to keep the focused ball in sight; the way back is below the grid.
        var view = UiSystem.ScrollViewOf(rig.Object("Ball0").GetComponent<Widget>()!)!;
        var last = Walk(rig, Key.Down, 20);
        Assert.True(view.ScrollPosition > 0f);
        Assert.Equal("Back", last[^1]);
        string lowest = last.Last(n => n != "Back")!;
        var shown = rig.Object(lowest).GetComponent<Widget>()!.Rect;
        Assert.True(view.Viewport!.Rect.Contains(shown.Min) && view.Viewport.Rect.Contains(shown.Max), $"{lowest} is out of sight");
    }

    [Fact]
    public void On_the_calendar_the_arrows_move_between_the_days_that_can_be_claimed_and_skip_the_locked_ones()
    {
        using var rig = new ScreenRig(prefs =>
        {
            prefs.SetInt(PrefKeys.Day(1), 2);
            prefs.SetInt(PrefKeys.Day(2), 1);
            prefs.SetInt(PrefKeys.Day(3), 1);
            prefs.SetInt(PrefKeys.LastDate, 4);
        }, rewardWaiting: true).Open("Menu");
        rig.Step(5);
        Assert.True(rig.IsShown("RewardPopup"));
        Assert.Equal("Day2", Focused(rig));
        Assert.Equal(["Day3", "Day3"], Walk(rig, Key.Left, 0).Concat(Walk(rig, Key.Right, 1)).Concat(Walk(rig, Key.Down, 1)));
        Assert.Equal(["Day2", "Day2"], Walk(rig, Key.Left, 2));
        rig.Key(Key.Enter);
        Assert.Equal(2, rig.Prefs.GetInt(PrefKeys.Day(2), 0));
    }
}
