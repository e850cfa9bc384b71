using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>How a particle effect emits and draws its particles. Sizes and speeds in world units.</summary>
public sealed record ParticleEffectSettings
{
    public required string Name { get; init; }
    public float EmissionRate { get; init; } = 30f;
    public float Lifetime { get; init; } = 0.8f;
    public float MinSpeed { get; init; } = 0.05f;
    public float MaxSpeed { get; init; } = 0.3f;
    public float StartSize { get; init; } = 0.06f;
    public float EndSize { get; init; }
    public Rgba StartColour { get; init; } = Rgba.White;
    public Rgba EndColour { get; init; } = Rgba.White.WithAlpha((byte)0);
    /// <summary>Particles are born this far from the emitter's centre, in a random direction.</summary>
    public float SpawnRadius { get; init; } = 0.1f;
    /// <summary>Constant acceleration, world units per second squared.</summary>
    public Vector2 Gravity { get; init; }
    /// <summary>Angular velocity of each particle about the emitter, radians per second.</summary>
    public float Swirl { get; init; }
    /// <summary>Optional picture per particle; null draws a soft disc.</summary>
    public Sprite? ParticleSprite { get; init; }
    public int MaxParticles { get; init; } = 64;
}
