using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Connectivity;

/// <summary>The play scene's connectivity check: a run frozen while the server cannot be reached.</summary>
public sealed class RunConnectivityTests
{
    /// <summary>
    /// ServerError keeps the port open and answers 500, while PortClosed leaves nothing listening;
    /// both must count as a lost connection.
    /// </summary>
    public enum Loss
    {
        ServerError,
        PortClosed,
    }

    [Theory]
    [InlineData(Loss.ServerError)]
    [InlineData(Loss.PortClosed)]
    public void A_lost_connection_freezes_the_run_under_the_popup_until_a_retry_gets_through(Loss loss)
    {
        using var server = new ProbeServer(ProbeReply.Ok);
        using var rig = StartedRun(server);
        var raised = new List<bool>();
        GameSceneInternetCheck.InternetStatusChanged record = raised.Add;
        // The event is static and outlives the rig, so the handler must come off in the finally
        // block or it would go on recording during later tests.
        GameSceneInternetCheck.OnInternetStatusChanged += record;
        try
        {
            rig.StepUntil(() => ShownSpikes(rig.Engine).Count > 0, "a wave on the circle");
            // The list has to be taken before the loss: ShownSpikes skips inactive objects, so
            // afterwards it could not find the spikes that were hidden.
            var spikes = ShownSpikes(rig.Engine);

            if (loss == Loss.ServerError) server.Reply = ProbeReply.ServerError;
            else server.GoAway();
            rig.StepUntil(() => rig.PopupShown, "the popup shown");
            Assert.Equal(0f, rig.TimeScale);
            Assert.False(rig.Screens.IsShown("Ball"));
            Assert.False(rig.Screens.IsShown("CircleUI"));
            Assert.All(spikes, s => Assert.False(s.ActiveSelf));
            Assert.Equal([false], raised);

            // Nothing probes on its own while the run stands still.
            int requests = server.Requests;
            rig.StepResting(180);
            Assert.Equal(requests, server.Requests);
            Assert.True(rig.PopupShown);

            if (loss == Loss.ServerError) server.Reply = ProbeReply.Ok;
            else server.ComeBack();
            rig.Screens.Press("Retry");
            rig.StepUntil(() => !rig.PopupShown, "the popup hidden after the retry");
            Assert.Equal(1f, rig.TimeScale);
            Assert.True(rig.Screens.IsShown("Ball"));
            Assert.True(rig.Screens.IsShown("CircleUI"));
            // Spikes destroyed in the meantime are left out, as they can no longer become active.
            Assert.All(spikes.Where(s => !s.IsDestroyed), s => Assert.True(s.ActiveSelf));
            Assert.Equal([false, true], raised);
        }
        finally
        {
            GameSceneInternetCheck.OnInternetStatusChanged -= record;
        }
    }

    [Fact]
    public void A_stalled_server_freezes_no_frame_and_its_probe_is_abandoned_when_the_scene_ends()
    {
        using var server = new ProbeServer(ProbeReply.Stall);
        using var rig = StartedRun(server);
        rig.StepUntil(() => server.Requests == 1, "the probe at the server");

        int frame = rig.Engine.Time.FrameCount;
        double time = rig.Engine.Time.Time;
        rig.StepResting(240);

        Assert.Equal(frame + 240, rig.Engine.Time.FrameCount);
        // At about 60 frames to the second, 240 frames make 4 seconds of game time; 3.9 leaves
        // room for rounding. Game time advancing this far shows that the loop never waited for the
        // stalled probe.
        Assert.True(rig.Engine.Time.Time > time + 3.9);
        Assert.False(rig.PopupShown);
        Assert.Equal(1f, rig.TimeScale);
        Assert.Empty(rig.ProbeOutcomes());
        // The periodic check waits for its probe rather than sending more.
        Assert.Equal(1, server.Requests);
        Assert.Equal(SceneNames.Game, rig.Screens.Scene);

        rig.Screens.Engine.Scenes.LoadScene(SceneNames.Menu);
        // The server counts a stalled request as abandoned once its sender closes the connection,
        // so this shows that leaving the scene really ends the request. The probe given up must
        // leave no outcome in the trace.
        rig.StepUntil(() => server.Abandoned == 1, "the play scene's probe given up");
        Assert.Empty(rig.ProbeOutcomes());
    }

    [Fact]
    public void A_ball_frozen_in_the_middle_of_a_jump_runs_on_after_the_retry()
    {
        // A stalling server keeps the first probe open, so closing the port later makes it fail at
        // a moment the test picks, here in mid-jump.
        using var server = new ProbeServer(ProbeReply.Stall);
        using var rig = StartedRun(server, rolling: true);
        rig.StepUntil(() => server.Requests == 1, "the probe at the server");
        rig.Screens.Key(Key.Space);
        Assert.True(rig.Screens.Find<BallController>().isJumping);

        server.GoAway();
        rig.StepUntil(() => rig.PopupShown, "the popup shown");
        // The reply is changed before the port reopens, otherwise the retry could be stalled like
        // the first probe.
        server.Reply = ProbeReply.Ok;
        server.ComeBack();
        rig.Screens.Press("Retry");
        rig.StepUntil(() => !rig.PopupShown, "the popup hidden after the retry");

        var ball = rig.Screens.Object("Ball").Transform;
        // The set keeps each distinct position once, so its size tells how often the ball moved to
        // a new place.
        var positions = new HashSet<System.Numerics.Vector3>();
        for (int i = 0; i < 60; i++)
        {
            rig.Screens.Step();
            positions.Add(ball.Position);
        }
        // A stalled ball stays on one spot; a running one is somewhere new nearly every frame.
        Assert.True(positions.Count > 50, $"{positions.Count} places in 60 frames");
        Assert.False(rig.Screens.Find<BallController>().isJumping);
    }

    [Fact]
    public void A_retry_that_gets_through_under_the_pause_screen_keeps_the_run_paused_until_resume()
    {
        using var server = new ProbeServer(ProbeReply.Stall);
        using var rig = StartedRun(server);
        rig.StepUntil(() => server.Requests == 1, "the probe at the server");
        rig.Screens.Press("Pause");
        Assert.Equal(0f, rig.TimeScale);

        // The probe sent before the pause ends while the game is paused.
        server.GoAway();
        rig.StepUntil(() => rig.PopupShown, "the popup shown over the pause screen");
        Assert.True(rig.Screens.IsShown("PausePanel"));
        Assert.False(rig.Screens.CanPress("Resume"));
        Assert.True(rig.Screens.CanPress("Retry"));

        // Past the pause screen's press cooldown, so Escape would resume if it reached the pause screen.
        rig.Screens.Step(30);
        rig.Screens.Key(Key.Escape);
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(rig.PopupShown);

        server.Reply = ProbeReply.Ok;
        server.ComeBack();
        rig.Screens.Press("Retry");
        rig.StepUntil(() => !rig.PopupShown, "the popup hidden after the retry");
        rig.Screens.Step(30);
        Assert.Equal(0f, rig.TimeScale);
        Assert.False(rig.Screens.IsShown("Ball"));
        Assert.True(rig.Screens.IsShown("PausePanel"));

        rig.Screens.Press("Resume");
        Assert.Equal(1f, rig.TimeScale);
        Assert.True(rig.Screens.IsShown("Ball"));
    }

    [Fact]
    public void A_server_that_accepts_and_never_answers_shows_the_popup_within_the_time_limit_and_a_second()
    {
        using var server = new ProbeServer(ProbeReply.Stall);
        using var rig = new ConnectivityRig(server.Address, timeoutSeconds: 1).Open(SceneNames.Game);
        rig.Screens.Key(Key.Space);
        rig.Screens.Find<BallController>().speed = 0f;
        rig.StepUntil(() => server.Requests == 1, "the probe at the server");
        var waited = System.Diagnostics.Stopwatch.StartNew();

        rig.StepUntil(() => rig.PopupShown, "the popup shown after the stalled probe ran out", restMilliseconds: 2);

        Assert.InRange(waited.Elapsed.TotalSeconds, 0, 2.5);
        Assert.Equal([false], rig.ProbeOutcomes());
        Assert.Equal(0f, rig.TimeScale);
    }

    [Fact]
    public void A_manual_check_that_fails_stops_time_and_shows_the_popup_but_leaves_the_run_in_view()
    {
        using var server = new ProbeServer(ProbeReply.Ok);
        using var rig = StartedRun(server);
        rig.StepUntil(() => ShownSpikes(rig.Engine).Count > 0, "a wave on the circle");
        // Right after a periodic probe a second of game time passes before the next one.
        int outcomes = rig.ProbeOutcomes().Count;
        rig.StepUntil(() => rig.ProbeOutcomes().Count > outcomes, "a periodic probe answered");
        var spikes = ShownSpikes(rig.Engine);

        server.Reply = ProbeReply.ServerError;
        rig.Check<GameSceneInternetCheck>().ManualCheckInternetConnection();
        rig.StepStillUntil(() => rig.PopupShown, "the popup shown");

        Assert.Equal(outcomes + 2, rig.ProbeOutcomes().Count);
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(rig.Screens.IsShown("Ball"));
        Assert.True(rig.Screens.IsShown("CircleUI"));
        Assert.All(spikes, s => Assert.True(s.ActiveSelf));
    }

    /// <summary>
    /// A run under way. Unless <paramref name="rolling"/>, the ball stands still on the circle, so the
    /// spikes placed ahead of it never end the run while a test waits on the network; a rolling one
    /// runs without spikes.
    /// </summary>
    private static ConnectivityRig StartedRun(ProbeServer server, bool rolling = false)
    {
        var rig = new ConnectivityRig(server.Address).Open(SceneNames.Game);
        rig.Screens.Key(Key.Space);
        if (!rolling) rig.Screens.Find<BallController>().speed = 0f;
        // A rolling ball meets no spike: the frames run faster than the network, and on a busy
        // machine the run would otherwise end before the probe gets through.
        else rig.Screens.Find<SpikeSpawner>().Enabled = false;
        return rig;
    }

    private static List<GameObject> ShownSpikes(GameEngine engine) =>
        [.. engine.Objects.Where(static o => o.Name == "Spike" && !o.IsDestroyed && o.ActiveSelf)];
}
