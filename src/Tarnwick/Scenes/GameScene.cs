using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;
using Tarnwick.Scripts.GameServices;

namespace Tarnwick.Scenes;

/// <summary>
/// The play scene. The ball runs inside the circle's track at radius 1.5; the track's inner edge,
/// where spikes stand, is at 1.63. A jump lifts the ball up to 0.7 toward the centre: enough to
/// clear a spike (tip at 1.3) with room to spare, while a ball on the ground always hits one.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;
    public const float BallSize = 0.26f;
    public const float PathRadius = 1.5f;
    public const float KeyRingRadius = 1.1f;
    private static readonly Vector2 SpikeScale = new(0.30f, 0.40f);

    public static void Build(GameEngine engine)
    {
        SceneAds.Build(engine);
        engine.View.OriginOnScreen = new Vector2(270f, 480f);
        engine.View.PixelsPerUnit = 120f;
        var audio = SceneAudio.Build(engine);

        var director = engine.CreateObject("SpikeSpawner");
        var spawner = director.AddComponent<SpikeSpawner>();
        director.AddComponent<SpriteRenderer>().SortingOrder = 5;
        director.Transform.LocalScale = new Vector2(3.9f, 3.9f);
        // Space jumps the ball whatever the keyboard's focus rests on.
        director.AddComponent<SpaceTapArea>();

        // The centre of every placement. The circle's skin is drawn by the director's own object, so a
        // pause (which hides circleUI) never ends the director's timed routines.
        var circleUI = engine.CreateObject("CircleUI");

        var hud = GameHud.Build(engine);
        var ball = BuildBall(engine, audio, hud.StartPrompt);
        var ballController = ball.GetComponent<BallController>()!;
        var sdk = EngineSettings.Section<AdsSettings>(engine).Sdk;
        var popup = ContinuePopup.Build(engine, withAdViews: sdk == AdsSdkChoice.Mediation);
        BuildGetReady(engine, popup.Root);
        // The overlay first: the bridge asks the player to sign in as it wakes.
        ServicesOverlayBuilder.Build(engine);
        var services = engine.CreateObject("GoogleIntegration").AddComponent<GoogleIntegration>();
        ballController.googleIntegration = services;
        spawner.googleIntegration = services;

        spawner.spikePrefab = SpikePrefab();
        spawner.ball = ball;
        spawner.ballController = ballController;
        spawner.circleUI = circleUI;
        spawner.circleRadius = PathRadius;
        spawner.circleSprites = [.. CircleSkins.All];
        spawner.starterCircleSprite = CircleSkins.Starter;
        spawner.spikeWarningUI = hud.SpikeWarning;
        spawner.scoreText = hud.Score;
        spawner.plusOneUI = hud.PlusOne;
        spawner.milestoneColors = Palette.MilestoneColours;
        spawner.milestoneTextUI = hud.Milestone;
        spawner.audioManager = audio;
        spawner.doublePointsTimerText = hud.MultiplierCountdown;
        spawner.keyPrefab = PickupPrefabs.Key();
        spawner.spawnRadius = KeyRingRadius;
        spawner.keyScoreText = hud.KeyScore;
        spawner.switchPrefab = PickupPrefabs.Switch();
        spawner.enemyBallWarningUI = hud.EnemyWarning;
        spawner.enemyBall = BuildEnemyBall(engine, "EnemyBall");
        spawner.enemyBall2 = BuildEnemyBall(engine, "EnemyBall2");
        spawner.enemyBallRadius = PathRadius;
        spawner.scoreTextPopup = popup.Score;
        spawner.extraLivesText = popup.Lives;
        spawner.continueButton = popup.ContinueButton.GameObject;
        spawner.gameContinuationPopup = popup.Root;
        PlaySceneAds.Build(engine, sdk, spawner, popup);

        var best = hud.Best.GameObject.AddComponent<BestScoreText>();
        best.bestText = hud.Best;
        best.spikeSpawner = spawner;
        best.audioManager = audio;
        best.newBestColour = Palette.AccentGold;

        PausePanel.Build(engine, circleUI, ball, spawner, audio);
        NoInternetPopup.Attach(engine, spawner);
    }

    // The cue in the circle after a continue; see GetReadyCue.
    private static void BuildGetReady(GameEngine engine, GameObject popup)
    {
        var label = UiKit.Label(engine, null, "GetReady", GetReadyCue.Text, new Vector2(270f, 480f), 56f, Palette.AccentTeal, GameHud.Layer);
        label.GameObject.SetActive(false);
        var cue = engine.CreateObject("GetReadyCue").AddComponent<GetReadyCue>();
        cue.popup = popup;
        cue.label = label;
    }

    private static GameObject BuildBall(GameEngine engine, AudioManager audio, GameObject startPrompt)
    {
        var ball = engine.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Transform.LocalScale = new Vector2(BallSize, BallSize);
        // The ball starts at the bottom of the circle.
        ball.Transform.Position = new Vector3(0f, -PathRadius, 0f);
        var renderer = ball.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 20;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.StartWidth = BallSize * 0.8f;
        trail.EndWidth = 0f;
        trail.Lifetime = 0.4f;
        trail.SortingOrder = 19;
        ball.AddComponent<CircleCollider>().Radius = 0.5f;
        var controller = ball.AddComponent<BallController>();
        controller.ballSprites = [.. BallSkins.All];
        controller.starterBallSprite = BallSkins.Starter;
        controller.specialBallParticlePrefabs = [.. SpecialBallEffects.All.Select(EffectPrefab)];
        controller.audioManager = audio;
        controller.trailColors = Palette.TrailColours;
        controller.startUI = startPrompt;

        // A little wider than the ball: it crosses a spike's reach (rim to the top of a jump) as the
        // ball jumps it and leaves once the ball is past, while a spike placed nearby stays clear of it.
        var scoreArea = engine.CreateObject("ScoreArea", ball);
        var area = scoreArea.AddComponent<CircleCollider>();
        area.IsTrigger = true;
        area.Radius = 0.2f / BallSize;
        scoreArea.AddComponent<ScoreTrigger>();
        return ball;
    }

    private static Prefab EffectPrefab(ParticleEffectSettings settings) => new(settings.Name, Vector2.One, engine =>
    {
        var effect = engine.CreateObject(settings.Name);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.Settings = settings;
        particles.SortingOrder = 18;
        return effect;
    });

    private static Prefab SpikePrefab() => new("Spike", SpikeScale, engine =>
    {
        var spike = engine.CreateObject("Spike");
        spike.Tag = "Spike";
        var renderer = spike.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameSprites.Spike;
        // Warm against the cool ring, so a spike reads as a hazard at a glance.
        renderer.Colour = Palette.AccentCoral;
        renderer.SortingOrder = 6;
        // Slightly inside the drawn spike, so a touch that looks like a miss is one.
        spike.AddComponent<PolygonCollider>().Points = [new(-0.42f, -0.5f), new(0.42f, -0.5f), new(0f, 0.42f)];
        // Reaches from the rim to the top of a jump, so a ball that clears the spike still passes through it.
        var leaveArea = spike.AddComponent<PolygonCollider>();
        leaveArea.IsTrigger = true;
        leaveArea.Points = [new(-0.6f, -0.5f), new(0.6f, -0.5f), new(0.6f, 2.3f), new(-0.6f, 2.3f)];
        spike.AddComponent<SpikeController>();
        return spike;
    });

    private static GameObject BuildEnemyBall(GameEngine engine, string name)
    {
        var enemy = engine.CreateObject(name);
        enemy.Tag = "EnemyBall";
        enemy.Transform.LocalScale = new Vector2(BallSize, BallSize);
        var renderer = enemy.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameSprites.EnemyBall;
        renderer.SortingOrder = 15;
        enemy.AddComponent<CircleCollider>().Radius = 0.5f;
        enemy.SetActive(false);
        return enemy;
    }
}
