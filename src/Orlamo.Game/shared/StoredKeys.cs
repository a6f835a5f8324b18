using System.Collections.Concurrent;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Shared;

/// <summary>
/// The player's wallet and progress. Every screen, level and reward reads and writes them through
/// these definitions, so a missing key reads the same everywhere: a save that never stored coins
/// holds the start-up grant of 5000, no gems, no experience, and player level 1.
/// </summary>
public static class PlayerKeys
{
    public static readonly StoredInt Coins = new("CoinTotal", 5000);
    public static readonly StoredInt Gems = new("GemTotal", 0);

    /// <summary>Experience toward the next player level (a level-up keeps the remainder).</summary>
    public static readonly StoredInt Xp = new("XpTotal", 0);

    /// <summary>The player level; it has no top, the level tables use their last row past 50.</summary>
    public static readonly StoredInt Level = new("playerLvl", 1, 1);

    /// <summary>A level-up reached inside a level whose panel the next screen still has to show.</summary>
    public static readonly StoredFlag LevelUpInLevel = new("lvlUpInCore", false);

    public static readonly IReadOnlyList<IStoredKey> All = [Coins, Gems, Xp, Level, LevelUpInLevel];
}

/// <summary>
/// The achievement counters ("achivmentMain" + id) and their claimed flags ("achivmentMainGet" + id).
/// Counters only count up from 0 (a streak resets to 0); a claimed flag pays its reward once.
/// </summary>
public static class AchievementKeys
{
    public const string Prefix = "achivmentMain";

    private static readonly ConcurrentDictionary<(string, int), StoredInt> Counters = new();
    private static readonly ConcurrentDictionary<(string, int), StoredFlag> Claims = new();

    public static StoredInt Counter(int id, string prefix = Prefix) =>
        Counters.GetOrAdd((prefix, id), k => new StoredInt(k.Item1 + k.Item2, 0));

    public static StoredFlag Claimed(int id, string prefix = Prefix) =>
        Claims.GetOrAdd((prefix, id), k => new StoredFlag(k.Item1 + "Get" + k.Item2, false));

    /// <summary>Adds one to achievement <paramref name="id"/>'s counter.</summary>
    public static int Count(IStoredSettings settings, int id, int amount = 1) => Counter(id).Add(settings, amount);
}

/// <summary>
/// The lessons' seen flags, each 1 once its lesson has ended. Every lesson's flag reads 0 (unseen)
/// when the save lacks it, so a fresh game sees every one of them (an older save is brought up to
/// date once at start-up, by the lessons' save migration). Zemestani and Chap have no level
/// lesson: their core flags read as seen, so those levels play straight away. The
/// city asks the save itself (<see cref="StoredFlag.IsSetInSave"/>) to send a shop's first visit
/// into its first level.
/// </summary>
public static class LessonFlags
{
    private const bool SeenUntilBuilt = true;
    private const string CorePrefix = "isSeenCoreHelp";

    // The shops with a first-level lesson; the others' core flags read as seen.
    private static readonly HashSet<string> BuiltCoreLessons = ["Manto", "Majlesi", "Top", "Dastband", "Varzeshi"];

    // Declared before the flags below: static fields start in the order they are written.
    private static readonly Dictionary<string, StoredFlag> CoreFlags =
        CategoryTable.Real.ToDictionary(c => c.Name, c => new StoredFlag(CorePrefix + c.Name, !BuiltCoreLessons.Contains(c.Name)));

    /// <summary>The core lesson of a shop's first level: "isSeenCoreHelp" + the shop's name.</summary>
    public static StoredFlag Core(string shop) =>
        CoreFlags.TryGetValue(shop, out var flag) ? flag : new StoredFlag(CorePrefix + shop, SeenUntilBuilt);

    public static readonly StoredFlag CoreManto = Core("Manto");
    public static readonly StoredFlag CoreMajlesi = Core("Majlesi");
    public static readonly StoredFlag CoreTop = Core("Top");
    public static readonly StoredFlag CoreZemestani = Core("Zemestani");
    public static readonly StoredFlag CoreChap = Core("Chap");
    public static readonly StoredFlag CoreDastband = Core("Dastband");
    public static readonly StoredFlag CoreVarzeshi = Core("Varzeshi");

    /// <summary>Manto level 4: the formal manto and the fitting mannequins.</summary>
    public static readonly StoredFlag MantoLevel4 = Built("isSeenCoreHelpLvl4");
    public static readonly StoredFlag MantoBelt = Built("isSeenHelpKamarband");
    public static readonly StoredFlag MantoSardooshi = Built("isSeenHelpSardooshi");
    public static readonly StoredFlag MantoGolSine = Built("isSeenHelpGoltazini");

    /// <summary>Manto level 18: the shawl steamer.</summary>
    public static readonly StoredFlag MantoSteamer = Built("isSeenHelpOto");
    public static readonly StoredFlag TopLevel3 = Built("isSeenCoreHelpTopLvl3");
    public static readonly StoredFlag TopLevel22 = Built("isSeenCoreHelpTopLvl22");
    public static readonly StoredFlag DastbandLevel3 = Built("isSeenCoreHelpDastband3");

    /// <summary>The spoiled-garment lesson, shared by every shop.</summary>
    public static readonly StoredFlag Spoiled = Built("isSeenHelpBurned");

    /// <summary>The accessory lesson, in a level or right after buying the accessory.</summary>
    public static readonly StoredFlag Accessory = Built("isHelpAccessory");

    /// <summary>The step after the first Manto level that teaches claiming an achievement.</summary>
    public static readonly StoredFlag AchievementStep = Built("IsStepNextFinishHelp");

    /// <summary>The city's lesson on taking the login reward.</summary>
    public static readonly StoredFlag LoginReward = Built("isSeenDailyRewardHelp");

    /// <summary>The Manto workshop's lesson on the first machine upgrade.</summary>
    public static readonly StoredFlag Workshop = Built("isSeenWorkshopHelp");

    /// <summary>
    /// The interior lesson: 0 not started, <see cref="InteriorHalfway"/> once its first part ended
    /// (the workshop points back to the interior), 1 done.
    /// </summary>
    public static readonly StoredInt Interior = new("isSeenInteriorHelp", 0, 0, 2);

    public const int InteriorHalfway = 2;

    /// <summary>The highest Manto level when the interior lesson's first part ended.</summary>
    public static readonly StoredInt InteriorLevel = new("maxLvlInInteriorHelp", 0);

    /// <summary>The first lesson of the game is done (the end of the first Manto lesson sets it); it ends the start-up wallet seeding.</summary>
    public static readonly StoredFlag FirstEntry = Built("isFirstTimeEnterGame");

    /// <summary>Whether the lesson whose flag is named <paramref name="key"/> counts as seen (for keys held in a field).</summary>
    public static bool IsSeen(IStoredSettings settings, string key) => Named(key).IsSet(settings);

    /// <summary>The definition of the flag named <paramref name="key"/>; an unknown name reads with the lessons' default.</summary>
    public static StoredFlag Named(string key)
    {
        foreach (var flag in All)
            if (flag.Key == key) return flag;
        return new StoredFlag(key, SeenUntilBuilt);
    }

    private static StoredFlag Built(string key) => new(key, false);

    public static readonly IReadOnlyList<StoredFlag> All =
    [
        CoreManto, CoreMajlesi, CoreTop, CoreZemestani, CoreChap, CoreDastband, CoreVarzeshi,
        MantoLevel4, MantoBelt, MantoSardooshi, MantoGolSine, MantoSteamer, TopLevel3, TopLevel22, DastbandLevel3,
        Spoiled, Accessory, AchievementStep, LoginReward, Workshop,
    ];
}
