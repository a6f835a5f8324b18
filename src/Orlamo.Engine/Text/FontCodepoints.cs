namespace Orlamo.Engine.Text;

/// <summary>
/// The glyph set the game draws once text has gone through <see cref="PersianText"/>, so the
/// desktop loads the font with exactly these codepoints.
/// </summary>
public static class FontCodepoints
{
    // Declared before Codepoints: static fields initialise in text order.
    private static readonly int[] Punctuation =
    [
        0x060C, // Arabic comma
        0x061B, // Arabic semicolon
        0x061F, // Arabic question mark
        0x066A, // Arabic percent sign
        0x066B, // Arabic decimal separator
        0x066C, // Arabic thousands separator
        0x00AB, // left guillemet
        0x00BB, // right guillemet
        0x2026, // ellipsis
        0x2013, // en dash
        0x00D7, // multiplication sign
    ];

    private static readonly int[] Codepoints = Build();

    /// <summary>Sorted, without duplicates; a fresh copy on every call.</summary>
    public static int[] All() => (int[])Codepoints.Clone();

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);                  // ASCII printable
        for (int c = 0x06F0; c <= 0x06F9; c++) set.Add(c);              // Persian digits
        foreach (int c in ArabicShaper.KnownLetters()) set.Add(c);      // letters in logical form
        foreach (int c in ArabicShaper.EmittedForms()) set.Add(c);      // shaped forms and lam-alef
        set.Add(ArabicShaper.Tatweel);
        for (int c = 0x064B; c <= 0x0652; c++) set.Add(c);              // harakat pass through shaping
        set.Add(0x0670);                                                // superscript alef
        foreach (int c in Punctuation) set.Add(c);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}
