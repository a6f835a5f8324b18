using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Level;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Zemestani;

/// <summary>
/// The Zemestani level lint, one row of each theory per shipped level: what the rows order (only
/// what the workshop the game gives at that level makes, as a bubble can show it), when they come,
/// and what the stars ask. Whether a person can win each level is the play-through's
/// (<see cref="ZemestaniPlayThroughTests{TRange}"/>): the scripted player plays all forty.
/// </summary>
public class ZemestaniLevelLintTests
{
    private const string Shop = "Zemestani";

    // A regular customer must be servable this long before the clock ends, beyond its quickest serve.

    // One drag of the hand, in seconds: a garment onto the mannequin, a part onto it, an item to a customer.
    private const float Drag = 1f;

    private static readonly OrderLayout Layout = OrderLayout.Zemestani;

    private static IReadOnlyList<ShippedLevel> Regular => ShippedLevels.All.Where(l => l.shopInfo.Name == Shop && !l.gemRush && !l.onlineEvent).ToList();

    public static TheoryData<string> Levels => ShippedLevels.Names(l => l.shopInfo.Name == Shop);

    private static WorkshopTable Workshop => WorkshopTable.Load(BalanceFile.PathOf(WorkshopTable.FileName(Shop)), new MemoryLog());

    // The element that makes each item stem, and the machine it needs.
    private static readonly Dictionary<string, (ZemestaniEleman Item, ZemestaniEleman Maker)> Makers = new()
    {
        ["palto"] = (ZemestaniEleman.palto, ZemestaniEleman.charkhKhayatiPalto),
        ["baft"] = (ZemestaniEleman.baft, ZemestaniEleman.dastgahBafandegiBaft),
        ["zhakat"] = (ZemestaniEleman.zhakat, ZemestaniEleman.dastgahBafandegiZhakat),
        ["shalgardan"] = (ZemestaniEleman.shalgardan, ZemestaniEleman.shalgardan),
        ["dastkesh"] = (ZemestaniEleman.dastkesh, ZemestaniEleman.dastkesh),
        ["kolah"] = (ZemestaniEleman.kolah, ZemestaniEleman.kolah),
        ["saport"] = (ZemestaniEleman.saport, ZemestaniEleman.otoSaport),
        ["boot"] = (ZemestaniEleman.boot, ZemestaniEleman.ghafaseBoot),
        ["accessory"] = (ZemestaniEleman.gooshgir, ZemestaniEleman.gooshgir),
    };

    private static string StemOf(string column) => column.TrimEnd('1', '2', '3');

    private static List<string> Columns(ShippedLevel level, int row) =>
        Enumerable.Range(0, Layout.itemColumns).Where(c => level.order.Flag(row, c) != 0).Select(c => Layout.columnNames[c]).ToList();

    private static int Copy(string column) => column[^1] - '0';

    [Fact]
    public void The_shop_ships_forty_levels_that_never_get_shorter_or_more_patient()
    {
        var levels = Regular;
        Assert.Equal(40, levels.Count);
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].levelTime >= levels[i - 1].levelTime, $"level {i + 1} is shorter than level {i}");
            Assert.True(levels[i].patience <= levels[i - 1].patience, $"level {i + 1} is more patient than level {i}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_row_orders_what_the_workshop_makes_at_that_level_as_a_bubble_can_show_it(string name)
    {
        var level = ShippedLevels.Named(name);
        var workshop = Workshop;
        Assert.True(level.order.rowCount == level.rowCount, $"{name} has {level.order.rowCount} customer rows, its hub table says {level.rowCount}");
        Assert.True(level.customers >= 1, $"{name} has {level.rowCount} rows; the last three are the bought customers");
        for (var r = 0; r < level.rowCount; r++)
        {
            var columns = Columns(level, r);
            var what = $"{name} row {r + 1} ({string.Join(", ", columns)})";
            foreach (var c in columns)
            {
                var (item, maker) = Makers[StemOf(c)];
                Assert.True(workshop.IsOpen((int)item, level.number) && workshop.IsOpen((int)maker, level.number),
                    $"{what}: {c} is not made at level {level.number}");
            }
            // One boot stand and one hanger: at most one pair of each; one bubble shows at most three things.
            var garments = columns.Where(c => Copy(c) is >= 1 and <= 3 && StemOf(c) is "palto" or "baft" or "zhakat" or "shalgardan" or "dastkesh" or "kolah")
                .GroupBy(Copy).ToList();
            Assert.True(!columns.Any(c => c is "boot2" or "boot3" or "saport2" or "saport3"), $"{what}: more than one pair of boots or leggings");
            var things = garments.Count + columns.Count(c => StemOf(c) is "boot" or "saport");
            Assert.True(things is >= 1 and <= 3, $"{what}: {things} things in one bubble");
            Assert.True(garments.Count <= 2, $"{what}: more than two garments for one mannequin");
            foreach (var g in garments)
                Assert.True(g.Count(c => StemOf(c) is "palto" or "baft" or "zhakat") == 1, $"{what}: garment {g.Key} has no single base");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Customers_come_in_row_order_and_leave_time_to_serve_the_last_of_them(string name)
    {
        var level = ShippedLevels.Named(name);
        var workshop = Workshop;
        RowTiming.AssertInRowOrder(name, level.rowCount, r => level.order.time[r]);
        RowTiming.AssertEachServable(name, 3, level.rowCount, level.customers, level.levelTime, r => level.order.time[r], r => QuickestServe(Columns(level, r), workshop));
    }

    // The garments are made on their machines at once and put together one after the other on the
    // one mannequin; leggings take a press run; ready boots are one drag away.
    private static float QuickestServe(List<string> columns, WorkshopTable workshop)
    {
        float Time(ZemestaniEleman e) => workshop.Row((int)e)!.timeDefault;
        var garments = columns.Where(c => StemOf(c) is "palto" or "baft" or "zhakat" or "shalgardan" or "dastkesh" or "kolah").GroupBy(Copy).ToList();
        var machine = garments.SelectMany(g => g).Where(c => StemOf(c) is "palto" or "baft" or "zhakat")
            .Select(c => Time(Makers[StemOf(c)].Maker)).DefaultIfEmpty(0f).Max();
        var bench = garments.Sum(g => Drag * (g.Count() + 1));
        var press = columns.Contains("saport1") ? Time(ZemestaniEleman.otoSaport) + Drag : 0f;
        var boots = columns.Contains("boot1") ? Drag : 0f;
        return Math.Max(machine + bench, Math.Max(press, boots));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_star_needs_about_seventy_percent_served_and_the_third_everyone(string name)
    {
        var level = ShippedLevels.Named(name);
        var prices = ScenePrices(level);
        var seventyPercent = prices.Order().Take((int)Math.Ceiling(0.7 * prices.Length)).Sum();
        var everyone = prices.Sum();
        Assert.True(level.first <= seventyPercent, $"{name}: the first star needs {level.first}, the cheapest 70 % of the customers pay {seventyPercent}");
        Assert.True(level.first < level.second && level.second < level.third, $"{name}: stars {level.first}/{level.second}/{level.third}");
        Assert.True(level.third <= everyone, $"{name}: the third star needs {level.third}, every customer served pays {everyone}");
    }

    /// <summary>
    /// What each regular customer pays once fully served, as the real level scene prices it with
    /// the default element prices, without the earmuffs (bought with gems, so no star depends on them).
    /// </summary>
    private static int[] ScenePrices(ShippedLevel level)
    {
        var host = LevelTestHost.Create(new LevelOptions
        {
            Shop = 3,
            Tables = LevelTables.Load(LevelTables.PathOf(Shop), new MemoryLog()),
            RowsFile = LevelAssetReader.PathOf("zemestani-customers"),
            Setup = s =>
            {
                s.SetInt("CategoryNameId", 3);
                s.SetInt("ZemestaniLvlNumber", level.number);
                s.SetInt("ZemestaniMaxLvlNumber", level.number);
            },
            Random = new SystemRandom(1234),
        });
        host.Load(ZemestaniLevel.SceneName);
        var manager = host.Manager;
        Assert.Equal(level.customers, manager.totalIncome.Length);
        return manager.totalIncome.Select((total, i) => total - manager.incomeOfAccessory[i]).ToArray();
    }
}
