using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The settings screen: the sound toggle on a card, the fullscreen and "Reduce motion" controls,
/// rating and the social pages, and the way back to the menu.
/// </summary>
public static class SettingsScene
{
    public const string Name = SceneNames.Settings;

    private static readonly Vector2 CardSize = new(440f, 200f);
    private static readonly Vector2 WideButton = new(340f, 76f);
    private static readonly Vector2 SwitchButton = new(340f, 64f);
    // The round links with their captions under them.
    private const float LinksHeight = 130f;
    // Under the title and above Back: the sound card, its hint, the two switches, rating and the links.
    private static readonly UiRect ColumnArea = new(new Vector2(0f, 180f), new Vector2(UiKit.ScreenSize.X, 830f));
    private static readonly StackLayout Column = StackLayout.Vertical(16f) with { Justify = StackJustify.Centre };

    public static void Build(GameEngine engine)
    {
        const int layer = UiKit.ScreenLayer;
        var audio = SceneAudio.Build(engine);
        SceneAds.Build(engine);
        NoInternetPopup.Attach(engine);
        var root = engine.CreateObject("SettingsUI");
        UiKit.Title(engine, root, "SETTINGS", new Vector2(270f, 115f), layer, 68f);

        var rows = Column.Arrange(ColumnArea, CardSize, new Vector2(CardSize.X, 30f), SwitchButton, SwitchButton, WideButton,
            new Vector2(CardSize.X, LinksHeight));
        // The sound toggle is the screen's main control: the one in colour; the rest share the secondary colour.
        UiKit.Panel(engine, root, "Card", rows[0], layer);
        SoundToggle.Build(engine, root, root, rows[0].Centre - new Vector2(0f, 22f), layer + 2, audio);
        UiKit.Label(engine, root, "Hint", "Tip: press M to mute or unmute", rows[1].Centre, 24f, Palette.TextDim, layer + 1, CardSize.X);

        var fullscreen = UiKit.TextButton(engine, root, "Fullscreen", rows[2], new ButtonLook("Fullscreen: off", Palette.ButtonSecondary, layer + 2));
        var toggle = fullscreen.GameObject.AddComponent<FullscreenToggle>();
        toggle.toggleButton = fullscreen;
        toggle.stateText = LabelOf(fullscreen);

        var calm = UiKit.TextButton(engine, root, "ReduceMotion", rows[3], new ButtonLook("Reduce motion: off", Palette.ButtonSecondary, layer + 2));
        var calmToggle = calm.GameObject.AddComponent<ReduceMotionToggle>();
        calmToggle.toggleButton = calm;
        calmToggle.stateText = LabelOf(calm);

        SocialLinks.Build(engine, root, rows[4], linksY: rows[5].Min.Y + 42f, layer + 2);

        var back = UiKit.TextButton(engine, root, "Back", UiRect.FromCentre(new Vector2(270f, 888f), new Vector2(300f, 90f)),
            new ButtonLook("Back", Palette.ButtonSecondary, layer + 2, UiIcons.Back));
        back.Role = ButtonRole.Back;
        back.GameObject.AddComponent<BackButton>();
    }

    private static Text? LabelOf(Button button) =>
        button.GameObject.Transform.Children.Select(c => c.GameObject).First(o => o.Name == "Label").GetComponent<Text>();
}
