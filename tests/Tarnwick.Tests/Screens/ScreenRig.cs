using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Configuration;
using Tarnwick.Hosting;
using Tarnwick.Engine.Core;
using Engine = Tarnwick.Engine.Core.GameEngine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;
using Tarnwick.Scripts;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;
using Tarnwick.Services;
using Tarnwick.Services.Ads;
using Tarnwick.Services.GameServices;

namespace Tarnwick.Tests.Screens;

/// <summary>
/// The real scenes on the headless loop, over a preferences store in a fresh directory. Controls
/// are pressed the way a player does: a press at the control's centre, handed to the next frame.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    private readonly TempDirectory dir = new();
    private PreferencesStore store;

    /// <summary>Local noon on 5 March 2025 in a zone of its own, where every rig's wall clock starts.</summary>
    public static readonly DateTimeOffset Start = new(2025, 3, 5, 12, 0, 0, TimeSpan.FromHours(1));

    /// <param name="rewardWaiting">
    /// False: today's daily reward is stored as claimed and its popup closed, so that it stays out
    /// of screens that are not about it. True: the store is left as given.
    /// </param>
    /// <param name="platform">The platform the game is told it runs on.</param>
    /// <param name="probe">The connectivity probe; the stand-in, which always reaches the network, if none.</param>
    /// <param name="trace">Whether the game's trace is kept, for <see cref="TestEngine.TraceLines"/>.</param>
    /// <param name="gameServices">Makes each launch's game-services platform, given the data directory; the quiet stand-in if none.</param>
    /// <param name="ads">How the stand-in ads SDKs behave; when given, their ads are drawn by the house-ad screen.</param>
    /// <param name="settings">The run's settings; the built-in defaults if none.</param>
    public ScreenRig(Action<IPreferences>? seed = null, Action<GameEngine>? extraScenes = null, bool rewardWaiting = false,
        HostSystem platform = HostSystem.Linux, IWebProbe? probe = null, bool trace = false,
        Func<string, IGameServices>? gameServices = null, StandInAdsBehaviour? ads = null, GameSettings? settings = null)
    {
        this.ads = ads;
        this.settings = settings;
        this.gameServices = gameServices;
        store = PreferencesStore.Open(dir.Path, new RecordingLogger());
        if (!rewardWaiting)
        {
            store.SetInt(PrefKeys.LastDate, Start.Day);
            store.SetInt(PrefKeys.PopupClosedToday, 1);
        }
        seed?.Invoke(store);
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Rig+1", Start.Offset, "Rig+1", "Rig+1"));
        Urls = new RecordingUrlOpener(UrlLog);
        this.platform = platform;
        this.extraScenes = extraScenes;
        this.probe = probe ?? new StandInWebProbe();
        this.trace = trace;
        Test = Launch();
    }

    private readonly HostSystem platform;
    private readonly Action<GameEngine>? extraScenes;
    private readonly IWebProbe probe;
    private readonly bool trace;
    private readonly GameSettings? settings;
    private readonly Func<string, IGameServices>? gameServices;
    private readonly StandInAdsBehaviour? ads;

    private TestEngine Launch()
    {
        var test = new TestEngine(seed: 1, prefs: store, trace: trace,
            services: new ServicesBuilder
            {
                Clock = Clock, Urls = Urls, HostSystem = platform, WebProbe = probe,
                GameServices = gameServices?.Invoke(dir.Path) ?? StandInGameServices.Quiet(),
                Ads = ads ?? StandInAdsBehaviour.Default,
            }.Build());
        if (settings is not null) test.Engine.Services.Set(settings);
        SceneCatalog.RegisterAll(test.Engine);
        if (ads is not null) HouseAdScreen.Attach(test.Engine);
        extraScenes?.Invoke(test.Engine);
        return test;
    }

    /// <summary>
    /// Quits the game in order (the store flushed) and starts it again on the same store, on the same
    /// clock; with <paramref name="wipeStore"/> the store's file is deleted in between.
    /// </summary>
    public ScreenRig Relaunch(bool wipeStore = false)
    {
        Engine.Shutdown();
        store.Dispose();
        (Engine.Services.GameServices as IDisposable)?.Dispose();
        if (wipeStore) File.Delete(dir.File(PreferencesStore.FileName));
        store = PreferencesStore.Open(dir.Path, new RecordingLogger());
        Test = Launch();
        return this;
    }

    /// <summary>The wall clock, moved only by the test.</summary>
    public FakeTimeProvider Clock { get; } = new(Start);

    /// <summary>Every address the game handed to the URL opener.</summary>
    public RecordingUrlOpener Urls { get; }

    /// <summary>What the URL opener logged (its refusals).</summary>
    public RecordingLogger UrlLog { get; } = new();

    public TestEngine Test { get; private set; }
    public GameEngine Engine => Test.Engine;
    public IPreferences Prefs => store;
    public RecordingLogger Log => Test.Log;
    public string Scene => Engine.Scenes.ActiveScene;

    /// <summary>Closes the ad gate as the next scene starts, as <c>--no-ads</c> does: continues resume at once.</summary>
    public ScreenRig WithoutAds()
    {
        Engine.Scenes.DontDestroyOnLoad(Engine.CreateObject("AdsOff").AddComponent<AdsOffForTheRun>().GameObject);
        return this;
    }

    /// <summary>Loads <paramref name="scene"/> and runs its first frame.</summary>
    public ScreenRig Open(string scene)
    {
        Engine.Scenes.LoadScene(scene);
        Step();
        return this;
    }

    public void Step(int frames = 1) => Test.Step(frames);

    /// <summary>Presses the shown control of that name in the next frame, once the screen it is on has come in.</summary>
    public void Press(string control)
    {
        WaitForIntros();
        Tap(ControlCentre(control));
        Step();
    }

    /// <summary>Runs frames until no shown screen or popup is still coming in (its controls take no presses until then).</summary>
    public void WaitForIntros()
    {
        for (int frames = 0; frames < 120 && Engine.Objects.Any(o => o.ActiveInHierarchy && o.GetComponent<PanelIntro>() is { IsIn: false }); frames++)
            Step();
    }

    /// <summary>Runs frames until no key balance is still counting keys in (a count takes under a second).</summary>
    public void WaitForCounts()
    {
        for (int frames = 0; frames < 120 && Engine.Objects.Any(o => o.GetComponent<BalanceCountUp>() is { IsCounting: true }); frames++)
            Step();
    }

    public void Tap(Vector2 point) => Engine.Input.Enqueue(InputEvent.Press(point));

    public void Key(Key key)
    {
        WaitForIntros();
        Engine.Input.Enqueue(InputEvent.KeyPress(key));
        Step();
    }

    public bool IsShown(string name) => Engine.FindObject(name) is { ActiveInHierarchy: true };

    public GameObject Object(string name) => Engine.FindObject(name) ?? throw new InvalidOperationException($"No object \"{name}\" in {Scene}.");

    public T Find<T>() where T : class => Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in {Scene}.");

    public string TextOf(string name) => Object(name).GetComponent<Text>()!.Value;

    /// <summary>Whether a press at the control's centre would click it: shown, interactable and not covered.</summary>
    public bool CanPress(string control)
    {
        var target = FindControl(control);
        if (target is null) return false;
        var hits = new List<Widget>();
        Engine.Ui.RaycastAll(target.GetComponent<Widget>()!.Centre, hits);
        if (hits.Count == 0) return false;
        for (var t = hits[0].Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { } button) return button.GameObject == target;
        return false;
    }

    /// <summary>Stored values as a fresh launch would read them: only what has been flushed.</summary>
    public int DurableInt(string key)
    {
        using var reopened = PreferencesStore.Open(dir.Path, new RecordingLogger());
        return reopened.GetInt(key, -1);
    }

    public void Dispose()
    {
        Engine.Shutdown();
        store.Dispose();
        (Engine.Services.GameServices as IDisposable)?.Dispose();
        dir.Dispose();
    }

    private Vector2 ControlCentre(string control)
    {
        var target = FindControl(control) ?? throw new InvalidOperationException($"No shown control \"{control}\" in {Scene}.");
        return target.GetComponent<Widget>()!.Centre;
    }

    private GameObject? FindControl(string control)
    {
        foreach (var obj in Engine.Objects)
            if (obj.Name == control && obj.ActiveInHierarchy && obj.GetComponent<Button>() is { CanBePressed: true }) return obj;
        return null;
    }
}
