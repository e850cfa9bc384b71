using System.Globalization;
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// A shop tab's scrolling grid of item buttons inside a framed panel. Each item button is a plate
/// with its picture ("Ball"); a sold item adds its price ("Cost" and "Key") and the locked marker
/// ("QuestionMark": a dark silhouette of the picture under a question mark) over the picture.
/// </summary>
internal static class ShopGrid
{
    public const int Columns = 4;
    public static readonly Vector2 ButtonSize = new(110f, 120f);
    // The columns share the grid's width; each button stands in the middle of its cell.
    private static readonly GridLayout Cells = new(Columns)
    {
        CellSize = new Vector2(0f, ButtonSize.Y),
        Spacing = new Vector2(0f, 12f),
        Padding = new Padding(0f, 12f, 0f, 12f),
    };
    private static readonly Vector2 FrameCentre = new(270f, 540f);
    private static readonly Vector2 FrameSize = new(512f, 600f);
    private static readonly Vector2 ViewSize = FrameSize - new Vector2(20f, 20f);
    private static readonly Rgba PlateColour = Rgba.FromHex(0x2A3190);
    private static readonly Rgba LockedDisc = Rgba.FromHex(0x12153F);
    private static readonly Rgba Silhouette = Rgba.FromHex(0x5A62C8, 60);

    /// <summary>The framed, scrolling area of one tab; items go onto the returned content.</summary>
    public static Image Build(GameEngine engine, GameObject panel, string name, int items, int layer)
    {
        UiKit.Panel(engine, panel, name + "Frame", UiRect.FromCentre(FrameCentre, FrameSize), layer);
        var viewport = engine.CreateObject(name + "View", panel);
        UiKit.HitArea(viewport, FrameCentre, ViewSize, layer);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = engine.CreateObject(name + "Grid", viewport).AddComponent<Image>();
        content.Colour = Rgba.Transparent;
        content.RaycastTarget = false;
        content.Layer = layer;
        content.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ViewSize.X, Cells.Height(items)), new Vector2(0.5f, 0f));
        scroll.Content = content;
        return content;
    }

    /// <summary>One item button at grid place <paramref name="index"/>; a priced item gets the price and the locked marker.</summary>
    public static Button Item(GameEngine engine, Image grid, string name, int index, Sprite picture, float pictureSize, int? price, int layer)
    {
        var centre = Cells.Cell(new UiRect(Vector2.Zero, grid.Size), index).Centre;
        var obj = engine.CreateObject(name, grid.GameObject);
        var plate = obj.AddComponent<Image>();
        plate.CornerRadius = 18f;
        plate.Colour = PlateColour;
        plate.Layer = layer;
        plate.Place(Vector2.Zero, centre, ButtonSize);
        var button = obj.AddComponent<Button>();

        var top = new Vector2(0.5f, 0f);
        var pictureCentre = new Vector2(0f, price is null ? ButtonSize.Y / 2f : 50f);
        Anchored(engine, obj, "Ball", picture, top, pictureCentre, new Vector2(pictureSize, pictureSize), Rgba.White, layer);
        if (price is not { } cost) return button;

        var locked = engine.CreateObject("QuestionMark", obj).AddComponent<Image>();
        locked.CornerRadius = 42f;
        locked.Colour = LockedDisc;
        locked.Layer = layer;
        locked.RaycastTarget = false;
        locked.Place(top, pictureCentre, new Vector2(88f, 88f));
        Anchored(engine, locked.GameObject, "Silhouette", picture, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(pictureSize, pictureSize), Silhouette, layer);
        var mark = UiKit.Label(engine, locked.GameObject, "Mark", "?", Vector2.Zero, 48f, Palette.TextDim, layer);
        mark.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(80f, 62f));

        Anchored(engine, obj, "Key", UiIcons.KeyIcon, top, new Vector2(-24f, 104f), new Vector2(26f, 26f), Rgba.White, layer);
        var priceLabel = UiKit.Label(engine, obj, "Cost", cost.ToString(CultureInfo.InvariantCulture), Vector2.Zero, 24f,
            Palette.KeyGold, layer);
        priceLabel.Alignment = TextAlignment.Left;
        priceLabel.Place(top, new Vector2(18f, 104f), new Vector2(56f, 28f));
        return button;
    }

    /// <summary>The selection highlight: a bright plate laid over the button's own, behind its content.</summary>
    public static Prefab Highlight(string name, int layer) => new(name, Vector2.One, engine =>
    {
        var obj = engine.CreateObject(name);
        var image = obj.AddComponent<Image>();
        image.CornerRadius = 18f;
        image.Colour = Palette.AccentTeal;
        image.Layer = layer;
        image.RaycastTarget = false;
        return obj;
    });

    private static Image Anchored(GameEngine engine, GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position,
        Vector2 size, Rgba tint, int layer)
    {
        var image = UiKit.Picture(engine, parent, name, sprite, Vector2.Zero, size, tint, layer);
        image.Place(anchor, position, size);
        return image;
    }
}
