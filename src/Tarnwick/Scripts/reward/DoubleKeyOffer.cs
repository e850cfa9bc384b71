using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The double-key offer on screen, whichever ads SDK pays for it: the offer's control while no
/// period runs, a "mm:ss" countdown of the stored period while one does. When the countdown
/// reaches zero the stored end is deleted and the offer comes back.
/// </summary>
public abstract partial class DoubleKeyOffer : Component
{
    /// <summary>The offer, with the control that asks for the advertisement.</summary>
    public GameObject? doubleKeyUI;
    /// <summary>The countdown panel.</summary>
    public GameObject? timerUI;
    public Text? timerText;
    private DateTime endTime;
    private bool isTimerRunning;

    /// <summary>A period runs and this offer counts it down.</summary>
    public bool IsTimerRunning => isTimerRunning;

    protected override void Update()
    {
        if (isTimerRunning) UpdateTimer();
    }

    /// <summary>Shows the offer and hides the countdown, then takes up the stored period.</summary>
    protected void ShowOffer()
    {
        doubleKeyUI?.SetActive(true);
        timerUI?.SetActive(false);
        CheckTimer();
    }

    protected void CheckTimer()
    {
        if (DoubleKeyPeriod.StoredEnd(Engine, out bool unreadable) is not { } end)
        {
            if (unreadable) LogUnreadableEnd(Log, Engine.Prefs.GetString(PrefKeys.DoubleKeyTimerEndTime, ""));
            return;
        }
        endTime = end;
        isTimerRunning = Engine.UtcNow.UtcDateTime < endTime;
        doubleKeyUI?.SetActive(!isTimerRunning);
        timerUI?.SetActive(isTimerRunning);
        if (isTimerRunning) UpdateTimer();
    }

    protected void StartTimer(int seconds)
    {
        endTime = DoubleKeyPeriod.Start(Engine, seconds);
        isTimerRunning = true;
        doubleKeyUI?.SetActive(false);
        timerUI?.SetActive(true);
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        var remaining = endTime - Engine.UtcNow.UtcDateTime;
        if (remaining.TotalSeconds > 0)
        {
            SetTimerText(string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", remaining.Minutes, remaining.Seconds));
            return;
        }
        SetTimerText("00:00");
        EndTimer();
    }

    private void EndTimer()
    {
        DoubleKeyPeriod.End(Engine);
        doubleKeyUI?.SetActive(true);
        timerUI?.SetActive(false);
        isTimerRunning = false;
    }

    private void SetTimerText(string value)
    {
        if (timerText is not null) timerText.Value = value;
    }

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "Stored DoubleKeyTimerEndTime \"{Stored}\" is not a UTC time in the round-trip form; no double-key period runs")]
    private static partial void LogUnreadableEnd(ILogger log, string stored);
}
