using System.Globalization;
using System.Numerics;
using System.Text;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Raylib_cs;
using Color = Orlamo.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Orlamo.Desktop;

/// <summary>
/// Draws the scene through raylib onto the canvas render target (1280x720, so canvas pixels are
/// target pixels). Pictures load once from content/art; a missing one draws a tinted rounded
/// placeholder and is reported once. Texts are measured exactly as they are drawn.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Color PlaceholderColor = new(205, 190, 175);

    private readonly ILog _log;
    private readonly FontSet _fonts;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Stack<RectF> _clips = new();

    public RaylibRenderer(ILog log, int[] fontCodepoints)
    {
        _log = log;
        _fonts = new FontSet(log, fontCodepoints);
    }

    /// <summary>Bakes one font atlas not needed yet (one a frame keeps frames short); false once all are made.</summary>
    public bool BakeNextFont() => _fonts.LoadNext();

    /// <summary>The canvas size in target pixels, so clips can be bounded.</summary>
    public Vector2 TargetSize { get; set; } = new(Letterbox.CanvasWidth, Letterbox.CanvasHeight);

    public Vector2 MeasureText(string shaped, float fontSize, FontWeight weight = FontWeight.Regular)
    {
        if (string.IsNullOrEmpty(shaped) || fontSize <= 0) return new Vector2(0, Math.Max(0, fontSize));
        return new Vector2(Layout(shaped, _fonts.Pick(fontSize, weight), fontSize, Vector2.Zero, default, draw: false), fontSize);
    }

    public void DrawText(string shaped, Vector2 position, float fontSize, Color color, FontWeight weight = FontWeight.Regular)
    {
        if (string.IsNullOrEmpty(shaped) || fontSize <= 0 || color.A == 0) return;
        // Whole pixels keep the scaled glyphs from smearing.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Layout(shaped, _fonts.Pick(fontSize, weight), fontSize, at, ToRaylib(color), draw: true);
    }

    /// <summary>
    /// Walks one visual-order line glyph by glyph; measuring and drawing share this walk so a
    /// measured width is exactly the drawn one. Letters touch (no extra spacing), or joined
    /// Persian letters would show gaps. A combining mark (a haraka) takes no room of its own:
    /// shaped text puts it after its letter, and it is centred over that letter.
    /// </summary>
    private static float Layout(string text, Font font, float fontSize, Vector2 origin, RColor tint, bool draw)
    {
        var scale = fontSize / Math.Max(1, font.BaseSize);
        var pen = 0f;
        var baseLeft = 0f;
        var baseWidth = 0f;
        var span = text.AsSpan();
        while (!span.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(span, out var rune, out var used) != System.Buffers.OperationStatus.Done) rune = Rune.ReplacementChar;
            span = span[Math.Max(1, used)..];
            var cp = rune.Value;
            var category = Rune.GetUnicodeCategory(rune);
            // Joiners, direction marks and control characters take no room and draw nothing
            // (the font has no glyph for them and would show a '?').
            if (category is UnicodeCategory.Format or UnicodeCategory.Control) continue;
            var index = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (category == UnicodeCategory.NonSpacingMark)
            {
                if (draw)
                {
                    var left = baseLeft + (baseWidth - rec.Width * scale) / 2f;
                    Raylib.DrawTextCodepoint(font, cp, new Vector2(origin.X + left - glyph.OffsetX * scale, origin.Y), fontSize, tint);
                }
                continue;
            }
            var advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
            if (draw && cp != ' ')
                Raylib.DrawTextCodepoint(font, cp, new Vector2(origin.X + pen, origin.Y), fontSize, tint);
            baseLeft = pen + glyph.OffsetX * scale;
            baseWidth = rec.Width * scale;
            pen += advance;
        }
        return pen;
    }

    /// <summary>
    /// Reads, mipmaps and uploads a picture now and draws it once unseen, so its first real draw
    /// finds it ready: the graphics driver may build its drawing code for a picture of a new size
    /// or kind only when one is first drawn, which takes long enough to drop frames.
    /// </summary>
    public void Preload(string texture)
    {
        if (Texture(texture) is not { } tex) return;
        var size = new Rectangle(0, 0, tex.Width, tex.Height);
        Raylib.DrawTexturePro(tex, size, new Rectangle(0, 0, tex.Width / 2f, tex.Height / 2f), Vector2.Zero, 0f, new RColor(255, 255, 255, 0));
        Rlgl.DrawRenderBatchActive();
    }

    public Vector2 TextureSize(string texture)
    {
        var t = Texture(texture);
        return t is { } tex ? new Vector2(tex.Width, tex.Height) : Vector2.Zero;
    }

    public void DrawTexture(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        if (dest.Width == 0 || dest.Height == 0 || tint.A == 0) return;
        var t = Texture(texture);
        if (t is not { } tex)
        {
            DrawPlaceholder(dest, origin, rotation, tint);
            return;
        }
        // A zero-sized source means the whole picture; a negative width (or height) flips it.
        var src = source.Width == 0 && source.Height == 0 ? new Rectangle(0, 0, tex.Width, tex.Height) : Rect(source);
        Raylib.DrawTexturePro(tex, src, Rect(dest), origin, rotation, ToRaylib(tint));
    }

    public void DrawRect(RectF rect, Color color, float cornerRadius = 0)
    {
        if (rect.IsEmpty || color.A == 0) return;
        var roundness = Roundness(rect, cornerRadius);
        if (roundness <= 0) Raylib.DrawRectangleRec(Rect(rect), ToRaylib(color));
        else Raylib.DrawRectangleRounded(Rect(rect), roundness, 0, ToRaylib(color));
    }

    public void DrawRectOutline(RectF rect, Color color, float thickness, float cornerRadius = 0)
    {
        if (rect.IsEmpty || color.A == 0 || thickness <= 0) return;
        // Outlines sit inside the box whether rounded or not (raylib draws rounded ones outside).
        thickness = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) / 2f);
        if (cornerRadius <= 0)
        {
            Raylib.DrawRectangleLinesEx(Rect(rect), thickness, ToRaylib(color));
            return;
        }
        var inner = new RectF(rect.X + thickness, rect.Y + thickness, rect.Width - 2 * thickness, rect.Height - 2 * thickness);
        var innerRadius = MathF.Max(0, cornerRadius - thickness);
        if (inner.IsEmpty)
        {
            DrawRect(rect, color, cornerRadius);
            return;
        }
        var roundness = Roundness(inner, innerRadius);
        if (roundness <= 0)
            Raylib.DrawRectangleLinesEx(Rect(rect), thickness, ToRaylib(color));
        else
            Raylib.DrawRectangleRoundedLinesEx(Rect(inner), roundness, 0, thickness, ToRaylib(color));
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0 || color.A == 0) return;
        Raylib.DrawCircleV(center, radius, ToRaylib(color));
    }

    public void DrawSector(Vector2 center, float radius, float startDeg, float sweepDeg, Color color)
    {
        if (radius <= 0 || color.A == 0 || sweepDeg == 0) return;
        if (MathF.Abs(sweepDeg) >= 360f)
        {
            Raylib.DrawCircleV(center, radius, ToRaylib(color));
            return;
        }
        // Ours: 0 is up and angles run clockwise. Raylib's: 0 is +x, and with y down they also run clockwise.
        var start = startDeg - 90f;
        var end = start + sweepDeg;
        if (end < start) (start, end) = (end, start);
        var segments = Math.Max(4, (int)MathF.Ceiling((end - start) / 6f));
        Raylib.DrawCircleSector(center, radius, start, end, segments, ToRaylib(color));
    }

    public void PushClip(RectF rect)
    {
        var clip = _clips.Count > 0 ? Intersect(_clips.Peek(), rect) : Intersect(new RectF(0, 0, TargetSize.X, TargetSize.Y), rect);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    /// <summary>Drops clips a faulty drawing pass left behind, so the next frame starts unclipped.</summary>
    public void EndFrame()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        Raylib.EndScissorMode();
    }

    private static void ApplyClip(RectF clip)
    {
        // The canvas is the render target, so canvas pixels are scissor pixels; the letterbox
        // only comes in when the finished canvas is copied into the window.
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    internal static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.Right, b.Right);
        var btm = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, btm - y));
    }

    private Texture2D? Texture(string name)
    {
        if (_textures.TryGetValue(name, out var cached)) return cached;
        Texture2D? result = null;
        // "file:" + a path: a picture the game downloaded and checked (the update banner, calendar pictures).
        var path = name.StartsWith("file:", StringComparison.Ordinal) ? name[5..] : ContentPaths.Combine("art", name + ".png");
        if (!File.Exists(path))
        {
            _log.Warn($"Picture '{name}' is missing ({path}); drawing a placeholder.");
        }
        else
        {
            var image = Raylib.LoadImage(path);
            var tex = default(Texture2D);
            if (Raylib.IsImageValid(image))
            {
                // Pictures are often drawn well below their size (items in order bubbles), where
                // plain bilinear sampling shimmers; mipmaps keep them smooth. They are made here
                // rather than by the driver, which can take a tenth of a second per picture size.
                Raylib.ImageMipmaps(ref image);
                tex = Raylib.LoadTextureFromImage(image);
            }
            Raylib.UnloadImage(image);
            if (Raylib.IsTextureValid(tex))
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                // Filtering at a picture's edge must not wrap round to the opposite edge: a customer
                // cut off at the counter would show a faint line of its clothes over its head.
                Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
                result = tex;
            }
            else _log.Warn($"Picture '{name}' could not be read ({path}); drawing a placeholder.");
        }
        _textures[name] = result;
        return result;
    }

    private static void DrawPlaceholder(RectF dest, Vector2 origin, float rotation, Color tint)
    {
        var color = ToRaylib(PlaceholderColor.Multiply(tint));
        var w = MathF.Abs(dest.Width);
        var h = MathF.Abs(dest.Height);
        if (rotation == 0)
        {
            var box = new Rectangle(dest.X - origin.X, dest.Y - origin.Y, w, h);
            Raylib.DrawRectangleRounded(box, 0.3f, 0, color);
        }
        else Raylib.DrawRectanglePro(new Rectangle(dest.X, dest.Y, w, h), origin, rotation, color);
    }

    private static float Roundness(RectF rect, float radius)
    {
        if (radius <= 0) return 0;
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    internal static RColor ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
        _fonts.Dispose();
    }
}
