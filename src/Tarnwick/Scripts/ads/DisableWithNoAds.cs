using Tarnwick.Engine.Core;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scripts;

/// <summary>Hides its scene object, which exists only to serve ads, once the ad gate is closed.</summary>
public sealed class DisableWithNoAds : Component
{
    protected override void Start()
    {
        AdsManager.OnAdsDisabled += Hide;
        if (!AdsManager.AdsEnabled) Hide();
    }

    protected override void OnDestroy() => AdsManager.OnAdsDisabled -= Hide;

    private void Hide() => GameObject.SetActive(false);
}
