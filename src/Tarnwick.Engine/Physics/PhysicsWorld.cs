using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// Finds the contacts between the shown colliders once per frame, after the timed routines, and
/// tells the components of both objects: solid contact entry, trigger entry and trigger exit.
/// Colliders on one object or on an object and its descendants never touch each other.
/// Events come in the order of the colliders' places in the world (entries first, then exits in
/// the order their pairs were found), whatever the broad phase visits first, so seeded runs replay.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly SweepAndPrune sweep = new();
    private readonly List<ContactEvent> events = [];
    private List<ContactPair> previousPairs = [];
    private List<ContactPair> currentPairs = [];
    private HashSet<long> previousKeys = [];
    private HashSet<long> currentKeys = [];
    private long[] sortKeys = new long[16];
    private int nextContactId;

    /// <summary>Colliders taking part in contacts now.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Pairs touching at the last step.</summary>
    public int ContactCount => currentPairs.Count;

    internal void Add(Collider c)
    {
        if (c.WorldIndex >= 0) return;
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
        // Kept on the collider, so a forgotten collider takes its id with it.
        if (c.ContactId == 0) c.ContactId = ++nextContactId;
        sweep.Add(c);
    }

    internal void Remove(Collider c)
    {
        int i = c.WorldIndex;
        if (i < 0) return;
        int last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].WorldIndex = i;
        colliders.RemoveAt(last);
        c.WorldIndex = -1;
    }

    internal void Step()
    {
        foreach (var c in colliders) c.UpdateWorldShape();
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        currentPairs.Clear();
        currentKeys.Clear();
        events.Clear();

        sweep.FindOverlaps(currentPairs);
        SortByWorldOrder(currentPairs);
        foreach (var pair in currentPairs)
        {
            currentKeys.Add(pair.Key);
            if (previousKeys.Contains(pair.Key)) continue;
            var kind = pair.A.IsTrigger || pair.B.IsTrigger ? ContactKind.TriggerEnter : ContactKind.SolidEnter;
            events.Add(new ContactEvent(kind, pair.A, pair.B));
        }
        foreach (var pair in previousPairs)
        {
            if (currentKeys.Contains(pair.Key)) continue;
            // A pair whose collider was hidden or destroyed ends without a report.
            if (pair.A.WorldIndex < 0 || pair.B.WorldIndex < 0) continue;
            if (pair.A.IsTrigger || pair.B.IsTrigger) events.Add(new ContactEvent(ContactKind.TriggerExit, pair.A, pair.B));
        }
        foreach (var e in events)
        {
            Deliver(e.Kind, e.A, e.B);
            Deliver(e.Kind, e.B, e.A);
        }
    }

    /// <summary>Orders the pairs by the places of their colliders, sorting by a number so that nothing is allocated.</summary>
    private void SortByWorldOrder(List<ContactPair> pairs)
    {
        if (pairs.Count < 2) return;
        if (sortKeys.Length < pairs.Count) sortKeys = new long[Math.Max(pairs.Count, sortKeys.Length * 2)];
        var keys = sortKeys.AsSpan(0, pairs.Count);
        for (int i = 0; i < keys.Length; i++) keys[i] = ((long)pairs[i].A.WorldIndex << 32) | (uint)pairs[i].B.WorldIndex;
        keys.Sort(CollectionsMarshal.AsSpan(pairs));
    }

    private static void Deliver(ContactKind kind, Collider self, Collider other)
    {
        var components = self.GameObject.Components;
        int count = components.Count;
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

    private enum ContactKind { SolidEnter, TriggerEnter, TriggerExit }

    private readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B);
}
