/*
 * Stores a box as its top-left corner and size, and works out the far edges and centre from them
 * on each read.
 */
using System.Numerics;

namespace Orlamo.Engine;

/// <summary>An axis-aligned rectangle on the canvas (y grows downwards).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public static readonly RectF Empty = default;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// Strict comparisons, so boxes spanning x 0 to 10 and 10 to 20 do not overlap, though Contains
    /// accepts x = 10 in both.
    /// </summary>
    public bool Overlaps(RectF o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public static RectF FromCenter(Vector2 c, Vector2 size) => new(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y);
}
