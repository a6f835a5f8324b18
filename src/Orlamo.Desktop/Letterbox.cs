using System.Numerics;

namespace Orlamo.Desktop;

/// <summary>
/// Fits the fixed 1280x720 canvas into a window of any size, keeping its proportions, centred with
/// black bars; maps window points (the mouse) back onto the canvas.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const int CanvasWidth = 1280;
    public const int CanvasHeight = 720;

    public static Letterbox For(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1f, 0f, 0f);
        var scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        return new Letterbox(scale, (windowWidth - CanvasWidth * scale) / 2f, (windowHeight - CanvasHeight * scale) / 2f);
    }

    /// <summary>Where the canvas lands in the window (x, y, width, height).</summary>
    public (float X, float Y, float Width, float Height) Destination =>
        (OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 WindowToCanvas(Vector2 p) => new((p.X - OffsetX) / Scale, (p.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 p) => new(p.X * Scale + OffsetX, p.Y * Scale + OffsetY);
}
