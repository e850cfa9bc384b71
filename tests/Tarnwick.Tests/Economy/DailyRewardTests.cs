/*
 * Plays the reward calendar through the real menu: claiming, closing, doubling, relaunching on
 * later dates and keeping input from the menu below. A day is stored as 0 while locked, 1 when
 * open to claim and 2 once claimed, and a new day is recognised by the day of the month kept under
 * LastDate. NextLaunchAfter moves the clock and relaunches on the same store, so state carries
 * from launch to launch. Prefs gives the running game's values, DurableInt what would survive a
 * killed process.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.Economy;

/// <summary>The reward calendar over the real menu, launch after launch on one store, with a wall clock the test moves.</summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// Frames stepped before the menu is expected to take taps. A test that wants taps ignored
    /// because of the popup must wait this long first, or the cooldown alone could explain the
    /// result.
    /// </summary>
    private const int MenuCooldownFrames = 130;

    /// <summary>
    /// The seed fills the store before the menu opens, because the calendar reads its day states
    /// and last date on opening.
    /// </summary>
    private static ScreenRig FreshMenu(Action<IPreferences>? seed = null) => new ScreenRig(seed, rewardWaiting: true).Open("Menu");

    /// <summary>
    /// Index 0 holds day 1, and a day without a stored value reads as 0, the same as locked.
    /// </summary>
    private static int[] StoredDays(ScreenRig rig) => [.. Enumerable.Range(1, 7).Select(d => rig.Prefs.GetInt(PrefKeys.Day(d), 0))];

    /// <summary>
    /// The clock has to move before the relaunch, since the calendar compares dates as the menu
    /// opens. Moving it afterwards would leave the new launch on the old day.
    /// </summary>
    private static void NextLaunchAfter(ScreenRig rig, TimeSpan wait)
    {
        rig.Clock.Advance(wait);
        rig.Relaunch().Open("Menu");
    }

    [Fact]
    public void The_calendar_says_to_claim_while_a_day_waits_and_to_come_back_once_claimed_with_its_cross_inside_the_panel()
    {
        using var rig = FreshMenu();
        rig.Step();
        Assert.Equal(CalendarHint.ClaimToday, rig.TextOf("CalendarHint"));

        rig.Press("Day1");
        rig.Step();

        Assert.Equal(CalendarHint.ComeBack, rig.TextOf("CalendarHint"));
        // Looks among the direct children of one parent, because part names such as Plate need not
        // be unique on the screen.
        UiRect Part(string parent, string name) => rig.Object(parent).Transform.Children.Select(c => c.GameObject)
            .Single(o => o.Name == name).GetComponent<Widget>()!.Rect;
        var panel = rig.Object("RewardPopup").Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Panel")
            .Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Rim").GetComponent<Widget>()!.Rect;
        var cross = Part("CloseReward", "Plate");
        // For upright rectangles it is enough that two opposite corners lie inside.
        Assert.True(panel.Contains(cross.Min) && panel.Contains(cross.Max), $"the close cross {cross} reaches out of the panel {panel}");
    }

    [Fact]
    public void The_calendar_panel_ends_under_what_it_shows_before_a_claim_with_the_doubling_offered_and_once_doubled()
    {
        using var rig = FreshMenu();
        rig.Step();
        // A label's box holds line spacing over and under its letters; the letters are about its font size tall.
        UiRect Rect(string name) => rig.Object(name).GetComponent<Widget>() switch
        {
            Text text => UiRect.FromCentre(text.Centre, new Vector2(text.Size.X, text.FontSize)),
            var widget => widget!.Rect,
        };
        // The rim is measured as the visible edge of the panel. It is looked up afresh per call,
        // as the panel's height has to follow the rows shown.
        UiRect Rim() => rig.Object("RewardPopup").Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Panel")
            .Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Rim").GetComponent<Widget>()!.Rect;
        // The rows under the days, in order, with the last one near the panel's lower edge: no empty room left under it.
        void Stacked(params string[] rows)
        {
            var panel = Rim();
            // Y grows downwards, so one row lies above another when its Max.Y is no greater than
            // the other's Min.Y. The tile of day 7 marks the lower end of the days.
            var lastDay = rig.Object("Tile7").Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Face").GetComponent<Widget>()!.Rect;
            Assert.True(lastDay.Max.Y <= Rect(rows[0]).Min.Y, $"{rows[0]} reaches into the days");
            for (int i = 1; i < rows.Length; i++)
                Assert.True(Rect(rows[i - 1]).Max.Y <= Rect(rows[i]).Min.Y, $"{rows[i - 1]} reaches into {rows[i]}");
            var last = Rect(rows[^1]);
            Assert.True(panel.Contains(last.Min) && panel.Contains(last.Max), $"{rows[^1]} {last} reaches out of the panel {panel}");
            // Below 0 the last row would hang out of the panel; above 40 units there would be an
            // empty strip beneath it.
            Assert.InRange(panel.Max.Y - last.Max.Y, 0f, 40f);
        }

        Assert.False(rig.IsShown("RewardText"));
        Stacked("CalendarHint");

        rig.Press("Day1");
        Stacked("RewardText", "CalendarHint", "DoubleReward");

        // What the doubling's payout leaves: the doubled grant shown, the button gone.
        rig.Prefs.SetInt(PrefKeys.AdWatchedToday, 1);
        // Called directly, because pressing the button without an advertisement pays nothing. The
        // shown +10 turns into +20.
        rig.Find<DailyReward>().DoubleReward();
        rig.Step();
        Assert.Equal("+20", rig.TextOf("RewardText"));
        Assert.False(rig.IsShown("DoubleReward"));
        Stacked("RewardText", "CalendarHint");
    }

    [Fact]
    public void A_fresh_store_opens_day_1_and_claiming_it_pays_10_keys_durably_and_offers_close_and_doubling()
    {
        using var rig = FreshMenu();
        Assert.True(rig.IsShown("RewardPopup"));
        Assert.True(rig.CanPress("Day1"));
        Assert.False(rig.IsShown("Day2"));
        Assert.False(rig.IsShown("CloseReward"));
        Assert.False(rig.IsShown("DoubleReward"));
        // The date is stored as the calendar opens, before a claim, so a relaunch on the same date
        // does not open another day.
        Assert.Equal(ScreenRig.Start.Day, rig.DurableInt(PrefKeys.LastDate));

        rig.Press("Day1");

        Assert.Equal("+10", rig.TextOf("RewardText"));
        Assert.True(rig.IsShown("RewardText"));
        var balance = rig.Find<DailyReward>().keyCountText!;
        // The balance counts up to the new total; the total itself is stored at once.
        Assert.Equal(10, balance.GameObject.GetComponent<BalanceCountUp>()!.Target);
        Assert.Equal(10, rig.DurableInt(PrefKeys.TotalKeyCount));
        // Day 1 has gone from 1 to 2, and day 2 stays locked until the date changes.
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], StoredDays(rig));
        Assert.True(rig.IsShown("Check1"));
        Assert.True(rig.CanPress("CloseReward"));
        Assert.True(rig.CanPress("DoubleReward"));
        rig.Step();
        // The labels may lag behind the store, so their text is compared after the counts have run
        // out.
        rig.WaitForCounts();
        Assert.Equal("10", balance.Value);
        Assert.Equal("10", rig.TextOf("KeyScore"));
    }

    [Fact]
    public void A_crash_right_after_a_claim_finds_the_day_claimed_with_its_keys_and_pays_nothing_again()
    {
        using var rig = FreshMenu();
        rig.Press("Day1");

        // What a process killed now would find: only what the claim flushed.
        Assert.Equal(10, rig.DurableInt(PrefKeys.TotalKeyCount));
        // Keys and day mark have to reach the disk together: keys without the mark could be
        // claimed twice, and the mark without the keys would lose them.
        Assert.Equal(2, rig.DurableInt(PrefKeys.Day(1)));
        Assert.Equal(ScreenRig.Start.Day, rig.DurableInt(PrefKeys.LastDate));
    }

    [Fact]
    public void Closed_today_stays_closed_the_next_day_brings_day_2_and_a_month_later_on_the_same_date_is_no_advance()
    {
        using var rig = FreshMenu();
        rig.Press("Day1");
        rig.Press("CloseReward");
        Assert.False(rig.IsShown("RewardPopup"));
        Assert.Equal(1, rig.DurableInt(PrefKeys.PopupClosedToday));

        // Six hours on it is still the starting date, so neither the closed popup nor the day
        // states may change.
        NextLaunchAfter(rig, TimeSpan.FromHours(6));
        Assert.False(rig.IsShown("RewardPopup"));
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], StoredDays(rig));

        // With the six hours before, this makes a full day, so the date changes and day 2 opens.
        NextLaunchAfter(rig, TimeSpan.FromHours(18));
        Assert.True(rig.IsShown("RewardPopup"));
        Assert.True(rig.CanPress("Day2"));
        rig.Press("Day2");
        Assert.Equal("+30", rig.TextOf("RewardText"));
        // 10 keys from day 1 plus 30 from day 2.
        Assert.Equal(40, rig.DurableInt(PrefKeys.TotalKeyCount));
        rig.Press("CloseReward");

        // 6 March to 6 April: the day of the month is all the calendar counts.
        NextLaunchAfter(rig, TimeSpan.FromDays(31));
        Assert.Equal(6, rig.Engine.LocalNow.Day);
        Assert.False(rig.IsShown("RewardPopup"));
        // LastDate already holds 6, so the launch counts as the same day and day 3 stays locked.
        Assert.Equal([2, 2, 0, 0, 0, 0, 0], StoredDays(rig));
    }

    [Fact]
    public void A_day_left_unclaimed_stays_available_and_the_next_opens_beside_it()
    {
        using var rig = FreshMenu();
        rig.Press("Day1");
        rig.Press("CloseReward");
        // A gap of two days opens one day, not two: after this launch and the next, days 2 and 3
        // stand at 1 and day 4 is still 0.
        NextLaunchAfter(rig, TimeSpan.FromDays(2));
        Assert.True(rig.CanPress("Day2"));

        NextLaunchAfter(rig, TimeSpan.FromDays(1));

        Assert.True(rig.IsShown("RewardPopup"));
        Assert.True(rig.CanPress("Day2"));
        Assert.True(rig.CanPress("Day3"));
        Assert.Equal([2, 1, 1, 0, 0, 0, 0], StoredDays(rig));
        rig.Press("Day3");
        Assert.Equal("+50", rig.TextOf("RewardText"));
        // Claiming day 3 must not close or use up the older day 2.
        Assert.True(rig.CanPress("Day2"));
    }

    [Fact]
    public void Day_7_pays_a_multiple_of_10_from_200_to_300_locks_the_week_and_the_next_day_opens_day_1()
    {
        using var rig = new ScreenRig(prefs =>
        {
            for (int d = 1; d <= 6; d++) prefs.SetInt(PrefKeys.Day(d), 2);
            // Yesterday's day number makes this launch a new day, and with six days claimed it
            // opens day 7. The subtraction needs a start date that is not the first of a month.
            prefs.SetInt(PrefKeys.LastDate, ScreenRig.Start.Day - 1);
            // A balance of 7 shows that the payout is added to what was there: a grant of 250 has
            // to give 257.
            prefs.SetInt(PrefKeys.TotalKeyCount, 7);
        }, rewardWaiting: true).Open("Menu");
        Assert.True(rig.CanPress("Day7"));

        rig.Press("Day7");

        string shown = rig.TextOf("RewardText");
        // The amount varies within its range, so it is read from the text shown and then held
        // against the stored total.
        int amount = int.Parse(shown.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(amount, 200, 300);
        Assert.Equal(0, amount % 10);
        Assert.Equal(7 + amount, rig.DurableInt(PrefKeys.TotalKeyCount));
        // Claiming the last day sets the whole week back to 0 instead of leaving day 7 at 2. That
        // lets the next date begin again with day 1, as the last lines check.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], StoredDays(rig));
        Assert.All(Enumerable.Range(1, 7), d => Assert.True(rig.IsShown("Off" + d)));
        Assert.True(rig.IsShown("RewardPopup"));
        rig.Press("CloseReward");

        NextLaunchAfter(rig, TimeSpan.FromDays(1));
        Assert.True(rig.CanPress("Day1"));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], StoredDays(rig));
    }

    [Fact]
    public void A_claim_without_closing_is_no_advance_on_a_relaunch_that_day_and_the_popup_is_not_forced_open()
    {
        using var rig = FreshMenu();
        rig.Press("Day1");
        // CloseReward was not pressed, so the popup has to stay shut on the strength of the claim
        // alone.
        NextLaunchAfter(rig, TimeSpan.FromHours(1));
        Assert.False(rig.IsShown("RewardPopup"));
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], StoredDays(rig));
    }

    /// <summary>
    /// From 100 stored keys, a shown +30 gives 160 and the text +60. +0 is a valid number, so it
    /// changes nothing and logs nothing, while +-5 is refused with a warning like the word and the
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("+30", 60, "+60")]
    [InlineData("+0", 0, "+0")]
    [InlineData("thirty", 0, "thirty")]
    [InlineData("+-5", 0, "+-5")]
    [InlineData("", 0, "")]
    public void Doubling_adds_twice_the_shown_grant_and_a_text_that_is_no_number_changes_nothing(string shown, int added, string after)
    {
        using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.TotalKeyCount, 100)).Open("Menu");
        var reward = rig.Find<DailyReward>();
        reward.rewardText!.Value = shown;

        reward.DoubleReward();

        Assert.Equal(100 + added, rig.Prefs.GetInt(PrefKeys.TotalKeyCount));
        // A payout must also be flushed to disk; where nothing is added there is nothing to flush.
        if (added > 0) Assert.Equal(100 + added, rig.DurableInt(PrefKeys.TotalKeyCount));
        Assert.Equal(after, reward.rewardText.Value);
        Assert.Equal(added == 0 && shown != "+0", rig.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("nothing doubled", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_the_doubling_advertisement_the_doubling_button_asks_for_nothing_and_records_nothing()
    {
        using var rig = FreshMenu();
        rig.Press("Day1");
        rig.Press("DoubleReward");
        // The fallback of -1 tells a stored 0 from a missing key, so the flag must really have
        // been written as 0.
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.AdWatchedToday, -1));
        Assert.False(rig.Prefs.HasKey(PrefKeys.RewardDoubled(0)));
        Assert.Equal(10, rig.Prefs.GetInt(PrefKeys.TotalKeyCount));
        Assert.True(rig.IsShown("DoubleReward"));
    }

    [Fact]
    public void The_popup_keeps_taps_and_keys_from_the_menu_below_and_Enter_claims_and_Escape_closes_once_it_may()
    {
        using var rig = FreshMenu();
        // Waits out the menu's cooldown, so that the taps below fail to start a game because of
        // the popup and not because they came too early.
        rig.Step(MenuCooldownFrames);
        for (int i = 0; i < 12; i++)
        {
            rig.Tap(new System.Numerics.Vector2(270f, 700f));
            rig.Step();
        }
        // Before the claim there is no way to close the popup, so Escape must neither shut it nor
        // reach the menu.
        rig.Key(Key.Escape);
        Assert.Equal("Menu", rig.Scene);
        Assert.True(rig.IsShown("RewardPopup"));

        rig.Key(Key.Enter);
        Assert.Equal("+10", rig.TextOf("RewardText"));
        // Once the reward is claimed, further key presses must still not get through to the menu
        // and start a game.
        for (int i = 0; i < 12; i++) rig.Key(Key.Space);
        Assert.Equal("Menu", rig.Scene);

        rig.Key(Key.Escape);
        Assert.False(rig.IsShown("RewardPopup"));
        // Shows that the menu takes taps again after closing, so the earlier ones were held back
        // by the popup.
        TapUntilGame(rig);
        Assert.Equal("Game", rig.Scene);
    }

    [Fact]
    public void The_reward_survives_scene_loads_once_and_a_later_menu_destroys_its_own_copy()
    {
        using var rig = FreshMenu();
        var first = rig.Find<DailyReward>();
        rig.Press("Day1");
        rig.Press("CloseReward");
        // Going to the settings and back loads the menu a second time, and with it a second
        // DailyReward. The step that follows gives the surplus copy a frame to go.
        rig.Press("Settings");
        rig.Press("Back");
        rig.Step();

        Assert.Single(rig.Engine.Objects, o => o.Name == "DailyReward" && !o.IsDestroyed);
        // Together with the single match above, this proves that the survivor is the first object
        // and not the newcomer.
        Assert.False(first.GameObject.IsDestroyed);
        Assert.False(rig.IsShown("RewardPopup"));
    }

    /// <summary>
    /// A stored 9 lies outside 0 to 2. Read as locked, day 1 is then opened like that of an empty
    /// store, which is why it can be pressed.
    /// </summary>
    [Fact]
    public void A_stored_day_state_out_of_range_is_logged_and_taken_as_locked()
    {
        using var rig = FreshMenu(prefs => prefs.SetInt(PrefKeys.Day(1), 9));
        Assert.Contains(rig.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Day_1 = 9", StringComparison.Ordinal));
        Assert.True(rig.CanPress("Day1"));
    }

    /// <summary>
    /// Taps until the scene changes, for at most 130 + 20 = 150 frames. It returns quietly if the
    /// menu is still there, so the caller has to check the scene.
    /// </summary>
    private static void TapUntilGame(ScreenRig rig)
    {
        for (int i = 0; i < MenuCooldownFrames + 20 && rig.Scene == "Menu"; i++)
        {
            rig.Tap(new System.Numerics.Vector2(270f, 560f));
            rig.Step();
        }
    }
}
