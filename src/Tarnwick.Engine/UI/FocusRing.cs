namespace Tarnwick.Engine.UI;

/// <summary>Where the focus ring goes round a control: its pressable area and that area's corner radius.</summary>
public readonly record struct FocusRing(UiRect Rect, float CornerRadius)
{
    /// <summary>Round every plate and hit area of the button (its own and its children's), not its labels.</summary>
    public static FocusRing Of(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        UiRect? rect = null;
        float radius = 0f;
        Collect(button.GameObject, ref rect, ref radius);
        return new FocusRing(rect ?? button.GetComponent<Widget>()?.Rect ?? default, radius);
    }

    private static void Collect(Core.GameObject obj, ref UiRect? rect, ref float radius)
    {
        foreach (var component in obj.Components)
        {
            if (component is not Image { RaycastTarget: true } image) continue;
            var own = image.Rect;
            rect = rect is { } r ? new UiRect(System.Numerics.Vector2.Min(r.Min, own.Min), System.Numerics.Vector2.Max(r.Max, own.Max)) : own;
            radius = MathF.Max(radius, image.CornerRadius);
        }
        foreach (var child in obj.Transform.Children)
            if (child.GameObject.GetComponent<Button>() is null) Collect(child.GameObject, ref rect, ref radius);
    }
}
