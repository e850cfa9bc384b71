using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>The game's colours: a night-blue field, warm accents and crisp white text.</summary>
public static class Palette
{
    public static readonly Rgba FieldTop = Rgba.FromHex(0x252A6E);
    public static readonly Rgba FieldBottom = Rgba.FromHex(0x0C0E2F);
    /// <summary>Bars around the 9:16 play area, darker than either end of the field.</summary>
    public static readonly Rgba Letterbox = Rgba.FromHex(0x05061A);

    public static readonly Rgba Text = Rgba.FromHex(0xFFFFFF);
    public static readonly Rgba TextDim = Rgba.FromHex(0xA9B0DE);
    public static readonly Rgba TextShadow = Rgba.FromHex(0x05061A, 150);

    public static readonly Rgba AccentOrange = Rgba.FromHex(0xFF9F43);
    public static readonly Rgba AccentGold = Rgba.FromHex(0xFFD166);
    public static readonly Rgba AccentCoral = Rgba.FromHex(0xFF6B81);
    public static readonly Rgba AccentTeal = Rgba.FromHex(0x3DDCC8);
    public static readonly Rgba AccentViolet = Rgba.FromHex(0x9C7CFF);
    public static readonly Rgba KeyGold = Rgba.FromHex(0xFFC93C);

    /// <summary>Popup panels: a lifted indigo that still lets the field show faintly through.</summary>
    public static readonly Rgba Panel = Rgba.FromHex(0x1B1F5C, 238);
    public static readonly Rgba PanelBorder = Rgba.FromHex(0x3A41A0);
    /// <summary>Full-screen dimming behind a popup.</summary>
    public static readonly Rgba Scrim = Rgba.FromHex(0x05061A, 170);

    public static readonly Rgba ButtonPrimary = Rgba.FromHex(0xFF8A3D);
    public static readonly Rgba ButtonPrimaryPressed = Rgba.FromHex(0xE0702A);
    public static readonly Rgba ButtonSecondary = Rgba.FromHex(0x4B57D6);
    public static readonly Rgba ButtonSecondaryPressed = Rgba.FromHex(0x3A44B0);
    public static readonly Rgba ButtonPositive = Rgba.FromHex(0x2FCB7E);
    public static readonly Rgba ButtonDisabled = Rgba.FromHex(0x474B7A);
    /// <summary>A switched-off toggle: a dull rose, plainly not the green of "on".</summary>
    public static readonly Rgba ButtonMuted = Rgba.FromHex(0x8A4A63);
    public static readonly Rgba ButtonText = Rgba.FromHex(0xFFFFFF);

    public static readonly Rgba Danger = Rgba.FromHex(0xFF4757);

    /// <summary>Ball trail colours, advanced every ten points and cycled.</summary>
    public static readonly Rgba[] TrailColours =
    [
        Rgba.FromHex(0xFF6B81),
        Rgba.FromHex(0xFF9F43),
        Rgba.FromHex(0xFFD166),
        Rgba.FromHex(0x7BED6F),
        Rgba.FromHex(0x3DDCC8),
        Rgba.FromHex(0x4DA8FF),
        Rgba.FromHex(0x9C7CFF),
        Rgba.FromHex(0xF368E0),
    ];

    /// <summary>Colours of the milestone banners, cycled.</summary>
    public static readonly Rgba[] MilestoneColours =
    [
        Rgba.FromHex(0xFFD166),
        Rgba.FromHex(0xFF9F43),
        Rgba.FromHex(0xFF6B81),
        Rgba.FromHex(0xF368E0),
        Rgba.FromHex(0x3DDCC8),
        Rgba.FromHex(0x7BED6F),
    ];
}
