namespace Tarnwick.Tests.Support;

/// <summary>
/// The trait of the tests that start a private server of their own: an X display (with its window
/// manager), a sound server or a session bus, or that run the desktop's own validators. They are the
/// slow ones, or need more than .NET; the fast run leaves them out:
/// <c>dotnet test Tarnwick.slnx -c Release --filter "Needs!=Display&amp;Needs!=Sound&amp;Needs!=Bus&amp;Needs!=DesktopTools"</c>.
/// </summary>
internal static class Needs
{
    public const string Trait = "Needs";
    public const string Display = "Display";
    public const string Sound = "Sound";
    public const string Bus = "Bus";

    /// <summary>desktop-file-validate and appstreamcli (Debian's desktop-file-utils and appstream).</summary>
    public const string DesktopTools = "DesktopTools";
}
