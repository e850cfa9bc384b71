using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The game-over interstitial through the mediation ads SDK: every 2nd decline of the continuation
/// popup in this process shows the SDK's interstitial, and the game-over scene follows its close;
/// the other declines leave at once. Each decline is written to "NoThanksCounter" first.
/// </summary>
public sealed class BiddingInit : Component
{
    public SpikeSpawner? spikeSpawner;
    private bool adSuccessfullyShown;
    private MediationAdLifecycle? ads;

    /// <summary>Declines counted in this process, shared by every <see cref="BiddingInit"/>.</summary>
    public static int noThanksCounter
    {
        get => AdSession.Current.BiddingInitDeclines;
        private set => AdSession.Current.BiddingInitDeclines = value;
    }

    protected override void Awake() => ads = new MediationAdLifecycle(new InterstitialListener(this)
    {
        ShowSucceeded = () => adSuccessfullyShown = true,
        ShowFailed = () =>
        {
            adSuccessfullyShown = false;
            GoToGameOver();
        },
        Closed = () =>
        {
            Sdk.LoadInterstitial();
            if (adSuccessfullyShown) GoToGameOver();
        },
    });

    // Unlike the other ad components, this one listens to its interstitials from its first enable, before it starts.
    protected override void OnEnable()
    {
        ads?.Enable();
        ads?.Listen();
    }

    protected override void Start()
    {
        ads?.InitialiseThenValidate();
        Sdk.LoadInterstitial();
    }

    protected override void OnApplicationPause(bool paused) => ads?.Pause(paused);

    protected override void OnDisable() => ads?.Stop();

    protected override void OnDestroy() => ads?.Stop();

    public void HandleAdDisplay()
    {
        noThanksCounter++;
        Engine.Prefs.SetInt(PrefKeys.NoThanksCounter, noThanksCounter);
        Engine.Prefs.Save();
        if (noThanksCounter % 2 != 0) GoToGameOver();
        else ShowAd();
    }

    // The gate is not asked here on purpose: a decline's interstitial shows whenever the SDK has one.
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

    private void GoToGameOver() => spikeSpawner?.GoToGameOverScene();
}
