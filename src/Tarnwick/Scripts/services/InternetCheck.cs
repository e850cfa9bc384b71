/*
 * Shows the popup when ConnectivityCheck reports a failed probe and hides it after a successful
 * manual one; a periodic success changes nothing here. The base class calls RaiseStatusChanged
 * after each of these steps.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>The connectivity check of the scenes outside play: it only shows and hides the no-internet popup.</summary>
public sealed class InternetCheck : ConnectivityCheck
{
    public delegate void InternetStatusChanged(bool isConnected);

    private static readonly AtomicEvent<InternetStatusChanged> StatusChanged = new();

    /// <summary>
    /// Static, so a handler stays subscribed across scene loads until it is removed.
    /// </summary>
    public static event InternetStatusChanged? OnInternetStatusChanged
    {
        add => StatusChanged.Add(value);
        remove => StatusChanged.Remove(value);
    }

    protected override void GoOffline() => noInternetPopup?.SetActive(true);

    protected override void GoOnline() => noInternetPopup?.SetActive(false);

    protected override void ManualCheckFailed() => noInternetPopup?.SetActive(true);

    protected override void RaiseStatusChanged(bool isConnected) => StatusChanged.Handlers?.Invoke(isConnected);
}
