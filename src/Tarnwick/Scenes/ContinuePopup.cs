/*
 * Builds the popup's widgets under one root and returns the record holding those that callers need
 * later. Positions come from one fixed panel rectangle: captions and numbers are offset from its
 * top edge, while two stack layouts place the count columns and the buttons. Build attaches no
 * press listeners and leaves the root inactive, so the caller wires both buttons, fills in the
 * texts and shows the popup.
 */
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
    /// <summary>
    /// Centred at (270, 470) and 540 high, so the top edge is at y 200 and the middle at x 270; the
    /// score, 188 below the top, stands at y 388.
    /// </summary>
    private static readonly UiRect PanelRect = UiRect.FromCentre(new Vector2(270f, 470f), new Vector2(440f, 540f));
    // The two counts side by side, each in a column of its own.
    private static readonly StackLayout Counts = StackLayout.Horizontal() with { Justify = StackJustify.Centre };
    // The main control over the decline, at the panel's foot.
    private static readonly StackLayout Controls = StackLayout.Vertical(27f) with
    {
        Justify = StackJustify.End,
        Padding = new Padding(0f, 0f, 0f, 34f),
    };

    public static ContinuePopup Build(GameEngine engine, bool withAdViews = false)
    {
        var root = engine.CreateObject("ContinuationPopup");
        UiKit.QueuedPopup(root);
        UiKit.Overlay(engine, root, Layer);
        UiKit.Panel(engine, root, "Panel", PanelRect, Layer);
        float top = PanelRect.Min.Y, middle = PanelRect.Centre.X;
        UiKit.Title(engine, root, "Keep going?", new Vector2(middle, top + 62f), Layer, 46f);
        UiKit.Label(engine, root, "ScoreCaption", "SCORE", new Vector2(middle, top + 130f), 24f, Palette.TextDim, Layer);
        var score = UiKit.Number(engine, root, "PopupScore", new Vector2(middle, top + 188f), 76f, Palette.AccentGold, Layer, 380f);
        // The height is zero because only the columns' x centres are used; the y positions come
        // from the offsets below the panel's top.
        var column = new Vector2(200f, 0f);
        // A single column is centred in the panel, so the lives stand in the middle; with two, the
        // lives move left to make room for the ad views.
        var columns = withAdViews ? Counts.Arrange(PanelRect, column, column) : Counts.Arrange(PanelRect, column);
        float livesX = columns[0].Centre.X;
        UiKit.Label(engine, root, "LivesCaption", "EXTRA LIVES", new Vector2(livesX, top + 258f), 24f, Palette.TextDim, Layer);
        var lives = UiKit.Label(engine, root, "ExtraLives", "3/3", new Vector2(livesX, top + 300f), 42f, Palette.AccentTeal, Layer);
        // Stays null without ad views, so users of the record must check it before writing a
        // count.
        Text? adViews = null;
        if (withAdViews)
        {
            float adViewsX = columns[1].Centre.X;
            UiKit.Label(engine, root, "AdViewsCaption", "AD VIEWS", new Vector2(adViewsX, top + 258f), 24f, Palette.TextDim, Layer);
            adViews = UiKit.Label(engine, root, "AdViews", "3/3", new Vector2(adViewsX, top + 300f), 42f, Palette.AccentViolet, Layer);
        }
        // The places come back in the order of the sizes passed: buttons[0] is the larger
        // continue, buttons[1] the decline below it.
        var buttons = Controls.Arrange(PanelRect, new Vector2(320f, 74f), new Vector2(240f, 52f));
        var proceed = UiKit.TextButton(engine, root, "Continue", buttons[0],
            new ButtonLook("Continue", Palette.ButtonPositive, Layer + 1, UiIcons.Play));
        proceed.Role = ButtonRole.Main;
        proceed.GameObject.AddComponent<VideoMark>();
        var decline = UiKit.TextButton(engine, root, "NoThanks", buttons[1], new ButtonLook("No thanks", Palette.ButtonSecondary, Layer + 1));
        root.AddComponent<PanelIntro>();
        // Hidden only once everything is built under it; the popup shows when its root is made
        // active.
        root.SetActive(false);
        return new ContinuePopup(root, score, lives, adViews, proceed, decline);
    }
}
