using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>The calendar's line under the days: what the player can do now, claim today's keys or come back tomorrow.</summary>
public sealed class CalendarHint : Component
{
    public const string ClaimToday = "Tap the glowing day to claim today's keys";
    public const string ComeBack = "Come back tomorrow for the next day";

    // A day's state 1: waiting to be claimed.
    private const int Available = 1;

    public DailyReward? reward;
    private Text? text;

    protected override void Start() => text = GameObject.GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text is null || reward is null) return;
        text.Value = Array.IndexOf(reward.Days, Available) >= 0 ? ClaimToday : ComeBack;
    }
}
