/*
 * Tells the presenter, through FullScreenAdShow.Kind, which sort of ad to draw.
 */
namespace Tarnwick.Platform.Services.Ads;

public enum FullScreenAdKind
{
    Interstitial,
    Rewarded,
}
