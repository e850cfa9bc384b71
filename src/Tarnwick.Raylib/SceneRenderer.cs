using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarnwick.Engine.Core;

namespace Tarnwick.Raylib;

/// <summary>
/// Draws one frame: letterbox, backdrop (gradient, the still circle and the widgets that stand
/// still), world, then the other widgets, clipped to the play area and the strip under it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly Surround surround = new();
    private readonly Backdrop backdrop;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly StillWidgets still = new();
    private readonly List<WidgetLook> looks = [];
    private readonly List<ScreenRect> worldBounds = [];
    private Texture2D[]? probes;

    public SceneRenderer(TextureCache textures, TextDrawer text)
    {
        world = new WorldRenderer(textures);
        ui = new UiRenderer(textures, text);
        backdrop = new Backdrop(DrawStillWidgets);
    }

    public void Draw(GameEngine engine, PlayArea area)
    {
        var view = engine.View;
        world.Collect(engine, view, area);
        var lowest = world.LowestSprite();
        var standing = backdrop.Stands(lowest) ? lowest : null;
        world.Bounds(view, area, standing is null ? 0 : 1, worldBounds);
        ui.Layout(engine, area, looks);
        still.Choose(looks, CollectionsMarshal.AsSpan(worldBounds), new ScreenRect(area.X, area.Y, area.Width, area.Height));
        backdrop.Prepare(area, view.BackgroundTop, view.BackgroundBottom, standing, still.Bounds, still.Version);
        // The backdrop covers the play area and the surround the rest of the window: nothing is left to clear.
        int windowWidth = Rl.GetScreenWidth(), windowHeight = Rl.GetScreenHeight();
        if (area.Width != windowWidth || area.Height != windowHeight)
            surround.Draw(area, windowWidth, windowHeight, view.BackgroundTop, view.BackgroundBottom, view.Letterbox);
        bool composed = backdrop.Draw(area, view.BackgroundTop, view.BackgroundBottom);
        world.Draw(view, area, composed && standing is not null ? 1 : 0);
        ui.Draw(looks, composed ? still.Chosen : default);
        FocusRingDrawer.Draw(engine, area);
        Rl.EndBlendMode();
        Rl.EndScissorMode();
        // Every draw goes to the driver now, so that presenting is left with presenting alone.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Asks the texture cache for every picture the frame would draw, so that they are painted together.</summary>
    public void AskForPictures(GameEngine engine, PlayArea area)
    {
        world.Collect(engine, engine.View, area);
        ui.Layout(engine, area, looks);
    }

    /// <summary>Draws the frame's widgets and lowest sprite once into the backdrop's picture, to be drawn over; see <see cref="Backdrop.WarmUp"/>.</summary>
    public void WarmUp(GameEngine engine, PlayArea area)
    {
        var view = engine.View;
        world.Collect(engine, view, area);
        ui.Layout(engine, area, looks);
        surround.WarmUp(area.X, area.Y);
        probes = ShaderProbes.Load();
        // Into the window as into the backdrop's picture: the driver compiles apart for each.
        ShaderProbes.Draw(probes, new Vector2(area.X, area.Y));
        backdrop.WarmUp(area, view.BackgroundTop, view.BackgroundBottom, world.LowestSprite());
        Rlgl.DrawRenderBatchActive();
        ShaderProbes.Unload(probes);
        probes = null;
    }

    public void Dispose() => backdrop.Dispose();

    private void DrawStillWidgets(Vector2 shift)
    {
        var chosen = still.Chosen;
        for (int i = 0; i < looks.Count; i++)
            if (probes is not null || chosen[i]) ui.DrawLook(looks[i], shift);
        if (probes is not null) ShaderProbes.Draw(probes, Vector2.Zero);
    }
}
