namespace Tarnwick.Engine.Physics;

/// <summary>
/// The broad phase: the colliders kept sorted by the left edge of their bounds, so that each is
/// tested only against those whose bounds it overlaps on x. The order changes little from frame to
/// frame, so an insertion sort keeps it in about linear time.
/// </summary>
internal sealed class SweepAndPrune
{
    private Collider[] sorted = new Collider[16];
    private int count;

    /// <summary>Takes in a collider that joined the world; one that left is dropped at the next search.</summary>
    public void Add(Collider c)
    {
        if (c.InSweep) return;
        c.InSweep = true;
        if (count == sorted.Length) Array.Resize(ref sorted, count * 2);
        sorted[count++] = c;
    }

    /// <summary>Adds every touching pair of colliders that are in the world, in no particular order.</summary>
    public void FindOverlaps(List<ContactPair> found)
    {
        DropRemoved();
        SortByLeftEdge();
        for (int i = 0; i < count; i++)
        {
            var a = sorted[i];
            var boundsA = a.Bounds;
            for (int j = i + 1; j < count; j++)
            {
                var b = sorted[j];
                var boundsB = b.Bounds;
                if (boundsB.MinX > boundsA.MaxX) break;
                if (!boundsA.OverlapsOnY(boundsB) || SameBody(a, b)) continue;
                var pair = ContactPair.Of(a, b);
                if (pair.A.Overlaps(pair.B)) found.Add(pair);
            }
        }
    }

    private void DropRemoved()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = sorted[i];
            if (c.WorldIndex < 0) c.InSweep = false;
            else sorted[kept++] = c;
        }
        Array.Clear(sorted, kept, count - kept);
        count = kept;
    }

    private void SortByLeftEdge()
    {
        for (int i = 1; i < count; i++)
        {
            var c = sorted[i];
            float left = c.Bounds.MinX;
            int j = i - 1;
            while (j >= 0 && sorted[j].Bounds.MinX > left)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
    }

    private static bool SameBody(Collider a, Collider b) =>
        a.GameObject == b.GameObject || a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);
}
