/*
 * Tests what the engine puts off until game time has passed or a frame is run: delayed
 * destruction, scene changes and callbacks posted from other threads. Requests are made between
 * steps, so a test can see that nothing has happened yet, then step and look at the result. The
 * last test stands apart and checks that GameRandom repeats its draws for a seed and keeps to its
 * bounds.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class DestructionAndSceneTests
{
    [Fact]
    public void A_delayed_destruction_counts_game_time_and_stands_still_at_time_scale_zero()
    {
        var t = new TestEngine();
        var obj = t.Engine.CreateObject("Spike");
        var child = t.Engine.CreateObject("Part", obj);
        t.Engine.Destroy(obj, 1f);
        // At 1/60 s a frame, 59 steps fall just short of the one-second delay. The 120 steps at
        // time scale 0 add nothing, so one more normal step completes it.
        t.Step(59);
        Assert.False(obj.IsDestroyed);
        t.Engine.Time.TimeScale = 0f;
        t.Step(120);
        Assert.False(obj.IsDestroyed);
        t.Engine.Time.TimeScale = 1f;
        t.Step(1);
        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(obj, t.Engine.Objects);
    }

    [Fact]
    public void Loading_a_scene_happens_after_the_frame_keeps_survivors_and_tells_listeners_across_the_change()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        t.Engine.Scenes.Register("One", e =>
        {
            e.CreateObject("Left behind");
            var keeper = e.CreateObject("Keeper");
            var listener = keeper.AddComponent<Probe>();
            listener.Journal = journal;
            e.Scenes.DontDestroyOnLoad(keeper);
        });
        t.Engine.Scenes.Register("Two", e => e.CreateObject("Fresh"));
        var heard = new List<string>();
        t.Engine.Scenes.SceneLoaded += heard.Add;

        t.Engine.Scenes.LoadScene("One");
        // LoadScene only books the change; the scene's builder runs and the name changes during
        // the next step.
        Assert.Equal("", t.Engine.Scenes.ActiveScene);
        t.Step();
        Assert.Equal("One", t.Engine.Scenes.ActiveScene);
        // Taken before the change, so that the object can still be examined once the scene has
        // dropped it.
        var leftBehind = t.Engine.FindObject("Left behind")!;

        t.Engine.Scenes.LoadScene("Two");
        Assert.NotNull(t.Engine.FindObject("Left behind"));
        // Cleared so that the Update expected below must come from the frame of the scene change
        // itself.
        journal.Clear();
        t.Step();
        Assert.True(leftBehind.IsDestroyed);
        Assert.NotNull(t.Engine.FindObject("Keeper"));
        Assert.NotNull(t.Engine.FindObject("Fresh"));
        Assert.Equal(["One", "Two"], heard);
        Assert.Contains("p.Update", journal);
        Assert.DoesNotContain("p.OnDestroy", journal);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        var t = new TestEngine();
        Assert.Throws<ArgumentException>(() => t.Engine.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public async Task Callbacks_from_other_threads_run_on_the_main_thread_at_the_next_frame_in_order()
    {
        var t = new TestEngine();
        var seen = new List<(int Value, int Thread)>();
        await Task.Run(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                // A copy for each pass: the callbacks would otherwise share i and all read 5 by
                // the time they run.
                int value = i;
                t.Engine.MainThread.Post(() => seen.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        Assert.Empty(seen);
        t.Step();
        Assert.Equal([0, 1, 2, 3, 4], seen.Select(s => s.Value));
        // No await lies between Step and this check, so the current thread is the one that ran the
        // frame.
        Assert.All(seen, s => Assert.Equal(Environment.CurrentManagedThreadId, s.Thread));
    }

    [Fact]
    public void One_seed_replays_the_same_draws()
    {
        static List<float> Draws(int seed)
        {
            var r = new GameRandom(seed);
            // Alternates whole and fractional draws, so both overloads must follow the seed.
            return [.. Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? r.Range(0, 100) : r.Range(0f, 1f))];
        }
        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
        var bounded = new GameRandom(3);
        // The upper bound is left out for whole numbers: Range(1, 5) gives 1 to 4.
        Assert.All(Enumerable.Range(0, 500), _ => Assert.InRange(bounded.Range(1, 5), 1, 4));
    }
}
