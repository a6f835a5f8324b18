namespace Orlamo.Engine.Text;

/// <summary>
/// Puts one shaped right-to-left line into visual order for a renderer that draws left to right.
/// It is a small bidi resolver for a single RTL paragraph without embeddings: Latin and numbers
/// stay left to right, everything else runs right to left, and neutrals between them follow
/// their neighbours. Numbers are joined more eagerly than in the general algorithm: a blank,
/// ':', '/', ',' or '.' between two digits, a sign before a digit and a percent after one all
/// belong to the number, so grouped figures and clocks read as one left-to-right unit.
/// </summary>
internal static class BidiReorder
{
    // Character classes before resolution.
    private const byte CLatin = 0;    // strong left-to-right
    private const byte CRtl = 1;      // strong right-to-left
    private const byte CDigit = 2;
    private const byte CSeparator = 3; // joins two digits
    private const byte CSign = 4;      // joins a following digit
    private const byte CPercent = 5;   // joins a preceding digit
    private const byte CMark = 6;      // takes the class of its base
    private const byte CNeutral = 7;

    // Resolved classes.
    private const byte RLeft = 0;     // level 2: Latin, and numbers that follow Latin
    private const byte RRight = 1;    // level 1
    private const byte RNumber = 2;   // level 2, but counts as right-to-left for neutrals
    private const byte RNeutral = 3;  // not yet resolved

    /// <summary>True when the text holds any right-to-left letter, which makes its paragraph RTL.</summary>
    internal static bool HasRtl(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (Classify(c) == CRtl) return true;
        return false;
    }

    /// <summary>
    /// Writes the visual order of <paramref name="s"/> into <paramref name="dst"/>; the work
    /// spans must be at least s.Length long. Combining marks stay after their base letter.
    /// </summary>
    internal static void ToVisual(ReadOnlySpan<char> s, Span<char> dst, Span<byte> cls, Span<byte> res, Span<int> pairs)
    {
        int n = s.Length;
        for (int i = 0; i < n; i++) cls[i] = Classify(s[i]);

        // Join numbers, take marks' classes from their base, and let a number that follows Latin
        // (nearest strong letter before it) act as Latin, so "Level 12" stays one run.
        bool lastStrongLatin = false;
        for (int i = 0; i < n; i++)
        {
            byte c = cls[i];
            byte r;
            if (c == CLatin) { r = RLeft; lastStrongLatin = true; }
            else if (c == CRtl) { r = RRight; lastStrongLatin = false; }
            else if (IsNumberPart(cls, i, n)) r = lastStrongLatin ? RLeft : RNumber;
            else if (c == CMark) r = i > 0 ? res[i - 1] : RRight;
            else r = RNeutral;
            res[i] = r;
        }

        ResolveBrackets(s, res, pairs);

        // Neutrals take the direction of their neighbours when both agree, else the paragraph's.
        for (int i = 0; i < n;)
        {
            if (res[i] != RNeutral) { i++; continue; }
            int end = i;
            while (end < n && res[end] == RNeutral) end++;
            bool before = i > 0 && res[i - 1] == RLeft;
            bool after = end < n && res[end] == RLeft;
            byte r = before && after ? RLeft : RRight;
            for (int j = i; j < end; j++) res[j] = r;
            i = end;
        }

        // Runs go right to left; level-2 runs keep their inner order, level-1 runs are reversed
        // cluster by cluster with brackets mirrored.
        int o = 0;
        int runEnd = n;
        while (runEnd > 0)
        {
            bool rtl = res[runEnd - 1] == RRight;
            int runStart = runEnd - 1;
            while (runStart > 0 && (res[runStart - 1] == RRight) == rtl) runStart--;

            if (!rtl)
            {
                s[runStart..runEnd].CopyTo(dst[o..]);
                o += runEnd - runStart;
            }
            else
            {
                int clusterEnd = runEnd;
                while (clusterEnd > runStart)
                {
                    int clusterStart = clusterEnd - 1;
                    while (clusterStart > runStart && cls[clusterStart] == CMark) clusterStart--;
                    dst[o++] = Mirror(s[clusterStart]);
                    for (int k = clusterStart + 1; k < clusterEnd; k++) dst[o++] = s[k];
                    clusterEnd = clusterStart;
                }
            }
            runEnd = runStart;
        }
    }

    // A pair of brackets resolves together, so "f(x)" at the end of a right-to-left line keeps
    // both its brackets in the Latin run: a pair holding right-to-left text (or a number) is
    // right-to-left; a pair holding only Latin follows the strong text before it.
    private static void ResolveBrackets(ReadOnlySpan<char> s, Span<byte> res, Span<int> pairs)
    {
        const int MaxDepth = 63;
        Span<int> openers = stackalloc int[MaxDepth];
        int depth = 0;
        bool anyPair = false;
        for (int i = 0; i < s.Length; i++)
        {
            pairs[i] = -1;
            if (res[i] != RNeutral) continue;
            char c = s[i];
            if (c is '(' or '[' or '{')
            {
                if (depth == MaxDepth) break; // pathological nesting: leave the rest unpaired
                openers[depth++] = i;
            }
            else if (c is ')' or ']' or '}')
            {
                char open = c == ')' ? '(' : c == ']' ? '[' : '{';
                for (int d = depth - 1; d >= 0; d--)
                {
                    if (s[openers[d]] != open) continue;
                    pairs[openers[d]] = i;
                    anyPair = true;
                    depth = d;
                    break;
                }
            }
        }
        if (!anyPair) return;

        for (int open = 0; open < s.Length; open++)
        {
            int close = pairs[open];
            if (close < 0) continue;
            bool latinInside = false, rtlInside = false;
            for (int k = open + 1; k < close && !rtlInside; k++)
            {
                if (res[k] == RLeft) latinInside = true;
                else if (res[k] is RRight or RNumber) rtlInside = true;
            }
            if (!latinInside && !rtlInside) continue;

            byte r = RRight;
            if (!rtlInside)
            {
                for (int k = open - 1; k >= 0; k--)
                {
                    if (res[k] == RNeutral) continue;
                    if (res[k] == RLeft) r = RLeft;
                    break;
                }
            }
            res[open] = r;
            res[close] = r;
        }
    }

    private static bool IsNumberPart(Span<byte> cls, int i, int n)
    {
        switch (cls[i])
        {
            case CDigit:
                return true;
            case CSeparator:
                return i > 0 && i + 1 < n && cls[i - 1] == CDigit && cls[i + 1] == CDigit;
            case CSign:
                return i + 1 < n && cls[i + 1] == CDigit;
            case CPercent:
                return i > 0 && cls[i - 1] == CDigit;
            default:
                return false;
        }
    }

    private static byte Classify(char c)
    {
        if (c < 0x80)
        {
            if ((uint)(c - '0') <= 9) return CDigit;
            if ((uint)((c | 0x20) - 'a') <= 'z' - 'a') return CLatin;
            return c switch
            {
                ' ' or ':' or '/' or ',' or '.' => CSeparator,
                '-' or '+' => CSign,
                '%' => CPercent,
                _ => CNeutral,
            };
        }
        if (c >= 0x0590 && c <= 0x08FF)
        {
            if ((uint)(c - 0x06F0) <= 9 || (uint)(c - 0x0660) <= 9) return CDigit;
            if (c is '\u066B' or '\u066C') return CSeparator; // Arabic decimal and thousands separators
            if (c == '\u066A') return CPercent;
            if (c is '\u060C' or '\u0609' or '\u060A' or '\u061C') return CNeutral;
            if (ArabicShaper.IsMark(c)) return CMark;
            return CRtl;
        }
        if (c >= 0xFB1D && c <= 0xFDFF) return CRtl;
        if (c >= 0xFE70 && c <= 0xFEFC) return CRtl;
        if (c == '\u2212') return CSign;
        if (char.IsLetter(c) || char.IsSurrogate(c)) return CLatin;
        return CNeutral;
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        '\u2039' => '\u203A',
        '\u203A' => '\u2039',
        _ => c,
    };
}
