using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Services.Ads;
using Tarnwick.Services.GameServices;

namespace Tarnwick.Services;

/// <summary>
/// Builds the services an engine is handed. Whatever is not given is a stand-in that starts no
/// process and opens no socket; with a <see cref="DataDirectory"/> the push service keeps its token
/// and mailbox there, and with <see cref="Desktop"/> the game reaches the desktop's browser,
/// network and notification service.
/// </summary>
public sealed class ServicesBuilder
{
    /// <summary>Where the services write their refusals and diagnostics.</summary>
    public ILogger Log { get; init; } = NullLogger.Instance;

    /// <summary>The wall clock; notifications wait on it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public HostSystem HostSystem { get; init; } = HostSystemDetection.Detect();

    /// <summary>How the stand-in ads SDKs behave (latency, fill, expiry, faults), unless the SDKs are given.</summary>
    public StandInAdsBehaviour Ads { get; init; } = StandInAdsBehaviour.Default;

    /// <summary>The stepped time of the stand-ins' threads in runs stepped in fixed frames.</summary>
    public SteppedTimeline? Timeline { get; init; }

    /// <summary>The data directory of a real run: the push token and mailbox live there, and on the desktop the permission answers.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The desktop's own opener, network and notifications, for window runs.</summary>
    public DesktopReach? Desktop { get; init; }

    /// <summary>How long the desktop's network probe may take before it counts as failed.</summary>
    public TimeSpan ProbeTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public IUrlOpener? Urls { get; init; }
    public IWebProbe? WebProbe { get; init; }
    public IPermissions? Permissions { get; init; }
    public ILocalNotifications? Notifications { get; init; }
    public IPushMessaging? Push { get; init; }
    public IDirectAdsSdk? DirectAds { get; init; }
    public IMediationAdsSdk? MediationAds { get; init; }

    /// <summary>Sign-in, achievements and the leaderboard; the default asks nobody and keeps nothing, so nobody plays signed in.</summary>
    public IGameServices? GameServices { get; init; }

    public EngineServices Build()
    {
        var log = Log;
        var clock = Clock;
        var stage = new AdStage();
        return new EngineServices(
            () => DirectAds ?? new StandInDirectAds(Ads, stage, clock, log, Timeline),
            () => MediationAds ?? new StandInMediationAds(Ads, stage, clock, log, Timeline),
            () => GameServices ?? StandInGameServices.Quiet())
        {
            Clock = clock,
            Log = log,
            HostSystem = HostSystem,
            AdStage = stage,
            Timeline = Timeline,
            Urls = Urls ?? (Desktop is null ? new RecordingUrlOpener(log) : new DesktopUrlOpener(log)),
            WebProbe = WebProbe ?? (Desktop is null ? new StandInWebProbe() : new HttpWebProbe(ProbeTimeout)),
            Permissions = Permissions ?? MakePermissions(log),
            Notifications = Notifications ?? new ScheduledNotifications(MakeOutlet(log), clock, log),
            Push = Push ?? (DataDirectory is null ? new StandInPush() : StandInPush.InDataDirectory(DataDirectory, log, clock)),
        };
    }

    private IPermissions MakePermissions(ILogger log)
    {
        if (Desktop is null) return new StandInPermissions(new FixedPermissionPrompt(grant: true));
        string directory = DataDirectory ?? throw new InvalidOperationException("The desktop's permission answers need a data directory.");
        return new StandInPermissions(Desktop.Prompt, new PermissionAnswerFile(Path.Combine(directory, PermissionAnswerFile.FileName), log));
    }

    private INotificationOutlet MakeOutlet(ILogger log) =>
        Desktop is { SessionBus: { } bus } desktop && !string.IsNullOrWhiteSpace(bus)
            ? new DBusNotificationOutlet(bus, desktop.IconFolder, log)
            : new LoggedNotificationOutlet(log);
}

/// <summary>
/// What a window run reaches on the desktop: the permission prompt the player answers, the folder of
/// the notifications' pictures, and the session bus's address (none: notifications go to the log).
/// </summary>
public sealed record DesktopReach(IPermissionPrompt Prompt, string IconFolder, string? SessionBus);
