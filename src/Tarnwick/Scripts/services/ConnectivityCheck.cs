using System.Collections;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// Probes the network while its scene lives: a periodic check about once a second of game time,
/// counted from the end of the previous probe, and a manual check for each press of the popup's
/// retry control. What a scene does with an outcome is up to the concrete check. Probes run in the
/// network stack, never on the main thread; the routines only look at them once per frame.
/// </summary>
public abstract class ConnectivityCheck : Component
{
    private const float CheckInterval = 1.0f;

    public GameObject? noInternetPopup;
    public Button? retryButton;

    private CancellationTokenSource abandon = new();
    private Uri? address;

    protected override void Start()
    {
        address = ProbeTarget.For(Engine).Address;
        retryButton?.AddListener(ManualCheckInternetConnection);
        if (address is not null) StartCoroutine(PeriodicCheck(address));
    }

    /// <summary>Starts one manual check and returns at once; several may run side by side.</summary>
    public void ManualCheckInternetConnection()
    {
        if (address is not null) StartCoroutine(ManualCheck(address));
    }

    /// <summary>A periodic probe failed.</summary>
    protected abstract void GoOffline();

    /// <summary>A manual probe succeeded.</summary>
    protected abstract void GoOnline();

    /// <summary>A manual probe failed.</summary>
    protected abstract void ManualCheckFailed();

    protected abstract void RaiseStatusChanged(bool isConnected);

    // The routines end with the object; their probes must not outlive them.
    protected override void OnDisable()
    {
        abandon.Cancel();
        abandon.Dispose();
        abandon = new CancellationTokenSource();
    }

    protected override void OnDestroy() => abandon.Dispose();

    private IEnumerator PeriodicCheck(Uri target)
    {
        while (true)
        {
            var probe = Send(target);
            yield return probe;
            if (!IsConnected(probe))
            {
                GoOffline();
                RaiseStatusChanged(false);
            }
            yield return new WaitForSeconds(CheckInterval);
        }
    }

    private IEnumerator ManualCheck(Uri target)
    {
        var probe = Send(target);
        yield return probe;
        if (IsConnected(probe))
        {
            GoOnline();
            RaiseStatusChanged(true);
        }
        else
        {
            ManualCheckFailed();
            RaiseStatusChanged(false);
        }
    }

    private Task<ProbeResult> Send(Uri target) => Engine.Services.WebProbe.HeadAsync(target, abandon.Token);

    /// <summary>The outcome of a finished probe, traced as it reaches the check.</summary>
    private bool IsConnected(Task<ProbeResult> probe)
    {
        bool ok = probe.IsCompletedSuccessfully && probe.Result == ProbeResult.Ok;
        Engine.Trace.Event("probe").With("ok", ok).End();
        return ok;
    }
}
