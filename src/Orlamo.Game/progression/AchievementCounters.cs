using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The achievement counters that are worked out from other stored values rather than counted
/// where things happen: three-star levels, open shops, the player level, finished shops, and the
/// minutes played in the first hour after start-up.
/// </summary>
public static class AchievementCounters
{
    public const string OneHourAfterKey = "1HourAfterlastEntry";
    public const string OneHourAfterDefault = "2020,09,15,1,1,1";

    /// <summary>The shops whose three-star levels, workshop and interior goals the achievements count (Varzeshi is not among them).</summary>
    public static readonly string[] CountedShops = ["Manto", "Majlesi", "Top", "Zemestani", "Chap", "Dastband"];

    /// <summary>The shops that are bought in the city (Manto is open from the start).</summary>
    public static readonly string[] BoughtShops = ["Majlesi", "Top", "Zemestani", "Chap", "Dastband"];

    public const int LevelsPerShop = 40;

    public static int ThreeStarLevels(IStoredSettings s, string shop)
    {
        var n = 0;
        for (var level = 1; level <= LevelsPerShop; level++)
            if (s.GetInt("StarLvl" + shop + level, 0) == 3) n++;
        return n;
    }

    public static int OpenShops(IStoredSettings s)
    {
        var n = 0;
        foreach (var shop in BoughtShops)
            if (s.GetInt(shop + "CategoryUnlock", 0) == 1) n++;
        return n;
    }

    /// <summary>Sets the derived counters; the achievement panel does this each time it is built.</summary>
    public static void CheckAllAchv(IStoredSettings s)
    {
        var stars = 0;
        foreach (var shop in CountedShops) stars += ThreeStarLevels(s, shop);
        AchievementKeys.Counter(2).Set(s, stars);
        AchievementKeys.Counter(26).Set(s, stars);

        var shops = OpenShops(s);
        AchievementKeys.Counter(4).Set(s, shops);
        AchievementKeys.Counter(39).Set(s, shops);

        var level = PlayerKeys.Level.Get(s);
        AchievementKeys.Counter(15).Set(s, level);
        AchievementKeys.Counter(30).Set(s, level);
        AchievementKeys.Counter(40).Set(s, level);
        AchievementKeys.Counter(41).Set(s, level);

        AchievementKeys.Counter(31).Set(s, ThreeStarLevels(s, "Manto"));
        AchievementKeys.Counter(32).Set(s, ThreeStarLevels(s, "Majlesi"));
        AchievementKeys.Counter(33).Set(s, ThreeStarLevels(s, "Top"));
        AchievementKeys.Counter(34).Set(s, ThreeStarLevels(s, "Zemestani"));

        var finished = 0;
        foreach (var shop in CountedShops)
            if (s.GetInt("interior" + shop + "Achiv37", 0) == 1 && s.GetInt("workshop" + shop + "Achiv37", 0) == 1) finished++;
        AchievementKeys.Counter(37).Set(s, finished);
    }

    /// <summary>
    /// Achievement 22, the minutes of the first hour after start-up: 60 minus the whole minutes
    /// still left to the stored mark one hour after the start, 60 once the mark has passed. A mark
    /// more than an hour ahead (the clock was turned back) counts as just started.
    /// </summary>
    public static void checkAchiv22(IStoredSettings s, DateTime now)
    {
        var fallback = DateTimeTexts.CommaDateTimeToDateTime(OneHourAfterDefault, new DateTime(2020, 9, 15, 1, 1, 1));
        var mark = DateTimeTexts.CommaDateTimeToDateTime(s.GetString(OneHourAfterKey, OneHourAfterDefault), fallback);
        var left = mark - now;
        var value = now > mark ? 60 : 60 - Math.Min(59, (int)left.TotalMinutes);
        AchievementKeys.Counter(22).Set(s, value);
    }
}
