using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// Every ball skin in shop order: 0 the free starter, 1 to 50 for sale, 51 to 55 the special balls
/// (flame, ice, galaxy, electric, gold) whose effects are <see cref="SpecialBallEffects"/> in the same order.
/// </summary>
public static class BallSkins
{
    public const int Count = 56;
    public const int FirstSpecial = 51;

    private static readonly Action<Painter>[] Designs =
    [
        PatternBalls.Classic,
        PatternBalls.Split, FaceBalls.Smiley, SportBalls.Beach, SceneryBalls.RingedPlanet, FoodBalls.Orange,
        PatternBalls.Target, FaceBalls.Cool, SportBalls.Basketball, NatureBalls.Zebra, SceneryBalls.Earth,
        PatternBalls.Diagonal, FaceBalls.Wink, SportBalls.Soccer, FoodBalls.Watermelon, NatureBalls.Ladybug,
        PatternBalls.Polka, SceneryBalls.Moon, FaceBalls.HeartEyes, SportBalls.Tennis, FoodBalls.Kiwi,
        PatternBalls.BigStar, NatureBalls.Leopard, FaceBalls.Sleepy, SportBalls.Eight, SceneryBalls.Sunset,
        PatternBalls.TriStripe, FoodBalls.Lemon, FaceBalls.Eyeball, NatureBalls.Bee, SportBalls.Baseball,
        PatternBalls.YinYang, SceneryBalls.Waves, FaceBalls.Surprised, FoodBalls.Cookie, NatureBalls.Camo,
        PatternBalls.Swirl, SportBalls.Nine, FaceBalls.Cat, SceneryBalls.Rainbow, NatureBalls.Marble,
        PatternBalls.Checker, FoodBalls.Pizza, FaceBalls.Panda, NatureBalls.Flower, PatternBalls.Chevron,
        SceneryBalls.Night, FaceBalls.Pumpkin, PatternBalls.Honeycomb, PatternBalls.Clock, PatternBalls.Gem,
        SpecialBalls.Flame, SpecialBalls.Ice, SpecialBalls.Galaxy, SpecialBalls.Electric, SpecialBalls.Gold,
    ];

    public static IReadOnlyList<Sprite> All { get; } = [.. Enumerable.Range(0, Count).Select(i => Pictures.Sprite($"ball-{i}", () => Paint(i)))];

    /// <summary>The free starter ball, also shown when the stored choice is not a valid skin.</summary>
    public static Sprite Starter => All[0];

    /// <summary>A fresh picture of ball <paramref name="index"/>, the one its sprite paints on first use.</summary>
    internal static RgbaImage Paint(int index) => BallCanvas.Paint(Designs[index]);
}
