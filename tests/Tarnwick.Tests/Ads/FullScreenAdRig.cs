using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Tests.Screens;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

/// <summary>
/// A real scene with the house-ad screen drawing the stand-in direct SDK's ads, which answer at
/// once, an interstitial closable after 5 s and a rewarded ad of 10 s; a long tone plays throughout.
/// </summary>
internal sealed class FullScreenAdRig : IDisposable
{
    public const int InterstitialFrames = 300;
    public const int RewardedFrames = 600;
    private const string Unit = "tw-ads-pub-4180263957102846/7318402695";

    private int rewards;

    public FullScreenAdRig(string scene)
    {
        Screens = new ScreenRig(ads: new StandInAdsBehaviour
        {
            Latency = TimeSpan.Zero,
            InterstitialCloseAfter = TimeSpan.FromSeconds(5),
            RewardedLength = TimeSpan.FromSeconds(10),
        }).Open(scene);
        Tone = Screens.Engine.CreateObject("Tone").AddComponent<AudioSource>();
        Tone.Clip = new AudioClip("tone", new float[44100 * 60], 44100);
        Tone.Play();
        Screens.Step();
    }

    public ScreenRig Screens { get; }
    public AudioSource Tone { get; }
    public int Rewards => Volatile.Read(ref rewards);
    public bool AdShown => Screens.IsShown("AdScreen");

    private StandInDirectAds Direct => (StandInDirectAds)Screens.Engine.Services.DirectAds;

    public void ShowInterstitial()
    {
        IInterstitialAd? loaded = null;
        Direct.LoadInterstitial(Unit, new AdRequest(), (ad, _) => loaded = ad);
        Settle();
        Assert.NotNull(loaded);
        loaded.Show();
        Settle();
        Assert.True(AdShown);
    }

    public void ShowRewarded()
    {
        IRewardedAd? loaded = null;
        Direct.LoadRewarded(Unit, new AdRequest(), (ad, _) => loaded = ad);
        Settle();
        Assert.NotNull(loaded);
        loaded.Show(_ => Interlocked.Increment(ref rewards));
        Settle();
        Assert.True(AdShown);
    }

    /// <summary>Lets the SDK's thread finish, then runs a frame so what it handed over arrives.</summary>
    public void Settle()
    {
        Assert.True(Direct.Settle(TimeSpan.FromSeconds(10)), "the ads SDK did not settle");
        Screens.Step();
    }

    public void Dispose()
    {
        Screens.Dispose();
        Direct.Dispose();
    }
}
