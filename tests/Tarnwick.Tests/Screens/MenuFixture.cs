using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts;

namespace Tarnwick.Tests.Screens;

/// <summary>
/// A menu whose start area has no button of its own, so only the tap polling can start the game:
/// a start area, a separate object named "Finger", and a shop panel with an item on it.
/// </summary>
internal static class MenuFixture
{
    public const string Name = "MenuFixture";
    public static readonly Vector2 StartArea = new(270f, 500f);
    public static readonly Vector2 LoneFinger = new(80f, 80f);
    public static readonly Vector2 ShopItem = new(420f, 850f);
    public static readonly Vector2 Empty = new(270f, 300f);

    public static Action<GameEngine> Register(bool shopOpen) => engine => engine.Scenes.Register(Name, e => Build(e, shopOpen));

    private static void Build(GameEngine engine, bool shopOpen)
    {
        var menu = engine.CreateObject("Menu").AddComponent<MenuController>();
        menu.startPanel = Area(engine, "Area", null, StartArea, new Vector2(200f, 200f)).GameObject;
        Area(engine, "Finger", null, LoneFinger, new Vector2(80f, 80f));
        var shop = Area(engine, "ShopPanel", null, new Vector2(270f, 850f), new Vector2(400f, 150f)).GameObject;
        Area(engine, "Item", shop, ShopItem, new Vector2(60f, 60f));
        shop.SetActive(shopOpen);
        menu.shopPanel = shop;
    }

    private static Image Area(GameEngine engine, string name, GameObject? parent, Vector2 centre, Vector2 size)
    {
        var image = engine.CreateObject(name, parent).AddComponent<Image>();
        image.Centre = centre;
        image.Size = size;
        return image;
    }
}
