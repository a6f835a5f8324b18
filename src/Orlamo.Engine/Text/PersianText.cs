using System.Text;

namespace Orlamo.Engine.Text;

/// <summary>
/// Prepares Persian text for a left-to-right glyph renderer: letters are shaped into their
/// contextual presentation forms and each line is put into visual order. Text without any
/// right-to-left letter keeps its order (only digits are converted).
/// </summary>
public static class PersianText
{
    /// <summary>
    /// Shapes and reorders <paramref name="logical"/>. Each '\n'-separated line is its own
    /// paragraph ('\r' before '\n' is dropped). With <paramref name="easternDigits"/> ASCII digits
    /// become Persian digits (U+06F0..U+06F9).
    /// </summary>
    public static string Shape(string logical, bool easternDigits = true)
    {
        if (string.IsNullOrEmpty(logical)) return string.Empty;

        ReadOnlySpan<char> rest = logical;
        int newline = rest.IndexOf('\n');
        if (newline < 0) return ShapeLine(rest, easternDigits, rtl: null);

        var result = new StringBuilder(logical.Length);
        while (true)
        {
            newline = rest.IndexOf('\n');
            ReadOnlySpan<char> line = newline < 0 ? rest : rest[..newline];
            if (line.Length > 0 && line[^1] == '\r') line = line[..^1];
            result.Append(ShapeLine(line, easternDigits, rtl: null));
            if (newline < 0) break;
            result.Append('\n');
            rest = rest[(newline + 1)..];
        }
        return result.ToString();
    }

    /// <summary>
    /// Wraps <paramref name="logical"/> at blanks and hard newlines so each shaped line fits
    /// <paramref name="maxWidth"/> as measured by <paramref name="measureShaped"/>, then returns the
    /// shaped lines top to bottom. A word wider than the limit gets a line of its own; a blank
    /// between two digits never breaks, so grouped numbers stay whole. Wrapped lines keep the
    /// direction of their paragraph.
    /// </summary>
    public static IReadOnlyList<string> ShapeLines(
        string logical, float maxWidth, Func<string, float> measureShaped, bool easternDigits = true)
    {
        ArgumentNullException.ThrowIfNull(measureShaped);
        return LineWrapper.Wrap(logical ?? string.Empty, maxWidth, measureShaped, easternDigits);
    }

    /// <summary>
    /// Shapes one line with no newline in it. <paramref name="rtl"/> forces the paragraph
    /// direction; null decides from the line itself.
    /// </summary>
    internal static string ShapeLine(ReadOnlySpan<char> line, bool easternDigits, bool? rtl)
    {
        if (line.IsEmpty) return string.Empty;
        var scratch = ShapeScratch.For(line.Length);
        int n = ArabicShaper.Shape(line, scratch.Shaped, easternDigits);
        var shaped = scratch.Shaped.AsSpan(0, n);
        if (!(rtl ?? BidiReorder.HasRtl(shaped))) return new string(shaped);

        var visual = scratch.Visual.AsSpan(0, n);
        BidiReorder.ToVisual(shaped, visual, scratch.Classes, scratch.Resolved, scratch.Pairs);
        return new string(visual);
    }
}
