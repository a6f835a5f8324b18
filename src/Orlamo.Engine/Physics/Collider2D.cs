using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// A 2D trigger area. Contacts are reported between pairs in which at least one collider is
/// <see cref="Dynamic"/> (the things that move: dragged items, walking customers), so static
/// zones that overlap each other stay quiet.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _ids;

    internal int Id { get; } = Interlocked.Increment(ref _ids);

    public Vector2 Offset { get; set; }

    /// <summary>Moving colliders take part in contacts with every other collider.</summary>
    public bool Dynamic { get; set; }

    /// <summary>Whether point and ray casts see this collider.</summary>
    public bool Raycastable { get; set; } = true;

    public bool IsLive => IsActiveAndEnabled && Awoken;

    public abstract bool OverlapPoint(Vector2 p);

    public abstract RectF Bounds { get; }

    internal abstract bool Overlaps(Collider2D other);

    protected Vector2 Center => Transform.Position + Offset * Transform.LossyScale;
}

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>The box size; zero means the transform's size.</summary>
    public Vector2 Size { get; set; }

    public override RectF Bounds
    {
        get
        {
            if (Size != Vector2.Zero) return RectF.FromCenter(Center, Size * Vector2.Abs(Transform.LossyScale));
            // The transform's box, shifted by the offset in local units as the sized box and circles are.
            var rect = Transform.WorldRect;
            var shift = Offset * Transform.LossyScale;
            return rect with { X = rect.X + shift.X, Y = rect.Y + shift.Y };
        }
    }

    public override bool OverlapPoint(Vector2 p) => Bounds.Contains(p);

    internal override bool Overlaps(Collider2D other) => other switch
    {
        BoxCollider2D b => Bounds.Overlaps(b.Bounds),
        CircleCollider2D c => c.Overlaps(this),
        _ => false,
    };
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 10f;

    public float WorldRadius => Radius * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));

    public Vector2 WorldCenter => Center;

    public override RectF Bounds => RectF.FromCenter(Center, new Vector2(WorldRadius * 2));

    public override bool OverlapPoint(Vector2 p) => Vector2.DistanceSquared(p, Center) <= WorldRadius * WorldRadius;

    internal override bool Overlaps(Collider2D other)
    {
        switch (other)
        {
            case CircleCollider2D c:
                var r = WorldRadius + c.WorldRadius;
                return Vector2.DistanceSquared(Center, c.Center) <= r * r;
            case BoxCollider2D b:
                var rect = b.Bounds;
                var cx = Math.Clamp(Center.X, rect.X, rect.Right);
                var cy = Math.Clamp(Center.Y, rect.Y, rect.Bottom);
                return Vector2.DistanceSquared(Center, new Vector2(cx, cy)) <= WorldRadius * WorldRadius;
            default:
                return false;
        }
    }
}
