/*
 * Checks when a prefab hands out a destroyed copy again, and what state that copy is then in. The
 * prefab comes from Kept, whose build and restore functions share SetUp; a test then drives a
 * TestEngine through Instantiate, Destroy and Step in that order. Reference identity tells a
 * reused copy from a newly built one. Timing matters: a copy is not handed out again until the
 * frame that carries out the destroy and two more have passed. Probes on the root and its child
 * write into one journal, from which the order of engine calls is read.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

/// <summary>
/// A prefab with a restore function: the engine makes a destroyed copy new instead of building
/// another, and the copy must then live exactly as a newly built one would.
/// </summary>
public class KeptCopyTests
{
    private sealed class Counter : Component
    {
        public int Value;
    }

    /// <summary>
    /// With keepsCopies false the prefab gets no restore function, and its destroyed copies are
    /// then not reused however long the wait. Both probes keep the label "p", so their journal
    /// entries cannot be told apart.
    /// </summary>
    private static Prefab Kept(List<string> journal, bool keepsCopies = true)
    {
        GameObject Build(GameEngine engine)
        {
            var root = engine.CreateObject("Pickup");
            engine.CreateObject("Picture", root).AddComponent<Probe>().Journal = journal;
            root.AddComponent<CircleCollider>();
            root.AddComponent<Counter>();
            root.AddComponent<Probe>().Journal = journal;
            // Build ends with the same SetUp that the prefab takes as its restore function, so a
            // value set there holds for new and reused copies alike.
            SetUp(root);
            return root;
        }
        static void SetUp(GameObject root)
        {
            root.Tag = "Pickup";
            // Relies on "Picture" being the first child. The child's position is not set here, so
            // a moved child returns to zero only if the engine itself resets it.
            root.Transform.Children[0].LocalScale = new Vector2(2f, 2f);
            root.GetComponent<CircleCollider>()!.IsTrigger = true;
            root.GetComponent<Counter>()!.Value = 5;
        }
        return keepsCopies ? new Prefab("Pickup", Vector2.One, Build, SetUp) : new Prefab("Pickup", Vector2.One, Build);
    }

    // Destroyed in the frame after it was made, then asked for again after so many frames.
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(30, true, true)]
    [InlineData(30, false, false)]
    public void A_destroyed_copy_is_made_new_once_two_frames_have_passed(int framesBetween, bool keepsCopies, bool reused)
    {
        var t = new TestEngine();
        var prefab = Kept([], keepsCopies);
        var first = t.Engine.Instantiate(prefab, Vector3.Zero);
        t.Step();
        t.Engine.Destroy(first);
        t.Step();
        // Counts on top of the step that carries out the destroy: with 1, two frames follow
        // Destroy and a new object is built; with 2, three follow and the old one returns.
        t.Step(framesBetween);
        var second = t.Engine.Instantiate(prefab, Vector3.Zero);
        Assert.Equal(reused, ReferenceEquals(first, second));
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void A_copy_made_new_has_its_fields_restored_a_new_id_and_joins_after_later_objects()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var prefab = Kept(journal);
        var first = t.Engine.Instantiate(prefab, Vector3.Zero);
        first.GetComponent<Counter>()!.Value = 99;
        first.Tag = "Changed";
        first.Transform.Children[0].LocalPosition = new Vector3(3f, 3f, 0f);
        // Saved now because first and again turn out to be the same object, whose Id changes on
        // reuse.
        int firstId = first.Id;
        t.Step();
        var later = t.Engine.CreateObject("Later").AddComponent<Probe>();
        later.Journal = journal;
        later.Label = "later";
        t.Engine.Destroy(first);
        t.Step(3);
        Assert.Null(t.Engine.FindObject("Pickup"));

        var again = t.Engine.Instantiate(prefab, new Vector3(1f, 2f, 0f), 30f);
        // Drops what was written up to this point, so the list below covers a single frame.
        journal.Clear();
        t.Step();

        Assert.Same(first, again);
        Assert.True(again.Id > firstId);
        Assert.Equal(5, again.GetComponent<Counter>()!.Value);
        Assert.Equal("Pickup", again.Tag);
        Assert.Equal(Vector3.Zero, again.Transform.Children[0].LocalPosition);
        Assert.Equal(new Vector2(2f, 2f), again.Transform.Children[0].LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 0f), again.Transform.Position);
        Assert.Same(again, t.Engine.FindObject("Pickup"));
        // "later" comes first although the copy was originally made before it: reuse puts the copy
        // behind objects created in the meantime.
        Assert.Equal(
            ["later.Update", "p.Update", "p.Update", "later.LateUpdate", "p.LateUpdate", "p.LateUpdate"],
            journal.Where(e => !e.EndsWith("Awake") && !e.EndsWith("OnEnable") && !e.EndsWith("Start")));
    }

    [Fact]
    public void A_copy_made_new_wakes_and_starts_again_and_its_past_contacts_end_without_an_exit()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var prefab = Kept(journal);
        var ball = t.Engine.CreateObject("Ball");
        // Probe writes the other object's tag, which is where "TriggerEnter:Ball" gets its ending.
        ball.Tag = "Ball";
        ball.AddComponent<CircleCollider>();
        var first = t.Engine.Instantiate(prefab, Vector3.Zero);
        t.Step();
        Assert.Contains("p.TriggerEnter:Ball", journal);
        t.Engine.Destroy(first);
        t.Step(2);
        journal.Clear();

        t.Engine.Instantiate(prefab, Vector3.Zero);
        t.Step();

        // Two probes wake and start, but one trigger entry is expected, since the collider sits on
        // the root only. Contacts are reported between Update and LateUpdate.
        Assert.Equal(
            ["p.Awake", "p.OnEnable", "p.Awake", "p.OnEnable", "p.Start", "p.Start",
             "p.Update", "p.Update", "p.TriggerEnter:Ball", "p.LateUpdate", "p.LateUpdate"],
            journal);
    }

    [Fact]
    public void Spare_copies_do_not_outlive_their_scene()
    {
        var t = new TestEngine();
        var prefab = Kept([]);
        t.Engine.Scenes.Register("One", _ => { });
        var first = t.Engine.Instantiate(prefab, Vector3.Zero);
        t.Step();
        t.Engine.Destroy(first);
        // Long enough for the copy to be reusable, so a different object afterwards is owed to the
        // scene change.
        t.Step(3);
        t.Engine.Scenes.LoadScene("One");
        t.Step();

        Assert.NotSame(first, t.Engine.Instantiate(prefab, Vector3.Zero));
    }

    [Fact]
    public void A_copy_that_was_given_a_component_after_it_was_built_is_not_made_new()
    {
        var t = new TestEngine();
        var prefab = Kept([]);
        var first = t.Engine.Instantiate(prefab, Vector3.Zero);
        // A second Counter makes the object's components differ from what Build produced; the wait
        // below would otherwise allow reuse.
        first.AddComponent<Counter>();
        t.Step();
        t.Engine.Destroy(first);
        t.Step(3);

        Assert.NotSame(first, t.Engine.Instantiate(prefab, Vector3.Zero));
    }
}
