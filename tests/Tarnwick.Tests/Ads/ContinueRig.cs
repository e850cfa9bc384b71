using Microsoft.Extensions.Time.Testing;
using Tarnwick.Configuration;
using Tarnwick.Hosting;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Tests.Storage;
using Tarnwick.Services.Ads;
using Tarnwick.Services;

namespace Tarnwick.Tests.Ads;

/// <summary>
/// The real play scene, configured for one ads SDK, over a preferences store in a fresh directory;
/// the stand-in SDKs answer at once on their own threads and a presenter records the full-screen
/// ads, which the test opens and closes as a player would. One rig is one process of the game.
/// </summary>
internal sealed class ContinueRig : IDisposable
{
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);
    private readonly TempDirectory dir = new();
    private readonly PreferencesStore store;
    private readonly EngineServices services;

    public ContinueRig(string sdk, double fill = 1.0, bool adsOff = false, Action<IPreferences>? seed = null,
        Action<GameEngine>? extraScenes = null)
    {
        store = PreferencesStore.Open(dir.Path, new RecordingLogger());
        seed?.Invoke(store);
        File.WriteAllText(dir.File(SettingsLoader.FileName), "{\"Ads\": {\"Sdk\": \"" + sdk + "\"}}");
        var settings = SettingsLoader.Load(dir.Path, null, new System.Collections.Hashtable());
        services = new ServicesBuilder
        {
            Clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 5, 12, 0, 0, TimeSpan.Zero)),
            Log = new RecordingLogger(),
            Ads = new StandInAdsBehaviour { Latency = TimeSpan.Zero, FillRate = fill },
        }.Build();
        Engine = new GameEngine(new EngineOptions { Preferences = store, Seed = 1, Logger = Log, Services = services });
        Engine.Services.Set(settings);
        services.AdStage.Attach(Presenter, Engine.MainThread);
        SceneCatalog.RegisterAll(Engine);
        extraScenes?.Invoke(Engine);
        if (adsOff) Engine.Scenes.DontDestroyOnLoad(Engine.CreateObject("AdsOff").AddComponent<AdsOffForTheRun>().GameObject);
        MainThread = Environment.CurrentManagedThreadId;
    }

    public GameEngine Engine { get; }
    public ThreadNotingLogger Log { get; } = new();
    public RecordingPresenter Presenter { get; } = new();
    public IPreferences Prefs => store;
    public EngineServices Services => services;
    public int MainThread { get; }
    public string Scene => Engine.Scenes.ActiveScene;
    public SpikeSpawner Spawner => Engine.FindObjectOfType<SpikeSpawner>() ?? throw new InvalidOperationException("No play scene.");
    public bool PopupShown => Engine.FindObject("ContinuationPopup") is { ActiveInHierarchy: true };

    /// <summary>Starts a run of the play scene and lets the SDKs answer its first loads.</summary>
    public ContinueRig Play(string scene = SceneNames.Game)
    {
        Engine.Scenes.LoadScene(scene);
        Pump();
        Spawner.spawnInterval = float.MaxValue;
        return this;
    }

    /// <summary>The run ends at <paramref name="score"/> the way an enemy ball ends it: the popup, nothing stored yet.</summary>
    public void LoseAt(int score)
    {
        Spawner.score = score;
        Spawner.PlayerLost(null);
        Pump();
    }

    /// <summary>Lets the SDKs finish what they were asked, then runs frames so their events are delivered.</summary>
    public void Pump(int rounds = 3)
    {
        for (int i = 0; i < rounds; i++)
        {
            var direct = (StandInDirectAds)services.DirectAds;
            var mediation = (StandInMediationAds)services.MediationAds;
            Assert.True(direct.Settle(SettleLimit) && mediation.Settle(SettleLimit), "the ads SDKs did not settle");
            Engine.Step(1f / 60f);
        }
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Step(1f / 60f);
    }

    /// <summary>Runs frames until the popup has come in: its controls take presses only then.</summary>
    public void WaitForIntros()
    {
        for (int frames = 0; frames < 120 && Engine.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<PanelIntro>() is { IsIn: false }); frames++)
            Engine.Step(1f / 60f);
    }

    /// <summary>Presses the shown control of that name, then lets the SDKs answer.</summary>
    public void Press(string control)
    {
        WaitForIntros();
        var target = Engine.Objects.FirstOrDefault(o => o.Name == control && o.ActiveInHierarchy && o.GetComponent<Button>() is { CanBePressed: true })
            ?? throw new InvalidOperationException($"No shown control \"{control}\" in {Scene}.");
        Engine.Input.Enqueue(InputEvent.Press(target.GetComponent<Widget>()!.Centre));
        Pump();
    }

    /// <summary>The full-screen ad on screen, opened as the house-ad screen opens it.</summary>
    public FullScreenAdShow OpenAd()
    {
        var show = Presenter.LastShow;
        show.Opened();
        Pump();
        return show;
    }

    public void CloseAd(FullScreenAdShow show, bool watchedToEnd)
    {
        show.Close(watchedToEnd);
        Pump();
    }

    /// <summary>The value a fresh launch would read: only what has been saved.</summary>
    public int DurableInt(string key)
    {
        using var reopened = PreferencesStore.Open(dir.Path, new RecordingLogger());
        return reopened.GetInt(key, -1);
    }

    public void Dispose()
    {
        Engine.Shutdown();
        services.Dispose();
        store.Dispose();
        dir.Dispose();
    }
}
