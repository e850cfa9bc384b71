using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.GameServices;

namespace Tarnwick.Scenes;

/// <summary>
/// While the game-services platform answers a press of "Achievements" or "Leaderboard", a card
/// says so, with dots going round, instead of the bare screen. It goes once the platform shows its
/// prompt or screen, or after a few seconds if nothing comes.
/// </summary>
public sealed class ServicesWait : Component
{
    public const string Text = "Connecting to game services";
    private const float GiveUpSeconds = 5f;
    private const int Dots = 8;

    public GameObject? card;
    public readonly List<Image> dots = [];
    private float waited = -1f;

    public static ServicesWait Build(GameEngine engine, GameObject root)
    {
        const int layer = ServicesLayers.Screen - 5;
        var wait = root.AddComponent<ServicesWait>();
        var card = engine.CreateObject("ServicesWait", root);
        UiKit.Overlay(engine, card, layer);
        var panel = UiRect.FromCentre(new Vector2(270f, 470f), new Vector2(420f, 220f));
        UiKit.Panel(engine, card, "Card", panel, layer + 1);
        var ring = panel.Centre - new Vector2(0f, 30f);
        for (int i = 0; i < Dots; i++)
        {
            float a = i * MathF.Tau / Dots;
            wait.dots.Add(UiKit.Rounded(engine, card, "Dot", ring + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 26f, new Vector2(12f, 12f), 6f,
                Palette.AccentTeal, layer + 2));
        }
        UiKit.Label(engine, card, "Connecting", Text, panel.Centre + new Vector2(0f, 56f), 26f, Palette.Text, layer + 2, 400f);
        wait.card = card;
        card.SetActive(false);
        return wait;
    }

    public void Begin()
    {
        waited = 0f;
        card?.SetActive(true);
    }

    protected override void Update()
    {
        if (waited < 0f || card is null) return;
        waited += Time.UnscaledDeltaTime;
        if (waited > GiveUpSeconds || PlatformAnswered())
        {
            waited = -1f;
            card.SetActive(false);
            return;
        }
        // One bright dot chases round the ring.
        float head = (float)(Time.UnscaledTime * 10.0 % Dots);
        for (int i = 0; i < dots.Count; i++)
        {
            float behind = (head - i + Dots) % Dots;
            dots[i].Colour = Palette.AccentTeal.WithAlpha(Math.Clamp(1f - behind / Dots, 0.15f, 1f));
        }
    }

    private static bool PlatformAnswered()
    {
        if (ServicesOverlay.Instance is not { } overlay) return false;
        foreach (var child in overlay.Transform.Children)
            if (child.GameObject.ActiveSelf) return true;
        return false;
    }
}
