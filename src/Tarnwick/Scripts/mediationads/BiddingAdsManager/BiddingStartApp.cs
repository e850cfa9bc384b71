using System.Collections;
using Tarnwick.Engine.Core;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The app-open interstitial through the mediation ads SDK: once the component has started it asks
/// every second, for up to 10 seconds of game time, whether an interstitial is ready, and shows
/// the first ready one, once per process.
/// </summary>
public sealed class BiddingStartApp : MediationAdComponent
{
    private const float adCheckTimeout = 10f;

    private bool isAdReady;

    /// <summary>An interstitial has been shown by a <see cref="BiddingStartApp"/> in this process; never cleared.</summary>
    public static bool adShownThisSession
    {
        get => AdSession.Current.BiddingStartAppShown;
        private set => AdSession.Current.BiddingStartAppShown = value;
    }

    protected override void Awake() => Ads = new MediationAdLifecycle(new InterstitialListener(this)
    {
        Ready = () => isAdReady = true,
        LoadFailed = () => isAdReady = false,
        ShowFailed = () => isAdReady = false,
        Closed = () => Engine.Services.MediationAds.LoadInterstitial(),
    });

    protected override void Start()
    {
        Ads?.InitialiseThenValidate();
        Engine.Services.MediationAds.LoadInterstitial();
        Ads?.Listen();
        StartCoroutine(CheckAdReadyAndShow(adCheckTimeout));
    }

    public IEnumerator CheckAdReadyAndShow(float timeout)
    {
        if (!AdsManager.AdsEnabled) yield break;
        double start = Time.Time;
        while (!isAdReady)
        {
            if (Time.Time - start >= timeout) yield break;
            yield return new WaitForSeconds(1f);
            isAdReady = Engine.Services.MediationAds.IsInterstitialReady();
        }
        if (adShownThisSession) yield break;
        Engine.Services.MediationAds.ShowInterstitial();
        adShownThisSession = true;
    }
}
