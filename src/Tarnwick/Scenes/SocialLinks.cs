using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Scripts;
using Tarnwick.Scripts.SocialMedia;

namespace Tarnwick.Scenes;

/// <summary>
/// The way out to the outside world on the settings screen: a rate control for the store page,
/// then the three social pages in a row, which pulse in turn as the screen opens.
/// </summary>
public static class SocialLinks
{
    private const float LinkDiameter = 84f;
    private const float LinkSpacing = 130f;
    private static readonly ScaleMotion Beckon = ScaleMotion.Pulse(beat: 0.45f, period: 3.2f, swell: 0.14f);

    public static void Build(GameEngine engine, GameObject parent, float rateY, float linksY, int layer)
    {
        var rate = UiKit.TextButton(engine, parent, "Rate", "Rate Tarnwick", UiIcons.Star, new Vector2(270f, rateY),
            new Vector2(340f, 76f), Palette.ButtonPositive, layer);
        rate.GameObject.AddComponent<RateButton>();

        var starter = parent.AddComponent<MultipleTwitterAnimationsStarter>();
        starter.twitterAnimators =
        [
            Link<InstagramButton>(engine, parent, "Instagram", UiIcons.Camera, Rgba.FromHex(0xD94F8A), 0, linksY, layer),
            Link<TwitterButton>(engine, parent, "Twitter", UiIcons.Bubble, Rgba.FromHex(0x3A9BE0), 1, linksY, layer),
            Link<YoutubeButton>(engine, parent, "Youtube", UiIcons.Video, Rgba.FromHex(0xE0443A), 2, linksY, layer),
        ];
    }

    private static WidgetAnimator Link<T>(GameEngine engine, GameObject parent, string name, Sprite icon, Rgba colour, int slot,
        float y, int layer) where T : Component, new()
    {
        var centre = new Vector2(270f + (slot - 1) * LinkSpacing, y);
        var button = UiKit.IconButton(engine, parent, name, icon, name == "Youtube" ? "YouTube" : name, centre, LinkDiameter, colour, layer);
        button.GameObject.AddComponent<T>();
        var animator = button.GameObject.AddComponent<WidgetAnimator>();
        animator.controller = new AnimationController().On(MultipleTwitterAnimationsStarter.StartTrigger, Beckon);
        animator.startDelay = 0.6f + slot * 0.2f;
        return animator;
    }
}
