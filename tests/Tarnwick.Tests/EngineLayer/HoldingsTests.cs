using Tarnwick.Hosting;
using Tarnwick.Engine.Core;
using Tarnwick.Tests.Screens;

namespace Tarnwick.Tests.EngineLayer;

/// <summary>
/// Play-through after play-through of the real scenes (menu, a run lost with three continues and a
/// decline, game over, restart): what the engine holds at each return to the menu stays the same,
/// and scene objects that were destroyed do not stay reachable in ever greater numbers.
/// </summary>
public class HoldingsTests
{
    // Continue first while it is offered, so that every run hides its spikes and enemy balls
    // (the continue popup) before it destroys them.
    private static readonly string[] Controls = ["Continue", "NoThanks", "Restart", "Close", "Start"];

    [Fact]
    public void Many_play_throughs_leave_the_engine_holding_no_more_than_after_the_first()
    {
        using var rig = new ScreenRig().WithoutAds();
        var engine = rig.Engine;
        var player = new AutoPlayer(stopAtScore: 12);
        var seen = new HashSet<int>();
        var everMade = new List<WeakReference<GameObject>>();
        var atMenu = new List<EngineHoldings>();
        int games = 0;
        bool menuJustLoaded = false;
        engine.Scenes.SceneLoaded += name =>
        {
            if (name == "Game") games++;
            if (name == "Menu") menuJustLoaded = true;
        };

        int retainedAfterFew = -1;
        rig.Open("Menu");
        for (int frame = 0; frame < 400_000 && games < 30; frame++)
        {
            foreach (var o in engine.Objects)
                if (seen.Add(o.Id)) everMade.Add(new WeakReference<GameObject>(o));
            player.BeforeFrame(engine);
            foreach (string control in Controls)
            {
                if (!rig.CanPress(control)) continue;
                rig.Press(control);
                break;
            }
            rig.Step();
            if (!menuJustLoaded) continue;
            menuJustLoaded = false;
            atMenu.Add(engine.Holdings());
            if (games == 8) retainedAfterFew = RetainedDestroyed(everMade);
        }

        Assert.True(games >= 30, $"only {games} runs were played");
        Assert.True(atMenu.Count >= 25, $"only {atMenu.Count} returns to the menu");
        Assert.All(atMenu.Skip(2), h => Assert.Equal(atMenu[1], h));
        Assert.True(retainedAfterFew >= 0);
        int retainedAtEnd = RetainedDestroyed(everMade);
        Assert.True(retainedAtEnd <= retainedAfterFew,
            $"{retainedAtEnd} destroyed objects still reachable after {games} runs, {retainedAfterFew} after 8");
    }

    /// <summary>Destroyed objects that something still holds on to after a full collection.</summary>
    private static int RetainedDestroyed(List<WeakReference<GameObject>> made)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int count = 0;
        foreach (var reference in made)
            if (reference.TryGetTarget(out var o) && o.IsDestroyed) count++;
        return count;
    }
}
