/*
 * Covers the native advert board of the city screen, from its text to a tap on it. fixNativeText
 * is tested alone on made-up strings, then the board is opened with a house card placed in the
 * fake advert service. The card's text is set on loading, the panel appears after a delay, and a
 * tap counts a click and swaps in a new advert object.
 */
using Orlamo.Engine.Services;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Adverts;

/// <summary>The city's native board: the line break of its text, its showing and a tap on it.</summary>
public class NativeAdvertTests
{
    /// <summary>
    /// Filling with x leaves the given indexes as the only blanks, so the place of a break is
    /// exact.
    /// </summary>
    private static string Text(int length, params int[] blanks)
    {
        var c = Enumerable.Repeat('x', length).ToArray();
        foreach (var b in blanks) c[b] = ' ';
        return new string(c);
    }

    /// <summary>
    /// Length and position both count: 47 characters stay whole despite a blank at 41, while 48
    /// break at 40. A blank at 39 is passed over for the one at 45, and the later one at 50 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(47, new[] { 41 }, -1)]
    [InlineData(60, new[] { 45 }, 45)]
    [InlineData(60, new[] { 10, 39, 45, 50 }, 45)]
    [InlineData(48, new[] { 40 }, 40)]
    [InlineData(60, new[] { 20, 30 }, -1)]
    public void A_long_text_breaks_once_at_its_first_blank_from_index_40(int length, int[] blanks, int breakAt)
    {
        var text = Text(length, blanks);
        var fixedText = myAdvert.fixNativeText(text);
        if (breakAt < 0)
        {
            Assert.Equal(text, fixedText);
            return;
        }
        Assert.Equal(text[..breakAt] + " \n " + text[(breakAt + 1)..], fixedText);
        Assert.Single(fixedText, c => c == '\n');
    }

    [Fact]
    public void The_board_shows_the_house_card_a_second_after_it_loads_and_a_tap_records_one_click_and_loads_again()
    {
        var card = new HouseCard { Description = Text(60, 45), Icon = "shop_top" };
        // The card goes in during scene set-up because the board asks for its advert as the screen
        // opens.
        var screen = AdvertScreen.Open("city", setUp: a => ((CountdownAdverts)a.Runtime.Services.Adverts).NativeCard = card);
        var a = screen.Advert;
        Assert.Equal(myAdvert.fixNativeText(card.Description), a.txtNative!.Value);
        Assert.False(a.panelNative!.ActiveSelf);
        screen.Host.RunFor(myAdvert.NativeShowDelay + 0.1f);
        Assert.True(a.panelNative.ActiveSelf);
        Assert.Equal("shop_top", a.iconTablo!.Sprite);

        var first = a.nativeMain;
        a.showNativeMainAd();
        Assert.Equal(1, screen.Ads.NativeClicks);
        Assert.NotSame(first, a.nativeMain);
        // The fresh advert has not arrived yet: a tap on it now records nothing.
        a.showNativeMainAd();
        Assert.Equal(1, screen.Ads.NativeClicks);
    }

    [Fact]
    public void Without_a_card_to_show_the_board_stays_hidden()
    {
        var screen = AdvertScreen.Open("city", setUp: a => ((CountdownAdverts)a.Runtime.Services.Adverts).NativeCard = null);
        // The panel would be hidden right after opening in any case, so time must pass before its
        // absence means anything.
        screen.Host.RunFor(2f);
        Assert.False(screen.Advert.panelNative!.ActiveSelf);
        Assert.False(screen.Advert.nativeMain!.IsLoaded);
    }
}
