using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// The Varzeshi level lint, one row of each theory per shipped level: every row orders only what
/// the workshop makes at that level with nothing bought (read from the shop's workshop table, the
/// one the upgrade screen reads) and as a bubble can show it; the customers come in order and the
/// last one can still be served; the stars ask about seventy percent for the first and everyone
/// for the third. That a person can win is the play-through's (VarzeshiPlayThroughTests).
/// </summary>
public class VarzeshiLevelLintTests
{
    private const string Shop = "Varzeshi";

    // A regular customer must be servable this long before the clock ends, beyond its quickest serve.

    private static readonly OrderLayout Layout = OrderLayout.Varzeshi;
    private static WorkshopTable Table => WorkshopTable.Shipped(Shop, new MemoryLog());

    public static TheoryData<string> Levels => ShippedLevels.Names(l => l.shopInfo.Name == Shop);

    // The element whose opening lets the desk offer each item column stem.
    private static readonly IReadOnlyDictionary<string, VarzeshiEleman> MadeBy = new Dictionary<string, VarzeshiEleman>
    {
        ["tshirtA"] = VarzeshiEleman.tshirtA, ["tshirtB"] = VarzeshiEleman.tshirtB, ["tshirtC"] = VarzeshiEleman.tshirtC,
        ["topD"] = VarzeshiEleman.topD, ["topE"] = VarzeshiEleman.topE, ["topF"] = VarzeshiEleman.topF,
        ["logo"] = VarzeshiEleman.logo, ["chap"] = VarzeshiEleman.dastgahChap, ["kolah"] = VarzeshiEleman.kolahVarzeshi,
        ["short"] = VarzeshiEleman.shortVarzeshi, ["dastkesh"] = VarzeshiEleman.dastkeshVarzeshi,
        ["ghomghome"] = VarzeshiEleman.ghomghomeVarzeshi, ["saak"] = VarzeshiEleman.saakVarzeshi,
        ["vazne"] = VarzeshiEleman.vazneKhochakVarzeshi, ["mat"] = VarzeshiEleman.mat,
    };

    [Fact]
    public void The_shop_ships_forty_levels_and_every_item_column_is_made_by_an_element()
    {
        Assert.Equal(40, ShippedLevels.All.Count(l => l.shopInfo.Name == Shop));
        var stems = Layout.columnNames.Select(Stem).Distinct();
        Assert.All(stems, s => Assert.True(MadeBy.ContainsKey(s), $"no element makes \"{s}\""));
        // Every item is ordered somewhere, from the level its element opens.
        var ordered = ShippedLevels.All.Where(l => l.shopInfo.Name == Shop).SelectMany(l => Columns(l, l.customers)).Select(Stem).ToHashSet();
        Assert.Equal(MadeBy.Keys.Order(), ordered.Order());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_row_orders_what_the_workshop_makes_at_that_level_as_a_bubble_can_show_it(string name)
    {
        var level = ShippedLevels.Named(name);
        Assert.Equal(level.rowCount, level.order.rowCount);
        for (var r = 0; r < level.order.rowCount; r++)
        {
            var faults = Faults(level.order, r, level.number);
            Assert.True(faults.Count == 0, $"{name} row {r + 1}: {string.Join("; ", faults)}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Customers_come_in_row_order_and_leave_time_to_serve_the_last_of_them(string name)
    {
        var level = ShippedLevels.Named(name);
        var order = level.order;
        RowTiming.AssertInRowOrder(name, order.rowCount, r => order.time[r]);
        RowTiming.AssertEachServable(name, 7, order.rowCount, level.customers, level.levelTime, r => order.time[r], r => QuickestServe(order, r));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_star_needs_about_seventy_percent_served_and_the_third_everyone(string name)
    {
        var level = ShippedLevels.Named(name);
        var prices = Enumerable.Range(0, level.customers).Select(r => Price(level.order, r)).ToArray();
        var seventyPercent = prices.Order().Take((int)Math.Ceiling(0.7 * prices.Length)).Sum();
        Assert.True(level.first <= seventyPercent, $"{name}: the first star needs {level.first}, the cheapest 70 % pay {seventyPercent}");
        Assert.True(level.first < level.second && level.second < level.third, $"{name}: stars {level.first}/{level.second}/{level.third}");
        Assert.True(level.third <= prices.Sum(), $"{name}: the third star needs {level.third}, everyone served pays {prices.Sum()}");
    }

    [Fact]
    public void The_lint_finds_a_row_the_workshop_cannot_make_or_a_bubble_cannot_show()
    {
        // One row per fault, read through the game's own level reader.
        string[] rows =
        [
            """{ "time": 0, "tshirtA1": 1, "logo1": 1 }""",
            """{ "time": 0, "topD1": 1 }""",
            """{ "time": 0, "tshirtA1": 1, "tshirtB1": 1 }""",
            """{ "time": 0, "logo1": 1 }""",
            """{ "time": 0, "tshirtA2": 1 }""",
            """{ "time": 0, "tshirtA1": 1, "tshirtB2": 1, "short1": 1, "dastkesh1": 1 }""",
            """{ "time": 0, "mat": 1 }""",
        ];
        var data = LevelData.Create(7)!;
        var log = new MemoryLog();
        LevelAssetReader.Parse(data, "{ \"levels\": [ { \"rows\": [" + string.Join(", ", rows) + "] } ] }", "lint rows", log);
        var order = data.levels[0].coustomerOrder;

        string[][] expected =
        [
            [],
            ["topD (from level 7)"],
            ["copy 1 has two bases"],
            ["copy 1 has parts but no base"],
            ["copy 2 is ordered without copy 1"],
            ["4 items besides the mat (a bubble shows one to three)", "short (from level 18)", "dastkesh (from level 5)"],
            ["0 items besides the mat (a bubble shows one to three)", "mat (from level 30)"],
        ];
        for (var r = 0; r < rows.Length; r++)
            Assert.Equal(expected[r].Order(), Faults(order, r, level: 1).Order());
    }

    // ----- the model -----

    private static string Stem(string column) => column.TrimEnd('1', '2', '3');

    private static IEnumerable<string> Columns(ShippedLevel level, int rows) =>
        Enumerable.Range(0, rows).SelectMany(r => Enumerable.Range(0, Layout.itemColumns)
            .Where(c => level.order.Flag(r, c) == 1).Select(c => Layout.columnNames[c]));

    /// <summary>The lowest highest level at which the shop's workshop opens element <paramref name="e"/>.</summary>
    private static int OpensAt(VarzeshiEleman e) => Table.FirstLevelOpening((int)e);

    private static List<string> Faults(CoustomerOrder order, int row, int level)
    {
        var faults = new List<string>();
        var bases = 0;
        var items = 0;
        for (var copy = 0; copy < Layout.copies; copy++)
        {
            var parts = Enumerable.Range(0, Layout.partsPerCopy).Where(p => order.Flag(row, Layout.MainColumn(copy, p)) == 1).ToList();
            if (parts.Count == 0) continue;
            var copyBases = parts.Count(p => p < ToolsOfVarzeshi.SewingMachines);
            if (copyBases == 0) faults.Add($"copy {copy + 1} has parts but no base");
            if (copyBases > 1) faults.Add($"copy {copy + 1} has two bases");
            if (copy > 0 && Enumerable.Range(0, Layout.partsPerCopy).All(p => order.Flag(row, Layout.MainColumn(copy - 1, p)) == 0))
                faults.Add($"copy {copy + 1} is ordered without copy {copy}");
            bases += copyBases;
            items++;
        }
        var shorts = Layout.sideColumns.Count(c => order.Flag(row, c) == 1);
        items += shorts + Layout.autoColumns.Count(c => order.Flag(row, c) == 1);
        if (items is < 1 or > 3) faults.Add($"{items} items besides the mat (a bubble shows one to three)");
        // The sewer fills one rack slot per run until more are bought.
        if (shorts > 1) faults.Add($"{shorts} shorts (the rack holds one until it is upgraded)");
        var late = Enumerable.Range(0, Layout.itemColumns).Where(c => order.Flag(row, c) == 1).Select(c => Stem(Layout.columnNames[c]))
            .Distinct().Where(s => OpensAt(MadeBy[s]) > level);
        faults.AddRange(late.Select(s => $"{s} (from level {OpensAt(MadeBy[s])})"));
        return faults;
    }

    private static MachinePrices Prices => MachinePrices.Varzeshi(Table);

    // What a row pays with every item delivered at the default prices, the mat left out (its stock is bought with gems).
    private static int Price(CoustomerOrder order, int row)
    {
        var total = 0;
        for (var c = 0; c < Layout.itemColumns; c++)
        {
            if (order.Flag(row, c) != 1 || c == Layout.accessoryColumn) continue;
            if (c < Layout.copies * Layout.partsPerCopy) total += Prices.MainOrder1[c % Layout.partsPerCopy].Default;
            else if (Layout.sideColumns.Contains(c)) total += Prices.SideOrder!.Value.Default;
            else total += Prices.OtherOrder![Layout.KindIndexOfSlot(Layout.SlotOfColumn(c))].Default;
        }
        return total;
    }

    // The least time a row takes from an idle workshop once its bubble shows: the longest machine run it
    // needs (two garments of one base sew one after the other, prints come one per print time, the
    // shorts one run) and one drag for every part put on and every item handed over.
    private static float QuickestServe(CoustomerOrder order, int row)
    {
        var sew = Table.Row((int)VarzeshiEleman.charkheKhayatiVarzeshi)!.timeDefault + ToolsOfVarzeshi.OutputSeconds;
        var print = Table.Row((int)VarzeshiEleman.dastgahChap)!.timeDefault;
        var shortsRun = Table.Row((int)VarzeshiEleman.dozandeShortVarzeshi)!.timeDefault;
        var perBase = new int[ToolsOfVarzeshi.SewingMachines];
        int prints = 0, drags = 0;
        for (var copy = 0; copy < Layout.copies; copy++)
            for (var p = 0; p < Layout.partsPerCopy; p++)
            {
                if (order.Flag(row, Layout.MainColumn(copy, p)) != 1) continue;
                // Each part is put on; the base's drag stands for the finished garment's too.
                drags += p < ToolsOfVarzeshi.SewingMachines ? 2 : 1;
                if (p < ToolsOfVarzeshi.SewingMachines) perBase[p]++;
                if (p == OrderCreateVarzeshi.PartChap) prints++;
            }
        var shorts = Layout.sideColumns.Count(c => order.Flag(row, c) == 1);
        drags += shorts + Layout.autoColumns.Count(c => order.Flag(row, c) == 1);
        var machines = Math.Max(perBase.Max() * sew, Math.Max(prints * print, shorts > 0 ? shortsRun : 0));
        return machines + PlayerHand.Efficient.drag * drags;
    }
}
