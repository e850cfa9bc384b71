/*
 * Keeps a pool of loaded interstitials and shows the front one at most once until the shown flag
 * is reset. LoadAds starts loads; their answers come back through the port and join the end of the
 * list, from whose front ShowAd takes. Awake has to run before the first load, because it reads
 * the unit id and builds the port and handlers that a load uses. The flag lives in AdSession, so
 * it is shared beyond one component.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The app-open interstitial through the direct ads SDK: a pool of up to five loaded
/// interstitials, one shown when asked, once until the flag is reset. It never initialises the
/// SDK itself and calls none of its operations by itself.
/// </summary>
public sealed partial class AppOpenAdController : Component
{
    private const int maxAdCount = 5;

    private string _adUnitId = "";
    private readonly List<IInterstitialAd> _interstitialAds = [];
    private AdEventPort? port;
    private FullScreenAdHandlers? handlers;

    /// <summary>An interstitial has been shown since the process started or since the last <see cref="ResetAdShownFlag"/>.</summary>
    public static bool adShownThisSession
    {
        get => AdSession.Current.AppOpenAdShown;
        private set => AdSession.Current.AppOpenAdShown = value;
    }

    /// <summary>
    /// False while the flag is set, whatever the pool holds; the ad gate is not consulted here.
    /// </summary>
    public bool IsAdLoaded => !adShownThisSession && _interstitialAds.Exists(static ad => ad.CanShowAd());

    protected override void Awake()
    {
        _adUnitId = EngineSettings.Section<DirectAdsSettings>(Engine).AppOpenUnitId;
        port = new AdEventPort(this, AdEventPort.DirectSdk, "interstitial");
        handlers = new FullScreenAdHandlers(
            value => LogPaid(Log, value.Value, value.CurrencyCode),
            () => AdLog.Info(Log, "Interstitial ad impression recorded."),
            () => AdLog.Info(Log, "Interstitial ad clicked."),
            () => AdLog.Info(Log, "Interstitial ad full screen content opened."),
            () =>
            {
                AdLog.Info(Log, "Interstitial ad full screen content closed.");
                // A close tops the pool up again, whereas a failure to open is only logged.
                LoadAds();
            },
            error => LogFailedToOpen(Log, error.Message));
    }

    public void LoadAds()
    {
        if (!AdsManager.AdsEnabled) return;
        // Only ads already delivered count: with 2 in the pool, n runs 2, 3, 4 and three loads
        // start.
        for (int n = _interstitialAds.Count; n < maxAdCount; n++) LoadNewAd();
    }

    public void ShowAd()
    {
        if (!AdsManager.AdsEnabled || _interstitialAds.Count == 0 || adShownThisSession) return;
        var ad = _interstitialAds[0];
        // The ad leaves the pool before it is tested, so DestroyAds no longer reaches it and an
        // unshowable one has to be destroyed here. That path leaves the flag unset, so a later
        // call can try the next ad.
        _interstitialAds.RemoveAt(0);
        if (!ad.CanShowAd())
        {
            AdLog.Error(Log, "Interstitial ad is not ready yet.");
            ad.Destroy();
            return;
        }
        ad.Show();
        adShownThisSession = true;
        LoadNewAd();
    }

    public void ResetAdShownFlag() => adShownThisSession = false;

    public void DestroyAds()
    {
        foreach (var ad in _interstitialAds) ad.Destroy();
        _interstitialAds.Clear();
    }

    protected override void OnDestroy() => DestroyAds();

    private void LoadNewAd() =>
        Engine.Services.DirectAds.LoadInterstitial(_adUnitId, new AdRequest(), AdLoadEvent.Callback<IInterstitialAd>(port,
            error => LogLoadFailed(Log, error),
            () => AdLog.Error(Log, "Unexpected error: Interstitial ad is null"),
            ad =>
            {
                _interstitialAds.Add(ad);
                // Attached on delivery, before ShowAd can take the ad, so its opening and closing
                // are heard.
                handlers?.AttachTo(ad, port!);
            }));

    [LoggerMessage(Level = LogLevel.Error, Message = "Interstitial ad failed to load: {Error}")]
    private static partial void LogLoadFailed(ILogger log, string error);

    [LoggerMessage(Level = LogLevel.Information, Message = "Interstitial ad paid: {Value} {Currency}")]
    private static partial void LogPaid(ILogger log, long value, string currency);

    [LoggerMessage(Level = LogLevel.Error, Message = "Interstitial ad failed to open full screen content: {Error}")]
    private static partial void LogFailedToOpen(ILogger log, string error);
}
