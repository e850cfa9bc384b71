namespace Tarnwick.Engine.Services.Ads;

/// <summary>A loaded interstitial or rewarded ad of the direct SDK. Events come on the SDK's thread.</summary>
public interface IFullScreenAd
{
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True while the ad is still showable: loaded, not shown yet, not expired, not destroyed.</summary>
    bool CanShowAd();

    void Destroy();

    ResponseInfo GetResponseInfo();
}
