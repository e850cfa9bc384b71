/*
 * Tells two kinds of full-screen ad apart, with Interstitial as the default.
 */
namespace Tarnwick.Engine.Services.Ads;

public enum FullScreenAdKind
{
    Interstitial,
    Rewarded,
}
