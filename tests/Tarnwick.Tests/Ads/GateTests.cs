/*
 * Covers the ads gate behind AdsManager: which instance survives scene changes, when a closure is
 * seen, and what it does to objects carrying DisableWithNoAds. The gate is reached through static
 * members, so the tests touch it inside a frame of the engine concerned, through GateProbe.Read or
 * a FrameHook. GateProbe.Read steps one frame itself, and handlers of a closure made there run
 * only in the frame after it.
 */
using Tarnwick.Scripts;
using Tarnwick.Scripts.DirectAds;
using Tarnwick.Tests.Screens;
using Tarnwick.Tests.Support;

namespace Tarnwick.Tests.Ads;

public class GateTests
{
    private const string ExtraManager = "Destroying extra AdsManager instance";

    [Fact]
    public void An_AdsManager_of_a_later_scene_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        using var rig = new ScreenRig().Open(SceneNames.Menu);
        var first = GateProbe.Read(rig.Engine, () => AdsManager.Instance);
        Assert.NotNull(first);
        Assert.DoesNotContain(ExtraManager, rig.Log.Lines.Select(l => l.Message));

        rig.Open(SceneNames.Shop);
        rig.Open(SceneNames.Game);

        Assert.Same(first, GateProbe.Read(rig.Engine, () => AdsManager.Instance));
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Single(rig.Engine.Objects, o => o.GetComponent<AdsManager>() is not null);
        // Two scenes were opened after the first, and each brought one manager that gave way.
        Assert.Equal(2, rig.Log.Lines.Count(l => l.Message == ExtraManager));
    }

    [Fact]
    public void Closing_the_gate_is_seen_at_once_and_its_handlers_run_only_on_the_next_frame()
    {
        using var rig = new ScreenRig().Open(SceneNames.Menu);
        int frame = 0;
        int handledAt = -1;
        bool openBefore = false, openAfter = true, handledInSameFrame = true;
        void Handler() => handledAt = frame;
        var hook = rig.Engine.CreateObject("Hook").AddComponent<FrameHook>();
        // The frame count rises with each call of the hook, and the gate is closed in the second
        // call. The handler copies the count when it runs, so the 3 expected below means it ran
        // after the hook's third call and before its fourth.
        hook.Each = () =>
        {
            frame++;
            if (frame != 2) return;
            AdsManager.OnAdsDisabled += Handler;
            openBefore = AdsManager.CanShowAds();
            AdsManager.DisableAds();
            // Both ways of reading the gate are joined, so either one still reporting open fails
            // the test.
            openAfter = AdsManager.CanShowAds() || AdsManager.AdsEnabled;
            handledInSameFrame = handledAt != -1;
        };
        rig.Step(4);

        Assert.True(openBefore);
        Assert.False(openAfter);
        Assert.False(handledInSameFrame);
        Assert.Equal(3, handledAt);
        Assert.False(GateProbe.Read(rig.Engine, AdsManager.CanShowAds));
    }

    [Fact]
    public void DisableWithNoAds_hides_its_object_on_the_event_or_at_its_start_when_the_gate_is_already_closed()
    {
        using var rig = new ScreenRig().Open(SceneNames.Menu);
        var early = rig.Engine.CreateObject("Early");
        early.AddComponent<DisableWithNoAds>();
        rig.Step();
        // The gate closes inside the probe's own frame; the returned 0 only satisfies Read, which
        // needs a value.
        GateProbe.Read(rig.Engine, () =>
        {
            AdsManager.DisableAds();
            return 0;
        });
        // The closure is already in force, but its event has not reached the handlers yet, so the
        // object is still active.
        Assert.True(early.ActiveSelf);

        var late = rig.Engine.CreateObject("Late");
        late.AddComponent<DisableWithNoAds>();
        var lateHook = late.AddComponent<FrameHook>();
        int lateUpdates = 0;
        lateHook.Each = () => lateUpdates++;
        // This one frame does two things: it delivers the event to Early, and it starts Late,
        // which finds the gate closed.
        rig.Step();

        Assert.False(late.ActiveSelf);
        // Zero updates show that Late was hidden at its start, before its hook had a turn.
        Assert.Equal(0, lateUpdates);
        Assert.False(early.ActiveSelf);
    }

    [Fact]
    public void A_DisableWithNoAds_destroyed_before_the_event_is_not_called()
    {
        using var rig = new ScreenRig().Open(SceneNames.Menu);
        var gone = rig.Engine.CreateObject("Gone");
        gone.AddComponent<DisableWithNoAds>();
        var kept = rig.Engine.CreateObject("Kept");
        kept.AddComponent<DisableWithNoAds>();
        rig.Step();
        rig.Engine.Destroy(gone);
        rig.Step();
        Assert.True(gone.IsDestroyed);
        // Destruction leaves ActiveSelf true, so a handler still attached to this object would be
        // seen turning it false later.
        Assert.True(gone.ActiveSelf);

        GateProbe.Read(rig.Engine, () =>
        {
            AdsManager.DisableAds();
            return 0;
        });
        rig.Step(2);

        Assert.True(gone.ActiveSelf);
        Assert.False(kept.ActiveSelf);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Raising_the_event_with_no_handlers_attached_does_nothing()
    {
        // The scene holds nothing but an AdsManager, so no component subscribes to the event.
        var t = new TestEngine();
        t.Engine.Scenes.Register("Bare", e => e.CreateObject("AdsManager").AddComponent<AdsManager>());
        t.Engine.Scenes.LoadScene("Bare");
        t.Step();
        var hook = t.Engine.CreateObject("Hook").AddComponent<FrameHook>();
        Exception? thrown = null;
        hook.Each = () =>
        {
            // The hook clears itself first, so DisableAds is called once although three frames are
            // stepped.
            hook.Each = null;
            // Record.Exception catches a throw here, inside the callback, and carries it out to
            // the assertion.
            thrown = Record.Exception(() => AdsManager.DisableAds());
        };
        t.Step(3);
        Assert.Null(thrown);
        Assert.False(GateProbe.Read(t.Engine, AdsManager.CanShowAds));
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void Two_engines_in_one_process_keep_gates_of_their_own()
    {
        using var closed = new ScreenRig().Open(SceneNames.Menu);
        using var open = new ScreenRig().Open(SceneNames.Menu);
        var shown = open.Engine.CreateObject("Shown");
        shown.AddComponent<DisableWithNoAds>();
        open.Step();

        GateProbe.Read(closed.Engine, () =>
        {
            AdsManager.DisableAds();
            return 0;
        });
        closed.Step(2);
        // The open engine is stepped as well, so a closure leaking across would have had frames in
        // which to hide Shown.
        open.Step(2);

        Assert.False(GateProbe.Read(closed.Engine, AdsManager.CanShowAds));
        Assert.True(GateProbe.Read(open.Engine, AdsManager.CanShowAds));
        Assert.True(shown.ActiveSelf);
        // The same static property gives a different object inside each engine's frame, so the
        // state belongs to the engine, not the process.
        Assert.NotSame(GateProbe.Read(closed.Engine, () => AdsManager.Instance), GateProbe.Read(open.Engine, () => AdsManager.Instance));
    }
}
