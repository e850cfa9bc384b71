using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Scripts;

/// <summary>A key on the ring: collected when the ball touches it, gone after a few seconds if not.</summary>
public sealed class KeyController : Component
{
    /// <summary>Seconds a key stays on the ring when the ball does not take it.</summary>
    public const float Lifetime = 7f;

    public float selfDestructTime = Lifetime;

    protected override void Start() => Engine.Destroy(GameObject, selfDestructTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Ball") return;
        var spawner = Engine.FindObjectOfType<SpikeSpawner>();
        if (spawner is null)
        {
            Log.LogError("The ball's parent has no SpikeSpawner component!");
            return;
        }
        spawner.IncrementKeyScore();
        spawner.RemoveKey(GameObject);
        Engine.Destroy(GameObject);
    }
}
