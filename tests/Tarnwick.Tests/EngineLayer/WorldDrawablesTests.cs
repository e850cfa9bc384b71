using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

/// <summary>
/// The list a renderer walks instead of every component: exactly the shown sprites, trails and
/// particle systems, in the order they were made, whatever was hidden, shown again or destroyed.
/// </summary>
public class WorldDrawablesTests
{
    // The renderer takes every listed drawable as shown, without asking again.
    private static string[] Shown(GameEngine engine)
    {
        Assert.All(engine.Drawables.Shown, c => Assert.True(c.IsActiveAndEnabled));
        return [.. engine.Drawables.Shown.Select(c => $"{c.GameObject.Name}:{c.GetType().Name}")];
    }

    [Fact]
    public void Hidden_disabled_and_destroyed_drawables_leave_and_shown_ones_come_back_in_the_order_made()
    {
        var t = new TestEngine();
        var engine = t.Engine;
        var a = engine.CreateObject("A");
        a.AddComponent<SpriteRenderer>();
        var trail = engine.CreateObject("B").AddComponent<TrailRenderer>();
        var parent = engine.CreateObject("P");
        engine.CreateObject("C", parent).AddComponent<SpriteRenderer>();
        engine.CreateObject("D").AddComponent<Probe>();
        Assert.Equal(["A:SpriteRenderer", "B:TrailRenderer", "C:SpriteRenderer"], Shown(engine));

        parent.SetActive(false);
        trail.Enabled = false;
        Assert.Equal(["A:SpriteRenderer"], Shown(engine));

        // Shown again in the other order, each goes back to its own place.
        parent.SetActive(true);
        trail.Enabled = true;
        Assert.Equal(["A:SpriteRenderer", "B:TrailRenderer", "C:SpriteRenderer"], Shown(engine));

        // Made last, drawn last among equals, though its object came first.
        a.AddComponent<ParticleSystem>();
        engine.Destroy(trail.GameObject);
        t.Step();
        Assert.Equal(["A:SpriteRenderer", "C:SpriteRenderer", "A:ParticleSystem"], Shown(engine));

        engine.Destroy(a);
        t.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["C:SpriteRenderer"], Shown(engine));
    }

    [Fact]
    public void A_kept_copy_made_new_is_listed_once_after_what_was_made_before_it()
    {
        var t = new TestEngine();
        var engine = t.Engine;
        var prefab = new Prefab("Spike", Vector2.One, e =>
        {
            var root = e.CreateObject("Spike");
            root.AddComponent<SpriteRenderer>();
            return root;
        }, static _ => { });
        var first = engine.Instantiate(prefab, Vector3.Zero);
        engine.CreateObject("Later").AddComponent<SpriteRenderer>();
        t.Step();
        engine.Destroy(first);
        t.Step(3);
        Assert.Equal(["Later:SpriteRenderer"], Shown(engine));

        var again = engine.Instantiate(prefab, Vector3.Zero);
        t.Step();
        Assert.Same(first, again);
        Assert.Equal(["Later:SpriteRenderer", "Spike:SpriteRenderer"], Shown(engine));
    }
}
