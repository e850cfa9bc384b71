using System.Numerics;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Input;
using Tarnwick.Platform.Rendering;

namespace Tarnwick.Platform.UI;

/// <summary>
/// Something drawn on the screen above the world: a rectangle on the 540x960 reference screen
/// (y down), centred on <see cref="Centre"/>. Higher layers draw above lower ones; within a layer,
/// later objects draw above earlier ones.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 Centre { get; set; } = new(InputState.ReferenceWidth / 2f, InputState.ReferenceHeight / 2f);
    public Vector2 Size { get; set; } = new(100f, 100f);
    public Rgba Colour { get; set; } = Rgba.White;
    public int Layer { get; set; }

    /// <summary>Whether pointer hit tests see this widget.</summary>
    public bool RaycastTarget { get; set; } = true;

    public bool Contains(Vector2 point) =>
        MathF.Abs(point.X - Centre.X) <= Size.X / 2f && MathF.Abs(point.Y - Centre.Y) <= Size.Y / 2f;

    internal long SortKey => ((long)Layer << 40) | ((long)GameObject.Id << 8) | (uint)IndexOnObject();

    protected internal override void OnEnable() => Engine.Ui.Add(this);

    protected internal override void OnDisable() => Engine.Ui.Remove(this);

    private int IndexOnObject()
    {
        var list = GameObject.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == this) return i;
        return 0;
    }
}
