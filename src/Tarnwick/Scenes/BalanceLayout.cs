using System.Numerics;

namespace Tarnwick.Scenes;

/// <summary>
/// Where the key balance's pill, key icon and number go: the pill grows with the number, from
/// its right edge (a corner balance) or about its centre.
/// </summary>
public readonly record struct BalanceLayout(Vector2 PillCentre, Vector2 PillSize, Vector2 IconCentre, Vector2 TextCentre, float TextWidth)
{
    public const float Height = 58f;
    public const float FontSize = 34f;
    public const float IconSize = 38f;
    // A single key still gets a pill of two digits' width, so the pill does not twitch at the first keys.
    private const int MinDigits = 2;
    private const float Padding = 18f;

    public static BalanceLayout For(int digits, Vector2 anchor, bool anchoredRight)
    {
        float textWidth = Math.Max(digits, MinDigits) * FontSize * FitDigits.DigitAdvance;
        float width = Height + textWidth + Padding;
        float left = anchoredRight ? anchor.X - width : anchor.X - width / 2f;
        return new BalanceLayout(
            new Vector2(left + width / 2f, anchor.Y),
            new Vector2(width, Height),
            new Vector2(left + Height / 2f, anchor.Y),
            new Vector2(left + Height + textWidth / 2f, anchor.Y),
            textWidth);
    }

    /// <summary>The same layout drawn <paramref name="scale"/> times as large about the pill's centre.</summary>
    public BalanceLayout Scaled(float scale) => new(
        PillCentre,
        PillSize * scale,
        PillCentre + (IconCentre - PillCentre) * scale,
        PillCentre + (TextCentre - PillCentre) * scale,
        TextWidth * scale);
}
