using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The game-over interstitial through the direct ads SDK: every 4th decline of the continuation
/// popup shows the held interstitial and leaves for the game-over scene as it closes; the other
/// declines leave at once. The declines are counted across runs in "NoThanksCounter".
/// </summary>
public sealed partial class StartAD : Component
{
    private const int AdTurnEvery = 4;

    public SpikeSpawner? spikeSpawner;
    public string _adUnitId = "";
    /// <summary>
    /// The one held interstitial, null until a load succeeds and after DestroyAd. Showing it does
    /// not clear the field, so ShowAd asks CanShowAd each time.
    /// </summary>
    private IInterstitialAd? _interstitialAd;
    private AdEventPort? port;
    private FullScreenAdHandlers? handlers;

    /// <summary>Declines counted so far, shared by every <see cref="StartAD"/> of the process.</summary>
    public static int noThanksCounter
    {
        get => AdSession.Current.StartAdDeclines;
        private set => AdSession.Current.StartAdDeclines = value;
    }

    protected override void Awake()
    {
        _adUnitId = EngineSettings.Section<DirectAdsSettings>(Engine).InterstitialUnitId;
        port = new AdEventPort(this, AdEventPort.DirectSdk, "interstitial");
        // Kept on purpose: a closed ad is not replaced; the next one comes from the next LoadAd().
        handlers = FullScreenAdHandlers.Logged(Log, "Interstitial ad", GoToGameOver, GoToGameOver);
    }

    protected override void Start()
    {
        Engine.Services.DirectAds.Initialize(static _ => { });
        int stored = Engine.Prefs.GetInt(PrefKeys.NoThanksCounter, 0);
        if (stored < 0) LogNegativeCounter(Log, stored);
        // Overwrites the session's count with the saved one. A negative value is raised to 0, so a
        // stored -3 gives the next ad turn at the 4th decline, not the 7th.
        noThanksCounter = Math.Max(stored, 0);
    }

    public void LoadAd()
    {
        if (!AdsManager.AdsEnabled) return;
        if (_interstitialAd is not null) DestroyAd();
        Engine.Services.DirectAds.LoadInterstitial(_adUnitId, new AdRequest(), AdLoadEvent.Callback<IInterstitialAd>(port,
            error => LogLoadFailed(Log, error),
            () => AdLog.Error(Log, "Unexpected error: Interstitial load event fired with null ad and null error."),
            Keep));
    }

    public void HandleAdDisplay()
    {
        noThanksCounter++;
        // The counter is raised first: a stored 3 becomes 4, 4 % 4 is 0 and the ad is due; 5, 6
        // and 7 leave directly and 8 is the next turn.
        if (noThanksCounter % AdTurnEvery == 0) ShowAd();
        else GoToGameOver();
        // Saved on both paths, so an ad turn without a ready ad counts as well and the next one is
        // four declines later.
        Engine.Prefs.SetInt(PrefKeys.NoThanksCounter, noThanksCounter);
        Engine.Prefs.Save();
    }

    public void ShowAd()
    {
        if (!AdsManager.AdsEnabled)
        {
            GoToGameOver();
            return;
        }
        if (_interstitialAd is not { } ad || !ad.CanShowAd())
        {
            AdLog.Error(Log, "Interstitial ad is not ready yet.");
            GoToGameOver();
            return;
        }
        AdLog.Info(Log, "Showing interstitial ad.");
        ad.Show();
    }

    public void DestroyAd()
    {
        if (_interstitialAd is null) return;
        AdLog.Info(Log, "Destroying interstitial ad.");
        _interstitialAd.Destroy();
        _interstitialAd = null;
    }

    private void Keep(IInterstitialAd ad)
    {
        LogLoaded(Log, ad.GetResponseInfo().ToString());
        _interstitialAd = ad;
        handlers?.AttachTo(ad, port!);
    }

    /// <summary>
    /// Does nothing when no spawner is set.
    /// </summary>
    private void GoToGameOver() => spikeSpawner?.GoToGameOverScene();

    [LoggerMessage(Level = LogLevel.Warning, Message = "NoThanksCounter holds {Stored}, below zero; counting the declines from 0.")]
    private static partial void LogNegativeCounter(ILogger log, int stored);

    [LoggerMessage(Level = LogLevel.Error, Message = "Interstitial ad failed to load an ad with error : {Error}")]
    private static partial void LogLoadFailed(ILogger log, string error);

    [LoggerMessage(Level = LogLevel.Information, Message = "Interstitial ad loaded with response : {Response}")]
    private static partial void LogLoaded(ILogger log, string response);
}
