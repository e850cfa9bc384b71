/*
 * Checks the arithmetic of stack and grid layouts by comparing the rectangles they return with
 * hand-worked ones. No engine is needed: each layout is a value given a container and items or a
 * cell index. Show turns the rectangles into text, so one string holds the whole expected
 * arrangement and a failure prints both.
 */
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Tests.EngineLayer;

public class StackAndGridLayoutTests
{
    // A 200x100 container at (100, 50), the same for every case.
    private static readonly UiRect Container = new(new Vector2(100f, 50f), new Vector2(300f, 150f));

    /// <summary>
    /// Each rectangle becomes "left,top-right,bottom" with at most one decimal, in the invariant
    /// culture so that a decimal comma cannot upset the comparison.
    /// </summary>
    private static string Show(IEnumerable<UiRect> rects) =>
        string.Join(" ", rects.Select(r => FormattableString.Invariant($"{r.Min.X:0.#},{r.Min.Y:0.#}-{r.Max.X:0.#},{r.Max.Y:0.#}")));

    /// <summary>
    /// Two items and a gap of 10 take 90 of 200, so "centre" starts 110 / 2 = 55 in. "Space
    /// between" puts all 120 spare pixels in the one gap, and "space evenly" makes three gaps of
    /// 40. The weighted fills share 200 - 40 - 20 = 140 as 35 and 105.
    /// </summary>
    public static TheoryData<string, string> Rows() => new()
    {
        // a horizontal stack of two 40x20 items, then what it makes of them
        { "start", "100,90-140,110 150,90-190,110" },
        { "centre", "155,90-195,110 205,90-245,110" },
        { "end", "210,90-250,110 260,90-300,110" },
        { "space between", "100,90-140,110 260,90-300,110" },
        { "space evenly", "140,90-180,110 220,90-260,110" },
        { "padded, top aligned", "110,55-150,75 160,55-200,75" },
        { "stretched across", "100,50-140,150 150,50-190,150" },
        { "a fixed item and two fills of weight 1 and 3", "100,90-140,110 150,90-185,110 195,90-300,110" },
        { "a relative width and a fill", "100,90-150,110 160,90-300,110" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_places_its_items_by_spacing_justification_alignment_and_relative_sizes(string arrangement, string expected)
    {
        var item = new LayoutItem(40f, 20f);
        var row = StackLayout.Horizontal(10f);
        // The names must match those in Rows exactly; a name without an arm of its own is laid out
        // by the last one.
        var rects = arrangement switch
        {
            "start" => row.Arrange(Container, item, item),
            "centre" => (row with { Justify = StackJustify.Centre }).Arrange(Container, item, item),
            "end" => (row with { Justify = StackJustify.End }).Arrange(Container, item, item),
            "space between" => (row with { Justify = StackJustify.SpaceBetween }).Arrange(Container, item, item),
            "space evenly" => (row with { Justify = StackJustify.SpaceEvenly, Spacing = 0f }).Arrange(Container, item, item),
            "padded, top aligned" => (row with { Padding = new Padding(10f, 5f, 0f, 0f), CrossAlignment = LayoutAlignment.Start }).Arrange(Container, item, item),
            "stretched across" => (row with { CrossAlignment = LayoutAlignment.Stretch }).Arrange(Container, item, item),
            "a fixed item and two fills of weight 1 and 3" => row.Arrange(Container, item,
                new LayoutItem(Length.Fill(), 20f), new LayoutItem(Length.Fill(3f), 20f)),
            _ => row.Arrange(Container, new LayoutItem(Length.Relative(0.25f), 20f), new LayoutItem(Length.Fill(), 20f)),
        };
        Assert.Equal(expected, Show(rects));
    }

    [Fact]
    public void A_column_runs_down_from_the_top_and_centres_its_items_across()
    {
        var column = StackLayout.Vertical(5f) with { Padding = Padding.All(10f) };
        // Padding leaves an inner area of 180x80. The fill gets 80 - 30 - 20 - 2 * 5 = 20 of
        // height, and the relative width is half of the inner 180, not of the full 200.
        var rects = column.Arrange(Container, new Vector2(60f, 30f), new Vector2(180f, 20f), new LayoutItem(Length.Relative(0.5f), Length.Fill()));
        Assert.Equal("170,60-230,90 110,95-290,115 155,120-245,140", Show(rects));
    }

    [Fact]
    public void Fills_get_nothing_when_the_fixed_items_overflow_and_an_empty_stack_gives_no_rectangles()
    {
        var row = StackLayout.Horizontal();
        // The fixed item is 50 wider than the container; the fill's share stops at zero instead of
        // going negative.
        var rects = row.Arrange(Container, new Vector2(250f, 10f), new LayoutItem(Length.Fill(), 10f));
        Assert.Equal(0f, rects[1].Size.X);
        Assert.Empty(row.Arrange(Container));
    }

    /// <summary>
    /// Three columns and two gaps take 170, centred from x 115, while rows start at the top
    /// padding, y 55. Index 4 is row 1, column 1, and its span of 2 covers 50 + 10 + 50 = 110.
    /// </summary>
    public static TheoryData<int, int, string> Cells() => new()
    {
        // index, span, then the cell in a grid of three 50x30 columns, 10 apart, centred in the container
        { 0, 1, "115,55-165,85" },
        { 2, 1, "235,55-285,85" },
        { 3, 1, "115,95-165,125" },
        { 4, 2, "175,95-285,125" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_grid_fills_rows_from_the_top_left_and_a_cell_may_span_columns(int index, int span, string expected)
    {
        var grid = new GridLayout(3) { CellSize = new Vector2(50f, 30f), Spacing = new Vector2(10f, 10f), Padding = Padding.All(5f) };
        Assert.Equal(expected, Show([grid.Cell(Container, index, span)]));
    }

    [Fact]
    public void A_grid_without_a_cell_width_shares_the_inner_width_and_its_height_counts_the_rows_and_padding()
    {
        // A cell width of zero means a share of the inner width, here 200 / 4 = 50. Index 5 is row
        // 1, column 1, so its top is 50 + 4 + 30 + 6 = 90.
        var grid = new GridLayout(4) { CellSize = new Vector2(0f, 30f), Spacing = new Vector2(0f, 6f), Padding = new Padding(0f, 4f, 0f, 4f) };
        Assert.Equal("150,90-200,120", Show([grid.Cell(Container, 5)]));
        // Nine cells in four columns need three rows with two gaps between them; no cells leave
        // just the padding.
        Assert.Equal(4f + 3 * 30f + 2 * 6f + 4f, grid.Height(9));
        Assert.Equal(8f, grid.Height(0));
    }
}
