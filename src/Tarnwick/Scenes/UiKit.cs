using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The building blocks every screen is made of, so that titles, panels and buttons look the same
/// everywhere. Screen content sits on <see cref="ScreenLayer"/>; a popup takes a base layer and
/// stacks its overlay, panel and controls on the layers just above it.
/// </summary>
public static class UiKit
{
    public const int DecorLayer = 1;
    public const int ScreenLayer = 10;
    public const int PanelLayer = 20;
    public const int PopupLayer = 30;

    public static readonly Vector2 ScreenCentre = ReferenceScreen.Centre;
    public static readonly Vector2 ScreenSize = ReferenceScreen.Size;

    /// <summary>Makes <paramref name="root"/> a popup that takes the screen one at a time, in turn with the others (see <see cref="PopupPriority"/>).</summary>
    public static void QueuedPopup(GameObject root, int priority = PopupPriority.Game) =>
        root.AddComponent<Popup>().Priority = priority;

    /// <summary>Makes <paramref name="root"/> a panel over its screen: drawn whenever shown, and traced as it opens and closes.</summary>
    public static void TracedPanel(GameObject root) => root.AddComponent<Popup>().Queued = false;

    /// <summary>A strip across the whole screen, <paramref name="height"/> tall about <paramref name="centreY"/>: the room of a row.</summary>
    public static UiRect Band(float centreY, float height) =>
        new(new Vector2(0f, centreY - height / 2f), new Vector2(ScreenSize.X, centreY + height / 2f));

    /// <summary>Two buttons of a popup side by side, the pair centred.</summary>
    public static readonly StackLayout ButtonPair = StackLayout.Horizontal(20f) with { Justify = StackJustify.Centre };

    private static readonly Rgba ShadowColour = Rgba.FromHex(0x05061A, 110);
    private static readonly Vector2 ShadowOffset = new(0f, 6f);
    // Width of an average glyph of the UI font, as a share of the font size, to centre icon and label together.
    private const float AverageGlyphWidth = 0.55f;

    /// <summary>A diagonal light streak, bright at its upper-right head, for the menu's sweeping stripes.</summary>
    public static readonly Sprite Streak = new("Streak", PaintStreak);

    /// <summary>A label's height, as a share of its font size.</summary>
    public const float LineHeight = 1.3f;

    public static Text Label(GameEngine engine, GameObject? parent, string name, string value, Vector2 centre,
        float fontSize, Rgba colour, int layer, float width = 480f)
    {
        var text = engine.CreateObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.Centre = centre;
        text.Size = new Vector2(width, fontSize * LineHeight);
        text.FontSize = fontSize;
        text.Colour = colour;
        text.Layer = layer;
        return text;
    }

    /// <summary>A screen or panel heading.</summary>
    public static Text Title(GameEngine engine, GameObject? parent, string value, Vector2 centre, int layer, float fontSize = 64f) =>
        Label(engine, parent, "Title", value, centre, fontSize, Palette.Text, layer);

    /// <summary>A rounded panel with a soft shadow and a thin lighter rim.</summary>
    public static Image Panel(GameEngine engine, GameObject? parent, string name, UiRect rect, int layer)
    {
        const float radius = 32f;
        var centre = rect.Centre;
        var size = rect.Size;
        var root = engine.CreateObject(name, parent);
        Rounded(engine, root, "Shadow", centre + new Vector2(0f, 10f), size, radius, ShadowColour, layer);
        Rounded(engine, root, "Rim", centre, size, radius, Palette.PanelBorder, layer);
        var fill = Rounded(engine, root, "Fill", centre, size - new Vector2(6f, 6f), radius - 3f, Palette.Panel, layer);
        return fill;
    }

    /// <summary>The dark veil behind a popup. It catches every tap, so nothing behind the popup reacts.</summary>
    public static Image Overlay(GameEngine engine, GameObject? parent, int layer)
    {
        var veil = engine.CreateObject("Overlay", parent).AddComponent<Image>();
        veil.Centre = ScreenCentre;
        veil.Size = ScreenSize;
        veil.Colour = Palette.Scrim;
        veil.Layer = layer;
        return veil;
    }

    /// <summary>A wide rounded button with an optional icon left of its label; the object carries the hit area.</summary>
    public static Button TextButton(GameEngine engine, GameObject? parent, string name, UiRect rect, ButtonLook look)
    {
        var (label, colour, layer, icon) = look;
        var centre = rect.Centre;
        var size = rect.Size;
        var obj = engine.CreateObject(name, parent);
        Rounded(engine, obj, "Shadow", centre + ShadowOffset, size, size.Y / 2f, ShadowColour, layer - 1);
        var plate = obj.AddComponent<Image>();
        plate.Centre = centre;
        plate.Size = size;
        plate.CornerRadius = size.Y / 2f;
        plate.Colour = colour;
        plate.Layer = layer;
        var button = obj.AddComponent<Button>();

        float fontSize = size.Y * 0.42f;
        if (icon is null)
        {
            Label(engine, obj, "Label", label, centre, fontSize, Palette.ButtonText, layer, size.X);
            return button;
        }
        // Icon and label stand together as one roughly centred group, the label set flush after the icon.
        float iconSize = size.Y * 0.5f;
        float gap = size.Y * 0.2f;
        float labelWidth = label.Length * fontSize * AverageGlyphWidth;
        float left = centre.X - (iconSize + gap + labelWidth) / 2f;
        Picture(engine, obj, "Icon", icon, new Vector2(left + iconSize / 2f, centre.Y), new Vector2(iconSize, iconSize),
            Palette.ButtonText, layer);
        float labelLeft = left + iconSize + gap;
        float labelBox = centre.X + size.X / 2f - labelLeft;
        var text = Label(engine, obj, "Label", label, new Vector2(labelLeft + labelBox / 2f, centre.Y), fontSize,
            Palette.ButtonText, layer, labelBox);
        text.Alignment = TextAlignment.Left;
        return button;
    }

    /// <summary>
    /// A round button. Its own image is the icon (a toggle swaps it), drawn over a coloured disc that
    /// widens the hit area; an optional caption sits below.
    /// </summary>
    public static Button IconButton(GameEngine engine, GameObject? parent, string name, Sprite icon, string? caption,
        Vector2 centre, float diameter, Rgba colour, int layer)
    {
        var obj = engine.CreateObject(name, parent);
        var disc = new Vector2(diameter, diameter);
        Rounded(engine, obj, "Shadow", centre + ShadowOffset, disc, diameter / 2f, ShadowColour, layer - 1);
        var plate = Rounded(engine, obj, "Plate", centre, disc, diameter / 2f, colour, layer - 1);
        plate.RaycastTarget = true;
        var image = obj.AddComponent<Image>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        image.Centre = centre;
        image.Size = disc * 0.52f;
        image.Colour = Palette.ButtonText;
        image.Layer = layer;
        var button = obj.AddComponent<Button>();
        if (caption is not null)
            Label(engine, obj, "Caption", caption, centre + new Vector2(0f, diameter / 2f + 24f), 26f, Palette.TextDim, layer, diameter + 60f);
        return button;
    }

    /// <summary>
    /// A pill with the key icon and the balance, growing with the number from its right edge at
    /// <paramref name="anchor"/> (or about it when not <paramref name="anchoredRight"/>); the returned text shows the number,
    /// and counts keys granted up into it (see <see cref="BalanceCountUp"/>).
    /// </summary>
    public static Text KeyBalance(GameEngine engine, GameObject? parent, Vector2 anchor, int layer, bool anchoredRight = true) =>
        KeyPill(engine, parent, anchor, layer, anchoredRight, Palette.Panel, countsUp: true);

    /// <summary>
    /// The keys of the run in play, at the corner where other screens show the balance: a pill of
    /// another colour with "THIS RUN" under it, so that a player does not take it for the balance.
    /// </summary>
    public static Text RunKeys(GameEngine engine, Vector2 anchor, int layer)
    {
        // The run's keys come one at a time as they are picked up: nothing to count up.
        var number = KeyPill(engine, null, anchor, layer, anchoredRight: true, RunKeysPlate, countsUp: false);
        var caption = Label(engine, number.Transform.Parent!.GameObject, "RunKeysCaption", "THIS RUN",
            anchor + new Vector2(-70f, BalanceLayout.Height / 2f + 16f), 18f, Palette.TextDim, layer, 140f);
        caption.Alignment = TextAlignment.Right;
        return number;
    }

    private static readonly Rgba RunKeysPlate = Rgba.FromHex(0x155E63);

    private static Text KeyPill(GameEngine engine, GameObject? parent, Vector2 anchor, int layer, bool anchoredRight, Rgba plate,
        bool countsUp)
    {
        var root = engine.CreateObject("KeyBalance", parent);
        var layout = BalanceLayout.For(1, anchor, anchoredRight);
        var pill = Rounded(engine, root, "Pill", layout.PillCentre, layout.PillSize, BalanceLayout.Height / 2f, plate, layer);
        var icon = Picture(engine, root, "KeyIcon", UiIcons.KeyIcon, layout.IconCentre,
            new Vector2(BalanceLayout.IconSize, BalanceLayout.IconSize), Rgba.White, layer);
        var text = Label(engine, root, "KeyScore", "0", layout.TextCentre, BalanceLayout.FontSize, Palette.KeyGold, layer, layout.TextWidth);
        var fit = root.AddComponent<BalancePill>();
        fit.number = text;
        fit.pill = pill;
        fit.icon = icon;
        fit.anchor = anchor;
        fit.anchoredRight = anchoredRight;
        fit.laidOut = layout;
        if (countsUp) fit.countUp = BalanceCountUp.AddTo(text);
        return text;
    }

    /// <summary>A number label that shrinks to stay inside its width when it grows long.</summary>
    public static Text Number(GameEngine engine, GameObject? parent, string name, Vector2 centre, float fontSize, Rgba colour,
        int layer, float width)
    {
        var text = Label(engine, parent, name, "0", centre, fontSize, colour, layer, width);
        text.GameObject.AddComponent<FitDigits>();
        return text;
    }

    /// <summary>An invisible rectangle that takes presses: the hit area of a control with no plate of its own.</summary>
    public static Image HitArea(GameObject obj, Vector2 centre, Vector2 size, int layer)
    {
        var area = obj.AddComponent<Image>();
        area.Centre = centre;
        area.Size = size;
        area.Colour = Rgba.Transparent;
        area.Layer = layer;
        return area;
    }

    public static Image Picture(GameEngine engine, GameObject? parent, string name, Sprite sprite, Vector2 centre, Vector2 size,
        Rgba tint, int layer)
    {
        var image = engine.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Centre = centre;
        image.Size = size;
        image.Colour = tint;
        image.Layer = layer;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A plain rounded rectangle that takes no presses.</summary>
    public static Image Rounded(GameEngine engine, GameObject parent, string name, Vector2 centre, Vector2 size, float radius,
        Rgba colour, int layer)
    {
        var image = engine.CreateObject(name, parent).AddComponent<Image>();
        image.Centre = centre;
        image.Size = size;
        image.CornerRadius = radius;
        image.Colour = colour;
        image.Layer = layer;
        image.RaycastTarget = false;
        return image;
    }

    private static RgbaImage PaintStreak()
    {
        const int side = 160;
        var painter = new Painter(side, side);
        var tail = new Vector2(8f, side - 8f);
        var head = new Vector2(side - 8f, 8f);
        var along = head - tail;
        float length = along.LengthSquared();
        painter.Fill(Vector2.Zero, painter.Size, p => Sdf.Capsule(p, tail, head, 3f), p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - tail, along) / length, 0f, 1f);
            return Rgba.White.WithAlpha(t * t);
        }, edge: 1.5f);
        return painter.Image;
    }
}
