using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The pickups on the key ring: a round trigger, tagged with its name, under a picture drawn larger
/// than the part the ball must touch, so it reads at a glance without being easier to take.
/// </summary>
internal static class PickupPrefabs
{
    private const float KeySize = 0.36f, KeyReach = 0.24f;
    private const float SwitchSize = 0.40f, SwitchReach = 0.26f;

    /// <summary>A key drops every few seconds all run long, so destroyed keys are kept and used again.</summary>
    public static Prefab Key() => new("Key", new Vector2(KeyReach, KeyReach), engine =>
    {
        var key = NewPickup(engine, "Key");
        key.AddComponent<KeyController>();
        key.AddComponent<BallRoll>();
        SetUpKey(key);
        return key;
    }, SetUpKey);

    public static Prefab Switch() => new("Switch", new Vector2(SwitchReach, SwitchReach), engine =>
    {
        var pickup = NewPickup(engine, "Switch");
        SetUpPickup(pickup, GameSprites.Switch, SwitchSize / SwitchReach);
        pickup.AddComponent<RotateCircle>().rotationSpeed = -120f;
        return pickup;
    });

    private static void SetUpKey(GameObject key)
    {
        SetUpPickup(key, GameSprites.Key, KeySize / KeyReach);
        key.GetComponent<KeyController>()!.selfDestructTime = KeyController.Lifetime;
        key.GetComponent<BallRoll>()!.circleSpeed = 8f;
    }

    private static GameObject NewPickup(GameEngine engine, string name)
    {
        var pickup = engine.CreateObject(name);
        engine.CreateObject("Picture", pickup).AddComponent<SpriteRenderer>();
        pickup.AddComponent<CircleCollider>();
        return pickup;
    }

    private static void SetUpPickup(GameObject pickup, Sprite sprite, float pictureScale)
    {
        pickup.Tag = pickup.Name;
        var picture = pickup.Transform.Children[0].GameObject;
        picture.Transform.LocalScale = new Vector2(pictureScale, pictureScale);
        var renderer = picture.GetComponent<SpriteRenderer>()!;
        renderer.Sprite = sprite;
        renderer.Colour = Rgba.White;
        renderer.SortingOrder = 10;
        var collider = pickup.GetComponent<CircleCollider>()!;
        collider.IsTrigger = true;
        collider.Radius = 0.5f;
        collider.Offset = Vector2.Zero;
    }
}
