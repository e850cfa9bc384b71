using System.Collections;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls, in this order over a component's life:
/// <see cref="Awake"/> (created), <see cref="OnEnable"/>, <see cref="Start"/> (just before its first
/// frame), then every frame <see cref="Update"/> and the contact callbacks, and finally
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public GameEngine Engine => GameObject.Engine;
    protected GameTime Time => Engine.Time;
    protected ILogger Log => Engine.Log;

    internal bool Awoken { get; set; }
    /// <summary>Its <see cref="Start"/> has been called (it is set just before the call).</summary>
    public bool Started { get; internal set; }
    internal bool EnabledCalled { get; set; }
    internal int Order { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is shown, with all its parents.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true } && Awoken;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Forgets its past life, so it joins the engine again as a newly added component.</summary>
    internal virtual void Revive()
    {
        Awoken = false;
        Started = false;
        EnabledCalled = false;
        enabled = true;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    /// <summary>Runs after every frame call, routine and contact of the frame.</summary>
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collider other) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The app lost (true) or regained (false) the foreground: window minimised or unfocused.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait, then once per frame.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Engine.Coroutines.Stop(routine);

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
