/*
 * Follows the double-key offer from its rewarded video to the worth of a collected key. A video
 * watched to its end stores an end time 600 seconds ahead under PrefKeys.DoubleKeyTimerEndTime,
 * and the tests check the countdown, the offer button and the key count against that string.
 * KeyOffersRig opens the shop tab and plays the video, while CollectKey switches to the play scene
 * to measure a key. The clock moves only when a test advances it, not with the frames, so times
 * can be checked to a fraction of a second.
 */
using System.Globalization;
using Tarnwick.Configuration;
using Tarnwick.Scripts;
using Tarnwick.Scripts.MediationAds;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.Ads;

/// <summary>The double-key offer on the shop's extra tab, through either ads SDK, and keys collected in its period.</summary>
public sealed class DoubleKeyOfferTests
{
    public static TheoryData<AdsSdkChoice> Sdks => new() { AdsSdkChoice.Direct, AdsSdkChoice.Mediation };

    /// <summary>Collects one key in the play scene, inside a frame as a pickup does, and returns what it added to the balance.</summary>
    private static int CollectKey(KeyOffersRig rig)
    {
        // A scene already open is kept, so repeated calls collect in the same run.
        if (rig.Screen.Scene != "Game") rig.Screen.Open("Game");
        var spawner = rig.Screen.Find<SpikeSpawner>();
        int before = rig.Balance;
        // Post only queues the call; the Step below runs it inside a frame, so the balance must be
        // read before and after both.
        rig.Screen.Engine.MainThread.Post(spawner.IncrementKeyScore);
        rig.Screen.Step();
        return rig.Balance - before;
    }

    [Theory]
    [MemberData(nameof(Sdks))]
    public void A_payout_makes_keys_count_twice_for_600_seconds_across_a_restart_while_the_countdown_shows_the_time_left(AdsSdkChoice sdk)
    {
        using var rig = new KeyOffersRig(sdk).OpenExtras();
        // The clock has not moved since the rig was built, so the payout falls exactly on the
        // start time.
        var paidAt = ScreenRig.Start.UtcDateTime;
        rig.Screen.Press("DoubleKeyOffer");
        rig.Watch();

        string until = paidAt.AddSeconds(600).ToString("o", CultureInfo.InvariantCulture);
        Assert.Equal("2025-03-05T11:10:00.0000000Z", until);
        Assert.Equal(until, rig.Screen.Prefs.GetString(PrefKeys.DoubleKeyTimerEndTime));
        Assert.Equal(until, Assert.Single(rig.Trace("double_key")).GetProperty("until").GetString());
        Assert.False(rig.Screen.IsShown("DoubleKeyOffer"));
        Assert.True(rig.Screen.IsShown("DoubleKeyTimer"));
        Assert.Equal("10:00", rig.Screen.TextOf("TimerText"));

        // Part seconds are dropped: 599.75 s left shows as 09:59, and after four more minutes
        // 359.75 s shows as 05:59.
        rig.Screen.Clock.Advance(TimeSpan.FromSeconds(0.25));
        rig.Screen.Step();
        Assert.Equal("09:59", rig.Screen.TextOf("TimerText"));
        rig.Screen.Clock.Advance(TimeSpan.FromMinutes(4));
        rig.Screen.Step();
        Assert.Equal("05:59", rig.Screen.TextOf("TimerText"));

        // Closed for a minute, then started again: the period runs on, on the wall clock.
        rig.Screen.Clock.Advance(TimeSpan.FromMinutes(1));
        rig.Screen.Relaunch();
        // The relaunched game has only the stored end time to go by, and a key still counts twice.
        Assert.Equal(2, CollectKey(rig));
        Assert.Equal(2, rig.Screen.Prefs.GetInt(PrefKeys.KeyCount));
        rig.OpenExtras();
        Assert.Equal("04:59", rig.Screen.TextOf("TimerText"));
        Assert.False(rig.Screen.IsShown("DoubleKeyOffer"));

        // 0.25 s, 4 min and 1 min have passed, so this brings the total to 599.95 s, just inside
        // the period; the next 0.05 s lands exactly on its end.
        rig.Screen.Clock.Advance(TimeSpan.FromSeconds(299.7));
        Assert.Equal(2, CollectKey(rig));
        rig.Screen.Clock.Advance(TimeSpan.FromSeconds(0.05));
        Assert.Equal(DateTime.Parse(until, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind), rig.Screen.Engine.UtcNow.UtcDateTime);
        // The end itself is outside the period: a key collected at that very instant counts once.
        Assert.Equal(1, CollectKey(rig));
        Assert.Equal(until, rig.Screen.Prefs.GetString(PrefKeys.DoubleKeyTimerEndTime));

        // An end that passed while no countdown ran is left stored, and means no period.
        rig.OpenExtras();
        Assert.True(rig.Screen.CanPress("DoubleKeyOffer"));
        Assert.False(rig.Screen.IsShown("DoubleKeyTimer"));
        Assert.Equal(until, rig.Screen.Prefs.GetString(PrefKeys.DoubleKeyTimerEndTime));
    }

    [Theory]
    [MemberData(nameof(Sdks))]
    public void A_second_payout_restarts_the_period_from_its_own_moment(AdsSdkChoice sdk)
    {
        using var rig = new KeyOffersRig(sdk).OpenExtras();
        rig.Screen.Press("DoubleKeyOffer");
        rig.Watch();
        rig.Screen.Clock.Advance(TimeSpan.FromMinutes(7));
        rig.Screen.Step();
        Assert.Equal("03:00", rig.Screen.TextOf("TimerText"));

        // The countdown on screen reaches zero: the stored end is deleted and the offer is back.
        rig.Screen.Clock.Advance(TimeSpan.FromMinutes(3));
        rig.Screen.Step();
        Assert.Equal("00:00", rig.Screen.TextOf("TimerText"));
        // Unlike an end that passes in another scene, one reached by the visible countdown removes
        // the key.
        Assert.False(rig.Screen.Prefs.HasKey(PrefKeys.DoubleKeyTimerEndTime));
        rig.Pump();
        rig.Screen.Press("DoubleKeyOffer");
        rig.Watch();
        Assert.Equal("10:00", rig.Screen.TextOf("TimerText"));
        // The second payout comes 7 + 3 = 10 minutes after the start, so its own 600 seconds end
        // at minute 20.
        Assert.Equal(ScreenRig.Start.UtcDateTime.AddMinutes(20).ToString("o", CultureInfo.InvariantCulture),
            rig.Screen.Prefs.GetString(PrefKeys.DoubleKeyTimerEndTime));
    }

    [Theory]
    [MemberData(nameof(Sdks))]
    public void A_video_closed_before_its_end_starts_no_period(AdsSdkChoice sdk)
    {
        using var rig = new KeyOffersRig(sdk).OpenExtras();
        rig.Screen.Press("DoubleKeyOffer");
        rig.Watch(toTheEnd: false);
        Assert.False(rig.Screen.Prefs.HasKey(PrefKeys.DoubleKeyTimerEndTime));
        Assert.True(rig.Screen.IsShown("DoubleKeyOffer"));
        Assert.Equal(1, CollectKey(rig));
    }

    /// <summary>
    /// Only the exact round-trip UTC form is accepted. The +01:00 case names the same instant as
    /// the last one but is still refused, and so is the time with neither fraction nor Z. The
    /// accepted end lies 10 minutes after the rig's start, so its period is running.
    /// </summary>
    [Theory]
    [InlineData("not a time", false)]
    [InlineData("2025-03-05T11:10:00", false)]
    [InlineData("2025-03-05T12:10:00+01:00", false)]
    [InlineData("2025-13-05T11:10:00.0000000Z", false)]
    [InlineData("", false)]
    [InlineData("2025-03-05T11:10:00.0000000Z", true)]
    public void A_stored_end_that_does_not_parse_means_no_period_and_the_offer_stays(string stored, bool active)
    {
        using var rig = new KeyOffersRig(AdsSdkChoice.Mediation, seed: p => p.SetString(PrefKeys.DoubleKeyTimerEndTime, stored));
        Assert.Equal(active ? 2 : 1, CollectKey(rig));
        rig.OpenExtras();
        Assert.Equal(!active, rig.Screen.CanPress("DoubleKeyOffer"));
        Assert.Equal(active, rig.Screen.IsShown("DoubleKeyTimer"));
        bool warned = rig.Screen.Log.Lines.Any(l => l.Message.Contains("is not a UTC time in the round-trip form", StringComparison.Ordinal));
        // Only a non-empty value that is refused gets a warning in the log.
        Assert.Equal(!active && stored.Length > 0, warned);
        // Reading a bad value neither repairs nor deletes it.
        Assert.Equal(stored, rig.Screen.Prefs.GetString(PrefKeys.DoubleKeyTimerEndTime));
    }

    [Fact]
    public void With_no_engine_running_the_question_answers_false()
    {
        // No rig is built here, so the static call has no engine to ask and must answer without
        // throwing.
        Assert.False(UIManager.IsDoubleKeyActive());
    }
}
