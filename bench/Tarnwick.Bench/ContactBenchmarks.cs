using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Hosting;
using Tarnwick.Engine.Core;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Storage;
using Tarnwick.Services;

namespace Tarnwick.Bench;

/// <summary>
/// One frame of an engine holding only standing spikes on a ring and a ball beside them: nearly all
/// of it is the contact search, which should cost about the same per spike however many stand.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ContactBenchmarks
{
    private const float RingRadius = 1.8f;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwick-bench-" + Guid.NewGuid().ToString("N"));
    private PreferencesStore store = null!;
    private GameEngine engine = null!;

    [Params(1, 4, 8, 16, 32)]
    public int Spikes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        store = PreferencesStore.Open(dataDir, NullLogger.Instance);
        engine = new GameEngine(new EngineOptions { Preferences = store, Services = new ServicesBuilder().Build() });
        var ball = engine.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Transform.Position = new Vector3(0f, -RingRadius + 0.13f, 0f);
        ball.Transform.LocalScale = new Vector2(0.26f, 0.26f);
        ball.AddComponent<CircleCollider>();
        for (int i = 0; i < Spikes; i++)
        {
            // Spread over the ring from just beside the ball, as the waves stand.
            float angle = -MathF.PI / 2f + 0.3f + i * (2f * MathF.PI - 0.6f) / Math.Max(1, Spikes);
            var spike = engine.CreateObject("Spike");
            spike.Tag = "Spike";
            spike.Transform.Position = new Vector3(MathF.Cos(angle) * RingRadius, MathF.Sin(angle) * RingRadius, 0f);
            spike.Transform.Rotation = angle * 180f / MathF.PI + 90f;
            spike.Transform.LocalScale = new Vector2(0.30f, 0.40f);
            var shape = spike.AddComponent<PolygonCollider>();
            shape.IsTrigger = true;
            shape.Points = [new(-0.5f, 0.5f), new(0f, -0.5f), new(0.5f, 0.5f)];
        }
        engine.Step(HeadlessHost.FrameTime);
    }

    [Benchmark(Description = "contacts: ball and standing spikes")]
    public void Frame() => engine.Step(HeadlessHost.FrameTime);

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Shutdown();
        store.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }
}
