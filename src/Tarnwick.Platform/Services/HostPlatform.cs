namespace Tarnwick.Platform.Services;

/// <summary>The platform of the machine this process runs on.</summary>
public static class HostPlatform
{
    public static GamePlatform Detect() =>
        OperatingSystem.IsWindows() ? GamePlatform.Windows
        : OperatingSystem.IsMacOS() ? GamePlatform.MacOS
        : GamePlatform.Linux;
}
