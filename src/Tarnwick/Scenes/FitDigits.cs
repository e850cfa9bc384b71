using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>Shrinks a number's text, when it grows long, so that it stays inside its box.</summary>
public sealed class FitDigits : Component
{
    /// <summary>Advance of the UI font's widest digits, as a share of the font size, with a little room.</summary>
    public const float DigitAdvance = 0.64f;

    private Text? text;
    private string? fitted;

    /// <summary>The size the text has while it fits.</summary>
    public float MaxFontSize { get; set; }

    public static float FontSizeFor(int characters, float maxFontSize, float width) =>
        characters <= 0 ? maxFontSize : MathF.Min(maxFontSize, width / (characters * DigitAdvance));

    protected override void Awake()
    {
        text = GetComponent<Text>();
        if (text is not null && MaxFontSize <= 0f) MaxFontSize = text.FontSize;
    }

    protected override void LateUpdate()
    {
        if (text is null || ReferenceEquals(text.Value, fitted)) return;
        fitted = text.Value;
        text.FontSize = FontSizeFor(fitted.Length, MaxFontSize, text.Size.X);
    }
}
