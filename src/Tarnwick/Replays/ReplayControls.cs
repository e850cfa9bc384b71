using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;

namespace Tarnwick.Replays;

/// <summary>
/// The controls that start a replay: "Watch" on the game-over screen plays the run just lost,
/// "BestRun" on the menu the run that set the best score. Each is shown only where the game runs
/// with its theatre and the replay is kept.
/// </summary>
public static class ReplayControls
{
    private static readonly Vector2 Size = new(170f, 58f);

    public static Button Watch(GameEngine engine, GameObject parent, Vector2 centre, int layer) =>
        Control(engine, parent, "Watch", "Watch", centre, layer, ReplayFolder.LastRun);

    public static Button BestRun(GameEngine engine, GameObject parent, Vector2 centre, int layer) =>
        Control(engine, parent, "BestRun", "Best run", centre, layer, ReplayFolder.BestRun);

    private static Button Control(GameEngine engine, GameObject parent, string name, string label, Vector2 centre, int layer,
        Func<string, string> file)
    {
        var button = UiKit.TextButton(engine, parent, name, UiRect.FromCentre(centre, Size), new ButtonLook(label, Palette.ButtonSecondary, layer, UiIcons.Play));
        var theatre = engine.Services.Get<ReplayTheatre>();
        string? path = theatre is null ? null : file(theatre.DataDirectory);
        if (theatre is null || path is null || !File.Exists(path))
        {
            button.GameObject.SetActive(false);
            return button;
        }
        button.AddListener(() => theatre.Watch(path));
        return button;
    }
}
