using System.Collections;
using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The app-open interstitial through the mediation ads SDK: once the component has started it asks
/// every second, for up to 10 seconds of game time, whether an interstitial is ready, and shows
/// the first ready one, once per process.
/// </summary>
public sealed partial class BiddingStartApp : Component
{
    private const string Kind = "interstitial";
    private const float adCheckTimeout = 10f;

    private string appKey = "";
    private bool isAdReady;
    private AdEventPort? port;
    private bool listeningToInit;
    private bool listening;
    private bool started;

    /// <summary>An interstitial has been shown by a <see cref="BiddingStartApp"/> in this process; never cleared.</summary>
    public static bool adShownThisSession
    {
        get => AdSession.Current.BiddingStartAppShown;
        private set => AdSession.Current.BiddingStartAppShown = value;
    }

    protected override void Awake()
    {
        appKey = EngineSettings.Section<MediationAdsSettings>(Engine).AppKey;
        port = new AdEventPort(this, AdEventPort.MediationSdk, Kind);
    }

    protected override void OnEnable()
    {
        if (!listeningToInit) Sdk.InitializationCompleted += OnInitialized;
        listeningToInit = true;
        if (started) Listen();
    }

    protected override void Start()
    {
        started = true;
        Sdk.Init(appKey);
        Sdk.ValidateIntegration();
        Sdk.LoadInterstitial();
        Listen();
        StartCoroutine(CheckAdReadyAndShow(adCheckTimeout));
    }

    public IEnumerator CheckAdReadyAndShow(float timeout)
    {
        if (!AdsManager.AdsEnabled) yield break;
        double start = Time.Time;
        while (!isAdReady)
        {
            if (Time.Time - start >= timeout) yield break;
            yield return new WaitForSeconds(1f);
            isAdReady = Sdk.IsInterstitialReady();
        }
        if (adShownThisSession) yield break;
        Sdk.ShowInterstitial();
        adShownThisSession = true;
    }

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private IMediationAdsSdk Sdk => Engine.Services.MediationAds;

    private void Listen()
    {
        if (listening) return;
        listening = true;
        Sdk.InterstitialReady += OnReady;
        Sdk.InterstitialLoadFailed += OnLoadFailed;
        Sdk.InterstitialOpened += OnOpened;
        Sdk.InterstitialClicked += OnClicked;
        Sdk.InterstitialShowSucceeded += OnShowSucceeded;
        Sdk.InterstitialShowFailed += OnShowFailed;
        Sdk.InterstitialClosed += OnClosed;
    }

    private void StopListening()
    {
        if (listeningToInit) Sdk.InitializationCompleted -= OnInitialized;
        listeningToInit = false;
        if (!listening) return;
        listening = false;
        Sdk.InterstitialReady -= OnReady;
        Sdk.InterstitialLoadFailed -= OnLoadFailed;
        Sdk.InterstitialOpened -= OnOpened;
        Sdk.InterstitialClicked -= OnClicked;
        Sdk.InterstitialShowSucceeded -= OnShowSucceeded;
        Sdk.InterstitialShowFailed -= OnShowFailed;
        Sdk.InterstitialClosed -= OnClosed;
    }

    private void OnInitialized() => port?.Post(AdEventNames.Initialized, () => LogInitialized(Log));
    private void OnReady() => port?.Post(AdEventNames.Ready, () => isAdReady = true);
    private void OnLoadFailed(MediationError error) => port?.Post(AdEventNames.LoadFailed, () => isAdReady = false);
    private void OnOpened() => port?.Post(AdEventNames.Opened, static () => { });
    private void OnClicked() => port?.Post(AdEventNames.Clicked, static () => { });
    private void OnShowSucceeded() => port?.Post(AdEventNames.ShowSucceeded, static () => { });
    private void OnShowFailed(MediationError error) => port?.Post(AdEventNames.ShowFailed, () => isAdReady = false);
    private void OnClosed() => port?.Post(AdEventNames.Closed, Sdk.LoadInterstitial);

    [LoggerMessage(Level = LogLevel.Information, Message = "SDK has initialized.")]
    private static partial void LogInitialized(ILogger log);
}
