/*
 * Draws a UI box as a textured picture or, when no sprite is set, as a flat panel with an optional
 * outline. Draw starts from the transform's world rectangle and returns early when nothing would
 * show. For a picture it trims the source region and the target box by the same share, so a
 * partial fill reveals the picture instead of squeezing it. DrawPanel applies the same fill rules
 * to the box alone.
 */
using System.Numerics;

namespace Orlamo.Engine;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// A picture or a flat rounded panel filling the object's box. With a fill method it shows only
/// <see cref="FillAmount"/> of itself (bars, timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public Image() => RaycastTarget = true;

    /// <summary>The picture; null draws a flat panel in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    internal override void CollectPictures(ICollection<string> into)
    {
        if (Sprite != null) into.Add(Sprite.Texture);
    }

    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineThickness { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Horizontal fills grow from the left unless this is set (right-to-left bars).</summary>
    public bool FillFromRight { get; set; }

    public float FillAmount
    {
        get => _fill;
        // NaN is tested first because Math.Clamp would let it through; the drawing code relies on
        // a share from 0 to 1.
        set => _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's proportions inside the box.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        var rect = Transform.WorldRect;
        if (rect.IsEmpty) return;
        var tint = Tinted(alpha);
        // A fully transparent tint still goes on when there is an outline, which DrawPanel paints
        // in its own colour.
        if (tint.A == 0 && OutlineThickness <= 0) return;

        if (Sprite == null)
        {
            DrawPanel(renderer, rect, tint);
            return;
        }

        var src = Sprite.Source.IsEmpty ? new RectF(0, 0, renderer.TextureSize(Sprite.Texture).X, renderer.TextureSize(Sprite.Texture).Y) : Sprite.Source;
        // Fitting comes before the fill, so the share is taken of the fitted box and not of the
        // whole one.
        if (PreserveAspect && src.Width > 0 && src.Height > 0) rect = Fit(rect, src.Width / src.Height);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (_fill <= 0) return;
                var w = rect.Width * _fill;
                var sw = src.Width * _fill;
                // From the right, the right edge stays put: X 100, width 200 and fill 0.25 give
                // width 50 at X 250.
                rect = FillFromRight ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w };
                src = FillFromRight ? src with { X = src.Right - sw, Width = sw } : src with { Width = sw };
                break;
            case FillMethod.Vertical:
                if (_fill <= 0) return;
                var h = rect.Height * _fill;
                var sh = src.Height * _fill;
                rect = rect with { Y = rect.Bottom - h, Height = h };
                src = src with { Y = src.Bottom - sh, Height = sh };
                break;
            case FillMethod.Radial:
                // A radial fill draws a tinted sector in place of the texture; 0.25 sweeps 90
                // degrees.
                renderer.DrawSector(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f, 0, 360f * _fill, tint);
                return;
        }
        renderer.DrawTexture(Sprite.Texture, src, rect, Vector2.Zero, 0, tint);
    }

    private void DrawPanel(IRenderer renderer, RectF rect, Color tint)
    {
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * _fill;
                rect = FillFromRight ? rect with { X = rect.Right - w, Width = w } : rect with { Width = w };
                break;
            case FillMethod.Vertical:
                var h = rect.Height * _fill;
                rect = rect with { Y = rect.Bottom - h, Height = h };
                break;
            case FillMethod.Radial:
                renderer.DrawSector(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f, 0, 360f * _fill, tint);
                return;
        }
        // A fill of 0 has no early return above; its collapsed box stops here, before the outline.
        if (rect.IsEmpty) return;
        if (tint.A > 0) renderer.DrawRect(rect, tint, CornerRadius);
        if (OutlineThickness > 0) renderer.DrawRectOutline(rect, OutlineColor, OutlineThickness, CornerRadius);
    }

    private static RectF Fit(RectF box, float aspect)
    {
        // A box wider than the picture keeps its height: 200 by 100 with aspect 1 gives width 100,
        // moved right by 50. Otherwise the width is kept and the height centred.
        if (box.Width / box.Height > aspect)
        {
            var w = box.Height * aspect;
            return new RectF(box.X + (box.Width - w) / 2, box.Y, w, box.Height);
        }
        var h = box.Width / aspect;
        return new RectF(box.X, box.Y + (box.Height - h) / 2, box.Width, h);
    }
}
