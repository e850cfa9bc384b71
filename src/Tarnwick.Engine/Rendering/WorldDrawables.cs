using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The world's shown sprites, trails and particle systems, in the order they were made: what a
/// renderer walks each frame, rather than every component of every object.
/// </summary>
public sealed class WorldDrawables
{
    private readonly List<Component> shown = [];

    /// <summary>Enabled on shown objects, earliest made first.</summary>
    public IReadOnlyList<Component> Shown => shown;

    internal void Add(Component drawable)
    {
        // Made earliest first; a component shown again goes back to its place.
        int low = 0, high = shown.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (shown[middle].Order < drawable.Order) low = middle + 1;
            else high = middle;
        }
        shown.Insert(low, drawable);
    }

    internal void Remove(Component drawable) => shown.Remove(drawable);
}
