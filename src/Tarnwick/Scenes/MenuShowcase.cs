using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The game behind the menu: the selected circle with the selected ball running round it, a little
/// dimmed under the menu's controls, so the skins a player has bought are seen. Looks only: it
/// reads the selection as the play scene does and draws nothing from the run's random source.
/// </summary>
public sealed class MenuShowcase : Component
{
    // Radians a second: an easy lap of about three seconds.
    private const float Speed = 2.1f;
    private static readonly Rgba Dimmed = Rgba.White.WithAlpha(0.55f);

    public Transform? ball;
    private float angle = -MathF.PI / 2f;

    /// <param name="pixelsPerUnit">the circle's scale on the menu: smaller than in play, to leave the title and the prompt clear</param>
    public static void Build(GameEngine engine, Vector2 originOnScreen, float pixelsPerUnit)
    {
        engine.View.OriginOnScreen = originOnScreen;
        engine.View.PixelsPerUnit = pixelsPerUnit;
        var root = engine.CreateObject("MenuShowcase");
        var circle = engine.CreateObject("ShowcaseCircle", root);
        circle.Transform.LocalScale = new Vector2(3.9f, 3.9f);
        var circleSprite = circle.AddComponent<SpriteRenderer>();
        int circleIndex = engine.Prefs.GetInt(PrefKeys.SelectedCircleIndex, -1);
        circleSprite.Sprite = circleIndex >= 0 && circleIndex < CircleSkins.All.Count ? CircleSkins.All[circleIndex] : CircleSkins.Starter;
        circleSprite.Colour = Dimmed;
        circleSprite.SortingOrder = 5;

        var ball = engine.CreateObject("ShowcaseBall", root);
        ball.Transform.LocalScale = new Vector2(GameScene.BallSize, GameScene.BallSize);
        var ballSprite = ball.AddComponent<SpriteRenderer>();
        int ballIndex = engine.Prefs.GetInt(PrefKeys.SelectedBallIndex, -1);
        ballSprite.Sprite = ballIndex >= 0 && ballIndex < BallSkins.All.Count ? BallSkins.All[ballIndex] : BallSkins.Starter;
        ballSprite.Colour = Dimmed;
        ballSprite.SortingOrder = 20;
        root.AddComponent<MenuShowcase>().ball = ball.Transform;
    }

    protected override void Update()
    {
        if (ball is null) return;
        angle -= Speed * Time.DeltaTime;
        ball.LocalPosition = new Vector3(MathF.Cos(angle) * GameScene.PathRadius, MathF.Sin(angle) * GameScene.PathRadius, 0f);
    }
}
