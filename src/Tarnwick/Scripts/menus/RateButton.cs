using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.SocialMedia;

namespace Tarnwick.Scripts;

/// <summary>A stand-alone rate control: opens the game's store page, like the rating popup's.</summary>
public sealed class RateButton : Component
{
    protected override void Start() => GetComponent<Button>()?.AddListener(RateApp);

    public void RateApp() => AppStorePage.RateApp(this);
}
