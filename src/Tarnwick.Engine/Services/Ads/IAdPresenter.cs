namespace Tarnwick.Engine.Services.Ads;

/// <summary>What draws the stand-in SDKs' ads: called on the main thread, above every scene.</summary>
public interface IAdPresenter
{
    /// <summary>Puts the ad over the whole screen and reports to <paramref name="show"/> as it goes.</summary>
    void ShowFullScreen(FullScreenAdShow show);

    void ShowBanner(BannerShow banner);

    void RemoveBanner(BannerShow banner);
}
