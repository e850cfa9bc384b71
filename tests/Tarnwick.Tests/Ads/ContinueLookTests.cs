/*
 * Checks what the player sees around a continue: the icon on the button, the popup that refuses
 * presses while it comes in, and the short get-ready sign. Both tests lose a run in a ContinueRig
 * and then find objects by name.
 */
using Tarnwick.Art;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;

namespace Tarnwick.Tests.Ads;

public sealed class ContinueLookTests
{
    /// <summary>
    /// Looks only at direct children, and Single throws unless exactly one is named Icon.
    /// </summary>
    private static Image ContinueIcon(ContinueRig rig) =>
        rig.Engine.FindObject("Continue")!.Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Icon").GetComponent<Image>()!;

    [Theory]
    [InlineData("direct", false)]
    [InlineData("mediation", false)]
    [InlineData("direct", true)]
    public void Continue_carries_the_video_mark_exactly_when_it_plays_an_ad(string sdk, bool adsOff)
    {
        using var rig = new ContinueRig(sdk, adsOff: adsOff).Play();
        rig.LoseAt(12);
        Assert.Same(adsOff ? UiIcons.Play : UiIcons.Video, ContinueIcon(rig).Sprite);
    }

    [Fact]
    public void The_popup_takes_no_press_while_it_comes_in_and_a_continue_shows_get_ready_for_a_moment()
    {
        using var rig = new ContinueRig("direct", adsOff: true).Play();
        rig.LoseAt(12);
        // LoseAt runs just three frames, so the popup is still coming in; rig.Press below waits
        // for it to finish.
        Assert.False(rig.Engine.Ui.CanTakePress(rig.Engine.FindObject("Continue")!.GetComponent<Button>()!));

        rig.Press("Continue");

        Assert.False(rig.PopupShown);
        Assert.True(rig.Engine.FindObject("GetReady") is { ActiveInHierarchy: true });
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // 90 frames at 1/60 s are 1.5 s, by which time the sign must be gone.
        rig.Frames(90);
        Assert.False(rig.Engine.FindObject("GetReady") is { ActiveInHierarchy: true });
    }
}
