namespace Tarnwick.Engine.Core;

/// <summary>
/// Scenes by name, each built in code by its builder. A load takes effect after the current frame's
/// work: every object not marked to survive is destroyed, the new scene is built, and then the
/// scene-loaded listeners hear of it.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);
    private readonly GameEngine engine;
    private string? pendingLoad;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    /// <summary>Name of the scene shown now; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised as a scene is about to be built, the last scene's objects gone, with its name.</summary>
    public event Action<string>? SceneLoading;

    public void Register(string name, Action<GameEngine> build) => builders[name] = build;

    /// <summary>Asks for <paramref name="name"/> to replace the current scene once this frame is done.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene is named \"{name}\".", nameof(name));
        pendingLoad = name;
    }

    /// <summary>Marks a scene object (and so its children) to carry over to every later scene.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.SurvivesSceneLoad = true;
    }

    internal bool HasPendingLoad => pendingLoad is not null;

    internal void ApplyPendingLoad()
    {
        if (pendingLoad is null) return;
        string name = pendingLoad;
        pendingLoad = null;
        engine.DestroySceneObjects();
        // A scene's objects live long enough to reach the oldest generation, where the collector
        // lets garbage pile up for hundreds of scene changes; a scene change is the moment a player
        // expects a pause, so the last scene's memory is given back here, a millisecond or two.
        if (ActiveScene.Length > 0) GC.Collect();
        ActiveScene = name;
        SceneLoading?.Invoke(name);
        using (engine.Construct()) builders[name](engine);
        engine.Trace.Event("scene").With("name", name).End();
        SceneLoaded?.Invoke(name);
    }
}
