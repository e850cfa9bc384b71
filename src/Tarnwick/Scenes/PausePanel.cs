using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The pause button of the play scene's HUD, the pause panel (Resume, Settings, Menu) and the
/// settings panel with the sound toggle, all driven by one <see cref="PauseMenu"/>.
/// </summary>
public static class PausePanel
{
    private const int Layer = UiKit.PanelLayer;
    private static readonly Vector2 PauseButtonCentre = new(52f, 52f);
    private static readonly Vector2 ButtonSize = new(320f, 92f);
    private static readonly UiRect PanelRect = UiRect.FromCentre(UiKit.ScreenCentre, new Vector2(420f, 540f));
    // The heading stands in a band across the panel's top; the controls share the rest, three slots in a column.
    private const float HeaderHeight = 150f;
    private static readonly StackLayout Column = StackLayout.Vertical(23f) with
    {
        Justify = StackJustify.Centre,
        Padding = new Padding(0f, HeaderHeight, 0f, 40f),
    };

    public static PauseMenu Build(GameEngine engine, GameObject circleUI, GameObject ball, SpikeSpawner spawner, AudioManager? audio)
    {
        var root = engine.CreateObject("PauseUI");
        var pause = root.AddComponent<PauseMenu>();
        pause.circleUI = circleUI;
        pause.ball = ball;
        pause.spikeSpawner = spawner;
        pause.pauseButton = UiKit.IconButton(engine, root, "Pause", UiIcons.Pause, null, PauseButtonCentre, 72f,
            Palette.ButtonSecondary.WithAlpha(0.85f), UiKit.ScreenLayer + 1);
        var slots = Column.Arrange(PanelRect, ButtonSize, ButtonSize, ButtonSize);

        var pausePanel = engine.CreateObject("PausePanel", root);
        UiKit.TracedPanel(pausePanel);
        Frame(engine, pausePanel, "PAUSED");
        pause.resumeButton = UiKit.TextButton(engine, pausePanel, "Resume", slots[0],
            new ButtonLook("Resume", Palette.ButtonPositive, Layer + 2, UiIcons.Play));
        pause.resumeButton.Role = ButtonRole.Main;
        pause.settingsButton = UiKit.TextButton(engine, pausePanel, "Settings", slots[1],
            new ButtonLook("Settings", Palette.ButtonSecondary, Layer + 2, UiIcons.Settings));
        pause.menuButton = UiKit.TextButton(engine, pausePanel, "Menu", slots[2],
            new ButtonLook("Menu", Palette.ButtonSecondary, Layer + 2, UiIcons.Home));
        pausePanel.SetActive(false);
        pause.pauseMenuPanel = pausePanel;

        var settingsPanel = engine.CreateObject("SettingsPanel", root);
        UiKit.TracedPanel(settingsPanel);
        Frame(engine, settingsPanel, "SETTINGS");
        // The round toggle and its caption take the first two slots' room; Back stays where Menu is.
        var toggleCentre = new Vector2(slots[0].Centre.X, slots[0].Min.Y + 86f);
        SoundToggle.Build(engine, root, settingsPanel, toggleCentre, Layer + 2, audio);
        pause.backButtonFromSettings = UiKit.TextButton(engine, settingsPanel, "SettingsBack", slots[2],
            new ButtonLook("Back", Palette.ButtonSecondary, Layer + 2, UiIcons.Back));
        // Escape steps back to the pause panel, as this control does, rather than resuming the run.
        pause.backButtonFromSettings.Role = ButtonRole.Back;
        pause.settingsPanel = settingsPanel;
        return pause;
    }

    // The veil, the panel and its heading, the same for both panels so switching between them does not jump.
    private static void Frame(GameEngine engine, GameObject panel, string title)
    {
        UiKit.Overlay(engine, panel, Layer);
        UiKit.Panel(engine, panel, "Panel", PanelRect, Layer + 1);
        UiKit.Title(engine, panel, title, new Vector2(PanelRect.Centre.X, PanelRect.Min.Y + HeaderHeight / 2f), Layer + 2, 56f);
    }
}
