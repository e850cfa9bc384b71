using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>Spins its object on real time, so it keeps turning while the game is frozen.</summary>
public sealed class RotateCircle : Component
{
    public float rotationSpeed = -500f;

    protected override void Update() => Transform.Rotate(rotationSpeed * Time.UnscaledDeltaTime);
}
