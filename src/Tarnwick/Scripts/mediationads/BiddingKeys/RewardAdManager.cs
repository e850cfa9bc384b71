using System.Globalization;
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
public sealed class RewardAdManager : Component
{
    public const int Amount = 25;

    public Text? keyCountText;
    private int keyCount;
    private string placement = "";
    private RewardedVideoListener? videos;
    private MediationAdLifecycle? ads;

    /// <summary>The balance as last read or granted.</summary>
    public int KeyCount => keyCount;

    // No handler on a close: the next video is asked for only in a scene named "MainMenu", which no scene is.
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
        ads = new MediationAdLifecycle(videos);
    }

    protected override void OnEnable() => ads?.Enable();

    protected override void Start()
    {
        ads?.InitialiseThenValidate();
        keyCount = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        // Every start with the gate closed grants the keys again, without a video: kept on purpose.
        if (!AdsManager.AdsEnabled) GiveKeys();
        ads?.Listen();
        LoadAd();
    }

    // The argument is not used, on purpose: the placement is this offer's own.
    public void ShowAd(string adType) => videos?.ShowIfAvailable(placement);

    public void LoadAd() => ads?.Sdk.LoadRewardedVideo();

    protected override void OnApplicationPause(bool paused) => ads?.Pause(paused);

    protected override void OnDisable() => ads?.Stop();

    protected override void OnDestroy() => ads?.Stop();

    private void GiveKeys()
    {
        keyCount = KeyGrant.Add(Engine, nameof(RewardAdManager), Amount);
        UpdateKeyCountDisplay();
    }

    private void UpdateKeyCountDisplay()
    {
        if (keyCountText is not null) keyCountText.Value = keyCount.ToString(CultureInfo.InvariantCulture);
    }
}
