/*
 * Passes the house reward to the caller only when the ad was watched to the end, in the step that
 * runs before closed.
 */
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Services.Ads;

internal sealed class StandInRewardedAd(StandInAdsCore core, string adUnitId)
    : StandInFullScreenAd(core, adUnitId, FullScreenAdKind.Rewarded), IRewardedAd
{
    public static readonly Reward HouseReward = new("Reward", 1);

    public void Show(Action<Reward> onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        BeginShow(watched =>
        {
            if (watched) onReward(HouseReward);
        });
    }
}
