using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.DirectAds;

namespace Tarnwick.Scenes;

/// <summary>
/// Marks a control that plays a rewarded video with the video icon, as the shop's offers are
/// marked; while ads are off (the control then goes on at once) it shows the play icon instead.
/// The gate can close at any time, so the mark follows it every frame the control is shown.
/// </summary>
public sealed class VideoMark : Component
{
    private Image? icon;

    protected override void Start()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == "Icon") icon = child.GameObject.GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        if (icon is not null) icon.Sprite = AdsManager.CanShowAds() ? UiIcons.Video : UiIcons.Play;
    }
}
