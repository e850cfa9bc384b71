/*
 * Pins down the order in which the engine calls a component, from waking to destruction. Objects
 * are mostly built inside a Construct bracket, which holds back Awake until it closes so that
 * fields can be set first. Step then runs a frame, and the Probe's journal shows which calls came
 * and in what order. The journal is cleared between stages so that each assertion covers only its
 * own stage.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class LifecycleTests
{
    [Fact]
    public void A_component_lives_through_its_calls_in_order_and_a_frame_keeps_its_phases_in_order()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        Probe probe;
        using (t.Engine.Construct())
        {
            var obj = t.Engine.CreateObject("A");
            probe = obj.AddComponent<Probe>();
            // Must happen inside the bracket: a probe that woke earlier would write to its own
            // default list and the entries would be missing here.
            probe.Journal = journal;
        }
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);

        journal.Clear();
        probe.StartCoroutine(probe.Routine("r", () => null));
        t.Step();
        // The routine's first step runs at once; later steps follow the frame calls.
        Assert.Equal(["p.r0", "p.Start", "p.Update", "p.r1", "p.LateUpdate"], journal);

        journal.Clear();
        // Only requests the destruction. The object still lives through the whole next frame,
        // coroutine step included, and is disabled and destroyed at its end.
        t.Engine.Destroy(probe.GameObject);
        Assert.Empty(journal);
        t.Step();
        Assert.Equal(["p.Update", "p.r2", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], journal);
        Assert.True(probe.GameObject.IsDestroyed);

        journal.Clear();
        // The routine would write "p.r-end" in this frame, so an empty journal also shows that it
        // died with its object.
        t.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Fields_set_inside_a_construction_bracket_are_there_when_the_component_wakes()
    {
        var t = new TestEngine();
        string? seen = null;
        using (t.Engine.Construct())
        {
            var c = t.Engine.CreateObject("A").AddComponent<AwakeReader>();
            c.Value = "set by the scene";
            // Were Awake to run inside AddComponent, this callback would still be null and seen
            // would stay null.
            c.OnAwake = v => seen = v;
        }
        Assert.Equal("set by the scene", seen);
    }

    [Fact]
    public void An_object_created_hidden_wakes_only_when_first_shown()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        GameObject obj;
        using (t.Engine.Construct())
        {
            obj = t.Engine.CreateObject("Hidden");
            obj.AddComponent<Probe>().Journal = journal;
            // Hidden before the bracket closes, so closing it does not wake the component.
            obj.SetActive(false);
        }
        t.Step(2);
        Assert.Empty(journal);
        obj.SetActive(true);
        t.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], journal);
    }

    [Fact]
    public void Pause_and_resume_of_the_app_reach_every_live_component()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var a = t.Engine.CreateObject("A").AddComponent<Probe>();
        a.Journal = journal;
        var b = t.Engine.CreateObject("B").AddComponent<Probe>();
        b.Journal = journal;
        // A different label makes the order of the two components visible: a pause reaches both,
        // in creation order, before the resume.
        b.Label = "q";
        journal.Clear();
        t.Engine.SetApplicationPaused(true);
        t.Engine.SetApplicationPaused(false);
        Assert.Equal(["p.Paused", "q.Paused", "p.Resumed", "q.Resumed"], journal);
    }

    private sealed class AwakeReader : Component
    {
        public string Value { get; set; } = "default";
        public Action<string>? OnAwake { get; set; }
        protected override void Awake() => OnAwake?.Invoke(Value);
    }
}
