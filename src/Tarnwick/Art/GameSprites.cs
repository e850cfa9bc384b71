using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>The play scene's pictures besides the skins. Each picture has the aspect of its object's scale.</summary>
public static class GameSprites
{
    /// <summary>Stands on the rim pointing inward; scale 0.30 x 0.40, base along the picture's bottom edge.</summary>
    public static Sprite Spike { get; } = Pictures.Sprite("spike", HazardArt.Spike);

    /// <summary>Square, scale about 0.24.</summary>
    public static Sprite Key { get; } = Pictures.Sprite("key", PickupArt.Key);

    /// <summary>The pickup that reverses the ball; square, scale about 0.26.</summary>
    public static Sprite Switch { get; } = Pictures.Sprite("switch", PickupArt.Switch);

    /// <summary>Square, scale about 0.26; lopsided so that its turning shows.</summary>
    public static Sprite EnemyBall { get; } = Pictures.Sprite("enemy-ball", HazardArt.EnemyBall);

    /// <summary>The tap-to-start prompt; square.</summary>
    public static Sprite TapFinger { get; } = Pictures.Sprite("tap-finger", HandArt.TapFinger);

    /// <summary>A soft white halo to tint and put behind a ball; square.</summary>
    public static Sprite Glow { get; } = Pictures.Sprite("glow", EffectArt.Glow);

    /// <summary>A small soft white disc for particles.</summary>
    public static Sprite SoftDot { get; } = Pictures.Sprite("soft-dot", EffectArt.SoftDot);

    /// <summary>A four-pointed white glint for sparkling particles.</summary>
    public static Sprite Sparkle { get; } = Pictures.Sprite("sparkle", EffectArt.Sparkle);
}
