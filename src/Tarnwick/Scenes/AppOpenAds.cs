/*
 * Creates one holder object and gives it the components of the SDK named in the ads settings:
 * BiddingStartApp alone for mediation, otherwise a controller with a trigger.
 */
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scenes;

/// <summary>The menu's app-open interstitial, through the configured ads SDK.</summary>
public static class AppOpenAds
{
    public static void Build(GameEngine engine)
    {
        var holder = engine.CreateObject("AppOpenAd");
        if (EngineSettings.Section<AdsSettings>(engine).Sdk == AdsSdkChoice.Mediation)
        {
            holder.AddComponent<BiddingStartApp>();
            return;
        }
        // Added before the trigger, which is handed this same instance.
        var controller = holder.AddComponent<AppOpenAdController>();
        holder.AddComponent<AppOpenAdTrigger>().appOpenAd = controller;
    }
}
