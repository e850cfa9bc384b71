using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Scripts;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scenes;

/// <summary>
/// A scene's ad content. Every scene holds an <see cref="AdsManager"/>, so the gate's singleton
/// exists whichever scene a run starts in (later ones destroy themselves); the menu starts the
/// direct SDK; scenes with a banner carry the variant of the configured SDK on an object that
/// hides itself when the gate closes.
/// </summary>
public static class SceneAds
{
    public static void Build(GameEngine engine, bool withBanner = false, bool startsDirectSdk = false)
    {
        var sdk = EngineSettings.Section<AdsSettings>(engine).Sdk;
        engine.CreateObject("AdsManager").AddComponent<AdsManager>();
        if (startsDirectSdk && sdk == AdsSdkChoice.Direct) engine.CreateObject("AdsManagerVideo").AddComponent<AdsManagerVideo>();
        if (!withBanner) return;
        if (sdk == AdsSdkChoice.Direct)
        {
            var area = engine.CreateObject("BannerArea");
            area.AddComponent<DisableWithNoAds>();
            area.AddComponent<Banner>();
        }
        else
        {
            var manager = engine.CreateObject("BiddingAdsManager");
            manager.AddComponent<DisableWithNoAds>();
            manager.AddComponent<BiddingBanner>();
        }
    }
}
