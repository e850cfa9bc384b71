using Raylib_cs;
using Tarnwick.Platform.Core;

namespace Tarnwick.Raylib;

/// <summary>Draws one frame: letterbox, backdrop (gradient and the still circle), world, then widgets, clipped to the play area and the strip under it.</summary>
internal sealed class SceneRenderer(TextureCache textures, TextDrawer text) : IDisposable
{
    private readonly ColourClear clear = new();
    private readonly Backdrop backdrop = new();
    private readonly WorldRenderer world = new(textures);
    private readonly UiRenderer ui = new(textures, text);

    public void Draw(Engine engine, PlayArea area)
    {
        var view = engine.View;
        world.Collect(engine);
        var lowest = world.LowestSprite(view, area);
        backdrop.Prepare(area, view.BackgroundTop, view.BackgroundBottom, lowest);
        // The backdrop covers the play area: a window that is all play area has nothing else to clear.
        if (area.Width != Rl.GetScreenWidth() || area.Height != Rl.GetScreenHeight()) clear.Clear(Colours.Straight(view.Letterbox));
        bool lowestDrawn = backdrop.Draw(area, view.BackgroundTop, view.BackgroundBottom, lowest);
        world.Draw(view, area, lowestDrawn ? 1 : 0);
        ui.Draw(engine, area);
        Rl.EndBlendMode();
        Rl.EndScissorMode();
        // Every draw goes to the driver now, so that presenting is left with presenting alone.
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => backdrop.Dispose();
}
