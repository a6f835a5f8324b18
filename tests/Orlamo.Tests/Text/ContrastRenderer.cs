/*
 * Records draw calls instead of painting them, then answers which colour lies under a text. Shapes
 * and pictures become layers in drawing order, and each text notes how many layers existed when it
 * was drawn. BackgroundAt replays that many layers at one point, blending from black, and asks
 * each layer for its colour there. Picture pixels come from a cache shared by the renderer's
 * instances.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Content;

namespace Orlamo.Tests.Text;

/// <summary>
/// A renderer that keeps, in drawing order, every filled shape and picture and every line of
/// text, so a check can work out the colour each text is drawn over: the window's black, then
/// everything drawn before the text at that spot, blended by its alpha (pictures by their own
/// pixels times their tint). Text is measured like the null renderer, so layout matches the tests.
/// </summary>
internal sealed class ContrastRenderer : IRenderer
{
    /// <summary>
    /// Layer is the count of layers recorded before the text, so it can be passed to BackgroundAt
    /// as its exclusive upper bound.
    /// </summary>
    public sealed record TextDraw(string Shaped, RectF Box, Color Color, int Layer, RectF? Clip);

    private abstract record Layer(RectF? Clip)
    {
        /// <summary>
        /// Returns null where the shape doesn't cover the point. The clip isn't tested here;
        /// BackgroundAt does that first.
        /// </summary>
        public abstract Color? ColourAt(Vector2 p);
    }

    private sealed record Fill(RectF Rect, Color Colour, RectF? Clip) : Layer(Clip)
    {
        public override Color? ColourAt(Vector2 p) => Rect.Contains(p) ? Colour : null;
    }

    private sealed record Disc(Vector2 Centre, float Radius, float Start, float Sweep, Color Colour, RectF? Clip) : Layer(Clip)
    {
        public override Color? ColourAt(Vector2 p)
        {
            var d = p - Centre;
            if (d.LengthSquared() > Radius * Radius) return null;
            // A full circle needs no angle, so DrawCircle's sweep of 360 ends here.
            if (Sweep >= 360f) return Colour;
            // With y pointing down, a point to the right measures 90 and one below 180. For a
            // Start of 90 these become 0 and 90, so a sweep of 90 covers both.
            var angle = (MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI + 360f - Start) % 360f; // clockwise from up
            return angle <= Sweep ? Colour : null;
        }
    }

    private sealed record Picture(string Texture, RectF Source, RectF Dest, Vector2 Origin, float Rotation, Color Tint, RectF? Clip)
        : Layer(Clip)
    {
        public override Color? ColourAt(Vector2 p)
        {
            // Turns the point back by the picture's rotation around its pivot, then adds Origin to
            // get a position inside the unrotated picture. With a rotation of 90, a point 10 below
            // the pivot maps to 10 right of it.
            var rad = -Rotation * MathF.PI / 180f;
            var d = p - new Vector2(Dest.X, Dest.Y);
            var local = new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad), d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad)) + Origin;
            // The right and bottom edges are outside, which also rejects a zero width or height
            // before the divisions below.
            if (local.X < 0 || local.Y < 0 || local.X >= Dest.Width || local.Y >= Dest.Height) return null;
            var pixels = Load(Texture);
            if (pixels == null) return MissingPicture.Multiply(Tint);
            // A source without width or height means the whole picture.
            var src = Source.Width == 0 || Source.Height == 0 ? new RectF(0, 0, pixels.Width, pixels.Height) : Source;
            var fx = local.X / Dest.Width;
            // A negative source width mirrors the picture: with X 0 and width -64, a quarter of
            // the way across reads column 48 instead of 16.
            if (src.Width < 0) fx = 1f - fx;
            var u = src.X + fx * MathF.Abs(src.Width);
            var v = src.Y + local.Y / Dest.Height * MathF.Abs(src.Height);
            return pixels.At((int)u, (int)v).Multiply(Tint);
        }
    }

    // What the desktop draws for a picture it cannot find.
    private static readonly Color MissingPicture = new(205, 190, 175);
    /// <summary>
    /// Static and concurrent, so tests running in parallel can share decoded pictures. A missing
    /// file is remembered as null and isn't looked for again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, PngPixels?> Pictures = new();

    private readonly List<Layer> _layers = new();
    private readonly Stack<RectF> _clips = new();

    public List<TextDraw> Texts { get; } = new();

    /// <summary>
    /// The innermost pushed clip, or null when there is none. It is copied into each draw, so a
    /// later pop doesn't change what was recorded.
    /// </summary>
    private RectF? Clip => _clips.Count > 0 ? _clips.Peek() : null;

    private static PngPixels? Load(string texture) => Pictures.GetOrAdd(texture, t =>
    {
        var path = ContentPaths.Combine("art", t + ".png");
        return File.Exists(path) ? PngPixels.Read(path) : null;
    });

    /// <summary>The colour the window shows at <paramref name="p"/> just before layer <paramref name="upTo"/> is drawn.</summary>
    public Color BackgroundAt(Vector2 p, int upTo)
    {
        // Kept as floats through the loop so rounding happens once, at the end. White with alpha
        // 128 over black gives 128 per channel.
        float r = 0, g = 0, b = 0;
        for (var i = 0; i < upTo; i++)
        {
            var layer = _layers[i];
            if (layer.Clip is { } clip && !clip.Contains(p)) continue;
            if (layer.ColourAt(p) is not { } c || c.A == 0) continue;
            var a = c.A / 255f;
            r += (c.R - r) * a;
            g += (c.G - g) * a;
            b += (c.B - b) * a;
        }
        return new Color((byte)MathF.Round(r), (byte)MathF.Round(g), (byte)MathF.Round(b));
    }

    /// <summary>
    /// Each character counts as half the font size wide: 4 characters at size 20 measure 40 by 20.
    /// The weight has no effect.
    /// </summary>
    public Vector2 MeasureText(string shaped, float fontSize, FontWeight weight = FontWeight.Regular) =>
        new(shaped.Length * fontSize * 0.5f, fontSize);

    public Vector2 TextureSize(string texture) => Load(texture) is { } p ? new Vector2(p.Width, p.Height) : new Vector2(128, 128);

    public void DrawTexture(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) =>
        _layers.Add(new Picture(texture, source, dest, origin, rotation, tint, Clip));

    /// <summary>
    /// The corner radius isn't recorded, so a rounded box counts as covering its corners.
    /// </summary>
    public void DrawRect(RectF rect, Color color, float cornerRadius = 0) => _layers.Add(new Fill(rect, color, Clip));

    /// <summary>
    /// Outlines leave no layer and so don't affect a background colour.
    /// </summary>
    public void DrawRectOutline(RectF rect, Color color, float thickness, float cornerRadius = 0) { }

    public void DrawCircle(Vector2 center, float radius, Color color) => _layers.Add(new Disc(center, radius, 0, 360, color, Clip));

    public void DrawSector(Vector2 center, float radius, float startDeg, float sweepDeg, Color color) =>
        _layers.Add(new Disc(center, radius, startDeg, sweepDeg, color, Clip));

    /// <summary>
    /// Texts go to their own list, so one text is not part of the background of another.
    /// </summary>
    public void DrawText(string shaped, Vector2 position, float fontSize, Color color, FontWeight weight = FontWeight.Regular) =>
        Texts.Add(new TextDraw(shaped, new RectF(position.X, position.Y, MeasureText(shaped, fontSize).X, fontSize), color, _layers.Count, Clip));

    public void PushClip(RectF rect) => _clips.Push(rect);

    public void PopClip() => _clips.Pop();
}
