/*
 * Builds one tab of the shop and connects its two offers to whichever ads components the settings
 * select. Build lays out the cards first, then adds the components to a separate object and hands
 * them the controls they drive. Card makes each offer's plate and texts, WatchButton adds the
 * button to it, and Bind passes the double-key controls to either SDK's component. Under the
 * direct SDK the 25-key button only opens the popup from Plus25Confirmation, whose own button
 * starts the reward; otherwise it asks for the ad at once.
 */
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scenes;

/// <summary>
/// The extra tab: two rewarded key offers, double keys for ten minutes ("DoubleKeyOffer", a
/// "mm:ss" countdown in its place while the period runs) and 25 keys ("Plus25Offer"). Their
/// components follow the configured ads SDK; the direct SDK's 25-key offer asks for a
/// confirmation ("Plus25Confirm") first. The components sit outside the tab, so their ads load
/// when the shop opens.
/// </summary>
internal static class ShopExtrasPanel
{
    /// <summary>
    /// Spans x 14 to 526 and y 240 to 840, the same rectangle as ShopGrid's frame, so changing only
    /// one makes the tabs' frames differ.
    /// </summary>
    private static readonly UiRect Frame = UiRect.FromCentre(new Vector2(270f, 540f), new Vector2(512f, 600f));
    /// <summary>
    /// Used both to arrange the cards and to draw their plates, so the two agree. With the gap of
    /// 30, a height of 180 puts the card centres 210 apart.
    /// </summary>
    private static readonly Vector2 CardSize = new(460f, 180f);
    // The two offers' cards one under the other at the frame's top.
    private static readonly StackLayout Offers = StackLayout.Vertical(30f) with { Padding = new Padding(0f, 50f, 0f, 0f) };

    /// <summary>
    /// The SDK setting is read only here, so a later change to it takes effect when the panel is
    /// built again. The balance text goes to the reward component in both branches.
    /// </summary>
    public static GameObject Build(GameEngine engine, GameObject root, Text balance, int layer)
    {
        var panel = engine.CreateObject("ExtraShop", root);
        UiKit.Panel(engine, panel, "ExtrasFrame", Frame, layer);
        var cards = Offers.Arrange(Frame, CardSize, CardSize);
        // Everything on a card is placed in screen coordinates from its centre's y, so these two
        // values carry the layout into all the calls below.
        float doubleKeyY = cards[0].Centre.Y, plus25Y = cards[1].Centre.Y;
        var doubleKeyCard = Card(engine, panel, "DoubleKeyCard", doubleKeyY, "x2", "Double keys", "Every key counts twice\nfor ten minutes.", layer);
        var doubleKey = WatchButton(engine, doubleKeyCard, "DoubleKeyOffer", doubleKeyY, layer);
        // A sibling of the watch button on the same card, so either can be hidden without the
        // other. The pill repeats WatchButton's centre and size; move them together.
        var timer = engine.CreateObject("DoubleKeyTimer", doubleKeyCard);
        var timerCentre = new Vector2(355f, doubleKeyY + 56f);
        UiKit.Rounded(engine, timer, "TimerPill", timerCentre, new Vector2(200f, 52f), 26f, Palette.Panel, layer + 2);
        var timerText = UiKit.Label(engine, timer, "TimerText", "10:00", timerCentre, 30f, Palette.AccentTeal, layer + 3, 190f);
        timer.SetActive(false);

        var plus25Card = Card(engine, panel, "Plus25Card", plus25Y, "+25", "25 keys", "A gift of 25 keys\nfor your next skin.", layer);
        var plus25 = WatchButton(engine, plus25Card, "Plus25Offer", plus25Y, layer);
        UiKit.Label(engine, panel, "VideoHint", "Each offer plays a short video.", new Vector2(270f, 770f), 24f,
            Palette.TextDim, layer + 1, 470f);

        var offers = engine.CreateObject("RewardedOffers", root);
        if (EngineSettings.Section<AdsSettings>(engine).Sdk == AdsSdkChoice.Direct)
        {
            var units = EngineSettings.Section<DirectAdsSettings>(engine);
            var doubling = offers.AddComponent<DoubleKeyAdManager>();
            doubling.doubleKeyAdUnitId = units.DoubleKeyUnitId;
            Bind(doubling, doubleKey, timer, timerText);
            doubleKey.AddListener(doubling.ShowRewardedAd);

            // The reward and its ad pool refer to each other, so both components are added before
            // the second link is set.
            var reward = offers.AddComponent<GameOverVideoADReward>();
            reward.keyCountText = balance;
            var pool = offers.AddComponent<Plus25KeysAdManager>();
            pool.plus25KeysAdUnitId = units.Plus25KeysUnitId;
            pool.gameOverVideoAdReward = reward;
            reward.plus25KeysAdManagers = pool;
            var confirm = Plus25Confirmation(engine, root, reward);
            plus25.AddListener(() => confirm.SetActive(true));
        }
        else
        {
            var doubling = offers.AddComponent<UIManager>();
            Bind(doubling, doubleKey, timer, timerText);
            doubleKey.AddListener(() => doubling.ShowAd("DoubleKey"));
            var reward = offers.AddComponent<RewardAdManager>();
            reward.keyCountText = balance;
            plus25.AddListener(() => reward.ShowAd("RewardKeys"));
        }
        // Hiding the returned panel hides the frame, cards and hint only; the offers object and
        // the confirmation hang from the root.
        return panel;
    }

    /// <summary>
    /// Takes the base type, so both SDKs' components share this wiring. It passes the button's
    /// object rather than the button, which lets the whole control be switched off.
    /// </summary>
    private static void Bind(Scripts.DoubleKeyOffer offer, Button control, GameObject timer, Text timerText)
    {
        offer.doubleKeyUI = control.GameObject;
        offer.timerUI = timer;
        offer.timerText = timerText;
    }

    /// <summary>Asks before the video plays: "Plus25Confirm" plays it, "Plus25Cancel" (or Escape) does not.</summary>
    private static GameObject Plus25Confirmation(GameEngine engine, GameObject root, GameOverVideoADReward reward)
    {
        const int popupLayer = UiKit.PopupLayer;
        var centre = new Vector2(270f, 470f);
        var popup = engine.CreateObject("Plus25Confirmation", root);
        UiKit.QueuedPopup(popup);
        UiKit.Overlay(engine, popup, popupLayer);
        UiKit.Panel(engine, popup, "Card", UiRect.FromCentre(centre, new Vector2(440f, 400f)), popupLayer + 1);
        UiKit.Picture(engine, popup, "KeyIcon", UiIcons.KeyIcon, centre - new Vector2(0f, 125f), new Vector2(72f, 72f), Rgba.White,
            popupLayer + 2);
        UiKit.Label(engine, popup, "Title", "25 keys", centre - new Vector2(0f, 50f), 40f, Palette.Text, popupLayer + 2, 400f);
        UiKit.Label(engine, popup, "Hint", "Watch a short video\nto get 25 keys?", centre + new Vector2(0f, 20f), 26f,
            Palette.TextDim, popupLayer + 2, 400f).Size = new Vector2(400f, 72f);
        var button = new Vector2(180f, 72f);
        var row = UiKit.Band(centre.Y + 130f, button.Y);
        var places = UiKit.ButtonPair.Arrange(row, button, button);
        // As in every popup with two side by side: the way out on the left, the main control on the right.
        var watch = UiKit.TextButton(engine, popup, "Plus25Confirm", places[1], new ButtonLook("Watch", Palette.ButtonPositive, popupLayer + 3, UiIcons.Video));
        watch.Role = ButtonRole.Main;
        watch.AddListener(() =>
        {
            // Closed before the reward is asked for, so the popup is already down whatever that
            // call does.
            popup.SetActive(false);
            reward.OnClickConfirmWatchs();
        });
        var cancel = UiKit.TextButton(engine, popup, "Plus25Cancel", places[0], new ButtonLook("Not now", Palette.ButtonSecondary, popupLayer + 3));
        cancel.Role = ButtonRole.Back;
        cancel.AddListener(() => popup.SetActive(false));
        // Hidden once complete. Its buttons hide it too rather than destroy it, so one popup
        // serves every press of the offer.
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// For a card centred at y the button covers y + 30 to y + 82, between the text's end at y + 26
    /// and the plate's edge at y + 90.
    /// </summary>
    private static Button WatchButton(GameEngine engine, GameObject card, string name, float y, int layer) =>
        UiKit.TextButton(engine, card, name, UiRect.FromCentre(new Vector2(355f, y + 56f), new Vector2(200f, 52f)),
            new ButtonLook("Watch", Palette.ButtonPositive, layer + 3, UiIcons.Video));

    /// <summary>
    /// The returned object is a bare container that draws nothing itself; the plate and the rest
    /// are its children, and switching it off takes them all along.
    /// </summary>
    private static GameObject Card(GameEngine engine, GameObject panel, string name, float y, string badge, string title, string line, int layer)
    {
        var card = engine.CreateObject(name, panel);
        UiKit.Rounded(engine, card, "Card", new Vector2(270f, y), CardSize, 26f, Rgba.FromHex(0x2A3190), layer + 1);
        UiKit.Rounded(engine, card, "Badge", new Vector2(120f, y), new Vector2(120f, 120f), 60f, Palette.Panel, layer + 1);
        UiKit.Picture(engine, card, "KeyIcon", UiIcons.KeyIcon, new Vector2(120f, y - 18f), new Vector2(56f, 56f), Rgba.White, layer + 1);
        UiKit.Label(engine, card, "Amount", badge, new Vector2(120f, y + 32f), 30f, Palette.KeyGold, layer + 1, 110f);
        var heading = UiKit.Label(engine, card, "Title", title, new Vector2(355f, y - 58f), 34f, Palette.Text, layer + 1, 250f);
        // Heading and text share a centre and a width of 250, so left alignment starts both at x
        // 230, clear of the badge that ends at 180.
        heading.Alignment = TextAlignment.Left;
        // Smaller than the heading so the longer line stays inside the card.
        var text = UiKit.Label(engine, card, "Line", line, new Vector2(355f, y - 4f), 22f, Palette.TextDim, layer + 1, 250f);
        text.Alignment = TextAlignment.Left;
        text.Size = new Vector2(250f, 60f);
        return card;
    }
}
