using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// Which stored settings travel in the cloud save, and where. The record holds values only, so
/// these lists ARE its format: a key is only ever appended at the end of its list, never moved or
/// removed, or saves uploaded by an older build would restore into the wrong keys.
/// Left out on purpose: the password (never leaves the device in the record), this device's id,
/// the "…Loaded" download marks (they describe this device's files, not the player), and
/// per-device state such as sound switches, ad timers and the analytics queue.
/// </summary>
public static class CloudSaveKeys
{
    /// <summary>Text settings, in record order.</summary>
    public static readonly IReadOnlyList<string> Strings =
    [
        "profilePhoneNumber", // 0: the account's phone number
    ];

    /// <summary>Int settings, in record order.</summary>
    public static readonly IReadOnlyList<string> Ints =
    [
        // 0-3: the wallet and the player level
        PlayerKeys.Coins.Key, PlayerKeys.Gems.Key, PlayerKeys.Xp.Key, PlayerKeys.Level.Key,
        // 4-6: the account's profile answers
        "gender", "age", "province",
        // 7-27: per shop (Manto, Majlesi, Top, Zemestani, Chap, Dastband, Varzeshi): current level, highest level, unlocked
        "MantoLvlNumber", "MantoMaxLvlNumber", "MantoCategoryUnlock",
        "MajlesiLvlNumber", "MajlesiMaxLvlNumber", "MajlesiCategoryUnlock",
        "TopLvlNumber", "TopMaxLvlNumber", "TopCategoryUnlock",
        "ZemestaniLvlNumber", "ZemestaniMaxLvlNumber", "ZemestaniCategoryUnlock",
        "ChapLvlNumber", "ChapMaxLvlNumber", "ChapCategoryUnlock",
        "DastbandLvlNumber", "DastbandMaxLvlNumber", "DastbandCategoryUnlock",
        "VarzeshiLvlNumber", "VarzeshiMaxLvlNumber", "VarzeshiCategoryUnlock",
        // 28-41: the Manto workshop's element levels
        "lvlOfCharkhKhayatiMantoRasmiManto", "lvlOfCharkhKhayatiMantoSadeManto", "lvlOfGolSineManto",
        "lvlOfKamarbandManto", "lvlOfMankanManto", "lvlOfMankanPorovManto", "lvlOfMantoRasmiManto",
        "lvlOfMantoSadeManto", "lvlOfOtoPeresShalvarManto", "lvlOfOtoShaalManto", "lvlOfSardooshiManto",
        "lvlOfShaalManto", "lvlOfShalvarManto", "lvlOfZivaralatManto",
        // 42-47: the Manto workshop's machine counts
        "countOfCharkhKhayatiRasmiManto", "countOfCharkhKhayatiSadeManto", "countOfMankanManto",
        "countOfMankanPorovManto", "countOfOtoPeresShalvarManto", "countOfOtoShaalManto",
        // 48-54: the Manto workshop's garment incomes
        "incomeOfGolsineManto", "incomeOfKamarbandManto", "incomeOfMantoSadeManto", "incomeOfSardooshManto",
        "incomeOfShaalManto", "incomeOfShalvarManto", "incomeOfZivaralatManto",
        // 55-58: the Manto workshop's machine times
        "timeOfCharkheKhayatiMantoRasmiManto", "timeOfCharkheKhayatiMantoSadeManto",
        "timeOfOtoPressShalvarManto", "timeOfOtoShaalManto",
        // 59-60: shops bought with money
        Frame.MainSceneScript.VarzeshiPaidKey, Progression.KitchenUpgrade.StarterPackKey,
    ];

    /// <summary>Float settings, in record order (none stored by the game yet).</summary>
    public static readonly IReadOnlyList<string> Floats = [];

    /// <summary>Blocks of numbered int keys prefix + 1 … prefix + count, in record order: the stars of every level of each shop.</summary>
    public static readonly IReadOnlyList<(string Prefix, int Count)> Blocks =
    [
        ("StarLvlManto", 40), ("StarLvlMajlesi", 40), ("StarLvlTop", 40), ("StarLvlZemestani", 40),
        ("StarLvlChap", 40), ("StarLvlDastband", 40), ("StarLvlVarzeshi", 40),
    ];

    /// <summary>Every block key in record order.</summary>
    public static IEnumerable<string> BlockKeys()
    {
        foreach (var (prefix, count) in Blocks)
            for (int j = 1; j <= count; j++)
                yield return prefix + j.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
