namespace Tarnwick.Desktop;

/// <summary>How the game names itself to the desktop: one id for its menu entry, icon and software-centre entry.</summary>
public static class DesktopIdentity
{
    public const string AppId = "com.brennvale.tarnwick";
    public const string Name = "Tarnwick";
    public const string Executable = "tarnwick";

    /// <summary>The icon sizes written into the hicolor theme, in pixels.</summary>
    public static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
}
