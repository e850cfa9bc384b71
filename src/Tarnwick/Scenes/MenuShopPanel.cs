using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The menu's small shop panel under the key balance, opened by "GetKeys": it leads to the shop's
/// extra tab ("FreeKeys"). A tap anywhere else closes it; an invisible veil takes that tap, so it
/// cannot start a run or press another control on its way.
/// </summary>
internal static class MenuShopPanel
{
    private const int Layer = UiKit.PanelLayer;
    private static readonly Vector2 Centre = new(330f, 250f);

    /// <summary>Builds the opener, the veil and the panel (hidden); returns the panel.</summary>
    public static GameObject Build(GameEngine engine, GameObject root)
    {
        var opener = UiKit.TextButton(engine, root, "GetKeys", UiRect.FromCentre(new Vector2(470f, 114f), new Vector2(120f, 46f)),
            new ButtonLook("+ Keys", Palette.ButtonPositive, UiKit.ScreenLayer + 1));

        var veil = engine.CreateObject("ShopPanelVeil", root);
        UiKit.HitArea(veil, UiKit.ScreenCentre, UiKit.ScreenSize, Layer - 1);
        var veilButton = veil.AddComponent<Button>();

        var panel = engine.CreateObject("ShopPanel", root);
        UiKit.TracedPanel(panel);
        UiKit.Panel(engine, panel, "Card", UiRect.FromCentre(Centre, new Vector2(380f, 230f)), Layer);
        UiKit.Label(engine, panel, "Title", "Need more keys?", Centre - new Vector2(0f, 70f), 34f, Palette.Text, Layer, 340f);
        UiKit.Label(engine, panel, "Line", "Key offers wait in the\nshop's extra tab.", Centre - new Vector2(0f, 10f), 24f,
            Palette.TextDim, Layer, 340f).Size = new Vector2(340f, 62f);
        var freeKeys = UiKit.TextButton(engine, panel, "FreeKeys", UiRect.FromCentre(Centre + new Vector2(0f, 70f), new Vector2(240f, 62f)),
            new ButtonLook("Free keys", Palette.ButtonPrimary, Layer + 1, UiIcons.Shop));
        var shortcut = freeKeys.GameObject.AddComponent<ShopButtonScript>();
        freeKeys.AddListener(shortcut.GoToShop);

        void Show(bool shown)
        {
            panel.SetActive(shown);
            veil.SetActive(shown);
        }
        opener.AddListener(() => Show(true));
        veilButton.AddListener(() => Show(false));
        Show(false);
        return panel;
    }
}
