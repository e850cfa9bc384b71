using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// The connectivity check of the play scene: while the connection is missing the run stands
/// frozen (time scale 0, circle, ball and the run's objects hidden) under the no-internet popup,
/// and a successful retry resumes it, unless the pause screen or the continuation popup had frozen
/// it first: then the run stays frozen under that screen until it lets the run go on.
/// </summary>
public sealed class GameSceneInternetCheck : ConnectivityCheck
{
    public delegate void InternetStatusChanged(bool isConnected);

    private static readonly AtomicEvent<InternetStatusChanged> StatusChanged = new();

    public SpikeSpawner? spikespawner;

    // Whether this check hid the run, and so is the one to bring it back.
    private bool hidTheRun;

    public static event InternetStatusChanged? OnInternetStatusChanged
    {
        add => StatusChanged.Add(value);
        remove => StatusChanged.Remove(value);
    }

    protected override void GoOffline()
    {
        Time.TimeScale = 0f;
        noInternetPopup?.SetActive(true);
        // A run already frozen by the pause or the continuation popup is hidden already; hiding it again
        // would forget which enemy balls were out.
        if (spikespawner?.ball is not { ActiveSelf: true } ball) return;
        hidTheRun = true;
        spikespawner.circleUI?.SetActive(false);
        ball.SetActive(false);
        // The start prompt would show through the veil and read as an offer to play on.
        spikespawner.ballController?.startUI?.SetActive(false);
        spikespawner.DeactivateActiveObjects();
    }

    protected override void GoOnline()
    {
        bool ballWasHidden = spikespawner?.ball is { ActiveSelf: false };
        noInternetPopup?.SetActive(false);
        // Resuming here would play the run on behind "PAUSED", where a life can be lost unseen.
        if (ballWasHidden && !hidTheRun) return;
        hidTheRun = false;
        Time.TimeScale = 1f;
        spikespawner?.circleUI?.SetActive(true);
        spikespawner?.ball?.SetActive(true);
        spikespawner?.ReactivateActiveObjects();
        // Hiding the ball ended any jump in progress; as after a pause, it takes a fresh one rather than stall mid-air.
        if (ballWasHidden && spikespawner?.ballController is { } controller)
        {
            if (controller.hasStarted) controller.OnResumeGame();
            else controller.startUI?.SetActive(true);
        }
    }

    // The run is already frozen by the failure that showed the popup; only the clock and the popup are set again.
    protected override void ManualCheckFailed()
    {
        Time.TimeScale = 0f;
        noInternetPopup?.SetActive(true);
    }

    protected override void RaiseStatusChanged(bool isConnected) => StatusChanged.Handlers?.Invoke(isConnected);
}
