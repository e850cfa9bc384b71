using System.Numerics;
using Tarnwick.Hosting;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Storage;
using Tarnwick.Scripts;
using Tarnwick.Services;

namespace Tarnwick.Bench;

/// <summary>Builds the real play scene on the headless engine, in a quiet or in a busy state.</summary>
internal static class PlaySceneSetup
{
    /// <param name="beforeFirstFrame">Attaches what must see the play scene being built (a recorder).</param>
    public static GameEngine Create(string dataDir, Action<GameEngine>? beforeFirstFrame = null)
    {
        var store = PreferencesStore.Open(dataDir, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
        var engine = new GameEngine(new EngineOptions { Preferences = store, Seed = 1, Services = new ServicesBuilder().Build() });
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.LoadScene(SceneNames.Game);
        beforeFirstFrame?.Invoke(engine);
        engine.Step(HeadlessHost.FrameTime);
        engine.Input.Enqueue(InputEvent.KeyPress(Key.Space));
        engine.Step(HeadlessHost.FrameTime);
        return engine;
    }

    /// <summary>The ball running round the circle, with no wave announced.</summary>
    public static GameEngine Quiet(string dataDir)
    {
        var engine = Create(dataDir);
        engine.FindObjectOfType<SpikeSpawner>()!.spawnInterval = float.MaxValue;
        Warm(engine);
        return engine;
    }

    /// <summary>
    /// A wave of four spikes, keys, a switch, both enemy balls and a multiplier period that keeps
    /// coming back. The ball stands still with its collider off, so nothing ends the run or clears it.
    /// </summary>
    public static GameEngine Busy(string dataDir, Action<GameEngine>? beforeFirstFrame = null)
    {
        var engine = Create(dataDir, beforeFirstFrame);
        var spawner = engine.FindObjectOfType<SpikeSpawner>()!;
        var ball = engine.FindObjectOfType<BallController>()!;
        ball.isMoving = false;
        ball.GetComponent<CircleCollider>()!.Enabled = false;
        spawner.score = 120;
        spawner.spawnInterval = float.MaxValue;
        spawner.keySpawnInterval = float.MaxValue;
        spawner.switchSpawnInterval = float.MaxValue;
        spawner.doublePointsCooldownDuration = 0f;
        spawner.enemyBallMinSpeed = spawner.enemyBallMaxSpeed = 0f;

        spawner.StartPointsMultiplier();
        spawner.StartCoroutine(spawner.SpawnSpikesWithDelay(4, 0f));
        for (int i = 0; i < 3; i++) spawner.SpawnKey();
        foreach (var key in spawner.activeKeys) key.GetComponent<KeyController>()!.selfDestructTime = float.MaxValue;
        spawner.currentSwitch = engine.Instantiate(spawner.switchPrefab!, new Vector3(0f, spawner.spawnRadius, 0f));
        spawner.SpawnEnemyBall();
        Warm(engine);
        if (spawner.Spikes.Count != 4 || !spawner.IsEnemyBallActive || !spawner.IsEnemyBall2Active || spawner.activeKeys.Count != 3)
            throw new InvalidOperationException("The busy scene did not come together.");
        return engine;
    }

    private static void Warm(GameEngine engine)
    {
        // Past the second enemy ball's entry, and long enough for every list and cache to settle.
        for (int i = 0; i < 1200; i++) engine.Step(HeadlessHost.FrameTime);
    }
}
