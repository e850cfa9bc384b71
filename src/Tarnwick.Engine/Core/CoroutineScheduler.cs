using System.Collections;

namespace Tarnwick.Engine.Core;

/// <summary>Steps every running timed routine once per frame, after the components' frame calls.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = [];
    private readonly GameTime time;

    internal CoroutineScheduler(GameTime time) => this.time = time;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            // A hidden object cannot run routines: the routine ends before its first step.
            coroutine.IsRunning = false;
            return coroutine;
        }
        running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine? coroutine)
    {
        if (coroutine is not null) coroutine.IsRunning = false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in running)
            if (c.Owner == owner) c.IsRunning = false;
    }

    /// <summary>Ends the routines of every component on <paramref name="root"/> and below it.</summary>
    internal void StopAllUnder(GameObject root)
    {
        foreach (var c in running)
            if (c.IsRunning && c.Owner.Transform.IsChildOf(root.Transform)) c.IsRunning = false;
    }

    internal void StepAll()
    {
        // Routines started during this pass wait for the next frame; their first step already ran.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsRunning || c.LastStepFrame == time.FrameCount) continue;
            if (c.Wait is { } wait && !wait.IsDone(time)) continue;
            Step(c);
        }
        running.RemoveAll(static c => !c.IsRunning);
    }

    private void Step(Coroutine c)
    {
        c.LastStepFrame = time.FrameCount;
        if (!c.Routine.MoveNext())
        {
            c.IsRunning = false;
            return;
        }
        if (!c.IsRunning) return;
        var wait = c.Routine.Current switch
        {
            YieldInstruction instruction => instruction,
            Task task => new WaitForTask(task),
            _ => null,
        };
        wait?.Begin(time);
        c.Wait = wait;
    }
}
