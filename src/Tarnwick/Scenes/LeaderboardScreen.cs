/*
 * Builds the leaderboard once from the list it is given: the shared services frame with title,
 * subtitle and back action, then one object per score, and returns the frame's root. Nothing here
 * sorts; rank is the position in the list plus one, so the caller must pass the scores best first.
 * Later changes to the list do not reach the screen until it is built again.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.GameServices;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>The platform's leaderboard: the posted scores best first, with rank, player and date; the first three in gold.</summary>
public static class LeaderboardScreen
{
    public const string RootName = "LeaderboardScreen";
    /// <summary>
    /// Rows and the "more" line span 16 slots of RowHeight, 608 units, so raising either constant
    /// needs that much more room in the list area.
    /// </summary>
    public const int Shown = 15;
    private const float RowHeight = 38f;

    public static GameObject Build(GameEngine engine, GameObject parent, string title, IReadOnlyList<LeaderboardScore> scores, Action back)
    {
        string subtitle = scores.Count switch
        {
            0 => title,
            1 => title + " - 1 score",
            _ => string.Create(CultureInfo.InvariantCulture, $"{title} - {scores.Count} scores"),
        };
        var root = ServicesScreenFrame.Build(engine, parent, RootName, "LEADERBOARD", subtitle, back);
        const int layer = ServicesScreenFrame.Layer + 2;
        // With no scores the loop and the "more" line below are skipped, so this message stands
        // alone in the frame.
        if (scores.Count == 0)
            UiKit.Label(engine, root, "Empty", "No scores yet.\nYour best runs will show up here.", ServicesScreenFrame.ListArea.Centre - new Vector2(0f, 80f), 30f,
                Palette.TextDim, layer, 440f).Size = new Vector2(440f, 90f);
        int rows = Math.Min(scores.Count, Shown);
        for (int i = 0; i < rows; i++)
        {
            var s = scores[i];
            // Centre of the row: 19 below the list's top for the first, 551 for the fifteenth.
            float y = ServicesScreenFrame.ListArea.Min.Y + RowHeight / 2f + i * RowHeight;
            var row = engine.CreateObject("Score", root);
            if (i % 2 == 0) UiKit.Rounded(engine, row, "Band", new Vector2(270f, y), new Vector2(460f, RowHeight - 2f), 10f, Palette.PanelBorder.WithAlpha(0.35f), layer);
            // Gold marks rank and points only; the player's name keeps the text colour.
            var colour = i < 3 ? Palette.AccentGold : Palette.Text;
            UiKit.Label(engine, row, "Rank", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(72f, y), 26f, colour, layer + 1, 50f);
            var player = UiKit.Label(engine, row, "Player", s.Player, new Vector2(195f, y), 24f, Palette.Text, layer + 1, 170f);
            player.Alignment = TextAlignment.Left;
            UiKit.Label(engine, row, "Date", s.PostedAt.ToString("d MMM", CultureInfo.InvariantCulture), new Vector2(340f, y), 20f,
                Palette.TextDim, layer + 1, 90f);
            var score = UiKit.Label(engine, row, "Points", s.Score.ToString(CultureInfo.InvariantCulture), new Vector2(430f, y), 28f, colour, layer + 1, 100f);
            score.Alignment = TextAlignment.Right;
        }
        // Takes the slot after the last row; 40 scores give "and 25 more", exactly 15 give no
        // line.
        if (scores.Count > Shown)
            UiKit.Label(engine, root, "More", string.Create(CultureInfo.InvariantCulture, $"and {scores.Count - Shown} more"),
                new Vector2(270f, ServicesScreenFrame.ListArea.Min.Y + RowHeight / 2f + Shown * RowHeight), 22f, Palette.TextDim, layer);
        return root;
    }
}
