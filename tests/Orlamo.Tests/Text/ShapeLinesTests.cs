using Orlamo.Engine.Text;

namespace Orlamo.Tests.Text;

public class ShapeLinesTests
{
    // One unit per shaped character.
    private static float Width(string shaped) => shaped.Length;

    [Theory]
    [InlineData("aaa bbb ccc", 7f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 100f, new[] { "aaa bbb ccc" })]
    [InlineData("aa\nbb cc", 100f, new[] { "aa", "bb cc" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("a  bb", 2f, new[] { "a", "bb" })]
    // a word wider than the line gets a line of its own
    [InlineData("a bbbbbbbb c", 3f, new[] { "a", "bbbbbbbb", "c" })]
    // a grouped number is never split, even when too wide
    [InlineData("x 2 147 483", 5f, new[] { "x", "\u06F2 \u06F1\u06F4\u06F7 \u06F4\u06F8\u06F3" })]
    public void Breaks_at_blanks_to_fit(string logical, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, PersianText.ShapeLines(logical, maxWidth, Width));
    }

    [Fact]
    public void Lines_are_shaped_and_reordered()
    {
        // dal waw, three times; two words fit on a line of five
        var lines = PersianText.ShapeLines("\u062F\u0648 \u0632\u0631 \u062F\u0648", 5f, Width);
        Assert.Equal(["\uFEAD\uFEAF \uFEED\uFEA9", "\uFEED\uFEA9"], lines);
    }

    [Fact]
    public void Fit_is_measured_on_shaped_text()
    {
        // each lam-alef pair is one glyph after shaping: 5 wide, not 8
        var lines = PersianText.ShapeLines("\u0644\u0627 \u0644\u0627 \u0644\u0627", 5f, Width);
        Assert.Equal(["\uFEFB \uFEFB \uFEFB"], lines);
    }

    [Fact]
    public void Wrapped_lines_keep_the_paragraph_direction()
    {
        // the second line has only Latin, but it belongs to a right-to-left paragraph
        var lines = PersianText.ShapeLines("\u062F\u0648 abc.", 4f, Width);
        Assert.Equal(["\uFEED\uFEA9", ".abc"], lines);
    }
}
