using System.Numerics;
using Tarnwick.Hosting;
using Tarnwick.Platform.Core;
using Engine = Tarnwick.Platform.Core.Engine;
using Tarnwick.Platform.Input;
using Tarnwick.Platform.Storage;
using Tarnwick.Platform.UI;
using Tarnwick.Tests.Storage;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Screens;

/// <summary>
/// The real scenes on the headless loop, over a preferences store in a fresh directory. Controls
/// are pressed the way a player does: a press at the control's centre, handed to the next frame.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly PreferencesStore store;

    public ScreenRig(Action<IPreferences>? seed = null, Action<Engine>? extraScenes = null)
    {
        store = PreferencesStore.Open(dir.Path, new RecordingLogger());
        seed?.Invoke(store);
        Test = new TestEngine(seed: 1, prefs: store);
        SceneCatalog.RegisterAll(Engine);
        extraScenes?.Invoke(Engine);
    }

    public TestEngine Test { get; }
    public Engine Engine => Test.Engine;
    public IPreferences Prefs => store;
    public RecordingLogger Log => Test.Log;
    public string Scene => Engine.Scenes.ActiveScene;

    /// <summary>Loads <paramref name="scene"/> and runs its first frame.</summary>
    public ScreenRig Open(string scene)
    {
        Engine.Scenes.LoadScene(scene);
        Step();
        return this;
    }

    public void Step(int frames = 1) => Test.Step(frames);

    /// <summary>Presses the shown control of that name in the next frame.</summary>
    public void Press(string control)
    {
        Tap(ControlCentre(control));
        Step();
    }

    public void Tap(Vector2 point) => Engine.Input.Enqueue(InputEvent.Press(point));

    public void Key(Key key)
    {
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
