using System.Globalization;
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Scenes;

/// <summary>The shop screen as it stands: its title, the key balance and the way back to the menu.</summary>
public static class ShopScene
{
    public const string Name = SceneNames.Shop;

    public static void Build(Engine engine)
    {
        const int layer = UiKit.ScreenLayer;
        SceneAudio.Build(engine);
        var root = engine.CreateObject("ShopUI");
        UiKit.Title(engine, root, "SHOP", new Vector2(270f, 150f), layer, 72f);
        var balance = UiKit.KeyBalance(engine, root, new Vector2(270f, 250f), layer, anchoredRight: false);
        balance.Value = engine.Prefs.GetInt(PrefKeys.TotalKeyCount, 0).ToString(CultureInfo.InvariantCulture);

        UiKit.Panel(engine, root, "Shelf", new Vector2(270f, 520f), new Vector2(440f, 340f), layer);
        UiKit.Picture(engine, root, "ShopIcon", UiIcons.Shop, new Vector2(270f, 480f), new Vector2(110f, 110f),
            Palette.AccentGold, layer + 1);
        UiKit.Label(engine, root, "Soon", "New balls and circles\nare on their way.", new Vector2(270f, 600f), 30f,
            Palette.TextDim, layer + 1).Size = new Vector2(420f, 84f);

        var back = UiKit.TextButton(engine, root, "Back", "Back", UiIcons.Back, new Vector2(270f, 840f),
            new Vector2(300f, 90f), Palette.ButtonSecondary, layer + 2);
        back.Role = ButtonRole.Back;
        back.GameObject.AddComponent<BackButton>();
    }
}
