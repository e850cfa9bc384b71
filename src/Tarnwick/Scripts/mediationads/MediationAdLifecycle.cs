using Tarnwick.Configuration;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Scripts.MediationAds;

/// <summary>
/// What every mediation ad component does over its life, the same for each: when enabled it
/// listens for the SDK's initialisation (and, once started, for its ad type again); when it starts
/// it initialises the SDK with the game's key and validates the integration, in the order the
/// component asks; it passes pauses on; when disabled or destroyed it removes every handler
/// (the engine disables a component before it destroys it, so the disable covers both).
/// </summary>
internal sealed class MediationAdLifecycle
{
    private readonly MediationListener ads;
    private readonly string appKey;
    private bool initListening;

    public MediationAdLifecycle(MediationListener ads)
    {
        this.ads = ads;
        appKey = EngineSettings.Section<MediationAdsSettings>(ads.Owner.Engine).AppKey;
    }

    public IMediationAdsSdk Sdk => ads.Owner.Engine.Services.MediationAds;

    /// <summary>From the component's enable: the initialisation handler, and its ad type's once it has started.</summary>
    public void Enable()
    {
        if (!initListening) Sdk.InitializationCompleted += OnInitialized;
        initListening = true;
        if (ads.Owner.Started) ads.Listen();
    }

    /// <summary>Initialises the SDK with the game's key, then validates the integration.</summary>
    public void InitialiseThenValidate()
    {
        Sdk.Init(appKey);
        Sdk.ValidateIntegration();
    }

    /// <summary>Validates the integration, then initialises the SDK with the game's key.</summary>
    public void ValidateThenInitialise()
    {
        Sdk.ValidateIntegration();
        Sdk.Init(appKey);
    }

    /// <summary>Attaches the handlers of the component's ad type (once).</summary>
    public void Listen() => ads.Listen();

    public void Pause(bool paused) => Sdk.OnApplicationPause(paused);

    /// <summary>From the component's disable, which its destruction always passes through: removes every handler it attached.</summary>
    public void Stop()
    {
        if (initListening) Sdk.InitializationCompleted -= OnInitialized;
        initListening = false;
        ads.StopListening();
    }

    private void OnInitialized() => ads.Port.Post(AdEventNames.Initialized, () => AdLog.Info(ads.Owner.Engine.Log, "SDK has initialized."));
}
