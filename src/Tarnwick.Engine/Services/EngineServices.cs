using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Engine.Services.GameServices;

namespace Tarnwick.Engine.Services;

/// <summary>
/// Everything the game reaches outside the process through: handed to the engine at start-up in
/// one object, so a test or a headless run can hand in fakes. Besides the well-known services it
/// holds any typed value the host registers (the game's validated settings, for one). The engine
/// makes none of them: the host builds them (the services project's builder has the stand-ins).
/// </summary>
public sealed class EngineServices : IDisposable
{
    private readonly ConcurrentDictionary<Type, object> extras = new();
    private readonly Lazy<IDirectAdsSdk> directAds;
    private readonly Lazy<IMediationAdsSdk> mediationAds;
    private readonly Lazy<IGameServices> gameServices;

    /// <param name="directAds">Makes the direct ads SDK when first asked for.</param>
    /// <param name="mediationAds">Makes the mediation ads SDK's one agent when first asked for.</param>
    /// <param name="gameServices">Makes the game-services platform when first asked for: a default that is
    /// never used would otherwise hold a database for nothing.</param>
    public EngineServices(Func<IDirectAdsSdk> directAds, Func<IMediationAdsSdk> mediationAds, Func<IGameServices> gameServices)
    {
        this.directAds = new Lazy<IDirectAdsSdk>(directAds);
        this.mediationAds = new Lazy<IMediationAdsSdk>(mediationAds);
        this.gameServices = new Lazy<IGameServices>(gameServices);
    }

    /// <summary>The wall clock, UTC and local: the only way the game reads the date or the time of day.</summary>
    public required TimeProvider Clock { get; init; }

    public required IUrlOpener Urls { get; init; }

    public required IWebProbe WebProbe { get; init; }

    /// <summary>The system the game believes it runs on; a stand-in may claim to be the phone.</summary>
    public required HostSystem HostSystem { get; init; }

    public required IPermissions Permissions { get; init; }

    /// <summary>Local notifications.</summary>
    public required ILocalNotifications Notifications { get; init; }

    /// <summary>Push messaging.</summary>
    public required IPushMessaging Push { get; init; }

    /// <summary>Where the ads SDKs put their ads; the host attaches what draws them.</summary>
    public required AdStage AdStage { get; init; }

    /// <summary>
    /// In runs stepped in fixed frames, the time the services' threads count "after a while" in, so
    /// their answers fall on the same frames in every replay; null where they count the machine's time.
    /// </summary>
    public IServiceTimeline? Timeline { get; init; }

    /// <summary>Where the services write their diagnostics.</summary>
    public required ILogger Log { get; init; }

    public IDirectAdsSdk DirectAds => directAds.Value;

    public IMediationAdsSdk MediationAds => mediationAds.Value;

    /// <summary>Sign-in, achievements and the leaderboard.</summary>
    public IGameServices GameServices => gameServices.Value;

    /// <summary>Registers <paramref name="value"/> as the one <typeparamref name="T"/> of this engine.</summary>
    public void Set<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        extras[typeof(T)] = value;
    }

    /// <summary>The registered <typeparamref name="T"/>, or null when the host registered none.</summary>
    public T? Get<T>() where T : class => extras.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Releases the services that hold connections; the typed values stay their owners' to release.</summary>
    public void Dispose()
    {
        (Urls as IDisposable)?.Dispose();
        (WebProbe as IDisposable)?.Dispose();
        (Permissions as IDisposable)?.Dispose();
        (Notifications as IDisposable)?.Dispose();
        (Push as IDisposable)?.Dispose();
        if (directAds.IsValueCreated) (directAds.Value as IDisposable)?.Dispose();
        if (mediationAds.IsValueCreated) (mediationAds.Value as IDisposable)?.Dispose();
        if (gameServices.IsValueCreated) (gameServices.Value as IDisposable)?.Dispose();
    }
}
