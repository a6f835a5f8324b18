using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Content;

namespace Orlamo.Game;

/// <summary>
/// The level's balance tables from content/balance: the experience table, the tip bases, the
/// level-end gifts and event prizes, the gem-rush gems and the accessory refill prices. A file
/// that is missing or broken is reported in the log and its tables stay at their safe defaults
/// (no experience, no tip, no gift, a refill that costs one gem), so a level always plays.
/// </summary>
public sealed class LevelBalance
{
    public const int FiveLevelGifts = 8;
    public const int GemRushLevels = 4;
    public const int RefillLevels = 4;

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
    }

    public List<XpCalcuter> xpCalcuterList = new();
    public Dictionary<string, TipBases> tips = new();
    public Dictionary<string, EndRewards> shops = new();
    public int[] EventGemPrizeEachLvl = new int[MainClass.LevelsPerEvent];
    public Dictionary<string, int[]> gemCostToRefill = new();
    public int[] GemRushTotalGemLvl = new int[GemRushLevels];
    public int[] gemPerCustomerGemRush = new int[GemRushLevels];

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
    };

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
        var rush = Read<GemRushFile>("gem-rush.json", log);
        if (rush?.GemRushTotalGemLvl != null) b.GemRushTotalGemLvl = rush.GemRushTotalGemLvl;
        if (rush?.gemPerCustomerGemRush != null) b.gemPerCustomerGemRush = rush.gemPerCustomerGemRush;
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
        {
            if (r == null) { shops[shop] = new EndRewards(); continue; }
            r.giftEach5Lvl = Fixed(r.giftEach5Lvl, FiveLevelGifts, $"giftEach5Lvl of {shop}", log);
            r.giftList = (r.giftList ?? new List<Gift>()).Where(g => g != null).ToList();
            foreach (var g in r.giftList)
            {
                g.value = Math.Max(0, g.value);
                g.chance = Math.Clamp(g.chance, 0, 100);
                g.description ??= "";
            }
        }
        EventGemPrizeEachLvl = Fixed(EventGemPrizeEachLvl, MainClass.LevelsPerEvent, "EventGemPrizeEachLvl", log);
        foreach (var shop in gemCostToRefill.Keys.ToList())
            gemCostToRefill[shop] = Fixed(gemCostToRefill[shop], RefillLevels, $"refill prices of {shop}", log);
        GemRushTotalGemLvl = Fixed(GemRushTotalGemLvl, GemRushLevels, "GemRushTotalGemLvl", log);
        gemPerCustomerGemRush = Fixed(gemPerCustomerGemRush, GemRushLevels, "gemPerCustomerGemRush", log);
    }

    private static int[] Fixed(int[]? values, int length, string what, ILog log)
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
        try
        {
            var value = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options);
            if (value == null) log.Error($"Level balance \"{path}\" is empty; the level plays without it.");
            return value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Level balance \"{path}\" cannot be read ({e.Message}); the level plays without it.");
            return null;
        }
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

    private sealed class GemRushFile
    {
        public int[]? GemRushTotalGemLvl { get; set; }
        public int[]? gemPerCustomerGemRush { get; set; }
    }
}
