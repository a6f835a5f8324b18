using System.Globalization;
using Orlamo.Engine;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// Which stored settings travel in the cloud save, and where. The record holds values only, so
/// these lists ARE its format, laid out as follows:
/// <list type="bullet">
/// <item>Texts: the fixed keys below, then for each shop (in <see cref="CategoryTable.Real"/> order)
/// a region of <see cref="InteriorTextSlots"/> places for its decorations' finish times.</item>
/// <item>Ints: the fixed keys below, then for each shop a region of <see cref="WorkshopIntSlots"/>
/// places for its workshop keys (per element in element order: level, count, time, price) and a
/// region of <see cref="InteriorIntSlots"/> places for its decorations (level, wait flag).</item>
/// <item>Blocks: the stars of every level of each shop.</item>
/// </list>
/// The shop regions are read from each shop's balance tables (workshop-&lt;shop&gt;.json,
/// interior-&lt;shop&gt;.json), so a shop whose tables appear later fills its own places without
/// moving anyone else's; an unused place has no key and always holds the missing mark. A key is
/// only ever appended to a fixed list, and elements only appended to a table, never moved or
/// removed, or records uploaded by an older build would restore into the wrong keys.
/// Left out on purpose: the password (never leaves the device in the record), this device's id,
/// the "…Loaded" download marks (they describe this device's files, not the player), and
/// per-device state such as sound switches, ad timers and the analytics queue.
/// </summary>
public static class CloudSaveKeys
{
    public const int WorkshopIntSlots = 80;
    public const int InteriorIntSlots = 40;
    public const int InteriorTextSlots = 20;

    /// <summary>The fixed text keys, in record order.</summary>
    public static readonly IReadOnlyList<string> FixedStrings =
    [
        "profilePhoneNumber", // 0: the account's phone number
    ];

    /// <summary>The fixed int keys, in record order.</summary>
    public static readonly IReadOnlyList<string> FixedInts =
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
        // 28-29: shops bought with money
        Frame.MainSceneScript.VarzeshiPaidKey, Progression.KitchenUpgrade.StarterPackKey,
        // 30: the second floor bought
        "isSecondFloorUnlock",
    ];

    /// <summary>Blocks of numbered int keys prefix + 1 … prefix + count, in record order: the stars of every level of each shop.</summary>
    public static readonly IReadOnlyList<(string Prefix, int Count)> Blocks =
    [
        ("StarLvlManto", 40), ("StarLvlMajlesi", 40), ("StarLvlTop", 40), ("StarLvlZemestani", 40),
        ("StarLvlChap", 40), ("StarLvlDastband", 40), ("StarLvlVarzeshi", 40),
    ];

    private static readonly Lazy<(string[] Strings, string[] Ints, string Notes)> Layout = new(() => Build(BalanceFile.PathOf));

    /// <summary>Text settings, in record order; "" marks an unused place.</summary>
    public static IReadOnlyList<string> Strings => Layout.Value.Strings;

    /// <summary>Int settings, in record order; "" marks an unused place.</summary>
    public static IReadOnlyList<string> Ints => Layout.Value.Ints;

    /// <summary>Float settings, in record order (none stored by the game yet).</summary>
    public static readonly IReadOnlyList<string> Floats = [];

    /// <summary>What was wrong with the balance tables while laying out the record (empty when nothing).</summary>
    public static string LayoutNotes => Layout.Value.Notes;

    /// <summary>Every block key in record order.</summary>
    public static IEnumerable<string> BlockKeys()
    {
        foreach (var (prefix, count) in Blocks)
            for (int j = 1; j <= count; j++)
                yield return prefix + j.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The text and int key lists with each shop's regions filled from the balance files found by
    /// <paramref name="pathOf"/> (file name to path); a shop without files keeps its places empty.
    /// </summary>
    public static (string[] Strings, string[] Ints, string Notes) Build(Func<string, string> pathOf)
    {
        var log = new MemoryLog();
        var strings = new List<string>(FixedStrings);
        var ints = new List<string>(FixedInts);
        var taken = new HashSet<string>(FixedStrings.Concat(FixedInts).Concat(BlockKeys()), StringComparer.Ordinal);
        var notes = new List<string>();
        foreach (var shop in CategoryTable.Real)
        {
            var workshopPath = pathOf(WorkshopTable.FileName(shop.Name));
            var workshop = File.Exists(workshopPath) ? WorkshopTable.Load(workshopPath, log) : new WorkshopTable();
            var interiorPath = pathOf(InteriorTable.FileName(shop.Name));
            var interior = File.Exists(interiorPath) ? InteriorTable.Load(interiorPath, log) : new InteriorTable();

            Region(ints, taken, WorkshopIntSlots, $"{shop.Name} workshop ints", notes,
                workshop.elements.SelectMany(e => new[] { e.levelKey, e.countKey, e.timeKey, e.priceKey }));
            Region(ints, taken, InteriorIntSlots, $"{shop.Name} interior ints", notes,
                interior.elements.SelectMany(e => new[] { e.lvlNameOfElemanForUpgrade, e.chornoActiveInEachEleman }));
            Region(strings, taken, InteriorTextSlots, $"{shop.Name} interior texts", notes,
                interior.elements.Select(e => e.nameOfRemainTimeOfEachEleman));
        }
        notes.AddRange(log.Lines.Select(l => l.Message));
        return (strings.ToArray(), ints.ToArray(), string.Join("\n", notes));
    }

    // A shop's region: its keys in table order (each once), then unused places up to its width.
    private static void Region(List<string> list, HashSet<string> taken, int width, string what, List<string> notes, IEnumerable<string> keys)
    {
        var start = list.Count;
        foreach (var key in keys)
        {
            if (string.IsNullOrEmpty(key) || IsDeviceState(key) || !taken.Add(key)) continue;
            if (list.Count - start == width)
            {
                notes.Add($"Cloud save: the {what} need more than {width} places; '{key}' and later keys are not saved.");
                break;
            }
            list.Add(key);
        }
        while (list.Count - start < width) list.Add("");
    }

    /// <summary>Keys that describe this device rather than the player: the download marks.</summary>
    public static bool IsDeviceState(string key) => key.EndsWith("Loaded", StringComparison.Ordinal);
}
