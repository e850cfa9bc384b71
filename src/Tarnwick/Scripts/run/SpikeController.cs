using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Scripts;

/// <summary>A spike on the rim; once the ball has left it, it vanishes a second later.</summary>
public sealed class SpikeController : Component
{
    private SpikeSpawner? spikeSpawner;

    public SpikeSpawner? SpikeSpawner => spikeSpawner;

    protected override void Awake() => spikeSpawner = Engine.FindObjectOfType<SpikeSpawner>();

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Ball") Engine.Destroy(GameObject, 1f);
    }
}
