/*
 * Checks how widgets get their rectangles from their parents, and in which order they are drawn
 * and hit. Box makes the widgets; a test then anchors them with Stretch or Place, or leaves them
 * loose, changes a parent and reads Rect again. Y grows downwards, so an anchor of (0, 0) is the
 * parent's top left and (0.5, 1) the middle of its bottom edge. The ordering tests compare
 * Ui.Widgets, which runs from back to front, with RaycastAll, which runs from front to back.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class LayoutTests
{
    /// <summary>
    /// Sets no centre or size. The raycast tests depend on the default rectangle containing the
    /// point (270, 480).
    /// </summary>
    private static Image Box(TestEngine t, string name, GameObject? parent, int layer = 0)
    {
        var image = t.Engine.CreateObject(name, parent).AddComponent<Image>();
        image.Layer = layer;
        return image;
    }

    /// <summary>
    /// Worked from the parent's corners: the top-left case puts its centre at (100 + 20, 200 + 10)
    /// with size 40 by 20, giving (100, 200)-(140, 220). The bottom case pins its own bottom middle
    /// to (200, 600) with size 40 by 60, giving (180, 540)-(220, 600).
    /// </summary>
    public static TheoryData<string, float, float, float, float> Placements() => new()
    {
        // anchor placement, then the rectangle expected inside a parent at (100, 200)-(300, 600)
        { "stretch", 100f, 200f, 300f, 600f },
        { "inset", 110f, 210f, 290f, 590f },
        { "top-left corner", 100f, 200f, 140f, 220f },
        { "bottom centre, pivot at its bottom", 180f, 540f, 220f, 600f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_anchored_widget_follows_its_parent_through_a_move_and_a_resize(string placement, float minX, float minY, float maxX, float maxY)
    {
        var t = new TestEngine();
        var parent = Box(t, "Parent", null);
        parent.Centre = new Vector2(200f, 400f);
        parent.Size = new Vector2(200f, 400f);
        var child = Box(t, "Child", parent.GameObject);
        // Matches on the row's name, and an unknown name falls into the bottom-centre case, so a
        // new row needs its own case here.
        switch (placement)
        {
            case "stretch": child.Stretch(); break;
            case "inset": child.Stretch(10f); break;
            // The arguments are anchor, offset from it, size and pivot. Without a pivot the offset
            // leads to the widget's centre.
            case "top-left corner": child.Place(Vector2.Zero, new Vector2(20f, 10f), new Vector2(40f, 20f)); break;
            default: child.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(40f, 60f), new Vector2(0.5f, 1f)); break;
        }
        Assert.Equal(new UiRect(new Vector2(minX, minY), new Vector2(maxX, maxY)), child.Rect);

        var before = child.Rect;
        // Moving the parent shifts a child by the same vector whichever way it is anchored, and
        // leaves its size alone.
        parent.Centre += new Vector2(50f, -30f);
        Assert.Equal(before.Size, child.Rect.Size);
        Assert.Equal(before.Centre + new Vector2(50f, -30f), child.Rect.Centre);

        // Growing the parent about its centre grows a stretched child with it; a fixed-size one keeps its size.
        parent.Size = new Vector2(400f, 800f);
        // Stretching adds the parent's growth instead of scaling: the inset child goes from 180 by
        // 380 to 380 by 780, keeping its 10 unit margin.
        bool stretched = placement is "stretch" or "inset";
        Assert.Equal(stretched ? before.Size + new Vector2(200f, 400f) : before.Size, child.Rect.Size);
    }

    [Fact]
    public void A_grandchild_follows_through_an_anchored_child_and_unanchored_widgets_keep_their_place()
    {
        var t = new TestEngine();
        var root = Box(t, "Root", null);
        root.Centre = new Vector2(270f, 480f);
        root.Size = new Vector2(300f, 300f);
        var middle = Box(t, "Middle", root.GameObject);
        // Root's top left is (120, 330), so the centre lands on (170, 380) and the rectangle is
        // (120, 330)-(220, 430).
        middle.Place(Vector2.Zero, new Vector2(50f, 50f), new Vector2(100f, 100f));
        var leaf = Box(t, "Leaf", middle.GameObject);
        leaf.Stretch(5f);
        // Has a parent but no anchor, so its centre and size are not relative to Middle and must
        // survive the move unchanged.
        var loose = Box(t, "Loose", middle.GameObject);
        loose.Centre = new Vector2(10f, 10f);
        loose.Size = new Vector2(4f, 4f);

        root.Centre += new Vector2(0f, 100f);
        // Middle moves down by 100 to (120, 430)-(220, 530), and the leaf keeps 5 inside each
        // edge.
        Assert.Equal(new UiRect(new Vector2(125f, 435f), new Vector2(215f, 525f)), leaf.Rect);
        Assert.Equal(UiRect.FromCentre(new Vector2(10f, 10f), new Vector2(4f, 4f)), loose.Rect);
    }

    [Fact]
    public void Setting_the_centre_or_size_of_an_anchored_widget_moves_its_offsets()
    {
        var t = new TestEngine();
        var parent = Box(t, "Parent", null);
        parent.Centre = new Vector2(100f, 100f);
        parent.Size = new Vector2(100f, 100f);
        var child = Box(t, "Child", parent.GameObject);
        // The pivot is the child's top left, so it starts at (60, 60)-(80, 80), 10 in from the
        // parent's corner at (50, 50).
        child.Place(Vector2.Zero, new Vector2(10f, 10f), new Vector2(20f, 20f), Vector2.Zero);
        // Resizing holds the pivot still: the top left stays at (60, 60) and the other corner
        // moves to (100, 90).
        child.Size = new Vector2(40f, 30f);
        Assert.Equal(new UiRect(new Vector2(60f, 60f), new Vector2(100f, 90f)), child.Rect);
        child.Centre = new Vector2(100f, 100f);
        Assert.Equal(new UiRect(new Vector2(80f, 85f), new Vector2(120f, 115f)), child.Rect);
        // Shows that setting the centre rewrote the offset and did not drop the anchor, since the
        // child still follows its parent.
        parent.Centre += new Vector2(10f, 0f);
        Assert.Equal(new Vector2(110f, 100f), child.Centre);
    }

    [Fact]
    public void Within_a_layer_drawing_follows_the_hierarchy_and_a_first_sibling_is_drawn_behind_the_rest()
    {
        var t = new TestEngine();
        var button = Box(t, "Button", null, layer: 1);
        var picture = Box(t, "Picture", button.GameObject, layer: 1);
        var price = Box(t, "Price", button.GameObject, layer: 1);
        var later = Box(t, "LaterRoot", null, layer: 1);
        // A child of Button, yet listed after LaterRoot: the layer is compared before the
        // hierarchy.
        var above = Box(t, "OnHigherLayer", button.GameObject, layer: 2);
        // Made last, so a creation order would draw it on top of everything on its layer.
        var highlight = Box(t, "Highlight", button.GameObject, layer: 1);
        string Order() => string.Join(",", t.Engine.Ui.Widgets.Select(w => w.GameObject.Name));
        Assert.Equal("Button,Picture,Price,Highlight,LaterRoot,OnHigherLayer", Order());

        highlight.Transform.SetAsFirstSibling();
        Assert.Equal(0, highlight.Transform.GetSiblingIndex());
        Assert.Equal("Button,Highlight,Picture,Price,LaterRoot,OnHigherLayer", Order());

        // The index counts among Button's children, where Highlight now holds 0, so Price lands
        // between Highlight and Picture.
        price.Transform.SetSiblingIndex(1);
        Assert.Equal("Button,Highlight,Price,Picture,LaterRoot,OnHigherLayer", Order());

        var hits = new List<Widget>();
        t.Engine.Ui.RaycastAll(new Vector2(270f, 480f), hits);
        Assert.Equal(["OnHigherLayer", "LaterRoot", "Picture", "Price", "Highlight", "Button"], hits.Select(h => h.GameObject.Name));
        Assert.Same(above, hits[0]);
        Assert.Same(later, hits[1]);
        Assert.Same(picture, hits[2]);
    }

    [Fact]
    public void Hiding_a_parent_hides_its_whole_subtree_and_showing_it_brings_it_back_in_order()
    {
        var t = new TestEngine();
        var panel = Box(t, "Panel", null);
        // Carries no widget itself, so hiding Panel has to reach Deep through a plain object.
        var row = t.Engine.CreateObject("Row", panel.GameObject);
        Box(t, "Deep", row);
        Box(t, "Shallow", panel.GameObject);
        panel.GameObject.SetActive(false);
        Assert.Empty(t.Engine.Ui.Widgets);
        var hits = new List<Widget>();
        t.Engine.Ui.RaycastAll(new Vector2(270f, 480f), hits);
        Assert.Empty(hits);
        panel.GameObject.SetActive(true);
        // Deep precedes Shallow because its parent Row is the earlier sibling; the hierarchy is
        // walked depth first.
        Assert.Equal(["Panel", "Deep", "Shallow"], t.Engine.Ui.Widgets.Select(w => w.GameObject.Name));
    }
}
