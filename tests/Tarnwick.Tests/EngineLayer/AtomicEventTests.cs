/*
 * Checks that AtomicEvent loses no change made by several threads at once, and that raising it
 * uses the list read at that moment. Callers read Handlers and invoke the delegate themselves, so
 * a handler that adds or removes during the call affects only the next read.
 */
using Tarnwick.Engine.Core;

namespace Tarnwick.Tests.EngineLayer;

public class AtomicEventTests
{
    [Fact]
    public void Adds_and_removes_from_many_threads_at_once_lose_no_handler()
    {
        const int threads = 8;
        const int perThread = 2000;
        var changed = new AtomicEvent<Action<int[]>>();
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(w => new Thread(() =>
        {
            // Each handler counts in its own slot, so thread 1 with i = 3 owns 2003. The array
            // keeps the delegates because Remove needs the same ones that were added.
            var mine = Enumerable.Range(0, perThread).Select(i => (Action<int[]>)(counts => counts[w * perThread + i]++)).ToArray();
            // Holds every thread until all have built their handlers, so that the adds overlap.
            start.SignalAndWait();
            for (int i = 0; i < perThread; i++) changed.Add(mine[i]);
            // The odd ones leave again while the other threads are still adding theirs.
            for (int i = 1; i < perThread; i += 2) changed.Remove(mine[i]);
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        var counts = new int[threads * perThread];
        changed.Handlers!.Invoke(counts);
        Assert.Equal(threads * perThread / 2, changed.Handlers.GetInvocationList().Length);
        for (int i = 0; i < counts.Length; i++) Assert.Equal(i % 2 == 0 ? 1 : 0, counts[i]);
    }

    [Fact]
    public void Raising_walks_the_list_as_it_stood_and_an_empty_list_is_null()
    {
        var changed = new AtomicEvent<Action>();
        Assert.Null(changed.Handlers);
        var ran = new List<string>();
        Action late = () => ran.Add("late");
        Action second = () => ran.Add("second");
        changed.Add(() =>
        {
            ran.Add("first");
            changed.Remove(second);
            changed.Add(late);
        });
        changed.Add(second);

        changed.Handlers?.Invoke();
        Assert.Equal(["first", "second"], ran);

        // Null changes nothing in either direction: first and late remain, hence 2.
        changed.Remove(null);
        changed.Add(null);
        Assert.Equal(2, changed.Handlers!.GetInvocationList().Length);
    }
}
