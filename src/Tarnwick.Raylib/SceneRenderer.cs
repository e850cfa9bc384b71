using Raylib_cs;
using Tarnwick.Platform.Core;

namespace Tarnwick.Raylib;

/// <summary>Draws one frame: letterbox, background gradient, world, then widgets, clipped to the play area.</summary>
internal sealed class SceneRenderer(TextureCache textures, TextDrawer text) : IDisposable
{
    private readonly ColourClear clear = new();
    private readonly BackgroundPainter background = new();
    private readonly WorldRenderer world = new(textures);
    private readonly UiRenderer ui = new(textures, text);

    public void Draw(Engine engine, PlayArea area)
    {
        var view = engine.View;
        clear.Clear(Colours.Straight(view.Letterbox));
        Rl.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        background.Draw(area, view.BackgroundTop, view.BackgroundBottom);
        world.Draw(engine, area);
        ui.Draw(engine, area);
        Rl.EndBlendMode();
        Rl.EndScissorMode();
    }

    public void Dispose() => background.Dispose();
}
