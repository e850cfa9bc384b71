using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Replays;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// After a run: "Game Over", a card with the score large and the best score under it (a badge on
/// the card's top edge marks a new best), the key balance, then Restart and Settings. The rating
/// popup waits hidden above it.
/// </summary>
public static class GameOverScene
{
    public const string Name = SceneNames.GameOver;

    private static readonly Vector2 CardCentre = new(270f, 420f);
    private static readonly Vector2 CardSize = new(440f, 380f);
    // The main control over the smaller second one, under the card.
    private static readonly UiRect ControlsArea = new(new Vector2(0f, 668f), UiKit.ScreenSize);
    private static readonly StackLayout Controls = StackLayout.Vertical(36f);
    private static readonly Rgba StillVeil = Rgba.FromHex(0x0E1024, 215);

    public static void Build(GameEngine engine)
    {
        const int layer = UiKit.ScreenLayer;
        var audio = SceneAudio.Build(engine);
        SceneAds.Build(engine, withBanner: true);
        NoInternetPopup.Attach(engine);
        var root = engine.CreateObject("GameOverUI");
        // The run's last moment shows dimmed behind the screen as it comes in.
        UiKit.Rounded(engine, root, PanelIntro.VeilName, UiKit.ScreenCentre, UiKit.ScreenSize, 0f, StillVeil, UiKit.DecorLayer);
        var menu = root.AddComponent<GameOverMenu>();
        menu.audioManager = audio;
        var restarter = root.AddComponent<RestartButton>();

        menu.keyScoreText = UiKit.KeyBalance(engine, root, new Vector2(524f, 56f), layer);
        UiKit.Label(engine, root, "Title", "GAME OVER", new Vector2(270f, 150f), 76f, Palette.AccentCoral, layer, 520f);

        UiKit.Panel(engine, root, "ScoreCard", UiRect.FromCentre(CardCentre, CardSize), layer);
        float top = CardCentre.Y - CardSize.Y / 2f;
        UiKit.Label(engine, root, "ScoreCaption", "SCORE", new Vector2(270f, top + 52f), 30f, Palette.TextDim, layer + 1);
        menu.scoreText = UiKit.Number(engine, root, "Score", new Vector2(270f, top + 150f), 130f, Palette.Text, layer + 1, CardSize.X - 50f);
        UiKit.Rounded(engine, root, "Divider", new Vector2(270f, top + 245f), new Vector2(CardSize.X - 90f, 3f), 1.5f,
            Palette.PanelBorder, layer + 1);
        var bestRow = root.AddComponent<CentredRow>();
        bestRow.centreX = CardCentre.X;
        bestRow.parts.Add(UiKit.Picture(engine, root, "BestIcon", UiIcons.Star, new Vector2(150f, top + 305f), new Vector2(44f, 44f),
            Palette.AccentGold, layer + 1));
        bestRow.parts.Add(UiKit.Label(engine, root, "BestCaption", "BEST", new Vector2(225f, top + 305f), 32f, Palette.TextDim, layer + 1, 100f));
        // The number takes the card's width right of the caption, shrinking for long scores.
        float bestLeft = 280f, bestRight = CardCentre.X + CardSize.X / 2f - 25f;
        menu.bestScoreText = UiKit.Number(engine, root, "BestScore", new Vector2((bestLeft + bestRight) / 2f, top + 305f), 48f,
            Palette.AccentGold, layer + 1, bestRight - bestLeft);
        bestRow.parts.Add(menu.bestScoreText);
        menu.newBestBadge = NewBestBadge(engine, root, new Vector2(270f, top), layer + 2);

        var controls = Controls.Arrange(ControlsArea, new Vector2(360f, 104f), new Vector2(300f, 84f));
        var restart = UiKit.TextButton(engine, root, "Restart", controls[0],
            new ButtonLook("Menu", Palette.ButtonPrimary, layer + 2, UiIcons.Home));
        restart.Role = ButtonRole.Main;
        restart.AddListener(restarter.RestartGame);
        // Escape leads where the main control does: to the menu.
        root.AddComponent<EscapePresses>().button = restart;
        menu.settingsButton = UiKit.TextButton(engine, root, "Settings", controls[1],
            new ButtonLook("Settings", Palette.ButtonSecondary, layer + 2, UiIcons.Settings));

        ServicesControls.Build(engine, root, 850f, 84f);
        ReplayControls.Watch(engine, root, new Vector2(100f, 56f), layer + 2);
        RatingPopup.Build(engine);
        root.AddComponent<PanelIntro>();
    }

    private static GameObject NewBestBadge(GameEngine engine, GameObject root, Vector2 centre, int layer)
    {
        var badge = engine.CreateObject("NewBest", root);
        var size = new Vector2(230f, 52f);
        UiKit.Rounded(engine, badge, "Plate", centre, size, size.Y / 2f, Palette.AccentGold, layer);
        UiKit.Label(engine, badge, "Label", "NEW BEST!", centre, 30f, Palette.Panel.WithAlpha((byte)255), layer, size.X).Shadow = false;
        badge.AddComponent<PulseWidgets>();
        badge.SetActive(false);
        return badge;
    }
}
