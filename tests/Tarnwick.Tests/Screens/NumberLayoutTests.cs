/*
 * Checks that key balances, scores and best scores of one to ten digits fit the screens that show
 * them. A test seeds the preferences through ScreenRig before the scene opens, steps one more
 * frame, then compares widget edges in a screen 540 units wide. Text width is not read from a
 * renderer but estimated as characters times font size times the digit advance.
 */
using System.Globalization;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Screens;

/// <summary>Long numbers stay inside their boxes, measured with the advance of the UI font's digits.</summary>
public sealed class NumberLayoutTests
{
    // Advance of a digit of the UI font (DejaVu Sans: 1303 of 2048 units), as a share of the font size.
    private const float Digit = 0.6363f;

    public static TheoryData<int> DigitCounts => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <summary>
    /// Gives 9, 90, 900 and so on up to 900,000,000. Ten digits need their own value, because
    /// 9,000,000,000 does not fit an int while 1,987,654,321 does.
    /// </summary>
    private static int NumberOf(int digits) => digits == 10 ? 1_987_654_321 : (int)Math.Pow(10, digits - 1) * 9;

    [Theory]
    [MemberData(nameof(DigitCounts))]
    public void The_key_balance_grows_with_its_number_and_stays_on_the_screen(int digits)
    {
        foreach (var scene in new[] { "Menu", "GameOver", "Shop" })
        {
            using var rig = new ScreenRig(prefs => prefs.SetInt(PrefKeys.TotalKeyCount, NumberOf(digits))).Open(scene);
            rig.Step();
            var number = rig.Object("KeyScore").GetComponent<Text>()!;
            var pill = rig.Object("Pill").GetComponent<Image>()!;
            Assert.Equal(digits, number.Value.Length);
            Assert.True(number.Size.X >= digits * number.FontSize * Digit, $"{scene}: {digits} digits in a box {number.Size.X} wide");
            Assert.True(Left(number) >= Left(pill) + 40f && Right(number) <= Right(pill), $"{scene}: the number leaves its pill");
            Assert.True(Left(pill) >= 0f && Right(pill) <= 540f, $"{scene}: the pill leaves the screen");
        }
    }

    [Theory]
    [MemberData(nameof(DigitCounts))]
    public void Score_and_best_stay_inside_the_game_over_card(int digits)
    {
        int value = NumberOf(digits);
        using var rig = new ScreenRig(prefs =>
        {
            prefs.SetInt(PrefKeys.CurrentScore, value);
            prefs.SetInt(PrefKeys.HighScore, value);
        }).Open("GameOver");
        rig.Step();
        var fill = rig.Object("ScoreCard").Transform.Children.Select(c => c.GameObject.GetComponent<Image>()!).Last();
        foreach (var name in new[] { "Score", "BestScore" })
        {
            var text = rig.Object(name).GetComponent<Text>()!;
            float width = text.Value.Length * text.FontSize * Digit;
            // Left-aligned text starts at its box's left edge; any other alignment is measured as
            // centred, half the estimated width either side of the centre.
            float left = text.Alignment == TextAlignment.Left ? Left(text) : text.Centre.X - width / 2f;
            Assert.True(left >= Left(fill) && left + width <= Right(fill), $"{name} at {digits} digits: {left}..{left + width}");
            // Without this floor, shrinking the font until the number fits would pass; at 24, ten
            // digits take about 153 units.
            Assert.True(text.FontSize >= 24f, $"{name} shrank to {text.FontSize}");
        }
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), rig.TextOf("Score"));
    }

    private static float Left(Widget w) => w.Centre.X - w.Size.X / 2f;

    private static float Right(Widget w) => w.Centre.X + w.Size.X / 2f;
}
