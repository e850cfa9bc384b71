using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Services.Ads;

/// <summary>
/// A loaded stand-in interstitial or rewarded ad: showable once, until it expires or is destroyed.
/// A show raises, on the SDK's thread: opened, impression recorded, paid; clicked for each click;
/// then (rewarded, watched to the end) the reward, and closed. A show that cannot open raises
/// failed to open instead.
/// </summary>
internal abstract class StandInFullScreenAd : IFullScreenAd
{
    private const int Ready = 0;
    private const int Used = 1;
    private const int Destroyed = 2;

    private readonly StandInAdsCore core;
    private readonly DateTimeOffset expires;
    private readonly ResponseInfo response;
    private int state;

    protected StandInFullScreenAd(StandInAdsCore core, string adUnitId, FullScreenAdKind kind)
    {
        this.core = core;
        Kind = kind;
        expires = core.ExpiresFrom(core.Clock.GetUtcNow());
        response = new ResponseInfo($"House ads adapter, unit {adUnitId}");
    }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    protected FullScreenAdKind Kind { get; }

    public bool CanShowAd() => Volatile.Read(ref state) == Ready && core.Clock.GetUtcNow() < expires;

    public void Destroy() => Volatile.Write(ref state, Destroyed);

    public ResponseInfo GetResponseInfo() => response;

    /// <summary>Shows the ad once; <paramref name="beforeClosed"/> runs on the SDK's thread as the show ends, before closed is raised.</summary>
    protected void BeginShow(Action<bool> beforeClosed)
    {
        bool showable = CanShowAd() && Interlocked.CompareExchange(ref state, Used, Ready) == Ready;
        core.Stage.Asked();
        core.Soon(() =>
        {
            if (!showable)
            {
                Refuse(new AdError(StandInFill.ExpiredMessage));
                return;
            }
            if (core.Fill.ShowFails)
            {
                Refuse(new AdError(StandInFill.InjectedShowMessage));
                return;
            }
            var show = new FullScreenAdShow(Kind, core.Fill.CloseAfter(Kind),
                () => core.Soon(Opened),
                () => core.Soon(() => OnAdClicked?.Invoke()),
                watched =>
                {
                    core.Stage.FullScreenEnded();
                    core.Soon(() =>
                    {
                        beforeClosed(watched);
                        OnAdFullScreenContentClosed?.Invoke();
                    });
                });
            if (core.Stage.TryPresent(show) is { } error) Refuse(error);
        });
    }

    private void Refuse(AdError error)
    {
        OnAdFullScreenContentFailed?.Invoke(error);
        core.Stage.Refused();
    }

    private void Opened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(StandInAdsCore.ImpressionValue);
    }
}
