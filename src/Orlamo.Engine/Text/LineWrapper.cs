namespace Orlamo.Engine.Text;

/// <summary>
/// Greedy word wrap on logical text: lines are cut at blanks before shaping, because visual
/// order only exists per line.
/// </summary>
internal static class LineWrapper
{
    internal static List<string> Wrap(string logical, float maxWidth, Func<string, float> measure, bool easternDigits)
    {
        var lines = new List<string>();
        int start = 0;
        while (true)
        {
            int newline = logical.IndexOf('\n', start);
            int end = newline < 0 ? logical.Length : newline;
            ReadOnlySpan<char> paragraph = logical.AsSpan(start, end - start);
            if (paragraph.Length > 0 && paragraph[^1] == '\r') paragraph = paragraph[..^1];
            WrapParagraph(paragraph, maxWidth, measure, easternDigits, lines);
            if (newline < 0) return lines;
            start = newline + 1;
        }
    }

    private static void WrapParagraph(
        ReadOnlySpan<char> p, float maxWidth, Func<string, float> measure, bool easternDigits, List<string> lines)
    {
        if (p.IsEmpty)
        {
            lines.Add(string.Empty);
            return;
        }

        bool rtl = BidiReorder.HasRtl(p);
        int lineStart = 0;
        int fitEnd = -1;          // end of the longest candidate that fits, -1 before the first word
        string fitShaped = string.Empty;
        int wordStart = lineStart;
        while (true)
        {
            int wordEnd = NextBreak(p, wordStart);
            string candidate = PersianText.ShapeLine(p[lineStart..wordEnd], easternDigits, rtl);
            bool fits = measure(candidate) <= maxWidth;

            if (!fits && fitEnd >= 0)
            {
                // The word goes to the next line; measure it again there.
                lines.Add(fitShaped);
                lineStart = SkipBlanks(p, fitEnd);
                wordStart = lineStart;
                fitEnd = -1;
                continue;
            }

            // Fits, or a lone word too wide for any line: keep it here.
            fitEnd = wordEnd;
            fitShaped = candidate;
            int next = SkipBlanks(p, wordEnd);
            if (next >= p.Length)
            {
                lines.Add(fitShaped);
                return;
            }
            if (!fits)
            {
                lines.Add(fitShaped);
                lineStart = next;
                fitEnd = -1;
            }
            wordStart = next;
        }
    }

    // End of the word starting at i (after any leading blanks): the next breakable blank.
    private static int NextBreak(ReadOnlySpan<char> p, int i)
    {
        while (i < p.Length && p[i] == ' ') i++;
        for (; i < p.Length; i++)
        {
            if (p[i] != ' ') continue;
            bool insideNumber = i > 0 && i + 1 < p.Length && IsDigit(p[i - 1]) && IsDigit(p[i + 1]);
            if (!insideNumber) return i;
        }
        return p.Length;
    }

    private static int SkipBlanks(ReadOnlySpan<char> p, int i)
    {
        while (i < p.Length && p[i] == ' ') i++;
        return i;
    }

    private static bool IsDigit(char c) =>
        (uint)(c - '0') <= 9 || (uint)(c - '\u06F0') <= 9 || (uint)(c - '\u0660') <= 9;
}
