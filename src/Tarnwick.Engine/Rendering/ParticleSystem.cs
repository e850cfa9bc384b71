/*
 * Simulates a pool of particles whose live entries are packed into the first alive slots. Each
 * LateUpdate ages, moves and retires them, then spawns new ones from the accumulated emitDebt;
 * null Settings halts both. Enabling registers the component in Engine.Drawables, and disabling
 * unregisters it and empties the pool.
 */
using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Emits particles around its object as <see cref="Settings"/> describes. Particles live in world
/// space, so a moving emitter leaves them behind. Runs on game time.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = [];
    private int alive;
    private float emitDebt;

    public ParticleEffectSettings? Settings { get; set; }
    public int SortingOrder { get; set; } = 1;

    public int AliveCount => alive;

    public Particle GetParticle(int i) => particles[i];

    protected internal override void Awake()
    {
        if (Settings is not null) particles = new Particle[Settings.MaxParticles];
    }

    protected internal override void LateUpdate()
    {
        var s = Settings;
        if (s is null) return;
        if (particles.Length != s.MaxParticles) particles = new Particle[s.MaxParticles];
        float dt = Time.DeltaTime;
        var origin = Transform.Position;
        var centre = new Vector2(origin.X, origin.Y);
        // Runs backwards because a dead particle is replaced by the last live one, which has then
        // already been updated this frame.
        for (int i = alive - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += s.Gravity * dt;
            if (s.Swirl != 0f)
            {
                // The factor 57.29578 is 180/π, turning the swirl angle from radians into degrees.
                var offset = Transform.RotateVector(p.Position - centre, s.Swirl * dt * 57.29578f);
                p.Position = centre + offset;
            }
            p.Position += p.Velocity * dt;
        }
        // Carries fractions over between frames: at rate 30 and 0.016 s each frame adds 0.48, so
        // the third reaches 1.44, spawns one and leaves 0.44.
        emitDebt += s.EmissionRate * dt;
        var random = Engine.CosmeticRandom;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            // The debt is paid even when the pool is full, so no burst follows once slots free up.
            if (alive >= particles.Length) continue;
            float a = random.Range(0f, MathF.Tau);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            particles[alive++] = new Particle
            {
                Position = centre + dir * s.SpawnRadius * random.Value,
                Velocity = dir * random.Range(s.MinSpeed, s.MaxSpeed),
                Life = s.Lifetime * random.Range(0.7f, 1f),
            };
        }
    }

    protected internal override void OnEnable() => Engine.Drawables.Add(this);

    protected internal override void OnDisable()
    {
        alive = 0;
        emitDebt = 0f;
        Engine.Drawables.Remove(this);
    }

    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }
}
