namespace Tarnwick.Engine.Services;

/// <summary>The kind of device the game runs on; the store link, for one, exists only on the phone.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
}
