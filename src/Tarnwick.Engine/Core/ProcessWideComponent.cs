namespace Tarnwick.Engine.Core;

/// <summary>
/// A component of which an engine keeps one: the first instance created survives every scene load
/// and is <see cref="Instance"/>; a later one hides and destroys its own scene object as it is
/// created, so none of its other calls run. Its first-instance setup goes in <see cref="AwakeInstance"/>.
/// </summary>
public abstract class ProcessWideComponent<TSelf> : Component where TSelf : ProcessWideComponent<TSelf>
{
    /// <summary>
    /// The surviving instance of the engine running on this thread: in its frames, in the callbacks
    /// it runs (those posted from other threads included) and while its components wake. Null
    /// elsewhere, and before the first instance exists.
    /// </summary>
    public static TSelf? Instance => GameEngine.Current?.Instances.Get<TSelf>();

    protected internal sealed override void Awake()
    {
        if (!Engine.Instances.Claim(this))
        {
            OnExtraInstance();
            GameObject.SetActive(false);
            Engine.Destroy(GameObject);
            return;
        }
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        AwakeInstance();
    }

    /// <summary>Runs once, for the surviving instance only, when it is created.</summary>
    protected virtual void AwakeInstance() { }

    /// <summary>Runs for a later instance just before it destroys its own scene object.</summary>
    protected virtual void OnExtraInstance() { }
}
