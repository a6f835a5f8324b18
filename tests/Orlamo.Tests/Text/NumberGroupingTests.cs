using System.Text.RegularExpressions;

namespace Orlamo.Tests.Text;

/// <summary>
/// Every amount on screen is grouped by three with blanks, whichever screen shows it: a run of
/// four or more digits (Latin or Persian) in a label is an ungrouped figure. Clocks ("01:30") never
/// reach four digits in a run; a date's year is taken out before looking.
/// </summary>
public partial class NumberGroupingTests
{
    [GeneratedRegex(@"[0-9\u06F0-\u06F9]{4,}")]
    private static partial Regex Ungrouped();

    // yyyy/mm/dd or dd/mm/yyyy, in either digit set
    [GeneratedRegex(@"[0-9\u06F0-\u06F9]{4}/[0-9\u06F0-\u06F9]{1,2}/[0-9\u06F0-\u06F9]{1,2}|[0-9\u06F0-\u06F9]{1,2}/[0-9\u06F0-\u06F9]{1,2}/[0-9\u06F0-\u06F9]{4}")]
    private static partial Regex Date();

    internal static IEnumerable<string> UngroupedFigures(string text) =>
        Ungrouped().Matches(Date().Replace(text, "")).Select(m => m.Value);

    [Theory]
    [InlineData("1 234 567", "")]
    [InlineData("۱ ۲۳۴/۴ ۴۱۸", "")]
    [InlineData("00:59", "")]
    [InlineData("1403/10/08", "")]
    [InlineData("+5000", "5000")]
    [InlineData("۵۰۰۸ سکه", "۵۰۰۸")]
    [InlineData("2345/4418", "2345,4418")]
    public void The_check_finds_ungrouped_figures_only(string text, string expected)
    {
        Assert.Equal(expected, string.Join(",", UngroupedFigures(text)));
    }

    [Theory]
    [MemberData(nameof(ScreenTour.All), MemberType = typeof(ScreenTour))]
    public void Every_figure_on_screen_is_grouped(string screen)
    {
        var host = ScreenTour.Open(screen);
        var labels = ScreenTour.VisibleLabels(host).ToList();
        Assert.NotEmpty(labels);
        var bad = labels
            .SelectMany(l => UngroupedFigures(l.Value).Select(f => $"{l.GameObject.Name} \"{l.Value}\""))
            .Distinct().ToList();
        Assert.True(bad.Count == 0, $"{screen}: ungrouped figures in " + string.Join("; ", bad));
    }

    // The texts whose digits stay Latin by design: the level clock and the gift video amounts.
    private static readonly HashSet<string> LatinByDesign = ["chornometer", "btnGiftCoinVideoTxt", "btnGiftGemVideoTxt"];

    [Theory]
    [MemberData(nameof(ScreenTour.All), MemberType = typeof(ScreenTour))]
    public void Figures_on_screen_are_drawn_in_Persian_digits(string screen)
    {
        var host = ScreenTour.Open(screen);
        var latin = ScreenTour.VisibleLabels(host)
            .Where(l => !LatinByDesign.Contains(l.GameObject.Name) && l.Shaped.Any(char.IsAsciiDigit))
            .Select(l => $"{l.GameObject.Name} \"{l.Shaped}\"").Distinct().ToList();
        Assert.True(latin.Count == 0, $"{screen}: Latin digits in " + string.Join("; ", latin));
    }

    [Fact]
    public void No_shipped_Persian_text_carries_an_ungrouped_figure()
    {
        // Texts with Persian letters are the ones written for the player; keys and formats are not.
        static bool IsPersian(string t) => t.Any(c => c is >= '\u0600' and <= '\u06FF' && !(c is >= '\u06F0' and <= '\u06F9'));
        var bad = ShippedTextGlyphTests.SourceLiterals().Concat(ShippedTextGlyphTests.ContentStrings())
            .Where(t => IsPersian(t.Text) && UngroupedFigures(t.Text).Any())
            .Select(t => $"{t.Where} \"{t.Text}\"").ToList();
        Assert.True(bad.Count == 0, string.Join("; ", bad));
    }
}
