/*
 * Puts one banner at the bottom of the screen and logs what happens to it. The first Update
 * creates the view and then requests an ad for it; both steps do nothing while the ad gate is
 * closed. The SDK's events pass through a port built on the engine, so they can still be logged
 * after this component is gone.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// A banner at the bottom of the screen through the direct ads SDK, requested once on the
/// component's first frame. The view outlives the component: its handlers log through the engine,
/// not through the component, and a scene change leaves the banner up.
/// </summary>
public sealed partial class Banner : Component
{
    private const string Ad = "Banner view";

    private string _adUnitId = "";
    private IBannerView? _bannerView;

    /// <summary>Set once the banner has been requested; never cleared.</summary>
    public bool bannerLoaded;

    protected override void Awake() => _adUnitId = EngineSettings.Section<DirectAdsSettings>(Engine).BannerUnitId;

    /// <summary>
    /// Nothing waits for this to finish: the callback is empty, and Update makes its request
    /// regardless.
    /// </summary>
    protected override void Start() => Engine.Services.DirectAds.Initialize(static _ => { });

    protected override void Update()
    {
        if (bannerLoaded) return;
        // Set before the gate is checked, so a first frame with the gate closed uses up the only
        // automatic request; a later banner needs a direct call to LoadAd.
        bannerLoaded = true;
        CreateBannerView();
        LoadAd();
    }

    public void CreateBannerView()
    {
        if (!AdsManager.AdsEnabled) return;
        AdLog.Info(Log, "Creating banner view");
        // At most one view is held here: an earlier one is destroyed before its reference is
        // overwritten.
        if (_bannerView is not null) DestroyAd();
        _bannerView = Engine.Services.DirectAds.CreateBannerView(_adUnitId, AdSize.Banner, AdPosition.Bottom);
        ListenToAdEvents(Engine, _bannerView);
    }

    public void LoadAd()
    {
        if (!AdsManager.AdsEnabled) return;
        // Covers a call made without CreateBannerView or after DestroyAd. Creation checks the gate
        // itself and can leave the field null, hence the null-conditional load below.
        if (_bannerView is null) CreateBannerView();
        var request = new AdRequest();
        AdLog.Info(Log, "Loading banner ad.");
        _bannerView?.LoadAd(request);
    }

    public void DestroyAd()
    {
        if (_bannerView is null) return;
        AdLog.Info(Log, "Destroying banner ad.");
        _bannerView.Destroy();
        _bannerView = null;
    }

    /// <summary>
    /// Static, so that the handlers cannot capture the component; they hold only the view, the port
    /// and the engine's log.
    /// </summary>
    private static void ListenToAdEvents(GameEngine engine, IBannerView view)
    {
        var port = new AdEventPort(engine, AdEventPort.DirectSdk, "banner");
        var log = engine.Log;
        view.OnBannerAdLoaded += () => port.Post(AdEventNames.Loaded, () => LogLoaded(log, view.GetResponseInfo().ToString()));
        view.OnBannerAdLoadFailed += error => port.Post(AdEventNames.LoadFailed, () => LogLoadFailed(log, error.ToString()));
        view.OnAdPaid += value => port.Post(AdEventNames.Paid, () => AdEventLog.Paid(log, Ad, value.Value, value.CurrencyCode));
        view.OnAdImpressionRecorded += () => port.Post(AdEventNames.Impression, () => AdEventLog.Impression(log, Ad));
        view.OnAdClicked += () => port.Post(AdEventNames.Clicked, () => AdEventLog.Clicked(log, Ad));
        view.OnAdFullScreenContentOpened += () => port.Post(AdEventNames.Opened, () => AdEventLog.Opened(log, Ad));
        view.OnAdFullScreenContentClosed += () => port.Post(AdEventNames.Closed, () => AdEventLog.Closed(log, Ad));
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Banner view loaded an ad with response : {Response}")]
    private static partial void LogLoaded(ILogger log, string response);

    [LoggerMessage(Level = LogLevel.Error, Message = "Banner view failed to load an ad with error : {Error}")]
    private static partial void LogLoadFailed(ILogger log, string error);
}
