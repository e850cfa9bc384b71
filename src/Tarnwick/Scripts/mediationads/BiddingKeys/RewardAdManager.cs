using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// The 25-key offer through the mediation ads SDK: a rewarded video of the key-reward placement
/// adds 25 keys to the stored balance, durably at once. With the ad gate closed, every start of
/// the component grants them without a video.
/// </summary>
public sealed class RewardAdManager : MediationAdComponent
{
    public const int Amount = 25;

    public Text? keyCountText;
    private int keyCount;
    private string placement = "";
    private RewardedVideoListener? videos;

    /// <summary>The balance as last read or granted.</summary>
    public int KeyCount => keyCount;

    // Kept on purpose: no handler on a close; it would ask for the next video only in a scene named "MainMenu", which no scene is.
    protected override void Awake()
    {
        placement = EngineSettings.Section<MediationAdsSettings>(Engine).RewardKeysPlacement;
        videos = new RewardedVideoListener(this)
        {
            Rewarded = p =>
            {
                if (p.Name == placement) GiveKeys();
            },
        };
        Ads = new MediationAdLifecycle(videos);
    }

    protected override void Start()
    {
        Ads?.InitialiseThenValidate();
        keyCount = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        // Kept on purpose: every start with the gate closed grants the keys again, without a video.
        if (!AdsManager.AdsEnabled) GiveKeys();
        Ads?.Listen();
        LoadAd();
    }

    // Kept on purpose: the argument is not used; the placement is this offer's own.
    public void ShowAd(string adType) => videos?.ShowIfAvailable(placement);

    public void LoadAd() => Ads?.Sdk.LoadRewardedVideo();

    private void GiveKeys()
    {
        keyCount = KeyGrant.Add(Engine, nameof(RewardAdManager), Amount);
        UpdateKeyCountDisplay();
    }

    private void UpdateKeyCountDisplay() => BalanceCountUp.Grant(keyCountText, keyCount);
}
