/*
 * Checks the shipped Top level data without loading a scene. Each theory gets a level name from
 * Levels, looks the level up and reads its customer rows into TopOrder objects. Those are compared
 * with what TopDesk can make and charge at that level, and TopSim plays them with a quick and a
 * slower hand to see which stars the income reaches. The last test checks the model itself, by
 * giving it a level it must lose.
 */
using Orlamo.Game.Core;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Top;

/// <summary>
/// The level lint of the forty Top levels, one row of each theory per level: what the rows order,
/// when they come, what the stars ask and whether a played model of the desk can win them.
/// </summary>
public class TopLevelLintTests
{

    public static TheoryData<string> Levels => ShippedLevels.Names(IsTop);

    private static bool IsTop(ShippedLevel l) => l.shopInfo.Name == "Top";

    /// <summary>
    /// Builds new TopOrder objects on each call, so a test may change them without touching the
    /// shipped level.
    /// </summary>
    private static TopOrder[] Rows(ShippedLevel l) => Enumerable.Range(0, l.order.rowCount).Select(r => TopOrder.Of(l.order, r)).ToArray();

    // The first plays of levels 1 and 3 open with a lesson that starts the clock with 5 s spent.
    private static float ClockStart(ShippedLevel l) => l.number is 1 or 3 ? 5f : 0f;

    [Fact]
    public void The_shop_ships_forty_levels_whose_times_never_fall()
    {
        var levels = ShippedLevels.All.Where(l => IsTop(l) && !l.onlineEvent).ToList();
        Assert.Equal(40, levels.Count);
        // Compares the times with their own sorted copy: equal neighbours pass, a drop fails.
        Assert.Equal(levels.Select(l => l.levelTime).Order(), levels.Select(l => l.levelTime));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_row_orders_what_the_desk_makes_at_that_level_as_a_bubble_can_show_it(string name)
    {
        var level = ShippedLevels.Named(name);
        Assert.True(level.order.rowCount == level.rowCount,
            $"{name} has {level.order.rowCount} customer rows, its hub table says {level.rowCount}");
        Assert.True(level.customers >= 1, $"{name} has {level.rowCount} rows; the last three are the bought customers");
        var rows = Rows(level);
        for (var r = 0; r < rows.Length; r++)
        {
            Assert.True(rows[r].faults.Count == 0, $"{name} row {r + 1}: {string.Join("; ", rows[r].faults)}");
            // The level's own number stands in for the highest level unlocked, so a kif1 column,
            // which opens at 17, fails in level 16.
            var unmade = rows[r].columns.Where(c => !TopDesk.CanMake(level.number, c)).ToList();
            Assert.True(unmade.Count == 0,
                $"{name} row {r + 1} orders {string.Join(", ", unmade)}, which the desk makes only from level " +
                string.Join("/", unmade.Select(c => TopDesk.FirstLevelOf[TopDesk.Stem(c)])));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Customers_come_in_row_order_and_leave_time_to_serve_the_last_of_them(string name)
    {
        var level = ShippedLevels.Named(name);
        var rows = Rows(level);
        RowTiming.AssertInRowOrder(name, rows.Length, r => rows[r].arrival);
        RowTiming.AssertEachServable(name, 2, rows.Length, level.customers, level.levelTime, r => rows[r].arrival, r => rows[r].QuickestServe(PlayerHand.Efficient));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_star_needs_about_seventy_percent_served_and_the_third_everyone(string name)
    {
        var level = ShippedLevels.Named(name);
        // Take drops the bought customers' rows at the end, so the stars must be reachable without
        // them. Price leaves the accessory out too.
        var prices = Rows(level).Take(level.customers).Select(r => r.Price(TopDesk.Prices)).ToArray();
        // Sums the cheapest customers, with the count rounded up: 7 customers give 4.9, so 5 are
        // summed.
        var seventyPercent = prices.Order().Take((int)Math.Ceiling(0.7 * prices.Length)).Sum();
        Assert.True(level.first <= seventyPercent, $"{name}: the first star needs {level.first}, the cheapest 70 % of the customers pay {seventyPercent}");
        Assert.True(level.first < level.second && level.second < level.third, $"{name}: stars {level.first}/{level.second}/{level.third}");
        Assert.True(level.third <= prices.Sum(), $"{name}: the third star needs {level.third}, every customer served pays {prices.Sum()}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_practised_player_serves_everyone_and_a_slower_one_still_wins(string name)
    {
        var level = ShippedLevels.Named(name);
        var rows = Rows(level);
        // ClockStart keeps the hand and the machines busy for the first 5 s of levels 1 and 3. The
        // slower run below is held to income alone, so it may lose customers.
        var practised = TopSim.Play(level, rows, PlayerHand.Efficient, ClockStart(level));
        Assert.True(practised.served == level.customers && practised.income >= level.third, $"{name}, practised player: {practised}; third star {level.third}");
        var slower = TopSim.Play(level, rows, PlayerHand.Casual, ClockStart(level));
        Assert.True(slower.income >= level.first, $"{name}, slower player: {slower}; first star {level.first}");
    }

    [Fact]
    public void The_model_loses_a_level_whose_tops_outrun_the_one_top_machine()
    {
        // The same level with every customer at second 0: one machine cannot sew their tops in their patience.
        var level = ShippedLevels.Named("Top level 40");
        var rows = Rows(level);
        // With every arrival at 0 the customers sit down together, and each top pushes topFree
        // back by a full sewing time, until a wait outlasts the patience or the level. A model
        // that served everyone regardless would fail here.
        foreach (var r in rows) r.arrival = 0;
        var rushed = TopSim.Play(level, rows, PlayerHand.Efficient);
        Assert.True(rushed.served < level.customers, $"rushed: {rushed}");
    }
}
