namespace Tarnwick.Engine.Services.Ads;

/// <summary>
/// One full-screen ad being shown, as the presenter sees it. The presenter reports, on the main
/// thread, when the ad is on screen, each click on it and its close; each report after the close
/// is ignored, and so is a second open or close.
/// </summary>
public sealed class FullScreenAdShow
{
    private readonly Action onOpened;
    private readonly Action onClicked;
    private readonly Action<bool> onClosed;
    private int state;

    public FullScreenAdShow(FullScreenAdKind kind, TimeSpan closeAfter, Action onOpened, Action onClicked, Action<bool> onClosed)
    {
        Kind = kind;
        CloseAfter = closeAfter;
        this.onOpened = onOpened;
        this.onClicked = onClicked;
        this.onClosed = onClosed;
    }

    public FullScreenAdKind Kind { get; }

    /// <summary>How long after opening the close control may appear; a rewarded ad's whole length.</summary>
    public TimeSpan CloseAfter { get; }

    public bool IsClosed => Volatile.Read(ref state) == 2;

    public void Opened()
    {
        if (Interlocked.CompareExchange(ref state, 1, 0) == 0) onOpened();
    }

    public void Click()
    {
        if (Volatile.Read(ref state) == 1) onClicked();
    }

    /// <summary>Ends the show; a rewarded ad pays only when <paramref name="watchedToEnd"/>.</summary>
    public void Close(bool watchedToEnd)
    {
        if (Interlocked.CompareExchange(ref state, 2, 1) == 1) onClosed(watchedToEnd);
    }
}
