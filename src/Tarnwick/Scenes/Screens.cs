using Tarnwick.Engine.Core;

namespace Tarnwick.Scenes;

/// <summary>The scenes around a run: the menu, the game-over screen, settings and the shop.</summary>
public static class Screens
{
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        engine.Scenes.Register(GameOverScene.Name, GameOverScene.Build);
        engine.Scenes.Register(SettingsScene.Name, SettingsScene.Build);
        engine.Scenes.Register(ShopScene.Name, ShopScene.Build);
    }
}
