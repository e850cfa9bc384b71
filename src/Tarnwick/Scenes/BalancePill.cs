using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using System.Numerics;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// Keeps the key balance's pill as wide as its number, and swells it while keys are counted in.
/// It moves the pill, icon and number by how the layout changed, so a screen that slides the
/// balance in meanwhile keeps it where it slid.
/// </summary>
public sealed class BalancePill : Component
{
    public Text? number;
    public Image? pill;
    public Image? icon;
    public Vector2 anchor;
    public bool anchoredRight;
    /// <summary>The layout the widgets stand in now.</summary>
    public BalanceLayout laidOut;
    /// <summary>The number's count-up, whose swell the pill shows; none for a pill that never counts.</summary>
    public BalanceCountUp? countUp;

    private int laidOutDigits = -1;
    private float laidOutScale = 1f;

    protected override void LateUpdate()
    {
        if (number is null) return;
        float scale = countUp?.PulseScale ?? 1f;
        if (number.Value.Length == laidOutDigits && scale == laidOutScale) return;
        laidOutDigits = number.Value.Length;
        laidOutScale = scale;
        var layout = BalanceLayout.For(laidOutDigits, anchor, anchoredRight).Scaled(scale);
        if (pill is not null)
        {
            pill.Centre += layout.PillCentre - laidOut.PillCentre;
            pill.Size = layout.PillSize;
            pill.CornerRadius = layout.PillSize.Y / 2f;
        }
        if (icon is not null)
        {
            icon.Centre += layout.IconCentre - laidOut.IconCentre;
            icon.Size = new Vector2(BalanceLayout.IconSize * scale, BalanceLayout.IconSize * scale);
        }
        number.Centre += layout.TextCentre - laidOut.TextCentre;
        number.FontSize = BalanceLayout.FontSize * scale;
        number.Size = new Vector2(layout.TextWidth, number.FontSize * UiKit.LineHeight);
        laidOut = layout;
    }
}
