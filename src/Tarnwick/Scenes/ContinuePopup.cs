using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Rendering;
using Tarnwick.Platform.UI;

namespace Tarnwick.Scenes;

/// <summary>The continuation popup: the score, the extra lives left, a continue and a decline control.</summary>
public sealed record ContinuePopup(GameObject Root, Text Score, Text Lives, Button ContinueButton, Button DeclineButton)
{
    public const int Layer = 30;

    public static ContinuePopup Build(Engine engine)
    {
        var root = engine.CreateObject("ContinuationPopup");
        var scrim = root.AddComponent<Image>();
        scrim.Centre = new Vector2(270f, 480f);
        scrim.Size = new Vector2(540f, 960f);
        scrim.Colour = Palette.Scrim;
        scrim.Layer = Layer;

        var panel = engine.CreateObject("Panel", root).AddComponent<Image>();
        panel.Centre = new Vector2(270f, 470f);
        panel.Size = new Vector2(440f, 520f);
        panel.Colour = Palette.Panel;
        panel.CornerRadius = 36f;
        panel.Layer = Layer;

        Label(engine, root, "Title", "Keep going?", new Vector2(270f, 270f), 44f, Palette.Text);
        Label(engine, root, "ScoreCaption", "SCORE", new Vector2(270f, 335f), 24f, Palette.TextDim);
        var score = Label(engine, root, "PopupScore", "0", new Vector2(270f, 390f), 72f, Palette.AccentGold);
        Label(engine, root, "LivesCaption", "EXTRA LIVES", new Vector2(270f, 455f), 24f, Palette.TextDim);
        var lives = Label(engine, root, "ExtraLives", "3/3", new Vector2(270f, 495f), 40f, Palette.AccentTeal);

        var continueButton = Control(engine, root, "Continue", "Continue", new Vector2(270f, 585f), Palette.ButtonPositive, 52f);
        var decline = Control(engine, root, "NoThanks", "No thanks", new Vector2(270f, 665f), Palette.ButtonSecondary, 30f);
        root.SetActive(false);
        return new ContinuePopup(root, score, lives, continueButton, decline);
    }

    private static Text Label(Engine engine, GameObject parent, string name, string value, Vector2 centre, float size, Rgba colour)
    {
        var text = engine.CreateObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.Centre = centre;
        text.Size = new Vector2(400f, size * 1.3f);
        text.FontSize = size;
        text.Colour = colour;
        text.Layer = Layer;
        return text;
    }

    private static Button Control(Engine engine, GameObject parent, string name, string caption, Vector2 centre, Rgba colour, float height)
    {
        var obj = engine.CreateObject(name, parent);
        var face = obj.AddComponent<Image>();
        face.Centre = centre;
        face.Size = new Vector2(300f, height + 12f);
        face.Colour = colour;
        face.CornerRadius = (height + 12f) / 2f;
        face.Layer = Layer;
        var button = obj.AddComponent<Button>();
        var label = engine.CreateObject(name + "Label", obj).AddComponent<Text>();
        label.Value = caption;
        label.Centre = centre;
        label.Size = face.Size;
        label.FontSize = height * 0.62f;
        label.Colour = Palette.ButtonText;
        label.Layer = Layer;
        return button;
    }
}
