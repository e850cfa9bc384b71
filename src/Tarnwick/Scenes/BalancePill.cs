using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using System.Numerics;

namespace Tarnwick.Scenes;

/// <summary>
/// Keeps the key balance's pill as wide as its number. It moves the pill, icon and number by how
/// the layout changed, so a screen that slides the balance in meanwhile keeps it where it slid.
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

    private int laidOutDigits = -1;

    protected override void LateUpdate()
    {
        if (number is null || number.Value.Length == laidOutDigits) return;
        laidOutDigits = number.Value.Length;
        var layout = BalanceLayout.For(laidOutDigits, anchor, anchoredRight);
        if (pill is not null)
        {
            pill.Centre += layout.PillCentre - laidOut.PillCentre;
            pill.Size = layout.PillSize;
        }
        if (icon is not null) icon.Centre += layout.IconCentre - laidOut.IconCentre;
        number.Centre += layout.TextCentre - laidOut.TextCentre;
        number.Size = new Vector2(layout.TextWidth, number.Size.Y);
        laidOut = layout;
    }
}
