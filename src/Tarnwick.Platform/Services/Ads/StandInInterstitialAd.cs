/*
 * A full-screen ad without a reward, so nothing runs before closed is raised.
 */
namespace Tarnwick.Platform.Services.Ads;

internal sealed class StandInInterstitialAd(StandInAdsCore core, string adUnitId)
    : StandInFullScreenAd(core, adUnitId, FullScreenAdKind.Interstitial), IInterstitialAd
{
    public void Show() => BeginShow(static _ => { });
}
