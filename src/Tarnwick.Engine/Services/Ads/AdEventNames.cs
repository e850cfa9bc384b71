/*
 * Fixes the spelling of the values passed as the event argument of AdEventPort.Post, which writes
 * whatever string it receives into the trace. Changing a value therefore changes the trace text
 * that readers match on. Being compile-time constants, they are copied into assemblies that use
 * them, which need rebuilding after a change.
 */
namespace Tarnwick.Engine.Services.Ads;

/// <summary>The "ad_event" values of the trace's "ad" lines, one per kind of SDK callback or event.</summary>
public static class AdEventNames
{
    public const string Initialized = "initialized";
    public const string Loaded = "loaded";
    public const string LoadFailed = "load_failed";
    public const string LoadedNothing = "loaded_nothing";
    public const string Paid = "paid";
    public const string Impression = "impression";
    public const string Clicked = "clicked";
    public const string Opened = "opened";
    public const string Closed = "closed";
    public const string FailedToOpen = "failed_to_open";
    public const string Reward = "reward";
    public const string Ready = "ready";
    public const string ShowSucceeded = "show_succeeded";
    public const string ShowFailed = "show_failed";
    public const string Available = "available";
    public const string Unavailable = "unavailable";
    public const string ScreenPresented = "screen_presented";
    public const string ScreenDismissed = "screen_dismissed";
    public const string LeftApplication = "left_application";
}
