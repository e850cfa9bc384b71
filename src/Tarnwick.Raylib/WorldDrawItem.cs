using Tarnwick.Engine.Core;

namespace Tarnwick.Raylib;

/// <summary>One thing to draw in the world, with its place in the drawing order.</summary>
/// <param name="Band">0 for trails, which go beneath the sprites of the same sorting order; 1 otherwise.</param>
/// <param name="Sequence">Creation order of the component, which breaks the remaining ties.</param>
internal readonly record struct WorldDrawItem(int SortingOrder, int Band, int Sequence, Component Component)
{
    public static int Compare(WorldDrawItem a, WorldDrawItem b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = a.Band.CompareTo(b.Band);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
