namespace Tarnwick.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a transform and components. Hiding it (SetActive(false)) disables
/// its components and those of its children and ends the timed routines running on them.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Id = engine.NextObjectId();
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public int Id { get; private set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>True once the engine has carried out a destruction; the object is then gone.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Objects marked to survive carry over when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>The kept copy this object is the root of, when its prefab keeps copies.</summary>
    internal KeptCopy? Copy { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf || t.GameObject.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Brings a destroyed object back as it was made: shown, untagged, at its own origin, under a new id.</summary>
    internal void Revive()
    {
        Id = Engine.NextObjectId();
        IsDestroyed = false;
        DestroyPending = false;
        activeSelf = true;
        Tag = "Untagged";
        Transform.ResetLocal();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Engine.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The component on this object or on the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } match) return match;
        return null;
    }

    public override string ToString() => Name;
}
