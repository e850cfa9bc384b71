using System.Numerics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Services;
using Tarnwick.Engine.Storage;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Core;

/// <summary>
/// The engine: scene objects, their components and one frame of work. A frame runs, in order:
/// the stand-in services' catch-up (in runs stepped in fixed frames), main-thread callbacks, input,
/// components' first-frame starts, control presses (a press that a control takes is gone for the
/// frame calls), frame calls, timed routines, contacts, late frame
/// calls, destruction, a pending scene change, and last the hovered control for the drawing.
/// While it runs a frame or wakes components, the engine is <see cref="Current"/> on its thread
/// and its synchronization context is installed there, so an <c>await</c> in a component resumes
/// on that thread through <see cref="MainThread"/>.
/// </summary>
public sealed class GameEngine
{
    [ThreadStatic]
    private static GameEngine? current;

    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> startQueue = [];
    private readonly List<Component> wakeQueue = [];
    private readonly List<(GameObject Target, double DueTime)> delayedDestroys = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<KeptCopy> spareCopies = [];
    private int constructionDepth;
    private int nextObjectId;
    private bool componentsRemoved;
    private readonly MainThreadSynchronizationContext synchronizationContext;

    public GameEngine(EngineOptions options)
    {
        Time = new GameTime();
        Seed = options.Seed;
        Random = new GameRandom(options.Seed);
        CosmeticRandom = new GameRandom(unchecked(options.Seed * 31 + 7));
        Log = options.Logger ?? NullLogger.Instance;
        Prefs = options.Preferences;
        Audio = options.Audio ?? new SilentAudioDevice(Time);
        Trace = options.Trace ?? TraceWriter.Disabled;
        Services = options.Services;
        MainThread = new MainThreadQueue(Log);
        synchronizationContext = new MainThreadSynchronizationContext(MainThread);
        Trace.Attach(Time);
        Coroutines = new CoroutineScheduler(Time);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld();
        Ui = new UiSystem(Input, Services.AdStage);
    }

    public GameTime Time { get; }
    /// <summary>The seed of <see cref="Random"/> (and, derived from it, of <see cref="CosmeticRandom"/>).</summary>
    public int Seed { get; }
    public GameRandom Random { get; }
    /// <summary>Draws for looks only (particles), kept apart so effects never change a run.</summary>
    public GameRandom CosmeticRandom { get; }
    public ILogger Log { get; }
    public IPreferences Prefs { get; }
    public IAudioDevice Audio { get; }
    /// <summary>The whole app's sound held still, as while a full-screen ad plays.</summary>
    public AudioPause AudioPause { get; } = new();
    public TraceWriter Trace { get; }
    /// <summary>The clock, the outside world and the host's typed values; see <see cref="EngineServices"/>.</summary>
    public EngineServices Services { get; }

    /// <summary>
    /// The engine running a frame, a callback or a component's wake-up on this thread; null on any
    /// other thread. Static <c>Instance</c> properties find their engine through it.
    /// </summary>
    public static GameEngine? Current
    {
        get => current;
        internal set => current = value;
    }

    /// <summary>The wall clock's time in UTC (the double-key period runs on it).</summary>
    public DateTimeOffset UtcNow => Services.Clock.GetUtcNow();

    /// <summary>The wall clock's local date and time (the daily reward counts its days of the month).</summary>
    public DateTimeOffset LocalNow => Services.Clock.GetLocalNow();

    /// <summary>Components kept as their type's one <c>Instance</c> in this engine.</summary>
    public InstanceRegistry Instances { get; } = new();
    public InputState Input { get; } = new();
    public MainThreadQueue MainThread { get; }
    public CoroutineScheduler Coroutines { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public WorldDrawables Drawables { get; } = new();
    public WorldView View { get; } = new();
    /// <summary>The window's fullscreen state and the game's requests to change it.</summary>
    public DisplayState Display { get; } = new();
    public IReadOnlyList<GameObject> Objects => objects;

    private volatile bool quitRequested;

    /// <summary>Set by anything (a signal handler too) that wants the host to end the run in an orderly way.</summary>
    public bool QuitRequested
    {
        get => quitRequested;
        set => quitRequested = value;
    }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return obj;
    }

    public GameObject Instantiate(Prefab prefab, Vector3 position, float rotation = 0f, GameObject? parent = null)
    {
        GameObject copy;
        using (Construct())
        {
            copy = prefab.KeepsCopies ? ReuseCopy(prefab) ?? BuildKept(prefab) : prefab.Build(this);
            copy.Transform.LocalScale = prefab.LocalScale;
            if (parent is not null) copy.Transform.SetParent(parent.Transform, keepWorldPosition: false);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            if (!prefab.ActiveSelf) copy.SetActive(false);
        }
        return copy;
    }

    private GameObject BuildKept(Prefab prefab)
    {
        int firstObject = objects.Count, firstComponent = components.Count;
        var root = prefab.Build(this);
        var made = objects.GetRange(firstObject, objects.Count - firstObject).ToArray();
        var parents = Array.ConvertAll(made, static o => o.Transform.Parent?.GameObject);
        parents[0] = null;
        root.Copy = new KeptCopy(prefab, made, parents, components.GetRange(firstComponent, components.Count - firstComponent).ToArray());
        return root;
    }

    /// <summary>
    /// Makes a spare copy new: its objects and components join again in the order the build made them.
    /// A copy waits two frames after its destruction, until no list of the engine (delayed
    /// destructions, last frame's contacts, the broad phase) still holds it from its past life.
    /// </summary>
    private GameObject? ReuseCopy(Prefab prefab)
    {
        int i = spareCopies.Count - 1;
        while (i >= 0 && (spareCopies[i].Prefab != prefab || Time.FrameCount < spareCopies[i].DestroyedFrame + 2)) i--;
        if (i < 0) return null;
        var copy = spareCopies[i];
        spareCopies.RemoveAt(i);
        for (int o = 0; o < copy.Objects.Count; o++)
        {
            var obj = copy.Objects[o];
            obj.Revive();
            objects.Add(obj);
            if (copy.Parents[o] is { } parent) obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
        prefab.Restore(copy.Root);
        foreach (var c in copy.Components)
        {
            c.Revive();
            Register(c);
        }
        return copy.Root;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Time.Time + delay));
            return;
        }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        destroyQueue.Add(obj);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.GameObject.IsDestroyed) return match;
        return null;
    }

    public GameObject? FindObject(string name)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    public EngineHoldings Holdings() => new(
        objects.Count, components.Count, startQueue.Count, delayedDestroys.Count, destroyQueue.Count,
        Coroutines.Count, Physics.ColliderCount, Physics.ContactCount, Ui.Widgets.Count);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        using var scope = Enter();
        Time.Advance(realDelta);
        Services.Timeline?.CatchUp(TimeSpan.FromSeconds(Time.UnscaledTime));
        MainThread.RunPending();
        Input.BeginFrame();
        if (Input.PrimaryDown) Trace.Event("tap").End();
        RunStarts();
        Ui.DispatchPress();
        RunUpdates(static c => c.Update());
        Coroutines.StepAll();
        Physics.Step();
        RunUpdates(static c => c.LateUpdate());
        RunDestruction();
        Scenes.ApplyPendingLoad();
        RunStarts();
        Ui.UpdateHover();
    }

    /// <summary>Raised as the app leaves (true) or comes back to (false) the foreground, before the components hear of it.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>
    /// Builds <paramref name="name"/> now, between frames, and starts its components, as the end of
    /// a frame would: an engine whose clock was set to where another's run began goes on from there.
    /// </summary>
    public void LoadSceneNow(string name)
    {
        using var scope = Enter();
        Scenes.LoadScene(name);
        Scenes.ApplyPendingLoad();
        RunStarts();
        Ui.UpdateHover();
    }

    /// <summary>Tells every live component that the app left (true) or came back to (false) the foreground.</summary>
    public void SetApplicationPaused(bool paused)
    {
        using var scope = Enter();
        ApplicationPaused?.Invoke(paused);
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) c.OnApplicationPause(paused);
        }
    }

    /// <summary>Destroys everything, surviving objects too: the end of the app.</summary>
    public void Shutdown()
    {
        using var scope = Enter();
        foreach (var o in objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent is null) DestroyNow(o);
        spareCopies.Clear();
        CompactComponents();
    }

    /// <summary>Objects made inside a construction bracket wake together when it closes, after their fields are set.</summary>
    public ConstructionScope Construct()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        using var scope = Enter();
        for (int i = 0; i < wakeQueue.Count; i++) Wake(wakeQueue[i]);
        wakeQueue.Clear();
    }

    internal int NextObjectId() => ++nextObjectId;

    internal void Register(Component component)
    {
        component.Order = components.Count;
        components.Add(component);
        if (constructionDepth > 0)
        {
            wakeQueue.Add(component);
            return;
        }
        using var scope = Enter();
        Wake(component);
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        if (!active) Coroutines.StopAllUnder(root);
        Propagate(root, active);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    internal void DestroySceneObjects()
    {
        foreach (var o in objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent is null && !o.SurvivesSceneLoad) DestroyNow(o);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        spareCopies.Clear();
        CompactComponents();
    }

    private EngineScope Enter() => new(this, synchronizationContext);

    private void Propagate(GameObject obj, bool active)
    {
        foreach (var c in obj.Components)
        {
            if (active)
            {
                if (constructionDepth > 0 && !c.Awoken) continue;
                Wake(c);
            }
            else Disable(c);
        }
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.ActiveSelf) Propagate(child.GameObject, active);
    }

    private void Wake(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.GameObject.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.Enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnabledCalled || !c.GameObject.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        c.OnEnable();
        if (!c.Started) startQueue.Add(c);
    }

    private static void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.OnDisable();
    }

    private void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        startQueue.RemoveAll(static c => c.Started || c.GameObject.IsDestroyed);
    }

    private void RunUpdates(Action<Component> call)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && c.EnabledCalled && !c.GameObject.IsDestroyed) call(c);
        }
    }

    private void RunDestruction()
    {
        double now = Time.Time;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.IsDestroyed) delayedDestroys.RemoveAt(i);
            else if (now >= due)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
        for (int i = 0; i < destroyQueue.Count; i++)
            if (!destroyQueue[i].IsDestroyed) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (componentsRemoved) CompactComponents();
    }

    private void DestroyNow(GameObject obj)
    {
        Coroutines.StopAllUnder(obj);
        for (int i = obj.Transform.Children.Count - 1; i >= 0; i--)
            DestroyNow(obj.Transform.Children[i].GameObject);
        foreach (var c in obj.Components)
        {
            Disable(c);
            if (c.Awoken) c.OnDestroy();
            Instances.Release(c);
        }
        obj.IsDestroyed = true;
        obj.Transform.DetachAll();
        objects.Remove(obj);
        componentsRemoved = true;
        if (obj.Copy is { } copy && copy.CanBeReused())
        {
            copy.DestroyedFrame = Time.FrameCount;
            spareCopies.Add(copy);
        }
    }

    private void CompactComponents()
    {
        components.RemoveAll(static c => c.GameObject.IsDestroyed);
        for (int i = 0; i < components.Count; i++) components[i].Order = i;
        componentsRemoved = false;
    }
}
