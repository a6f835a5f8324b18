using Orlamo.Engine.Text;

namespace Orlamo.Tests.Text;

// Visual order, left to right. The words use dal (FEA9), waw (FEED), zain (FEAF): right-joining
// letters stay isolated after one another, which keeps the expected strings readable.
public class PersianTextTests
{
    private const string Du = "\u062F\u0648";        // logical dal waw
    private const string DuVisual = "\uFEED\uFEA9";  // its visual order

    [Theory]
    // joined word reversed, with its ligature
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")]
    // number after and before a word
    [InlineData(Du + " 12", "\u06F1\u06F2 " + DuVisual)]
    [InlineData("12 " + Du, DuVisual + " \u06F1\u06F2")]
    // grouped number and clock read as one left-to-right number
    [InlineData(Du + " 2 147 483", "\u06F2 \u06F1\u06F4\u06F7 \u06F4\u06F8\u06F3 " + DuVisual)]
    [InlineData("2 147 483 " + Du, DuVisual + " \u06F2 \u06F1\u06F4\u06F7 \u06F4\u06F8\u06F3")]
    [InlineData("\u0632\u062F \u06F0\u06F1:\u06F0\u06F5", "\u06F0\u06F1:\u06F0\u06F5 \uFEA9\uFEAF")]
    [InlineData(Du + " 1403/2/5", "\u06F1\u06F4\u06F0\u06F3/\u06F2/\u06F5 " + DuVisual)]
    // minus sign stays in front of its digits
    [InlineData(Du + " -1 234", "-\u06F1 \u06F2\u06F3\u06F4 " + DuVisual)]
    [InlineData(Du + ": -5", "-\u06F5 :" + DuVisual)]
    // brackets mirror in right-to-left context, not inside a Latin run
    [InlineData(Du + " (12)", "(\u06F1\u06F2) " + DuVisual)]
    [InlineData("(" + Du + ")", "(" + DuVisual + ")")]
    [InlineData("\u00AB" + Du + "\u00BB", "\u00AB" + DuVisual + "\u00BB")]
    [InlineData(Du + " (abc)", "(abc) " + DuVisual)]
    [InlineData(Du + " f(x)", "f(x) " + DuVisual)]
    [InlineData(Du + " x) (", ") (x " + DuVisual)] // unpaired: plain neutrals
    // Latin runs stay left to right; a number after Latin belongs to its run
    [InlineData(Du + " abc def", "abc def " + DuVisual)]
    [InlineData(Du + " Level 12", "Level \u06F1\u06F2 " + DuVisual)]
    [InlineData(Du + " 5 abc", "abc \u06F5 " + DuVisual)]
    [InlineData(Du + ".", "." + DuVisual)]
    // a mark stays after its base letter
    [InlineData("\u0628\u064E\u0628", "\uFE90\uFE91\u064E")]
    // text without right-to-left letters keeps its order
    [InlineData("Level 12 (3) -4", "Level \u06F1\u06F2 (\u06F3) -\u06F4")]
    [InlineData("\u06F1\u06F2:\u06F3\u06F0", "\u06F1\u06F2:\u06F3\u06F0")]
    // lines are separate paragraphs
    [InlineData(Du + "\nabc.", DuVisual + "\nabc.")]
    [InlineData(Du + "\r\n12", DuVisual + "\n\u06F1\u06F2")]
    [InlineData("", "")]
    public void Shape_gives_visual_order(string logical, string expected)
    {
        Assert.Equal(ArabicShaperTests.Escape(expected), ArabicShaperTests.Escape(PersianText.Shape(logical)));
    }

    [Theory]
    [InlineData(Du + " 2 147 483", "2 147 483 " + DuVisual)]
    [InlineData("mm:ss 01:05", "mm:ss 01:05")]
    public void Shape_keeps_latin_digits_when_asked(string logical, string expected)
    {
        Assert.Equal(expected, PersianText.Shape(logical, easternDigits: false));
    }

    [Fact]
    public void Shape_is_safe_from_parallel_callers()
    {
        string[] inputs =
        [
            "\u0633\u0644\u0627\u0645 12 345",
            Du + " (abc) " + new string('\u0628', 300),
            "\u0645\u06CC\u200C\u062E\u0648\u0627\u0647\u0645 -1 234",
            "plain text 99",
        ];
        string[] expected = inputs.Select(s => PersianText.Shape(s)).ToArray();

        var results = new string[2000];
        Parallel.For(0, results.Length, i => results[i] = PersianText.Shape(inputs[i % inputs.Length]));

        for (int i = 0; i < results.Length; i++) Assert.Equal(expected[i % inputs.Length], results[i]);
    }
}
