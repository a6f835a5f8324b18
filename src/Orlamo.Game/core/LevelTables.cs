using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;

namespace Orlamo.Game.Core;

/// <summary>
/// A shop's per-level balance tables (index level − 1): base level time, base patience, customer
/// rows per level and the star thresholds. They come from content/levels/&lt;shop&gt;.json; a broken
/// or missing file is reported in the log and replaced by a safe table, never a crash.
/// </summary>
public sealed class LevelTables
{
    public float[] timeOfEachLvlArr = [];
    public float[] timeToWaitEachLvl = [];
    public int[] countOfCustomerArray = [];
    public int[] firstStarCoinNeeded = [];
    public int[] secendStarCoinNeeded = [];
    public int[] thirdStarCoinNeeded = [];

    /// <summary>Levels every table has an entry for.</summary>
    public int levelCount => timeOfEachLvlArr.Length;

    /// <summary>True when the tables are the stand-in for a file that could not be used.</summary>
    public bool isFallback { get; private set; }

    /// <summary>
    /// The shop's own level-end rewards when its file carries them beside the level tables (else
    /// the level balance file gives them): the first win of level 1, of every fifth level, and the
    /// video gift list.
    /// </summary>
    public LevelBalance.EndRewards? endRewards;

    /// <summary>A gem-rush file's gem targets and gems per customer (one entry per level), when it has them.</summary>
    public int[]? GemRushTotalGemLvl;
    public int[]? gemPerCustomerGemRush;

    private const float FallbackTime = 90f;
    private const float FallbackPatience = 45f;
    private const int FallbackRows = 3;
    /// <summary>The most customer rows one level may have, in a level table as in the row counts.</summary>
    public const int MaxRows = 256;

    private sealed class FileShape
    {
        public float[]? timeOfEachLvlArr { get; set; }
        public float[]? timeToWaitEachLvl { get; set; }
        public int[]? countOfCustomerArray { get; set; }
        public int[]? firstStarCoinNeeded { get; set; }
        public int[]? secendStarCoinNeeded { get; set; }
        public int[]? thirdStarCoinNeeded { get; set; }
        public int? giftOnFirstLvl { get; set; }
        public int[]? giftEach5Lvl { get; set; }
        public List<Gift>? giftList { get; set; }
        public int[]? GemRushTotalGemLvl { get; set; }
        public int[]? gemPerCustomerGemRush { get; set; }
    }

    public static string PathOf(string shopName) =>
        Orlamo.Engine.Content.ContentPaths.Combine("levels", shopName.ToLowerInvariant() + ".json");

    /// <summary>Reads a shop's tables; any fault is logged and gives <see cref="Fallback"/>.</summary>
    public static LevelTables Load(string path, ILog log)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                log.Error($"Level tables \"{path}\" are missing; the level plays with a stand-in table.");
                return Fallback(1);
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Level tables \"{path}\" cannot be read ({e.Message}); the level plays with a stand-in table.");
            return Fallback(1);
        }
        var shape = SafeJson.Deserialize<FileShape>(text, SafeJson.LenientRecords, out var error);
        if (shape == null)
        {
            log.Error($"Level tables \"{path}\" cannot be read ({error}); the level plays with a stand-in table.");
            return Fallback(1);
        }
        var tables = FromArrays(shape.timeOfEachLvlArr, shape.timeToWaitEachLvl, shape.countOfCustomerArray,
            shape.firstStarCoinNeeded, shape.secendStarCoinNeeded, shape.thirdStarCoinNeeded, log, path);
        if (tables.isFallback) return tables;
        if (shape.giftOnFirstLvl != null || shape.giftEach5Lvl != null || shape.giftList != null)
            tables.endRewards = LevelBalance.EndRewards.Checked(shape.giftOnFirstLvl ?? -1, shape.giftEach5Lvl, shape.giftList, path, log);
        tables.GemRushTotalGemLvl = shape.GemRushTotalGemLvl;
        tables.gemPerCustomerGemRush = shape.gemPerCustomerGemRush;
        return tables;
    }

    /// <summary>
    /// Builds checked tables: the level count is that of the shortest of the three level tables;
    /// entries that make no sense (a level time or patience of 0 or less, a row count outside
    /// 0..255) are replaced and reported; short star tables are padded with their last entry.
    /// </summary>
    public static LevelTables FromArrays(float[]? times, float[]? patience, int[]? rows,
        int[]? firstStar, int[]? secondStar, int[]? thirdStar, ILog log, string source = "level tables")
    {
        if (times is not { Length: > 0 } || patience is not { Length: > 0 } || rows is not { Length: > 0 })
        {
            log.Error($"{source}: \"timeOfEachLvlArr\", \"timeToWaitEachLvl\" and \"countOfCustomerArray\" must all have entries; the level plays with a stand-in table.");
            return Fallback(1);
        }
        var n = Math.Min(times.Length, Math.Min(patience.Length, rows.Length));
        if (times.Length != n || patience.Length != n || rows.Length != n)
            log.Warn($"{source}: the level tables differ in length; only the first {n} levels are played.");
        var t = new LevelTables
        {
            timeOfEachLvlArr = new float[n],
            timeToWaitEachLvl = new float[n],
            countOfCustomerArray = new int[n],
        };
        for (var i = 0; i < n; i++)
        {
            t.timeOfEachLvlArr[i] = Positive(times[i], FallbackTime, "timeOfEachLvlArr", i, log, source);
            t.timeToWaitEachLvl[i] = Positive(patience[i], FallbackPatience, "timeToWaitEachLvl", i, log, source);
            var r = rows[i];
            if (r < 0 || r > MaxRows)
            {
                log.Warn($"{source}: countOfCustomerArray[{i}] = {r} is outside 0..{MaxRows}; using {FallbackRows}.");
                r = FallbackRows;
            }
            t.countOfCustomerArray[i] = r;
        }
        t.firstStarCoinNeeded = Stars(firstStar, n);
        t.secendStarCoinNeeded = Stars(secondStar, n);
        t.thirdStarCoinNeeded = Stars(thirdStar, n);
        return t;
    }

    /// <summary>A playable stand-in: every level runs its clock with no regular customers.</summary>
    public static LevelTables Fallback(int levels)
    {
        levels = Math.Max(1, levels);
        return new LevelTables
        {
            timeOfEachLvlArr = Enumerable.Repeat(FallbackTime, levels).ToArray(),
            timeToWaitEachLvl = Enumerable.Repeat(FallbackPatience, levels).ToArray(),
            countOfCustomerArray = Enumerable.Repeat(FallbackRows, levels).ToArray(),
            firstStarCoinNeeded = new int[levels],
            secendStarCoinNeeded = new int[levels],
            thirdStarCoinNeeded = new int[levels],
            isFallback = true,
        };
    }

    private static float Positive(float v, float fallback, string table, int i, ILog log, string source)
    {
        if (float.IsFinite(v) && v > 0) return v;
        log.Warn($"{source}: {table}[{i}] = {v} must be above 0; using {fallback}.");
        return fallback;
    }

    private static int[] Stars(int[]? values, int n)
    {
        var result = new int[n];
        if (values is not { Length: > 0 }) return result;
        for (var i = 0; i < n; i++) result[i] = Math.Max(0, values[Math.Min(i, values.Length - 1)]);
        return result;
    }
}
