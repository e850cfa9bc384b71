using System.Numerics;

namespace Tarnwick.Engine.Core;

/// <summary>
/// A template that copies of a scene object are made from. Its build function makes one copy with
/// its components and their fields set; the engine then places and wakes it. With a restore
/// function the engine keeps destroyed copies and, instead of building, makes one new again: the
/// function sets its fields as the build function would have.
/// </summary>
public sealed class Prefab(string name, Vector2 localScale, Func<GameEngine, GameObject> build, Action<GameObject>? restore = null)
{
    public string Name { get; } = name;

    /// <summary>The template's own scale, which copies start with.</summary>
    public Vector2 LocalScale { get; } = localScale;

    /// <summary>Whether copies start shown.</summary>
    public bool ActiveSelf { get; private set; } = true;

    public void SetActive(bool active) => ActiveSelf = active;

    /// <summary>Whether the engine keeps destroyed copies to make new again.</summary>
    public bool KeepsCopies => restore is not null;

    internal GameObject Build(GameEngine engine) => build(engine);

    internal void Restore(GameObject copy) => restore?.Invoke(copy);
}
