using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Raylib;

/// <summary>
/// A sprite's texture. The picture sits inside a transparent margin so even an opaque picture gets
/// a smooth edge when turned or scaled; drawing the texture over an area enlarged by
/// <see cref="Overscan"/> puts the picture itself exactly on the intended area.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Vector2 Overscan, float Aspect)
{
    public Rectangle Source => new(0, 0, Texture.Width, Texture.Height);
}
