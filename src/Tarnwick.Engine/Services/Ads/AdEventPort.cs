using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Services.Ads;


/// <summary>
/// Hands an ads SDK's callbacks and events from its thread to the main thread, in the order they
/// came, and writes each one to the trace as it is delivered: "ad" with sdk, kind, ad_event and
/// placement (empty where there is none); the line's own "event" key is taken by its name. Events of a port with an owner are dropped once the
/// owner is gone.
/// </summary>
public sealed class AdEventPort
{
    public const string DirectSdk = "direct";
    public const string MediationSdk = "mediation";

    private readonly Component? owner;
    private readonly GameEngine engine;
    private readonly string sdk;
    private readonly string kind;

    /// <summary>A port for <paramref name="owner"/>'s handlers; <paramref name="kind"/> names the ad ("banner", "interstitial", "rewarded").</summary>
    public AdEventPort(Component owner, string sdk, string kind)
        : this(owner.Engine, sdk, kind) => this.owner = owner;

    /// <summary>A port for handlers that outlive any component (a banner view stays after its component).</summary>
    public AdEventPort(GameEngine engine, string sdk, string kind)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        this.sdk = sdk;
        this.kind = kind;
    }

    /// <summary>Runs <paramref name="handler"/> on the main thread at the next frame; callable from any thread.</summary>
    public void Post(string @event, Action handler, string? placement = null)
    {
        ArgumentNullException.ThrowIfNull(handler);
        void Delivered()
        {
            engine.Trace.Event("ad").With("sdk", sdk).With("kind", kind).With("ad_event", @event).With("placement", placement ?? "").End();
            handler();
        }
        if (owner is null) engine.MainThread.Post(Delivered);
        else engine.MainThread.Post(owner, Delivered);
    }
}
