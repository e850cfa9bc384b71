/*
 * Checks how work finished on other threads gets back to the thread that steps the engine. A test
 * starts something on a thread of its own through Post, Deliver or a completed task, confirms
 * where needed that nothing has run yet, then calls Step to let it run. Owners matter: a callback
 * whose component is gone is dropped, and a failing one is logged under its owner's name. Awaiter
 * covers plain await, recording the thread and the engine it resumes in.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class MainThreadHandOverTests
{
    /// <summary>Awaits a task that another thread completes, and notes where it resumed.</summary>
    private sealed class Awaiter : Component
    {
        public TaskCompletionSource<int> Answer { get; } = new();
        public int? ResumedOnThread { get; private set; }
        public GameEngine? ResumedIn { get; private set; }
        public int? Result { get; private set; }

        /// <summary>
        /// The await captures the synchronization context current during the frame, and that
        /// context decides where the lines below it run. They read thread and engine after the
        /// await, so they describe the resumption.
        /// </summary>
        protected override async void Start()
        {
            Result = await Answer.Task;
            ResumedOnThread = Environment.CurrentManagedThreadId;
            ResumedIn = GameEngine.Current;
        }
    }

    /// <summary>
    /// Joins before returning, so whatever was posted is in place before the next Step. An
    /// exception escaping work would be unhandled on that thread and not fail the test normally, so
    /// assertions stay outside.
    /// </summary>
    private static void OnOtherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void A_callback_runs_only_while_its_owner_exists_and_all_run_in_the_order_posted()
    {
        var t = new TestEngine();
        var kept = t.Engine.CreateObject("Kept").AddComponent<Probe>();
        var gone = t.Engine.CreateObject("Gone").AddComponent<Probe>();
        t.Step();
        var ran = new List<string>();

        OnOtherThread(() =>
        {
            t.Engine.MainThread.Post(kept, () => ran.Add("kept 1"));
            t.Engine.MainThread.Post(gone, () => ran.Add("gone"));
            t.Engine.MainThread.Post(() => ran.Add("ownerless"));
            t.Engine.MainThread.Post(kept, () => ran.Add("kept 2"));
        });
        // Comes after the post, so checking the owner only at posting time would let "gone" run.
        t.Engine.Destroy(gone.GameObject);
        t.Step();
        Assert.Equal(["kept 1", "ownerless", "kept 2"], ran);

        // Covers the other order, where the owner is already destroyed when the callback is
        // posted.
        OnOtherThread(() => t.Engine.MainThread.Post(gone, () => ran.Add("gone later")));
        t.Step(2);
        Assert.Equal(3, ran.Count);
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_its_owner_and_the_frames_go_on()
    {
        var t = new TestEngine();
        var owner = t.Engine.CreateObject("Radio").AddComponent<Probe>();
        var journal = new List<string>();
        owner.Journal = journal;
        t.Step();
        var ran = new List<string>();

        OnOtherThread(() =>
        {
            t.Engine.MainThread.Post(owner, () => throw new InvalidOperationException("no signal"));
            // Same owner and same frame as the throwing callback, to show that a fault costs only
            // the callback that threw.
            t.Engine.MainThread.Post(owner, () => ran.Add("after the fault"));
        });
        t.Step();
        // A further frame with a fresh journal shows that the owner keeps being updated after its
        // callback failed.
        journal.Clear();
        t.Step();

        var error = Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
        // The log names the object first, then the component type in brackets.
        Assert.Contains("Radio (Probe)", error.Message, StringComparison.Ordinal);
        Assert.Contains("no signal", error.Message, StringComparison.Ordinal);
        Assert.Equal(["after the fault"], ran);
        Assert.Contains("p.Update", journal);
    }

    [Fact]
    public void An_await_in_a_component_resumes_on_the_main_thread_at_a_frame()
    {
        var t = new TestEngine();
        var awaiter = t.Engine.CreateObject("A").AddComponent<Awaiter>();
        t.Step();
        int mainThread = Environment.CurrentManagedThreadId;

        OnOtherThread(() => awaiter.Answer.SetResult(42));
        // Completing the task on the other thread must not run the rest of Start there; it waits
        // for a frame.
        Assert.Null(awaiter.Result);
        t.Step();

        Assert.Equal(42, awaiter.Result);
        Assert.Equal(mainThread, awaiter.ResumedOnThread);
        Assert.Same(t.Engine, awaiter.ResumedIn);
    }

    [Fact]
    public void Engines_stepping_on_their_own_threads_each_resume_their_awaits_on_their_thread()
    {
        // Each engine thread fills its own slot, and the test thread reads the slots only after
        // the first barrier.
        var results = new (int StepThread, Awaiter Awaiter, GameEngine Engine)[2];
        // Three participants: both engine threads and the test thread. This barrier guarantees
        // that the awaits are pending and the results stored; the second holds back the final Step
        // until both answers are set.
        using var ready = new Barrier(3);
        using var answered = new Barrier(3);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var t = new TestEngine();
            var awaiter = t.Engine.CreateObject("A").AddComponent<Awaiter>();
            t.Step();
            results[i] = (Environment.CurrentManagedThreadId, awaiter, t.Engine);
            ready.SignalAndWait();
            answered.SignalAndWait();
            t.Step();
        })).ToList();
        threads.ForEach(th => th.Start());
        ready.SignalAndWait();
        results[0].Awaiter.Answer.SetResult(1);
        results[1].Awaiter.Answer.SetResult(2);
        answered.SignalAndWait();
        threads.ForEach(th => th.Join());

        for (int i = 0; i < 2; i++)
        {
            // The answers differ, 1 and 2, so a continuation delivered to the wrong engine would
            // show.
            Assert.Equal(i + 1, results[i].Awaiter.Result);
            Assert.Equal(results[i].StepThread, results[i].Awaiter.ResumedOnThread);
            Assert.Same(results[i].Engine, results[i].Awaiter.ResumedIn);
        }
        // Both threads were alive together at the barriers, so their ids cannot be one reused
        // number.
        Assert.NotEqual(results[0].StepThread, results[1].StepThread);
    }

    [Fact]
    public void A_task_outcome_is_delivered_to_a_live_owner_at_a_frame_and_a_failure_is_logged_with_it()
    {
        var t = new TestEngine();
        var owner = t.Engine.CreateObject("Checker").AddComponent<Probe>();
        var gone = t.Engine.CreateObject("Gone").AddComponent<Probe>();
        t.Step();
        var answer = new TaskCompletionSource<string>();
        var lost = new TaskCompletionSource<string>();
        var broken = new TaskCompletionSource<string>();
        var seen = new List<(string Value, int Thread)>();
        t.Engine.MainThread.Deliver(owner, answer.Task, v => seen.Add((v, Environment.CurrentManagedThreadId)));
        t.Engine.MainThread.Deliver(gone, lost.Task, v => seen.Add((v, Environment.CurrentManagedThreadId)));
        t.Engine.MainThread.Deliver(owner, broken.Task, v => seen.Add((v, Environment.CurrentManagedThreadId)));

        OnOtherThread(() =>
        {
            answer.SetResult("ok");
            lost.SetResult("too late");
            broken.SetException(new IOException("unreachable"));
        });
        Assert.Empty(seen);
        // The value for this owner has already arrived, but it is destroyed before a frame could
        // deliver it.
        t.Engine.Destroy(gone.GameObject);
        t.Step();

        // One entry from three tasks: "too late" is dropped with its owner, and the broken task
        // gives an error line instead of a value. The dropped one logs no error.
        Assert.Equal([("ok", Environment.CurrentManagedThreadId)], seen);
        var error = Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Checker (Probe)", error.Message, StringComparison.Ordinal);
        Assert.Contains("unreachable", error.Message, StringComparison.Ordinal);
    }
}
