using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The game-over interstitial through the mediation ads SDK: every 2nd decline of the continuation
/// popup in this process shows the SDK's interstitial, and the game-over scene follows its close;
/// the other declines leave at once. Each decline is written to "NoThanksCounter" first.
/// </summary>
public sealed class BiddingInit : MediationAdComponent
{
    public SpikeSpawner? spikeSpawner;
    private bool adSuccessfullyShown;

    /// <summary>Declines counted in this process, shared by every <see cref="BiddingInit"/>.</summary>
    public static int noThanksCounter
    {
        get => AdSession.Current.BiddingInitDeclines;
        private set => AdSession.Current.BiddingInitDeclines = value;
    }

    protected override void Awake() => Ads = new MediationAdLifecycle(new InterstitialListener(this)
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
        base.OnEnable();
        Ads?.Listen();
    }

    protected override void Start()
    {
        Ads?.InitialiseThenValidate();
        Sdk.LoadInterstitial();
    }

    // Kept on purpose: the count is written to the store but never read back, so each process counts from 0.
    public void HandleAdDisplay()
    {
        noThanksCounter++;
        // Stored before the branch, because both ways out can lead to a scene change.
        Engine.Prefs.SetInt(PrefKeys.NoThanksCounter, noThanksCounter);
        Engine.Prefs.Save();
        // Odd counts leave at once and even ones try an ad: declines 1 and 3 go straight to game
        // over, 2 and 4 reach ShowAd.
        if (noThanksCounter % 2 != 0) GoToGameOver();
        else ShowAd();
    }

    // Kept on purpose: the gate is not asked; a decline's interstitial shows whenever the SDK has one.
    public void ShowAd()
    {
        if (Sdk.IsInterstitialReady())
        {
            // Returns without leaving the scene; OnClosed or OnShowFailed does that later.
            Sdk.ShowInterstitial();
            return;
        }
        // No ad is ready, so one is requested for a later decline and the player leaves now
        // instead of waiting for it.
        Sdk.LoadInterstitial();
        GoToGameOver();
    }

    private IMediationAdsSdk Sdk => Engine.Services.MediationAds;

    /// <summary>
    /// The spawner has to be assigned for a decline to leave the scene; with null this does
    /// nothing.
    /// </summary>
    private void GoToGameOver() => spikeSpawner?.GoToGameOverScene();
}
