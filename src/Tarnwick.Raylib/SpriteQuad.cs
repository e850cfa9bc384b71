using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>Where and how one sprite lands in the window this frame: its texture, target, turn and tint.</summary>
internal readonly struct SpriteQuad
{
    private readonly Texture2D texture;
    private readonly Rectangle source;
    private readonly Rectangle target;
    private readonly float rotation;
    private readonly Color tint;

    private SpriteQuad(Texture2D texture, Rectangle source, Rectangle target, float rotation, Color tint)
    {
        this.texture = texture;
        this.source = source;
        this.target = target;
        this.rotation = rotation;
        this.tint = tint;
    }

    public static SpriteQuad Of(SpriteRenderer renderer, SpriteTexture sprite, WorldView view, PlayArea area)
    {
        var texture = sprite.Texture;
        var transform = renderer.Transform;
        var position = transform.Position;
        var centre = area.ToWindow(view.WorldToScreen(new Vector2(position.X, position.Y)));
        var size = transform.LossyScale * sprite.Overscan * (view.PixelsPerUnit * area.Scale);
        // A negative scale mirrors the picture: flip the source rectangle, keep the target positive.
        var source = new Rectangle(0, 0, size.X < 0 ? -texture.Width : texture.Width, size.Y < 0 ? -texture.Height : texture.Height);
        size = Vector2.Abs(size);
        // World turns are counter-clockwise with y up; on the y-down screen that is clockwise-negative.
        return new SpriteQuad(texture, source, new Rectangle(centre, size), -transform.Rotation, Colours.Premultiplied(renderer.Colour));
    }

    /// <summary>Draws it moved by <paramref name="shift"/>, with the premultiplied blending its texture needs.</summary>
    public void Draw(Vector2 shift = default)
    {
        if (texture.Id == 0) return;
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        var moved = new Rectangle(target.X + shift.X, target.Y + shift.Y, target.Width, target.Height);
        Rl.DrawTexturePro(texture, source, moved, new Vector2(target.Width, target.Height) / 2f, rotation, tint);
    }

    /// <summary>The whole window pixels it touches, turn included.</summary>
    public (int X, int Y, int Width, int Height) PixelBounds()
    {
        float r = rotation * (MathF.PI / 180f);
        float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        float halfWidth = (target.Width * c + target.Height * s) / 2f, halfHeight = (target.Width * s + target.Height * c) / 2f;
        int left = (int)MathF.Floor(target.X - halfWidth), top = (int)MathF.Floor(target.Y - halfHeight);
        int right = (int)MathF.Ceiling(target.X + halfWidth), bottom = (int)MathF.Ceiling(target.Y + halfHeight);
        return (left, top, right - left, bottom - top);
    }

    public bool SameAs(in SpriteQuad other) =>
        texture.Id == other.texture.Id && Same(source, other.source) && Same(target, other.target)
        && rotation == other.rotation && tint.R == other.tint.R && tint.G == other.tint.G && tint.B == other.tint.B && tint.A == other.tint.A;

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
