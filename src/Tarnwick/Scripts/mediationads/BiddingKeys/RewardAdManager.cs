using System.Globalization;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;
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
    private string appKey = "";
    private string placement = "";
    private RewardedVideoListener? listener;
    private bool started;

    /// <summary>The balance as last read or granted.</summary>
    public int KeyCount => keyCount;

    protected override void Awake()
    {
        var settings = EngineSettings.Section<MediationAdsSettings>(Engine);
        appKey = settings.AppKey;
        placement = settings.RewardKeysPlacement;
        listener = new RewardedVideoListener(this)
        {
            Rewarded = p =>
            {
                if (p.Name == placement) GiveKeys();
            },
        };
    }

    protected override void OnEnable()
    {
        listener?.ListenToInitialization();
        if (started) listener?.ListenToVideos();
    }

    protected override void Start()
    {
        started = true;
        Sdk.Init(appKey);
        Sdk.ValidateIntegration();
        keyCount = Engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        if (!AdsManager.AdsEnabled) GiveKeys();
        listener?.ListenToVideos();
        LoadAd();
    }

    /// <summary>Shows a rewarded video of the key-reward placement if one is ready; otherwise nothing at all.</summary>
    public void ShowAd(string adType)
    {
        _ = adType;
        if (Sdk.IsRewardedVideoAvailable()) Sdk.ShowRewardedVideo(placement);
    }

    public void LoadAd() => Sdk.LoadRewardedVideo();

    protected override void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    protected override void OnDisable() => listener?.StopListening();

    protected override void OnDestroy() => listener?.StopListening();

    private IMediationAdsSdk Sdk => Engine.Services.MediationAds;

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
