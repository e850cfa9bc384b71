using Tarnwick.Engine.Core;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scripts;

/// <summary>Closes the ad gate, in its two steps, as the first scene starts: a run without ads.</summary>
public sealed class AdsOffForTheRun : Component
{
    protected override void Start()
    {
        AdsManager.DisableAds();
        Engine.Destroy(GameObject);
    }
}
