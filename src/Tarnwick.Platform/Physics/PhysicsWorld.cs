/*
 * Compares the overlapping collider pairs of one Step with those of the step before and turns the
 * differences into calls on components. Colliders join and leave through Add and Remove as they
 * are enabled and disabled. Step refreshes the world shapes, tests the pairs, queues events and
 * only then passes them to Deliver, once for each side.
 */
namespace Tarnwick.Platform.Physics;

/// <summary>
/// Finds the contacts between the shown colliders once per frame, after the timed routines, and
/// tells the components of both objects: solid contact entry, trigger entry and trigger exit.
/// Colliders on one object or on an object and its descendants never touch each other.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly List<ContactEvent> events = [];
    private List<ContactPair> previousPairs = [];
    private List<ContactPair> currentPairs = [];
    private HashSet<long> previousKeys = [];
    private HashSet<long> currentKeys = [];
    private readonly Dictionary<Collider, int> ids = new(ReferenceEqualityComparer.Instance);
    private int nextId;

    internal void Add(Collider c)
    {
        if (c.WorldIndex >= 0) return;
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
        if (!ids.ContainsKey(c)) ids[c] = ++nextId;
    }

    internal void Remove(Collider c)
    {
        int i = c.WorldIndex;
        if (i < 0) return;
        int last = colliders.Count - 1;
        // The last collider fills the gap, so the rest need no shifting: removing index 1 of 4
        // moves index 3 to 1. The index of c is reset afterwards, because c may itself be the last
        // one and would otherwise keep i.
        colliders[i] = colliders[last];
        colliders[i].WorldIndex = i;
        colliders.RemoveAt(last);
        c.WorldIndex = -1;
        // A hidden collider keeps its id, so its pair keys are the same when it is shown again.
        if (c.GameObject.DestroyPending || c.GameObject.IsDestroyed) ids.Remove(c);
    }

    internal void Step()
    {
        foreach (var c in colliders) c.UpdateWorldShape();
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        // After the swap these hold the pairs from two steps ago, so they are emptied for reuse.
        currentPairs.Clear();
        currentKeys.Clear();
        events.Clear();

        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (SameBody(a, b) || !a.Overlaps(b)) continue;
                long key = Key(a, b);
                currentPairs.Add(new ContactPair(a, b, key));
                currentKeys.Add(key);
                if (previousKeys.Contains(key)) continue;
                var kind = a.IsTrigger || b.IsTrigger ? ContactKind.TriggerEnter : ContactKind.SolidEnter;
                events.Add(new ContactEvent(kind, a, b));
            }
        }
        foreach (var pair in previousPairs)
        {
            if (currentKeys.Contains(pair.Key)) continue;
            // A pair whose collider was hidden or destroyed ends without a report.
            if (pair.A.WorldIndex < 0 || pair.B.WorldIndex < 0) continue;
            if (pair.A.IsTrigger || pair.B.IsTrigger) events.Add(new ContactEvent(ContactKind.TriggerExit, pair.A, pair.B));
        }
        // Handlers may show, hide or destroy colliders, which changes the list, so they run only
        // once the loops above are done with it.
        foreach (var e in events)
        {
            Deliver(e.Kind, e.A, e.B);
            Deliver(e.Kind, e.B, e.A);
        }
    }

    private static void Deliver(ContactKind kind, Collider self, Collider other)
    {
        var components = self.GameObject.Components;
        int count = components.Count;
        // The count is taken up front, so components that a handler appends don't receive this
        // event.
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case ContactKind.SolidEnter: c.OnCollisionEnter(other); break;
                case ContactKind.TriggerEnter: c.OnTriggerEnter(other); break;
                case ContactKind.TriggerExit: c.OnTriggerExit(other); break;
            }
        }
    }

    private static bool SameBody(Collider a, Collider b) =>
        a.GameObject == b.GameObject || a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private long Key(Collider a, Collider b)
    {
        // The smaller id takes the high 32 bits, so the order of a and b, which Remove can change,
        // doesn't matter: ids 3 and 7 give 3 * 2^32 + 7 either way.
        long x = ids[a], y = ids[b];
        return x < y ? (x << 32) | y : (y << 32) | x;
    }

    private enum ContactKind { SolidEnter, TriggerEnter, TriggerExit }

    private readonly record struct ContactPair(Collider A, Collider B, long Key);

    private readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B);
}
