/*
 * Hands a spike to the SpikeSpawner looked up in Awake when its collider leaves this trigger; with
 * no spawner found, nothing scores.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Scripts;

/// <summary>The ball's score area: a spike scores once, when the area leaves it.</summary>
public sealed class ScoreTrigger : Component
{
    private SpikeSpawner? spikeSpawner;
    private BallController? ballController;

    public BallController? BallController => ballController;

    protected override void Awake()
    {
        spikeSpawner = Engine.FindObjectOfType<SpikeSpawner>();
        ballController = GameObject.GetComponentInParent<BallController>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (spikeSpawner is null || other.GameObject.Tag != "Spike") return;
        // A spike listed in scoredSpikes is passed over, so leaving the area again adds nothing.
        if (spikeSpawner.scoredSpikes.Contains(other.GameObject)) return;
        spikeSpawner.IncrementScore(other.GameObject);
    }
}
