using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Sorts controls as a page is read: rows from the top, each row left to right. Controls whose
/// centres lie within <see cref="RowTolerance"/> of a row's first one share that row. The items of
/// a scroll view read as one block at the view's place, in their own reading order inside it.
/// </summary>
internal sealed class ReadingOrder
{
    private const float RowTolerance = 16f;

    private readonly List<Entry> entries = [];

    public void Sort(List<Button> buttons, Func<Button, Vector2> centreOf)
    {
        entries.Clear();
        foreach (var button in buttons)
        {
            var own = centreOf(button);
            var block = button.GameObject.GetComponentInParent<ScrollView>()?.Viewport is { } port ? port.Centre : own;
            entries.Add(new Entry(button, block, own, 0));
        }
        entries.Sort(static (a, b) => a.Block.Y != b.Block.Y ? a.Block.Y.CompareTo(b.Block.Y) : a.Block.X.CompareTo(b.Block.X));
        int row = 0;
        float rowTop = entries.Count > 0 ? entries[0].Block.Y : 0f;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Block.Y - rowTop > RowTolerance)
            {
                row++;
                rowTop = entries[i].Block.Y;
            }
            entries[i] = entries[i] with { Row = row };
        }
        entries.Sort(static (a, b) =>
            a.Row != b.Row ? a.Row.CompareTo(b.Row)
            : a.Block.X != b.Block.X ? a.Block.X.CompareTo(b.Block.X)
            : a.Own.Y != b.Own.Y ? a.Own.Y.CompareTo(b.Own.Y)
            : a.Own.X.CompareTo(b.Own.X));
        buttons.Clear();
        foreach (var entry in entries) buttons.Add(entry.Button);
    }

    private readonly record struct Entry(Button Button, Vector2 Block, Vector2 Own, int Row);
}
