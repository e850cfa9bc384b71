using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Scripts;

/// <summary>
/// The run's last frame, kept in view after the loss: a copy of every sprite on screen at the hit
/// (the circle, the ball, the spike that ended the run) that shakes with the hit while the
/// continuation popup or the game-over screen comes in over it. The run's own objects are hidden
/// or gone by then, as the rules want; this copy only looks like them. It stays behind the
/// continuation popup until that closes, and behind the game-over screen until the player leaves it.
/// With less motion it does not shake.
/// </summary>
public sealed class RunStill : Component
{
    private const float ShakeSeconds = 0.35f;
    // World units: about ten pixels of the reference screen at first, dying away.
    private const float ShakeAmplitude = 0.09f;
    private const float ShakeFrequency = 38f;

    private readonly List<(SpriteRenderer Original, GameObject Copy)> copies = [];
    private GameObject? popup;
    private bool leaving;
    private bool pruned;
    private float age;

    /// <param name="popup">the popup the still stands behind, or null when the run leaves for the game-over screen</param>
    public static void Capture(GameEngine engine, GameObject? popup)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject("RunStill");
        engine.Scenes.DontDestroyOnLoad(root);
        var still = root.AddComponent<RunStill>();
        still.popup = popup;
        still.leaving = popup is null;
        foreach (var drawable in engine.Drawables.Shown.ToArray())
        {
            if (drawable is not SpriteRenderer { Sprite: not null } sprite) continue;
            var copy = engine.CreateObject("Still", root);
            var from = sprite.Transform;
            copy.Transform.LocalPosition = from.Position;
            copy.Transform.LocalRotation = from.Rotation;
            copy.Transform.LocalScale = from.LossyScale;
            var renderer = copy.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite.Sprite;
            renderer.Colour = sprite.Colour;
            renderer.SortingOrder = sprite.SortingOrder;
            still.copies.Add((sprite, copy));
        }
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        float left = Math.Max(0f, 1f - age / ShakeSeconds);
        float swing = Engine.Display.ReduceMotion ? 0f : ShakeAmplitude * left * left;
        Transform.LocalPosition = new Vector3(swing * MathF.Sin(age * ShakeFrequency), swing * MathF.Cos(age * ShakeFrequency * 0.8f), 0f);
    }

    protected override void LateUpdate()
    {
        // Behind a popup, what the run still shows itself (the circle) needs no copy over it.
        if (!pruned && !leaving)
        {
            foreach (var (original, copy) in copies)
                if (original.IsActiveAndEnabled) Engine.Destroy(copy);
            pruned = true;
        }
        string scene = Engine.Scenes.ActiveScene;
        bool wanted = scene == SceneNames.GameOver || (scene == SceneNames.Game && (leaving || popup is { ActiveInHierarchy: true }));
        if (!wanted) Engine.Destroy(GameObject);
    }
}
