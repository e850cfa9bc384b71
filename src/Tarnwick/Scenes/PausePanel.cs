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

    public static PauseMenu Build(GameEngine engine, GameObject circleUI, GameObject ball, SpikeSpawner spawner, AudioManager? audio)
    {
        var root = engine.CreateObject("PauseUI");
        var pause = root.AddComponent<PauseMenu>();
        pause.circleUI = circleUI;
        pause.ball = ball;
        pause.spikeSpawner = spawner;
        pause.pauseButton = UiKit.IconButton(engine, root, "Pause", UiIcons.Pause, null, PauseButtonCentre, 72f,
            Palette.ButtonSecondary.WithAlpha(0.85f), UiKit.ScreenLayer + 1);

        var pausePanel = engine.CreateObject("PausePanel", root);
        Frame(engine, pausePanel, "PAUSED");
        pause.resumeButton = UiKit.TextButton(engine, pausePanel, "Resume", "Resume", UiIcons.Play, new Vector2(270f, 420f),
            ButtonSize, Palette.ButtonPositive, Layer + 2);
        pause.resumeButton.Role = ButtonRole.Main;
        pause.settingsButton = UiKit.TextButton(engine, pausePanel, "Settings", "Settings", UiIcons.Settings,
            new Vector2(270f, 535f), ButtonSize, Palette.ButtonSecondary, Layer + 2);
        pause.menuButton = UiKit.TextButton(engine, pausePanel, "Menu", "Menu", UiIcons.Home, new Vector2(270f, 650f),
            ButtonSize, Palette.ButtonSecondary, Layer + 2);
        pausePanel.SetActive(false);
        pause.pauseMenuPanel = pausePanel;

        var settingsPanel = engine.CreateObject("SettingsPanel", root);
        Frame(engine, settingsPanel, "SETTINGS");
        SoundToggle.Build(engine, root, settingsPanel, new Vector2(270f, 460f), Layer + 2, audio);
        pause.backButtonFromSettings = UiKit.TextButton(engine, settingsPanel, "SettingsBack", "Back", UiIcons.Back,
            new Vector2(270f, 650f), ButtonSize, Palette.ButtonSecondary, Layer + 2);
        pause.settingsPanel = settingsPanel;
        return pause;
    }

    // The veil, the panel and its heading, the same for both panels so switching between them does not jump.
    private static void Frame(GameEngine engine, GameObject panel, string title)
    {
        UiKit.Overlay(engine, panel, Layer);
        UiKit.Panel(engine, panel, "Panel", UiKit.ScreenCentre, new Vector2(420f, 540f), Layer + 1);
        UiKit.Title(engine, panel, title, new Vector2(270f, 285f), Layer + 2, 56f);
    }
}
