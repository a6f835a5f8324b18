/*
 * Loads real level scenes from rows written in each test and checks the two boolean grids that the
 * customers get from them: customerAllOrderData, one flag per item column, and
 * customerTypeOrderData, one flag per order slot. Several columns can share a slot, so the tests
 * compare both. OrderLayout supplies the column names and, in the first test, the expected
 * numbers; SetColumns and TypeRow read one customer's row back. The later tests cover the limits
 * around the grids: surplus rows, a stored level number past the asset, which counter picks the
 * level, and an asset of the wrong shop.
 */
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Level;

/// <summary>The level rows of every shop become the customers' order grids in the real level scene.</summary>
public class OrderGridTests
{
    /// <summary>
    /// Id 5 is left out: these tests store it as CategoryNameId to turn a level into an online
    /// event, and the shop played then comes from another setting.
    /// </summary>
    public static TheoryData<int> Shops => new() { 0, 1, 2, 3, 4, 6, 7 };

    /// <summary>
    /// The position in the returned array is the slot number, so the result can be indexed by slot.
    /// </summary>
    private static bool[] TypeRow(Customer c, int i) =>
        Enumerable.Range(0, c.customerTypeOrderData.GetLength(1)).Select(s => c.customerTypeOrderData[i, s]).ToArray();

    /// <summary>
    /// Gives the numbers of the set columns in ascending order, so an expected list has to be
    /// sorted before it is compared.
    /// </summary>
    private static int[] SetColumns(Customer c, int i) =>
        Enumerable.Range(0, c.customerAllOrderData.GetLength(1)).Where(col => c.customerAllOrderData[i, col]).ToArray();

    [Theory]
    [MemberData(nameof(Shops))]
    public void A_row_orders_its_base_copy_side_auto_and_accessory_slots(int shop)
    {
        var layout = OrderLayout.For(shop)!;
        // Copy 2 with its last base and its last part, the last side and auto columns, the accessory.
        var baseCol = layout.MainColumn(1, layout.baseCount - 1);
        // Copies count from zero, so copy 1 is the one whose column names end in 2. Bases and
        // parts are numbered together within a copy.
        var partCol = layout.MainColumn(1, layout.partsPerCopy - 1);
        var columns = new List<int> { baseCol, partCol, layout.sideColumns[^1], layout.accessoryColumn };
        // A shop may have no auto columns, and taking the last element of an empty array would
        // throw.
        if (layout.autoColumns.Length > 0) columns.Add(layout.autoColumns[^1]);
        var rows = new[] { OrderTestLevel.Row(12, columns.Select(c => layout.columnNames[c]).ToArray()) };
        // Three customers who order nothing follow at second 90; the end of the test checks that
        // they still get grid rows.
        var level = OrderTestLevel.Load(shop, rows.Concat(Enumerable.Repeat(OrderTestLevel.Row(90), 3)).ToArray());
        var c = level.Customers;

        Assert.Equal(layout.orderSlots, c.customerTypeOrderData.GetLength(1));
        Assert.Equal(layout.itemColumns, c.customerAllOrderData.GetLength(1));
        Assert.Equal(12, c.arrivedTime[0]);
        Assert.Equal(columns.Order().ToArray(), SetColumns(c, 0));
        // The base and the part both belong to the second copy and open only slot 1. A shop with
        // auto columns therefore sets five columns but four slots.
        var slots = new List<int> { 1, layout.sideSlots[^1], layout.accessorySlot };
        if (layout.autoSlots.Length > 0) slots.Add(layout.autoSlots[^1]);
        Assert.Equal(slots.Order().ToArray(), Enumerable.Range(0, layout.orderSlots).Where(s => TypeRow(c, 0)[s]).ToArray());
        Assert.True(c.hasAccessory[0]);
        // The extra rows are in the grids too, with nothing ordered.
        Assert.Equal(4, c.arrivedTime.Length);
        Assert.Equal(90, c.arrivedTime[3]);
        Assert.Empty(SetColumns(c, 3));
        level.AssertNoErrors();
    }

    /// <summary>
    /// Four named columns give three slots: tshirtLimoei2 (column 7) and pin2 (column 10) share
    /// slot 1, kafsh1 (21) opens slot 6 and the accessory (24) slot 9.
    /// </summary>
    [Fact]
    public void Chap_row_from_the_worked_example()
    {
        var level = OrderTestLevel.Load(4,
            [OrderTestLevel.Row(12, "tshirtLimoei2", "pin2", "kafsh1", "accessory"), .. Enumerable.Repeat(OrderTestLevel.Row(0), 3)]);
        var c = level.Customers;
        Assert.Equal(12, c.arrivedTime[0]);
        Assert.Equal([7, 10, 21, 24], SetColumns(c, 0));
        Assert.Equal([1, 6, 9], Enumerable.Range(0, 10).Where(s => c.customerTypeOrderData[0, s]).ToArray());
        Assert.True(c.hasAccessory[0]);
    }

    /// <summary>
    /// The expected columns and slots are literal numbers, so a shift inside OrderLayout fails
    /// here. The first test takes its expectations from that same layout and would move along with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(7, "ghomghome1", 31, 7)]
    [InlineData(7, "dastkesh2", 34, 10)]
    [InlineData(7, "vazne3", 41, 17)]
    [InlineData(6, "goshvareatlasi2", 32, 8)]
    [InlineData(0, "shalvar3", 15, 7)]
    public void Kinds_laid_out_copy_by_copy_find_their_column_and_slot(int shop, string field, int column, int slot)
    {
        var level = OrderTestLevel.Load(shop, [OrderTestLevel.Row(0, field), .. Enumerable.Repeat(OrderTestLevel.Row(0), 3)]);
        Assert.Equal([column], SetColumns(level.Customers, 0));
        Assert.True(level.Customers.customerTypeOrderData[0, slot]);
        // Exactly one flag may be true in the whole row, so the column opened no second slot.
        Assert.Single(TypeRow(level.Customers, 0), true);
    }

    [Fact]
    public void Only_a_byte_of_one_orders_and_parts_alone_order_no_garment()
    {
        // Row 0 holds a 2, which does not order, beside a 1 in column 10, which does. Row 1 has a
        // part without its base: column 2 is set but no slot opens. Row 2 has two bases of one
        // copy: columns 0 and 1 are set, and both lead to slot 0.
        var rows = new[]
        {
            "{ \"time\": 0, \"mantoSade1\": 2, \"shal1\": 1 }",
            OrderTestLevel.Row(0, "sardooshi1"),
            OrderTestLevel.Row(0, "mantoSade1", "mantoRasmi1"),
            OrderTestLevel.Row(0), OrderTestLevel.Row(0), OrderTestLevel.Row(0),
        };
        var c = OrderTestLevel.Load(0, rows).Customers;
        Assert.Equal([10], SetColumns(c, 0));
        Assert.False(c.customerTypeOrderData[0, 0]);
        Assert.Equal([2], SetColumns(c, 1));
        Assert.DoesNotContain(true, TypeRow(c, 1));
        Assert.Equal([0, 1], SetColumns(c, 2));
        Assert.Equal([0], Enumerable.Range(0, 9).Where(s => c.customerTypeOrderData[2, s]).ToArray());
    }

    [Fact]
    public void Reading_a_Manto_level_leaves_no_row_count_line_in_the_log()
    {
        // With five rows, a logged row count would read "len5", the text searched for below.
        var level = OrderTestLevel.Load(0, [OrderTestLevel.Row(0, "mantoSade1"), .. Enumerable.Repeat(OrderTestLevel.Row(0), 4)]);
        Assert.False(level.Host.Log.Contains("len5"));
    }

    [Fact]
    public void A_stored_level_beyond_the_asset_plays_its_last_level_with_a_warning()
    {
        // Level 99 lies past what is written here, so arrival second 7 shows that an existing
        // level was read instead. The warning has to name the settings key.
        var level = OrderTestLevel.Load(2, [OrderTestLevel.Row(7, "top1"), .. Enumerable.Repeat(OrderTestLevel.Row(0), 3)],
            s => s.SetInt("TopLvlNumber", 99));
        Assert.Equal(7, level.Customers.arrivedTime[0]);
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("TopLvlNumber"));
    }

    [Fact]
    public void More_rows_than_the_level_plays_are_cut_with_a_warning()
    {
        // The tables say 4 rows, the asset has 6: the grids hold 4 and nothing throws.
        var rows = Enumerable.Range(0, 6).Select(t => OrderTestLevel.Row(t, "mantoSade1")).ToArray();
        // Arrival seconds equal row positions, so finding second 3 at index 3 shows that rows 0 to
        // 3 were kept in order and the cut fell on the tail.
        var level = OrderTestLevel.Load(0, rows, rowCount: 4);
        Assert.Equal(4, level.Customers.arrivedTime.Length);
        Assert.Equal(3, level.Customers.arrivedTime[3]);
        Assert.True(level.Host.Log.Contains("the rest stay out"));
        level.AssertNoErrors();
    }

    /// <summary>
    /// Swaps a three-level asset into the loader of a scene that is already running. Level n has n
    /// rows, all arriving at second n, so a row count tells which level was read.
    /// </summary>
    private static DataToCustomerOrderManto ThreeLevelLoader(OrderTestLevel level)
    {
        var data = new MantoData();
        LevelAssetReader.Parse(data, """
            { "levels": [ { "rows": [ { "time": 1 } ] },
                          { "rows": [ { "time": 2 }, { "time": 2 } ] },
                          { "rows": [ { "time": 3 }, { "time": 3 }, { "time": 3 } ] } ] }
            """, "three levels", level.Host.Log);
        var loader = level.Customers.mantoData!;
        Assert.True(loader.bindAsset(data));
        return loader;
    }

    [Fact]
    public void The_level_comes_from_the_gem_rush_counter_or_the_event_counter_when_they_apply()
    {
        var level = OrderTestLevel.Load(0, [OrderTestLevel.Row(0), OrderTestLevel.Row(0), OrderTestLevel.Row(0), OrderTestLevel.Row(0)],
            s =>
            {
                // The three counters hold different values, so the number chooseLevel returns
                // tells which one it used: 1 for the shop, 2 for the gem rush, 3 for the event.
                s.SetInt("MantoLvlNumber", 1);
                s.SetInt("GemRushLvlNumber", 2);
                s.SetInt("onlineEventLvlNumber", 3);
            });
        var loader = ThreeLevelLoader(level);
        Assert.Equal(1, loader.chooseLevel());
        Assert.Equal(3, loader.getCountCustomerEvent());
        level.Hub.isCoreGemRush = true;
        Assert.Equal(2, loader.chooseLevel());
        // Cleared before the event is switched on, so the last check sees the event rule alone.
        level.Hub.isCoreGemRush = false;
        level.Settings.SetInt("CategoryNameId", 5);
        Assert.Equal(3, loader.chooseLevel());
    }

    [Fact]
    public void A_loader_refuses_another_shops_asset()
    {
        var level = OrderTestLevel.Load(0, [OrderTestLevel.Row(0), OrderTestLevel.Row(0), OrderTestLevel.Row(0), OrderTestLevel.Row(0)]);
        // A refused asset returns false and logs an error naming the foreign shop, and the loader
        // still holds an asset afterwards.
        Assert.False(level.Customers.mantoData!.bindAsset(new ChapData()));
        Assert.NotNull(level.Customers.mantoData.mantoData);
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Chap level asset"));
    }
}
