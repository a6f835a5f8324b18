/*
 * Checks the shipped Dastband level data without loading a scene. Read parses a level's rows into
 * DastbandRow records, which collect their own faults. MadeBy ties an ordered column to the
 * workshop element that makes it, and the table says from which level that element is open. Prices
 * and times are the table's defaults; the last check hands them, with the rows, to DastbandPlayer,
 * which works out when each customer could be served.
 */
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Dastband;

/// <summary>
/// The Dastband level lint, one row of each theory per shipped level: what the rows order against
/// what the workshop table opens at that level, the bubble and box rules, arrivals, the stars, and
/// a practised player with nothing bought serving everyone in time.
/// </summary>
public class DastbandLevelLintTests
{
    public static TheoryData<string> Levels => ShippedLevels.Names(l => l.shopInfo.Id == (int)MainEnumCategoryName.Dastband);

    private static readonly WorkshopTable Table = WorkshopTable.Shipped(nameof(MainEnumCategoryName.Dastband), new Orlamo.Engine.MemoryLog());

    private static int Default(DastbandEleman e) => Table.Row((int)e)!.priceDefault;

    /// <summary>
    /// Order matters: DastbandRow.Price reads the parts at 0 to 8 and the spool at 9, so the spool
    /// must follow exactly nine part elements.
    /// </summary>
    private static readonly int[] MainPrices = [.. ToolsOfDastband.PartElements.Select(Default), Default(DastbandEleman.kalafDastband)];
    private static readonly int[] EarringPrices = [.. ToolsOfDastband.EarringElements.Select(Default)];

    // The element that must be open for each item column stem.
    private static DastbandEleman MadeBy(string column)
    {
        // The trailing digit is the copy number: "goshvarenafis2" becomes "goshvarenafis", so
        // copies of an item share one element.
        var stem = column.TrimEnd('1', '2', '3');
        var layout = OrderLayout.Dastband;
        var part = Array.IndexOf(layout.mainStems, stem);
        if (part >= 0) return ToolsOfDastband.PartElements[part];
        string[] earrings = ["goshvarenafis", "goshvaremitra", "goshvareatlasi"];
        var earring = Array.IndexOf(earrings, stem);
        if (earring >= 0) return ToolsOfDastband.EarringElements[earring];
        // A stem that is neither a part nor an earring must be the watch; an unknown column fails
        // here instead of passing as one.
        Assert.Equal("saatmochi", stem);
        return DastbandEleman.saatMochi;
    }

    private static (ShippedLevel Level, DastbandRow[] Rows) Read(string name)
    {
        var level = ShippedLevels.Named(name);
        return (level, Enumerable.Range(0, level.order.rowCount).Select(r => DastbandRow.Of(level.order, r)).ToArray());
    }

    [Fact]
    public void The_shop_ships_forty_levels()
    {
        // Online event levels of the shop are left out of the forty.
        Assert.Equal(40, ShippedLevels.All.Count(l => l.shopInfo.Id == (int)MainEnumCategoryName.Dastband && !l.onlineEvent));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_row_orders_what_the_workshop_opens_at_that_level_as_a_bubble_and_a_box_can_hold_it(string name)
    {
        var (level, rows) = Read(name);
        Assert.True(level.order.rowCount == level.rowCount, $"{name} has {level.order.rowCount} rows, its hub table says {level.rowCount}");
        for (var r = 0; r < rows.Length; r++)
        {
            Assert.True(rows[r].faults.Count == 0, $"{name} row {r + 1}: {string.Join("; ", rows[r].faults)}");
            var closed = rows[r].columns.Where(c => !Table.IsOpen((int)MadeBy(c), level.number)).ToList();
            Assert.True(closed.Count == 0, $"{name} row {r + 1} orders {string.Join(", ", closed)}, which the workshop opens only from level " +
                string.Join("/", closed.Select(c => Table.FirstLevelOpening((int)MadeBy(c)))));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Customers_come_in_row_order_and_the_stars_rise_within_what_the_customers_pay(string name)
    {
        var (level, rows) = Read(name);
        RowTiming.AssertInRowOrder(name, rows.Length, r => rows[r].arrival);
        // Only the first level.customers rows are counted, and Price leaves the watch out, so the
        // stars must be within reach without selling one.
        var prices = rows.Take(level.customers).Select(r => r.Price(MainPrices, EarringPrices)).ToArray();
        // The number of orders is rounded up: with 5 customers, 0.7 * 5 = 3.5 takes the 4
        // cheapest.
        var seventyPercent = prices.Order().Take((int)Math.Ceiling(0.7 * prices.Length)).Sum();
        Assert.True(level.first <= seventyPercent, $"{name}: the first star needs {level.first}, the cheapest 70 % pay {seventyPercent}");
        Assert.True(level.first < level.second && level.second < level.third, $"{name}: stars {level.first}/{level.second}/{level.third}");
        Assert.True(level.third <= prices.Sum(), $"{name}: the third star needs {level.third}, everyone served pays {prices.Sum()}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_practised_player_with_nothing_bought_serves_everyone_in_time_for_the_third_star(string name)
    {
        var (level, rows) = Read(name);
        float Time(DastbandEleman e) => Table.Row((int)e)!.timeDefault;
        var result = DastbandPlayer.Play(rows, level.customers, level.levelTime, level.patience, Time(DastbandEleman.dastgahKalafPich),
            Time(DastbandEleman.dastgahBaftDastband), Time(DastbandEleman.dastgahBaftGoshvare), MainPrices, EarringPrices);
        // Play adds no income for a late row, so lateness is checked first; with nobody late, the
        // income is the sum of the counted rows' prices.
        Assert.True(result.late == null, $"{name}: {result.late}");
        Assert.True(result.income >= level.third, $"{name}: a practised player earns {result.income}, the third star needs {level.third}");
    }
}
