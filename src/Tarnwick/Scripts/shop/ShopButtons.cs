using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>The named children of a shop button that the shops show and hide.</summary>
internal static class ShopButtons
{
    public const string Cost = "Cost";
    public const string Key = "Key";
    public const string QuestionMark = "QuestionMark";
    public const string Ball = "Ball";

    public static void SetChild(Button button, string name, bool shown)
    {
        foreach (var child in button.Transform.Children)
            if (child.GameObject.Name == name) child.GameObject.SetActive(shown);
    }

    /// <summary>Shows every child but the price; the question mark only while the item is locked.</summary>
    public static void ShowContent(Button button, bool purchased)
    {
        foreach (var child in button.Transform.Children)
        {
            var obj = child.GameObject;
            if (obj.Name is Cost or Key) continue;
            obj.SetActive(obj.Name != QuestionMark || !purchased);
        }
    }

    /// <summary>Attaches the highlight to the button, stretched over the whole of it.</summary>
    public static void AttachStretched(GameObject highlight, Button button)
    {
        highlight.Transform.SetParent(button.Transform, keepWorldPosition: false);
        highlight.GetComponent<Widget>()?.Anchor(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Replaces only the alpha of the colour of the button's image.</summary>
    public static void SetAlpha(Button? button, float alpha)
    {
        if (button?.GetComponent<Image>() is not { } image) return;
        image.Colour = image.Colour.WithAlpha(alpha);
    }
}
