/*
 * Checks how a scroll view moves its content by wheel, drag and direct call, and how that decides
 * which button gets a press. The constructor builds one scene and runs a first frame; xUnit makes
 * a new instance for each case, so scroll position and recorded clicks start afresh. Tests then
 * feed pointer input, step a frame to have it handled, and compare ScrollPosition, widget
 * positions and the names in clicks. Y grows downward, so scrolling by s moves an item up by s.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

/// <summary>
/// A scroll view 200 high at (170, 200)-(370, 400) onto a column of ten 100-high buttons, and a
/// button outside it under the view's top edge.
/// </summary>
public class ScrollViewTests
{
    private readonly TestEngine t = new();
    private readonly ScrollView view;
    private readonly List<string> clicks = [];

    public ScrollViewTests()
    {
        var port = t.Engine.CreateObject("View");
        var portArea = port.AddComponent<Image>();
        portArea.Centre = new Vector2(270f, 300f);
        portArea.Size = new Vector2(200f, 200f);
        portArea.Colour = Rgba.Transparent;
        view = port.AddComponent<ScrollView>();
        var content = t.Engine.CreateObject("Content", port).AddComponent<Image>();
        // Content takes no hits itself, so a press in a gap between buttons falls through to the
        // view's own transparent image.
        content.RaycastTarget = false;
        // Anchored and pivoted at its top centre, the content starts level with the view's top at
        // y 200 and is 1000 high, which leaves 1000 - 200 = 800 to scroll.
        content.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 1000f), new Vector2(0.5f, 0f));
        view.Content = content;
        for (int i = 0; i < 10; i++) AddButton("Item" + i, content.GameObject, i);

        var outside = t.Engine.CreateObject("Outside").AddComponent<Image>();
        outside.Centre = new Vector2(270f, 150f);
        outside.Size = new Vector2(200f, 100f);
        // The lower layer puts this button beneath the scrolled ones, so it gets a press at y 150
        // only if Item0 is clipped there.
        outside.Layer = -1;
        var button = outside.GameObject.AddComponent<Button>();
        button.AddListener(() => clicks.Add("Outside"));
        t.Step();
    }

    private Image Item(int i) => t.Engine.FindObject("Item" + i)!.GetComponent<Image>()!;

    /// <summary>
    /// Button i is centred 50 + 100 * i below the content's top, so unscrolled Item0 covers y 205
    /// to 295 and Item1 305 to 395.
    /// </summary>
    private void AddButton(string name, GameObject content, int i)
    {
        var image = t.Engine.CreateObject(name, content).AddComponent<Image>();
        image.Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f + 100f * i), new Vector2(180f, 90f));
        var button = image.GameObject.AddComponent<Button>();
        button.AddListener(() => clicks.Add(name));
    }

    private void Press(Vector2 at)
    {
        t.Engine.Input.Enqueue(InputEvent.Press(at));
        t.Step();
    }

    private void Release(Vector2 at)
    {
        t.Engine.Input.Enqueue(InputEvent.Release(at));
        t.Step();
    }

    [Fact]
    public void The_wheel_over_the_view_scrolls_it_within_its_content_and_the_content_carries_its_buttons()
    {
        t.Engine.Input.MovePointer(new Vector2(270f, 300f));
        t.Engine.Input.Scroll(-2f);
        t.Step();
        // Two notches give 180, so one notch is 90 pixels.
        Assert.Equal(180f, view.ScrollPosition);
        Assert.Equal(new Vector2(270f, 250f - 180f), Item(0).Centre);

        t.Engine.Input.Scroll(-100f);
        t.Step();
        // A hundred notches would ask for far more than there is, so the position stops at the 800
        // limit and Item9 sits at 1150 - 800 = 350.
        Assert.Equal(800f, view.ScrollPosition);
        Assert.Equal(new Vector2(270f, 350f), Item(9).Centre);

        t.Engine.Input.Scroll(100f);
        t.Step();
        Assert.Equal(0f, view.ScrollPosition);

        // Outside the view the wheel leaves it alone.
        t.Engine.Input.MovePointer(new Vector2(40f, 40f));
        // The wheel turns the way that would read 180 if the view took it; the other way would
        // show nothing at position 0.
        t.Engine.Input.Scroll(-2f);
        t.Step();
        Assert.Equal(0f, view.ScrollPosition);
    }

    /// <summary>
    /// A move of 8 still counts as a click, while 60 upward scrolls by 60 and loses it. The move of
    /// 30 downward cannot scroll past the top, yet it is still a drag and clicks nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, "Item0", 0f)]
    [InlineData(8f, "Item0", 0f)]
    [InlineData(-60f, "", 60f)]
    [InlineData(30f, "", 0f)]
    public void A_press_in_the_view_clicks_on_release_unless_the_pointer_dragged_the_content(float moveY, string clicked, float scrolled)
    {
        var start = new Vector2(270f, 250f);
        Press(start);
        Assert.Empty(clicks);
        Assert.False(t.Engine.Input.PrimaryDown, "a press in a scroll view is kept from the game");
        t.Engine.Input.MovePointer(start + new Vector2(0f, moveY));
        t.Step();
        Release(start + new Vector2(0f, moveY));
        Assert.Equal(clicked, string.Join(",", clicks));
        Assert.Equal(scrolled, view.ScrollPosition);
    }

    [Fact]
    public void A_drag_that_ends_over_another_button_clicks_nothing_and_a_drag_from_a_gap_scrolls_too()
    {
        // The content follows the pointer: Item1, pressed at 350, is centred at 250 on release, so
        // it is the distance dragged that drops the click.
        Press(new Vector2(270f, 350f));
        t.Engine.Input.MovePointer(new Vector2(270f, 250f));
        t.Step();
        Release(new Vector2(270f, 250f));
        Assert.Empty(clicks);
        Assert.Equal(100f, view.ScrollPosition);

        // Between two buttons (their plates are 90 of every 100 pixels) the view itself takes the press.
        Press(new Vector2(270f, 298f));
        t.Engine.Input.MovePointer(new Vector2(270f, 198f));
        t.Step();
        Release(new Vector2(270f, 198f));
        Assert.Empty(clicks);
        Assert.Equal(200f, view.ScrollPosition);
    }

    [Fact]
    public void Content_scrolled_out_of_the_view_is_clipped_for_hits_and_can_be_scrolled_into_view()
    {
        view.ScrollTo(100f);
        // Item0 now lies at 100..190, above the view and over the outside button: the press reaches that button.
        var hits = new List<Widget>();
        // No frame is stepped after ScrollTo, so hits must already follow the new position.
        t.Engine.Ui.RaycastAll(new Vector2(270f, 150f), hits);
        Assert.Equal(["Outside"], hits.Select(h => h.GameObject.Name));
        Assert.Equal(new UiRect(new Vector2(170f, 200f), new Vector2(370f, 400f)), Item(0).ClipRect);
        Press(new Vector2(270f, 150f));
        Assert.Equal(["Outside"], clicks);

        // Item7 lies at 905 to 995 unscrolled, below the view, so it is brought up until its
        // bottom edge meets 400. Item2 is then above the view and comes down until its top edge
        // meets 200.
        view.ScrollIntoView(Item(7));
        Assert.Equal(new UiRect(new Vector2(180f, 310f), new Vector2(360f, 400f)), Item(7).Rect);
        view.ScrollIntoView(Item(2));
        Assert.Equal(200f, Item(2).Rect.Min.Y);
    }
}
