/*
 * Checks that a rewarded video doubles the daily reward, and that a payout reaches only the
 * placement it was watched for. OnDay2 opens the menu with 10 keys in hand, and pressing Day2
 * claims the reward before the doubling button is used. The doubling component survives scene
 * changes, so the later tests take it into the shop and back to look for stray grants and second
 * copies.
 */
using Tarnwick.Configuration;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Ads;

/// <summary>The daily reward's doubling by a rewarded video, and rewarded videos of one placement granting nothing to the others.</summary>
public sealed class RewardDoublingTests
{
    public static TheoryData<AdsSdkChoice> Sdks => new() { AdsSdkChoice.Direct, AdsSdkChoice.Mediation };

    /// <summary>The menu on the second day of the calendar, day 1 claimed earlier, 10 keys in hand.</summary>
    private static KeyOffersRig OnDay2(AdsSdkChoice sdk)
    {
        var rig = new KeyOffersRig(sdk, keys: 10, rewardWaiting: true, seed: p =>
        {
            p.SetInt(PrefKeys.Day(1), 2);
            p.SetInt(PrefKeys.LastDate, 4);
            p.SetInt(PrefKeys.PopupClosedToday, 1);
        });
        rig.Screen.Open("Menu");
        // Lets the SDKs load their first videos, so that a test can press DoubleReward without
        // waiting.
        rig.Pump();
        return rig;
    }

    [Theory]
    [MemberData(nameof(Sdks))]
    public void Doubling_day_2_turns_plus_30_into_plus_60_adds_60_more_keys_and_hides_the_button(AdsSdkChoice sdk)
    {
        using var rig = OnDay2(sdk);
        rig.Screen.Press("Day2");
        Assert.Equal("+30", rig.Screen.TextOf("RewardText"));
        Assert.Equal(40, rig.Balance);

        rig.Screen.Press("DoubleReward");
        rig.Watch();

        Assert.Equal("+60", rig.Screen.TextOf("RewardText"));
        // The video pays the doubled amount on top of the 30 keys already claimed: 10 + 30 + 60 =
        // 100.
        Assert.Equal(100, rig.Screen.DurableInt(PrefKeys.TotalKeyCount));
        Assert.Equal(1, rig.Screen.DurableInt(PrefKeys.AdWatchedToday));
        Assert.False(rig.Screen.IsShown("DoubleReward"));
        // Claiming the day leaves no grant trace of its own, so the single entry is the video's 60
        // keys.
        var grant = Assert.Single(rig.Trace("grant"));
        Assert.Equal(60, grant.GetProperty("amount").GetInt32());
        Assert.Equal(100, grant.GetProperty("total").GetInt32());
    }

    [Fact]
    public void A_doubling_video_left_early_doubles_nothing_and_the_button_stays()
    {
        using var rig = OnDay2(AdsSdkChoice.Mediation);
        rig.Screen.Press("Day2");
        rig.Screen.Press("DoubleReward");
        rig.Watch(toTheEnd: false);
        Assert.Equal("+30", rig.Screen.TextOf("RewardText"));
        Assert.Equal(40, rig.Balance);
        Assert.True(rig.Screen.IsShown("DoubleReward"));
    }

    [Theory]
    [InlineData("DoubleKeyOffer")]
    [InlineData("Plus25Offer")]
    public void A_payout_for_one_placement_grants_nothing_to_the_components_of_the_others(string offer)
    {
        // The doubling component outlives the menu, so it hears the shop's videos too.
        using var rig = OnDay2(AdsSdkChoice.Mediation);
        rig.Screen.Press("Day2");
        rig.Screen.Press("CloseReward");
        rig.OpenExtras();
        rig.Screen.Press(offer);
        rig.Watch();

        bool plus25 = offer == "Plus25Offer";
        // Claiming day 2 has already raised the balance from 10 to 40. The 25-key offer then makes
        // it 65, while the double-key offer starts a timer and adds no keys.
        Assert.Equal(plus25 ? 65 : 40, rig.Balance);
        Assert.Equal(!plus25, rig.Screen.Prefs.HasKey(PrefKeys.DoubleKeyTimerEndTime));
        // The default of -1 tells a missing key from a stored 0, so this passes only if the flag
        // exists and the shop video left it unset.
        Assert.Equal(0, rig.Screen.Prefs.GetInt(PrefKeys.AdWatchedToday, -1));
        Assert.Equal(plus25 ? 1 : 0, rig.Trace("grant").Count);
    }

    [Fact]
    public void The_doubling_component_lives_once_across_menu_loads()
    {
        using var rig = OnDay2(AdsSdkChoice.Mediation);
        var first = rig.Screen.Find<Scripts.MediationAds.BiddingDoubleRewardKey>();
        rig.Screen.Open("Shop");
        rig.Screen.Open("Menu");
        rig.Pump();
        // Objects without the component yield null, which OfType drops. Single then rules out a
        // second live copy after the menu reloads, and Same rules out a replacement.
        Assert.Same(first, Assert.Single(rig.Screen.Engine.Objects.Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Scripts.MediationAds.BiddingDoubleRewardKey>()).OfType<Scripts.MediationAds.BiddingDoubleRewardKey>()));
    }
}
