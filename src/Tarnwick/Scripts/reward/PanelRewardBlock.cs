using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>Turns its object's image into an invisible barrier: presses on it stop there and reach nothing behind.</summary>
public sealed class PanelRewardBlock : Component
{
    protected override void Start()
    {
        if (GetComponent<Image>() is not { } image)
        {
            Log.LogError("PanelRewardBlock expects an Image on the same object ({Name}).", GameObject.Name);
            return;
        }
        image.Colour = Rgba.Transparent;
        image.RaycastTarget = true;
    }
}
