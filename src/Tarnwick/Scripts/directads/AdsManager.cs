using System.Collections;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The ad gate: one switch that decides whether the game may load and show ads, open until it is
/// closed and then closed for good. Closing is two steps: <see cref="AdsEnabled"/> turns false at
/// once, and <see cref="OnAdsDisabled"/> is raised a frame later on the surviving instance. The
/// statics belong to the engine running on the calling thread.
/// </summary>
public sealed class AdsManager : ProcessWideComponent<AdsManager>
{
    /// <summary>The gate; ad components read it before they load or show.</summary>
    public static bool AdsEnabled => AdGate.Current.Enabled;

    /// <summary>Raised a frame after the gate has closed, walking the handlers attached at that moment.</summary>
    public static event Action? OnAdsDisabled
    {
        add => AdGate.Current.Disabled.Add(value);
        remove => AdGate.Current.Disabled.Remove(value);
    }

    public static bool CanShowAds() => AdsEnabled;

    /// <summary>Closes the gate: every reader sees it closed from now on, the handlers run a frame later.</summary>
    public static void DisableAds()
    {
        AdGate.Current.Close();
        GameEngine.Current?.Trace.Event("gate").With("open", false).End();
        if (Instance is { } manager) manager.StartCoroutine(manager.DisableAdsAfterFrame());
    }

    /// <summary>Waits for the next frame, then raises <see cref="OnAdsDisabled"/> if anything listens.</summary>
    public IEnumerator DisableAdsAfterFrame()
    {
        yield return null;
        AdGate.Current.Disabled.Handlers?.Invoke();
    }

    protected override void OnExtraInstance() => AdLog.Info(Log, "Destroying extra AdsManager instance");
}
