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
    private int asking;

    /// <summary>A full-screen ad is opening or on screen.</summary>
    public bool IsShowingFullScreen => Volatile.Read(ref fullScreenTaken) == 1;

    /// <summary>A full-screen ad has been asked for and is neither on screen nor refused yet.</summary>
    public bool IsAsking => Volatile.Read(ref asking) > 0;

    /// <summary>A full-screen ad is asked for; each ask ends in <see cref="TryPresent"/> succeeding or in <see cref="Refused"/>.</summary>
    public void Asked() => Interlocked.Increment(ref asking);

    /// <summary>
    /// An asked-for ad will not show. The ask ends on the main thread, after the refusal's handlers
    /// that are already queued there, so that the screen takes presses again only once it knows.
    /// </summary>
    public void Refused()
    {
        if (mainThread is { } queue) queue.Post(EndAsk);
        else EndAsk();
    }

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
        queue.Post(() =>
        {
            shownBy.ShowFullScreen(show);
            EndAsk();
        });
        return null;
    }

    // Never below zero: a show that nobody asked for through Asked ends no ask.
    private void EndAsk()
    {
        int seen;
        do
        {
            seen = Volatile.Read(ref asking);
            if (seen == 0) return;
        }
        while (Interlocked.CompareExchange(ref asking, seen - 1, seen) != seen);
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
