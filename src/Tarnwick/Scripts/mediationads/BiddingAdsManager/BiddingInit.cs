using Microsoft.Extensions.Logging;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The game-over interstitial through the mediation ads SDK: every 2nd decline of the continuation
/// popup in this process shows the SDK's interstitial, and the game-over scene follows its close;
/// the other declines leave at once. Each decline is written to "NoThanksCounter" first.
/// </summary>
public sealed partial class BiddingInit : Component
{
    private const string Kind = "interstitial";

    public SpikeSpawner? spikeSpawner;
    private string appKey = "";
    private bool adSuccessfullyShown;
    private AdEventPort? port;
    private bool listening;

    /// <summary>Declines counted in this process, shared by every <see cref="BiddingInit"/>.</summary>
    public static int noThanksCounter
    {
        get => AdSession.Current.BiddingInitDeclines;
        private set => AdSession.Current.BiddingInitDeclines = value;
    }

    protected override void Awake()
    {
        appKey = EngineSettings.Section<MediationAdsSettings>(Engine).AppKey;
        port = new AdEventPort(this, AdEventPort.MediationSdk, Kind);
    }

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        Sdk.InitializationCompleted += OnInitialized;
        Sdk.InterstitialReady += OnReady;
        Sdk.InterstitialLoadFailed += OnLoadFailed;
        Sdk.InterstitialOpened += OnOpened;
        Sdk.InterstitialClicked += OnClicked;
        Sdk.InterstitialShowSucceeded += OnShowSucceeded;
        Sdk.InterstitialShowFailed += OnShowFailed;
        Sdk.InterstitialClosed += OnClosed;
    }

    protected override void Start()
    {
        Sdk.Init(appKey);
        Sdk.ValidateIntegration();
        Sdk.LoadInterstitial();
    }

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    public void HandleAdDisplay()
    {
        noThanksCounter++;
        Engine.Prefs.SetInt(PrefKeys.NoThanksCounter, noThanksCounter);
        Engine.Prefs.Save();
        if (noThanksCounter % 2 != 0) GoToGameOver();
        else ShowAd();
    }

    public void ShowAd()
    {
        if (Sdk.IsInterstitialReady())
        {
            Sdk.ShowInterstitial();
            return;
        }
        Sdk.LoadInterstitial();
        GoToGameOver();
    }

    private IMediationAdsSdk Sdk => Engine.Services.MediationAds;

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        Sdk.InitializationCompleted -= OnInitialized;
        Sdk.InterstitialReady -= OnReady;
        Sdk.InterstitialLoadFailed -= OnLoadFailed;
        Sdk.InterstitialOpened -= OnOpened;
        Sdk.InterstitialClicked -= OnClicked;
        Sdk.InterstitialShowSucceeded -= OnShowSucceeded;
        Sdk.InterstitialShowFailed -= OnShowFailed;
        Sdk.InterstitialClosed -= OnClosed;
    }

    private void GoToGameOver() => spikeSpawner?.GoToGameOverScene();

    private void OnInitialized() => port?.Post(AdEventNames.Initialized, () => LogInitialized(Log));
    private void OnReady() => port?.Post(AdEventNames.Ready, static () => { });
    private void OnLoadFailed(MediationError error) => port?.Post(AdEventNames.LoadFailed, static () => { });
    private void OnOpened() => port?.Post(AdEventNames.Opened, static () => { });
    private void OnClicked() => port?.Post(AdEventNames.Clicked, static () => { });
    private void OnShowSucceeded() => port?.Post(AdEventNames.ShowSucceeded, () => adSuccessfullyShown = true);

    private void OnShowFailed(MediationError error) => port?.Post(AdEventNames.ShowFailed, () =>
    {
        adSuccessfullyShown = false;
        GoToGameOver();
    });

    private void OnClosed() => port?.Post(AdEventNames.Closed, () =>
    {
        Sdk.LoadInterstitial();
        if (adSuccessfullyShown) GoToGameOver();
    });

    [LoggerMessage(Level = LogLevel.Information, Message = "SDK has initialized.")]
    private static partial void LogInitialized(ILogger log);
}
