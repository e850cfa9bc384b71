using System.Runtime.InteropServices;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Raylib;

/// <summary>
/// The parts of the window that changed since the last frame, found by comparing what each
/// frame draws: every widget's look, the world's drawables and the focus ring. Where the window's
/// back buffer keeps the last frame (see <see cref="KeptBackBuffer"/>), only these parts need
/// drawing again: under software rendering a menu whose only motion is a pulse and two stripes
/// then costs the rasterizer the pixels of the pulse and the stripes, not the whole window.
/// <para>
/// The whole window is drawn when anything else may have changed its pixels (the window's size,
/// the play area, the backdrop's colours, another engine shown), when widgets change their order,
/// on the first frame, and when the changed parts would cover most of the window anyway.
/// </para>
/// </summary>
/// <param name="enabled">false draws every frame whole</param>
internal sealed class ChangedParts(bool enabled)
{
    /// <summary>Each part drawn costs one more pass of the frame's draws: a few, merged, are cheaper than many small ones.</summary>
    public const int MostParts = 4;

    /// <summary>Past this share of the window the parts are drawn as one whole window.</summary>
    private const float WholeShare = 0.6f;

    private readonly List<ScreenRect> parts = [];
    private Dictionary<Widget, Shown> lastLooks = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Widget, Shown> looks = new(ReferenceEqualityComparer.Instance);
    private List<WorldMark> lastWorld = [];
    private List<WorldMark> world = [];
    private ScreenRect? lastRing;
    private FrameSetting lastSetting;
    private bool first = true;

    /// <summary>
    /// Compares this frame with the last and remembers it: null when the whole window is to be
    /// drawn, else the parts (none when nothing changed), each a rectangle of window pixels.
    /// </summary>
    /// <param name="frameLooks">this frame's looks, bottom first</param>
    /// <param name="frameWorld">every drawable of the world this frame, in drawing order</param>
    /// <param name="ring">the pixels of the focus ring, when one is drawn</param>
    public IReadOnlyList<ScreenRect>? Find(in FrameSetting setting, List<WidgetLook> frameLooks, ReadOnlySpan<WorldMark> frameWorld, ScreenRect? ring)
    {
        parts.Clear();
        bool whole = !enabled || first || setting != lastSetting;
        whole |= CompareLooks(frameLooks);
        CompareWorld(frameWorld);
        if (ring != lastRing)
        {
            Add(lastRing);
            Add(ring);
        }
        lastRing = ring;
        lastSetting = setting;
        first = false;
        if (whole) return null;
        var window = new ScreenRect(0, 0, setting.WindowWidth, setting.WindowHeight);
        for (int i = 0; i < parts.Count; i++)
        {
            // A pixel to spare round each for the soft edges of filtered pictures.
            var part = parts[i];
            parts[i] = new ScreenRect(part.X - 1, part.Y - 1, part.Width + 2, part.Height + 2).Intersect(window);
        }
        parts.RemoveAll(static part => part.Width <= 0 || part.Height <= 0);
        Merge(parts);
        long covered = 0;
        foreach (var part in parts) covered += (long)part.Width * part.Height;
        return covered > WholeShare * setting.WindowWidth * setting.WindowHeight ? null : parts;
    }

    /// <summary>Adds the pixels of every look that came, went or changed; true when looks that stayed changed their order.</summary>
    private bool CompareLooks(List<WidgetLook> frameLooks)
    {
        looks.Clear();
        bool reordered = false;
        int lastIndex = -1;
        for (int i = 0; i < frameLooks.Count; i++)
        {
            var look = frameLooks[i];
            looks[look.Widget] = new Shown(look, i);
            if (lastLooks.TryGetValue(look.Widget, out var before))
            {
                reordered |= before.Index < lastIndex;
                lastIndex = before.Index;
                if (before.Look.SameAs(look)) continue;
                Add(Visible(before.Look));
            }
            Add(Visible(look));
        }
        foreach (var (widget, before) in lastLooks)
            if (!looks.ContainsKey(widget)) Add(Visible(before.Look));
        (lastLooks, looks) = (looks, lastLooks);
        return reordered;
    }

    /// <summary>Adds the pixels of every drawable that came, went, moved or changes by itself.</summary>
    private void CompareWorld(ReadOnlySpan<WorldMark> frameWorld)
    {
        bool sameDrawables = frameWorld.Length == lastWorld.Count;
        for (int i = 0; sameDrawables && i < frameWorld.Length; i++) sameDrawables = ReferenceEquals(frameWorld[i].Drawable, lastWorld[i].Drawable);
        var before = CollectionsMarshal.AsSpan(lastWorld);
        for (int i = 0; i < frameWorld.Length; i++)
        {
            var mark = frameWorld[i];
            if (sameDrawables && mark.Quad is { } quad && before[i].Quad is { } last && quad.SameAs(last)) continue;
            Add(mark.Ink);
            if (sameDrawables) Add(before[i].Ink);
        }
        if (!sameDrawables)
            foreach (var mark in before) Add(mark.Ink);
        world.Clear();
        world.AddRange(frameWorld);
        (lastWorld, world) = (world, lastWorld);
    }

    private void Add(ScreenRect? rect)
    {
        if (rect is { Width: > 0, Height: > 0 } part) parts.Add(part);
    }

    private static ScreenRect Visible(in WidgetLook look) => look.Clip is { } clip ? look.Ink.Intersect(clip) : look.Ink;

    /// <summary>
    /// Joins parts that overlap, or that cost no more joined than apart, then the pairs that add the
    /// fewest pixels until at most <see cref="MostParts"/> are left.
    /// </summary>
    internal static void Merge(List<ScreenRect> parts)
    {
        while (true)
        {
            JoinTouching(parts);
            if (parts.Count <= MostParts) return;
            JoinCheapestPair(parts);
        }
    }

    private static void JoinTouching(List<ScreenRect> parts)
    {
        // A grown part may meet one already passed: look again from the start after each join.
        while (TryJoinTouchingPair(parts)) { }
    }

    private static bool TryJoinTouchingPair(List<ScreenRect> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                var union = parts[i].Union(parts[j]);
                if (!parts[i].Overlaps(parts[j]) && Area(union) > Area(parts[i]) + Area(parts[j])) continue;
                parts[i] = union;
                parts.RemoveAt(j);
                return true;
            }
        }
        return false;
    }

    private static void JoinCheapestPair(List<ScreenRect> parts)
    {
        int best = 0, with = 1;
        long least = long.MaxValue;
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                long added = Area(parts[i].Union(parts[j])) - Area(parts[i]) - Area(parts[j]);
                if (added >= least) continue;
                (least, best, with) = (added, i, j);
            }
        }
        parts[best] = parts[best].Union(parts[with]);
        parts.RemoveAt(with);
    }

    private static long Area(ScreenRect rect) => (long)rect.Width * rect.Height;

    private readonly record struct Shown(WidgetLook Look, int Index);
}

/// <summary>What decides every pixel of a frame besides its widgets, its world and its focus ring.</summary>
/// <param name="Shown">the engine whose frame it is (a replay shows an engine of its own)</param>
internal readonly record struct FrameSetting(int WindowWidth, int WindowHeight, PlayArea Area, Rgba Top, Rgba Bottom, Rgba Letterbox, object Shown);

/// <summary>One drawable of the world as drawn in a frame: its pixels, and for a sprite where it lands (null for what changes every frame).</summary>
internal readonly record struct WorldMark(object Drawable, ScreenRect Ink, SpriteQuad? Quad);
