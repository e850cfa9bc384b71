namespace Tarnwick.Engine.Core;

/// <summary>
/// One built copy of a prefab that keeps its copies: its objects in the order they were made, each
/// with its parent inside the copy, and its components in the order they joined the engine, so a
/// destroyed copy can join again exactly as a newly built one would.
/// </summary>
internal sealed class KeptCopy(Prefab prefab, GameObject[] objects, GameObject?[] parents, Component[] components)
{
    public Prefab Prefab { get; } = prefab;
    public GameObject Root => objects[0];
    public IReadOnlyList<GameObject> Objects => objects;
    public IReadOnlyList<GameObject?> Parents => parents;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The frame in which its root was destroyed.</summary>
    public int DestroyedFrame { get; set; }

    /// <summary>Whole and gone: every object destroyed with the root and none given a component since it was built.</summary>
    public bool CanBeReused()
    {
        int componentCount = 0;
        foreach (var o in objects)
        {
            if (!o.IsDestroyed) return false;
            componentCount += o.Components.Count;
        }
        return componentCount == components.Length;
    }
}
