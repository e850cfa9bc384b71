/*
 * Checks that a ProcessWideComponent keeps one instance per engine. Keeper records its calls, and
 * WithKeeperScenes registers two scenes that each create one, so that loading the second produces
 * a rival. Keeper.Instance depends on the engine running on the current thread, so the tests
 * mostly read it through InstanceSeenByCallback, which steps the engine to do so.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class ProcessWideComponentTests
{
    private sealed class Keeper : ProcessWideComponent<Keeper>
    {
        /// <summary>
        /// Held per instance, so a rejected keeper can be shown to have received no calls.
        /// </summary>
        public List<string> Calls { get; } = [];

        protected override void AwakeInstance() => Calls.Add("AwakeInstance");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
    }

    /// <summary>
    /// The list collects keepers in the order their scenes load, including one that is destroyed
    /// straight afterwards.
    /// </summary>
    private static TestEngine WithKeeperScenes(List<Keeper> made)
    {
        var t = new TestEngine();
        foreach (string scene in new[] { "First", "Second" })
            t.Engine.Scenes.Register(scene, e => made.Add(e.CreateObject(scene + "Keeper").AddComponent<Keeper>()));
        return t;
    }

    /// <summary>Reads <see cref="Keeper.Instance"/> in a callback posted from another thread and run at the next frame.</summary>
    private static Keeper? InstanceSeenByCallback(TestEngine t)
    {
        Keeper? seen = null;
        // Separates an instance that was null from a callback that did not run, since seen is null
        // in both cases.
        bool ran = false;
        var poster = new Thread(() => t.Engine.MainThread.Post(() =>
        {
            seen = Keeper.Instance;
            ran = true;
        }));
        poster.Start();
        poster.Join();
        t.Step();
        Assert.True(ran);
        return seen;
    }

    [Fact]
    public void A_later_instance_destroys_its_own_object_and_the_first_stays_the_instance_across_scenes()
    {
        var made = new List<Keeper>();
        var t = WithKeeperScenes(made);
        t.Engine.Scenes.LoadScene("First");
        t.Step(2);
        t.Engine.Scenes.LoadScene("Second");
        t.Step(2);

        var (first, second) = (made[0], made[1]);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Empty(second.Calls);
        // Distinct folds the repeated updates into one and keeps the order of first appearance.
        Assert.Equal(["AwakeInstance", "Start", "Update"], first.Calls.Distinct());
        Assert.Same(first, InstanceSeenByCallback(t));
    }

    [Fact]
    public void Two_engines_in_one_process_keep_their_own_instances()
    {
        var engines = new[] { new TestEngine(), new TestEngine() };
        var keepers = engines.Select(t => t.Engine.CreateObject("Keeper").AddComponent<Keeper>()).ToArray();
        foreach (var t in engines) t.Step();

        // Reads the engines in reverse order of creation, so neither the first nor the latest
        // keeper could satisfy both checks if they shared one slot.
        Assert.Same(keepers[1], InstanceSeenByCallback(engines[1]));
        Assert.Same(keepers[0], InstanceSeenByCallback(engines[0]));
        Assert.Equal(2, keepers.Count(k => !k.GameObject.IsDestroyed));
    }

    [Fact]
    public void Outside_its_engine_no_instance_is_seen_and_a_destroyed_first_instance_makes_room()
    {
        var t = new TestEngine();
        var first = t.Engine.CreateObject("Keeper").AddComponent<Keeper>();
        t.Step();
        // Preset to a real keeper, so the null below can come only from the read on the other
        // thread.
        Keeper? fromOtherThread = first;
        var reader = new Thread(() => fromOtherThread = Keeper.Instance);
        reader.Start();
        reader.Join();
        Assert.Null(fromOtherThread);

        t.Engine.Destroy(first.GameObject);
        // The destroy is carried out in this frame; the place has to be empty before the next
        // keeper can take it.
        t.Step();
        Assert.Null(InstanceSeenByCallback(t));
        var next = t.Engine.CreateObject("Keeper").AddComponent<Keeper>();
        Assert.Same(next, InstanceSeenByCallback(t));
    }
}
