/*
 * Puts a switch on the ring between two spikes, opposite a single one, or at a random angle. The
 * director calls Update every frame; when score, time and number of spikes allow it, SpawnSwitch
 * picks the point and starts ExpireSwitch on the director, as this class is no component itself.
 * Update sets isSwitchActive and the routine clears it, so no second switch comes in between.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// The run state of the switch drops: at scores 5, 25, 45, … and at least a while after the last
/// one, a switch is placed on the ring near the spikes; it goes again after 8 s of game time.
/// </summary>
internal sealed class SwitchDrop(SpikeSpawner director)
{
    private const float Lifetime = 8f;

    /// <summary>
    /// Runs on while a switch is out or no spike stands, and starts at 0, so the first drop needs
    /// the whole interval too.
    /// </summary>
    private float switchSpawnTimer;
    private bool isSwitchActive;

    public void Update(float dt, IReadOnlyList<GameObject> spikes)
    {
        switchSpawnTimer += dt;
        // PickBetweenNeighbours relies on this range: it gets 3 or 4 spikes, never an empty list.
        if (spikes.Count is < 1 or > 4 || isSwitchActive) return;
        int score = director.score;
        bool onSwitchScore = score == 5 || (score > 5 && (score - 5) % 20 == 0);
        if (!onSwitchScore || switchSpawnTimer < director.switchSpawnInterval) return;
        SpawnSwitch(spikes);
        isSwitchActive = true;
        switchSpawnTimer = 0f;
    }

    private void SpawnSwitch(IReadOnlyList<GameObject> spikes)
    {
        if (director.switchPrefab is not { } prefab || director.circleUI is not { } circle) return;
        var random = director.Engine.Random;
        var c = circle.Transform.Position;
        int n = spikes.Count;
        Vector3 point = n switch
        {
            2 => random.Value > 0.5f ? Between(c, spikes[0], spikes[1]) : RandomPoint(c),
            1 => random.Value > 0.5f ? Opposite(c, spikes[0]) : RandomPoint(c),
            _ => PickBetweenNeighbours(c, spikes),
        };
        var created = director.Engine.Instantiate(prefab, point);
        director.currentSwitch = created;
        director.Engine.Trace.Event("switch_spawn").End();
        director.StartCoroutine(ExpireSwitch(created));
    }

    private Vector3 PickBetweenNeighbours(Vector3 c, IReadOnlyList<GameObject> spikes)
    {
        int k = director.Engine.Random.Range(0, spikes.Count);
        // The modulo pairs the last spike with the first: of 4 spikes, k = 3 gives 3 and 0.
        // Neighbours go by list order, not by angle.
        return Between(c, spikes[k], spikes[(k + 1) % spikes.Count]);
    }

    private Vector3 Opposite(Vector3 c, GameObject spike) => c - Vectors.Unit(spike.Transform.Position - c) * director.spawnRadius;

    private Vector3 Between(Vector3 c, GameObject a, GameObject b)
    {
        // Spikes at 0 and 90 degrees give a point at 45.
        var middle = (a.Transform.Position + b.Transform.Position) / 2f;
        return c + Vectors.Unit(middle - c) * director.spawnRadius;
    }

    private Vector3 RandomPoint(Vector3 c)
    {
        float a = director.Engine.Random.Range(0f, 360f) * (MathF.PI / 180f);
        float r = director.spawnRadius;
        return c + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
    }

    private IEnumerator ExpireSwitch(GameObject created)
    {
        yield return new WaitForSeconds(Lifetime);
        if (!created.IsDestroyed) created.Engine.Destroy(created);
        // Cleared even if the switch was destroyed earlier, so the flag holds for the full 8 s.
        isSwitchActive = false;
    }
}
