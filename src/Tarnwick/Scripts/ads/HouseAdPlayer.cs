using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// Runs one full-screen house ad on real time (it goes on while the game's time stands still): the
/// countdown, the close control once the countdown allows it, and the end of the show. A rewarded
/// ad is watched to its end only if it is closed after its countdown.
/// </summary>
public sealed class HouseAdPlayer : Component
{
    private FullScreenAdShow? show;
    private Text? countdown;
    private Button? close;
    private Button? skip;
    private double openedAt;

    /// <summary>Raised once, as the ad leaves the screen.</summary>
    public event Action? Ended;

    public void Begin(FullScreenAdShow shown, Text countdownText, Button closeButton, Button? skipButton)
    {
        show = shown;
        countdown = countdownText;
        close = closeButton;
        skip = skipButton;
        openedAt = Time.UnscaledTime;
        close.AddListener(() => End(watchedToEnd: true));
        skip?.AddListener(() => End(watchedToEnd: false));
        Tick();
    }

    protected override void Update() => Tick();

    private void Tick()
    {
        if (show is null || countdown is null || close is null) return;
        double left = show.CloseAfter.TotalSeconds - (Time.UnscaledTime - openedAt);
        bool rewarded = show.Kind == FullScreenAdKind.Rewarded;
        if (left > 0)
        {
            int seconds = (int)Math.Ceiling(left);
            countdown.Value = rewarded ? $"Reward in {seconds} s" : $"You can close this in {seconds} s";
            return;
        }
        countdown.Value = rewarded ? "Reward earned!" : "";
        if (!close.GameObject.ActiveSelf) close.GameObject.SetActive(true);
        if (skip is not null && skip.GameObject.ActiveSelf) skip.GameObject.SetActive(false);
    }

    private void End(bool watchedToEnd)
    {
        if (show is null || show.IsClosed) return;
        show.Close(watchedToEnd);
        GameObject.SetActive(false);
        Engine.Destroy(GameObject);
        Ended?.Invoke();
    }
}
