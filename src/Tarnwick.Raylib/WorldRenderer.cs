using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>Draws the world's sprites, trails and particles, lowest sorting order first.</summary>
internal sealed class WorldRenderer(TextureCache textures)
{
    private const float Feather = 1f;

    private static readonly Comparison<WorldDrawItem> ByDrawingOrder = WorldDrawItem.Compare;

    private readonly List<WorldDrawItem> items = [];
    // Where each shown sprite lands this frame, by the item's index; unused for the rest, so that
    // no picture is made for a sprite that is not seen.
    private readonly List<SpriteQuad> quads = [];
    private readonly Vector2[] trailPoints = new Vector2[TrailRenderer.Capacity];
    private readonly float[] trailAges = new float[TrailRenderer.Capacity];

    /// <summary>Gathers this frame's drawables (the shown ones, from the engine's list) in drawing order and places its sprites; call before the others.</summary>
    public void Collect(GameEngine engine, WorldView view, PlayArea area)
    {
        items.Clear();
        var drawables = engine.Drawables.Shown;
        for (int i = 0; i < drawables.Count; i++)
        {
            switch (drawables[i])
            {
                case SpriteRenderer { Sprite: not null } sprite:
                    items.Add(new WorldDrawItem(sprite.SortingOrder, 1, i, sprite));
                    break;
                case TrailRenderer { PointCount: > 1 } trail:
                    items.Add(new WorldDrawItem(trail.SortingOrder, 0, i, trail));
                    break;
                case ParticleSystem { AliveCount: > 0 } particles:
                    items.Add(new WorldDrawItem(particles.SortingOrder, 1, i, particles));
                    break;
            }
        }
        items.Sort(ByDrawingOrder);
        quads.Clear();
        foreach (var item in items)
            quads.Add(item.Component is SpriteRenderer { Colour.A: > 0 } sprite ? SpriteQuad.Of(sprite, textures.Get(sprite.Sprite!), view, area) : default);
    }

    /// <summary>The first thing drawn, when it is a shown sprite.</summary>
    public SpriteQuad? LowestSprite() =>
        items.Count > 0 && items[0].Component is SpriteRenderer { Colour.A: > 0 } ? quads[0] : null;

    /// <summary>The window pixels each collected drawable from the <paramref name="first"/> on may touch, into <paramref name="into"/>.</summary>
    public void Bounds(WorldView view, PlayArea area, int first, List<ScreenRect> into)
    {
        into.Clear();
        for (int i = first; i < items.Count; i++)
            if (InkOf(i, view, area) is { } ink) into.Add(ink);
    }

    /// <summary>Every collected drawable with its pixels, and for a shown sprite where it lands, into <paramref name="into"/>.</summary>
    public void Marks(WorldView view, PlayArea area, List<WorldMark> into)
    {
        into.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (InkOf(i, view, area) is not { } ink) continue;
            var component = items[i].Component;
            into.Add(new WorldMark(component, ink, component is SpriteRenderer ? quads[i] : null));
        }
    }

    private ScreenRect? InkOf(int index, WorldView view, PlayArea area)
    {
        float unit = view.PixelsPerUnit * area.Scale;
        switch (items[index].Component)
        {
            case SpriteRenderer { Colour.A: > 0 }:
                var (x, y, width, height) = quads[index].PixelBounds();
                return new ScreenRect(x, y, width, height);
            case TrailRenderer trail:
                float halfWidth = MathF.Max(trail.StartWidth, trail.EndWidth) * unit / 2f + Feather;
                int count = Math.Min(trail.PointCount, TrailRenderer.Capacity);
                var points = new PointBounds();
                for (int p = 0; p < count; p++) points.Add(area.ToWindow(view.WorldToScreen(trail.GetPoint(p).Position)), halfWidth);
                return points.Rect;
            case ParticleSystem { Settings: { } settings } particles:
                var texture = settings.ParticleSprite is { } picture ? textures.Get(picture) : textures.SoftDisc;
                float radius = MathF.Max(settings.StartSize, settings.EndSize) * unit * MathF.Max(texture.Overscan.X, texture.Overscan.Y) / 2f + 1f;
                var spots = new PointBounds();
                for (int p = 0; p < particles.AliveCount; p++) spots.Add(area.ToWindow(view.WorldToScreen(particles.GetParticle(p).Position)), radius);
                return spots.Rect;
            default:
                return null;
        }
    }

    /// <summary>Draws the collected drawables from the <paramref name="first"/> on; as many times as asked, until the next <see cref="Collect"/>.</summary>
    public void Draw(WorldView view, PlayArea area, int first)
    {
        for (int i = first; i < items.Count; i++)
        {
            switch (items[i].Component)
            {
                case SpriteRenderer { Colour.A: > 0 }:
                    quads[i].Draw();
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, view, area);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles, view, area);
                    break;
            }
        }
    }

    /// <summary>Lets go of the frame's drawables, so that a scene left behind is not kept alive by them.</summary>
    public void Forget() => items.Clear();

    private void DrawTrail(TrailRenderer trail, WorldView view, PlayArea area)
    {
        if (trail.StartWidth <= 0f && trail.EndWidth <= 0f) return;
        int count = Math.Min(trail.PointCount, TrailRenderer.Capacity);
        for (int i = 0; i < count; i++)
        {
            var (position, age) = trail.GetPoint(i);
            trailPoints[i] = area.ToWindow(view.WorldToScreen(position));
            trailAges[i] = age;
        }
        float unit = view.PixelsPerUnit * area.Scale;
        var tail = trail.EndColour.WithAlpha((byte)0);
        Rl.BeginBlendMode(BlendMode.Alpha);
        Rlgl.CheckRenderBatchLimit((count - 1) * 18);
        Rlgl.Begin(DrawMode.Triangles);
        var normal = Vector2.Zero;
        Vector2 lastOuterLeft = default, lastLeft = default, lastRight = default, lastOuterRight = default;
        Color lastColour = default, lastEdge = default;
        for (int i = 0; i < count; i++)
        {
            var tangent = trailPoints[Math.Min(i + 1, count - 1)] - trailPoints[Math.Max(i - 1, 0)];
            if (tangent.LengthSquared() > 1e-6f) normal = Vector2.Normalize(new Vector2(-tangent.Y, tangent.X));
            // 0 at the tail (oldest point), 1 at the head.
            float along = (float)i / (count - 1);
            float fade = trail.Lifetime > 0f ? Math.Clamp(1f - trailAges[i] / trail.Lifetime, 0f, 1f) : 1f;
            var rgba = tail.Lerp(trail.StartColour, along);
            var colour = Colours.Straight(rgba.WithAlpha(rgba.A / 255f * fade));
            var edge = colour with { A = 0 };
            float halfWidth = (trail.EndWidth + (trail.StartWidth - trail.EndWidth) * along) * unit / 2f;
            // The ribbon's sides fade out over one pixel, so it is smooth without multisampling.
            var inner = normal * MathF.Max(halfWidth - Feather / 2f, 0f);
            var outer = normal * (halfWidth + Feather / 2f);
            var point = trailPoints[i];
            var outerLeft = point + outer;
            var left = point + inner;
            var right = point - inner;
            var outerRight = point - outer;
            if (i > 0)
            {
                Quad(lastOuterLeft, lastEdge, lastLeft, lastColour, left, colour, outerLeft, edge);
                Quad(lastLeft, lastColour, lastRight, lastColour, right, colour, left, colour);
                Quad(lastRight, lastColour, lastOuterRight, lastEdge, outerRight, edge, right, colour);
            }
            (lastOuterLeft, lastLeft, lastRight, lastOuterRight) = (outerLeft, left, right, outerRight);
            (lastColour, lastEdge) = (colour, edge);
        }
        Rlgl.End();
    }

    private void DrawParticles(ParticleSystem system, WorldView view, PlayArea area)
    {
        var settings = system.Settings;
        if (settings is null) return;
        var texture = settings.ParticleSprite is { } sprite ? textures.Get(sprite) : textures.SoftDisc;
        if (texture.Texture.Id == 0) return;
        var source = texture.Source;
        float unit = view.PixelsPerUnit * area.Scale;
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < system.AliveCount; i++)
        {
            var p = system.GetParticle(i);
            float t = p.Life > 0f ? p.Age / p.Life : 1f;
            float diameter = (settings.StartSize + (settings.EndSize - settings.StartSize) * t) * unit;
            if (diameter <= 0f) continue;
            var colour = settings.StartColour.Lerp(settings.EndColour, t);
            if (colour.A == 0) continue;
            var centre = area.ToWindow(view.WorldToScreen(p.Position));
            var size = new Vector2(diameter, diameter) * texture.Overscan;
            Rl.DrawTexturePro(texture.Texture, source, new Rectangle(centre - size / 2f, size), Vector2.Zero, 0f, Colours.Premultiplied(colour));
        }
    }

    /// <summary>The smallest rectangle of whole pixels round discs of the given radii.</summary>
    private struct PointBounds()
    {
        private float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;

        public void Add(Vector2 centre, float radius)
        {
            left = MathF.Min(left, centre.X - radius);
            top = MathF.Min(top, centre.Y - radius);
            right = MathF.Max(right, centre.X + radius);
            bottom = MathF.Max(bottom, centre.Y + radius);
        }

        public readonly ScreenRect Rect => left > right ? default : WidgetLook.Cover(new Rectangle(left, top, right - left, bottom - top));
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order round the quad.</summary>
    private static void Quad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        Triangle(a, ca, b, cb, c, cc);
        Triangle(a, ca, c, cc, d, cd);
    }

    /// <summary>One triangle with a colour per corner, wound the way the renderer does not cull.</summary>
    private static void Triangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        // On the y-down screen a visibly counter-clockwise triangle has a negative cross product.
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
        }
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
