using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Services.Ads;

/// <summary>A stand-in banner view: a load fills or fails on the SDK's thread; a filled one is put on the stage until destroyed.</summary>
internal sealed class StandInBannerView : IBannerView
{
    private readonly StandInAdsCore core;
    private readonly string adUnitId;
    private readonly BannerShow show;
    private volatile ResponseInfo response = ResponseInfo.Empty;
    private volatile bool destroyed;
    private bool onStage;

    public StandInBannerView(StandInAdsCore core, string adUnitId, AdSize size, AdPosition position)
    {
        this.core = core;
        this.adUnitId = adUnitId;
        show = new BannerShow(size, position, () => core.Soon(Clicked));
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        core.Later(() =>
        {
            if (destroyed) return;
            // A banner has no callback to hand "nothing" to: that outcome fails like an error.
            if (core.Fill.Draw(out string error) != LoadOutcome.Filled)
            {
                OnBannerAdLoadFailed?.Invoke(new AdError(error.Length > 0 ? error : StandInFill.NoFillMessage));
                return;
            }
            response = new ResponseInfo($"House ads adapter, unit {adUnitId}");
            if (!onStage) core.Stage.ShowBanner(show);
            onStage = true;
            OnBannerAdLoaded?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(StandInAdsCore.ImpressionValue);
        });
    }

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        core.Soon(() =>
        {
            if (onStage) core.Stage.RemoveBanner(show);
            onStage = false;
        });
    }

    public ResponseInfo GetResponseInfo() => response;

    // The player visits the advertiser's page and comes back.
    private void Clicked()
    {
        if (destroyed) return;
        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdFullScreenContentClosed?.Invoke();
    }
}
