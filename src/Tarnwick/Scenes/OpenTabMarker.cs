using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// Lights the shop's open tab from behind. The tabs' controller draws the open tab's plate at half
/// opacity; over the light that reads as a lit tab, not as a control that is switched off.
/// </summary>
public sealed class OpenTabMarker : Component
{
    private const float Rim = 6f;

    public readonly List<Button> tabs = [];
    public Image? light;

    protected override void LateUpdate()
    {
        if (light is null) return;
        Image? open = null;
        foreach (var tab in tabs)
            if (tab.GetComponent<Image>() is { } plate && plate.Colour.A < 255) open = plate;
        light.GameObject.SetActive(open is not null);
        if (open is null) return;
        light.Centre = open.Centre;
        light.Size = open.Size + new Vector2(2f * Rim, 2f * Rim);
        light.CornerRadius = light.Size.Y / 2f;
    }
}
