using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// A mediation ad component that needs no other base: its enable, pause and disable are handed
/// to its <see cref="Ads"/> lifecycle, made when it wakes. The components that have a base
/// of their own hand the same calls to the lifecycle themselves.
/// </summary>
public abstract class MediationAdComponent : Component
{
    private protected MediationAdLifecycle? Ads { get; set; }

    protected override void OnEnable() => Ads?.Enable();

    protected override void OnApplicationPause(bool paused) => Ads?.Pause(paused);

    protected override void OnDisable() => Ads?.Stop();
}
