namespace Tarnwick.Engine.Services;

/// <summary>The system of the machine this process runs on.</summary>
public static class HostSystemDetection
{
    public static HostSystem Detect() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;
}
