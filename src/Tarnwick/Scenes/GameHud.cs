using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// The play scene's texts: score, best score, run keys, wave warning, +N label, milestones,
/// multipliers, start prompt. Inside the circle the wave warning stands above its centre and the
/// milestone below it, so the two never cover each other.
/// </summary>
public sealed record GameHud(
    Text Score,
    Text Best,
    Text KeyScore,
    Text SpikeWarning,
    GameObject PlusOne,
    Text Milestone,
    Text MultiplierCountdown,
    Text EnemyWarning,
    GameObject StartPrompt)
{
    public const int Layer = 10;

    public static GameHud Build(GameEngine engine)
    {
        // Between the pause button and the key balance, even at ten digits.
        var score = UiKit.Number(engine, null, "ScoreText", new Vector2(270f, 120f), 96f, Palette.Text, Layer, 300f);

        var best = UiKit.Number(engine, null, "BestScore", new Vector2(270f, 190f), 28f, Palette.TextDim, Layer, 300f);

        var keys = UiKit.RunKeys(engine, new Vector2(524f, 56f), Layer);
        keys.Value = "0";

        var warning = Label(engine, "SpikeWarning", new Vector2(270f, 410f), 96f, Palette.AccentCoral);
        var marks = warning.GameObject.AddComponent<WaveMarks>();
        marks.number = warning;
        for (int i = 0; i < WaveMarks.Most; i++)
            marks.marks.Add(UiKit.Picture(engine, warning.GameObject, "WaveMark", GameSprites.Spike, warning.Centre, new Vector2(30f, 40f),
                Palette.AccentCoral, Layer));
        warning.GameObject.SetActive(false);

        var plusOne = Label(engine, "PlusOne", new Vector2(270f, 240f), 44f, Palette.AccentGold);
        plusOne.GameObject.SetActive(false);

        var milestone = UiKit.Number(engine, null, "Milestone", new Vector2(270f, 545f), 56f, Palette.AccentTeal, Layer, 150f);
        milestone.GameObject.SetActive(false);

        var countdown = Label(engine, "MultiplierCountdown", new Vector2(270f, 810f), 38f, Palette.AccentGold);
        countdown.Size = new Vector2(400f, 100f);
        countdown.GameObject.SetActive(false);

        var enemyWarning = Label(engine, "EnemyWarning", new Vector2(270f, 745f), 40f, Palette.Danger);
        enemyWarning.Size = new Vector2(480f, 60f);
        enemyWarning.GameObject.SetActive(false);

        return new GameHud(score, best, keys, warning, plusOne.GameObject, milestone, countdown, enemyWarning, StartPromptBuild(engine));
    }

    private static GameObject StartPromptBuild(GameEngine engine)
    {
        var prompt = engine.CreateObject("StartPrompt");
        UiKit.Picture(engine, prompt, "Finger", GameSprites.TapFinger, new Vector2(270f, 760f), new Vector2(84f, 84f), Rgba.White, Layer);
        var label = Label(engine, "TapToStart", new Vector2(270f, 840f), 36f, Palette.Text, prompt);
        label.Value = "Tap to start";
        label.Size = new Vector2(400f, 50f);
        // The spikes come on the circle before the first tap: the prompt says so.
        var on = Label(engine, "SpikesComing", new Vector2(270f, 884f), 24f, Palette.TextDim, prompt);
        on.Value = "The spikes are already coming";
        on.Size = new Vector2(460f, 34f);
        prompt.AddComponent<PulseWidgets>();
        return prompt;
    }

    private static Text Label(GameEngine engine, string name, Vector2 centre, float size, Rgba colour, GameObject? parent = null) =>
        UiKit.Label(engine, parent, name, "", centre, size, colour, Layer);
}
