using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;

namespace Orlamo.Game.Core;

/// <summary>
/// The level's balance tables from content/balance: the experience table, the tip bases, the
/// level-end gifts of the shops whose level file does not carry its own, the online-event prizes
/// and the accessory refill prices. A file
/// that is missing or broken is reported in the log and its tables stay at their safe defaults
/// (no experience, no tip, no gift, a refill that costs one gem), so a level always plays.
/// </summary>
public sealed class LevelBalance
{
    public const int FiveLevelGifts = 8;
    public const int GemRushLevels = 4;
    public const int RefillLevels = 4;
    public const int MaxChance = 100;

    public sealed class TipBases
    {
        public int tipOneOrder;
        public int tipTowOrder;
        public int tipThreeOrder;
    }

    public sealed class EndRewards
    {
        public int giftOnFirstLvl = -1;
        public int[] giftEach5Lvl = new int[FiveLevelGifts];
        public List<Gift> giftList = new();

        /// <summary>Rewards held to what the level end can use: eight fifth-level gifts, amounts of 0 or more, chances 0..100.</summary>
        public static EndRewards Checked(int firstLevel, int[]? fifthLevels, List<Gift>? gifts, string source, ILog log)
        {
            var r = new EndRewards
            {
                giftOnFirstLvl = firstLevel,
                giftEach5Lvl = Fixed(fifthLevels, FiveLevelGifts, $"giftEach5Lvl of {source}", log),
                giftList = (gifts ?? new List<Gift>()).Where(g => g != null).ToList(),
            };
            foreach (var g in r.giftList)
            {
                g.value = Math.Max(0, g.value);
                g.chance = Math.Clamp(g.chance, 0, MaxChance);
                g.description ??= "";
            }
            return r;
        }
    }

    public List<XpCalcuter> xpCalcuterList = new();
    public Dictionary<string, TipBases> tips = new();
    public Dictionary<string, EndRewards> shops = new();
    public int[] EventGemPrizeEachLvl = new int[MainClass.LevelsPerEvent];
    public Dictionary<string, int[]> gemCostToRefill = new();

    public TipBases TipsOf(string shop) => tips.TryGetValue(shop, out var t) ? t : new TipBases();

    public EndRewards RewardsOf(string shop) => shops.TryGetValue(shop, out var r) ? r : new EndRewards();

    public int[] RefillOf(string shop) =>
        gemCostToRefill.TryGetValue(shop, out var c) ? c : Enumerable.Repeat(1, RefillLevels).ToArray();

    public static string PathOf(string file) => ContentPaths.Combine("balance", file);

    /// <summary>Reads every level balance file of content/balance.</summary>
    public static LevelBalance Load(ILog log)
    {
        var b = new LevelBalance();
        var xp = Read<XpFile>("experience.json", log);
        if (xp?.xpCalcuterList != null) b.xpCalcuterList = xp.xpCalcuterList.Where(r => r != null).ToList();
        var tips = Read<Dictionary<string, TipBases>>("tips.json", log);
        if (tips != null) b.tips = tips;
        var end = Read<EndFile>("level-end.json", log);
        if (end?.shops != null) b.shops = end.shops;
        if (end?.EventGemPrizeEachLvl != null) b.EventGemPrizeEachLvl = end.EventGemPrizeEachLvl;
        var refill = Read<Dictionary<string, int[]>>("refill.json", log);
        if (refill != null) b.gemCostToRefill = refill;
        b.Normalise(log);
        return b;
    }

    /// <summary>
    /// Holds every table to what the level can use: fixed lengths (short tables repeat their last
    /// entry), no negative amounts (a negative first-level gift still means none) and chances 0..100.
    /// </summary>
    public void Normalise(ILog log)
    {
        foreach (var r in xpCalcuterList)
        {
            r.thirtyPercentFirst = Math.Max(0, r.thirtyPercentFirst);
            r.thirtyPercentSecond = Math.Max(0, r.thirtyPercentSecond);
            r.fortyLast = Math.Max(0, r.fortyLast);
            r.defaultEndTime = Math.Max(0, r.defaultEndTime);
        }
        foreach (var t in tips.Values.Where(t => t != null))
        {
            t.tipOneOrder = Math.Max(0, t.tipOneOrder);
            t.tipTowOrder = Math.Max(0, t.tipTowOrder);
            t.tipThreeOrder = Math.Max(0, t.tipThreeOrder);
        }
        foreach (var (shop, r) in shops.ToList())
            shops[shop] = r == null ? new EndRewards() : EndRewards.Checked(r.giftOnFirstLvl, r.giftEach5Lvl, r.giftList, shop, log);
        EventGemPrizeEachLvl = Fixed(EventGemPrizeEachLvl, MainClass.LevelsPerEvent, "EventGemPrizeEachLvl", log);
        foreach (var shop in gemCostToRefill.Keys.ToList())
            gemCostToRefill[shop] = Fixed(gemCostToRefill[shop], RefillLevels, $"refill prices of {shop}", log);
    }

    /// <summary>A table of exactly <paramref name="length"/> entries of 0 or more; a short one repeats its last entry.</summary>
    public static int[] Fixed(int[]? values, int length, string what, ILog log)
    {
        var result = new int[length];
        if (values is not { Length: > 0 })
        {
            log.Warn($"Level balance: {what} is empty; using 0.");
            return result;
        }
        if (values.Length != length) log.Warn($"Level balance: {what} has {values.Length} entries, not {length}.");
        for (var i = 0; i < length; i++) result[i] = Math.Max(0, values[Math.Min(i, values.Length - 1)]);
        return result;
    }

    private static T? Read<T>(string file, ILog log) where T : class
    {
        var path = PathOf(file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Level balance \"{path}\" cannot be read ({e.Message}); the level plays without it.");
            return null;
        }
        var value = SafeJson.Deserialize<T>(text, SafeJson.LenientRecords, out var error);
        if (value == null) log.Error($"Level balance \"{path}\" cannot be read ({error}); the level plays without it.");
        return value;
    }

    // The file shapes, filled by the JSON reader.
    private sealed class XpFile
    {
        public List<XpCalcuter>? xpCalcuterList { get; set; }
    }

    private sealed class EndFile
    {
        public Dictionary<string, EndRewards>? shops { get; set; }
        public int[]? EventGemPrizeEachLvl { get; set; }
    }

}
