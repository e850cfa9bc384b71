using Tarnwick.Engine.Core;
using Tarnwick.Scenes;

namespace Tarnwick.Hosting;

/// <summary>Every scene of the game, registered by name with its builder.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
        Screens.Register(engine);
        engine.View.BackgroundTop = Art.Palette.FieldTop;
        engine.View.BackgroundBottom = Art.Palette.FieldBottom;
        engine.View.Letterbox = Art.Palette.Letterbox;
    }
}
