using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>
/// The device's question for a runtime permission, drawn over whatever screen is up: a bell, the
/// question, "Allow" (Enter) and "Don't allow" (Escape). It stands for the system's own dialog,
/// so it sits on a layer above every popup of the game, the daily reward's included.
/// </summary>
public sealed record PermissionPrompt(GameObject Root, Button Allow, Button DontAllow)
{
    public const int Layer = 60;
    public const string AllowName = "Allow";
    public const string DontAllowName = "DontAllow";

    private static readonly Vector2 PanelCentre = new(270f, 480f);
    private static readonly Vector2 PanelSize = new(460f, 470f);
    // The answer over the refusal, at the panel's foot.
    private static readonly StackLayout Answers = StackLayout.Vertical(21f) with
    {
        Justify = StackJustify.End,
        Padding = new Padding(0f, 0f, 0f, 28f),
    };

    public static PermissionPrompt Build(GameEngine engine, string permission)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject("PermissionPrompt");
        UiKit.QueuedPopup(root, PopupPriority.Device);
        UiKit.Overlay(engine, root, Layer);
        UiKit.Panel(engine, root, "Panel", UiRect.FromCentre(PanelCentre, PanelSize), Layer + 1);
        float top = PanelCentre.Y - PanelSize.Y / 2f;
        UiKit.Rounded(engine, root, "BellBack", new Vector2(270f, top + 78f), new Vector2(96f, 96f), 48f, Palette.ButtonSecondary,
            Layer + 2);
        UiKit.Picture(engine, root, "Bell", NotificationIcons.Small, new Vector2(270f, top + 78f), new Vector2(62f, 62f),
            Palette.AccentGold, Layer + 2);
        var (title, detail) = Wording(permission);
        UiKit.Label(engine, root, "Question", title, new Vector2(270f, top + 172f), 34f, Palette.Text, Layer + 2, PanelSize.X - 40f);
        UiKit.Label(engine, root, "Detail", detail, new Vector2(270f, top + 240f), 23f, Palette.TextDim, Layer + 2, PanelSize.X - 50f)
            .Size = new Vector2(PanelSize.X - 50f, 70f);

        var panel = UiRect.FromCentre(PanelCentre, PanelSize);
        var answers = Answers.Arrange(panel, new Vector2(300f, 74f), new Vector2(240f, 54f));
        var allow = UiKit.TextButton(engine, root, AllowName, answers[0], new ButtonLook("Allow", Palette.ButtonPositive, Layer + 3));
        allow.Role = ButtonRole.Main;
        var dontAllow = UiKit.TextButton(engine, root, DontAllowName, answers[1], new ButtonLook("Don't allow", Palette.ButtonSecondary, Layer + 3));
        dontAllow.Role = ButtonRole.Back;
        return new PermissionPrompt(root, allow, dontAllow);
    }

    private static (string Title, string Detail) Wording(string permission) => permission == MobileNotifs.NotificationPermission
        ? ("Allow Tarnwick to send\nyou notifications?", "Reminders and news about the game.")
        : ("Allow Tarnwick this permission?", permission);
}
