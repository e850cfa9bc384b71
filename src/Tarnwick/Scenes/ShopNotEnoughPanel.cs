/*
 * Builds the popup once, hidden, and returns the panel for the caller to show by activating it.
 * Each time it shows, BalanceLine.OnEnable writes the current key count into the label, so callers
 * never pass a balance in. Both buttons hide the panel, and the one for more keys then runs the
 * openOffers action given to Build.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The popup a purchase opens when the balance is short of the price: the balance, the price, and
/// the way to more keys ("NotEnoughGetKeys", the extra tab's offers) beside "NotEnoughClose" (or Escape).
/// </summary>
internal static class ShopNotEnoughPanel
{
    private const int Layer = UiKit.PopupLayer;
    private static readonly UiRect Card = UiRect.FromCentre(new Vector2(270f, 470f), new Vector2(440f, 420f));
    private static readonly Vector2 Button = new(190f, 76f);

    public static GameObject Build(GameEngine engine, GameObject root, Action openOffers)
    {
        var panel = engine.CreateObject("NotEnoughKeys", root);
        UiKit.QueuedPopup(panel);
        UiKit.Overlay(engine, panel, Layer);
        UiKit.Panel(engine, panel, "Card", Card, Layer + 1);
        // Heights below are measured from the card's top edge: 470 - 420 / 2 = 260. The button row
        // at top + 350 is thus centred on 610 and ends at 648, 32 above the card's lower edge.
        float top = Card.Min.Y, middle = Card.Centre.X;
        UiKit.Picture(engine, panel, "KeyIcon", UiIcons.KeyIcon, new Vector2(middle, top + 60f), new Vector2(64f, 64f), Rgba.White, Layer + 2);
        UiKit.Label(engine, panel, "Title", "Not enough keys", new Vector2(middle, top + 128f), 40f, Palette.Text, Layer + 2, 400f);
        var balance = UiKit.Label(engine, panel, "NotEnoughBalance", "", new Vector2(middle, top + 184f), 28f, Palette.KeyGold, Layer + 2, 400f);
        // The label is handed over after AddComponent returns, so the null check in OnEnable
        // covers a call that comes before it.
        panel.AddComponent<BalanceLine>().text = balance;
        UiKit.Label(engine, panel, "Hint", "Watch a short video in the extras\nfor free keys, or collect them in runs.", new Vector2(middle, top + 250f), 24f,
            Palette.TextDim, Layer + 2, 400f).Size = new Vector2(400f, 66f);
        var places = UiKit.ButtonPair.Arrange(UiKit.Band(top + 350f, Button.Y), Button, Button);
        var close = UiKit.TextButton(engine, panel, "NotEnoughClose", places[0], new ButtonLook("OK", Palette.ButtonSecondary, Layer + 3));
        close.Role = ButtonRole.Back;
        close.AddListener(() => panel.SetActive(false));
        var getKeys = UiKit.TextButton(engine, panel, "NotEnoughGetKeys", places[1],
            new ButtonLook("Get keys", Palette.ButtonPositive, Layer + 3, UiIcons.Video));
        getKeys.Role = ButtonRole.Main;
        getKeys.AddListener(() =>
        {
            // Hides the popup first, so the offers do not open underneath its overlay.
            panel.SetActive(false);
            openOffers();
        });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>"You have N keys", read from the store each time the popup shows.</summary>
    private sealed class BalanceLine : Component
    {
        public Text? text;

        protected override void OnEnable()
        {
            // A count that was never stored reads as 0. A count of 1 gives "You have 1 key"; 0 and
            // 5 give "0 keys" and "5 keys".
            int keys = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
            if (text is not null) text.Value = string.Create(CultureInfo.InvariantCulture, $"You have {keys} {(keys == 1 ? "key" : "keys")}");
        }
    }
}
