namespace Tarnwick.Raylib;

/// <summary>
/// Decides from one look a frame whether the player has left the window or come back: losing a
/// focus it had, being minimised, or a stall of the frames themselves. Minimised under some window
/// managers, the window gets no frame until it is restored, and the first look after sees it
/// restored and focused: the stall is then the only sign that the player was away.
/// </summary>
internal sealed class AwayWatch(bool scripted)
{
    /// <summary>Frames that stop this long mean the window was away, as a minimised one is.</summary>
    public static readonly TimeSpan LongestStall = TimeSpan.FromSeconds(2);

    private static readonly bool[] None = [];
    private static readonly bool[] Left = [true];
    private static readonly bool[] Back = [false];
    private static readonly bool[] LeftAndBack = [true, false];

    private bool away;
    private bool hasBeenFocused;

    /// <summary>The changes to report, in order: true for leaving, false for coming back.</summary>
    public bool[] Look(bool focused, bool minimised, TimeSpan sinceLastLook)
    {
        // A window that never had the focus (a bare X server with no window manager) has not left
        // the foreground; only losing a focus it had, or being minimised, counts.
        hasBeenFocused |= focused;
        bool nowAway = minimised || (hasBeenFocused && !focused);
        // A scripted run steps fixed frames however slow the machine: a stall there is no absence.
        bool stalled = !scripted && sinceLastLook >= LongestStall;
        if (nowAway == away) return stalled && !away ? LeftAndBack : None;
        away = nowAway;
        return away ? Left : Back;
    }
}
