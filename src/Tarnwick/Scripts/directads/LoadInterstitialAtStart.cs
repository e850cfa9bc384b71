using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>Loads the game-over interstitial as the play scene starts, so that an ad turn finds one.</summary>
public sealed class LoadInterstitialAtStart : Component
{
    public StartAD? startAD;

    protected override void Start() => startAD?.LoadAd();
}
