/*
 * Checks when coroutines resume, and what ends them, by counting engine frames. Setup gives an
 * engine with one Probe, whose routines write labelled entries to a shared journal. Tests start a
 * routine, step frames and look for its entries, with FramesUntil turning "when" into a frame
 * count. Half a second of waiting takes 30 frames, so each step stands for a sixtieth of a second.
 */
using System.Collections;
using Tarnwick.Engine.Core;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.EngineLayer;

public class TimedRoutineTests
{
    /// <summary>
    /// The first frame is run and the journal emptied before the test starts, so entries from the
    /// probe's start-up do not mix with those under test.
    /// </summary>
    private static (TestEngine T, Probe Probe, List<string> Journal) Setup()
    {
        var t = new TestEngine();
        var journal = new List<string>();
        var probe = t.Engine.CreateObject("A").AddComponent<Probe>();
        probe.Journal = journal;
        t.Step();
        journal.Clear();
        return (t, probe, journal);
    }

    /// <summary>
    /// Returns the number of steps taken until the entry is seen, or -1 when the limit runs out. It
    /// steps before it looks, so an entry already present gives 1. Only entries of the probe
    /// labelled "p" are found.
    /// </summary>
    private static int FramesUntil(TestEngine t, List<string> journal, string entry, int limit = 600)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            t.Step();
            if (journal.Contains("p." + entry)) return frame;
        }
        return -1;
    }

    [Fact]
    public void Waiting_for_game_seconds_counts_frames_of_scaled_time()
    {
        var (t, probe, journal) = Setup();
        probe.StartCoroutine(probe.Routine("w", () => new WaitForSeconds(0.5f), steps: 1));
        Assert.Equal(30, FramesUntil(t, journal, "w-end"));
    }

    [Fact]
    public void At_time_scale_zero_game_time_stands_still_while_real_time_waits_go_on()
    {
        var (t, probe, journal) = Setup();
        t.Engine.Time.TimeScale = 0f;
        double frozenAt = t.Engine.Time.Time;
        probe.StartCoroutine(probe.Routine("game", () => new WaitForSeconds(0.1f), steps: 1));
        probe.StartCoroutine(probe.Routine("real", () => new WaitForSecondsRealtime(0.1f), steps: 1));
        Assert.Equal(6, FramesUntil(t, journal, "real-end"));
        // Ten times the wait in real frames adds nothing to the game wait, which afterwards still
        // needs its full 6 frames.
        t.Step(60);
        Assert.DoesNotContain("p.game-end", journal);
        Assert.Equal(frozenAt, t.Engine.Time.Time);

        t.Engine.Time.TimeScale = 1f;
        Assert.Equal(6, FramesUntil(t, journal, "game-end"));
    }

    [Fact]
    public void Waiting_for_an_operation_resumes_in_the_frame_after_it_finishes()
    {
        var (t, probe, journal) = Setup();
        var operation = new TaskCompletionSource();
        probe.StartCoroutine(probe.Routine("op", () => new WaitForTask(operation.Task), steps: 1));
        // Several frames pass first, to show that the wait depends on the operation and not on a
        // frame count.
        t.Step(5);
        Assert.DoesNotContain("p.op-end", journal);
        operation.SetResult();
        Assert.Equal(1, FramesUntil(t, journal, "op-end"));
    }

    [Fact]
    public void Hiding_an_object_ends_its_routines_and_its_childrens_and_showing_it_does_not_resume_them()
    {
        var (t, probe, journal) = Setup();
        var child = t.Engine.CreateObject("Child", probe.GameObject).AddComponent<Probe>();
        child.Journal = journal;
        child.Label = "c";
        // Ten steps of one frame each outlast the seven frames stepped here, so missing entries
        // mean the routines were ended and had not simply run out.
        probe.StartCoroutine(probe.Routine("r", () => null, steps: 10));
        child.StartCoroutine(child.Routine("r", () => null, steps: 10));
        t.Step();
        probe.GameObject.SetActive(false);
        // Entries written before the object was hidden are legitimate and are dropped; any routine
        // entry from here on is a failure.
        journal.Clear();
        t.Step(3);
        probe.GameObject.SetActive(true);
        t.Step(3);
        Assert.DoesNotContain(journal, e => e.Contains(".r", StringComparison.Ordinal));
        // The count shows that the routines are gone from the scheduler, not merely paused.
        Assert.Equal(0, t.Engine.Coroutines.Count);
    }

    [Fact]
    public void A_routine_started_on_a_hidden_object_never_runs()
    {
        var (t, probe, journal) = Setup();
        probe.GameObject.SetActive(false);
        // Starting still returns a routine object, but one that is not running, and not even its
        // first step is taken.
        var routine = probe.StartCoroutine(probe.Routine("r", () => null));
        t.Step(3);
        Assert.False(routine.IsRunning);
        Assert.DoesNotContain("p.r0", journal);
    }
    [Theory]
    [InlineData("runs out")]
    [InlineData("owner destroyed")]
    [InlineData("owner hidden")]
    public void A_routine_waiting_for_another_resumes_once_that_one_has_ended(string howItEnds)
    {
        var (t, probe, journal) = Setup();
        var other = t.Engine.CreateObject("B").AddComponent<Probe>();
        other.Journal = journal;
        other.Label = "q";
        t.Step();
        journal.Clear();

        IEnumerator Caller()
        {
            journal.Add("caller-waits");
            // Yielding the started routine makes the caller wait for it. The inner one has three
            // waits of 6 frames, 18 in all.
            yield return other.StartCoroutine(other.Routine("inner", () => new WaitForSeconds(0.1f), steps: 3));
            journal.Add("caller-resumed");
        }
        probe.StartCoroutine(Caller());
        t.Step(2);
        Assert.Equal(["caller-waits", "q.inner0"], journal.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));

        if (howItEnds == "owner destroyed") t.Engine.Destroy(other.GameObject);
        if (howItEnds == "owner hidden") other.GameObject.SetActive(false);
        int frames = 0;
        // The cap keeps a caller that is never resumed from hanging the test; the check after the
        // loop then fails.
        while (!journal.Contains("caller-resumed") && frames < 120)
        {
            t.Step();
            frames++;
        }

        Assert.Contains("caller-resumed", journal);
        if (howItEnds == "runs out")
        {
            Assert.True(journal.IndexOf("q.inner-end") < journal.IndexOf("caller-resumed"));
            // Two of the 18 frames are already spent, which leaves about 16; the range allows for
            // a few frames of hand-over.
            Assert.InRange(frames, 16, 19);
        }
        else
        {
            // When the owner goes, the inner routine stops in its first wait, and the caller is
            // released almost at once instead of after the remaining waits.
            Assert.DoesNotContain("q.inner1", journal);
            Assert.InRange(frames, 1, 2);
        }
    }

    [Fact]
    public void A_routine_may_yield_a_task_and_resumes_in_the_frame_after_it_finishes()
    {
        var (t, probe, journal) = Setup();
        var operation = new TaskCompletionSource<int>();
        // The task is yielded as it is, without a WaitForTask around it. Its failure ends the wait
        // just as success would, and the routine runs on to its end.
        probe.StartCoroutine(probe.Routine("task", () => operation.Task, steps: 1));
        t.Step(5);
        Assert.DoesNotContain("p.task-end", journal);
        operation.SetException(new IOException("gone"));
        Assert.Equal(1, FramesUntil(t, journal, "task-end"));
    }
}
