using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scenes;

/// <summary>
/// Marks a control that plays a rewarded video with the video icon, as the shop's offers are
/// marked; while ads are off (the control then goes on at once) it shows the play icon instead.
/// Set each time the control is shown.
/// </summary>
public sealed class VideoMark : Component
{
    protected override void OnEnable()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == "Icon" && child.GameObject.GetComponent<Image>() is { } icon)
                icon.Sprite = AdsManager.CanShowAds() ? UiIcons.Video : UiIcons.Play;
    }
}
