namespace Tarnwick.Engine.UI;

/// <summary>A line or lines of text ("\n" breaks lines), drawn inside the widget's rectangle.</summary>
public sealed class Text : Widget
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Height of a line, reference-screen pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>Draws a soft dark copy beneath the text, for text over busy backgrounds.</summary>
    public bool Shadow { get; set; } = true;
}
