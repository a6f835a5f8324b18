/*
 * Checks the code points of FontCodepoints.All against what PersianText.Shape emits for the
 * letters, digits and punctuation the tests feed it, and then the order, chosen members and
 * copying of the returned array.
 */
using Orlamo.Engine.Text;

namespace Orlamo.Tests.Text;

public class FontCodepointsTests
{
    private static readonly string Letters =
        "\u0621\u0622\u0623\u0624\u0625\u0626\u0627\u0628\u0629\u062A\u062B\u062C\u062D\u062E\u062F" +
        "\u0630\u0631\u0632\u0633\u0634\u0635\u0636\u0637\u0638\u0639\u063A\u0641\u0642\u0643\u0644" +
        "\u0645\u0646\u0647\u0648\u0649\u064A\u067E\u0686\u0698\u06A9\u06AF\u06C0\u06CC";

    [Fact]
    public void Holds_everything_shaping_can_emit()
    {
        var all = new HashSet<int>(FontCodepoints.All());

        // every letter alone, at the start, in the middle and at the end of a word, and lam-alefs
        var text = new System.Text.StringBuilder();
        // The single letter gives its isolated form and the run of three its initial, medial and
        // final forms; the blanks stop neighbouring letters from joining.
        foreach (char c in Letters) text.Append(c).Append(' ').Append(c).Append(c).Append(c).Append(' ');
        text.Append("\u0644\u0627 \u0628\u0644\u0622 \u0644\u0623 \u0628\u0644\u0625 \u0628\u064E\u0640\u0628 ");
        text.Append("0123456789 ()[]{}<> \u00AB\u00BB \u060C\u061B\u061F\u2026\u2013\u00D7 ~!@#$%^&*_+=|\\/?'\"`;:,.");

        foreach (char c in PersianText.Shape(text.ToString()))
            Assert.True(all.Contains(c), $"U+{(int)c:X4} missing");
    }

    [Fact]
    public void Is_sorted_unique_and_leaves_out_joiners()
    {
        int[] all = FontCodepoints.All();
        // Strictly smaller neighbours prove both claims at once, since a duplicate would make two
        // of them equal.
        for (int i = 1; i < all.Length; i++) Assert.True(all[i - 1] < all[i]);
        Assert.DoesNotContain(0x200C, all);
        Assert.Contains(0xFEFC, all);
        Assert.Contains(0xFBFF, all);
        Assert.Contains(0x06F9, all);

        all[0] = -1; // callers get their own copy
        Assert.NotEqual(-1, FontCodepoints.All()[0]);
    }
}
