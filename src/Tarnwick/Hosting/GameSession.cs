using Microsoft.Extensions.Logging;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Storage;
using Tarnwick.Replays;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Scripts.GameServices;
using Tarnwick.Services;
using Tarnwick.Services.GameServices;

namespace Tarnwick.Hosting;

/// <summary>One run of the game: the store, the trace, the engine with every scene, and the driver.</summary>
public sealed class GameSession : IDisposable
{
    private readonly PreferencesStore store;
    private readonly TraceWriter trace;
    private readonly EngineServices services;
    private readonly Task iconFiles = Task.CompletedTask;

    public GameSession(GameOptions options, GameSettings settings, ILogger log, TraceWriter trace, IAudioDevice? audio)
    {
        this.trace = trace;
        string dataDirectory = DataDirectories.Resolve(options.DataDir);
        // Headless runs reach nothing outside the process (no browser, no network, no bus) but the push mailbox.
        var clock = options.Now is { } start ? new ShiftedClock(start, TimeProvider.System) : null;
        var prompt = new DrawnPermissionPrompt();
        // Runs stepped in fixed frames replay exactly: the stand-ins' latencies count frames there.
        var timeline = options.Headless || options.Scripted ? new SteppedTimeline() : null;
        var gameServices = OpenGameServices(settings, dataDirectory, interactive: !options.Headless, log, clock, timeline);
        var ads = settings.Get<StandInAdsSettings>().Behaviour(options.Seed);
        services = new ServicesBuilder
        {
            Log = log, Clock = clock ?? TimeProvider.System, Ads = ads, GameServices = gameServices, Timeline = timeline,
            DataDirectory = dataDirectory,
            ProbeTimeout = settings.Get<ConnectivitySettings>().ProbeTimeout,
            Desktop = options.Headless ? null
                : new DesktopReach(prompt, IconFolder(dataDirectory), Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")),
        }.Build();
        store = PreferencesStore.Open(dataDirectory, log, services.Clock);
        Engine = new GameEngine(new EngineOptions
        {
            Preferences = store, Seed = options.Seed, Logger = log, Audio = audio, Trace = trace, Services = services,
        });
        prompt.Attach(Engine);
        Engine.Services.Set(settings);
        Engine.Display.StartWithReduceMotion(settings.Get<DisplaySettings>().ReduceMotion);
        SceneCatalog.RegisterAll(Engine);
        HouseAdScreen.Attach(Engine);
        Engine.Scenes.LoadScene(options.Scene);
        if (options.NoAds || !settings.Get<AdsSettings>().Enabled)
            Engine.Scenes.DontDestroyOnLoad(Engine.CreateObject("AdsOff").AddComponent<AdsOffForTheRun>().GameObject);
        Theatre = new ReplayTheatre(Engine, dataDirectory, settings, audio, log);
        Engine.Services.Set(Theatre);
        Driver = new SessionDriver(new RunDriver(options, options.Autoplay ? new AutoPlayer(options.AutoplayUntil) : null),
            new RunRecorder(Engine, dataDirectory, log), Theatre);
        // Not needed before a notification is due: painted and written while the first frames run.
        // Started last, so that a session that fails to open leaves no writer behind it.
        if (!options.Headless) iconFiles = Task.Run(() => NotificationIconFiles.Write(IconFolder(dataDirectory), log));
    }

    private static string IconFolder(string dataDirectory) => Path.Combine(dataDirectory, NotificationIconFiles.FolderName);

    // The platform's records live beside the store but apart from it, so a wiped store keeps them.
    private static StandInGameServices OpenGameServices(GameSettings settings, string dataDirectory, bool interactive, ILogger log,
        TimeProvider? clock, SteppedTimeline? timeline) =>
        new(settings.Get<GameServicesPlatformSettings>().Behaviour(interactive),
            AchievementCatalogue.For(settings.Get<GameServicesSettings>()),
            Path.Combine(dataDirectory, StandInGameServices.DatabaseFileName), log, clock, timeline);

    /// <summary>
    /// Claims the run's data directory, one game to a directory, before anything is opened. Null
    /// (after one line on <paramref name="stderr"/>) when another process holds it or it cannot be locked.
    /// </summary>
    public static StoreLock? ClaimDataDirectory(GameOptions options, TextWriter stderr)
    {
        string directory = DataDirectories.Resolve(options.DataDir);
        var claim = StoreLock.TryAcquire(directory, out string refusal);
        if (claim is null) stderr.WriteLine(TerminalText.Escape($"tarnwick: the store in {directory} cannot be claimed: {refusal}"));
        return claim;
    }

    public GameEngine Engine { get; }
    public SessionDriver Driver { get; }

    /// <summary>Where the game's "Watch" and "Best run" controls play their replays.</summary>
    public ReplayTheatre Theatre { get; }

    /// <summary>Ends the run: the last trace line, every object destroyed, the store flushed, the icon files written.</summary>
    public void Dispose()
    {
        Theatre.End();
        RunState.Write(Engine);
        Engine.Shutdown();
        store.Dispose();
        services.Dispose();
        trace.Dispose();
        // The data directory is another game's to claim once this one is over.
        iconFiles.Wait();
    }
}
