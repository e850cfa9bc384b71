using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object that fades from <see cref="StartColour"/> at the head to
/// <see cref="EndColour"/> (and transparent) at the tail. Points live <see cref="Lifetime"/> seconds of game time.
/// </summary>
public sealed class TrailRenderer : Component
{
    public const int Capacity = 64;

    private readonly Vector2[] points = new Vector2[Capacity];
    private readonly double[] times = new double[Capacity];
    private int head;
    private int count;
    private bool emitting;

    public float Lifetime { get; set; } = 0.35f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public float MinVertexDistance { get; set; } = 0.02f;
    public Rgba StartColour { get; set; } = Rgba.White;
    public Rgba EndColour { get; set; } = Rgba.White;
    public int SortingOrder { get; set; }

    /// <summary>Whether the trail grows; switching it off clears it.</summary>
    public bool Emitting
    {
        get => emitting;
        set
        {
            if (emitting == value) return;
            emitting = value;
            if (!value) count = 0;
        }
    }

    public int PointCount => count;

    /// <summary>The i-th point from the oldest, and its age in seconds.</summary>
    public (Vector2 Position, float Age) GetPoint(int i)
    {
        int index = (head - count + i + Capacity) % Capacity;
        return (points[index], (float)(Time.Time - times[index]));
    }

    protected internal override void LateUpdate()
    {
        double now = Time.Time;
        while (count > 0 && now - times[(head - count + Capacity) % Capacity] > Lifetime) count--;
        if (!emitting) return;
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        if (count > 0 && Vector2.DistanceSquared(points[(head - 1 + Capacity) % Capacity], here) < MinVertexDistance * MinVertexDistance)
            return;
        points[head] = here;
        times[head] = now;
        head = (head + 1) % Capacity;
        if (count < Capacity) count++;
    }

    protected internal override void OnEnable() => Engine.Drawables.Add(this);

    protected internal override void OnDisable()
    {
        count = 0;
        Engine.Drawables.Remove(this);
    }
}
