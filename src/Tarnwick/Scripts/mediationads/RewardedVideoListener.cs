using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// One component's handlers on the mediation SDK's initialisation and rewarded-video events.
/// Those events are process-wide, so each handler hears every video of the SDK, whatever its
/// placement. Every event is handed to the main thread before a handler runs, and dropped once the
/// component is gone; a handler is never attached twice.
/// </summary>
internal sealed partial class RewardedVideoListener
{
    private readonly Component owner;
    private readonly AdEventPort port;
    private bool initListening;
    private bool videoListening;

    public RewardedVideoListener(Component owner)
    {
        this.owner = owner;
        port = new AdEventPort(owner, AdEventPort.MediationSdk, "rewarded");
    }

    public Action? Available { get; init; }
    public Action? Unavailable { get; init; }
    public Action? Opened { get; init; }
    public Action? Closed { get; init; }
    public Action<MediationError>? ShowFailed { get; init; }
    public Action<MediationPlacement>? Rewarded { get; init; }
    public Action<MediationPlacement>? Clicked { get; init; }

    private IMediationAdsSdk Sdk => owner.Engine.Services.MediationAds;

    /// <summary>The initialisation-completed handler, which logs "SDK has initialized.".</summary>
    public void ListenToInitialization()
    {
        if (initListening) return;
        initListening = true;
        Sdk.InitializationCompleted += OnInitialized;
    }

    public void ListenToVideos()
    {
        if (videoListening) return;
        videoListening = true;
        Sdk.RewardedVideoAvailable += OnAvailable;
        Sdk.RewardedVideoUnavailable += OnUnavailable;
        Sdk.RewardedVideoOpened += OnOpened;
        Sdk.RewardedVideoClosed += OnClosed;
        Sdk.RewardedVideoShowFailed += OnShowFailed;
        Sdk.RewardedVideoRewarded += OnRewarded;
        Sdk.RewardedVideoClicked += OnClicked;
    }

    /// <summary>Removes every handler attached, so that none outlives its component.</summary>
    public void StopListening()
    {
        if (initListening) Sdk.InitializationCompleted -= OnInitialized;
        initListening = false;
        if (!videoListening) return;
        videoListening = false;
        Sdk.RewardedVideoAvailable -= OnAvailable;
        Sdk.RewardedVideoUnavailable -= OnUnavailable;
        Sdk.RewardedVideoOpened -= OnOpened;
        Sdk.RewardedVideoClosed -= OnClosed;
        Sdk.RewardedVideoShowFailed -= OnShowFailed;
        Sdk.RewardedVideoRewarded -= OnRewarded;
        Sdk.RewardedVideoClicked -= OnClicked;
    }

    private void OnInitialized() => port.Post(AdEventNames.Initialized, () => LogInitialized(owner.Engine.Log));
    private void OnAvailable() => port.Post(AdEventNames.Available, () => Available?.Invoke());
    private void OnUnavailable() => port.Post(AdEventNames.Unavailable, () => Unavailable?.Invoke());
    private void OnOpened() => port.Post(AdEventNames.Opened, () => Opened?.Invoke());
    private void OnClosed() => port.Post(AdEventNames.Closed, () => Closed?.Invoke());
    private void OnShowFailed(MediationError error) => port.Post(AdEventNames.ShowFailed, () => ShowFailed?.Invoke(error));
    private void OnRewarded(MediationPlacement placement) => port.Post(AdEventNames.Reward, () => Rewarded?.Invoke(placement), placement.Name);
    private void OnClicked(MediationPlacement placement) => port.Post(AdEventNames.Clicked, () => Clicked?.Invoke(placement), placement.Name);

    [LoggerMessage(Level = LogLevel.Information, Message = "SDK has initialized.")]
    private static partial void LogInitialized(ILogger log);
}
