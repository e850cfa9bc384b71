namespace Tarnwick.Engine.Services.Ads;

/// <summary>A banner of the direct SDK: shown at its edge once loaded, until destroyed. Events come on the SDK's thread.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;

    void LoadAd(AdRequest request);

    /// <summary>Removes the banner from the screen and releases it; it raises nothing after this.</summary>
    void Destroy();

    ResponseInfo GetResponseInfo();
}
