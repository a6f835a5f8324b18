using System.Collections.Concurrent;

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
}
