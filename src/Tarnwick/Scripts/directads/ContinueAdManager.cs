using System.Collections;
using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The continue by rewarded ad through the direct ads SDK: a pool of up to five loaded rewarded
/// ads; a continue shows the oldest showable one and resumes the run once its reward is earned.
/// With none ready it tops the pool up and tries again after 5 s of game time.
/// </summary>
public sealed partial class ContinueAdManager : Component
{
    private const int maxAdCount = 5;
    private const float RetryDelay = 5f;

    private readonly List<IRewardedAd> continueAds = [];
    public string continueAdUnitId = "";
    public SpikeSpawner? spikeSpawner;
    private AdEventPort? port;
    private FullScreenAdHandlers? handlers;

    protected override void Awake()
    {
        continueAdUnitId = EngineSettings.Section<DirectAdsSettings>(Engine).ContinueUnitId;
        port = new AdEventPort(this, AdEventPort.DirectSdk, "rewarded");
        handlers = FullScreenAdHandlers.Logged(Log, "Continue ad", LoadContinueAds, LoadContinueAds);
    }

    protected override void Start()
    {
        // Held weakly: an SDK that answers late must not keep a scene that was left alive.
        var self = new WeakReference<ContinueAdManager>(this);
        Engine.Services.DirectAds.Initialize(_ =>
        {
            if (self.TryGetTarget(out var manager)) manager.port?.Post(AdEventNames.Initialized, manager.LoadContinueAds);
        });
    }

    public void InitializeAds() => LoadContinueAds();

    public void LoadContinueAds()
    {
        for (int n = continueAds.Count; n < maxAdCount; n++) LoadNewContinueAd();
    }

    public void ShowContinueAd()
    {
        if (!AdsManager.AdsEnabled)
        {
            AdLog.Warning(Log, "Ads are disabled. Continuing the game without showing an ad.");
            ContinueGame();
            return;
        }
        int index = continueAds.FindIndex(static ad => ad.CanShowAd());
        if (index >= 0)
        {
            var ad = continueAds[index];
            continueAds.RemoveAt(index);
            // The reward comes on the SDK's thread; the run resumes on the main thread.
            ad.Show(_ => port?.Post(AdEventNames.Reward, ContinueGame));
            LoadNewContinueAd();
            return;
        }
        AdLog.Warning(Log, "No ready ad found. Trying to load ads.");
        LoadContinueAds();
        StartCoroutine(WaitAndRetryShowAd());
    }

    public IEnumerator WaitAndRetryShowAd()
    {
        yield return new WaitForSeconds(RetryDelay);
        // A retry that finds the run resumed or left would put an ad, and a spent life, in the middle of play.
        if (spikeSpawner?.gameContinuationPopup is { ActiveSelf: true }) ShowContinueAd();
    }

    protected override void OnDestroy()
    {
        foreach (var ad in continueAds) ad.Destroy();
        continueAds.Clear();
    }

    private void LoadNewContinueAd()
    {
        if (!AdsManager.AdsEnabled) return;
        Engine.Services.DirectAds.LoadRewarded(continueAdUnitId, new AdRequest(), AdLoadEvent.Callback<IRewardedAd>(port,
            error => LogLoadFailed(Log, error),
            static () => { },
            ad =>
            {
                continueAds.Add(ad);
                handlers?.AttachTo(ad, port!);
            }));
    }

    private void ContinueGame()
    {
        if (spikeSpawner is not null) spikeSpawner.ContinueGameAfterAd();
        else AdLog.Warning(Log, "SpikeSpawner reference is not set.");
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Failed to load continue ad: {Error}")]
    private static partial void LogLoadFailed(ILogger log, string error);
}
