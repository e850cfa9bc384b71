/*
 * Exercises the offer that pays 25 keys for a rewarded video, for the most part through both ads
 * SDKs. A test opens the shop's extra tab, takes the offer and lets KeyOffersRig finish the SDK
 * work and step the frames that deliver its events. The presenter keeps the show until the test
 * closes it, to its end or early; balance, stored value and grant trace then tell what was paid.
 */
using Tarnwick.Configuration;
using Tarnwick.Scripts;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

/// <summary>The 25-key offer on the shop's extra tab, through either ads SDK.</summary>
public sealed class Plus25OfferTests
{
    public static TheoryData<AdsSdkChoice> Sdks => new() { AdsSdkChoice.Direct, AdsSdkChoice.Mediation };

    /// <summary>Presses the offer, and its confirmation where the variant has one.</summary>
    private static void TakeOffer(KeyOffersRig rig, AdsSdkChoice sdk)
    {
        rig.Screen.Press("Plus25Offer");
        // The direct variant asks for a confirmation first; the mediation variant goes on from the
        // first press.
        if (sdk == AdsSdkChoice.Direct) rig.Screen.Press("Plus25Confirm");
    }

    [Theory]
    [MemberData(nameof(Sdks))]
    public void A_balance_of_40_becomes_65_after_one_view_durable_at_once_and_shown(AdsSdkChoice sdk)
    {
        using var rig = new KeyOffersRig(sdk, keys: 40).OpenExtras();
        TakeOffer(rig, sdk);
        rig.Watch();

        Assert.Equal(65, rig.Balance);
        Assert.Equal(65, rig.Screen.DurableInt(PrefKeys.TotalKeyCount));
        Assert.Equal(65, rig.Screen.Object("KeyScore").GetComponent<BalanceCountUp>()!.Target);
        // The count-up already has 65 as its target, but the text is still on its way there, so it
        // is read only after the wait.
        rig.Screen.WaitForCounts();
        Assert.Equal("65", rig.Screen.TextOf("KeyScore"));
        var grant = Assert.Single(rig.Trace("grant"));
        Assert.Equal(25, grant.GetProperty("amount").GetInt32());
        Assert.Equal(65, grant.GetProperty("total").GetInt32());
        // The 25-key offer must leave the double-key timer unset.
        Assert.False(rig.Screen.Prefs.HasKey(PrefKeys.DoubleKeyTimerEndTime));
    }

    [Theory]
    [MemberData(nameof(Sdks))]
    public void Keys_earned_between_the_press_and_the_payout_survive_and_a_video_left_early_grants_nothing(AdsSdkChoice sdk)
    {
        using var rig = new KeyOffersRig(sdk, keys: 40).OpenExtras();
        TakeOffer(rig, sdk);
        rig.Watch(toTheEnd: false);
        Assert.Equal(40, rig.Balance);

        // The extra rounds give the SDK the chance to load another ad before the offer is taken
        // again.
        rig.Pump();
        TakeOffer(rig, sdk);
        // The balance changes after the press, and the payout must add to what is there then: 50 +
        // 25 = 75. A balance remembered from the press would end at 65.
        rig.Screen.Prefs.SetInt(PrefKeys.TotalKeyCount, 50);
        rig.Watch();
        Assert.Equal(75, rig.Screen.DurableInt(PrefKeys.TotalKeyCount));
    }

    [Theory]
    [MemberData(nameof(Sdks))]
    public void A_payout_is_handled_on_the_main_thread_at_the_next_frame_never_on_the_sdk_thread(AdsSdkChoice sdk)
    {
        using var rig = new KeyOffersRig(sdk, keys: 40).OpenExtras();
        TakeOffer(rig, sdk);
        // The steps of Watch are written out here because Watch ends by stepping frames, and this
        // test has to look before the next frame runs.
        rig.Pump();
        var show = rig.Presenter.LastShow;
        show.Opened();
        rig.Pump();
        show.Close(watchedToEnd: true);

        // The SDKs raise the reward on their own threads; nothing of the game may change until the main thread's next frame.
        for (int i = 0; i < 3; i++) rig.Settle();
        // Settle runs no frame, so the reward has been raised by now but must not have touched the
        // balance.
        Assert.Equal(40, rig.Balance);
        Assert.Empty(rig.Trace("grant"));
        rig.Pump();
        Assert.Equal(65, rig.Balance);
    }

    [Fact]
    public void The_direct_pool_shows_its_oldest_ad_and_is_topped_up_by_the_payout_and_the_close()
    {
        using var rig = new KeyOffersRig(AdsSdkChoice.Direct).OpenExtras();
        var pool = rig.Screen.Find<Scripts.DirectAds.Plus25KeysAdManager>();
        Assert.Equal(5, pool.RewardedAds.Count);
        TakeOffer(rig, AdsSdkChoice.Direct);
        Assert.Equal(4, pool.RewardedAds.Count);
        rig.Watch();
        // The pool went from 5 to 4 when the ad was taken; the payout and the close each load one
        // more, giving 6.
        Assert.Equal(6, pool.RewardedAds.Count);
    }

    /// <summary>
    /// One fault answers the load with an error, the other with neither ad nor error; both must
    /// leave the pool empty.
    /// </summary>
    [Theory]
    [InlineData(StandInAdFault.LoadFailure)]
    [InlineData(StandInAdFault.NoAdNoError)]
    public void With_nothing_loaded_a_press_of_the_direct_offer_shows_nothing_and_grants_nothing(StandInAdFault fault)
    {
        using var rig = new KeyOffersRig(AdsSdkChoice.Direct, keys: 40, ads: new StandInAdsBehaviour { Latency = TimeSpan.Zero, Fault = fault })
            .OpenExtras();
        TakeOffer(rig, AdsSdkChoice.Direct);
        rig.Pump();
        Assert.Empty(rig.Presenter.Shows);
        Assert.Equal(40, rig.Balance);
        Assert.Contains(rig.Screen.Log.Lines, l => l.Message == "No rewarded ads available.");
    }
}
