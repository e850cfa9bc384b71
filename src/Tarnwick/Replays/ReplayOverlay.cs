using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scenes;

namespace Tarnwick.Replays;

/// <summary>
/// What a watched replay lays over the play scene: the "REPLAY" mark, the speed control and the
/// way back. None of it takes presses in the replayed run, whose own presses go where they went
/// when it was played; the theatre tests the player's presses against these controls itself.
/// </summary>
public sealed class ReplayOverlay
{
    private const int Layer = UiKit.PopupLayer + 20;
    private static readonly Vector2 ControlSize = new(150f, 58f);

    private ReplayOverlay(Image speed, Text speedLabel, Image back)
    {
        Speed = speed;
        SpeedLabel = speedLabel;
        Back = back;
    }

    public Image Speed { get; }
    public Text SpeedLabel { get; }
    public Image Back { get; }

    public static ReplayOverlay Build(GameEngine engine)
    {
        var root = engine.CreateObject("ReplayOverlay");
        var markCentre = new Vector2(270f, 34f);
        Untouchable(UiKit.Rounded(engine, root, "ReplayMarkPlate", markCentre, new Vector2(150f, 40f), 20f, Palette.Danger, Layer));
        Untouchable(UiKit.Label(engine, root, "ReplayMark", "REPLAY", markCentre, 26f, Palette.Text, Layer + 1, 140f));
        var (speed, speedLabel) = Control(engine, root, "ReplaySpeed", "1x", new Vector2(95f, 915f));
        var (back, _) = Control(engine, root, "ReplayBack", "Back", new Vector2(445f, 915f));
        return new ReplayOverlay(speed, speedLabel, back);
    }

    public void ShowSpeed(int speed) => SpeedLabel.Value = speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x";

    private static (Image Plate, Text Label) Control(GameEngine engine, GameObject root, string name, string label, Vector2 centre)
    {
        var obj = engine.CreateObject(name, root);
        var plate = Untouchable(UiKit.Rounded(engine, obj, "Plate", centre, ControlSize, ControlSize.Y / 2f, Palette.ButtonSecondary.WithAlpha(0.85f), Layer));
        var text = Untouchable(UiKit.Label(engine, obj, "Label", label, centre, 30f, Palette.ButtonText, Layer + 1, ControlSize.X - 16f));
        return (plate, text);
    }

    private static T Untouchable<T>(T widget) where T : Widget
    {
        widget.RaycastTarget = false;
        return widget;
    }
}
