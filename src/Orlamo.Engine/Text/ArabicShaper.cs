namespace Orlamo.Engine.Text;

/// <summary>How a character takes part in cursive joining.</summary>
internal enum JoinKind : byte
{
    /// <summary>Never joins (Latin, digits, blanks, hamza, ZWNJ).</summary>
    None,

    /// <summary>Joins only to the letter before it (alef, dal, reh, waw...): isolated and final forms.</summary>
    Right,

    /// <summary>Joins on both sides: isolated, final, initial and medial forms.</summary>
    Dual,

    /// <summary>Makes its neighbours join but has no forms of its own (tatweel, ZWJ).</summary>
    Causing,

    /// <summary>Sits on a letter without interrupting joining (harakat and other marks).</summary>
    Transparent,
}

/// <summary>
/// Turns logical Persian/Arabic letters into their contextual presentation forms so a renderer
/// without a shaping engine draws connected script. Logical order is kept; reordering is a
/// separate pass.
/// </summary>
internal static class ArabicShaper
{
    internal const char Zwnj = '\u200C';
    internal const char Zwj = '\u200D';
    internal const char Tatweel = '\u0640';
    internal const char Lam = '\u0644';

    // Heh with yeh above alone is drawn from the letter itself: the game's font has no glyph for
    // its isolated presentation form (U+FBA4), and an isolated form looks like the plain letter.
    private const char HehYehAbove = '\u06C0';

    // Presentation form of each supported letter: isolated at Base, final Base+1, initial Base+2,
    // medial Base+3. Count is 1 (isolated only), 2 (isolated, final) or 4 (all four forms).
    // Alef maksura is treated as right-joining: its initial/medial forms sit in a rarely covered
    // corner of the font tables and it only ends words in practice.
    private static readonly (char Letter, char Base, byte Count)[] Letters =
    [
        ('\u0621', '\uFE80', 1), // hamza
        ('\u0622', '\uFE81', 2), // alef with madda
        ('\u0623', '\uFE83', 2), // alef with hamza above
        ('\u0624', '\uFE85', 2), // waw with hamza
        ('\u0625', '\uFE87', 2), // alef with hamza below
        ('\u0626', '\uFE89', 4), // yeh with hamza
        ('\u0627', '\uFE8D', 2), // alef
        ('\u0628', '\uFE8F', 4), // beh
        ('\u0629', '\uFE93', 2), // teh marbuta
        ('\u062A', '\uFE95', 4), // teh
        ('\u062B', '\uFE99', 4), // theh
        ('\u062C', '\uFE9D', 4), // jeem
        ('\u062D', '\uFEA1', 4), // hah
        ('\u062E', '\uFEA5', 4), // khah
        ('\u062F', '\uFEA9', 2), // dal
        ('\u0630', '\uFEAB', 2), // thal
        ('\u0631', '\uFEAD', 2), // reh
        ('\u0632', '\uFEAF', 2), // zain
        ('\u0633', '\uFEB1', 4), // seen
        ('\u0634', '\uFEB5', 4), // sheen
        ('\u0635', '\uFEB9', 4), // sad
        ('\u0636', '\uFEBD', 4), // dad
        ('\u0637', '\uFEC1', 4), // tah
        ('\u0638', '\uFEC5', 4), // zah
        ('\u0639', '\uFEC9', 4), // ain
        ('\u063A', '\uFECD', 4), // ghain
        ('\u0641', '\uFED1', 4), // feh
        ('\u0642', '\uFED5', 4), // qaf
        ('\u0643', '\uFED9', 4), // kaf
        ('\u0644', '\uFEDD', 4), // lam
        ('\u0645', '\uFEE1', 4), // meem
        ('\u0646', '\uFEE5', 4), // noon
        ('\u0647', '\uFEE9', 4), // heh
        ('\u0648', '\uFEED', 2), // waw
        ('\u0649', '\uFEEF', 2), // alef maksura
        ('\u064A', '\uFEF1', 4), // yeh
        ('\u067E', '\uFB56', 4), // peh
        ('\u0686', '\uFB7A', 4), // tcheh
        ('\u0698', '\uFB8A', 2), // jeh
        ('\u06A9', '\uFB8E', 4), // keheh
        ('\u06AF', '\uFB92', 4), // gaf
        ('\u06C0', '\uFBA4', 2), // heh with yeh above
        ('\u06CC', '\uFBFC', 4), // farsi yeh
    ];

    // Lam followed by one of these alefs becomes a single ligature: isolated at the value,
    // final at value+1.
    private static char LamAlefBase(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };

    private const int BlockStart = 0x0600;
    private const int BlockSize = 0x100;

    // Declared before the lookups below: static fields initialise in text order.
    /// <summary>Arabic-block combining marks (harakat, Quranic marks, superscript alef).</summary>
    internal static readonly (int From, int To)[] MarkRanges =
    [
        (0x0610, 0x061A), (0x064B, 0x065F), (0x0670, 0x0670), (0x06D6, 0x06DC),
        (0x06DF, 0x06E4), (0x06E7, 0x06E8), (0x06EA, 0x06ED),
    ];

    // Lookups over U+0600..U+06FF, built once and read-only afterwards.
    private static readonly JoinKind[] Kinds = BuildKinds();
    private static readonly char[] FormBase = BuildFormBase();

    private static JoinKind[] BuildKinds()
    {
        var kinds = new JoinKind[BlockSize];
        foreach (var (letter, _, count) in Letters)
            kinds[letter - BlockStart] = count switch { 4 => JoinKind.Dual, 2 => JoinKind.Right, _ => JoinKind.None };
        kinds[Tatweel - BlockStart] = JoinKind.Causing;
        foreach (var (from, to) in MarkRanges)
            for (int c = from; c <= to; c++) kinds[c - BlockStart] = JoinKind.Transparent;
        return kinds;
    }

    private static char[] BuildFormBase()
    {
        var bases = new char[BlockSize];
        foreach (var (letter, formBase, _) in Letters) bases[letter - BlockStart] = formBase;
        return bases;
    }

    internal static JoinKind KindOf(char c)
    {
        uint i = (uint)(c - BlockStart);
        if (i < BlockSize) return Kinds[i];
        return c == Zwj ? JoinKind.Causing : JoinKind.None;
    }

    internal static bool IsMark(char c) => KindOf(c) == JoinKind.Transparent;

    /// <summary>Every presentation form this shaper can emit, for building the font's glyph set.</summary>
    internal static IEnumerable<int> EmittedForms()
    {
        foreach (var (letter, formBase, count) in Letters)
            for (int k = 0; k < count; k++) yield return k == 0 && letter == HehYehAbove ? letter : formBase + k;
        for (int c = 0xFEF5; c <= 0xFEFC; c++) yield return c;
    }

    /// <summary>The base letters the shaper knows, in their logical codepoints.</summary>
    internal static IEnumerable<int> KnownLetters()
    {
        foreach (var (letter, _, _) in Letters) yield return letter;
    }

    /// <summary>
    /// Shapes <paramref name="src"/> into <paramref name="dst"/> (at least src.Length long) and
    /// returns the number of characters written. ZWNJ and ZWJ are consumed; with
    /// <paramref name="easternDigits"/> ASCII digits become Persian digits.
    /// </summary>
    internal static int Shape(ReadOnlySpan<char> src, Span<char> dst, bool easternDigits)
    {
        int n = 0;
        for (int i = 0; i < src.Length; i++)
        {
            char c = src[i];
            if (c == Zwnj || c == Zwj) continue;

            JoinKind kind = KindOf(c);
            char formBase = (uint)(c - BlockStart) < BlockSize ? FormBase[c - BlockStart] : '\0';
            if (formBase == '\0')
            {
                dst[n++] = easternDigits && (uint)(c - '0') <= 9 ? (char)('\u06F0' + (c - '0')) : c;
                continue;
            }

            bool joinsBefore = kind != JoinKind.None && PreviousJoinsForward(src, i);

            if (c == Lam)
            {
                int k = NextNonMark(src, i);
                char ligature = k >= 0 ? LamAlefBase(src[k]) : '\0';
                if (ligature != '\0')
                {
                    dst[n++] = joinsBefore ? (char)(ligature + 1) : ligature;
                    // Marks written between lam and alef stay, after the ligature.
                    for (int j = i + 1; j < k; j++) dst[n++] = src[j];
                    i = k;
                    continue;
                }
            }

            bool joinsAfter = kind == JoinKind.Dual && NextJoinsBackward(src, i);
            int form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            dst[n++] = form == 0 && c == HehYehAbove ? c : (char)(formBase + form);
        }
        return n;
    }

    // True when the nearest non-mark before i reaches forward to join i.
    private static bool PreviousJoinsForward(ReadOnlySpan<char> s, int i)
    {
        for (int j = i - 1; j >= 0; j--)
        {
            JoinKind k = KindOf(s[j]);
            if (k == JoinKind.Transparent) continue;
            return k is JoinKind.Dual or JoinKind.Causing;
        }
        return false;
    }

    // True when the nearest non-mark after i reaches back to join i.
    private static bool NextJoinsBackward(ReadOnlySpan<char> s, int i)
    {
        int j = NextNonMark(s, i);
        if (j < 0) return false;
        return KindOf(s[j]) is JoinKind.Dual or JoinKind.Right or JoinKind.Causing;
    }

    private static int NextNonMark(ReadOnlySpan<char> s, int i)
    {
        for (int j = i + 1; j < s.Length; j++)
            if (KindOf(s[j]) != JoinKind.Transparent) return j;
        return -1;
    }
}
