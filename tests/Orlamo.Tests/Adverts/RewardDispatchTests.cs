/*
 * Checks that a closed video is paid according to its placement id, and that the buttons for
 * coins, level gifts and the full-screen advert lead to the right outcome. Some tests call
 * OnRewardedClosed directly to isolate that decision; others press a show method and let
 * AdvertScreen.Finish run the countdown, so the close arrives through the advert service. Wallet
 * sets the starting totals, and each result is read as a change from them. A level gift also
 * depends on an amount remembered between the press and the close.
 */
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Adverts;

/// <summary>Which reward a closed video pays, decided by its placement, and the buttons that ask for one.</summary>
public class RewardDispatchTests
{
    /// <summary>
    /// The hourly reward of 3 gems and the configured 70 coins differ in size and currency, so a
    /// reward paid for the wrong placement cannot pass as the right one.
    /// </summary>
    private static MemorySettings Wallet()
    {
        var s = new MemorySettings();
        s.SetInt("CoinTotal", 1000);
        s.SetInt("GemTotal", 10);
        s.SetInt("hrlyRewCntGA", 3);
        return s;
    }

    [Theory]
    [InlineData("hourlyreward", true, 0, 3)]
    [InlineData("freecoin", true, 70, 0)]
    [InlineData("freecoin", false, 0, 0)]
    [InlineData("fullmain", true, 0, 0)]
    [InlineData("forcedVideos", true, 0, 0)]
    [InlineData("", true, 0, 0)]
    [InlineData("someone-else", true, 0, 0)]
    public void A_closed_video_pays_the_reward_of_its_own_placement_and_only_when_watched(string placement, bool rewarded, int coins, int gems)
    {
        var screen = AdvertScreen.Open("city", Wallet());
        var a = screen.Advert;
        // Attribute arguments must be constants, so rows give a placement's name and the id is
        // looked up here. The empty and the unknown text pass through unchanged and must pay
        // nothing.
        var id = placement switch
        {
            "hourlyreward" => a.hourlyreward,
            "freecoin" => a.freecoin,
            "fullmain" => a.fullmain,
            "forcedVideos" => a.forcedVideos,
            _ => placement,
        };
        // No advert is on screen: the close is reported by hand, which tests the choice of reward
        // without loading or countdown.
        a.OnRewardedClosed(new AdReward(id, rewarded));

        Assert.Equal(1000 + coins, screen.CoinTotal);
        Assert.Equal(10 + gems, screen.GemTotal);
        // The message panel opens only together with a payment, so an unpaid close leaves it
        // hidden.
        Assert.Equal(coins + gems > 0, a.panelMessage!.ActiveSelf);
    }

    [Fact]
    public void The_free_coin_video_shows_only_when_its_own_placement_is_loaded()
    {
        var screen = AdvertScreen.Open("workshop", Wallet());
        screen.Host.Step();
        // A different rewarded video is made ready while the free coin one has no fill. A check
        // for just any loaded video would wrongly show something here.
        screen.Ads.PrepareRewarded(screen.Advert.hourlyreward);
        screen.Ads.SetFill(screen.Advert.freecoin, false);

        screen.Advert.showFreeCoinAD();
        Assert.False(screen.Ads.IsShowing);
        Assert.True(screen.Advert.panelNoVideo!.ActiveSelf);
        Assert.Equal(1000, screen.CoinTotal);

        screen.Ads.SetFill(screen.Advert.freecoin, true);
        screen.Advert.showFreeCoinAD();
        Assert.Equal(screen.Advert.freecoin, screen.Ads.ShowingPlacement);
        screen.Finish();
        // The reward is the configuration's, not a number of the code.
        Assert.Equal(1070, screen.CoinTotal);
        // Shaped is the label's text in Persian digits with a space between thousands; Value, used
        // below, is the text as it was set.
        Assert.Equal("۱ ۰۷۰", screen.Coins.Shaped);
        Assert.Equal("70" + myAdvert.CoinsAdded, screen.Advert.txtCoinAdd!.Value);
    }

    [Fact]
    public void A_level_gift_of_40_gems_is_paid_once_and_the_coin_total_keeps_showing_coins()
    {
        var screen = AdvertScreen.Open("level", Wallet());
        // A recognisable text is put in first, so a gem gift that wrote to the coin total would be
        // noticed.
        screen.Advert.totalCoinTxt!.Value = "1 000";
        // The second argument picks the currency: false pays gems, as here, and true pays coins,
        // as in the coin gift test.
        screen.Advert.showLvlPrizeAD(40, false);
        screen.Finish();

        Assert.Equal(50, screen.GemTotal);
        Assert.Equal(1000, screen.CoinTotal);
        Assert.Equal("۵۰", screen.Gems.Shaped);
        Assert.Equal("1 000", screen.Advert.totalCoinTxt.Value);
        Assert.Equal("40" + myAdvert.GemsAdded, screen.Advert.txtCoinAdd!.Value);

        // A second close of the same placement has no gift waiting for it.
        screen.Advert.OnRewardedClosed(new AdReward(screen.Advert.lvlprize, true));
        // The first payment used up the remembered gift; were it kept, the total would now be 90.
        Assert.Equal(50, screen.GemTotal);
    }

    /// <summary>
    /// The rows stand for a video watched to its end, one closed early, and none available. Only
    /// the first raises both the wallet and the day's income by 40.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1040, 40)]
    [InlineData(false, false, 1000, 0)]
    [InlineData(true, true, 1000, 0)]
    public void A_level_coin_gift_pays_into_the_wallet_and_the_level_income_only_when_watched(bool watch, bool noFill, int coins, int income)
    {
        var screen = AdvertScreen.Open("level", Wallet());
        if (noFill) screen.Ads.HasFill = false;
        screen.Advert.showLvlPrizeAD(40, true);
        Assert.Equal(noFill, screen.Advert.panelNoVideo!.ActiveSelf);
        // Without fill nothing is on screen, and Finish would fail on its opening assertion.
        if (!noFill) screen.Finish(watch);

        Assert.Equal(coins, screen.CoinTotal);
        Assert.Equal(income, screen.Settings.GetInt("incomeOfDay", 0));
    }

    [Fact]
    public void A_video_still_playing_when_the_screen_is_left_pays_nothing_on_the_next_screen()
    {
        var s = Wallet();
        var screen = AdvertScreen.Open("workshop", s);
        // The loader is given the advert component, and its go call must end with the advert's
        // listener removed.
        var loader = GoToScene.Build(screen.Host.Scene!, screen.Advert);
        screen.Host.Runtime.Scenes.Register("Next", scene => scene.Create("next"));
        screen.Advert.showFreeCoinAD();
        Assert.Equal(1, screen.Ads.ListenerCount(screen.Advert.freecoin));

        loader.go("Next");
        Assert.Equal(0, screen.Ads.ListenerCount(screen.Advert.freecoin));
        // Runs beyond the whole video, so a late close would have had time to pay on the new
        // screen.
        screen.Host.RunFor(CountdownAdverts.DefaultRewardedSeconds + 1f);
        Assert.Equal("Next", screen.Host.Scene!.Name);
        Assert.False(screen.Ads.IsShowing);
        Assert.Equal(1000, screen.CoinTotal);
    }

    [Fact]
    public void The_full_screen_advert_pays_nothing_and_its_button_goes_once_it_has_closed()
    {
        // Open does not wire this button, so it is added during set-up, before the scene has
        // finished loading.
        var screen = AdvertScreen.Open("city", Wallet(), setUp: a => a.btnFullMain = a.Scene.Create("btnFullMain"));
        var button = screen.Advert.btnFullMain!;
        Assert.True(button.ActiveSelf);

        screen.Advert.showFullMainAd();
        Assert.Equal(AdKind.Interstitial, screen.Ads.ShowingKind);
        screen.Finish();
        Assert.False(button.ActiveSelf);
        Assert.Equal((1000, 10), (screen.CoinTotal, screen.GemTotal));
    }
}
