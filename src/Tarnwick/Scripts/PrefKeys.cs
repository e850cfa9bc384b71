using System.Globalization;

namespace Tarnwick.Scripts;

/// <summary>
/// Every preference key the game reads or writes. The names are the saved format itself: renaming
/// one orphans what players have stored under it.
/// </summary>
public static class PrefKeys
{
    public const string TotalKeyCount = "TotalKeyCount";
    public const string KeyCount = "KeyCount";
    public const string CurrentScore = "CurrentScore";
    public const string HighScore = "HighScore";
    public const string SelectedBallIndex = "SelectedBallIndex";
    public const string SelectedCircleIndex = "SelectedCircleIndex";
    public const string SoundOn = "SoundOn";
    public const string RestartCount = "RestartCount";
    public const string MenuEnterCount = "MenuEnterCount";
    public const string LastScene = "LastScene";
    public const string NoThanksCounter = "NoThanksCounter";
    public const string DoubleKeyTimerEndTime = "DoubleKeyTimerEndTime";
    public const string LastDate = "LastDate";
    public const string PopupClosedToday = "PopupClosedToday";
    public const string AdWatchedToday = "AdWatchedToday";

    /// <summary>State of daily-reward day <paramref name="day"/> (1..7).</summary>
    public static string Day(int day) => Family("Day_", day);

    /// <summary>Set to 1 once ball <paramref name="ball"/> has been bought.</summary>
    public static string BallPurchased(int ball) => Family("BallPurchased", ball);

    /// <summary>Set to 1 once circle <paramref name="circle"/> has been bought.</summary>
    public static string CirclePurchased(int circle) => Family("CirclePurchased", circle);

    /// <summary>Doubling requested for the zero-based reward day <paramref name="dayIndex"/>.</summary>
    public static string RewardDoubled(int dayIndex) => Family("RewardDoubled_", dayIndex);

    /// <summary>Claim marker of the zero-based reward day <paramref name="dayIndex"/>.</summary>
    public static string RewardClaimed(int dayIndex) => Family("RewardClaimed_", dayIndex);

    // Plain decimal digits: no sign, no leading zeros, no culture-specific characters.
    private static string Family(string prefix, int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        return prefix + n.ToString(CultureInfo.InvariantCulture);
    }
}
