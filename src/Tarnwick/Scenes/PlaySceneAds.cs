using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Scripts;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scenes;

/// <summary>
/// The play scene's interstitial and continue components, through the configured ads SDK, bound
/// to the continuation popup: Continue goes through the continue component, "No thanks" through
/// the interstitial one. They stay live with the gate closed, so that both controls still work.
/// </summary>
public static class PlaySceneAds
{
    public static void Build(GameEngine engine, AdsSdkChoice sdk, SpikeSpawner spawner, ContinuePopup popup)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(popup);
        var holder = engine.CreateObject("PlayAds");
        if (sdk == AdsSdkChoice.Mediation)
        {
            var interstitial = holder.AddComponent<BiddingInit>();
            interstitial.spikeSpawner = spawner;
            var continues = holder.AddComponent<BiddingContinue>();
            continues.spikeSpawner = spawner;
            continues.adCounterText = popup.AdViews;
            spawner.biddingContinue = continues;
            popup.ContinueButton.AddListener(continues.ShowAd);
            popup.DeclineButton.AddListener(interstitial.HandleAdDisplay);
            return;
        }
        var startAd = holder.AddComponent<StartAD>();
        startAd.spikeSpawner = spawner;
        holder.AddComponent<LoadInterstitialAtStart>().startAD = startAd;
        var continueAds = holder.AddComponent<ContinueAdManager>();
        continueAds.spikeSpawner = spawner;
        spawner.continueAdManager = continueAds;
        popup.ContinueButton.AddListener(continueAds.ShowContinueAd);
        popup.DeclineButton.AddListener(startAd.HandleAdDisplay);
    }
}
