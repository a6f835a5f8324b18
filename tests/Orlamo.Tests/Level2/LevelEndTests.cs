using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;

namespace Orlamo.Tests.Level2;

/// <summary>The level end: result, wallet, first-win rewards, the gift video, the way out, and the time-out.</summary>
public class LevelEndTests
{
    private static readonly string[] MantoAndShawl = ["mantoSade1", "shal1"];

    /// <summary>Two customers (at 0 and 30 s, both at seat 0), served at once; the second pile is left on the counter.</summary>
    private static RewardLevel PlayTwoServed(int first = 10, int lvl = 1, int levels = 1, Action<MemorySettings>? setup = null)
    {
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0, 30), first: first, second: 100, third: 200,
            levels: levels, setup: s =>
            {
                s.SetInt("MantoLvlNumber", lvl);
                setup?.Invoke(s);
            });
        level.Load();
        level.ServeTwoAndEnd();
        return level;
    }

    [Fact]
    public void A_won_level_pays_every_served_order_and_tip_and_the_first_level_gift_then_continues_to_the_workshop()
    {
        var level = PlayTwoServed();
        var m = level.Manager;

        // The last customer ended the level before its time, and the clock stopped there.
        Assert.False(m.isClockRunOut);
        var clock = level.Host.TextOf("chornometer");
        level.Run(3f);
        Assert.Equal(clock, level.Host.TextOf("chornometer"));

        // The untapped second pile was collected by the end: 2 x (21 + 7).
        var s = level.Settings;
        Assert.True(level.Coin.star1);
        Assert.Equal(56, s.GetInt("incomeOfDay", 0));
        Assert.Equal(5000 + 42 + 14 + 50, s.GetInt("CoinTotal", 0));
        Assert.Equal("50", m.finishPrizeTxt!.Value);
        Assert.True(m.boxGiftOpen!.ActiveSelf);
        Assert.Equal(1, s.GetInt("StarLvlManto1", 0));
        Assert.Equal(2, s.GetInt("MantoMaxLvlNumber", 0));
        Assert.True(m.txtWin!.ActiveSelf);
        Assert.True(m.finishPanel!.ActiveSelf);
        Assert.True(m.star1!.ActiveSelf);
        Assert.False(m.star2!.ActiveSelf);
        Assert.Equal("2", m.finishCustomerSatisfiedTxt!.Value);
        Assert.Equal("0", m.finishCustomerUnsatisfiedTxt!.Value);
        Assert.Equal("42", m.finishIncomeTxt!.Value);
        Assert.Equal("14", m.finishTipTxt!.Value);
        Assert.Equal("56", m.finishIncomeOfDayTxt!.Value);
        Assert.Equal("5 106", m.finishTotalCoinTxt!.Value);
        Assert.True(level.Recorded("a4", d => d.GetProperty("p12").GetBoolean() && d.GetProperty("p9").GetInt32() == 1
            && d.GetProperty("p19").GetInt32() == 1));

        level.Host.Tap("btnNext");
        Assert.Equal("WorkshopManto", m.requestedScene);
        // The scene loader shows its loading panel first, then changes scene.
        Assert.True(level.Host.RunUntil(() => level.Host.Scene!.Name == "WorkshopManto", 5f));
        Assert.Equal(0, s.GetInt("incomeOfDay", -1));
        Assert.Equal(1, s.GetInt("goFromCore", 0));
        Assert.Equal(1, s.GetInt("each7LvlComment", 0));
        level.AssertNoErrors();
    }

    [Fact]
    public void A_lost_level_still_pays_its_served_orders_and_tips_and_a_fifth_level_leads_to_the_interior()
    {
        // The second customer is never served and runs out of patience (50 s); the first pile is never tapped.
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0, 5), first: 500, levels: 5,
            setup: s => s.SetInt("MantoLvlNumber", 5));
        level.Random.EnqueuePicks(0, 0, 0, 1);
        level.Load();
        level.WaitSeated(0);
        level.ServeAll(0);
        level.RunToEnd();

        var m = level.Manager;
        var s = level.Settings;
        Assert.False(level.Coin.star1);
        Assert.Equal(28, s.GetInt("incomeOfDay", 0));
        Assert.Equal(5000 + 21 + 7, s.GetInt("CoinTotal", 0));
        Assert.True(m.finishPanel!.ActiveSelf);
        Assert.True(m.txtFail!.GameObject.ActiveSelf);
        Assert.False(m.txtWin!.ActiveSelf);
        Assert.Equal("1", m.finishCustomerSatisfiedTxt!.Value);
        Assert.Equal("1", m.finishCustomerUnsatisfiedTxt!.Value);
        Assert.Equal(1, s.GetInt("MantoMaxLvlNumber", 1));
        Assert.True(level.Recorded("a4", d => !d.GetProperty("p12").GetBoolean() && d.GetProperty("p9").GetInt32() == 5));

        Assert.Equal("InteriorManto", m.NextScene());
        m.BtnNext();
        // The scene loader shows its loading panel first, then changes scene.
        Assert.True(level.Host.RunUntil(() => level.Host.Scene!.Name == "InteriorManto", 5f));
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData(2, 2, 10, false)]
    [InlineData(5, 5, 100, true)]
    [InlineData(10, 10, 150, true)]
    [InlineData(5, 6, 0, false)]
    public void First_wins_pay_their_fixed_gift_and_offer_a_video_gift(int lvl, int max, int gift, bool offered)
    {
        var level = PlayTwoServed(lvl: lvl, levels: 40, setup: s => s.SetInt("MantoMaxLvlNumber", max));
        level.Run(Manager.GiftOfferDelay + 0.1f);

        Assert.Equal(5000 + 56 + gift, level.Settings.GetInt("CoinTotal", 0));
        Assert.Equal(gift > 0, level.Manager.boxGiftOpen!.ActiveSelf);
        // The random percent here is 0, so the first gift of the list (40 coins) is offered.
        Assert.Equal(offered, level.Manager.btnGiftCoinVideo!.ActiveSelf);
        Assert.False(level.Manager.btnGiftGemVideo!.ActiveSelf);
        if (offered) Assert.Equal("+40", level.Manager.txtGiftCoinVideo!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gift_video_pays_only_when_watched_to_the_end(bool skip)
    {
        var level = PlayTwoServed();
        level.Run(Manager.GiftOfferDelay + 0.1f);
        var coins = level.Settings.GetInt("CoinTotal", 0);

        level.Host.Tap("btnGiftCoinVideo");
        Assert.False(level.Manager.btnGiftCoinVideo!.ActiveSelf);
        var ads = (CountdownAdverts)level.Host.Runtime.Services.Adverts;
        Assert.True(ads.IsShowing);
        level.Host.Step();
        Assert.True(level.Scene.FindIncludingInactive("advertPanel")!.ActiveSelf);
        Assert.Equal(((int)MathF.Ceiling(ads.SecondsLeft)).ToString(), level.Host.TextOf("advertSeconds"));

        if (skip) level.Host.Tap("btnSkipAdvert");
        else level.Host.RunFor(CountdownAdverts.DefaultRewardedSeconds + 0.1f);
        level.Host.Step();

        Assert.False(ads.IsShowing);
        Assert.False(level.Scene.FindIncludingInactive("advertPanel")!.ActiveSelf);
        Assert.Equal(skip ? coins : coins + 40, level.Settings.GetInt("CoinTotal", 0));
        Assert.Equal(skip ? 56 : 96, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(!skip, level.Scene.FindIncludingInactive("messagePanel")!.ActiveSelf);
    }

    // A figure as the panel writes it; any digit grouping is read past.
    private static int Figure(Label? text) =>
        int.Parse(string.Concat(text!.Value.Where(c => c is >= '0' and <= '9' or '-')), CultureInfo.InvariantCulture);

    // What the wallet is paid for a level: its fully served orders and its tips.
    private static int Paid(RewardLevel level) => level.Coin.totalIncome + level.Coin.totalTip;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_figure_of_the_end_panel_agrees_with_what_the_wallet_received(bool won)
    {
        // Two customers: the first fully served; the second gets only its manto (a part price on
        // its pile) and, when the level is lost, waits until its patience runs out. Four garments
        // went into the trash. Neither the part price nor the trash penalty reaches the wallet.
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0, 5), first: won ? 10 : 500, levels: 2,
            setup: s =>
            {
                s.SetInt("MantoLvlNumber", 2);
                s.SetInt("MantoMaxLvlNumber", 2);
            });
        level.Random.EnqueuePicks(0, 0, 0, 1);
        level.Load();
        level.WaitSeated(0);
        level.ServeAll(0);
        level.WaitSeated(1);
        level.Serve(1, 0);
        for (var i = 0; i < 4; i++) level.Coin.addToIncome(-10);
        if (won) level.ServeAll(1);
        level.RunToEnd();
        level.Run(4f);

        var m = level.Manager;
        Assert.Equal(won, level.Coin.star1);
        Assert.NotEqual(Paid(level), level.Settings.GetInt("incomeOfDay", 0));
        var earned = Figure(m.finishIncomeTxt) + Figure(m.finishTipTxt);
        Assert.Equal(Paid(level), earned);
        Assert.Equal(earned, Figure(m.finishIncomeOfDayTxt));
        // The first win of level 2 adds its fixed gift, shown on its own row.
        Assert.Equal(won ? Manager.SecondLevelGift : 0, Figure(m.finishPrizeTxt));
        Assert.Equal(5000 + earned + Figure(m.finishPrizeTxt), Figure(m.finishTotalCoinTxt));
        Assert.Equal(Figure(m.finishTotalCoinTxt), level.Settings.GetInt("CoinTotal", 0));
    }

    [Theory]
    [InlineData(true, 1.2f)]
    [InlineData(true, 3f)]
    [InlineData(false, 0.2f)]
    public void Once_the_result_is_out_the_pause_stays_shut_and_the_panel_plays_out(bool won, float after)
    {
        var level = PlayTwoServed(first: won ? 10 : 500);
        level.Run(after);
        level.Host.Tap("btnPause");
        level.Host.PressBack();
        level.Host.RunFor(Manager.PanelSeconds + 0.1f);

        var m = level.Manager;
        Assert.False(m.panelMenu!.ActiveSelf);
        Assert.Equal(0, m.isPaused);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        level.Run(4f);
        Assert.Equal(won, m.star1!.ActiveSelf);
        Assert.Equal(Paid(level), Figure(m.finishIncomeOfDayTxt));
    }

    [Fact]
    public void The_forced_video_holds_the_count_ups_and_stars_until_it_has_closed()
    {
        var level = PlayTwoServed(setup: s => s.SetInt("MantoMaxLvlNumber", 4));
        var ads = (CountdownAdverts)level.Host.Runtime.Services.Adverts;
        Assert.True(level.Host.RunUntil(() => ads.IsShowing, 3f));
        var m = level.Manager;

        // Longer than the panel takes to count up and show its stars when nothing covers it.
        level.Host.RunFor(CountdownAdverts.DefaultInterstitialSeconds - 0.2f);
        Assert.True(ads.IsShowing);
        Assert.Equal("0", m.finishIncomeOfDayTxt!.Value);
        Assert.False(m.star1!.ActiveSelf);

        Assert.True(level.Host.RunUntil(() => !ads.IsShowing, 1f));
        level.Run(2f);
        Assert.True(m.star1.ActiveSelf);
        Assert.True(m.bgFinishPanel!.ActiveSelf);
        Assert.Equal(Paid(level), Figure(m.finishIncomeTxt) + Figure(m.finishTipTxt));
        Assert.Equal(Paid(level), Figure(m.finishIncomeOfDayTxt));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Playing_the_level_after_the_one_before_keeps_the_level_streak(int playedBefore, bool streak)
    {
        var level = PlayTwoServed(lvl: 2, levels: 2, setup: s =>
        {
            s.SetInt("MantoLvlNumberNow", playedBefore);
            s.SetInt("achivmentMain10", 4);
            s.SetInt("achivmentMain19", 4);
        });
        Assert.Equal(streak ? 5 : 0, level.Settings.GetInt("achivmentMain10", 0));
        Assert.Equal(streak ? 5 : 0, level.Settings.GetInt("achivmentMain19", 0));
    }

    [Theory]
    [InlineData(4, 0f, true)]
    [InlineData(3, 0f, false)]
    [InlineData(4, 1f, false)]
    public void A_won_level_shows_the_forced_video_to_players_who_bought_nothing(int mantoMax, float purchases, bool shown)
    {
        var level = PlayTwoServed(setup: s =>
        {
            s.SetInt("MantoMaxLvlNumber", mantoMax);
            s.SetFloat("purchaseCount", purchases);
        });
        level.Run(1.6f);
        var ads = (CountdownAdverts)level.Host.Runtime.Services.Adverts;
        Assert.Equal(shown, ads.IsShowing && ads.ShowingKind == AdKind.Interstitial);
    }

    [Fact]
    public void A_fractional_level_time_ends_the_level_and_seats_nobody_after_the_end()
    {
        // Five customers at second 0 for four seats; the fifth waits for a seat. The first gets its
        // manto (of two items), so it leaves a pile at the time-out that the end collects.
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0, 0, 0, 0, 0), time: 20.5f, patience: 100f);
        level.Random.EnqueuePicks(0, 0, 0, 0, 0, 0, 1, 2, 3);
        level.Load();
        for (var k = 0; k < 4; k++) level.WaitSeated(k);
        level.Serve(0, 0);
        level.RunToEnd();

        var m = level.Manager;
        Assert.True(m.isClockRunOut);
        Assert.Equal("00:20", level.Host.TextOf("chornometer"));
        Assert.Equal(15, level.Settings.GetInt("incomeOfDay", 0));
        // The end collects the pile 3.5 s after the time-out and frees its seat: the fifth customer
        // must not take it, not even until the counter is cleared.
        Assert.False(level.Host.RunUntil(() => level.Customers.tempCustomers[4].ActiveSelf, 10f));
        Assert.False(level.Customers.isGoneOutStarted[4]);
        // Nobody was fully served: all five count as not served at the time-out.
        Assert.Equal(5, level.Settings.GetInt("achivmentMain42", 0));
        level.AssertNoErrors();
    }

    [Fact]
    public void A_won_gem_rush_level_adds_its_gems_to_the_wallet()
    {
        // Gem rush level 3 (two gems a customer): the first customer is served at once (gems), the
        // second late (its coins give the first star).
        var level = RewardLevel.Create([(0, ["shalvar1"]), (0, ["shalvar1"])], first: 5, second: 100, third: 200, levels: 4,
            setup: s =>
            {
                s.SetInt("GemRushLvlNumber", 3);
                s.SetInt("GemTotal", 10);
            });
        level.Random.EnqueuePicks(0, 0, 0, 1);
        level.Load(LevelSceneBuilder.GemRushScene);
        level.WaitSeated(0);
        level.WaitSeated(1);
        level.ServeAll(0);
        level.WaitPatience(1, 20f);
        level.ServeAll(1);
        level.TapPile(0);
        level.TapPile(1);
        level.RunToEnd();
        // The end panel counts its figures up, gems included, once it is shown.
        level.Run(3f);

        Assert.True(level.Coin.star1);
        Assert.True(level.Manager.txtWin!.ActiveSelf);
        Assert.Equal(10 + 2, level.Settings.GetInt("GemTotal", 0));
        Assert.Equal("2", level.Manager.finishGemTxt!.Value);
        // A gem-rush level is not one of the shop's levels: no Manto stars, unlock or first-win gifts.
        Assert.Equal(0, level.Settings.GetInt("StarLvlManto3", 0));
        Assert.Equal(1, level.Settings.GetInt("MantoMaxLvlNumber", 1));
        Assert.Equal(5000 + 10, level.Settings.GetInt("CoinTotal", 0));
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData(3, 3, 6)]
    [InlineData(3, 5, 0)]
    [InlineData(15, 15, 30)]
    public void An_online_event_win_pays_the_level_gem_prize_on_its_first_win(int lvl, int max, int gems)
    {
        var level = PlayTwoServed(levels: 40, setup: s =>
        {
            s.SetInt("CategoryNameId", 5);
            s.SetInt("EventCategory", 0);
            s.SetInt("onlineEventLvlNumber", lvl);
            s.SetInt("onlineEventMaxLvlNumber", max);
        });
        level.Run(Manager.GiftOfferDelay + 0.1f);

        Assert.True(level.Coin.star1);
        Assert.Equal(gems, level.Settings.GetInt("GemTotal", 0));
        if (gems > 0)
        {
            Assert.Equal(gems.ToString(), level.Manager.finishPrizeTxt!.Value);
            Assert.Equal(TextShaping.PersianLatinDigits, level.Manager.finishPrizeTxt.Shaping);
        }
        // No coin gifts and no video gift in an event.
        Assert.Equal(5000 + 56, level.Settings.GetInt("CoinTotal", 0));
        Assert.False(level.Manager.btnGiftCoinVideo!.ActiveSelf);
        Assert.Equal(Math.Min(max + (lvl == max ? 1 : 0), 15), level.Settings.GetInt("onlineEventMaxLvlNumber", 0));
    }

    [Theory]
    [InlineData(false, 4, "WorkshopManto")]
    [InlineData(false, 5, "InteriorManto")]
    [InlineData(false, 40, "InteriorManto")]
    [InlineData(true, 5, "EventInterior")]
    [InlineData(true, 7, "EventWorkshop")]
    [InlineData(true, 15, "EventWorkshop")]
    public void Continue_leads_to_the_workshop_and_after_every_fifth_level_to_the_interior(bool onlineEvent, int lvl, string scene)
    {
        var level = RewardLevel.Create(RewardLevel.Rows(MantoAndShawl, 0), levels: 40, setup: s =>
        {
            s.SetInt("MantoLvlNumber", lvl);
            if (!onlineEvent) return;
            s.SetInt("CategoryNameId", 5);
            s.SetInt("onlineEventLvlNumber", lvl);
            s.SetString("interiorSceneOnlineEvent", "EventInterior");
            s.SetString("kitchenSceneOnlineEvent", "EventWorkshop");
        });
        level.Load();
        Assert.Equal(scene, level.Manager.NextScene());
    }
}
