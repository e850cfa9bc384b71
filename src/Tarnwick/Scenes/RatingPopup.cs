using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The rating popup of the game-over screen: five stars, a short ask, "Rate" and a close cross.
/// It is built shown so that its manager wakes; the manager hides it before the first frame.
/// </summary>
public static class RatingPopup
{
    private static readonly Vector2 PanelCentre = new(270f, 470f);
    private static readonly Vector2 PanelSize = new(450f, 470f);
    private static readonly StackLayout StarRow = StackLayout.Horizontal(12f) with { Justify = StackJustify.Centre };

    public static PopupManager Build(GameEngine engine)
    {
        const int layer = UiKit.PopupLayer;
        var root = engine.CreateObject("RatingPopup");
        UiKit.QueuedPopup(root);
        var manager = root.AddComponent<PopupManager>();

        UiKit.Overlay(engine, root, layer);
        UiKit.Panel(engine, root, "Panel", UiRect.FromCentre(PanelCentre, PanelSize), layer + 1);
        float top = PanelCentre.Y - PanelSize.Y / 2f;
        // Narrower than the panel by the close cross on either side, so the title stays inside.
        UiKit.Title(engine, root, "Enjoying Tarnwick?", new Vector2(270f, top + 100f), layer + 2, 40f).Size = new Vector2(PanelSize.X - 2f * 64f, 52f);
        var star = new Vector2(58f, 58f);
        var starRow = UiKit.Band(top + 175f, star.Y);
        foreach (var place in StarRow.Arrange(starRow, star, star, star, star, star))
            UiKit.Picture(engine, root, "Star", UiIcons.Star, place.Centre, star, Palette.AccentGold, layer + 2);
        UiKit.Label(engine, root, "Ask", "A rating helps a small game\nfind new players.", new Vector2(270f, top + 275f), 28f,
            Palette.TextDim, layer + 2, PanelSize.X - 40f).Size = new Vector2(PanelSize.X - 40f, 80f);

        var rate = UiKit.TextButton(engine, root, "Rate", UiRect.FromCentre(new Vector2(270f, top + 385f), new Vector2(300f, 86f)),
            new ButtonLook("Rate", Palette.ButtonPositive, layer + 3, UiIcons.Star));
        rate.AddListener(manager.RateApp);

        // Wholly inside the panel's corner.
        var corner = new Vector2(PanelCentre.X + PanelSize.X / 2f - 44f, top + 44f);
        var close = UiKit.IconButton(engine, root, "Close", UiIcons.Close, null, corner, 64f, Palette.AccentCoral, layer + 3);
        close.Role = ButtonRole.Back;
        close.AddListener(manager.ClosePopup);
        return manager;
    }
}
