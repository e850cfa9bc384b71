/*
 * Relays the mediation SDK's interstitial events to whichever handlers the owning component
 * supplied. Attach and Detach add and remove the same private methods, and each of those posts
 * through the inherited Port, where the handler is looked up and run. Components pick only the
 * events they need: BiddingStartApp sets four, BiddingInit three.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>A component's handlers on the mediation SDK's seven interstitial events.</summary>
internal sealed class InterstitialListener(Component owner) : MediationListener(owner, "interstitial")
{
    public Action? Ready { get; init; }
    public Action? LoadFailed { get; init; }
    public Action? Opened { get; init; }
    public Action? Clicked { get; init; }
    /// <summary>
    /// BiddingInit sets a flag here that its Closed handler reads before leaving for game over, so
    /// the order in which these two are delivered matters.
    /// </summary>
    public Action? ShowSucceeded { get; init; }
    public Action? ShowFailed { get; init; }
    public Action? Closed { get; init; }

    protected override void Attach(IMediationAdsSdk sdk)
    {
        sdk.InterstitialReady += OnReady;
        sdk.InterstitialLoadFailed += OnLoadFailed;
        sdk.InterstitialOpened += OnOpened;
        sdk.InterstitialClicked += OnClicked;
        sdk.InterstitialShowSucceeded += OnShowSucceeded;
        sdk.InterstitialShowFailed += OnShowFailed;
        sdk.InterstitialClosed += OnClosed;
    }

    protected override void Detach(IMediationAdsSdk sdk)
    {
        // Keep this list paired with Attach: an event missing here would still reach the listener
        // after Detach, and attaching again would run its handler twice.
        sdk.InterstitialReady -= OnReady;
        sdk.InterstitialLoadFailed -= OnLoadFailed;
        sdk.InterstitialOpened -= OnOpened;
        sdk.InterstitialClicked -= OnClicked;
        sdk.InterstitialShowSucceeded -= OnShowSucceeded;
        sdk.InterstitialShowFailed -= OnShowFailed;
        sdk.InterstitialClosed -= OnClosed;
    }

    private void OnReady() => Port.Post(AdEventNames.Ready, () => Ready?.Invoke());
    /// <summary>
    /// The SDK's error is dropped here and in OnShowFailed, since both handlers take no argument; a
    /// component learns of the failure but not its description.
    /// </summary>
    private void OnLoadFailed(MediationError error) => Port.Post(AdEventNames.LoadFailed, () => LoadFailed?.Invoke());
    private void OnOpened() => Port.Post(AdEventNames.Opened, () => Opened?.Invoke());
    private void OnClicked() => Port.Post(AdEventNames.Clicked, () => Clicked?.Invoke());
    private void OnShowSucceeded() => Port.Post(AdEventNames.ShowSucceeded, () => ShowSucceeded?.Invoke());
    private void OnShowFailed(MediationError error) => Port.Post(AdEventNames.ShowFailed, () => ShowFailed?.Invoke());
    private void OnClosed() => Port.Post(AdEventNames.Closed, () => Closed?.Invoke());
}
