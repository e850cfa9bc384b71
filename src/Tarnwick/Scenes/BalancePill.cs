using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using System.Numerics;

namespace Tarnwick.Scenes;

/// <summary>Keeps the key balance's pill as wide as its number.</summary>
public sealed class BalancePill : Component
{
    public Text? number;
    public Image? pill;
    public Image? icon;
    public Vector2 anchor;
    public bool anchoredRight;

    private int laidOutDigits = -1;

    protected override void LateUpdate()
    {
        if (number is null || number.Value.Length == laidOutDigits) return;
        laidOutDigits = number.Value.Length;
        var layout = BalanceLayout.For(laidOutDigits, anchor, anchoredRight);
        if (pill is not null)
        {
            pill.Centre = layout.PillCentre;
            pill.Size = layout.PillSize;
        }
        if (icon is not null) icon.Centre = layout.IconCentre;
        number.Centre = layout.TextCentre;
        number.Size = new Vector2(layout.TextWidth, number.Size.Y);
    }
}
