using Tarnwick.Engine.Core;

namespace Tarnwick.Tests.Ads;

/// <summary>Runs a test's action in its own frame, where the engine's statics (the ad gate, process-wide instances) are those of its engine.</summary>
internal sealed class FrameHook : Component
{
    public Action? Each { get; set; }

    protected override void Update() => Each?.Invoke();
}
