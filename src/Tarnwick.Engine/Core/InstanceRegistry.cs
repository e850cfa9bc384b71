namespace Tarnwick.Engine.Core;

/// <summary>
/// The one component of a type that an engine keeps as that type's <c>Instance</c>, keyed by the
/// component's own type. Kept per engine, so several engines in one process never see each
/// other's; a component leaves the registry when it is destroyed. Use it from the main thread.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, Component> byType = [];

    /// <summary>Holds <paramref name="component"/> unless one of its type is held already; true when it is now held.</summary>
    public bool Claim(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return byType.TryAdd(component.GetType(), component) || byType[component.GetType()] == component;
    }

    /// <summary>Holds <paramref name="component"/> in place of any earlier one of its type.</summary>
    public void Set(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        byType[component.GetType()] = component;
    }

    /// <summary>The held <typeparamref name="T"/>, or null when there is none or it has been destroyed.</summary>
    public T? Get<T>() where T : Component =>
        byType.TryGetValue(typeof(T), out var held) && !held.GameObject.IsDestroyed ? (T)held : null;

    internal void Release(Component component)
    {
        if (byType.TryGetValue(component.GetType(), out var held) && held == component) byType.Remove(component.GetType());
    }
}
