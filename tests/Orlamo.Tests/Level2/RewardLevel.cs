using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Level2;

/// <summary>
/// A level made in the test for the level-end and reward tests: the shop's tables, its customer
/// rows (every level the same rows), star thresholds, and balance tables whose numbers tell the
/// rows apart (experience row r gives 10r + 3, 10r + 2, 10r + 1 and 10r + 5 by band). The
/// workshop and interior scenes are there for where a level end leads.
/// </summary>
internal sealed class RewardLevel : LevelTestHost
{
    /// <summary>The experience row patterns, in table order: (isMain, countOfOrder, countOfMain); row r is index r − 1.</summary>
    public static readonly (int IsMain, int Count, int Mains)[] Patterns =
        [(1, 1, 0), (1, 2, 1), (1, 2, 2), (1, 3, 1), (1, 3, 2), (1, 3, 3), (0, 1, 0), (0, 2, 0), (0, 3, 0)];

    public static readonly int[] PlayerXp = Enumerable.Range(0, 50).Select(i => 200 + 100 * i).ToArray();

    private RewardLevel(LevelOptions options) : base(options)
    {
    }

    /// <summary>
    /// A host whose shop <paramref name="categoryId"/> (and the Manto gem-rush scene) plays
    /// <paramref name="levels"/> levels of <paramref name="rows"/>, with the three extra rows at
    /// second 250 (they only come with bought customers).
    /// </summary>
    public static RewardLevel Create((int Time, string[] Columns)[] rows, float time = 120f, float patience = 50f,
        int first = 20, int second = 40, int third = 60, int levels = 1, int categoryId = 0,
        Action<MemorySettings>? setup = null, LevelBalance? balance = null)
    {
        var all = rows.Concat(Enumerable.Repeat((250, new[] { Column(categoryId) }), Customer.ExtraRows)).ToArray();
        var tables = LevelTables.FromArrays(Repeat(time, levels), Repeat(patience, levels), Repeat(all.Length, levels),
            Repeat(first, levels), Repeat(second, levels), Repeat(third, levels), new MemoryLog());
        // Played as the gem-rush scene's tables too: the gem targets and the gems per customer.
        tables.GemRushTotalGemLvl = [6, 8, 12, 16];
        tables.gemPerCustomerGemRush = [1, 1, 2, 2];
        return new RewardLevel(new LevelOptions
        {
            Shop = categoryId,
            LevelsJson = Levels(Enumerable.Repeat(all, levels).ToArray()),
            Tables = tables,
            TablesForGemRush = true,
            PlayerXp = PlayerXp,
            Player = new PlayerTables
            {
                xpTotalPlayerLvl = PlayerXp,
                coinRewardPlayerLvlup = Enumerable.Range(1, 50).Select(l => 100 * l).ToArray(),
                gemRewardPlayerLvlup = Enumerable.Range(1, 50).ToArray(),
            },
            Balance = balance ?? TestBalance(),
            FrameScenes = true,
            Setup = setup,
        });
    }

    public static LevelBalance TestBalance()
    {
        var b = new LevelBalance();
        foreach (var category in new[] { 0, 6 })
            for (var r = 0; r < Patterns.Length; r++)
            {
                var (isMain, count, mains) = Patterns[r];
                var id = r + 1;
                b.xpCalcuterList.Add(new XpCalcuter
                {
                    categoryId = category, isMain = isMain, countOfOrder = count, countOfMain = mains,
                    thirtyPercentFirst = 10 * id + 3, thirtyPercentSecond = 10 * id + 2, fortyLast = 10 * id + 1, defaultEndTime = 10 * id + 5,
                });
            }
        foreach (var shop in new[] { "Manto", "Dastband" })
        {
            b.tips[shop] = new LevelBalance.TipBases { tipOneOrder = 4, tipTowOrder = 7, tipThreeOrder = 10 };
            b.shops[shop] = new LevelBalance.EndRewards
            {
                giftOnFirstLvl = 50,
                giftEach5Lvl = [100, 150, 200, 250, 300, 400, 500, 600],
                giftList = [new Gift(true, "coins", 40, 35), new Gift(false, "gems", 2, 60), new Gift(true, "coins", 80, 85)],
            };
            b.gemCostToRefill[shop] = [4, 5, 6, 8];
        }
        b.EventGemPrizeEachLvl = Enumerable.Range(1, 15).Select(l => 2 * l).ToArray();
        return b;
    }

    /// <summary>Rows arriving at the given seconds, each ordering the given columns.</summary>
    public static (int, string[])[] Rows(string[] columns, params int[] arrivals) =>
        arrivals.Select(t => (t, columns)).ToArray();

    private static string Column(int categoryId) => categoryId == 6 ? "dastbandtaranom1" : "mantoSade1";

    private static float[] Repeat(float v, int n) => Enumerable.Repeat(v, n).ToArray();

    private static int[] Repeat(int v, int n) => Enumerable.Repeat(v, n).ToArray();
}
