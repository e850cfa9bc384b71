namespace Tarnwick.Engine.Services.Ads;

/// <summary>
/// The direct ads SDK: banner, interstitial and rewarded ads by ad-unit id, every ad an object
/// with events of its own. Callbacks and events arrive on the SDK's own thread: hand them to the
/// main thread (see <see cref="AdEventPort"/>) before touching the game.
/// </summary>
public interface IDirectAdsSdk
{
    /// <summary>Calls <paramref name="onComplete"/> once the SDK is ready; calling it again is harmless.</summary>
    void Initialize(Action<InitializationStatus> onComplete);

    /// <summary>A banner view at <paramref name="position"/>, not yet loaded and not yet shown.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>The callback receives the ad, or an error, or (never expected) neither.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>As <see cref="LoadInterstitial"/>, for a rewarded ad.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}
