using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>The popup a purchase opens when the balance is short of the price; "NotEnoughClose" (or Escape) closes it.</summary>
internal static class ShopNotEnoughPanel
{
    private const int Layer = UiKit.PopupLayer;
    private static readonly Vector2 Centre = new(270f, 470f);

    public static GameObject Build(GameEngine engine, GameObject root)
    {
        var panel = engine.CreateObject("NotEnoughKeys", root);
        UiKit.QueuedPopup(panel);
        UiKit.Overlay(engine, panel, Layer);
        UiKit.Panel(engine, panel, "Card", UiRect.FromCentre(Centre, new Vector2(440f, 380f)), Layer + 1);
        UiKit.Picture(engine, panel, "KeyIcon", UiIcons.KeyIcon, Centre - new Vector2(0f, 115f), new Vector2(72f, 72f), Rgba.White, Layer + 2);
        UiKit.Label(engine, panel, "Title", "Not enough keys", Centre - new Vector2(0f, 40f), 40f, Palette.Text, Layer + 2, 400f);
        UiKit.Label(engine, panel, "Hint", "This skin costs 100 keys.\nCollect keys in your runs.", Centre + new Vector2(0f, 35f), 26f,
            Palette.TextDim, Layer + 2, 400f).Size = new Vector2(400f, 72f);
        var close = UiKit.TextButton(engine, panel, "NotEnoughClose", UiRect.FromCentre(Centre + new Vector2(0f, 125f), new Vector2(220f, 76f)),
            new ButtonLook("OK", Palette.ButtonPrimary, Layer + 3));
        close.Role = ButtonRole.Back;
        close.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
