/*
 * Creates the "AppOpenAd" object and gives it the component of the configured ads SDK. Mediation
 * needs just one component and returns early; otherwise a controller is added first, because the
 * trigger is handed a reference to it.
 */
using Tarnwick.Configuration;
using Tarnwick.Platform.Core;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scenes;

/// <summary>The menu's app-open interstitial, through the configured ads SDK.</summary>
public static class AppOpenAds
{
    public static void Build(Engine engine)
    {
        var holder = engine.CreateObject("AppOpenAd");
        if (EngineSettings.Section<AdsSettings>(engine).Sdk == AdsSdkChoice.Mediation)
        {
            holder.AddComponent<BiddingStartApp>();
            return;
        }
        var controller = holder.AddComponent<AppOpenAdController>();
        holder.AddComponent<AppOpenAdTrigger>().appOpenAd = controller;
    }
}
