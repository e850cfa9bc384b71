using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// The continuation popup: the score, the extra lives left (beside them the ad views left, where
/// the continue ads count them), a continue and a decline control.
/// </summary>
public sealed record ContinuePopup(GameObject Root, Text Score, Text Lives, Text? AdViews, Button ContinueButton, Button DeclineButton)
{
    public const int Layer = 30;

    public static ContinuePopup Build(GameEngine engine, bool withAdViews = false)
    {
        var root = engine.CreateObject("ContinuationPopup");
        UiKit.Overlay(engine, root, Layer);
        UiKit.Panel(engine, root, "Panel", new Vector2(270f, 470f), new Vector2(440f, 540f), Layer);
        UiKit.Title(engine, root, "Keep going?", new Vector2(270f, 262f), Layer, 46f);
        UiKit.Label(engine, root, "ScoreCaption", "SCORE", new Vector2(270f, 330f), 24f, Palette.TextDim, Layer);
        var score = UiKit.Number(engine, root, "PopupScore", new Vector2(270f, 388f), 76f, Palette.AccentGold, Layer, 380f);
        float livesX = withAdViews ? 170f : 270f;
        UiKit.Label(engine, root, "LivesCaption", "EXTRA LIVES", new Vector2(livesX, 458f), 24f, Palette.TextDim, Layer);
        var lives = UiKit.Label(engine, root, "ExtraLives", "3/3", new Vector2(livesX, 500f), 42f, Palette.AccentTeal, Layer);
        Text? adViews = null;
        if (withAdViews)
        {
            UiKit.Label(engine, root, "AdViewsCaption", "AD VIEWS", new Vector2(370f, 458f), 24f, Palette.TextDim, Layer);
            adViews = UiKit.Label(engine, root, "AdViews", "3/3", new Vector2(370f, 500f), 42f, Palette.AccentViolet, Layer);
        }
        var proceed = UiKit.TextButton(engine, root, "Continue", "Continue", UiIcons.Play, new Vector2(270f, 590f),
            new Vector2(320f, 74f), Palette.ButtonPositive, Layer + 1);
        proceed.Role = ButtonRole.Main;
        var decline = UiKit.TextButton(engine, root, "NoThanks", "No thanks", null, new Vector2(270f, 680f),
            new Vector2(240f, 52f), Palette.ButtonSecondary, Layer + 1);
        root.SetActive(false);
        return new ContinuePopup(root, score, lives, adViews, proceed, decline);
    }
}
