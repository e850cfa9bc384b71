/*
 * Describes five particle effects as fixed settings, one per special ball, and gathers them into a
 * list whose order stands for the ball numbers. Nothing here emits or draws. Static initialisers
 * run from top to bottom, so the list has to come after the effects it collects. Each effect
 * shrinks as it ages and ends in a colour of alpha 0, so particles fade out instead of popping.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// The particle effects of the special balls 51 to 55, in that order. Sizes are for a ball about
/// 0.26 world units across.
/// </summary>
public static class SpecialBallEffects
{
    /// <summary>
    /// Rate times lifetime, 42 × 0.6, keeps about 25 particles alive, well under the cap of 48.
    /// Raise either number and the cap must still cover the product.
    /// </summary>
    public static ParticleEffectSettings FireEmbers { get; } = new()
    {
        Name = "fire-embers",
        EmissionRate = 42f,
        Lifetime = 0.6f,
        MinSpeed = 0.06f,
        MaxSpeed = 0.22f,
        StartSize = 0.07f,
        EndSize = 0.015f,
        StartColour = Rgba.FromHex(0xFFC24A),
        EndColour = Rgba.FromHex(0xE8321C, 0),
        SpawnRadius = 0.1f,
        Gravity = new Vector2(0f, 0.35f),
        ParticleSprite = GameSprites.SoftDot,
        MaxParticles = 48,
    };

    /// <summary>
    /// Gravity has the opposite sign to the embers' and is much weaker, so the sparkles drift the
    /// other way.
    /// </summary>
    public static ParticleEffectSettings IceSparkles { get; } = new()
    {
        Name = "ice-sparkles",
        EmissionRate = 22f,
        Lifetime = 0.9f,
        MinSpeed = 0.05f,
        MaxSpeed = 0.16f,
        StartSize = 0.06f,
        EndSize = 0f,
        StartColour = Rgba.FromHex(0xF2FCFF),
        EndColour = Rgba.FromHex(0x7FD6F5, 0),
        SpawnRadius = 0.13f,
        Gravity = new Vector2(0f, -0.08f),
        ParticleSprite = GameSprites.Sparkle,
        MaxParticles = 32,
    };

    /// <summary>
    /// Swirl takes the place of gravity here. The long lifetime makes this the fullest effect: 34 ×
    /// 1.1 is about 37 of the 48 allowed.
    /// </summary>
    public static ParticleEffectSettings GalaxyStardust { get; } = new()
    {
        Name = "galaxy-stardust",
        EmissionRate = 34f,
        Lifetime = 1.1f,
        MinSpeed = 0.05f,
        MaxSpeed = 0.12f,
        StartSize = 0.04f,
        EndSize = 0.01f,
        StartColour = Rgba.FromHex(0xD9B8FF),
        EndColour = Rgba.FromHex(0x3FC8FF, 0),
        SpawnRadius = 0.15f,
        Swirl = 3.2f,
        ParticleSprite = GameSprites.SoftDot,
        MaxParticles = 48,
    };

    public static ParticleEffectSettings ElectricSparks { get; } = new()
    {
        Name = "electric-sparks",
        EmissionRate = 48f,
        Lifetime = 0.3f,
        MinSpeed = 0.3f,
        MaxSpeed = 0.6f,
        StartSize = 0.035f,
        EndSize = 0.01f,
        StartColour = Rgba.FromHex(0xE8FBFF),
        EndColour = Rgba.FromHex(0x38A0FF, 0),
        SpawnRadius = 0.12f,
        ParticleSprite = GameSprites.SoftDot,
        MaxParticles = 32,
    };

    public static ParticleEffectSettings GoldenGlitter { get; } = new()
    {
        Name = "golden-glitter",
        EmissionRate = 26f,
        Lifetime = 1.0f,
        MinSpeed = 0.05f,
        MaxSpeed = 0.18f,
        StartSize = 0.05f,
        EndSize = 0f,
        StartColour = Rgba.FromHex(0xFFE27A),
        EndColour = Rgba.FromHex(0xFFF8DA, 0),
        SpawnRadius = 0.12f,
        Gravity = new Vector2(0f, -0.18f),
        ParticleSprite = GameSprites.Sparkle,
        MaxParticles = 40,
    };

    /// <summary>
    /// Ball 51 is index 0 and ball 55 index 4. Moved above the properties it reads, this
    /// initialiser would collect nulls.
    /// </summary>
    public static IReadOnlyList<ParticleEffectSettings> All { get; } = [FireEmbers, IceSparkles, GalaxyStardust, ElectricSparks, GoldenGlitter];
}
