/*
 * Opens every scene through a ConnectivityRig, once without a probe address and once with one, and
 * reads a CountingProbe to see whether the scenes asked for a probe.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Connectivity;

/// <summary>A build with no probe address plays without the check.</summary>
public sealed class ConnectivityOffTests
{
    [Fact]
    public void With_no_address_no_probe_is_sent_in_any_scene_and_the_log_says_so_once()
    {
        var probe = new CountingProbe();
        using var rig = new ConnectivityRig(probeAddress: null, probe);
        foreach (string scene in SceneNames.All)
        {
            rig.Open(scene);
            rig.Screens.Step(90);
            Assert.False(rig.PopupShown);
        }
        rig.Open(SceneNames.Game);
        // A manual check is asked for directly, not by the passing of frames, so it needs its own
        // proof that nothing is sent.
        rig.Check<GameSceneInternetCheck>().ManualCheckInternetConnection();
        rig.Screens.Step(10);

        Assert.Equal(0, probe.Sent);
        Assert.Empty(rig.ProbeOutcomes());
        Assert.Equal(1f, rig.TimeScale);
        var notices = rig.Screens.Log.Lines.Where(static l => l.Message.Contains("Connectivity check off", StringComparison.Ordinal)).ToList();
        // Comparing with a one-element list checks count and level together; a second notice from
        // a later scene would fail.
        Assert.Equal([LogLevel.Information], notices.Select(static l => l.Level));
    }

    [Fact]
    public void With_an_address_every_scene_probes_it()
    {
        var probe = new CountingProbe();
        using var rig = new ConnectivityRig(new Uri("http://127.0.0.1:9/"), probe);
        int before = 0;
        foreach (string scene in SceneNames.All)
        {
            rig.Open(scene);
            // The count must rise above its value at the end of the previous scene, so earlier
            // probes do not satisfy the wait.
            rig.StepUntil(() => probe.Sent > before, $"a probe from {scene}");
            before = probe.Sent;
        }
        Assert.DoesNotContain(false, rig.ProbeOutcomes());
    }
}
