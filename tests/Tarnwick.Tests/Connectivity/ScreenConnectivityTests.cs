/*
 * Drives the scenes outside play on the headless loop while a private server answers, fails,
 * stalls or goes away, and checks when the popup appears and what hides it. Frames outrun the
 * network, so each test changes the server first and then steps until the effect shows, instead of
 * counting frames. The probe outcomes are read from the trace, which lets a test tell a probe that
 * was answered from one still pending.
 */
using System.Numerics;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Connectivity;

/// <summary>The connectivity check of the scenes outside play, against a private server.</summary>
public sealed class ScreenConnectivityTests
{
    public static TheoryData<string> ScenesOutsidePlay => [SceneNames.Menu, SceneNames.GameOver, SceneNames.Shop, SceneNames.Settings];

    [Theory]
    [MemberData(nameof(ScenesOutsidePlay))]
    public void A_moment_without_the_server_shows_the_popup_at_the_next_probe_and_only_a_successful_retry_hides_it(string scene)
    {
        using var server = new ProbeServer(ProbeReply.Ok);
        using var rig = new ConnectivityRig(server.Address).Open(scene);
        var raised = new List<bool>();
        // The event is static and outlives the scene, so the handler is kept in a variable and
        // removed in the finally block; left attached, it would go on recording what other tests
        // raise.
        InternetCheck.InternetStatusChanged record = raised.Add;
        InternetCheck.OnInternetStatusChanged += record;
        try
        {
            rig.StepUntil(() => rig.ProbeOutcomes().Count >= 2, "two probes answered");
            Assert.False(rig.PopupShown);
            Assert.Empty(raised);

            server.GoAway();
            rig.StepUntil(() => rig.PopupShown, "the popup shown");
            Assert.False(rig.ProbeOutcomes()[^1]);

            server.ComeBack();
            // Matches once the three latest outcomes are a failure and then two successes. The
            // popup must still be up at that point, which shows that a periodic probe getting
            // through does not hide it.
            rig.StepUntil(() => rig.ProbeOutcomes() is [.., false, true, true], "two probes answered after the server came back");
            Assert.True(rig.PopupShown);

            rig.Screens.Press("Retry");
            rig.StepUntil(() => !rig.PopupShown, "the popup hidden after the retry");
            Assert.Equal(scene, rig.Screens.Scene);
            // Pins only the ends of the record, lost first and restored last; how many reports
            // come between is left open.
            Assert.False(raised[0]);
            Assert.True(raised[^1]);
        }
        finally
        {
            InternetCheck.OnInternetStatusChanged -= record;
        }
    }

    [Fact]
    public void The_popup_covers_the_daily_reward_and_its_retry_is_the_control_on_top()
    {
        // A stalled server keeps the probe pending, so the daily reward can come up before any
        // loss is known; GoAway then closes the held connection and the port.
        using var server = new ProbeServer(ProbeReply.Stall);
        using var rig = new ConnectivityRig(server.Address, rewardWaiting: true).Open(SceneNames.Menu);
        rig.StepUntil(() => rig.Screens.CanPress("Day1"), "the daily reward up with day 1 to claim");

        server.GoAway();
        rig.StepUntil(() => rig.PopupShown, "the popup shown once the server has gone");

        Assert.True(rig.Screens.CanPress("Retry"));
        Assert.False(rig.Screens.CanPress("Day1"));
    }

    [Fact]
    public void The_popup_takes_every_press_a_failed_retry_keeps_it_up_and_space_retries()
    {
        using var server = new ProbeServer(ProbeReply.ServerError);
        using var rig = new ConnectivityRig(server.Address).Open(SceneNames.Menu);
        rig.StepUntil(() => rig.PopupShown, "the popup shown after a 500");
        // Past the menu's start cooldown, so a tap that got through the veil would start a run.
        rig.Screens.Step(180);
        Assert.True(rig.Screens.CanPress("Retry"));
        Assert.False(rig.Screens.CanPress("Shop"));

        // The menu looks for taps ten times a second, so a tap in every frame for a while is sure to be seen.
        for (int i = 0; i < 12; i++)
        {
            rig.Screens.Tap(new Vector2(270f, 520f));
            rig.Screens.Step();
        }
        Assert.Equal(SceneNames.Menu, rig.Screens.Scene);

        // Counted before the key press, because the popup is already up: only a further outcome
        // proves that the retry ran and failed.
        int outcomes = rig.ProbeOutcomes().Count;
        rig.Screens.Key(Tarnwick.Engine.Input.Key.Space);
        rig.StepUntil(() => rig.ProbeOutcomes().Count > outcomes, "the retry's probe answered");
        Assert.True(rig.PopupShown);
        Assert.Equal(SceneNames.Menu, rig.Screens.Scene);
    }
}
