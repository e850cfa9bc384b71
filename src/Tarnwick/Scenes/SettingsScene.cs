using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The settings screen: the sound toggle on a card, the fullscreen control, rating and the social
/// pages, and the way back to the menu.
/// </summary>
public static class SettingsScene
{
    public const string Name = SceneNames.Settings;

    private static readonly Vector2 CardCentre = new(270f, 345f);
    private static readonly Vector2 CardSize = new(440f, 250f);

    public static void Build(GameEngine engine)
    {
        const int layer = UiKit.ScreenLayer;
        var audio = SceneAudio.Build(engine);
        SceneAds.Build(engine);
        NoInternetPopup.Attach(engine);
        var root = engine.CreateObject("SettingsUI");
        UiKit.Title(engine, root, "SETTINGS", new Vector2(270f, 115f), layer, 68f);

        UiKit.Panel(engine, root, "Card", UiRect.FromCentre(CardCentre, CardSize), layer);
        SoundToggle.Build(engine, root, root, new Vector2(270f, CardCentre.Y - 22f), layer + 2, audio);
        UiKit.Label(engine, root, "Hint", "Tip: press M to mute or unmute", new Vector2(270f, CardCentre.Y + 92f), 24f,
            Palette.TextDim, layer + 1, CardSize.X - 30f);

        var fullscreen = UiKit.TextButton(engine, root, "Fullscreen", UiRect.FromCentre(new Vector2(270f, 548f), new Vector2(340f, 80f)),
            new ButtonLook("Fullscreen: off", Palette.ButtonPrimary, layer + 2));
        var toggle = fullscreen.GameObject.AddComponent<FullscreenToggle>();
        toggle.toggleButton = fullscreen;
        toggle.stateText = fullscreen.GameObject.Transform.Children.Select(c => c.GameObject).First(o => o.Name == "Label").GetComponent<Text>();

        SocialLinks.Build(engine, root, rateY: 642f, linksY: 748f, layer + 2);

        var back = UiKit.TextButton(engine, root, "Back", UiRect.FromCentre(new Vector2(270f, 888f), new Vector2(300f, 90f)),
            new ButtonLook("Back", Palette.ButtonSecondary, layer + 2, UiIcons.Back));
        back.Role = ButtonRole.Back;
        back.GameObject.AddComponent<BackButton>();
    }
}
