using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// Interface icons, 96x96, white on transparent so the drawer can tint them; the key icon keeps
/// its gold. Also the white shapes that buttons and popups are tinted from.
/// </summary>
public static class UiIcons
{
    public const int IconSize = 96;

    public static Sprite SoundOn { get; } = Icon("icon-sound-on", IconArt.SoundOn);
    public static Sprite SoundOff { get; } = Icon("icon-sound-off", IconArt.SoundOff);
    public static Sprite Pause { get; } = Icon("icon-pause", IconArt.Pause);
    public static Sprite Play { get; } = Icon("icon-play", IconArt.Play);
    public static Sprite Settings { get; } = Icon("icon-settings", IconArt.Gear);
    public static Sprite Shop { get; } = Icon("icon-shop", IconArt.Bag);
    public static Sprite Back { get; } = Icon("icon-back", IconArt.Back);
    public static Sprite Home { get; } = Icon("icon-home", IconArt.Home);
    public static Sprite Restart { get; } = Icon("icon-restart", IconArt.Restart);
    public static Sprite Star { get; } = Icon("icon-star", IconArt.Star);
    public static Sprite Close { get; } = Icon("icon-close", IconArt.Close);
    public static Sprite Check { get; } = Icon("icon-check", IconArt.Check);
    public static Sprite Lock { get; } = Icon("icon-lock", IconArt.Lock);
    public static Sprite Camera { get; } = Icon("icon-camera", IconArt.Camera);
    public static Sprite Bubble { get; } = Icon("icon-bubble", IconArt.Bubble);
    public static Sprite Video { get; } = Icon("icon-video", IconArt.Video);

    /// <summary>The balance's key, in its own gold (draw it untinted).</summary>
    public static Sprite KeyIcon { get; } = Pictures.Sprite("icon-key", PickupArt.Key);

    /// <summary>128x128: a white disc, a shade darker toward the bottom and at the rim.</summary>
    public static Sprite RoundButton { get; } = Pictures.Sprite("round-button", () =>
    {
        var p = new Painter(128, 128);
        var c = p.Centre;
        p.Disc(c, 62f, Gradient.Linear(new Vector2(64f, 2f), new Vector2(64f, 126f), Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0xE2E4EE)));
        p.Ring(c, 58f, 62.5f, new Rgba(0, 0, 20, 22));
        return p.Image;
    });

    /// <summary>256x256: a white rounded rectangle with 32 px corners, to be stretched behind popups.</summary>
    public static Sprite PanelBackground { get; } = Pictures.Sprite("panel-background", () =>
    {
        var p = new Painter(256, 256);
        p.RoundedRect(2f, 2f, 252f, 252f, 32f, Rgba.White, 1.5f);
        return p.Image;
    });

    private static Sprite Icon(string name, Func<Vector2, float> shape) => Pictures.Sprite(name, () =>
    {
        var p = new Painter(IconSize, IconSize);
        p.Fill(Vector2.Zero, p.Size, shape, Rgba.White);
        return p.Image;
    });
}
