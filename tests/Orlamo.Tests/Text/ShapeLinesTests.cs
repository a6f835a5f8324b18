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

public class WrappedLinesCacheTests
{
    // Asked one after another for the same text: a kept wrap must never answer for another width or size.
    [Fact]
    public void A_kept_wrap_answers_only_for_its_own_width_and_size()
    {
        var renderer = new Orlamo.Engine.NullRenderer();
        const string text = "aaa bbb ccc ddd";
        (float Width, float Size)[] cases = [(40f, 10f), (80f, 10f), (40f, 5f), (200f, 10f), (40f, 10f)];
        foreach (var (width, size) in cases)
        {
            var fresh = PersianText.ShapeLines(text, width, s => renderer.MeasureText(s, size).X, true);
            var kept = ShapedTextCache.WrappedLines(text, width, size, Orlamo.Engine.FontWeight.Regular, true, renderer);
            Assert.Equal(fresh, kept);
        }
        Assert.NotEqual(ShapedTextCache.WrappedLines(text, 40f, 10f, default, true, renderer).Length,
            ShapedTextCache.WrappedLines(text, 200f, 10f, default, true, renderer).Length);
    }
}
