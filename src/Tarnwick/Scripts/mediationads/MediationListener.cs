using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// One component's handlers on the mediation SDK's events of one ad type. Those events are
/// process-wide, so each handler hears every ad of that type, whichever component asked for it.
/// Every event is handed to the main thread before a handler runs, and dropped once the component
/// is gone; the handlers are never attached twice.
/// </summary>
internal abstract class MediationListener
{
    private bool listening;

    protected MediationListener(Component owner, string kind)
    {
        Owner = owner;
        Port = new AdEventPort(owner, AdEventPort.MediationSdk, kind);
    }

    public Component Owner { get; }

    /// <summary>Where the events of this ad type reach the main thread and the trace.</summary>
    public AdEventPort Port { get; }

    protected IMediationAdsSdk Sdk => Owner.Engine.Services.MediationAds;

    public void Listen()
    {
        if (listening) return;
        listening = true;
        Attach(Sdk);
    }

    public void StopListening()
    {
        if (!listening) return;
        listening = false;
        Detach(Sdk);
    }

    protected abstract void Attach(IMediationAdsSdk sdk);

    protected abstract void Detach(IMediationAdsSdk sdk);
}
