/*
 * Calls the order hub's methods directly on a loaded level, after setting by hand the state that a
 * drag or the level clock would leave. For a drop, the item's place flag and draggedObject come
 * first, then checkDetectEnter, and the place stacks are read back. For the speedy delivery, Serve
 * sets the clock and reports a customer, and the results are read from the stored settings. Those
 * counters depend on the order and seconds of the calls within one level, so each test loads its
 * own.
 */
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level;

/// <summary>The order hub's place stacks and the speedy-delivery achievement, in the real level scene.</summary>
public class OrderHubTests
{
    /// <summary>
    /// Writes three more rows than the customers asked for: five customers mean eight rows, and the
    /// next test finds per-customer arrays of length five. Arrival at second 250 lies far beyond
    /// the clock values set in these tests.
    /// </summary>
    private static OrderTestLevel Level(int shop, int customers, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        var layout = OrderLayout.For(shop)!;
        var rows = Enumerable.Range(0, customers + 3).Select(_ => OrderTestLevel.Row(250, layout.columnNames[0])).ToArray();
        return OrderTestLevel.Load(shop, rows, setup);
    }

    [Fact]
    public void The_workbench_makes_its_places_and_the_per_customer_arrays_for_the_level()
    {
        var level = Level(2, 5);
        var o = level.Order;
        Assert.Equal(6, o.placeCount);
        Assert.Equal(6, o.SiniArrayWait.GetLength(0));
        Assert.Equal(Order.StackCells, o.SiniArrayWait.GetLength(1));
        Assert.Equal(5, o.isCustomerGone.Length);
        Assert.Equal(5, o.incomeOfEachCustomer.Length);
        Assert.Equal(5, o.customerRemain);
        Assert.Equal(5, o.customerCount);
        // The grid is customer by order slot: five customers, ten slots for this shop.
        Assert.Equal(new[] { 5, 10 }, new[] { o.isCustomerDeliverOrder.GetLength(0), o.isCustomerDeliverOrder.GetLength(1) });
        Assert.True(o.nameOfDetectEnter.Count >= 26);
        Assert.Equal(o.nameOfDetectEnter.Count, o.detectEnterArray.Count);
    }

    /// <summary>
    /// Eight drops fill cells 0 to 7 of place 2, yet the stack's count ends at 7. The count
    /// therefore stops before the last cell and does not equal the number of items in a full stack.
    /// </summary>
    [Fact]
    public void Eight_drops_on_one_place_keep_the_first_seven_and_overwrite_the_last_cell()
    {
        var level = Level(0, 4);
        level.PastIntro();
        var o = level.Order;
        var items = Enumerable.Range(0, 8).Select(j => level.DeskItem(j)).ToArray();
        for (var j = 0; j < items.Length; j++)
        {
            var flags = items[j].GetComponent<DetectEnter>()!;
            // An item still hidden on its machine has not made its place flags yet.
            if (flags.isInPlace.Length == 0) flags.isInPlace = new bool[o.placeCount];
            // Marks place 2 as the one the item lies on. checkDetectEnter clears the flag once it
            // has handled the drop, which is checked below.
            flags.isInPlace[2] = true;
            o.draggedObject = items[j];
            o.checkDetectEnter(flags);
            // Each drop reached the workbench with its own place and its newest cell, and the place flag was handled.
            Assert.Equal(2, o.placeOfSiniArrayWait1);
            Assert.Same(items[j], o.SiniArrayWait1[j]);
            Assert.False(flags.isInPlace[2]);
        }
        for (var c = 0; c < 7; c++) Assert.Same(items[c], o.SiniArrayWait[2, c]);
        Assert.Same(items[7], o.SiniArrayWait[2, 7]);
        Assert.Equal(7, o.countOFsiniArray[2]);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_drop_with_no_place_flag_records_nothing()
    {
        var level = Level(4, 4);
        var flags = level.DeskItem(0).GetComponent<DetectEnter>()!;
        // A copy is needed: comparing the live array with itself at the end would pass whatever
        // the drop had changed.
        var handed = level.Order.SiniArrayWait1.ToArray();
        level.Order.draggedObject = flags.GameObject;
        level.Order.checkDetectEnter(flags);
        Assert.Equal(0, level.Order.countOFsiniArray.Sum());
        // Nothing was handed to the workbench.
        Assert.Equal(handed, level.Order.SiniArrayWait1);
    }

    /// <summary>
    /// Stands in for a delivery at a given second. The clock has to be set first, because the
    /// speedy check takes it as the delivery time; no item is handed over.
    /// </summary>
    private static void Serve(OrderTestLevel level, int customer, float second)
    {
        level.Customers.timePassed = second;
        level.Order.calcuteAchivmentSpeedyDeliver(customer);
    }

    [Fact]
    public void Four_customers_served_within_three_seconds_count_for_the_speedy_achievement()
    {
        var level = Level(0, 10);
        Serve(level, 0, 40);
        Serve(level, 1, 41);
        // Three deliveries within two seconds are not enough; the counter moves only with the
        // fourth, when the span from 40 to 43 is exactly 3.
        Serve(level, 2, 42);
        Assert.Equal(0, level.Settings.GetInt("achivmentMain23", 0));
        Serve(level, 3, 43);
        Assert.Equal(1, level.Settings.GetInt("achivmentMain23", 0));
        Assert.Equal(43, level.Order.maxNum);
        Assert.Equal(40, level.Order.minNum);
    }

    [Fact]
    public void The_window_skips_customers_not_served_yet()
    {
        var level = Level(0, 10);
        Serve(level, 9, 20);
        Serve(level, 0, 48);
        Serve(level, 6, 51);
        // Customer 3 completes the window: customers 0, 3 and 6 were served at 48, 50 and 51, a
        // spread of 3. A minNum of 48 shows that neither customer 9's second 20 nor the entries of
        // unserved customers were taken in.
        Serve(level, 3, 50);
        Assert.Equal(1, level.Settings.GetInt("achivmentMain23", 0));
        Assert.Equal(48, level.Order.minNum);
    }

    [Fact]
    public void Deliveries_in_the_same_second_or_after_the_claim_count_nothing()
    {
        var level = Level(0, 10);
        // Four deliveries at second 30 have a spread of 0, which does not count.
        for (var k = 0; k < 4; k++) Serve(level, k, 30);
        Assert.Equal(0, level.Settings.GetInt("achivmentMain23", 0));

        // Seconds 40 to 43 would count on an unclaimed achievement. Here the counter stays at 0
        // while countDeliver still reaches 4, so a claim stops the reward count and not the
        // delivery count.
        var claimed = Level(0, 10, s => s.SetInt("achivmentMainGet23", 1));
        for (var k = 0; k < 4; k++) Serve(claimed, k, 40 + k);
        Assert.Equal(0, claimed.Settings.GetInt("achivmentMain23", 0));
        Assert.Equal(4, claimed.Order.countDeliver);
    }

    /// <summary>
    /// The speedy check also drives the shop's own task, so the claimed flag may skip only the
    /// achievement. Seconds 20, 24 and 28 span 8, inside the task's ten.
    /// </summary>
    [Fact]
    public void A_claimed_speedy_achievement_does_not_block_the_quick_Dastband_task()
    {
        var level = Level(6, 8, s => s.SetInt("achivmentMainGet23", 1));
        Serve(level, 0, 20);
        Serve(level, 1, 24);
        Serve(level, 2, 28);
        Assert.Equal(1, level.Settings.GetInt("taskDeliver3CustomerIn10sDastband", 0));
        Assert.Equal(0, level.Settings.GetInt("achivmentMain23", 0));
    }

    [Fact]
    public void The_last_customer_window_stays_inside_the_level()
    {
        var level = Level(0, 6);
        Serve(level, 1, 10);
        Serve(level, 2, 11);
        Serve(level, 3, 12);
        // Customer 5 is the last of six, so looking at later neighbours would run past the
        // per-customer arrays. Customers 1, 2, 3 and 5 span seconds 10 to 13, and the unserved
        // customer 4 is skipped.
        Serve(level, 5, 13);
        Assert.Equal(1, level.Settings.GetInt("achivmentMain23", 0));
    }

    /// <summary>
    /// The same three deliveries are played in shop 6, which has the task, and in shop 0, where all
    /// three stored values must stay 0.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(0, 0)]
    public void Three_quick_Dastband_customers_complete_task_19(int shop, int expected)
    {
        var level = Level(shop, 8);
        Serve(level, 0, 20);
        Serve(level, 1, 24);
        Serve(level, 2, 28);
        Assert.Equal(expected, level.Settings.GetInt("taskDeliver3CustomerIn10sDastband", 0));
        Assert.Equal(expected, level.Settings.GetInt("questGet" + CategoryTable.Get(shop).Name + "19", 0));
        Assert.Equal(expected, level.Settings.GetInt("achivmentMain66", 0));
        // A later quick delivery finds the task done.
        Serve(level, 3, 29);
        // Seconds 24, 28 and 29 would qualify again, so a counter still at 1 shows that the task
        // pays once.
        Assert.Equal(expected, level.Settings.GetInt("achivmentMain66", 0));
    }

    [Fact]
    public void An_online_event_hands_drops_to_its_real_shop_workbench()
    {
        var level = Level(3, 4, s =>
        {
            // Category 5 marks the level as an online event, and EventCategory names the shop
            // whose workbench must be built, here 3.
            s.SetInt("CategoryNameId", 5);
            s.SetInt("EventCategory", 3);
        });
        // The scarf, dropped on the first mannequin once the desk is laid out, goes onto the Zemestani garment there.
        level.PastIntro();
        var flags = level.DeskItem(0).GetComponent<DetectEnter>()!;
        flags.isInPlace[0] = true;
        level.Order.draggedObject = flags.GameObject;
        level.Order.checkDetectEnter(flags);
        // Checks the exact type, so a plain Order or another shop's workbench fails here before
        // the garment is looked at.
        var bench = Assert.IsType<Orlamo.Game.Production.OrderCreateZemestani>(level.Order);
        Assert.True(bench.placeOfOrder[0].GetChild(Orlamo.Game.Production.OrderCreateZemestani.PartShalgardan).ActiveSelf);
        Assert.DoesNotContain(level.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
