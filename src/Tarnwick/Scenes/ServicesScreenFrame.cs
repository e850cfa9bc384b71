using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// The frame the platform's achievements and leaderboard screens share: a sheet under the screen's
/// top row (the key balance stays in view), a heading, a line under it, the list's room and
/// "ServicesBack".
/// </summary>
internal static class ServicesScreenFrame
{
    public const int Layer = ServicesLayers.Screen;
    public static readonly UiRect Sheet = new(new Vector2(15f, 100f), new Vector2(525f, 945f));

    /// <summary>Where the list goes, between the heading and Back.</summary>
    public static readonly UiRect ListArea = new(new Vector2(Sheet.Min.X + 20f, 250f), new Vector2(Sheet.Max.X - 20f, 840f));

    public static GameObject Build(GameEngine engine, GameObject parent, string name, string title, string subtitle, Action back)
    {
        var root = engine.CreateObject(name, parent);
        UiKit.TracedPanel(root);
        UiKit.Overlay(engine, root, Layer);
        UiKit.Panel(engine, root, "Sheet", Sheet, Layer + 1);
        float middle = Sheet.Centre.X;
        UiKit.Label(engine, root, "Platform", "GAME SERVICES", new Vector2(middle, Sheet.Min.Y + 36f), 22f, Palette.AccentTeal, Layer + 2);
        UiKit.Title(engine, root, title, new Vector2(middle, Sheet.Min.Y + 80f), Layer + 2, 48f);
        UiKit.Label(engine, root, "Subtitle", subtitle, new Vector2(middle, Sheet.Min.Y + 124f), 26f, Palette.TextDim, Layer + 2);
        var close = UiKit.TextButton(engine, root, "ServicesBack", UiRect.FromCentre(new Vector2(middle, 892f), new Vector2(240f, 76f)),
            new ButtonLook("Back", Palette.ButtonSecondary, Layer + 3, UiIcons.Back));
        close.Role = ButtonRole.Back;
        close.AddListener(back);
        return root;
    }

    /// <summary>A list in <see cref="ListArea"/> that scrolls when its rows run longer; rows go onto the returned content, anchored to its top.</summary>
    public static Image ScrollingList(GameEngine engine, GameObject root, float height)
    {
        var viewport = engine.CreateObject("ListView", root);
        UiKit.HitArea(viewport, ListArea.Centre, ListArea.Size, Layer + 2);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = engine.CreateObject("List", viewport).AddComponent<Image>();
        content.Colour = Rgba.Transparent;
        content.RaycastTarget = false;
        content.Layer = Layer + 2;
        content.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ListArea.Size.X, Math.Max(height, ListArea.Size.Y)), new Vector2(0.5f, 0f));
        scroll.Content = content;
        return content;
    }
}
