/*
 * Checks that a screen which has asked for an ad ignores presses until the ad is up or has failed.
 * The first test plays the whole game scene and blocks the SDK's thread, so that its presses land
 * between the request and the show. The second uses a bare AdsRig and reads AdStage.IsAsking on
 * both sides of a Show. HeldThread does the blocking: HoldSdkThread hands its Wait to an SDK
 * callback and returns only once that callback has begun, and the test then calls Release.
 */
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Services.Ads;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;
using Tarnwick.Services.Ads;

namespace Tarnwick.Tests.Ads;

/// <summary>The screen that asked for an ad takes no further press until the ad is up or has failed.</summary>
public sealed class AskedAdTests
{
    [Theory]
    [InlineData("direct")]
    [InlineData("mediation")]
    public void No_thanks_pressed_while_the_continue_ad_is_on_its_way_does_nothing_and_the_ad_still_comes(string sdk)
    {
        using var rig = new ContinueRig(sdk).Play();
        rig.LoseAt(15);
        rig.WaitForIntros();
        // Declared after the rig and so disposed before it, which frees the SDK's thread ahead of
        // the rig's shutdown even when an assertion fails.
        using var slowSdk = HoldSdkThread(rig, sdk);

        PressNow(rig, "Continue");
        // PressNow is used because rig.Press ends in Pump, whose Settle would wait on the thread
        // held here.
        PressNow(rig, "NoThanks");
        PressNow(rig, "NoThanks");

        Assert.True(rig.PopupShown);
        Assert.Equal(SceneNames.Game, rig.Scene);
        slowSdk.Release();
        rig.Pump();
        Assert.Equal(FullScreenAdKind.Rewarded, rig.Presenter.LastShow.Kind);
        Assert.Equal(SceneNames.Game, rig.Scene);
        // -1 is what DurableInt returns for a key that was never saved, so neither press reached
        // the store.
        Assert.Equal(-1, rig.DurableInt(PrefKeys.NoThanksCounter));
    }

    [Theory]
    [InlineData(StandInAdFault.None, 1)]
    [InlineData(StandInAdFault.ShowFailure, 0)]
    public void An_ask_ends_when_the_ad_is_on_screen_or_has_failed_and_the_screen_takes_presses_again(StandInAdFault fault, int shown)
    {
        using var rig = new AdsRig(new StandInAdsBehaviour { Latency = TimeSpan.Zero, Fault = fault });
        IInterstitialAd? loaded = null;
        rig.Services.DirectAds.LoadInterstitial("unit", new AdRequest(), (ad, _) => loaded = ad);
        rig.Pump();
        int clicks = 0;
        var other = rig.Engine.CreateObject("Other");
        var face = other.AddComponent<Image>();
        face.Centre = new System.Numerics.Vector2(270f, 480f);
        other.AddComponent<Button>().AddListener(() => clicks++);

        Assert.NotNull(loaded);
        loaded.Show();
        // Read before the next Pump, while the ask is still open; the answer arrives only with the
        // pumped frames.
        Assert.True(rig.Services.AdStage.IsAsking);
        rig.Pump();

        Assert.False(rig.Services.AdStage.IsAsking);
        Assert.Equal(shown, rig.Presenter.Shows.Count);
        rig.Engine.Input.Enqueue(InputEvent.Press(face.Centre));
        rig.Test.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>Presses a shown control in the next frame without letting the SDKs answer first.</summary>
    private static void PressNow(ContinueRig rig, string control)
    {
        var target = rig.Engine.Objects.First(o => o.Name == control && o.ActiveInHierarchy && o.GetComponent<Button>() is not null);
        rig.Engine.Input.Enqueue(InputEvent.Press(target.GetComponent<Widget>()!.Centre));
        rig.Frames(2);
    }

    /// <summary>Keeps the SDK's thread busy, as a slow network would, until released.</summary>
    private static HeldThread HoldSdkThread(ContinueRig rig, string sdk)
    {
        var held = new HeldThread();
        if (sdk == "direct")
            rig.Services.DirectAds.LoadInterstitial("held", new AdRequest(), (_, _) => held.Wait());
        else
        {
            // The handler stays attached after the test releases it, but a later Wait returns at
            // once because the released event stays set.
            rig.Services.MediationAds.InterstitialReady += held.Wait;
            rig.Services.MediationAds.LoadInterstitial();
        }
        // Without this wait the test could press before the callback has taken the thread, and the
        // SDK might answer first.
        held.WaitUntilHeld();
        return held;
    }

    private sealed class HeldThread : IDisposable
    {
        private readonly ManualResetEventSlim holding = new();
        private readonly ManualResetEventSlim released = new();

        public void Wait()
        {
            holding.Set();
            // The limit lets the SDK's thread go on after 30 seconds if nobody releases it.
            released.Wait(TimeSpan.FromSeconds(30));
        }

        public void WaitUntilHeld() => Assert.True(holding.Wait(TimeSpan.FromSeconds(10)), "the SDK's thread never came");

        public void Release() => released.Set();

        public void Dispose()
        {
            // Setting it again after Release changes nothing; it matters when a test fails before
            // reaching Release.
            released.Set();
            holding.Dispose();
            released.Dispose();
        }
    }
}
