/*
 * Fixes the turning rate once in Start, so a later change to circleSpeed does not alter the spin.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>Spins a decorative ball on game time.</summary>
public sealed class BallRoll : Component
{
    public float circleSpeed = 50f;
    private float rollSpeed;

    protected override void Start() => rollSpeed = circleSpeed * 3.1415927f;

    protected override void Update() => Transform.Rotate(rollSpeed * Time.DeltaTime);
}
