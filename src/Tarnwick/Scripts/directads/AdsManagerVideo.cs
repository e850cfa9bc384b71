using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>Starts the direct ads SDK.</summary>
public sealed class AdsManagerVideo : Component
{
    protected override void Start() => Engine.Services.DirectAds.Initialize(static _ => { });
}
