using Raylib_cs;
using Tarnwick.Platform.Core;

namespace Tarnwick.Raylib;

/// <summary>Draws one frame: letterbox, background gradient, world, then widgets, clipped to the play area and the strip under it.</summary>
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
        // Widgets below the screen (a banner) draw in the strip under the play area.
        Rl.BeginScissorMode(area.X, area.Y, area.Width, area.Height + area.StripHeight);
        background.Draw(area, view.BackgroundTop, view.BackgroundBottom);
        world.Draw(engine, area);
        ui.Draw(engine, area);
        Rl.EndBlendMode();
        Rl.EndScissorMode();
    }

    public void Dispose() => background.Dispose();
}
