using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Services.Ads;

/// <summary>
/// Where the stand-in SDKs put their ads on screen: the presenter the host attaches, reached on
/// the main thread. One full-screen ad at a time; with no presenter attached a full-screen ad
/// cannot open and a banner is loaded without being seen.
/// </summary>
public sealed class AdStage
{
    private volatile IAdPresenter? presenter;
    private volatile MainThreadQueue? mainThread;
    private int fullScreenTaken;

    /// <summary>A full-screen ad is opening or on screen.</summary>
    public bool IsShowingFullScreen => Volatile.Read(ref fullScreenTaken) == 1;

    public void Attach(IAdPresenter presenter, MainThreadQueue mainThread)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        ArgumentNullException.ThrowIfNull(mainThread);
        this.mainThread = mainThread;
        this.presenter = presenter;
    }

    /// <summary>Hands <paramref name="show"/> to the presenter, or says why it cannot be shown.</summary>
    public AdError? TryPresent(FullScreenAdShow show)
    {
        if (presenter is not { } shownBy || mainThread is not { } queue) return new AdError("No screen to show the ad on.");
        if (Interlocked.CompareExchange(ref fullScreenTaken, 1, 0) != 0) return new AdError("Another ad is already showing.");
        queue.Post(() => shownBy.ShowFullScreen(show));
        return null;
    }

    public void FullScreenEnded() => Volatile.Write(ref fullScreenTaken, 0);

    public void ShowBanner(BannerShow banner)
    {
        if (presenter is { } shownBy && mainThread is { } queue) queue.Post(() => shownBy.ShowBanner(banner));
    }

    public void RemoveBanner(BannerShow banner)
    {
        if (presenter is { } shownBy && mainThread is { } queue) queue.Post(() => shownBy.RemoveBanner(banner));
    }
}
