using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The no-internet popup and the connectivity check that shows it. It is drawn above everything a
/// scene has, the pause panel and the continuation popup included, and its veil takes every press
/// but the retry control's. Space and Enter retry.
/// </summary>
public static class NoInternetPopup
{
    // Above every other popup and effect of any scene.
    public const int Layer = 100;

    private static readonly Vector2 PanelCentre = new(270f, 470f);
    private static readonly Vector2 PanelSize = new(460f, 470f);

    /// <summary>The popup and an <see cref="InternetCheck"/> for a scene outside play.</summary>
    public static InternetCheck Attach(GameEngine engine) => Attach<InternetCheck>(engine);

    /// <summary>The popup and a <see cref="GameSceneInternetCheck"/> that freezes the run of <paramref name="spawner"/>.</summary>
    public static GameSceneInternetCheck Attach(GameEngine engine, SpikeSpawner spawner)
    {
        var check = Attach<GameSceneInternetCheck>(engine);
        check.spikespawner = spawner;
        return check;
    }

    private static T Attach<T>(GameEngine engine) where T : ConnectivityCheck, new()
    {
        // The check lives on an object of its own that is never hidden, so its routines run while the popup is down.
        var check = engine.CreateObject(typeof(T).Name).AddComponent<T>();
        var popup = engine.CreateObject("NoInternetPopup");
        UiKit.QueuedPopup(popup, PopupPriority.NoConnection);
        check.noInternetPopup = popup;
        check.retryButton = Build(engine, popup);
        popup.SetActive(false);
        return check;
    }

    private static Button Build(GameEngine engine, GameObject root)
    {
        UiKit.Overlay(engine, root, Layer);
        // A press on the veil belongs to this control, which ignores it, so no screen behind sees the tap.
        root.AddComponent<Button>().Interactable = false;
        UiKit.Panel(engine, root, "Panel", UiRect.FromCentre(PanelCentre, PanelSize), Layer + 1);
        float top = PanelCentre.Y - PanelSize.Y / 2f;
        SignalBars(engine, root, new Vector2(270f, top + 95f));
        UiKit.Title(engine, root, "No connection", new Vector2(270f, top + 185f), Layer + 2, 46f);
        UiKit.Label(engine, root, "Hint", "Check your internet connection,\nthen try again.", new Vector2(270f, top + 270f),
            26f, Palette.TextDim, Layer + 2, PanelSize.X - 40f).Size = new Vector2(PanelSize.X - 40f, 80f);
        var retry = UiKit.TextButton(engine, root, "Retry", UiRect.FromCentre(new Vector2(270f, top + 385f), new Vector2(300f, 86f)),
            new ButtonLook("Retry", Palette.ButtonPositive, Layer + 3, UiIcons.Restart));
        retry.Role = ButtonRole.Main;
        return retry;
    }

    // Four rising bars with only the first lit: a signal that is not getting through.
    private static void SignalBars(GameEngine engine, GameObject root, Vector2 baseCentre)
    {
        const float width = 20f;
        const float gap = 12f;
        var bars = engine.CreateObject("Signal", root);
        for (int i = 0; i < 4; i++)
        {
            float height = 28f + i * 16f;
            float x = baseCentre.X + (i - 1.5f) * (width + gap);
            var centre = new Vector2(x, baseCentre.Y + 40f - height / 2f);
            var colour = i == 0 ? Palette.AccentCoral : Palette.TextDim.WithAlpha(0.35f);
            UiKit.Rounded(engine, bars, "Bar", centre, new Vector2(width, height), width / 2f, colour, Layer + 2);
        }
    }
}
