using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// When the app-open interstitial comes: the menu fills the pool as it starts, and the ad shows
/// when the player comes back to the game on the menu after a while away, as an app that is
/// opened again. A short look at another window brings no ad.
/// </summary>
public sealed class AppOpenAdTrigger : Component
{
    public static readonly TimeSpan AwayBeforeAd = TimeSpan.FromSeconds(30);

    public AppOpenAdController? appOpenAd;
    private DateTimeOffset? leftAt;
    private DateTimeOffset? lastFrameAt;

    protected override void Start() => appOpenAd?.LoadAds();

    // A window that got no frames while away (minimised under some window managers) is reported
    // gone and back only once it is back: the time away counts from its last frame.
    protected override void Update() => lastFrameAt = Engine.Services.Clock.GetUtcNow();

    protected override void OnApplicationPause(bool paused)
    {
        var now = Engine.Services.Clock.GetUtcNow();
        if (paused)
        {
            leftAt = lastFrameAt ?? now;
            return;
        }
        if (leftAt is not { } left || now - left < AwayBeforeAd || appOpenAd is null) return;
        leftAt = null;
        appOpenAd.ResetAdShownFlag();
        appOpenAd.ShowAd();
    }
}
