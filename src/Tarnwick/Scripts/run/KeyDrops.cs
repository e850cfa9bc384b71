using System.Numerics;

namespace Tarnwick.Scripts;

/// <summary>
/// The run state of the key drops: the timer that drops a key every few seconds, and the placement
/// of a key at a random point of the ring that is clear of the ball.
/// </summary>
internal sealed class KeyDrops(SpikeSpawner director)
{
    private const int Attempts = 50;

    private float keySpawnTimer;

    public void AdvanceTimer(float dt) => keySpawnTimer += dt;

    /// <summary>Drops the timed key when it is due; the timer starts again even if no key found room.</summary>
    public void Update()
    {
        if (keySpawnTimer < director.keySpawnInterval) return;
        SpawnKey();
        keySpawnTimer = 0f;
    }

    public void SpawnKey()
    {
        if (director.keyPrefab is not { } prefab || director.ball is not { } ball || director.circleUI is not { } circle) return;
        float clearance = prefab.LocalScale.X / 2f + ball.Transform.LocalScale.X / 2f;
        var c = circle.Transform.Position;
        var b = ball.Transform.Position;
        var engine = director.Engine;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            float a = engine.Random.Range(0f, MathF.Tau);
            var point = c + new Vector3(MathF.Cos(a) * director.spawnRadius, MathF.Sin(a) * director.spawnRadius, 0f);
            if (Vector3.Distance(b, point) <= clearance) continue;
            // Keys that went by themselves leave the list here, before the engine may make one of them new.
            director.activeKeys.RemoveAll(static k => k.IsDestroyed);
            director.activeKeys.Add(engine.Instantiate(prefab, point));
            engine.Trace.Event("key_spawn").End();
            return;
        }
    }
}
