using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// Draws one frame: letterbox, backdrop (gradient, the still circle and the widgets that stand
/// still), world, then the other widgets, clipped to the play area and the strip under it. Under a
/// popup that stands still the frame comes from a picture of it instead, drawn anew only where
/// something under the popup moves (see <see cref="PopupBackdrop"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly Surround surround = new();
    // One program for both copies: each program built costs a software driver most of a megabyte.
    private readonly OwnShader copy = OwnShader.PlainCopy();
    private readonly Backdrop backdrop;
    private readonly PopupBackdrop popupBackdrop;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly StillWidgets still = new();
    private readonly List<WidgetLook> looks = [];
    private readonly List<ScreenRect> worldBounds = [];
    private readonly List<ScreenRect> moving = [];
    private readonly List<WorldMark> marks = [];
    private readonly ChangedParts changed;
    private FrameState frame;
    private Texture2D[]? probes;

    /// <param name="changesOnly">whether a frame may draw only what changed since the last (see <see cref="KeptBackBuffer"/>)</param>
    public SceneRenderer(TextureCache textures, TextDrawer text, bool changesOnly)
    {
        changed = new ChangedParts(changesOnly);
        world = new WorldRenderer(textures);
        ui = new UiRenderer(textures, text);
        backdrop = new Backdrop(copy, DrawStillWidgets);
        popupBackdrop = new PopupBackdrop(copy, DrawStillUnderPopup);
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
        int windowWidth = Rl.GetScreenWidth(), windowHeight = Rl.GetScreenHeight();
        frame = new FrameState(view, area, backdrop.Ready && standing is not null ? 1 : 0, windowWidth, windowHeight);
        // With the lowest sprite standing but no picture for it, it is drawn with the world, which a popup's backdrop leaves out.
        bool fromPicture = still.OverlayFrom < looks.Count && (backdrop.Ready || standing is null)
            && popupBackdrop.Prepare(windowWidth, windowHeight, area, view.BackgroundTop, view.BackgroundBottom,
                new PopupBackdrop.Versions(backdrop.Version, still.SteadyVersion, still.OverlayVersion), MovingUnderPopup(area), still.OverlayOpaque);
        if (!fromPicture) popupBackdrop.Release();
        world.Marks(view, area, marks);
        var setting = new FrameSetting(windowWidth, windowHeight, area, view.BackgroundTop, view.BackgroundBottom, view.Letterbox, engine);
        if (changed.Find(setting, looks, CollectionsMarshal.AsSpan(marks), FocusRingDrawer.Ink(engine, area)) is { } parts)
            // By index: a foreach over the interface would allocate its enumerator every frame.
            for (int i = 0; i < parts.Count; i++) DrawWindow(engine, fromPicture, parts[i]);
        else
            DrawWindow(engine, fromPicture, null);
        world.Forget();
        // Every draw goes to the driver now, so that presenting is left with presenting alone.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// The frame drawn into the window, only within <paramref name="part"/> when given: then the
    /// widgets and places that lie wholly outside it cost nothing, not even their setting up.
    /// </summary>
    private void DrawWindow(GameEngine engine, bool fromPicture, ScreenRect? part)
    {
        var (view, area, first, _, _) = frame;
        FrameClip.Begin(part);
        // The backdrop covers the play area and the surround the rest of the window: nothing is left to clear.
        DrawSurround(part);
        if (fromPicture)
        {
            popupBackdrop.Draw(new ScreenRect(area.X, area.Y, area.Width, area.Height + area.StripHeight));
            foreach (var place in popupBackdrop.Moving)
                if (part is not { } only || place.Overlaps(only)) DrawUnderPopup(place);
            FrameClip.Set(area.X, area.Y, area.Width, area.Height + area.StripHeight);
            // What the popup's backdrop leaves out over the veil: the widgets that change, over everything.
            ui.Draw(looks, still.OverlayFrom, looks.Count, still.Overlaid, part);
        }
        else
        {
            bool composed = backdrop.Draw(area, view.BackgroundTop, view.BackgroundBottom, part);
            world.Draw(view, area, first);
            ui.Draw(looks, 0, still.OverlayFrom, composed ? still.Chosen : default, part);
            ui.Draw(looks, still.OverlayFrom, looks.Count, default, part);
        }
        FocusRingDrawer.Draw(engine, area);
        Rl.EndBlendMode();
        FrameClip.Begin(null);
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
        // What a popup's backdrop is composed of besides widgets: the surround's bars and the backdrop's copy.
        popupBackdrop.WarmUp(() =>
        {
            surround.WarmUp(0, 0);
            backdrop.WarmUpCopy();
        });
        Rlgl.DrawRenderBatchActive();
        ShaderProbes.Unload(probes);
        probes = null;
    }

    public void Dispose()
    {
        backdrop.Dispose();
        popupBackdrop.Dispose();
        copy.Dispose();
    }

    /// <summary>What the frame's drawing steps share: the world's view, the play area, the first world sprite drawn and the window's size.</summary>
    private readonly record struct FrameState(WorldView View, PlayArea Area, int FirstSprite, int WindowWidth, int WindowHeight);

    private void DrawStillWidgets(Vector2 shift)
    {
        var chosen = still.Chosen;
        for (int i = 0; i < looks.Count; i++)
            if (probes is not null || chosen[i]) ui.DrawLook(looks[i], shift);
        if (probes is not null) ShaderProbes.Draw(probes, Vector2.Zero);
    }

    /// <summary>
    /// Everything from the surround up to the popup's widgets that stand still, within a place
    /// where something moves under a popup's backdrop drawn from its picture: the backdrop, the
    /// world, the widgets under the veil, then the veil and the popup's widgets that stand still.
    /// </summary>
    private void DrawUnderPopup(ScreenRect within)
    {
        var (view, area, first, _, _) = frame;
        // The strip under the play area is the surround's: it is drawn again under what moves there.
        DrawSurround(within);
        bool composed = backdrop.Draw(area, view.BackgroundTop, view.BackgroundBottom, within);
        world.Draw(view, area, first);
        ui.Draw(looks, 0, still.OverlayFrom, composed ? still.Chosen : default, within);
        DrawOverlaid(within);
    }

    /// <summary>
    /// What a popup's backdrop holds: the backdrop, the widgets under the veil that have kept their
    /// look a while (those that went in the backdrop aside), the veil and the popup's widgets that
    /// stand still.
    /// </summary>
    private void DrawStillUnderPopup()
    {
        var (view, area, _, _, _) = frame;
        DrawSurround(null);
        bool composed = backdrop.Draw(area, view.BackgroundTop, view.BackgroundBottom);
        var chosen = still.Chosen;
        var steady = still.Steady;
        for (int i = 0; i < still.OverlayFrom; i++)
            if (steady[i] && !(composed && chosen[i])) ui.DrawLook(looks[i], Vector2.Zero);
        DrawOverlaid(null);
    }

    /// <summary>The veil and the popup's widgets that stand still, in their order.</summary>
    private void DrawOverlaid(ScreenRect? within)
    {
        ui.Draw(looks, still.OverlayFrom, looks.Count, still.Overlaid, within, onlyMarked: true);
    }

    /// <summary>The window round the play area, when the area does not fill it; only within <paramref name="within"/> when given.</summary>
    private void DrawSurround(ScreenRect? within)
    {
        var (view, area, _, width, height) = frame;
        if (area.Width == width && area.Height == height) return;
        if (within is { } part) FrameClip.Set(part.X, part.Y, part.Width, part.Height);
        surround.Draw(area, width, height, view.BackgroundTop, view.BackgroundBottom, view.Letterbox);
        if (within is not null) FrameClip.End();
    }

    /// <summary>The window pixels of everything under the veil that a popup's backdrop leaves out: the world and the widgets that change.</summary>
    private ReadOnlySpan<ScreenRect> MovingUnderPopup(PlayArea area)
    {
        moving.Clear();
        moving.AddRange(worldBounds);
        var chosen = still.Chosen;
        var steady = still.Steady;
        for (int i = 0; i < still.OverlayFrom; i++)
        {
            if ((backdrop.Ready && chosen[i]) || steady[i]) continue;
            var look = looks[i];
            moving.Add(look.Clip is { } clip ? look.Ink.Intersect(clip) : look.Ink);
        }
        var drawn = new ScreenRect(area.X, area.Y, area.Width, area.Height + area.StripHeight);
        for (int i = 0; i < moving.Count; i++) moving[i] = moving[i].Intersect(drawn);
        return CollectionsMarshal.AsSpan(moving);
    }
}
