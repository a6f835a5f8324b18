/*
 * Holds a tint as four bytes and derives new colours from it by fading, blending, multiplying or
 * reading hex text. The struct is readonly, so each operation hands back a new value and leaves
 * its inputs, including the shared constants, unchanged.
 */
using System.Globalization;

namespace Orlamo.Engine;

/// <summary>An RGBA colour with byte channels, as pictures and texts are tinted.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(220, 50, 50);
    public static readonly Color Green = new(60, 170, 90);
    public static readonly Color Yellow = new(240, 200, 40);

    public Color WithAlpha(byte a) => this with { A = a };

    /// <summary>
    /// Rounds to the nearest byte, then clamps, so 0.5 gives 128 and 1.5 gives 255.
    /// </summary>
    public Color WithAlpha(float a) => this with { A = (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255) };

    public float Alpha => A / 255f;

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The casts drop the fraction: halfway from 0 to 255 is 127.5, stored as 127.
        return new Color(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Integer division by 255 makes white the neutral tint, while 128 times 128 gives 64.
    /// </summary>
    public Color Multiply(Color o) => new(
        (byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; anything else gives <paramref name="fallback"/>.</summary>
    public static Color ParseHex(string? text, Color fallback)
    {
        if (string.IsNullOrEmpty(text)) return fallback;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return fallback;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return fallback;
        // Six digits carry no alpha, so they move up a byte and become opaque: 3CAA5A turns into
        // 3CAA5AFF, read as 60, 170, 90, 255.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
