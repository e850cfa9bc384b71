using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Replays;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The main menu: the title and the key balance on top, a large start area in the middle around a
/// pulsing "Tap to play", the settings and shop buttons at the bottom,
/// and a small quit control in the top corner.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.Menu;

    private static readonly Vector2 StartAreaCentre = new(270f, 560f);
    private static readonly Vector2 StartAreaSize = new(520f, 420f);
    private static readonly Vector2 RoundControl = new(92f, 92f);
    // Awards, Settings, Shop and Ranking: one size, evenly spaced across the bottom row.
    private static readonly StackLayout BottomRow = StackLayout.Horizontal() with { Justify = StackJustify.SpaceEvenly };

    public static void Build(GameEngine engine)
    {
        SceneAudio.Build(engine);
        SceneAds.Build(engine, withBanner: true, startsDirectSdk: true);
        AppOpenAds.Build(engine);
        NoInternetPopup.Attach(engine);
        // The circle stands round the tap prompt, between the best score and "Tap to play".
        MenuShowcase.Build(engine, StartAreaCentre - new Vector2(0f, 40f), pixelsPerUnit: 90f);
        var root = engine.CreateObject("MenuUI");
        var menu = root.AddComponent<MenuController>();

        // The stripes pass behind everything; their routine places them before the first frame.
        menu.stripe1 = Stripe(engine, root, "Stripe1", Palette.AccentTeal.WithAlpha(0.55f));
        menu.stripe2 = Stripe(engine, root, "Stripe2", Palette.AccentViolet.WithAlpha(0.5f));

        menu.keyScoreText = UiKit.KeyBalance(engine, root, new Vector2(524f, 56f), UiKit.ScreenLayer);
        UiKit.Label(engine, root, "Title", "TARNWICK", new Vector2(270f, 205f), 92f, Palette.AccentGold, UiKit.ScreenLayer, 520f);
        UiKit.Label(engine, root, "Tagline", "Jump the spikes. Keep rolling.", new Vector2(270f, 278f), 28f,
            Palette.TextDim, UiKit.ScreenLayer);
        menu.bestScoreText = BestLine(engine, root);

        menu.startPanel = BuildStartArea(engine, root);

        var bottom = BottomRow.Arrange(UiKit.Band(830f, RoundControl.Y), RoundControl, RoundControl, RoundControl, RoundControl);
        menu.settingsButton = UiKit.IconButton(engine, root, "Settings", UiIcons.Settings, "Settings",
            bottom[1].Centre, RoundControl.X, Palette.ButtonSecondary, UiKit.ScreenLayer + 1);
        var shop = UiKit.IconButton(engine, root, "Shop", UiIcons.Shop, "Shop",
            bottom[2].Centre, RoundControl.X, Palette.ButtonPrimary, UiKit.ScreenLayer + 1);
        shop.AddListener(menu.OnShopButtonClicked);
        menu.shopPanel = MenuShopPanel.Build(engine, root);
        var quit = UiKit.TextButton(engine, root, "Quit", UiRect.FromCentre(new Vector2(92f, 56f), new Vector2(140f, 58f)),
            new ButtonLook("Quit", Palette.ButtonSecondary, UiKit.ScreenLayer + 1, UiIcons.Close));
        quit.AddListener(() => engine.QuitRequested = true);
        ServicesControls.Build(engine, root, bottom[0].Centre, bottom[3].Centre, RoundControl.X);
        ReplayControls.BestRun(engine, root, new Vector2(270f, 385f), UiKit.ScreenLayer + 1);

        // The first menu of a launch creates the daily reward; it stays for the rest of the launch.
        DailyRewardPopup.Build(engine);

        // Process-wide: the first menu's copy lives on, later menus' copies destroy themselves, the push listener with them.
        var notifications = engine.CreateObject("Notifications");
        notifications.AddComponent<MobileNotifs>();
        notifications.AddComponent<FireBasePush>();
    }

    private static GameObject BuildStartArea(GameEngine engine, GameObject root)
    {
        var start = engine.CreateObject("Start", root);
        UiKit.HitArea(start, StartAreaCentre, StartAreaSize, UiKit.ScreenLayer);
        start.AddComponent<Button>().Role = ButtonRole.Main;

        // The prompt breathes as one: halo, finger and words together.
        var prompt = engine.CreateObject("Prompt", start);
        prompt.AddComponent<PulseWidgets>();
        var promptCentre = StartAreaCentre - new Vector2(0f, 30f);
        UiKit.Rounded(engine, prompt, "Halo", promptCentre, new Vector2(220f, 220f), 110f,
            Palette.ButtonSecondary.WithAlpha(0.35f), UiKit.ScreenLayer);
        var finger = UiKit.Picture(engine, prompt, "Finger", GameSprites.TapFinger, promptCentre, new Vector2(130f, 130f),
            Rgba.White, UiKit.ScreenLayer);
        finger.RaycastTarget = true;
        UiKit.Label(engine, prompt, "TapToPlay", "Tap to play", StartAreaCentre + new Vector2(0f, 140f), 44f,
            Palette.Text, UiKit.ScreenLayer);
        return start;
    }

    // A star and the best score, centred together under the tagline.
    private static Text BestLine(GameEngine engine, GameObject root)
    {
        var line = engine.CreateObject("Best", root);
        var star = UiKit.Picture(engine, line, "BestIcon", UiIcons.Star, new Vector2(188f, 330f), new Vector2(34f, 34f), Palette.AccentGold,
            UiKit.ScreenLayer);
        var best = UiKit.Label(engine, line, "BestScore", "BEST 0", new Vector2(306f, 330f), 30f, Palette.AccentGold,
            UiKit.ScreenLayer, 300f);
        var row = line.AddComponent<CentredRow>();
        row.parts.AddRange([star, best]);
        row.centreX = UiKit.ScreenCentre.X;
        return best;
    }

    private static Image Stripe(GameEngine engine, GameObject root, string name, Rgba colour) =>
        UiKit.Picture(engine, root, name, UiKit.Streak, new Vector2(-400f, -400f), new Vector2(220f, 220f), colour, UiKit.DecorLayer);
}
