/*
 * Runs the shared show sequence for interstitials, passing an empty step since no reward precedes
 * closed.
 */
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Services.Ads;

internal sealed class StandInInterstitialAd(StandInAdsCore core, string adUnitId)
    : StandInFullScreenAd(core, adUnitId, FullScreenAdKind.Interstitial), IInterstitialAd
{
    public void Show() => BeginShow(static _ => { });
}
