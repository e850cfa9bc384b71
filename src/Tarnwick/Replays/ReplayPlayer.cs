using Tarnwick.Engine.Core;
using Tarnwick.Scripts;

namespace Tarnwick.Replays;

/// <summary>
/// Plays a recording in its replay engine one frame at a time: before each frame it hands the
/// engine what reached the run at that frame (presses, the window leaving or coming back, a
/// continue, delivered as an ad's reward would be), then steps it by the frame's recorded length.
/// As the last frame comes the play scene is kept, so the hit that ended the run stays in view.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly RunRecording run;
    private int nextEvent;
    private int step;
    private int usedInStep;
    private RunResult last;

    public ReplayPlayer(RunRecording run, GameEngine engine)
    {
        this.run = run;
        Engine = engine;
        last = new RunResult(run.Start.FrameCount, 0, 0, 0);
    }

    public GameEngine Engine { get; }

    public bool Finished => step >= run.Steps.Count;

    /// <summary>The length of the next frame; zero once finished.</summary>
    public float NextLength => Finished ? 0f : run.Steps[step].Seconds;

    /// <summary>True once finished with the recorded figures: the replay played the recorded run.</summary>
    public bool Matched => Finished && last == run.Result;

    /// <summary>The continuation popup is up and the run goes on later: it waits for a continue (an ad in the recorded run).</summary>
    public bool AwaitsContinuation =>
        !Finished && Engine.Time.TimeScale == 0f && Engine.FindObjectOfType<SpikeSpawner>()?.gameContinuationPopup is { ActiveSelf: true };

    /// <summary>The run's figures as the replay left them.</summary>
    public RunResult Reached => last;

    public void StepFrame()
    {
        if (Finished) return;
        int frame = Engine.Time.FrameCount + 1;
        var events = run.Events;
        while (nextEvent < events.Count && events[nextEvent].Frame <= frame)
        {
            var e = events[nextEvent++];
            if (e.Frame < frame) continue;
            if (e.IsInput) Engine.Input.Enqueue(e.ToInput());
            else if (e.Kind == RecordedEventKind.Continue) Engine.MainThread.Post(() => Engine.FindObjectOfType<SpikeSpawner>()?.ContinueGameAfterAd());
            else Engine.SetApplicationPaused(e.Kind == RecordedEventKind.AppPaused);
        }
        if (frame == run.LastFrame) KeepPlayScene();
        float length = run.Steps[step].Seconds;
        if (++usedInStep >= run.Steps[step].Count)
        {
            step++;
            usedInStep = 0;
        }
        Engine.Step(length);
        if (Engine.Scenes.ActiveScene == SceneNames.Game && Engine.FindObjectOfType<SpikeSpawner>() is { } spawner)
            last = new RunResult(Engine.Time.FrameCount, spawner.score, spawner.KeyScore, Engine.FindObjectOfType<BallController>()?.totalJumps ?? 0);
        // Game time stands still after the end; the hit's flash and sparks run on real time.
        if (Finished) Engine.Time.TimeScale = 0f;
    }

    private void KeepPlayScene()
    {
        foreach (var o in Engine.Objects)
            if (o.Transform.Parent is null) Engine.Scenes.DontDestroyOnLoad(o);
    }
}
