/*
 * Exercises the login reward from the stored streak to the wallet and the panel. Most tests go
 * through StartAt, which runs the start-up pass at a chosen time and hands back the host with its
 * DailyReward; reusing one settings object across calls plays the same player on later days. A
 * prize is first taken with getTheReward or its button, and only then can a finished video pay it
 * a second time. Expected amounts come from the prize table through PrizeOf, so the walk does not
 * depend on particular prizes. The last tests swap in other tables or check the shipped one.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Progression;

/// <summary>The seven-day login reward, walked day by day through the start-up pass on the fake clock.</summary>
public class DailyRewardTests
{
    /// <summary>
    /// Day one of the walks below; later starts are offsets from it, so AddDays(3) is Thursday at
    /// 10:00.
    /// </summary>
    private static readonly DateTime Monday = new(2025, 6, 2, 10, 0, 0);

    private static DailyRewardTable Table => DailyRewardTable.Shipped(new MemoryLog());

    /// <summary>A start of the game at <paramref name="when"/>: the start-up pass, then the city with its login reward.</summary>
    private static (HeadlessHost Host, DailyReward Daily) StartAt(IStoredSettings settings, DateTime when)
    {
        // The order matters: Splash runs the start-up pass that settles today's streak day, then
        // the city loads, and one more frame passes before the reward component is looked up.
        var host = FrameHost.Create(settings, when);
        host.Load(Splash.SceneName);
        host.WaitFor(MainSceneScript.FirstFloor);
        host.Step();
        return (host, host.Component<DailyReward>());
    }

    /// <summary>
    /// A player past the first entry. No coin or gem key is stored, so WalletOf reads the defaults
    /// until a prize is paid.
    /// </summary>
    private static MemorySettings Returning()
    {
        var s = new MemorySettings();
        s.SetInt("isFirstTimeEnterGame", 1);
        s.SetInt("countCloseTelegramPanel", 5);
        return s;
    }

    /// <summary>
    /// Asks for the double and lets enough time pass for the video to end, one second beyond its
    /// length. With toTheEnd false the advert is skipped first, so the same wait must bring no
    /// payment. It asserts nothing, so it can also be called when no video is on offer.
    /// </summary>
    private static void WatchVideo(HeadlessHost host, DailyReward daily, bool toTheEnd = true)
    {
        daily.showDoubleDailyRewardAD();
        var ads = (CountdownAdverts)host.Runtime.Services.Adverts;
        if (!toTheEnd) ads.Skip();
        host.RunFor(CountdownAdverts.DefaultRewardedSeconds + 1f);
    }

    /// <summary>The wallet as the game reads it, missing keys at their usual defaults.</summary>
    private static (int Coins, int Gems) WalletOf(IStoredSettings s) => (PlayerKeys.Coins.Get(s), PlayerKeys.Gems.Get(s));

    /// <summary>
    /// Day seven pays coins and gems together; an earlier day pays its count in one currency, with
    /// zero for the other.
    /// </summary>
    private static (int Coins, int Gems) PrizeOf(int day)
    {
        var e = Table.Day(day);
        if (day == DailyRewardTable.Days) return (e.Day7Coin, e.Day7Gem);
        return e.isCoin ? (e.count, 0) : (0, e.count);
    }

    [Fact]
    public void Seven_days_in_a_row_pay_each_prize_once_taken_and_once_doubled_then_the_streak_starts_again()
    {
        // No wallet stored at all: the prizes add to the game's usual defaults (5000 coins, no gems).
        var settings = Returning();
        // Running totals of what the wallet should hold; each payment is added here by hand and
        // then compared, so an extra or missing one shows at once.
        int coins = 5000, gems = 0;
        // Runs one day past the table, so the eighth start proves that the streak wraps round to
        // day 1.
        for (var day = 1; day <= DailyRewardTable.Days + 1; day++)
        {
            var (host, daily) = StartAt(settings, Monday.AddDays(day - 1));
            var expectedDay = day > DailyRewardTable.Days ? 1 : day;
            Assert.Equal(expectedDay, daily.Day);
            // An untaken prize opens the panel by itself, with every earlier day marked taken.
            Assert.True(host.IsShown(DailyRewardPanel.PanelName));
            for (var i = 1; i <= DailyRewardTable.Days; i++)
            {
                // Earlier days are ticked and later days locked, while today is neither. On day 3,
                // for example, tik1 and tik2 show, and so do lockDay4 to lockDay7.
                Assert.Equal(i < expectedDay, host.IsShown("tik" + i));
                Assert.Equal(i > expectedDay, host.IsShown("lockDay" + i));
            }
            var (c, g) = PrizeOf(expectedDay);

            host.Tap("btnGet");
            coins += c;
            gems += g;
            Assert.Equal((coins, gems), WalletOf(settings));
            Assert.True(host.IsShown("PanelMessage"));
            Assert.True(host.IsShown("tik" + expectedDay));

            // A second take pays nothing, whatever the buttons show.
            daily.getTheReward();
            Assert.Equal((coins, gems), WalletOf(settings));

            // The double pays the same prize once more, so a day is worth twice its table amount
            // in total.
            WatchVideo(host, daily);
            coins += c;
            gems += g;
            Assert.Equal((coins, gems), WalletOf(settings));
            Assert.True(host.IsShown("panelMessageDouble"));

            // Neither a second double nor a second video pays again.
            daily.getDoubleReward();
            WatchVideo(host, daily);
            Assert.Equal((coins, gems), WalletOf(settings));
            Assert.False(host.IsShown("notificationDailyBtn"));
            // Reading with -1 as the default makes a key that was never written fail the
            // comparison.
            if (expectedDay == DailyRewardTable.Days)
                Assert.Equal((c, g), (settings.GetInt("coin7Daily", -1), settings.GetInt("gem7Daily", -1)));

            // A second start on the same day pays nothing and does not open the panel.
            (host, _) = StartAt(settings, Monday.AddDays(day - 1).AddHours(5));
            // The panel no longer opens by itself, so it is opened from its city button to show
            // that pressing btnGet again leaves the wallet alone.
            Assert.False(host.IsShown(DailyRewardPanel.PanelName));
            host.Obj(DailyRewardPanel.ButtonName).GetComponent<Button>()!.Click();
            host.Step();
            host.Tap("btnGet");
            Assert.Equal((coins, gems), WalletOf(settings));
        }
        // Eight days were taken and eight doubled, yet the counter is 8: it rises once a day, and
        // neither doubles nor repeated takes add to it.
        Assert.Equal(DailyRewardTable.Days + 1, settings.GetInt("achivmentMain13", 0));
    }

    [Fact]
    public void A_missed_day_starts_again_at_day_one_and_a_clock_turned_back_or_forward_never_pays_a_day_twice()
    {
        var settings = Returning();
        // Calling getTheReward directly takes the prize without going through the panel, which is
        // enough where only the streak and wallet matter.
        StartAt(settings, Monday).Daily.getTheReward();
        StartAt(settings, Monday.AddDays(1)).Daily.getTheReward();
        Assert.Equal(2, settings.GetInt("dailyComingToGame", 0));

        // Two days away: day 1 again.
        var (_, daily) = StartAt(settings, Monday.AddDays(3));
        Assert.Equal(1, daily.Day);
        daily.getTheReward();
        var wallet = WalletOf(settings);

        // The clock turned back a day (the evening before), then forward to today again: still taken.
        StartAt(settings, Monday.AddDays(2).AddHours(10)).Daily.getTheReward();
        (_, daily) = StartAt(settings, Monday.AddDays(3).AddHours(2));
        // Going back to Wednesday evening and returning to Thursday neither moves the streak nor
        // makes the prize available again.
        Assert.Equal(1, daily.Day);
        daily.getTheReward();
        Assert.Equal(wallet, WalletOf(settings));

        // The clock turned forward a day pays that day's prize once; turned back to today, and then on
        // the real next day, the day is not new again.
        (var host, daily) = StartAt(settings, Monday.AddDays(4));
        daily.getTheReward();
        WatchVideo(host, daily);
        var afterForward = WalletOf(settings);
        // Friday follows Thursday's day 1, so it is day 2, paid once for the take and once for the
        // video.
        Assert.Equal((wallet.Item1 + 2 * PrizeOf(2).Coins, wallet.Item2 + 2 * PrizeOf(2).Gems), afterForward);
        foreach (var when in new[] { Monday.AddDays(3).AddHours(8), Monday.AddDays(4).AddHours(3) })
        {
            (host, daily) = StartAt(settings, when);
            // Both starts, Thursday at 18:00 and Friday at 13:00, are no later than the last
            // rewarded date, so the streak stays on day 2 with its take and double used up.
            Assert.Equal(2, daily.Day);
            daily.getTheReward();
            WatchVideo(host, daily);
            Assert.Equal(afterForward, WalletOf(settings));
        }
    }

    [Theory]
    // taken, doubled, take shown, double shown, badge shown, take caption
    [InlineData(false, false, true, false, true, DailyReward.Take)]
    [InlineData(true, false, false, true, true, DailyReward.Close)]
    [InlineData(true, true, true, false, false, DailyReward.Close)]
    public void The_panel_offers_what_today_still_has_to_give(bool taken, bool doubled, bool takeShown, bool doubleShown, bool badge, string caption)
    {
        var s = new MemorySettings();
        s.SetInt("getDailyReward", taken ? 1 : 0);
        s.SetInt("isDoubleSeen", doubled ? 1 : 0);
        s.SetInt("dailyComingToGame", 3);
        // OpenCity is used instead of StartAt, so the flags stored above reach the panel without a
        // start-up pass that could begin a new day.
        var host = FrameHost.Create(s, Monday);
        host.OpenCity();
        host.Step();
        // Past the first lesson the panel opens by itself while today's reward waits; closed, it
        // opens again from its button.
        Assert.Equal(!taken, host.IsShown(DailyRewardPanel.PanelName));
        // When the prize is untaken the panel is already open and must be closed first, so that
        // all three rows then test opening it from the button.
        if (!taken) host.Tap(DailyRewardPanel.PanelName + "BoxClose");
        Assert.False(host.IsShown(DailyRewardPanel.PanelName));
        host.Tap(DailyRewardPanel.ButtonName);
        Assert.True(host.IsShown(DailyRewardPanel.PanelName));
        Assert.Equal(takeShown, host.IsShown("btnGet"));
        Assert.Equal(doubleShown, host.IsShown("btnDoublePrize"));
        Assert.Equal(badge, host.IsShown("notificationDailyBtn"));
        Assert.Equal(caption, host.Component<DailyReward>().btnGetTxt!.Value);
        // The stored streak day is 3, so its tick tells whether today's prize was taken.
        Assert.Equal(taken, host.IsShown("tik3"));
    }

    [Fact]
    public void A_skipped_or_missing_video_pays_no_double_and_a_double_before_the_take_pays_nothing()
    {
        var s = Returning();
        s.SetInt("CoinTotal", 1000);
        s.SetInt("GemTotal", 10);
        var (host, daily) = StartAt(s, Monday);
        // Nothing has been taken yet, so neither a full video nor a direct call to getDoubleReward
        // may pay.
        WatchVideo(host, daily);
        daily.getDoubleReward();
        Assert.Equal((1000, 10), WalletOf(s));

        daily.getTheReward();
        var taken = WalletOf(s);
        WatchVideo(host, daily, toTheEnd: false);
        ((CountdownAdverts)host.Runtime.Services.Adverts).HasFill = false;
        // Without an advert to show, the request ends in a message instead of a payment, and the
        // double stays on offer for another try.
        daily.showDoubleDailyRewardAD();
        host.Step();
        Assert.Equal(taken, WalletOf(s));
        Assert.Equal(DailyReward.NoVideoText, host.TextOf("txtMessage"));
        Assert.True(host.IsShown("btnDoublePrize"));
    }

    /// <summary>
    /// The three texts fail in different ways: no JSON at all, one day where seven are needed, and
    /// seven days of which the fourth has a negative count.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "dailyRewardDefualtValue": [ { "count": 5, "isCoin": true } ] }""")]
    [InlineData("""{ "dailyRewardDefualtValue": [ {"count":1},{"count":1},{"count":1},{"count":-1},{"count":1},{"count":1},{"count":1} ] }""")]
    public void A_broken_prize_table_offers_no_login_reward_and_pays_nothing(string text)
    {
        // A fresh name for each run keeps the three cases from writing over one another's file.
        var path = Path.Combine(Path.GetTempPath(), "daily-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        var log = new MemoryLog();
        var table = DailyRewardTable.Load(path, log);
        File.Delete(path);
        Assert.False(table.IsUsable);
        Assert.Contains(log.Lines, e => e.Level == LogLevel.Error);

        // The broken table must be in place before StartAt, since start-up and the city consult
        // it. It stays in use until the variable is disposed at the end of the test.
        using var _ = DailyRewardTable.Use(table);
        var (host, daily) = StartAt(Returning(), Monday);
        Assert.False(host.IsShown(DailyRewardPanel.ButtonName));
        Assert.False(host.IsShown(DailyRewardPanel.PanelName));
        daily.getTheReward();
        // The wallet still reads as the defaults and the day is not marked as taken.
        Assert.Equal((5000, 0), WalletOf(host.Settings));
        Assert.Equal(0, host.Settings.GetInt("getDailyReward", 0));
    }

    [Fact]
    public void A_day_that_is_not_coins_pays_gems_whatever_its_gem_flag_says()
    {
        // Each day sets only a count, with neither the coin nor the gem flag.
        var days = Enumerable.Range(0, DailyRewardTable.Days).Select(_ => new DailyRewardPrize { count = 7 }).ToList();
        using var _ = DailyRewardTable.Use(new DailyRewardTable(days));
        var s = Returning();
        s.SetInt("GemTotal", 3);
        var (host, daily) = StartAt(s, Monday);
        Assert.True(host.IsShown("gemTxt1"));
        Assert.False(host.IsShown("coinTxt1"));
        daily.getTheReward();
        // The 3 stored gems plus the 7 of day one make 10, and the coins stay at their default.
        Assert.Equal((5000, 10), WalletOf(s));
    }

    [Fact]
    public void The_shipped_table_has_seven_days_six_single_prizes_and_a_day_seven_of_coins_and_gems()
    {
        var t = Table;
        Assert.True(t.IsUsable);
        // The inequality demands exactly one of the two flags, so a day marked as both or as
        // neither fails. Day seven is left out because it uses its own two amounts.
        Assert.All(t.dailyPrize.Take(6), d => Assert.True(d.count > 0 && d.isCoin != d.isGem));
        Assert.True(t.Day(7).Day7Coin > 0 && t.Day(7).Day7Gem > 0);
    }
}
