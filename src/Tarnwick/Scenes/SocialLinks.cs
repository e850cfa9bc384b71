/*
 * Adds the rate button and a row of three round link buttons to the given parent. Link builds one
 * button, attaches the component type that handles its page and returns the button's animator.
 * Build collects the three animators in a MultipleTwitterAnimationsStarter on the parent, and they
 * answer to its StartTrigger with a shared pulse, staggered by their start delays.
 */
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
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
    /// <summary>
    /// Three discs of 84 with two gaps of 46 take 344 across, centred in the band.
    /// </summary>
    private static readonly StackLayout LinkRow = StackLayout.Horizontal(46f) with { Justify = StackJustify.Centre };
    private static readonly ScaleMotion Beckon = ScaleMotion.Pulse(beat: 0.45f, period: 3.2f, swell: 0.14f);

    public static void Build(GameEngine engine, GameObject parent, UiRect rate, float linksY, int layer)
    {
        var rateButton = UiKit.TextButton(engine, parent, "Rate", rate, new ButtonLook("Rate Tarnwick", Palette.ButtonSecondary, layer, UiIcons.Star));
        rateButton.GameObject.AddComponent<RateButton>();

        var disc = new Vector2(LinkDiameter, LinkDiameter);
        var row = UiKit.Band(linksY, LinkDiameter);
        var places = LinkRow.Arrange(row, disc, disc, disc);
        var starter = parent.AddComponent<MultipleTwitterAnimationsStarter>();
        starter.twitterAnimators =
        [
            Link<InstagramButton>(engine, parent, "Instagram", UiIcons.Camera, Rgba.FromHex(0xD94F8A), 0, places[0].Centre, layer),
            Link<TwitterButton>(engine, parent, "Twitter", UiIcons.Bubble, Rgba.FromHex(0x3A9BE0), 1, places[1].Centre, layer),
            Link<YoutubeButton>(engine, parent, "Youtube", UiIcons.Video, Rgba.FromHex(0xE0443A), 2, places[2].Centre, layer),
        ];
    }

    /// <summary>
    /// The slot sets the pulse's turn and should match the link's place in the row; T is the
    /// component added to the button.
    /// </summary>
    private static WidgetAnimator Link<T>(GameEngine engine, GameObject parent, string name, Sprite icon, Rgba colour, int slot,
        Vector2 centre, int layer) where T : Component, new()
    {
        // The caption is spelled "YouTube", while the object keeps the name "Youtube" it was
        // passed.
        var button = UiKit.IconButton(engine, parent, name, icon, name == "Youtube" ? "YouTube" : name, centre, LinkDiameter, colour, layer);
        button.GameObject.AddComponent<T>();
        var animator = button.GameObject.AddComponent<WidgetAnimator>();
        animator.controller = new AnimationController().On(MultipleTwitterAnimationsStarter.StartTrigger, Beckon);
        // Slots 0, 1 and 2 wait 0.6, 0.8 and 1.0, so the pulses run from left to right.
        animator.startDelay = 0.6f + slot * 0.2f;
        return animator;
    }
}
