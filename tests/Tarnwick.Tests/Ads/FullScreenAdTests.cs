/*
 * Checks that a full-screen ad takes input and sound away from the scene beneath it, and gives
 * both back once it is closed. Each test builds a rig on one scene, shows an ad, steps the frames
 * its countdown needs, presses the ad's own control and calls Settle before it looks at the
 * result. StartedRun and JumpsOn serve the test that needs a moving ball; the others work from the
 * shop or the menu.
 */
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Ads;

public class FullScreenAdTests
{
    private static readonly Vector2 PlayArea = new(270f, 600f);

    private static FullScreenAdRig StartedRun()
    {
        var rig = new FullScreenAdRig(SceneNames.Game);
        // An interval this long keeps timed spawns from interfering with the run while the test
        // steps through its frames.
        rig.Screens.Find<SpikeSpawner>().spawnInterval = float.MaxValue;
        rig.Screens.Tap(PlayArea);
        rig.Screens.Step(40);
        // Without a run under way, the later checks that a press causes no jump would pass for the
        // wrong reason.
        Assert.True(rig.Screens.Find<BallController>().isMoving);
        return rig;
    }

    /// <summary>
    /// Samples isJumping one frame after the press, then steps 60 more frames so that a jump has
    /// ended before the next call samples it.
    /// </summary>
    private static bool JumpsOn(FullScreenAdRig rig, Action press)
    {
        press();
        rig.Screens.Step();
        bool jumped = rig.Screens.Find<BallController>().isJumping;
        rig.Screens.Step(60);
        return jumped;
    }

    [Fact]
    public void While_an_ad_shows_no_press_reaches_the_run_and_the_sound_holds_until_it_closes()
    {
        using var rig = StartedRun();
        var screens = rig.Screens;
        rig.ShowInterstitial();
        // At least 124 frames (61 in each JumpsOn call, 2 after Escape) pass before this position
        // is compared, so a sound that ran on would show.
        float heldAt = rig.Tone.PlaybackPosition;

        Assert.True(screens.Engine.AudioPause.Paused);
        Assert.False(rig.Tone.IsPlaying);
        Assert.False(JumpsOn(rig, () => screens.Tap(PlayArea)));
        Assert.False(JumpsOn(rig, () => screens.Engine.Input.Enqueue(InputEvent.KeyPress(Key.Space))));
        screens.Key(Key.Escape);
        screens.Step(2);
        Assert.False(screens.IsShown("PausePanel"));
        Assert.True(rig.AdShown);
        Assert.Equal(heldAt, rig.Tone.PlaybackPosition);

        screens.Step(FullScreenAdRig.InterstitialFrames);
        screens.Press(HouseAdScreen.CloseName);
        rig.Settle();

        Assert.False(rig.AdShown);
        Assert.Null(screens.Engine.Ui.Modal);
        Assert.False(screens.Engine.AudioPause.Paused);
        Assert.True(rig.Tone.IsPlaying);
        Assert.True(JumpsOn(rig, () => screens.Tap(PlayArea)));
        screens.Key(Key.Escape);
        Assert.True(screens.IsShown("PausePanel"));
    }

    [Fact]
    public void While_an_ad_shows_the_wheel_leaves_the_shop_list_where_it_is()
    {
        using var rig = new FullScreenAdRig(SceneNames.Shop);
        var screens = rig.Screens;
        // The pattern turns down null as well as inactive views, since objects without a
        // ScrollView yield null.
        var list = screens.Engine.Objects.Select(o => o.GetComponent<ScrollView>()).First(v => v is { IsActiveAndEnabled: true })!;
        // A list with nothing to scroll would stay at 0 with or without the ad.
        Assert.True(list.MaxScroll > 0f);
        screens.Engine.Input.MovePointer(list.Viewport!.Centre);
        rig.ShowInterstitial();

        screens.Engine.Input.Scroll(-3f);
        screens.Step(2);
        Assert.Equal(0f, list.ScrollPosition);

        screens.Step(FullScreenAdRig.InterstitialFrames);
        screens.Press(HouseAdScreen.CloseName);
        rig.Settle();
        // The pointer goes back over the list because closing the ad was a press somewhere else.
        screens.Engine.Input.MovePointer(list.Viewport.Centre);
        screens.Engine.Input.Scroll(-3f);
        screens.Step(2);
        Assert.True(list.ScrollPosition > 0f);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_once_its_countdown_has_run()
    {
        using var rig = new FullScreenAdRig(SceneNames.Menu);
        var screens = rig.Screens;
        rig.ShowInterstitial();
        screens.Step(FullScreenAdRig.InterstitialFrames - 10);
        Assert.False(screens.CanPress(HouseAdScreen.CloseName));
        Assert.False(screens.IsShown(HouseAdScreen.SkipName));
        Assert.StartsWith("You can close this in ", screens.TextOf("AdCountdown"));
        screens.Key(Key.Escape);
        Assert.True(rig.AdShown);

        // The 12 frames follow InterstitialFrames - 10, which puts the check 2 frames past the
        // countdown.
        screens.Step(12);
        Assert.True(screens.CanPress(HouseAdScreen.CloseName));
        screens.Press(HouseAdScreen.CloseName);
        rig.Settle();
        Assert.False(rig.AdShown);
    }

    /// <summary>
    /// Skipping after 60 frames pays 0, while closing 2 frames after the full length pays 1.
    /// </summary>
    [Theory]
    [InlineData(HouseAdScreen.SkipName, 60, 0)]
    [InlineData(HouseAdScreen.CloseName, FullScreenAdRig.RewardedFrames + 2, 1)]
    public void A_rewarded_ad_pays_only_when_watched_to_its_end(string control, int frames, int paid)
    {
        using var rig = new FullScreenAdRig(SceneNames.Menu);
        rig.ShowRewarded();
        Assert.True(rig.Screens.CanPress(HouseAdScreen.SkipName));
        Assert.False(rig.Screens.CanPress(HouseAdScreen.CloseName));
        rig.Screens.Step(frames);
        rig.Screens.Press(control);
        rig.Settle();
        rig.Settle();

        Assert.False(rig.AdShown);
        Assert.Equal(paid, rig.Rewards);
        Assert.False(rig.Screens.Engine.AudioPause.Paused);
    }
}
