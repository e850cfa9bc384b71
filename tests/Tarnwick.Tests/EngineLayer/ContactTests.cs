/*
 * Places colliders by hand, steps the engine and compares the contact calls that Probe components
 * write to a shared journal. Body builds a tagged circle with a probe, and Contacts filters the
 * journal, so an expected list fixes both the calls and their order. Solid pairs report their
 * entry, pairs with a trigger report entry and exit, and a contact ended by hiding or destroying a
 * collider reports no exit.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class ContactTests
{
    /// <summary>
    /// With a radius of 0.5, two unscaled bodies overlap when their centres are less than 1 apart.
    /// The tag is also the probe's label, so a journal line reads as own tag, call and other tag,
    /// as in Ball.Collision:Spike.
    /// </summary>
    private static GameObject Body(TestEngine t, string tag, Vector2 at, bool trigger, List<string> journal)
    {
        var obj = t.Engine.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(at, 0f);
        var c = obj.AddComponent<CircleCollider>();
        c.Radius = 0.5f;
        c.IsTrigger = trigger;
        var probe = obj.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Label = tag;
        return obj;
    }

    /// <summary>
    /// Probes also journal calls such as Update, which would otherwise break the exact comparisons.
    /// </summary>
    private static List<string> Contacts(List<string> journal) =>
        [.. journal.Where(j => j.Contains("Collision", StringComparison.Ordinal) || j.Contains("Trigger", StringComparison.Ordinal))];

    [Fact]
    public void Solid_bodies_report_one_contact_entry_to_both_sides_with_the_other_tag()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var ball = Body(t, "Ball", new Vector2(-3f, 0f), trigger: false, journal);
        Body(t, "Spike", Vector2.Zero, trigger: false, journal);
        t.Step();
        Assert.Empty(Contacts(journal));
        ball.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        // The centres stay 0.5 apart for three steps, yet each side may report only once: a
        // lasting contact is not a new entry.
        t.Step(3);
        Assert.Equal(["Ball.Collision:Spike", "Spike.Collision:Ball"], Contacts(journal));
    }

    [Fact]
    public void A_trigger_reports_entry_once_and_exit_when_the_other_leaves()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var ball = Body(t, "Ball", new Vector2(-3f, 0f), trigger: false, journal);
        Body(t, "Key", Vector2.Zero, trigger: true, journal);
        ball.Transform.Position = Vector3.Zero;
        // The second step of each pair shows that neither staying inside nor staying away repeats
        // a call.
        t.Step(2);
        ball.Transform.Position = new Vector3(3f, 0f, 0f);
        t.Step(2);
        Assert.Equal(["Ball.TriggerEnter:Key", "Key.TriggerEnter:Ball", "Ball.TriggerExit:Key", "Key.TriggerExit:Ball"], Contacts(journal));
    }

    [Fact]
    public void Hiding_or_destroying_a_touching_collider_ends_the_contact_without_an_exit_and_showing_it_enters_again()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        Body(t, "Ball", Vector2.Zero, trigger: true, journal);
        var spike = Body(t, "Spike", new Vector2(0.2f, 0f), trigger: false, journal);
        var other = Body(t, "Other", new Vector2(-0.2f, 0f), trigger: false, journal);
        t.Step();
        // All three bodies overlap in the first step; those entries are dropped so that only later
        // calls count.
        journal.Clear();

        spike.SetActive(false);
        t.Engine.Destroy(other);
        t.Step(2);
        Assert.Empty(Contacts(journal));

        // Nothing has moved, but hiding ended the contact, so showing the spike counts as a fresh
        // entry.
        spike.SetActive(true);
        t.Step();
        Assert.Equal(["Ball.TriggerEnter:Spike", "Spike.TriggerEnter:Ball"], Contacts(journal));
    }

    [Fact]
    public void A_circle_meets_a_turned_polygon_only_where_the_polygon_is()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var spike = t.Engine.CreateObject("Spike");
        spike.Tag = "Spike";
        // After scaling, the tip lies 0.2 from the centre, and the turn puts it at x = -0.2. The
        // ball's radius is 0.5 * 0.2 = 0.1, so at -0.32 it reaches -0.22 and misses by 0.02, while
        // at -0.25 it reaches -0.15 and overlaps.
        spike.Transform.LocalScale = new Vector2(0.3f, 0.4f);
        spike.Transform.Rotation = 90f;
        spike.AddComponent<PolygonCollider>().Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];
        var ball = Body(t, "Ball", new Vector2(0f, 1f), trigger: false, journal);
        ball.Transform.LocalScale = new Vector2(0.2f, 0.2f);
        // Turned by 90 degrees the spike's tip points to -x: just beyond it there is nothing.
        ball.Transform.Position = new Vector3(-0.32f, 0f, 0f);
        t.Step();
        Assert.Empty(Contacts(journal));
        ball.Transform.Position = new Vector3(-0.25f, 0f, 0f);
        t.Step();
        // The spike carries no probe here, so only the ball's side is journalled.
        Assert.Equal(["Ball.Collision:Spike"], Contacts(journal));
    }

    [Fact]
    public void Colliders_of_one_body_never_touch_each_other()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var ball = Body(t, "Ball", Vector2.Zero, trigger: false, journal);
        // The area is a child of the ball and so part of its body. Both probes write to one
        // journal, which would show an entry from either side.
        var area = t.Engine.CreateObject("ScoreArea", ball);
        var c = area.AddComponent<CircleCollider>();
        c.IsTrigger = true;
        var probe = area.AddComponent<Probe>();
        probe.Journal = journal;
        t.Step(2);
        Assert.Empty(Contacts(journal));
    }
}
