/*
 * Carries the mediation SDK's rewarded-video events to optional callbacks that the owning
 * component sets when it creates the listener. The base class decides when to attach and detach;
 * in between, an SDK event enters a private handler, which posts it through the port, and the
 * posted action invokes the matching callback. Asking for a video is a separate path, whose
 * outcome comes back through these events.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>A component's handlers on the mediation SDK's seven rewarded-video events.</summary>
internal sealed class RewardedVideoListener(Component owner) : MediationListener(owner, "rewarded")
{
    /// <summary>
    /// A callback left null is allowed: its event is still posted, but the posted action then does
    /// nothing.
    /// </summary>
    public Action? Available { get; init; }
    public Action? Unavailable { get; init; }
    public Action? Opened { get; init; }
    public Action? Closed { get; init; }
    public Action<MediationError>? ShowFailed { get; init; }
    /// <summary>
    /// May report another component's placement, so the receiver must compare the name before
    /// granting anything, as UIManager does before it starts its timer.
    /// </summary>
    public Action<MediationPlacement>? Rewarded { get; init; }
    public Action<MediationPlacement>? Clicked { get; init; }

    /// <summary>Shows a video for <paramref name="placement"/> if one is ready; otherwise does nothing at all.</summary>
    public void ShowIfAvailable(string placement)
    {
        // Readiness is asked of the SDK at the moment of the call, not remembered from the
        // availability events, so this does not depend on the handlers being attached.
        if (Sdk.IsRewardedVideoAvailable()) Sdk.ShowRewardedVideo(placement);
    }

    protected override void Attach(IMediationAdsSdk sdk)
    {
        sdk.RewardedVideoAvailable += OnAvailable;
        sdk.RewardedVideoUnavailable += OnUnavailable;
        sdk.RewardedVideoOpened += OnOpened;
        sdk.RewardedVideoClosed += OnClosed;
        sdk.RewardedVideoShowFailed += OnShowFailed;
        sdk.RewardedVideoRewarded += OnRewarded;
        sdk.RewardedVideoClicked += OnClicked;
    }

    /// <summary>
    /// Must mirror Attach line for line: a handler missed here would stay subscribed and be added a
    /// second time by the next Listen. Removal works because both name the same methods on the same
    /// instance, which makes equal delegates; inline lambdas would not match.
    /// </summary>
    protected override void Detach(IMediationAdsSdk sdk)
    {
        sdk.RewardedVideoAvailable -= OnAvailable;
        sdk.RewardedVideoUnavailable -= OnUnavailable;
        sdk.RewardedVideoOpened -= OnOpened;
        sdk.RewardedVideoClosed -= OnClosed;
        sdk.RewardedVideoShowFailed -= OnShowFailed;
        sdk.RewardedVideoRewarded -= OnRewarded;
        sdk.RewardedVideoClicked -= OnClicked;
    }

    private void OnAvailable() => Port.Post(AdEventNames.Available, () => Available?.Invoke());
    private void OnUnavailable() => Port.Post(AdEventNames.Unavailable, () => Unavailable?.Invoke());
    private void OnOpened() => Port.Post(AdEventNames.Opened, () => Opened?.Invoke());
    private void OnClosed() => Port.Post(AdEventNames.Closed, () => Closed?.Invoke());
    private void OnShowFailed(MediationError error) => Port.Post(AdEventNames.ShowFailed, () => ShowFailed?.Invoke(error));
    /// <summary>
    /// The placement's name goes to the port beside the action, while the callback receives the
    /// whole placement.
    /// </summary>
    private void OnRewarded(MediationPlacement placement) => Port.Post(AdEventNames.Reward, () => Rewarded?.Invoke(placement), placement.Name);
    private void OnClicked(MediationPlacement placement) => Port.Post(AdEventNames.Clicked, () => Clicked?.Invoke(placement), placement.Name);
}
