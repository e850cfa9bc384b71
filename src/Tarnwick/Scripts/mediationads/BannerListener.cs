/*
 * Carries the mediation SDK's banner events to the handlers a component sets when it builds the
 * listener. Attach hooks one private method to each SDK event and Detach unhooks the same methods.
 * Each method posts its handler through the inherited Port instead of calling it directly.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>A component's handlers on the mediation SDK's six banner events.</summary>
internal sealed class BannerListener(Component owner) : MediationListener(owner, "banner")
{
    /// <summary>
    /// A handler left unset stays null, so its event is still posted but does nothing; init fixes
    /// the choice at construction.
    /// </summary>
    public Action? Loaded { get; init; }
    public Action<MediationError>? LoadFailed { get; init; }
    public Action? Clicked { get; init; }
    public Action? ScreenPresented { get; init; }
    public Action? ScreenDismissed { get; init; }
    public Action? LeftApplication { get; init; }

    protected override void Attach(IMediationAdsSdk sdk)
    {
        sdk.BannerLoaded += OnLoaded;
        sdk.BannerLoadFailed += OnLoadFailed;
        sdk.BannerClicked += OnClicked;
        sdk.BannerScreenPresented += OnScreenPresented;
        sdk.BannerScreenDismissed += OnScreenDismissed;
        sdk.BannerLeftApplication += OnLeftApplication;
    }

    protected override void Detach(IMediationAdsSdk sdk)
    {
        // Removal matches because a method group on the same instance equals the one added; a
        // lambda would not. An event added to Attach needs its line here too, or the SDK keeps
        // calling this listener.
        sdk.BannerLoaded -= OnLoaded;
        sdk.BannerLoadFailed -= OnLoadFailed;
        sdk.BannerClicked -= OnClicked;
        sdk.BannerScreenPresented -= OnScreenPresented;
        sdk.BannerScreenDismissed -= OnScreenDismissed;
        sdk.BannerLeftApplication -= OnLeftApplication;
    }

    private void OnLoaded() => Port.Post(AdEventNames.Loaded, () => Loaded?.Invoke());
    /// <summary>
    /// The closure captures the error, so the handler receives it whenever the post runs.
    /// </summary>
    private void OnLoadFailed(MediationError error) => Port.Post(AdEventNames.LoadFailed, () => LoadFailed?.Invoke(error));
    private void OnClicked() => Port.Post(AdEventNames.Clicked, () => Clicked?.Invoke());
    private void OnScreenPresented() => Port.Post(AdEventNames.ScreenPresented, () => ScreenPresented?.Invoke());
    private void OnScreenDismissed() => Port.Post(AdEventNames.ScreenDismissed, () => ScreenDismissed?.Invoke());
    private void OnLeftApplication() => Port.Post(AdEventNames.LeftApplication, () => LeftApplication?.Invoke());
}
