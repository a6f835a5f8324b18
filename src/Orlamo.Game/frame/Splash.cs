using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The start-up pass of "SplashInformation", the first scene of every run (and the one a reset or a
/// cloud restore reloads). In one go it prepares the stored settings for this run: the per-run
/// area flags, a new player's starting wallet, the advert pacing clocks, the content version, the
/// start record, the once-a-day bookkeeping (login streak, missed days, the spring holiday, the
/// hourly video), and then it opens the city.
/// </summary>
public sealed class Splash : Component
{
    /// <summary>The wallet a new player starts with, unless the remote tuning stored other values.</summary>
    public const int StartingGems = 100, StartingCoins = 5000;

    public const string SceneName = "SplashInformation";
    public const int VersionLocal = 16;
    public const string LastEntryDefault = "2018,10,21";
    public const string TodayTimeDefault = "2018,9,4";

    public GoToScene? goObject;
    public DateTime nowTime;
    public TimeSpan diffday;
    public ActionAnalytic? act;

    private static readonly DateTime EydStart = new(2021, 3, 15, 0, 0, 0);
    private static readonly DateTime EydEnd = new(2021, 4, 5, 0, 0, 0);

    protected override void Start()
    {
        Runtime.Services.Analytics.Initialize();
        Analytic.EnsureUploader(Runtime);

        if (Settings.GetInt("loadDataFromServer", 0) == 0)
        {
            // Areas loaded in an earlier run are not in memory now.
            Settings.SetInt("coreEventLoaded", 0);
            Settings.SetInt("corevarzeshiLoaded", 0);
            Settings.SetInt("mainscene1Loaded", 0);
        }
        Settings.SetInt("loadDataFromServer", 0);

        // The phone build allows both landscape orientations here; a desktop window has only one.

        // A save from before the lessons keeps the player past the lessons already behind them.
        Tutorials.LessonSaveMigration.Run(Settings);
        SeedWallet();
        Settings.SetInt("EnterFromSplashEvent", 1);

        nowTime = Runtime.Clock.Now;
        Settings.SetString("localAddTime", DateTimeTexts.CommaClockTime(nowTime));
        Settings.SetString("NativeBanerTime", DateTimeTexts.CommaClockTime(nowTime));
        Settings.SetInt("versionLocal", VersionLocal);

        act = new ActionAnalytic("a5", null, nowTime);
        Analytic.SaveData(Settings, act, Log);

        compareTime(DateTimeTexts.CommaDate(nowTime), Settings.GetString("todayTime", TodayTimeDefault));
        Settings.SetInt("isShowSpecialOfferOnce", 0);
        comeToGameEveryday();

        // The start always opens the first floor, also for a player who left on the second.
        if (Settings.GetInt("mapEnterIndex", 0) == 1)
        {
            goObject?.go(MainSceneScript.FirstFloor);
            Settings.SetInt("mapEnterIndex", 0);
        }
        else
        {
            Settings.SetInt("CategoryNameId", 0);
            goObject?.go(MainSceneScript.FirstFloor);
        }
        Settings.Save();
    }

    /// <summary>
    /// Gives the starting coins and gems to a player who has none stored yet. A stored wallet is
    /// the player's own, also while the first lesson is unfinished (a kill in the middle of it, or
    /// a build without the lessons), so it is never replaced by the starting values again.
    /// </summary>
    private void SeedWallet()
    {
        if (Settings.GetInt("isFirstTimeEnterGame", 0) != 0) return;
        if (!PlayerKeys.Gems.IsStored(Settings)) PlayerKeys.Gems.Set(Settings, Settings.GetInt("firstGemValue", StartingGems));
        if (!PlayerKeys.Coins.IsStored(Settings)) PlayerKeys.Coins.Set(Settings, Settings.GetInt("firstCoinValue", StartingCoins));
    }

    /// <summary>
    /// Resets the day's hourly-video count when today differs from the stored day. The comparison
    /// is part by part (year, month, day each at least today's means "same day"), as the counter
    /// has always worked; an unreadable stored day counts as a new day.
    /// </summary>
    public void compareTime(string st1, string st2)
    {
        if (!TryParts(st1, out var today)) return;
        if (TryParts(st2, out var stored) && stored.Y >= today.Y && stored.M >= today.M && stored.D >= today.D) return;
        Settings.SetInt("SeenDidaviVideo", 0);
        Settings.SetString("todayTime", today.Y + "," + today.M + "," + today.D);
    }

    /// <summary>The once-a-day rules, counted in calendar days from the last entry's midnight.</summary>
    public void comeToGameEveryday()
    {
        // A damaged last-entry date reads as the key's default, which is a missed day: the safe side.
        var last = DateTimeTexts.CommaDateToDateTime(Settings.GetString("lastEntry", LastEntryDefault),
            DateTimeTexts.CommaDateToDateTime(LastEntryDefault, DateTime.MinValue));
        diffday = nowTime - last;
        var d = (long)diffday.TotalDays;
        var eyd = isEydeNorooz(nowTime);
        Settings.SetInt("isEyd", eyd ? 1 : 0);

        if (d == 1)
        {
            if (AchievementKeys.Counter(14).Get(Settings) <= 10) AchievementKeys.Counter(14).Add(Settings, 1);
            if (AchievementKeys.Counter(29).Get(Settings) <= 30) AchievementKeys.Counter(29).Add(Settings, 1);
            var streak = Settings.GetInt("dailyComingToGame", 0) <= 7 ? Settings.GetInt("dailyComingToGame", 1) + 1 : 1;
            // The streak indexes the seven reward days: 2, 3, ... 7, then day 1 again.
            if (streak >= 8 || streak < 1) streak = 1;
            Settings.SetInt("dailyComingToGame", streak);
            Settings.SetInt("getDailyReward", 0);
            Settings.SetInt("isDoubleSeen", 0);
        }
        else if (d >= 2)
        {
            AchievementKeys.Counter(14).Set(Settings, 0);
            AchievementKeys.Counter(29).Set(Settings, 0);
            Settings.SetInt("dailyComingToGame", 1);
            Settings.SetInt("getDailyReward", 0);
            Settings.SetInt("isDoubleSeen", 0);
            AchievementKeys.Counter(24).Set(Settings, 0);
        }

        if (d >= 1)
        {
            if (Settings.GetInt("isFirstTimeEnterGame", 0) == 1) Settings.SetInt("starterPackDay2", 1);
            if (eyd) EydeNoroozDays.StartNewDay(Settings, nowTime);
        }

        // The last entry never moves back: a clock turned back and then forward again would
        // otherwise count the same calendar day as new twice and pay its login reward twice.
        if (nowTime.Date >= last.Date) Settings.SetString("lastEntry", DateTimeTexts.CommaDate(nowTime));
        Settings.SetString("1HourAfterlastEntry", DateTimeTexts.CommaDateTimeOneHourLater(nowTime));
    }

    /// <summary>The spring-holiday window: 15 March 2021 00:00 to 5 April 2021 00:00, both ends included.</summary>
    public static bool isEydeNorooz(DateTime today) => today >= EydStart && today <= EydEnd;

    private static bool TryParts(string text, out (int Y, int M, int D) parts)
    {
        parts = default;
        var p = (text ?? "").Split(',');
        if (p.Length != 3) return false;
        if (!int.TryParse(p[0], out var y) || !int.TryParse(p[1], out var m) || !int.TryParse(p[2], out var d)) return false;
        parts = (y, m, d);
        return true;
    }

    /// <summary>The start-up scene: the game's name over the city, the loader, and the pass.</summary>
    public static void BuildScene(Scene scene)
    {
        Ui.Backdrop(scene, "splashBackground", null, FrameStyle.CanvasCenter, FrameStyle.CanvasSize, FrameStyle.Background);
        Ui.Picture(scene, "splashLogo", null, new Vector2(640, 300), new Vector2(256, 256), "shop_manto");
        Ui.Text(scene, "splashTitle", null, new Vector2(640, 500), new Vector2(800, 80), "خیاطی اورلامو", 56, FrameStyle.Primary, FontWeight.Bold);
        var loader = GoToScene.Build(scene);
        scene.Create("Splash").AddComponent<Splash>().goObject = loader;
    }
}
