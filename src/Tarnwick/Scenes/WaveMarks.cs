using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// Under the wave warning's number, one small spike for each spike of the coming wave, so that the
/// number reads as the wave's size and not as a countdown. Lives on the warning, so it shows and
/// hides with it.
/// </summary>
public sealed class WaveMarks : Component
{
    public const int Most = 4;
    private static readonly Vector2 Mark = new(30f, 40f);
    private static readonly StackLayout Row = StackLayout.Horizontal(10f) with { Justify = StackJustify.Centre };

    public Text? number;
    public readonly List<Image> marks = [];
    private string? laidOut;

    protected override void LateUpdate()
    {
        if (number is null || ReferenceEquals(number.Value, laidOut)) return;
        laidOut = number.Value;
        int size = number.Value.Length == 1 && number.Value[0] is >= '1' and <= '4' ? number.Value[0] - '0' : 0;
        var items = Enumerable.Repeat<LayoutItem>(Mark, size).ToArray();
        var places = Row.Arrange(UiRect.FromCentre(number.Centre + new Vector2(0f, number.FontSize * 0.62f + Mark.Y / 2f), new Vector2(540f, Mark.Y)), items);
        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].GameObject.SetActive(i < size);
            if (i < size) marks[i].Centre = places[i].Centre;
        }
    }
}
