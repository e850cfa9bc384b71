using System.Numerics;

namespace Tarnwick.Scripts;

internal static class Vectors
{
    /// <summary>The vector scaled to length 1; the zero vector for one too short to have a direction.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length <= 0.00001f ? Vector3.Zero : v / length;
    }
}
