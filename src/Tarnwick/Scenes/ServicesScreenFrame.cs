using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>The frame the platform's achievements and leaderboard screens share: a full panel, a heading, a line under it and "ServicesBack".</summary>
internal static class ServicesScreenFrame
{
    public const int Layer = ServicesLayers.Screen;
    public const float ListTop = 200f;

    public static GameObject Build(GameEngine engine, GameObject parent, string name, string title, string subtitle, Action back)
    {
        var root = engine.CreateObject(name, parent);
        UiKit.TracedPanel(root);
        UiKit.Overlay(engine, root, Layer);
        UiKit.Panel(engine, root, "Sheet", UiRect.FromCentre(new Vector2(270f, 480f), new Vector2(510f, 920f)), Layer + 1);
        UiKit.Label(engine, root, "Platform", "GAME SERVICES", new Vector2(270f, 64f), 22f, Palette.AccentTeal, Layer + 2);
        UiKit.Title(engine, root, title, new Vector2(270f, 110f), Layer + 2, 50f);
        UiKit.Label(engine, root, "Subtitle", subtitle, new Vector2(270f, 158f), 26f, Palette.TextDim, Layer + 2);
        var close = UiKit.TextButton(engine, root, "ServicesBack", UiRect.FromCentre(new Vector2(270f, 880f), new Vector2(240f, 76f)),
            new ButtonLook("Back", Palette.ButtonSecondary, Layer + 3, UiIcons.Back));
        close.Role = ButtonRole.Back;
        close.AddListener(back);
        return root;
    }
}
