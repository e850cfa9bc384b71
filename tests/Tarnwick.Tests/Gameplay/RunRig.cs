using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Engine.Storage;
using Tarnwick.Scripts;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.Gameplay;

/// <summary>
/// A started run of the real play scene with no waves of its own, so that a test decides when
/// the ball meets a spike or a switch: each is put right where the ball is.
/// </summary>
internal sealed class RunRig : IDisposable
{
    private RunRig(ScreenRig screens)
    {
        Screens = screens;
        Spawner = screens.Find<SpikeSpawner>();
        Ball = screens.Find<BallController>();
    }

    public ScreenRig Screens { get; }
    public SpikeSpawner Spawner { get; }
    public BallController Ball { get; }
    public GameEngine Engine => Screens.Engine;

    public static RunRig Start(Action<IPreferences>? seed = null, Func<string, IGameServices>? gameServices = null)
    {
        var screens = new ScreenRig(seed, gameServices: gameServices).Open(SceneNames.Game);
        var rig = new RunRig(screens);
        rig.Spawner.spawnInterval = float.MaxValue;
        rig.Tap();
        return rig;
    }

    /// <summary>A tap with Space, handed to the next frame.</summary>
    public void Tap() => Screens.Key(Tarnwick.Engine.Input.Key.Space);

    public void Step(int frames = 1) => Screens.Step(frames);

    /// <summary>A spike across the ball's path where the ball is now; the contact comes with the next frame.</summary>
    public void SpikeOnBall() => PlaceOnBall(Spawner.spikePrefab!, rotated: true);

    /// <summary>A switch where the ball is now, picked up with the next frame.</summary>
    public void SwitchOnBall() => PlaceOnBall(Spawner.switchPrefab!, rotated: false);

    public void Dispose() => Screens.Dispose();

    private void PlaceOnBall(Prefab prefab, bool rotated)
    {
        var p = Ball.Transform.Position;
        float degrees = MathF.Atan2(p.Y, p.X) * (180f / MathF.PI) + 90f;
        Engine.Instantiate(prefab, new Vector3(p.X, p.Y, 0f), rotated ? degrees : 0f);
        Step();
    }
}
