/*
 * Builds the sign-in card under the given parent and returns its root, left active. The two
 * buttons report through the one answer callback, true for signing in and false for declining.
 * Neither hides or removes the prompt, so closing it is up to whoever holds the returned root or
 * supplies the callback.
 */
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scenes;

/// <summary>
/// The platform's sign-in question: the player's avatar and name, what signing in keeps, and
/// "SignIn" (Space or Enter) and "SignInCancel" (Escape).
/// </summary>
public static class SignInPrompt
{
    public const string RootName = "SignInPrompt";
    private static readonly Vector2 Centre = new(270f, 470f);
    private static readonly Vector2 Size = new(460f, 520f);

    public static GameObject Build(GameEngine engine, GameObject parent, string playerName, Action<bool> answer)
    {
        // Overlay on the base layer, card one above, texts and avatar disc two above, button
        // plates and the initial three above. Keep that order, or the card covers its own content.
        const int layer = ServicesLayers.Prompt;
        var root = engine.CreateObject(RootName, parent);
        UiKit.QueuedPopup(root);
        UiKit.Overlay(engine, root, layer);
        UiKit.Panel(engine, root, "Card", UiRect.FromCentre(Centre, Size), layer + 1);
        // The card's top edge: 470 - 520 / 2 = 210. The button row at top + 450 is centred on 660
        // and ends at 700, 30 above the lower edge.
        float top = Centre.Y - Size.Y / 2f;
        UiKit.Label(engine, root, "Platform", "GAME SERVICES", new Vector2(270f, top + 44f), 24f, Palette.AccentTeal, layer + 2);
        UiKit.Title(engine, root, "Sign in", new Vector2(270f, top + 96f), layer + 2, 52f);

        var avatar = new Vector2(270f, top + 200f);
        UiKit.Rounded(engine, root, "Avatar", avatar, new Vector2(110f, 110f), 55f, Palette.AccentViolet, layer + 2);
        UiKit.Label(engine, root, "Initial", Initial(playerName), avatar, 60f, Palette.Text, layer + 3, 110f);
        UiKit.Label(engine, root, "PlayerName", playerName, new Vector2(270f, top + 288f), 36f, Palette.Text, layer + 2, Size.X - 40f);
        UiKit.Label(engine, root, "Why", "Keep your achievements and\nbest scores on the leaderboard.", new Vector2(270f, top + 350f), 24f,
            Palette.TextDim, layer + 2, Size.X - 40f).Size = new Vector2(Size.X - 40f, 64f);

        var button = new Vector2(190f, 80f);
        var row = UiKit.Band(top + 450f, button.Y);
        // Places run left to right, so "Not now" takes places[0] on the left and "Sign in" takes
        // places[1] on the right, although it is created first.
        var places = UiKit.ButtonPair.Arrange(row, button, button);
        var signIn = UiKit.TextButton(engine, root, "SignIn", places[1], new ButtonLook("Sign in", Palette.ButtonPositive, layer + 3, UiIcons.Check));
        signIn.Role = ButtonRole.Main;
        signIn.AddListener(() => answer(true));
        var cancel = UiKit.TextButton(engine, root, "SignInCancel", places[0], new ButtonLook("Not now", Palette.ButtonSecondary, layer + 3));
        cancel.Role = ButtonRole.Back;
        cancel.AddListener(() => answer(false));
        return root;
    }

    /// <summary>
    /// "anna" gives "A", and an empty name gives "?", which also avoids reading name[0] from an
    /// empty string. A null name would throw.
    /// </summary>
    private static string Initial(string name) => name.Length == 0 ? "?" : char.ToUpperInvariant(name[0]).ToString();
}
