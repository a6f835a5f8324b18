using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Majlesi;

/// <summary>
/// The Majlesi level lint, one row of each theory per shipped level: every row is a bubble the
/// workshop can make at that level with nothing bought, the customers come in order and each can
/// be served before the clock ends, and the stars follow the star rule of docs/levels.md.
/// </summary>
public class MajlesiLevelLintTests
{


    public static TheoryData<string> Levels => ShippedLevels.Names(l => l.shopInfo.Name == Shop);

    private const string Shop = nameof(MainEnumCategoryName.Majlesi);
    private static readonly OrderLayout Layout = OrderLayout.Majlesi;
    private static readonly WorkshopTable Workshop = WorkshopTable.Shipped(Shop, new MemoryLog());

    /// <summary>The level from which the workshop makes an item column's item with nothing bought.</summary>
    private static int FirstLevelOf(int column)
    {
        if (column == Layout.accessoryColumn) return Workshop.accessoryOpensAt;
        // The headscarf presses join the desk with the second opening range.
        if (Layout.autoColumns.Contains(column)) return Workshop.maxLvlArray[1];
        if (Layout.sideColumns.Contains(column)) return Workshop.FirstLevelOpening((int)MajlesiEleman.kifMajlesi);
        var part = column % Layout.partsPerCopy;
        return Workshop.FirstLevelOpening((int)ToolsOfMajlesi.ElementOfChild[part]);
    }

    [Fact]
    public void The_shop_ships_forty_levels_and_the_lint_knows_when_each_item_opens()
    {
        Assert.Equal(40, ShippedLevels.All.Count(l => l.shopInfo.Name == Shop && !l.onlineEvent));
        // Round collar and dress from the start; the rest as the desk opens them.
        string[] names = ["parche1", "yagheGerd1", "golKamar1", "rosari1", "yagheDelbari1", "golSine1", "accessory", "yagheValondar1", "tekedozi1"];
        int[] first = [1, 1, 5, 5, 9, 13, 15, 20, 23];
        Assert.Equal(first, names.Select(n => FirstLevelOf(Array.IndexOf(Layout.columnNames, n))));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_row_orders_dresses_the_workshop_makes_at_that_level_as_a_bubble_can_show_them(string name)
    {
        var level = ShippedLevels.Named(name);
        Assert.True(level.order.rowCount == level.rowCount, $"{name} has {level.order.rowCount} rows, its table says {level.rowCount}");
        for (var r = 0; r < level.order.rowCount; r++)
        {
            var faults = Faults(level.order, r, level.number);
            Assert.True(faults.Count == 0, $"{name} row {r + 1}: {string.Join("; ", faults)}");
        }
    }

    /// <summary>What is wrong with row <paramref name="r"/> as an order of level <paramref name="number"/>.</summary>
    private static List<string> Faults(CoustomerOrder order, int r, int number)
    {
        var faults = new List<string>();
        for (var c = 0; c < Layout.itemColumns; c++)
        {
            if (order.Flag(r, c) != 1) continue;
            if (FirstLevelOf(c) > number) faults.Add($"{Layout.columnNames[c]} is made only from level {FirstLevelOf(c)}");
        }
        var dresses = 0;
        for (var copy = 0; copy < Layout.copies; copy++)
        {
            bool Has(int p) => order.Flag(r, Layout.MainColumn(copy, p)) == 1;
            var collars = Enumerable.Range(1, 3).Count(Has);
            var decorations = Enumerable.Range(4, 3).Count(Has);
            if (!Has(0))
            {
                if (collars + decorations > 0) faults.Add($"dress {copy + 1} has parts but no dress");
                continue;
            }
            dresses++;
            if (collars != 1) faults.Add($"dress {copy + 1} has {collars} collars (a dress is sewn with exactly one)");
            if (decorations > OrderCreateMajlesi.MaxDecorations) faults.Add($"dress {copy + 1} has {decorations} decorations");
            if (copy > 0 && dresses != copy + 1) faults.Add($"dress {copy + 1} is ordered without dress {copy}");
        }
        var items = dresses + Layout.sideColumns.Concat(Layout.autoColumns).Count(c => order.Flag(r, c) == 1);
        if (dresses > 2) faults.Add($"{dresses} dresses (at most two)");
        if (items is < 1 or > 3) faults.Add($"{items} items besides the fan (a bubble shows one to three)");
        return faults;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Customers_come_in_row_order_and_leave_time_to_serve_each_of_them(string name)
    {
        var level = ShippedLevels.Named(name);
        var order = level.order;
        RowTiming.AssertInRowOrder(name, order.rowCount, r => order.time[r]);
        RowTiming.AssertEachServable(name, 1, order.rowCount, level.customers, level.levelTime, r => order.time[r], r => QuickestServe(order, r));
    }

    // With nothing made in advance: a dress is basted (one action a part) and sewn, a bag waits for a
    // batch, a headscarf for its press; the items are made side by side.
    private static float QuickestServe(CoustomerOrder order, int r)
    {
        var quickest = 0f;
        for (var copy = 0; copy < Layout.copies; copy++)
        {
            if (order.Flag(r, Layout.MainColumn(copy, 0)) != 1) continue;
            var parts = Enumerable.Range(1, Layout.partsPerCopy - 1).Count(p => order.Flag(r, Layout.MainColumn(copy, p)) == 1);
            quickest = Math.Max(quickest, 2f + parts + Time(MajlesiEleman.charkhKhayati) + 1f);
        }
        if (Layout.sideColumns.Any(c => order.Flag(r, c) == 1)) quickest = Math.Max(quickest, Time(MajlesiEleman.ghafaseKifMajlesi) + 2f);
        if (Layout.autoColumns.Any(c => order.Flag(r, c) == 1)) quickest = Math.Max(quickest, 1f);
        return quickest;
    }

    private static float Time(MajlesiEleman e) => Workshop.Row((int)e)!.timeDefault;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_star_needs_about_seventy_percent_served_and_the_third_everyone(string name)
    {
        var level = ShippedLevels.Named(name);
        var prices = Enumerable.Range(0, level.customers).Select(r => Price(level.order, r)).ToArray();
        var seventyPercent = prices.Order().Take((int)Math.Ceiling(0.7 * prices.Length)).Sum();
        var everyone = prices.Sum();
        Assert.True(level.first <= seventyPercent, $"{name}: the first star needs {level.first}, the cheapest 70 % pay {seventyPercent}");
        Assert.True(level.first < level.second && level.second < level.third, $"{name}: stars {level.first}/{level.second}/{level.third}");
        Assert.True(level.third <= everyone, $"{name}: the third star needs {level.third}, every customer served pays {everyone}");
    }

    // A row's price with the prices before any upgrade (the fan is never counted: its stock is the whole shop's).
    private static int Price(CoustomerOrder order, int r)
    {
        var price = 0;
        for (var c = 0; c < Layout.copies * Layout.partsPerCopy; c++)
            if (order.Flag(r, c) == 1) price += Workshop.Row((int)ToolsOfMajlesi.ElementOfChild[c % Layout.partsPerCopy])!.priceDefault;
        foreach (var c in Layout.sideColumns) if (order.Flag(r, c) == 1) price += Workshop.Row((int)MajlesiEleman.kifMajlesi)!.priceDefault;
        foreach (var c in Layout.autoColumns) if (order.Flag(r, c) == 1) price += Workshop.Row((int)MajlesiEleman.rosari)!.priceDefault;
        return price;
    }
}
