using Orlamo.Engine.Text;

namespace Orlamo.Tests.Text;

// Expected codepoints are the Arabic Presentation Forms-A/B chart values; results are in logical order.
public class ArabicShaperTests
{
    private static string ShapeLogical(string s, bool easternDigits = true)
    {
        var buffer = new char[s.Length];
        int n = ArabicShaper.Shape(s, buffer, easternDigits);
        return new string(buffer, 0, n);
    }

    [Theory]
    // beh: isolated, initial + final, initial + medial + final
    [InlineData("\u0628", "\uFE8F")]
    [InlineData("\u0628\u0628", "\uFE91\uFE90")]
    [InlineData("\u0628\u0628\u0628", "\uFE91\uFE92\uFE90")]
    // Persian letters in all their forms
    [InlineData("\u067E", "\uFB56")]
    [InlineData("\u067E\u067E\u067E", "\uFB58\uFB59\uFB57")]
    [InlineData("\u0686\u0686\u0686", "\uFB7C\uFB7D\uFB7B")]
    [InlineData("\u0698", "\uFB8A")]
    [InlineData("\u0628\u0698", "\uFE91\uFB8B")]
    [InlineData("\u06A9", "\uFB8E")]
    [InlineData("\u06A9\u06A9\u06A9", "\uFB90\uFB91\uFB8F")]
    [InlineData("\u06AF", "\uFB92")]
    [InlineData("\u06AF\u06AF\u06AF", "\uFB94\uFB95\uFB93")]
    [InlineData("\u06CC", "\uFBFC")]
    [InlineData("\u06CC\u06CC\u06CC", "\uFBFE\uFBFF\uFBFD")]
    // heh with yeh above: the font lacks its isolated form, so alone it stays the letter
    [InlineData("\u06C0", "\u06C0")]
    [InlineData("\u0628\u06C0", "\uFE91\uFBA5")]
    // right-joining letters take final form but never join forward: beh alef beh
    [InlineData("\u0628\u0627\u0628", "\uFE91\uFE8E\uFE8F")]
    [InlineData("\u062F\u0648\u0631", "\uFEA9\uFEED\uFEAD")]
    [InlineData("\u0628\u0629", "\uFE91\uFE94")]
    // hamza never joins
    [InlineData("\u0621\u0628", "\uFE80\uFE8F")]
    // lam-alef ligatures, isolated and final; seen + lam-alef + meem ("salam")
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0628\u0644\u0627", "\uFE91\uFEFC")]
    [InlineData("\u0644\u0622", "\uFEF5")]
    [InlineData("\u0644\u0623", "\uFEF7")]
    [InlineData("\u0628\u0644\u0625", "\uFE91\uFEFA")]
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEB3\uFEFC\uFEE1")]
    // ZWNJ breaks the join and is dropped ("mi-khaham")
    [InlineData("\u0628\u200C\u0628", "\uFE8F\uFE8F")]
    [InlineData("\u0645\u06CC\u200C\u062E\u0648\u0627\u0647\u0645", "\uFEE3\uFBFD\uFEA7\uFEEE\uFE8D\uFEEB\uFEE2")]
    // tatweel and harakat keep the join
    [InlineData("\u0628\u0640\u0628", "\uFE91\u0640\uFE90")]
    [InlineData("\u0628\u064E\u0628", "\uFE91\u064E\uFE90")]
    [InlineData("\u0644\u064E\u0627", "\uFEFB\u064E")]
    // Latin, blanks and digits break joins; digits become Persian
    [InlineData("\u0628 \u0628", "\uFE8F \uFE8F")]
    [InlineData("\u0628" + "1" + "\u0628", "\uFE8F\u06F1\uFE8F")]
    [InlineData("a1", "a\u06F1")]
    public void Letters_take_their_contextual_forms(string logical, string expected)
    {
        Assert.Equal(Escape(expected), Escape(ShapeLogical(logical)));
    }

    [Fact]
    public void Latin_digits_are_kept_when_asked()
    {
        Assert.Equal("\uFE8F 12", ShapeLogical("\u0628 12", easternDigits: false));
    }

    internal static string Escape(string s) => string.Join(" ", s.Select(c => c < 0x80 ? c.ToString() : $"U+{(int)c:X4}"));
}
