namespace Tarnwick.Engine.Physics;

/// <summary>Two touching colliders, <see cref="A"/> the one earlier in the world, and a key naming the pair.</summary>
internal readonly record struct ContactPair(Collider A, Collider B, long Key)
{
    public static ContactPair Of(Collider x, Collider y)
    {
        var (a, b) = x.WorldIndex < y.WorldIndex ? (x, y) : (y, x);
        long low = Math.Min(a.ContactId, b.ContactId), high = Math.Max(a.ContactId, b.ContactId);
        return new ContactPair(a, b, (low << 32) | (uint)high);
    }
}
