using System.Globalization;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scripts;

/// <summary>
/// The seven-day reward calendar: once per local day of the month the next locked day becomes
/// available and the popup opens; claiming pays the day's keys, day 7 a random larger amount that
/// starts the week again. Process-wide, so its start runs once per launch.
/// </summary>
public sealed class DailyReward : ProcessWideComponent<DailyReward>
{
    public const int DayCount = 7;
    private const int LastDayIndex = DayCount - 1;
    private const int Locked = 0;
    private const int Available = 1;
    private const int Claimed = 2;

    /// <summary>State of each day, zero-based: 0 locked, 1 available, 2 claimed.</summary>
    public int[] Days = new int[DayCount];
    /// <summary>Day of the month of the last advance or claim; 0 never.</summary>
    public int LastDate;
    public int keyCount;
    /// <summary>Keys per day; day 7 pays 10 x a random 20..30 instead of its entry.</summary>
    public int[] KeyRewards = [10, 30, 50, 80, 100, 120, 0];
    public GameObject?[] OFF = new GameObject?[DayCount];
    public GameObject?[] ACTIVE = new GameObject?[DayCount];
    public GameObject?[] CHECK = new GameObject?[DayCount];
    public Text? keyCountText;
    public GameObject? rewardPopup;
    public Button? closeButton;
    public Text? rewardText;
    public Button? doubleRewardButton;

    private int Today => Engine.LocalNow.Day;

    /// <summary>The popup is shown: the menu below it must not take taps.</summary>
    public bool IsPopupOpen => rewardPopup is { ActiveInHierarchy: true };

    protected override void Start()
    {
        LoadRewards();
        keyCount = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        ShowKeyCount();
        SetShown(doubleRewardButton, false);
        if (LastDate == Today && Engine.Prefs.HasKey(PrefKeys.PopupClosedToday))
        {
            CheckRewardPopupStatus();
        }
        else
        {
            UpdateRewards();
            Engine.Prefs.SetInt(PrefKeys.AdWatchedToday, 0);
        }
        CheckDoubleRewardButtonStatus();
        Reward();
    }

    public void GetReward(int dayIndex)
    {
        if (dayIndex is < 0 or > LastDayIndex) return;
        // The day's new state is written before the grant's flush, so that one flush makes the keys
        // and the claim durable together: a crash between two flushes could pay the same day twice.
        if (dayIndex == LastDayIndex)
        {
            ResetRewards();
        }
        else
        {
            Days[dayIndex] = Claimed;
            Engine.Prefs.SetInt(PrefKeys.Day(dayIndex + 1), Claimed);
        }
        LastDate = Today;
        Engine.Prefs.SetInt(PrefKeys.LastDate, LastDate);
        GiveReward(dayIndex);
        Reward();
        if (Days[0] == Available) rewardPopup?.SetActive(true);
        SetShown(closeButton, true);
    }

    public void CloseRewardPopup()
    {
        rewardPopup?.SetActive(false);
        Engine.Prefs.SetInt(PrefKeys.PopupClosedToday, 1);
        Engine.Prefs.Save();
    }

    public void ShowAdToDoubleReward()
    {
        if (BiddingDoubleRewardKey.Instance is not { } ad) return;
        ad.ShowAd(BiddingDoubleRewardKey.Placement);
        int day = GetCurrentActiveRewardDay();
        if (day == -1) return;
        Engine.Prefs.SetInt(PrefKeys.RewardDoubled(day), 1);
        Engine.Prefs.SetInt(PrefKeys.AdWatchedToday, 1);
        Engine.Prefs.Save();
        CheckDoubleRewardButtonStatus();
    }

    /// <summary>Grants twice the amount shown as the last grant, on top of it.</summary>
    public void DoubleReward()
    {
        string shown = rewardText?.Value ?? "";
        if (!int.TryParse(shown.Replace("+", "", StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out int amount))
        {
            Log.LogWarning("Reward text \"{Shown}\" is not a number of keys; nothing doubled", shown);
            return;
        }
        int doubled = Counter.Add(amount, amount);
        AddKeys(doubled);
        if (rewardText is not null) rewardText.Value = "+" + Decimal(doubled);
        ShowKeysGranted();
        CheckDoubleRewardButtonStatus();
    }

    public void CheckDoubleRewardButtonStatus() =>
        SetShown(doubleRewardButton, Engine.Prefs.GetInt(PrefKeys.AdWatchedToday, 0) != 1);

    /// <summary>Shows each day's marker for its state, and opens the popup while a day is available.</summary>
    public void Reward()
    {
        int firstAvailable = Array.IndexOf(Days, Available);
        for (int i = 0; i < DayCount; i++)
        {
            OFF[i]?.SetActive(Days[i] == Locked);
            ACTIVE[i]?.SetActive(Days[i] == Available);
            CHECK[i]?.SetActive(Days[i] == Claimed);
            // Space and Enter claim the earliest day waiting.
            if (ACTIVE[i]?.GetComponent<Button>() is { } claim) claim.Role = i == firstAvailable ? ButtonRole.Main : ButtonRole.None;
        }
        if (firstAvailable < 0) return;
        rewardPopup?.SetActive(true);
        SetShown(doubleRewardButton, false);
    }

    public int GetCurrentActiveRewardDay()
    {
        for (int i = 0; i < DayCount; i++)
            if (Days[i] == Available && Engine.Prefs.GetInt(PrefKeys.RewardClaimed(i), 0) == 0) return i;
        return -1;
    }

    private void LoadRewards()
    {
        for (int i = 0; i < DayCount; i++)
        {
            string key = PrefKeys.Day(i + 1);
            int state = Engine.Prefs.GetInt(key, Locked);
            if (state is < Locked or > Claimed)
            {
                Log.LogWarning("Stored {Key} = {State} is not a reward day state (0, 1 or 2); taken as locked", key, state);
                state = Locked;
            }
            Days[i] = state;
        }
        LastDate = Engine.Prefs.GetInt(PrefKeys.LastDate, 0);
    }

    /// <summary>The daily advance: the next locked day becomes available; days left unclaimed stay so.</summary>
    private void UpdateRewards()
    {
        if (Array.TrueForAll(Days, d => d == Claimed))
        {
            ResetRewards();
        }
        else
        {
            int next = Array.IndexOf(Days, Locked);
            if (next >= 0)
            {
                Days[next] = Available;
                Engine.Prefs.SetInt(PrefKeys.Day(next + 1), Available);
            }
        }
        LastDate = Today;
        Engine.Prefs.SetInt(PrefKeys.LastDate, LastDate);
        Engine.Prefs.SetInt(PrefKeys.PopupClosedToday, 0);
        Engine.Prefs.Save();
        Reward();
    }

    private void CheckRewardPopupStatus()
    {
        if (Engine.Prefs.GetInt(PrefKeys.PopupClosedToday, 0) == 1) rewardPopup?.SetActive(false);
    }

    private void ShowDoubleRewardButton()
    {
        if (Engine.Prefs.GetInt(PrefKeys.AdWatchedToday, 0) == 0) SetShown(doubleRewardButton, true);
    }

    private void GiveReward(int dayIndex)
    {
        int amount = dayIndex < KeyRewards.Length ? KeyRewards[dayIndex] : 0;
        ShowGrant(amount);
        SetShown(rewardText, true);
        if (dayIndex == LastDayIndex)
        {
            amount = 10 * Engine.Random.Range(20, 31);
            ShowGrant(amount);
        }
        AddKeys(amount);
        ShowKeysGranted();
        Engine.Trace.Event("reward").With("day", dayIndex + 1).With("amount", amount).With("total", keyCount).End();
        ShowDoubleRewardButton();
    }

    private void ResetRewards()
    {
        for (int i = 0; i < DayCount; i++)
        {
            Days[i] = Locked;
            Engine.Prefs.SetInt(PrefKeys.Day(i + 1), Locked);
        }
    }

    // The balance is read as stored now, never from an earlier copy: a run may have added keys since.
    private void AddKeys(int amount)
    {
        keyCount = Counter.Add(Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0), amount);
        Engine.Prefs.SetInt(PrefKeys.TotalKeyCount, keyCount);
        Engine.Prefs.Save();
    }

    private void ShowGrant(int amount)
    {
        if (rewardText is not null) rewardText.Value = "+" + Decimal(amount);
    }

    private void ShowKeyCount() => BalanceCountUp.Show(keyCountText, keyCount);

    // The popup's balance is the one in front of the player as the keys arrive: it counts them in, with the chime.
    private void ShowKeysGranted() => BalanceCountUp.Grant(keyCountText, keyCount);

    private static void SetShown(Component? widget, bool shown) => widget?.GameObject.SetActive(shown);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
