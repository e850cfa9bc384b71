using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// Draws the stand-in SDKs' ads as house ads for the game's own skins, above every scene and
/// across scene loads: a full-screen ad takes every press and pauses the app's sound until it
/// closes; a banner sits in a strip under the play area, which shrinks to leave it free.
/// </summary>
public sealed class HouseAdScreen : IAdPresenter
{
    public const string CloseName = "AdClose";
    public const string SkipName = "AdSkip";
    public const string BannerName = "AdBanner";

    /// <summary>A banner's 320x50 density-independent pixels on the 540-wide screen (a 360-wide phone).</summary>
    public const float ReferencePerDip = 540f / 360f;

    private const int AdLayer = 900;
    private const int BannerLayer = 800;
    // The veil also covers the banner strip and the letterbox under it.
    private static readonly Vector2 VeilSize = new(540f, 1400f);

    private readonly GameEngine engine;
    private GameObject? bannerRoot;
    private BannerShow? banner;

    private HouseAdScreen(GameEngine engine) => this.engine = engine;

    /// <summary>Every control the screen can show, for the names <c>--press</c> accepts.</summary>
    public static IReadOnlyList<string> Controls { get; } = [CloseName, SkipName, BannerName];

    /// <summary>Lets the engine's stand-in ads SDKs show their ads through a screen of this kind.</summary>
    public static void Attach(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Services.AdStage.Attach(new HouseAdScreen(engine), engine.MainThread);
    }

    public void ShowFullScreen(FullScreenAdShow show)
    {
        ArgumentNullException.ThrowIfNull(show);
        var root = engine.CreateObject("AdScreen");
        UiKit.QueuedPopup(root, PopupPriority.Ad);
        engine.Scenes.DontDestroyOnLoad(root);
        var veil = root.AddComponent<Image>();
        veil.Centre = new Vector2(270f, VeilSize.Y / 2f);
        veil.Size = VeilSize;
        veil.Colour = Rgba.FromHex(0x0B0D22);
        veil.Layer = AdLayer;

        bool rewarded = show.Kind == FullScreenAdKind.Rewarded;
        var tag = UiKit.Label(engine, root, "AdTag", rewarded ? "Rewarded ad" : "Ad", new Vector2(130f, 56f), 26f, Palette.TextDim, AdLayer + 1, 200f);
        tag.Alignment = TextAlignment.Left;
        var (sprite, line) = PickSkin();
        var card = engine.CreateObject("AdCard", root);
        UiKit.Rounded(engine, card, "Glow", new Vector2(270f, 400f), new Vector2(420f, 420f), 210f,
            Palette.AccentViolet.WithAlpha(0.35f), AdLayer + 1);
        UiKit.Picture(engine, card, "AdSkin", sprite, new Vector2(270f, 400f), new Vector2(330f, 330f), Rgba.White, AdLayer + 2);
        UiKit.HitArea(card, new Vector2(270f, 400f), new Vector2(420f, 420f), AdLayer + 2);
        card.AddComponent<Button>().AddListener(show.Click);
        UiKit.Label(engine, root, "AdHeadline", line, new Vector2(270f, 680f), 40f, Palette.AccentGold, AdLayer + 1, 500f);
        // Two short lines: one long line runs off a narrow screen.
        UiKit.Label(engine, root, "AdPitch", "New skins wait in the shop.", new Vector2(270f, 738f), 24f, Palette.Text, AdLayer + 1, 460f);
        UiKit.Label(engine, root, "AdPitchMore", "Collect keys and make them yours!", new Vector2(270f, 772f), 24f, Palette.Text, AdLayer + 1, 460f);
        var countdown = UiKit.Label(engine, root, "AdCountdown", "", new Vector2(270f, 850f), 30f, Palette.TextDim, AdLayer + 1);

        var close = UiKit.TextButton(engine, root, CloseName, UiRect.FromCentre(new Vector2(440f, 56f), new Vector2(160f, 62f)),
            new ButtonLook("Close", Palette.ButtonSecondary, AdLayer + 3, UiIcons.Close));
        close.Role = ButtonRole.Back;
        close.GameObject.SetActive(false);
        Button? skip = null;
        if (rewarded)
        {
            skip = UiKit.TextButton(engine, root, SkipName, UiRect.FromCentre(new Vector2(270f, 920f), new Vector2(260f, 52f)),
                new ButtonLook("Skip, no reward", Palette.ButtonSecondary.WithAlpha(0.8f), AdLayer + 3));
        }

        var player = root.AddComponent<HouseAdPlayer>();
        player.Begin(show, countdown, close, skip);
        engine.Ui.Modal = root;
        engine.AudioPause.Pause();
        player.Ended += () =>
        {
            if (engine.Ui.Modal == root) engine.Ui.Modal = null;
            engine.AudioPause.Resume();
        };
        show.Opened();
    }

    public void ShowBanner(BannerShow banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        if (bannerRoot is not null) engine.Destroy(bannerRoot);
        this.banner = banner;
        var size = new Vector2(banner.Size.Width, banner.Size.Height) * ReferencePerDip;
        engine.View.BottomReserve = size.Y;
        var centre = new Vector2(270f, 960f + size.Y / 2f);
        var root = engine.CreateObject(BannerName);
        engine.Scenes.DontDestroyOnLoad(root);
        var plate = root.AddComponent<Image>();
        plate.Centre = centre;
        plate.Size = size;
        plate.CornerRadius = 10f;
        plate.Colour = Palette.Panel;
        plate.Layer = BannerLayer;
        root.AddComponent<Button>().AddListener(banner.Click);
        var (sprite, line) = PickSkin();
        float left = centre.X - size.X / 2f;
        UiKit.Picture(engine, root, "BannerSkin", sprite, new Vector2(left + size.Y / 2f + 4f, centre.Y), new Vector2(size.Y - 12f, size.Y - 12f),
            Rgba.White, BannerLayer + 1);
        // Two lines between the picture and the tag: the whole pitch on one line runs off the plate.
        float textLeft = left + size.Y + 4f;
        float textWidth = centre.X + size.X / 2f - 40f - textLeft;
        var text = UiKit.Label(engine, root, "BannerLine", line, new Vector2(textLeft + textWidth / 2f, centre.Y - 13f), 22f,
            Palette.Text, BannerLayer + 1, textWidth);
        text.Alignment = TextAlignment.Left;
        var where = UiKit.Label(engine, root, "BannerWhere", "In the shop now", new Vector2(textLeft + textWidth / 2f, centre.Y + 15f), 18f,
            Palette.TextDim, BannerLayer + 1, textWidth);
        where.Alignment = TextAlignment.Left;
        UiKit.Label(engine, root, "BannerTag", "Ad", new Vector2(centre.X + size.X / 2f - 20f, centre.Y - size.Y / 2f + 12f), 14f,
            Palette.TextDim, BannerLayer + 1, 36f);
        bannerRoot = root;
    }

    public void RemoveBanner(BannerShow banner)
    {
        if (banner != this.banner) return;
        this.banner = null;
        if (bannerRoot is not null) engine.Destroy(bannerRoot);
        bannerRoot = null;
        engine.View.BottomReserve = 0f;
    }

    // Drawn for looks only, so an ad never changes a run's draws.
    private (Sprite Sprite, string Line) PickSkin()
    {
        if (engine.CosmeticRandom.Value < 0.5f)
            return (BallSkins.All[engine.CosmeticRandom.Range(1, BallSkins.All.Count)], "A new ball for your run");
        return (CircleSkins.All[engine.CosmeticRandom.Range(1, CircleSkins.All.Count)], "A new circle to roll on");
    }
}
