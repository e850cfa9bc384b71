using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The moment a run is lost: the loss sound, a still of the run's last frame that shakes with the
/// hit (<see cref="RunStill"/>), a coral flash over the whole screen and a burst of sparks where the
/// ball was hit. The flash and sparks lie above the still and below every screen's controls, so the
/// popup or game-over screen that comes in over them covers them; they run on real time since the
/// popup stops game time, and draw from the cosmetic random source so a seeded run replays the same.
/// With less motion nothing flashes, shakes or bursts: a still coral mark stands where the ball was hit.
/// </summary>
public sealed class LossEffect : Component
{
    private const float Seconds = 0.6f;
    private const int SparkCount = 20;
    // Above the world and the still, under the next screen's content (whose lowest layer is 10).
    private const int Layer = 5;
    private const float FlashAlpha = 0.42f;
    private const float StillMarkSize = 56f;

    private static readonly Rgba[] SparkColours = [Palette.AccentCoral, Palette.AccentGold, Palette.Text, Palette.AccentOrange];

    private readonly List<Spark> sparks = [];
    private Image? flash;
    private Vector2 origin;
    private float age;
    private bool still;

    /// <param name="behind">the popup the run's still stands behind, or null when the run leaves for the game-over screen</param>
    public static void Play(GameEngine engine, Vector2 screenPoint, GameObject? behind)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SharedSounds.For(engine).PlayLose();
        using var scope = engine.Construct();
        RunStill.Capture(engine, behind);
        var obj = engine.CreateObject("LossEffect");
        engine.Scenes.DontDestroyOnLoad(obj);
        var effect = obj.AddComponent<LossEffect>();
        effect.origin = screenPoint;
        if (engine.Display.ReduceMotion)
        {
            Disc(engine, obj, screenPoint, new Vector2(StillMarkSize, StillMarkSize), StillMarkSize / 2f, Palette.AccentCoral.WithAlpha(0.7f));
            effect.still = true;
            return;
        }
        effect.flash = Disc(engine, obj, ReferenceScreen.Centre,
            ReferenceScreen.Size, 0f, Palette.AccentCoral.WithAlpha(FlashAlpha));
        var random = engine.CosmeticRandom;
        for (int i = 0; i < SparkCount; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float speed = random.Range(260f, 640f);
            float size = random.Range(9f, 20f);
            var colour = SparkColours[random.Range(0, SparkColours.Length)];
            var image = Disc(engine, obj, screenPoint, new Vector2(size, size), size / 2f, colour);
            effect.sparks.Add(new Spark(image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, size, colour));
        }
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        if (age >= Seconds)
        {
            Engine.Destroy(GameObject);
            return;
        }
        if (still) return;
        float t = age / Seconds;
        float fade = 1f - t;
        if (flash is not null) flash.Colour = Palette.AccentCoral.WithAlpha(FlashAlpha * fade * fade);
        // The sparks slow to a stop as they fade: travel is the integral of a speed falling to zero.
        float travel = age - age * age / (2f * Seconds);
        foreach (var spark in sparks)
        {
            spark.Image.Centre = origin + spark.Velocity * travel;
            spark.Image.Size = new Vector2(spark.Size, spark.Size) * (0.4f + 0.6f * fade);
            spark.Image.CornerRadius = spark.Image.Size.X / 2f;
            spark.Image.Colour = spark.Colour.WithAlpha(fade);
        }
    }

    private static Image Disc(GameEngine engine, GameObject parent, Vector2 centre, Vector2 size, float radius, Rgba colour)
    {
        var image = engine.CreateObject("Spark", parent).AddComponent<Image>();
        image.Centre = centre;
        image.Size = size;
        image.CornerRadius = radius;
        image.Colour = colour;
        image.Layer = Layer;
        image.RaycastTarget = false;
        return image;
    }

    private readonly record struct Spark(Image Image, Vector2 Velocity, float Size, Rgba Colour);
}
