namespace Tarnwick.Engine.Services.Ads;

public interface IInterstitialAd : IFullScreenAd
{
    /// <summary>Takes the full screen; a failure arrives as <see cref="IFullScreenAd.OnAdFullScreenContentFailed"/>.</summary>
    void Show();
}
