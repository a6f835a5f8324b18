/*
 * Turns a box, pivot, flip and tint into one DrawTexture call, with rotation summed up the parent
 * chain.
 */
using System.Numerics;

namespace Orlamo.Engine;

/// <summary>A picture drawn into the object's box, rotated with it.</summary>
public sealed class SpriteRenderer : Graphic
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }

    internal override void CollectPictures(ICollection<string> into)
    {
        if (Sprite != null) into.Add(Sprite.Texture);
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        if (Sprite == null) return;
        var rect = Transform.WorldRect;
        if (rect.IsEmpty) return;
        var src = Sprite.Source;
        if (FlipX)
        {
            var size = src.IsEmpty ? renderer.TextureSize(Sprite.Texture) : new Vector2(src.Width, src.Height);
            // A negative width makes the renderer mirror, so an empty source must first become the
            // full picture: 128x64 gives (0, 0, -128, 64).
            src = src.IsEmpty ? new RectF(0, 0, -size.X, size.Y) : src with { Width = -src.Width };
        }
        var origin = new Vector2(rect.Width * Transform.Pivot.X, rect.Height * Transform.Pivot.Y);
        // DrawTexture places the origin at dest's position, so the pivot offset is added: a 40x20
        // box at (100, 50) with a centred pivot gives (120, 60).
        var dest = new RectF(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        renderer.DrawTexture(Sprite.Texture, src, dest, origin, WorldRotation(), Tinted(alpha));
    }

    private float WorldRotation()
    {
        var r = 0f;
        for (var t = Transform; t != null; t = t.Parent) r += t.LocalRotation;
        return r;
    }
}
