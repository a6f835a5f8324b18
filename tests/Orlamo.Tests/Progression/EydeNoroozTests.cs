/*
 * Plays the gift calendar from the start-up pass to the eggs the player breaks. StartGame runs
 * that pass at the host's clock, clears the login reward out of the way and returns the city's
 * EydeNoroozScript. On a calendar day the first egg tapped pays at once, one of the other two is
 * then offered for a video, and the third stays shut. Progress lives in the settings (the day
 * number, the count of eggs paid today and the egg broken first), which is why the tests can
 * reopen the city or move the clock and expect the state to hold.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Progression;

/// <summary>The New-Year gift calendar, played through start-up and the city on the fake clock inside the holiday.</summary>
public class EydeNoroozTests
{
    /// <summary>
    /// The day after the last entry that Player stores, so a first start here counts as a new day
    /// and opens calendar day 1.
    /// </summary>
    private static readonly DateTime FirstDay = new(2021, 3, 15, 10, 0, 0);

    /// <summary>
    /// The wallet is stored outright at 1000 coins and 10 gems, and lastEntry lies one day before
    /// FirstDay.
    /// </summary>
    private static MemorySettings Player()
    {
        var s = new MemorySettings();
        s.SetInt("isFirstTimeEnterGame", 1);
        s.SetInt("CoinTotal", 1000);
        s.SetInt("GemTotal", 10);
        s.SetString("lastEntry", "2021,3,14");
        return s;
    }

    // Starts the game at the host's clock and waits for the city.
    private static EydeNoroozScript StartGame(HeadlessHost host)
    {
        host.Load(Splash.SceneName);
        host.WaitFor(MainSceneScript.FirstFloor);
        CloseDailyReward(host);
        return host.Component<EydeNoroozScript>();
    }

    // The day's login reward opens by itself over the city; the player closes it first.
    private static void CloseDailyReward(HeadlessHost host)
    {
        // The panel opens only while a login prize waits, so on a second start of the same day
        // there may be nothing to close.
        if (!host.IsShown(DailyRewardPanel.PanelName)) return;
        host.Tap("panelDailyRewardBoxClose");
        host.Step();
    }

    /// <summary>
    /// The -1 default keeps a missing key from passing for an empty wallet.
    /// </summary>
    private static (int Coins, int Gems) Wallet(IStoredSettings s) => (s.GetInt("CoinTotal", -1), s.GetInt("GemTotal", -1));

    /// <summary>
    /// Gives the wallet expected after one egg: the amount goes to gems or to coins by the prize's
    /// kind, and the other stays as it was.
    /// </summary>
    private static (int Coins, int Gems) After((int Coins, int Gems) w, (bool IsGem, int Amount) prize) =>
        prize.IsGem ? (w.Coins, w.Gems + prize.Amount) : (w.Coins + prize.Amount, w.Gems);

    /// <summary>
    /// The rows cover the six possible orders of three prizes. Order 3, for instance, maps the eggs
    /// to prizes 1, 2 and 0, so egg 0 holds 5 gems, egg 1 holds 300 coins and egg 2 holds 100
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 2)]
    [InlineData(1, 2, 1, 0)]
    [InlineData(2, 0, 2, 1)]
    [InlineData(3, 1, 2, 0)]
    [InlineData(4, 2, 0, 1)]
    [InlineData(5, 0, 1, 2)]
    public void Each_of_the_six_deals_gives_the_three_eggs_the_days_three_prizes_with_their_kinds(int order, int from0, int from1, int from2)
    {
        var row = EydeNoroozDayReward.Of((false, 100), (true, 5), (false, 300));
        var dealt = row.Dealt(order);
        int[] from = [from0, from1, from2];
        for (var egg = 0; egg < 3; egg++) Assert.Equal(row.Prize(from[egg]), dealt.Prize(egg));
    }

    [Fact]
    public void A_day_breaks_the_first_egg_then_the_offered_egg_after_its_video_and_nothing_more()
    {
        var s = Player();
        var host = FrameHost.Create(s, FirstDay);
        var eyd = StartGame(host);
        Assert.Equal(1, s.GetInt("eydeNoroozEachDayPrize"));
        Assert.True(host.IsShown("btnEydi"));
        Assert.True(host.IsShown("countNumber"));

        // The three eggs hold the first day's three prizes.
        var row = EydeNoroozDays.Shipped(host.Log)[0];
        // Both sides are sorted because the deal may put the prizes under the eggs in a different
        // order from the table.
        Assert.Equal(Enumerable.Range(0, 3).Select(row.Prize).OrderBy(p => p),
            Enumerable.Range(0, 3).Select(eyd.today!.Prize).OrderBy(p => p));

        host.Tap("btnEydi");
        Assert.True(host.IsShown("panelEydeNorooz"));
        var start = Wallet(s);
        host.Tap("egg1");
        var afterFirst = After(start, eyd.today!.Prize(1));
        Assert.Equal(afterFirst, Wallet(s));
        // The count of eggs paid today and the index of the broken one are both stored, so they
        // outlast the scene.
        Assert.Equal(1, s.GetInt("getEydiToday"));
        Assert.Equal(1, s.GetInt("whichEggBroken"));
        Assert.True(host.IsShown("eggPrize1"));

        // One of the two other eggs is offered for a video; the broken one and the third do nothing.
        var offered = eyd.offeredEgg;
        Assert.Contains(offered, new[] { 0, 2 });
        Assert.True(host.IsShown("videoOffer" + offered));
        Assert.Equal(EydeNoroozScript.OfferHint, host.TextOf("eydiHint"));
        // With egg 1 broken, the other two are 0 and 2, so their sum gives the one not offered: 2
        // when 0 is offered, and 0 when 2 is.
        var third = 2 - offered;
        host.Tap("egg" + third);
        host.Tap("egg1");
        Assert.Equal(afterFirst, Wallet(s));

        var ads = (CountdownAdverts)host.Runtime.Services.Adverts;
        host.Tap("egg" + offered);
        // The tap only starts the video; the prize is checked after the video has run its length.
        Assert.True(ads.IsShowing);
        Assert.Equal(eyd.eydiVideo, ads.ShowingPlacement);
        host.RunFor(CountdownAdverts.DefaultRewardedSeconds + 1f);
        var afterSecond = After(afterFirst, eyd.today!.Prize(offered));
        Assert.Equal(afterSecond, Wallet(s));
        Assert.Equal(2, s.GetInt("getEydiToday"));
        Assert.False(host.IsShown("videoOffer" + offered));
        Assert.False(host.IsShown("countNumber"));

        // Whatever the buttons show, the day has paid its two eggs.
        foreach (var b in eyd.eggCollider) b!.Interactable = true;
        host.Tap("egg" + third);
        // Clears the script's own flag and calls the tap and the reward callback directly, so
        // neither the buttons nor that flag can be what holds back a third payment.
        eyd.isDoublePrizaActive = false;
        eyd.TapEgg(third);
        eyd.OnRewardedAdRewardedEydi();
        Assert.Equal(afterSecond, Wallet(s));

        host.Tap("panelEydeNoroozBoxClose");
        host.Tap("btnEydi");
        // With both eggs paid, the city button answers with a message and leaves the panel closed.
        Assert.Equal(EydeNoroozScript.TakenToday, host.TextOf("txtMessage"));
        Assert.False(host.IsShown("panelEydeNorooz"));
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_the_offer_stands_after_reopening_the_city()
    {
        var s = Player();
        var host = FrameHost.Create(s, FirstDay);
        var eyd = StartGame(host);
        host.Tap("btnEydi");
        host.Tap("egg0");
        var afterFirst = Wallet(s);

        var ads = (CountdownAdverts)host.Runtime.Services.Adverts;
        host.Tap("egg" + eyd.offeredEgg);
        // Skipping ends the video without its reward, so the second egg stays unpaid and can be
        // tapped again below.
        ads.Skip();
        host.RunFor(1f);
        Assert.Equal(afterFirst, Wallet(s));

        // With no video to show, the player is told so and nothing is paid.
        ads.HasFill = false;
        host.Tap("egg" + eyd.offeredEgg);
        Assert.Equal(EydeNoroozScript.NoVideo, host.TextOf("txtMessage"));
        Assert.Equal(afterFirst, Wallet(s));
        ads.HasFill = true;

        // The city opens again: the first egg stays broken, a second chance is offered again and the first egg cannot pay twice.
        host.Load(MainSceneScript.FirstFloor);
        CloseDailyReward(host);
        // The reloaded city has its own script, so the earlier reference must be replaced before
        // its state is read.
        eyd = host.Component<EydeNoroozScript>();
        Assert.True(eyd.isDoublePrizaActive);
        host.Tap("btnEydi");
        Assert.True(host.IsShown("videoOffer" + eyd.offeredEgg));
        // Egg 0 was broken before the reload, so the new offer has to fall on egg 1 or 2.
        Assert.NotEqual(0, eyd.offeredEgg);
        // Points the reward callback at the egg already broken, with no video behind it; the
        // wallet must not move.
        eyd.eggIndex = 0;
        eyd.OnRewardedAdRewardedEydi();
        Assert.Equal(afterFirst, Wallet(s));

        // After the refused attempts the offer is still good, and a full video pays it.
        host.Tap("egg" + eyd.offeredEgg);
        host.RunFor(CountdownAdverts.DefaultRewardedSeconds + 1f);
        Assert.Equal(After(afterFirst, eyd.today!.Prize(eyd.offeredEgg)), Wallet(s));
    }

    /// <summary>
    /// The rows are the flag switched off, a day past the last, the last day itself, and day 0,
    /// where the button shows but the calendar has not begun.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(1, 21, false)]
    [InlineData(1, 20, true)]
    [InlineData(1, 0, true)]
    public void The_new_year_button_shows_only_inside_the_window_and_its_twenty_days(int isEyd, int day, bool shown)
    {
        var s = Player();
        s.SetInt("isEyd", isEyd);
        s.SetInt("eydeNoroozEachDayPrize", day);
        var host = FrameHost.Create(s, FirstDay);
        // Opens the city without the start-up pass, which would set isEyd and the day number from
        // the clock and overwrite the row's values.
        host.OpenCity();
        CloseDailyReward(host);
        Assert.Equal(shown, host.IsShown("btnEydi"));
        if (!shown) return;
        host.Tap("btnEydi");
        // Day 0 answers the tap with a message and any other shown day with the panel, never both.
        Assert.Equal(day == 0, host.IsShown("PanelMessage"));
        Assert.Equal(day != 0, host.IsShown("panelEydeNorooz"));
        if (day == 0) Assert.Equal(EydeNoroozScript.NotStarted, host.TextOf("txtMessage"));
    }

    [Fact]
    public void Outside_the_window_start_up_turns_the_calendar_off_and_the_city_shows_no_button()
    {
        var s = Player();
        s.SetInt("isEyd", 1);
        s.SetInt("eydeNoroozEachDayPrize", 4);
        s.SetString("lastEntry", "2021,4,5");
        var host = FrameHost.Create(s, new DateTime(2021, 4, 6, 9, 0, 0));
        StartGame(host);
        // Start-up clears the flag but leaves the day number at 4, even though the date is new.
        Assert.Equal(0, s.GetInt("isEyd"));
        Assert.Equal(4, s.GetInt("eydeNoroozEachDayPrize"));
        Assert.False(host.IsShown("btnEydi"));
    }

    /// <summary>
    /// In the first row the clock goes back a day and then returns. In the second it leaps ten days
    /// ahead, goes back, and moves on to a date still short of the leap.
    /// </summary>
    [Theory]
    [InlineData("2021-03-16", "2021-03-15", "2021-03-16")]
    [InlineData("2021-03-25", "2021-03-17", "2021-03-18")]
    public void A_clock_turned_back_or_forward_never_opens_a_days_eggs_twice(string second, string back, string again)
    {
        var s = Player();
        var host = FrameHost.Create(s, FirstDay);
        StartGame(host);
        Assert.Equal(1, s.GetInt("eydeNoroozEachDayPrize"));

        // The same host and settings are kept and only the clock moves, to 10:00 on the given
        // date.
        host.Clock.Now = DateTime.Parse(second, System.Globalization.CultureInfo.InvariantCulture).AddHours(10);
        var eyd = StartGame(host);
        // Even the leap to 25 March gives day 2: the calendar advances by one at a new start, not
        // by the number of dates passed.
        Assert.Equal(2, s.GetInt("eydeNoroozEachDayPrize"));
        host.Tap("btnEydi");
        host.Tap("egg0");
        host.Tap("egg" + eyd.offeredEgg);
        host.RunFor(CountdownAdverts.DefaultRewardedSeconds + 1f);
        Assert.Equal(2, s.GetInt("getEydiToday"));
        var paid = Wallet(s);

        foreach (var day in new[] { back, again })
        {
            host.Clock.Now = DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(10);
            StartGame(host);
            // Neither date is later than the furthest one reached, so the day number and its two
            // paid eggs stay, and no egg waits.
            Assert.Equal(2, s.GetInt("eydeNoroozEachDayPrize"));
            Assert.Equal(2, s.GetInt("getEydiToday"));
            Assert.False(host.IsShown("countNumber"));
        }
        Assert.Equal(paid, Wallet(s));
    }

    [Fact]
    public void The_shipped_calendar_holds_a_positive_prize_for_every_egg_of_the_twenty_days()
    {
        var log = new MemoryLog();
        // Loads by path with a log of its own, so that a complaint about the real file shows up in
        // the next check.
        var days = EydeNoroozDays.Load(BalanceFile.PathOf(EydeNoroozDays.FileName), log);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(EydeNoroozDays.DayCount, days.Count);
        Assert.All(days, d => Assert.All(Enumerable.Range(0, 3), k => Assert.True(d.Prize(k).Amount > 0)));
    }

    [Fact]
    public void A_missing_calendar_file_is_reported_and_read_as_no_days()
    {
        var log = new MemoryLog();
        // A missing file yields an empty list and a logged error, not an exception.
        Assert.Empty(EydeNoroozDays.Load("/nonexistent/nowruz.json", log));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }
}
