using System.Numerics;

namespace Orlamo.Engine;

public enum FontWeight { Regular, Bold }

/// <summary>
/// What the scene's drawing pass asks of a backend, on the 1280x720 canvas. The desktop shell
/// draws with raylib; tests use <see cref="NullRenderer"/>. Texture names are paths under
/// content/art without the extension ("coin", "customers/woman1_front").
/// </summary>
public interface IRenderer
{
    /// <summary>Size of a shaped, visual-order line of text.</summary>
    Vector2 MeasureText(string shaped, float fontSize, FontWeight weight = FontWeight.Regular);

    /// <summary>The picture's pixel size, or zero when it is missing.</summary>
    Vector2 TextureSize(string texture);

    /// <summary>
    /// Draws part of a picture (<paramref name="source"/> in texture pixels; empty for the whole; a
    /// negative width flips it) into a box of dest's size placed so that <paramref name="origin"/>
    /// (relative to the box's top-left) lies at (dest.X, dest.Y), rotated by degrees around that
    /// point. A missing picture draws a tinted placeholder.
    /// </summary>
    void DrawTexture(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint);

    void DrawRect(RectF rect, Color color, float cornerRadius = 0);

    void DrawRectOutline(RectF rect, Color color, float thickness, float cornerRadius = 0);

    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>A pie slice from <paramref name="startDeg"/> sweeping <paramref name="sweepDeg"/> clockwise (0 = up).</summary>
    void DrawSector(Vector2 center, float radius, float startDeg, float sweepDeg, Color color);

    /// <summary>Draws one shaped line with its top-left at <paramref name="position"/>.</summary>
    void DrawText(string shaped, Vector2 position, float fontSize, Color color, FontWeight weight = FontWeight.Regular);

    void PushClip(RectF rect);

    void PopClip();

    /// <summary>
    /// Makes a picture ready to draw (read, uploaded, mipmapped) before it is first drawn; a scene
    /// being loaded asks for its pictures this way while the loading panel is up.
    /// </summary>
    void Preload(string texture) { }
}

/// <summary>Draws nothing; measures text with a fixed advance so layout is deterministic in tests.</summary>
public sealed class NullRenderer : IRenderer
{
    private readonly List<string> _preloaded = new();

    public int DrawCalls { get; private set; }

    /// <summary>Every picture asked for ahead of drawing, in order.</summary>
    public IReadOnlyList<string> Preloaded => _preloaded;

    public void Preload(string texture) => _preloaded.Add(texture);

    public Vector2 MeasureText(string shaped, float fontSize, FontWeight weight = FontWeight.Regular) =>
        new(shaped.Length * fontSize * 0.5f, fontSize);

    public Vector2 TextureSize(string texture) => new(128, 128);

    public void DrawTexture(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) => DrawCalls++;
    public void DrawRect(RectF rect, Color color, float cornerRadius = 0) => DrawCalls++;
    public void DrawRectOutline(RectF rect, Color color, float thickness, float cornerRadius = 0) => DrawCalls++;
    public void DrawCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void DrawSector(Vector2 center, float radius, float startDeg, float sweepDeg, Color color) => DrawCalls++;
    public void DrawText(string shaped, Vector2 position, float fontSize, Color color, FontWeight weight = FontWeight.Regular) => DrawCalls++;
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
