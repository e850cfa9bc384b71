using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Platform.Services.Ads;
using Tarnwick.Platform.Services.GameServices;

namespace Tarnwick.Platform.Services;

/// <summary>
/// Everything the game reaches outside the process through: handed to the engine at start-up in
/// one object, so a test or a headless run can hand in fakes. Besides the well-known services it
/// holds any typed value the host registers (the game's validated settings, for one). The
/// defaults are stand-ins that start no process and open no socket.
/// </summary>
public sealed class EngineServices : IDisposable
{
    private readonly ConcurrentDictionary<Type, object> extras = new();
    private IDirectAdsSdk? directAds;
    private IMediationAdsSdk? mediationAds;

    /// <summary>The wall clock, UTC and local: the only way the game reads the date or the time of day.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public IUrlOpener Urls { get; init; } = new RecordingUrlOpener(NullLogger.Instance);

    public IWebProbe WebProbe { get; init; } = new StandInWebProbe();

    /// <summary>The platform the game believes it runs on; a stand-in may claim to be the phone.</summary>
    public GamePlatform Platform { get; init; } = HostPlatform.Detect();

    public IPermissions Permissions { get; init; } = new StandInPermissions(new FixedPermissionPrompt(grant: true));

    /// <summary>Local notifications; the stand-in writes each one to the log when it is due.</summary>
    public ILocalNotifications Notifications { get; init; } =
        new ScheduledNotifications(new LoggedNotificationOutlet(NullLogger.Instance), TimeProvider.System, NullLogger.Instance);

    /// <summary>Push messaging; the stand-in has a token of its own and never receives a message.</summary>
    public IPushMessaging Push { get; init; } = new StandInPush();

    /// <summary>Where the stand-in ads SDKs put their ads; the host attaches what draws them.</summary>
    public AdStage AdStage { get; } = new();

    /// <summary>How the stand-in ads SDKs behave (latency, fill, expiry, faults), unless other SDKs are given.</summary>
    public StandInAdsBehaviour AdsBehaviour { get; init; } = StandInAdsBehaviour.Default;

    /// <summary>
    /// In runs stepped in fixed frames, the time the stand-ins' threads count "after a while" in, so
    /// their answers fall on the same frames in every replay; null where they count the machine's time.
    /// </summary>
    public SteppedTimeline? Timeline { get; init; }

    /// <summary>Where the stand-in services write their diagnostics.</summary>
    public ILogger Log { get; init; } = NullLogger.Instance;

    /// <summary>The direct ads SDK; by default a stand-in on <see cref="AdStage"/>, made when first asked for.</summary>
    public IDirectAdsSdk DirectAds
    {
        get => LazyInitializer.EnsureInitialized(ref directAds, () => new StandInDirectAds(AdsBehaviour, AdStage, Clock, Log, Timeline));
        init => directAds = value;
    }

    /// <summary>The mediation ads SDK's one agent; by default a stand-in on <see cref="AdStage"/>, made when first asked for.</summary>
    public IMediationAdsSdk MediationAds
    {
        get => LazyInitializer.EnsureInitialized(ref mediationAds, () => new StandInMediationAds(AdsBehaviour, AdStage, Clock, Log, Timeline));
        init => mediationAds = value;
    }
    /// <summary>Sign-in, achievements and the leaderboard; the default asks nobody and keeps nothing, so nobody plays signed in.</summary>
    public IGameServices GameServices
    {
        // Made on first use: a default that an initializer replaces would otherwise hold a database for nothing.
        get => LazyInitializer.EnsureInitialized(ref gameServices, StandInGameServices.Quiet);
        init => gameServices = value;
    }

    private IGameServices? gameServices;

    /// <summary>
    /// Stand-ins throughout, their refusals and notifications logged on <paramref name="log"/>. The
    /// clock is the machine's unless given; notifications wait on it.
    /// </summary>
    public static EngineServices StandIns(ILogger log, TimeProvider? clock = null, StandInAdsBehaviour? ads = null,
        IGameServices? gameServices = null)
    {
        var time = clock ?? TimeProvider.System;
        return new EngineServices
        {
            Clock = time,
            Log = log,
            AdsBehaviour = ads ?? StandInAdsBehaviour.Default,
            GameServices = gameServices ?? StandInGameServices.Quiet(),
            Urls = new RecordingUrlOpener(log),
            Notifications = new ScheduledNotifications(new LoggedNotificationOutlet(log), time, log),
        };
    }

    /// <summary>
    /// For headless runs: stand-ins that reach nothing outside the process but the push service's
    /// token file and mailbox in <paramref name="dataDirectory"/>, so that a message can reach a running game.
    /// </summary>
    public static EngineServices Headless(ILogger log, string dataDirectory, TimeProvider? clock = null, StandInAdsBehaviour? ads = null,
        IGameServices? gameServices = null, SteppedTimeline? timeline = null)
    {
        var time = clock ?? TimeProvider.System;
        return new EngineServices
        {
            Clock = time,
            Log = log,
            AdsBehaviour = ads ?? StandInAdsBehaviour.Default,
            Timeline = timeline,
            GameServices = gameServices ?? StandInGameServices.Quiet(),
            Urls = new RecordingUrlOpener(log),
            Notifications = new ScheduledNotifications(new LoggedNotificationOutlet(log), time, log),
            Push = StandInPush.InDataDirectory(dataDirectory, log, time),
        };
    }

    /// <summary>
    /// The desktop's own opener, network and, with a session bus at <paramref name="sessionBus"/>,
    /// notification service (its icons read from <paramref name="iconFolder"/>), for window runs.
    /// Permissions are the stand-in's, answered by <paramref name="prompt"/> and remembered in a file
    /// of their own in <paramref name="dataDirectory"/>; push messages come through the stand-in's mailbox there.
    /// </summary>
    public static EngineServices Desktop(ILogger log, string dataDirectory, IPermissionPrompt prompt, string iconFolder, string? sessionBus,
        TimeProvider? clock = null, StandInAdsBehaviour? ads = null, IGameServices? gameServices = null, SteppedTimeline? timeline = null)
    {
        var time = clock ?? TimeProvider.System;
        INotificationOutlet outlet = string.IsNullOrWhiteSpace(sessionBus)
            ? new LoggedNotificationOutlet(log)
            : new DBusNotificationOutlet(sessionBus, iconFolder, log);
        return new EngineServices
        {
            Clock = time,
            Log = log,
            AdsBehaviour = ads ?? StandInAdsBehaviour.Default,
            Timeline = timeline,
            GameServices = gameServices ?? StandInGameServices.Quiet(),
            Urls = new DesktopUrlOpener(log),
            WebProbe = new HttpWebProbe(),
            Permissions = new StandInPermissions(prompt,
                new PermissionAnswerFile(Path.Combine(dataDirectory, PermissionAnswerFile.FileName), log)),
            Notifications = new ScheduledNotifications(outlet, time, log),
            Push = StandInPush.InDataDirectory(dataDirectory, log, time),
        };
    }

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
        (directAds as IDisposable)?.Dispose();
        (mediationAds as IDisposable)?.Dispose();
        (gameServices as IDisposable)?.Dispose();
    }
}
