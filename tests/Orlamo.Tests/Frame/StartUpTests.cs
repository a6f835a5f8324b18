/*
 * Checks the bookkeeping done when the start-up scene loads: the starting wallet, the daily
 * streak, the counters and flags, the holiday gifts and the first analytics record. Most tests
 * fill a MemorySettings, load the scene with a fixed clock and read the same settings object back,
 * so every key must be set before the load. Days are stored as year, month and day joined by
 * commas without leading zeros. The hourly video count and the holiday window are tested by
 * calling Splash directly. Many reads use -1 as default to tell a stored 0 from a missing key.
 */
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Frame;

public class StartUpTests
{
    /// <summary>
    /// For tests that need only the stored results: the bookkeeping is finished when Load returns,
    /// so the host is dropped without waiting for the city. The returned object is the one passed
    /// in, changed in place.
    /// </summary>
    private static MemorySettings Start(MemorySettings settings, DateTime now)
    {
        var host = FrameHost.Create(settings, now);
        host.Load(Splash.SceneName);
        return settings;
    }

    [Fact]
    public void The_first_start_seeds_the_wallet_runs_the_missed_day_rules_records_the_start_and_opens_the_first_floor()
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        // Starts above zero so that the clearing by the missed-day rule can be seen.
        settings.SetInt("achivmentMain24", 4);
        var host = FrameHost.Create(settings, new DateTime(2025, 3, 21, 9, 5, 7));
        host.Load(Splash.SceneName);

        Assert.Equal(100, settings.GetInt("GemTotal", -1));
        Assert.Equal(5000, settings.GetInt("CoinTotal", -1));
        Assert.Equal(16, settings.GetInt("versionLocal", 0));
        // The parts are written without padding, so 09:05:07 becomes "9,5,7".
        Assert.Equal("9,5,7", settings.GetString("localAddTime"));
        Assert.Equal("9,5,7", settings.GetString("NativeBanerTime"));
        Assert.Equal(1, settings.GetInt("EnterFromSplashEvent", 0));
        // The default last entry lies years back: a missed day.
        Assert.Equal(1, settings.GetInt("dailyComingToGame", 0));
        // The default of -1 means a removed key would fail: the counter must be stored as 0.
        Assert.Equal(0, settings.GetInt("achivmentMain24", -1));
        Assert.Equal("2025,3,21", settings.GetString("lastEntry"));
        Assert.Equal("2025,3,21", settings.GetString("todayTime"));
        Assert.Equal(0, settings.GetInt("SeenDidaviVideo", -1));
        // One hour after the start at 9:05:07, with the date and the time in one comma-separated
        // string.
        Assert.Equal("2025,3,21,10,5,7", settings.GetString("1HourAfterlastEntry"));
        Assert.Equal(1, Analytic.QueuedCount(settings));
        // The pattern covers the whole record and leaves only the time free, so an added field or
        // a filled details object would fail.
        Assert.Matches("""^\{"type":"a5","time":\d+,"details":null\}$""", settings.GetString("analyticData0"));

        // The checks above hold before the city is reached; those below are read once the first
        // floor has opened.
        host.WaitFor(MainSceneScript.FirstFloor);
        Assert.Equal(0, settings.GetInt("CategoryNameId", -1));
        Assert.Equal("Main", settings.GetString("Scene"));
        // The uploader must sit among the persistent objects to survive the change from the
        // start-up scene to the city, and there must be exactly one.
        Assert.Single(host.Runtime.Scenes.Persistent.Roots, r => r.Name == Analytic.UploaderName);
    }

    [Theory]
    // last entry, now, streak stored (-1: none), streak after, reward flag after, achievement 14 after (stored 5)
    [InlineData("2025,3,20", "2025-03-21 10:00", 3, 4, 0, 6)]   // next day
    [InlineData("2025,3,20", "2025-03-21 00:01", 3, 4, 0, 6)]   // a minute after midnight still counts from the stored day's midnight
    [InlineData("2025,3,20", "2025-03-21 10:00", 7, 1, 0, 6)]   // day 7 wraps to day 1
    [InlineData("2025,3,20", "2025-03-21 10:00", -1, 2, 0, 6)]  // no streak yet counts as day 1
    [InlineData("2025,3,18", "2025-03-21 10:00", 5, 1, 0, 0)]   // a missed day restarts the streak and clears the counters
    [InlineData("2025,3,21", "2025-03-21 22:00", 3, 3, 1, 5)]   // the same day changes nothing
    [InlineData("2025,3,25", "2025-03-21 10:00", 3, 3, 1, 5)]   // a clock set back changes nothing
    [InlineData("not a date", "2025-03-21 10:00", 3, 1, 0, 0)]  // an unreadable last entry counts as a missed day
    public void The_daily_bookkeeping_follows_the_calendar_days_since_the_last_entry(string lastEntry, string now, int streak,
        int streakAfter, int rewardFlagAfter, int achievementAfter)
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        settings.SetInt("isFirstTimeEnterGame", 1);
        settings.SetString("lastEntry", lastEntry);
        // A streak of -1 leaves the key unset, which is how the row without a streak reaches its
        // result: the missing value counts as 1 and the new day makes it 2.
        if (streak >= 0) settings.SetInt("dailyComingToGame", streak);
        // Both flags start at 1, so a new day shows as 0 and an unchanged day as 1.
        settings.SetInt("getDailyReward", 1);
        settings.SetInt("isDoubleSeen", 1);
        settings.SetInt("achivmentMain14", 5);
        settings.SetInt("achivmentMain29", 5);

        // The invariant culture keeps the parsed date the same on every machine.
        Start(settings, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(streakAfter, settings.GetInt("dailyComingToGame", -1));
        Assert.Equal(rewardFlagAfter, settings.GetInt("getDailyReward", -1));
        Assert.Equal(rewardFlagAfter, settings.GetInt("isDoubleSeen", -1));
        Assert.Equal(achievementAfter, settings.GetInt("achivmentMain14", -1));
        // Both counters start at 5 and follow the same rule, so one column serves both: 6 on the
        // next day, 0 after a missed day, 5 when nothing changes.
        Assert.Equal(achievementAfter, settings.GetInt("achivmentMain29", -1));
        // A cleared reward flag marks a new day here, whether the next one or one after a gap; in
        // both cases starterPackDay2 becomes 1. Otherwise it stays unset and the default 0 is
        // read.
        Assert.Equal(rewardFlagAfter == 0 ? 1 : 0, settings.GetInt("starterPackDay2", 0));
    }

    [Fact]
    public void The_login_achievement_counters_stop_at_11_and_31()
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        // Yesterday's entry would normally add one to each counter, as 5 becomes 6 in the test
        // above. At 11 and 31 the step is withheld, so they do not reach 12 and 32.
        settings.SetString("lastEntry", "2025,3,20");
        settings.SetInt("achivmentMain14", 11);
        settings.SetInt("achivmentMain29", 31);
        Start(settings, new DateTime(2025, 3, 21, 10, 0, 0));
        Assert.Equal(11, settings.GetInt("achivmentMain14"));
        Assert.Equal(31, settings.GetInt("achivmentMain29"));
    }

    [Theory]
    // first lesson step done, stored wallet (-1: none), coins and gems after; the remote starting values are 7000 and 150
    [InlineData(1, 123, 123, 4)]
    [InlineData(0, 123, 123, 4)]     // a returning player who has not finished the first lesson keeps the wallet
    [InlineData(0, -1, 7000, 150)]   // a new player gets the starting wallet
    public void Only_a_player_without_a_stored_wallet_gets_the_starting_one(int firstStep, int stored, int coinsAfter, int gemsAfter)
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        settings.SetInt("isFirstTimeEnterGame", firstStep);
        // These differ from the 5000 and 100 of a plain first start, so the last row can pass only
        // if the stored starting values are used.
        settings.SetInt("firstCoinValue", 7000);
        settings.SetInt("firstGemValue", 150);
        // With -1 neither wallet key is written, which is what makes the player new; the first
        // lesson step alone does not decide it, as the second row shows.
        if (stored >= 0)
        {
            settings.SetInt("CoinTotal", stored);
            settings.SetInt("GemTotal", 4);
        }
        Start(settings, new DateTime(2025, 3, 21, 10, 0, 0));
        Assert.Equal(coinsAfter, settings.GetInt("CoinTotal"));
        Assert.Equal(gemsAfter, settings.GetInt("GemTotal"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void The_area_flags_are_cleared_unless_a_cloud_restore_just_ran(int loadDataFromServer, int flagsAfter)
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        settings.SetInt("loadDataFromServer", loadDataFromServer);
        // All three start at 1, so a start that clears them differs from one that leaves them
        // alone.
        foreach (var k in new[] { "coreEventLoaded", "corevarzeshiLoaded", "mainscene1Loaded" }) settings.SetInt(k, 1);
        Start(settings, new DateTime(2025, 3, 21, 10, 0, 0));
        // The restore marker ends at 0 in both cases, so it protects the flags for one start only;
        // the next start would clear them.
        Assert.Equal(0, settings.GetInt("loadDataFromServer", -1));
        foreach (var k in new[] { "coreEventLoaded", "corevarzeshiLoaded", "mainscene1Loaded" }) Assert.Equal(flagsAfter, settings.GetInt(k, -1));
    }

    [Fact]
    public void A_player_who_left_on_the_second_floor_enters_the_first()
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        settings.SetInt("mapEnterIndex", 1);
        settings.SetInt("CategoryNameId", 6);
        var host = FrameHost.Create(settings);
        host.Load(Splash.SceneName);
        Assert.Equal(0, settings.GetInt("mapEnterIndex", -1));
        // Only the floor is reset. The stored shop id stays 6, while a first start without one
        // ends with 0.
        Assert.Equal(6, settings.GetInt("CategoryNameId"));
        host.WaitFor(MainSceneScript.FirstFloor);
    }

    [Theory]
    [InlineData("2025,3,21", "2025,3,21", false)]
    [InlineData("2025,3,21", "2025,3,20", true)]
    [InlineData("2025,3,21", "2025,4,1", true)]   // compared part by part: a later month with an earlier day counts as another day
    [InlineData("2025,3,21", "2024,12,31", true)]
    [InlineData("2025,3,21", "bad", true)]
    public void The_hourly_video_count_resets_when_the_stored_day_differs(string today, string stored, bool reset)
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        settings.SetInt("SeenDidaviVideo", 2);
        settings.SetString("todayTime", stored);
        var host = FrameHost.Create(settings);
        // Both days are passed in as text. One that cannot be read, such as "bad", counts as a
        // different day and does not throw.
        host.Runtime.Scenes.LoadNow(Splash.SceneName).FindComponent<Splash>()!.compareTime(today, stored);
        Assert.Equal(reset ? 0 : 2, settings.GetInt("SeenDidaviVideo"));
        // A reset also stores today's date, so comparing again on the same day would leave the
        // count alone.
        Assert.Equal(reset ? today : stored, settings.GetString("todayTime"));
    }

    [Theory]
    [InlineData("2021-03-14 23:59:59", false)]
    [InlineData("2021-03-15 00:00:00", true)]
    [InlineData("2021-04-05 00:00:00", true)]
    [InlineData("2021-04-05 00:00:01", false)]
    public void The_spring_holiday_window_includes_both_midnights(string when, bool inside)
    {
        // The upper bound is an instant, not a whole day: 5 April at 00:00:00 is inside and one
        // second later is outside.
        Assert.Equal(inside, Splash.isEydeNorooz(DateTime.Parse(when, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_new_day_inside_the_holiday_counts_a_gift_day_and_opens_a_new_egg()
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        // The day before the clock below, so this start counts as a new day, and 20 March lies
        // inside the holiday window. The gift-day count therefore goes from 2 to 3, while the two
        // values for today's gift and egg return to 0.
        settings.SetString("lastEntry", "2021,3,19");
        settings.SetInt("eydeNoroozEachDayPrize", 2);
        settings.SetInt("getEydiToday", 1);
        settings.SetInt("whichEggBroken", 3);
        Start(settings, new DateTime(2021, 3, 20, 12, 0, 0));
        Assert.Equal(1, settings.GetInt("isEyd"));
        Assert.Equal(3, settings.GetInt("eydeNoroozEachDayPrize"));
        Assert.Equal(0, settings.GetInt("getEydiToday", -1));
        Assert.Equal(0, settings.GetInt("whichEggBroken", -1));
    }
}
