/*
 * Checks which declined continue offer brings up an interstitial before the game-over scene,
 * through each of the two ads SDKs. Each test seeds the stored counter, loses a run, presses
 * NoThanks and then reads the scene and the presenter's shows. The direct variant counts on from
 * the stored number, while the mediation variant starts again from zero.
 */
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void Through_the_direct_sdk_the_fourth_decline_shows_an_interstitial_and_the_fifth_leaves_at_once()
    {
        // Seeded with 3, the first decline makes 4 and shows an ad; the next makes 5 and does not.
        using var rig = new ContinueRig("direct", seed: prefs => prefs.SetInt(PrefKeys.NoThanksCounter, 3)).Play();
        rig.LoseAt(14);
        rig.Press("NoThanks");

        var ad = rig.OpenAd();
        Assert.Equal(FullScreenAdKind.Interstitial, ad.Kind);
        Assert.Equal(SceneNames.Game, rig.Scene);
        Assert.Equal(4, rig.DurableInt(PrefKeys.NoThanksCounter));
        rig.CloseAd(ad, watchedToEnd: true);
        Assert.Equal(SceneNames.GameOver, rig.Scene);

        rig.Play();
        rig.LoseAt(14);
        rig.Press("NoThanks");
        Assert.Equal(SceneNames.GameOver, rig.Scene);
        // Shows covers the rig's whole life, so the single entry is the ad from the fourth
        // decline.
        Assert.Single(rig.Presenter.Shows);
        Assert.Equal(5, rig.DurableInt(PrefKeys.NoThanksCounter));
    }

    [Fact]
    public void Through_the_mediation_sdk_a_fresh_process_counts_from_zero_and_its_second_decline_shows_an_interstitial()
    {
        using var rig = new ContinueRig("mediation", seed: prefs => prefs.SetInt(PrefKeys.NoThanksCounter, 7)).Play();
        rig.LoseAt(14);
        rig.Press("NoThanks");
        Assert.Equal(SceneNames.GameOver, rig.Scene);
        Assert.Empty(rig.Presenter.Shows);
        // The stored 7 is overwritten with 1, not raised to 8.
        Assert.Equal(1, rig.DurableInt(PrefKeys.NoThanksCounter));

        rig.Play();
        rig.LoseAt(14);
        rig.Press("NoThanks");
        var ad = rig.OpenAd();
        Assert.Equal(FullScreenAdKind.Interstitial, ad.Kind);
        Assert.Equal(SceneNames.Game, rig.Scene);
        Assert.Equal(2, rig.DurableInt(PrefKeys.NoThanksCounter));
        rig.CloseAd(ad, watchedToEnd: true);
        Assert.Equal(SceneNames.GameOver, rig.Scene);
    }

    [Theory]
    [InlineData("direct")]
    [InlineData("mediation")]
    public void An_ad_turn_with_the_gate_closed_or_no_ad_goes_straight_to_game_over(string sdk)
    {
        using var rig = new ContinueRig(sdk, fill: 0, seed: prefs => prefs.SetInt(PrefKeys.NoThanksCounter, 3)).Play();
        // One decline takes the direct count from 3 to 4, its ad turn; mediation ignores the seed
        // and needs two to reach its own.
        int declines = sdk == "direct" ? 1 : 2;
        for (int i = 0; i < declines; i++)
        {
            rig.Play();
            rig.LoseAt(14);
            rig.Press("NoThanks");
            Assert.Equal(SceneNames.GameOver, rig.Scene);
        }
        Assert.Empty(rig.Presenter.Shows);
        // The SDKs answer on their own threads, so a line logged straight from a callback would
        // carry another thread and fail here.
        Assert.All(rig.Log.Lines, l => Assert.True(l.Thread == rig.MainThread, $"\"{l.Message}\" was written off the main thread"));
        if (sdk == "direct") Assert.Equal(1, rig.Log.Count("Interstitial ad is not ready yet."));
    }
}
