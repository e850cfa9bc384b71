/*
 * Builds the whole shop under one root object, which also carries the tab controller and the two
 * purchase controllers. Build makes the shared pieces first (audio, balance text, tabs, the popup
 * for too few keys), hands them to the controllers, then builds the three tab panels and hides two
 * of them. BuildBallShop and BuildCircleShop walk their skin lists, add each button to its
 * controller in skin order and wire its press to that controller with the skin's index. After
 * that, the controllers handle the presses.
 */
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The shop: the title and the key balance, three tabs (balls, circles, extras), each tab's panel,
/// the way back to the menu, and the popup shown when a skin costs more keys than the player has.
/// The ball tab is open when the scene starts.
/// </summary>
public static class ShopScene
{
    public const string Name = SceneNames.Shop;

    private const int Layer = UiKit.ScreenLayer;
    private const int ItemLayer = UiKit.ScreenLayer + 1;
    private const float BallPicture = 76f;
    private const float CirclePicture = 86f;
    // Special items start dim; the shop gives them their owned look when it starts.
    private static readonly Rgba Unlit = Rgba.FromHex(0x808080, 160);
    private static readonly StackLayout TabRow = StackLayout.Horizontal(11f) with { Justify = StackJustify.Centre };

    public static void Build(GameEngine engine)
    {
        var audio = SceneAudio.Build(engine);
        SceneAds.Build(engine);
        NoInternetPopup.Attach(engine);
        var root = engine.CreateObject("ShopUI");
        UiKit.Title(engine, root, "SHOP", new Vector2(150f, 62f), Layer, 60f).Size = new Vector2(260f, 80f);
        // The same text object goes to both purchase controllers and to the extras panel, so the
        // three share one displayed balance.
        var balance = UiKit.KeyBalance(engine, root, new Vector2(524f, 56f), Layer);

        // The controller is filled in stages: its three buttons just below, its three panels as
        // they are built further down. A new tab needs both.
        var tabs = root.AddComponent<ShopPanelController>();
        // Three tabs of 164 with two gaps of 11 take 514 across, so a wider or a fourth tab must
        // be checked against the screen's width.
        var tabSize = new Vector2(164f, 64f);
        var tabPlaces = TabRow.Arrange(UiKit.Band(150f, tabSize.Y), tabSize, tabSize, tabSize);
        tabs.ballSelectButton = Tab(engine, root, "BallsTab", "Balls", tabPlaces[0]);
        tabs.circleShopButton = Tab(engine, root, "CirclesTab", "Circles", tabPlaces[1]);
        tabs.extraShopButton = Tab(engine, root, "ExtrasTab", "Extras", tabPlaces[2]);
        var marker = engine.CreateObject("OpenTabMarker", root).AddComponent<OpenTabMarker>();
        // Listed in the order of the row. The light below starts at the first place, the balls
        // tab, whose panel is the one left showing.
        marker.tabs.AddRange([tabs.ballSelectButton, tabs.circleShopButton, tabs.extraShopButton]);
        // A sibling of its own (not a child of the marker, which it hides), behind the tabs' plates.
        marker.light = UiKit.Rounded(engine, root, "OpenTabLight", tabPlaces[0].Centre, tabSize, tabSize.Y / 2f, Palette.AccentTeal, Layer);
        tabs.ballSelectButton.AddListener(tabs.ActivateBallShop);
        tabs.circleShopButton.AddListener(tabs.ActivateCircleShop);
        tabs.extraShopButton.AddListener(tabs.ActivateExtraShop);

        // Built before the controllers because both receive this one popup. Its "Get keys" button
        // hides it and then calls ActivateExtraShop, the same method the extras tab calls.
        var notEnough = ShopNotEnoughPanel.Build(engine, root, tabs.ActivateExtraShop);

        var balls = root.AddComponent<ShopController>();
        balls.keyBalanceText = balance;
        balls.notEnoughKeysPanel = notEnough;
        balls.shopPanelController = tabs;
        balls.newBackgroundSprite = ShopArt.SpecialPlate;
        balls.ballBackgroundPrefab = ShopGrid.Highlight("BallBackground", ItemLayer);
        balls.audioManager = audio;
        // The panel goes to the tab controller and to the ball controller in one assignment, as
        // the circle and extras panels do below. Both must keep pointing at the same object if a
        // panel is ever rebuilt.
        balls.ballShop = tabs.ballShopPanel = BuildBallShop(engine, root, balls);

        var circles = root.AddComponent<ShopControllerForCircles>();
        circles.keyBalanceText = balance;
        circles.notEnoughKeysPanel = notEnough;
        circles.newBackgroundSprite = ShopArt.SpecialPlate;
        circles.circleBackgroundPrefab = ShopGrid.Highlight("CircleBackground", ItemLayer);
        circles.audioManager = audio;
        balls.circleShop = tabs.circleShopPanel = BuildCircleShop(engine, root, circles);
        // This panel and the extras are switched off once built, while the ball panel stays
        // active, so the screen starts with one tab's content.
        tabs.circleShopPanel.SetActive(false);

        balls.extras = tabs.extraShopPanel = ShopExtrasPanel.Build(engine, root, balance, Layer);
        tabs.extraShopPanel.SetActive(false);

        var back = UiKit.TextButton(engine, root, "Back", UiRect.FromCentre(new Vector2(270f, 896f), new Vector2(300f, 84f)),
            new ButtonLook("Back", Palette.ButtonSecondary, Layer + 2, UiIcons.Back));
        back.Role = ButtonRole.Back;
        back.GameObject.AddComponent<BackButton>();
    }

    private static GameObject BuildBallShop(GameEngine engine, GameObject root, ShopController shop)
    {
        var panel = engine.CreateObject("BallShop", root);
        var grid = ShopGrid.Build(engine, panel, "Balls", BallSkins.Count, Layer);
        for (int i = 0; i < BallSkins.Count; i++)
        {
            // A fresh copy for each pass: a lambda that captured i itself would see the loop's
            // final value, BallSkins.Count, when pressed.
            int index = i;
            // Ball 0 and the special range get no price tag and call SelectBall; the other balls
            // show ballPrice and call BuyBall.
            bool free = i == 0 || i is >= ShopController.FirstSpecialBall and <= ShopController.LastSpecialBall;
            var button = ShopGrid.Item(engine, grid, "Ball" + i, i, BallSkins.All[i], BallPicture, free ? null : ShopController.ballPrice, ItemLayer);
            shop.ballButtons.Add(button);
            if (free) button.AddListener(() => shop.SelectBall(index));
            else button.AddListener(() => shop.BuyBall(index));
            // Balls below FirstSpecialBall are finished here. The rest go on to get a dimmed
            // picture, a white plate and an entry in specialBalls.
            if (i < ShopController.FirstSpecialBall) continue;
            // Relies on ShopGrid.Item making the picture the button's first child, with an Image
            // on it; a change of child order there would dim the wrong object or fail here.
            var ball = button.GameObject.Transform.Children[0].GameObject;
            ball.GetComponent<Image>()!.Colour = Unlit;
            var plate = button.GetComponent<Image>()!;
            plate.Colour = Rgba.White;
            shop.specialBalls.Add(new SpecialBall { backgroundImage = plate, ballImage = ball });
        }
        return panel;
    }

    private static GameObject BuildCircleShop(GameEngine engine, GameObject root, ShopControllerForCircles shop)
    {
        var panel = engine.CreateObject("CircleShop", root);
        var grid = ShopGrid.Build(engine, panel, "Circles", CircleSkins.All.Count, Layer);
        for (int i = 0; i < CircleSkins.All.Count; i++)
        {
            int index = i;
            // Unlike in the ball loop, being special affects the price tag and the look but not
            // the press: circle 0 calls SelectCircle, and every other circle calls BuyCircle with
            // its index.
            bool special = i is >= ShopControllerForCircles.FirstSpecialCircle and <= ShopControllerForCircles.LastSpecialCircle;
            var button = ShopGrid.Item(engine, grid, "Circle" + i, i, CircleSkins.All[i], CirclePicture,
                i == 0 || special ? null : ShopControllerForCircles.circlePrice, ItemLayer);
            shop.circleButtons.Add(button);
            if (i == 0) button.AddListener(() => shop.SelectCircle(0));
            else button.AddListener(() => shop.BuyCircle(index));
            if (!special) continue;
            // The same first-child rule as for the balls, but SpecialCircle keeps the picture's
            // Image where SpecialBall keeps its GameObject.
            var picture = button.GameObject.Transform.Children[0].GameObject.GetComponent<Image>()!;
            picture.Colour = Unlit;
            var plate = button.GetComponent<Image>()!;
            plate.Colour = Rgba.White;
            shop.specialCircles.Add(new SpecialCircle { backgroundImage = plate, circleImage = picture });
        }
        return panel;
    }

    /// <summary>
    /// The plate sits on Layer + 1 and TextButton puts its shadow one layer lower, on Layer, where
    /// the open tab's light is too.
    /// </summary>
    private static Button Tab(GameEngine engine, GameObject root, string name, string label, UiRect place) =>
        UiKit.TextButton(engine, root, name, place, new ButtonLook(label, Palette.ButtonSecondary, Layer + 1));
}
