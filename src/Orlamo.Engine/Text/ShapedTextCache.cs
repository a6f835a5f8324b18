using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Orlamo.Engine.Text;

/// <summary>
/// The visual lines of texts shaped before, so a label that shows a text again (a counter coming
/// back to a value, a panel opened a second time) neither shapes nor allocates. Shaping is a pure
/// function of the text and the digit choice, so a shared entry is right for every label; the
/// cache is emptied when it grows past its limit rather than growing with every number shown.
/// </summary>
public static class ShapedTextCache
{
    private const int Limit = 4096;
    private static readonly ConcurrentDictionary<(string Text, bool Eastern), string[]> Entries = new();

    /// <summary>The shaped lines of <paramref name="logical"/> (one per hard line break), top to bottom.</summary>
    public static string[] Lines(string logical, bool easternDigits)
    {
        var key = (logical, easternDigits);
        if (Entries.TryGetValue(key, out var lines)) return lines;
        lines = PersianText.Shape(logical, easternDigits).Split('\n');
        if (Entries.Count >= Limit) Entries.Clear();
        Entries[key] = lines;
        return lines;
    }

    // Wrapped texts depend on how wide the renderer draws them, so they are kept per renderer
    // (and dropped with it). A speech bubble says its figure's few lines over and over.
    private static readonly ConditionalWeakTable<IRenderer, ConcurrentDictionary<(string, float, float, FontWeight, bool), string[]>> Wrapped = new();

    /// <summary>
    /// The shaped lines of <paramref name="logical"/> wrapped at <paramref name="width"/>, measured
    /// by <paramref name="renderer"/> at <paramref name="size"/> and <paramref name="weight"/>.
    /// </summary>
    public static string[] WrappedLines(string logical, float width, float size, FontWeight weight, bool easternDigits, IRenderer renderer)
    {
        var entries = Wrapped.GetValue(renderer, static _ => new());
        var key = (logical, width, size, weight, easternDigits);
        if (entries.TryGetValue(key, out var lines)) return lines;
        lines = Wrap(logical, width, size, weight, easternDigits, renderer);
        if (entries.Count >= Limit) entries.Clear();
        entries[key] = lines;
        return lines;
    }

    // Apart from the lookup: the measuring closure is made on entry to the method that holds it,
    // so a found entry must not pass through here.
    private static string[] Wrap(string logical, float width, float size, FontWeight weight, bool easternDigits, IRenderer renderer) =>
        PersianText.ShapeLines(logical, width, s => renderer.MeasureText(s, size, weight).X, easternDigits).ToArray();
}
