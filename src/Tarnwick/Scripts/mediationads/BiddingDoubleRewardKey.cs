using Tarnwick.Platform.Core;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The process-wide place of the daily reward's doubling advertisement. No scene creates it until
/// the mediation ads service is wired in, so <see cref="ProcessWideComponent{TSelf}.Instance"/>
/// stays empty and the doubling button asks for nothing.
/// </summary>
public sealed class BiddingDoubleRewardKey : ProcessWideComponent<BiddingDoubleRewardKey>
{
    public const string Placement = "DoubleRewardKeys";

    /// <summary>Shows the rewarded video of placement <see cref="Placement"/> when one is ready; none ever is yet.</summary>
    public void ShowAd(string adType) => _ = adType;
}
