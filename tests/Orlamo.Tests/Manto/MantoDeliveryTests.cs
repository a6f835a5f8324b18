/*
 * Drags garments, shawls, trousers and accessories onto seated customers and checks what the
 * delivery books, pays and clears. A test loads a level with one row for each customer, waits for
 * the walk-in, makes the items and drags them over; the results are read from the order hub, the
 * coin piles, the manager's counts and the stored settings. The last two tests set the overlap
 * flags by hand and call the check directly, because they need one item to lie over several
 * customers at once.
 */
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Manto;

/// <summary>Items dragged onto Manto customers: the shared delivery check with the Manto effects.</summary>
public class MantoDeliveryTests
{
    /// <summary>
    /// Loads a level with enough machines and places for these tests and returns it once the first
    /// customer has walked in. The given setup runs after the default counts, so a test can
    /// override them. The long default patience keeps waiting time out of tests that are not about
    /// it.
    /// </summary>
    private static MantoLevel Level(string[] rows, int highest = 12, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null,
        float patience = 300f, IRandom? random = null)
    {
        var level = MantoLevel.Load(rows, highest, s =>
        {
            s.SetInt("countOfCharkhKhayatiSadeManto", 2);
            s.SetInt("countOfCharkhKhayatiRasmiManto", 2);
            s.SetInt("countOfMankanManto", 4);
            s.SetInt("countOfOtoShaalManto", 3);
            setup?.Invoke(s);
        }, patience: patience, random: random);
        level.PastIntro();
        level.Run(Customer.WalkInSeconds);
        return level;
    }

    /// <summary>Puts a garment of the given parts together on place <paramref name="p"/> (the mantos must be ready).</summary>
    private static void Make(MantoLevel level, int p, bool formal, int slot = 0, bool sardooshi = false, bool golSine = false, bool belt = false)
    {
        // The manto goes first, since the other parts are dragged onto the garment that it starts
        // on the place.
        level.DragTo(formal ? level.FormalReady(slot) : level.PlainReady(slot), level.PlaceAt(p));
        if (sardooshi) level.DragTo(level.Sardooshi, level.PlaceAt(p));
        if (golSine) level.DragTo(level.GolSine, level.PlaceAt(p));
        if (belt) level.DragTo(level.Belt, level.PlaceAt(p));
    }

    /// <summary>
    /// Taps once for each manto and then waits once for them all, as the machines sew side by side.
    /// The level has two plain machines, so a count above 2 would find none free.
    /// </summary>
    private static void SewPlain(MantoLevel level, int count = 1)
    {
        for (var i = 0; i < count; i++) level.TapPlainMachine();
        level.Run(10.1f);
    }

    [Fact]
    public void A_garment_with_exactly_the_ordered_parts_serves_the_customer_and_one_part_more_or_less_does_not()
    {
        var level = Level([MantoLevel.Row(0, "mantoSade1", "sardooshi1")]);
        var seat = level.Customers.customerPlace[0];
        SewPlain(level, 2);
        Make(level, 0, formal: false);
        // The garment still lacks the ordered sardooshi, so it is refused and stays on its place
        // with only its plain base, flag 0.
        level.DragTo(level.Garment(0), level.CustomerAt(0));
        Assert.Equal([true, false, false, false, false], level.PartsOn(0));
        // The second garment has the sardooshi but also a golSine that was not ordered, and one
        // part too many is refused as well.
        Make(level, 1, formal: false, slot: 1, sardooshi: true, golSine: true);
        level.DragTo(level.Garment(1), level.CustomerAt(0));
        Assert.Equal(0, level.Manager.customerSatisfied);
        Assert.Equal(0, level.Coin.incomeOfEachCoin[seat]);

        // Adding the missing part to the garment refused earlier turns it into an exact match, so
        // a refusal leaves a garment usable.
        level.DragTo(level.Sardooshi, level.PlaceAt(0));
        level.DragTo(level.Garment(0), level.CustomerAt(0));
        var order = level.Hub.orderRef;
        Assert.Equal([false, false, false, false, false], level.PartsOn(0));
        Assert.False(level.Bench.isOrderPrefabCreated[0]);
        Assert.False(level.Bench.mantoCoverTrue[0]);
        Assert.True(order.isCustomerDeliverOrder[0, 0]);
        Assert.False(level.Customers.customerOrder[0, 0]!.ActiveSelf);
        Assert.Equal(1, level.Delivery.countOfMainOrder[0]);
        // Served: the pile holds the order's price (and the tip of a quick serve), the customer leaves and the counts move.
        Assert.Equal(17 + level.Coin.totalTip, level.Coin.incomeOfEachCoin[seat]);
        // The total leaves the tip out: 15 for the plain manto and 2 for the sardooshi, while the
        // pile above holds the tip too.
        Assert.Equal(17, level.Coin.totalIncome);
        Assert.Equal(1, level.Manager.customerSatisfied);
        Assert.True(order.isCustomerGone[0]);
        Assert.Equal(0, order.customerRemain);
        Assert.False(level.Customers.tempCustomersColider[0].Enabled);
        Assert.True(order.isFinishCustomer);
        // A single serve moves several counters, each from its unset value of 0 to 1.
        foreach (var key in new[] { "achivmentMain1", "achivmentMain25", "achivmentMain36", "achivmentMain7", "task100CustomerDeliver",
                     "task15MantoSadeManto", "task40MantoSadeSardooshManto" })
            Assert.Equal(1, level.Settings.GetInt(key, 0));
        // The garment had a plain base, so the task for formal mantos must not move.
        Assert.Equal(0, level.Settings.GetInt("task30MantoRasmiManto", 0));
        // The level's last customer: the level ends, and 4 s later the customers are cleared away.
        Assert.True(level.Manager.isFinishGame);
        level.Run(4.1f);
        Assert.False(level.Customers.panelCustomer.GetChild(0).ActiveSelf);
        level.AssertNoErrors();
    }

    [Fact]
    public void Two_identical_garments_book_the_first_then_the_second_main_slot_and_a_third_books_nothing()
    {
        // The trousers in this order are never delivered. They keep the customer seated after both
        // garments are booked, so that the third garment still meets a customer.
        var level = Level([MantoLevel.Row(0, "mantoRasmi1", "kamarband1", "mantoRasmi2", "kamarband2", "shalvar1")], setup: s =>
            s.SetInt("countOfOtoPeresShalvarManto", 1));
        level.TapFormalMachine();
        level.TapFormalMachine();
        level.Run(10.1f);
        Make(level, 0, formal: true, slot: 0, belt: true);
        Make(level, 1, formal: true, slot: 1, belt: true);
        level.DragTo(level.Garment(0), level.CustomerAt(0));
        level.DragTo(level.Garment(1), level.CustomerAt(0));
        var delivered = level.Hub.orderRef.isCustomerDeliverOrder;
        Assert.True(delivered[0, 0] && delivered[0, 1]);
        Assert.Equal(2, level.Settings.GetInt("task30MantoRasmiManto", 0));
        Assert.Equal(2, level.Settings.GetInt("task10MantoRasmiKamarbandManto", 0));
        // Each garment brings 15 for its base and 2 for its belt, so two make 34.
        Assert.Equal(34, level.Hub.orderRef.incomeOfEachCustomer[0]);

        level.TapFormalMachine();
        level.Run(10.1f);
        Make(level, 2, formal: true, belt: true);
        level.DragTo(level.Garment(2), level.CustomerAt(0));
        // The refused garment keeps its formal base and its belt, flags 1 and 4.
        Assert.Equal([false, true, false, false, true], level.PartsOn(2));
        Assert.Equal(2, level.Delivery.countOfMainOrder[0]);
        Assert.Equal(0, level.Manager.customerSatisfied);
    }

    [Fact]
    public void Shawls_book_their_slots_in_order_and_empty_their_shawl_slots_for_the_next_steaming()
    {
        // The manto is ordered only to keep the customer waiting; two shawls alone would complete
        // the order and leave nobody to refuse the third.
        var level = Level([MantoLevel.Row(0, "shal1", "shal2", "mantoSade1")], highest: 18);
        // One tap fills all three shawl slots, as the level is loaded with a count of 3.
        level.TapSteamer();
        level.Run(13.1f);
        var t = level.Tools;
        level.DragTo(level.Shawl(0), level.CustomerAt(0));
        var delivered = level.Hub.orderRef.isCustomerDeliverOrder;
        Assert.True(delivered[0, 2]);
        Assert.False(delivered[0, 3]);
        Assert.False(t.shaalReady[0].GameObject.ActiveSelf);
        Assert.False(level.Shawl(0).ActiveSelf);
        // Shawl 2 is taken before shawl 1 to show that the order's slots fill in their own order,
        // whichever shawl is dragged: first slot 2 of the order, then slot 3.
        level.DragTo(level.Shawl(2), level.CustomerAt(0));
        Assert.True(delivered[0, 3]);
        Assert.Equal(2, level.Settings.GetInt("task50ShaalManto", 0));
        Assert.Equal(2, level.Settings.GetInt("achivmentMain18", 0));
        Assert.Equal(2, level.Settings.GetInt("achivmentMain35", 0));
        // A third shawl finds both slots delivered: it books nothing and goes back.
        level.DragTo(level.Shawl(1), level.CustomerAt(0));
        Assert.True(level.Shawl(1).ActiveSelf);
        // Shawl slots 0 and 2 are empty now and slot 1 still holds the refused shawl, so all three
        // show again only if the delivered ones were really freed.
        level.TapSteamer();
        level.Run(13.1f);
        Assert.Equal([true, true, true], t.shaalReady.Select(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void Delivered_trousers_start_their_press_again_and_refresh_patience_up_to_the_full_patience()
    {
        // The undelivered manto keeps the customer seated through both pairs of trousers.
        var level = Level([MantoLevel.Row(0, "shalvar1", "shalvar2", "mantoSade1")], patience: 60f);
        var customers = level.Customers;
        // The walk-in time has already run inside Level, so it is subtracted here to bring the
        // total to 14.5 s, by when the first trousers are pressed.
        level.Run(14f - Customer.WalkInSeconds + 0.5f);
        var before = customers.customerWaitingTime[0];
        var bar = customers.t[0];
        level.DragTo(level.Trousers(), level.CustomerAt(0));
        // The refresh is 12 s, a fifth of the 60 s patience, and the bar gains the same fifth.
        // Both stop at full: with 50 s left the result is 60, not 62.
        Assert.Equal(Math.Min(60f, before + 12f), customers.customerWaitingTime[0]);
        Assert.Equal(Math.Min(1f, bar + 0.2f), customers.t[0], 1);
        Assert.False(level.Trousers().ActiveSelf);
        Assert.True(level.Tools.shalvarChorok[0].GameObject.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("task40ShalvarManto", 0));
        // Gives the press, restarted by the delivery, time to finish a second pair.
        level.Run(15f);
        level.DragTo(level.Trousers(), level.CustomerAt(0));
        Assert.True(customers.customerWaitingTime[0] <= 60f);
        Assert.True(level.Hub.orderRef.isCustomerDeliverOrder[0, 6]);
    }

    /// <summary>
    /// Each row gives the stock before, the stock after and the pieces seen on the shelf. The last
    /// row is the edge: selling the only piece hides the draggable accessory and brings up the
    /// button to buy more.
    /// </summary>
    [Theory]
    [InlineData(7, 6, 6)]
    [InlineData(6, 5, 5)]
    [InlineData(1, 0, 0)]
    public void An_accessory_delivered_in_its_window_pays_and_leaves_the_shelf(int stock, int left, int pieces)
    {
        var level = Level([MantoLevel.Row(0, "mantoSade1", "eynak")], highest: 21, setup: s =>
        {
            s.SetInt("accessoryCountManto", stock);
            s.SetInt("isAccessoryUnlockManto", 1);
        });
        var t = level.Tools;
        var seat = level.Customers.customerPlace[0];
        level.DragTo(level.Jewel, level.CustomerAt(0));
        Assert.True(level.Hub.orderRef.isCustomerDeliverOrder[0, 8]);
        Assert.True(level.Hub.orderRef.isAccessoryDeliver[0]);
        // The accessory pays into the pile on delivery, while the ordered manto is still open.
        Assert.Equal(15, level.Coin.incomeOfEachCoin[seat]);
        Assert.Equal(5, level.Coin.xpOfEachCoin[seat]);
        Assert.Equal(left, level.Settings.GetInt("accessoryCountManto", -1));
        Assert.Equal(pieces, t.accessory.Count(a => a.GameObject.ActiveSelf));
        Assert.Equal(left > 0, level.Jewel.ActiveSelf);
        Assert.Equal(left == 0, level.Manager.btnBuyAccessory!.ActiveSelf);
    }

    [Fact]
    public void An_accessory_after_its_window_books_nothing_and_the_pile_then_lacks_its_price()
    {
        var level = Level([MantoLevel.Row(0, "mantoSade1", "eynak")], highest: 21, setup: s => s.SetInt("isAccessoryUnlockManto", 1));
        Assert.False(level.Hub.orderRef.isAccessoryTimeDeliverFinish[0]);
        // The extra 0.2 s takes the clock safely past the end of the window.
        level.Run(Customer.AccessoryWindowSeconds + 0.2f);
        var order = level.Hub.orderRef;
        Assert.True(order.isAccessoryTimeDeliverFinish[0]);
        level.DragTo(level.Jewel, level.CustomerAt(0));
        Assert.False(order.isCustomerDeliverOrder[0, 8]);
        // The setup stores no stock here, so the fallback of 6 comes back as long as no piece has
        // been taken.
        Assert.Equal(6, level.Settings.GetInt("accessoryCountManto", 6));
        SewPlain(level);
        Make(level, 0, formal: false);
        level.DragTo(level.Garment(0), level.CustomerAt(0));
        // The manto alone now completes the order: an accessory whose window has closed no longer
        // holds the customer back.
        Assert.Equal(1, level.Manager.customerSatisfied);
        Assert.Equal(15 + level.Coin.totalTip, level.Coin.incomeOfEachCoin[level.Customers.customerPlace[0]]);
        Assert.Equal(15, level.Coin.totalIncome);
    }

    [Fact]
    public void An_item_over_two_customers_serves_the_first_it_matches_only()
    {
        // The fixed seed makes the random draws repeat, so the same customers are seated on every
        // run.
        var level = Level([MantoLevel.Row(0, "mantoRasmi1"), MantoLevel.Row(0, "mantoSade1"), MantoLevel.Row(0, "mantoSade1")],
            random: new SystemRandom(3));
        level.Run(4f);
        Assert.True(level.Seated(0) && level.Seated(1) && level.Seated(2));
        SewPlain(level);
        Make(level, 0, formal: false);
        var garment = level.Garment(0);
        var flags = garment.GetComponent<DetectEnter>()!;
        var order = level.Hub.orderRef;
        // Sets the held item and its overlap flags by hand in place of a drag, so that the garment
        // counts as lying over customers 0, 1 and 2 together.
        order.draggedObject = garment;
        order.detectEnterDraggedObject = flags;
        for (var k = 0; k < 3; k++) flags.isCustomer[k] = true;
        level.Delivery.deliverOrderManto(garment, flags);
        // Customer 0 wants a formal manto and is passed over, customer 1 matches and is served,
        // and customer 2 gets nothing despite the same order, because the garment is already
        // spent.
        Assert.False(order.isCustomerDeliverOrder[0, 0]);
        Assert.True(order.isCustomerDeliverOrder[1, 0]);
        Assert.False(order.isCustomerDeliverOrder[2, 0]);
        Assert.Equal(1, level.Manager.customerSatisfied);
        // Only the served customer's overlap flag is cleared.
        Assert.True(flags.isCustomer[0] && !flags.isCustomer[1] && flags.isCustomer[2]);
    }

    [Fact]
    public void The_check_keeps_no_match_state_of_one_customer_for_the_next()
    {
        // Customer 0 wants the same base plus a golSine, so the garment matches that order in part
        // before the check moves on to customer 1, who wants just the base.
        var level = Level([MantoLevel.Row(0, "mantoSade1", "golsine1"), MantoLevel.Row(0, "mantoSade1")], random: new SystemRandom(3));
        level.Run(4f);
        SewPlain(level);
        Make(level, 0, formal: false);
        var garment = level.Garment(0);
        var flags = garment.GetComponent<DetectEnter>()!;
        level.Hub.orderRef.draggedObject = garment;
        flags.isCustomer[0] = flags.isCustomer[1] = true;
        level.Delivery.deliverOrderManto(garment, flags);
        var check = level.Delivery.check;
        // The golSine wanted by customer 0 must be gone from the check's order flags; left there,
        // it would make the plain garment fail for customer 1 too.
        Assert.False(check.foodOrderdMain[0][OrderCreateManto.PartGolSine]);
        Assert.True(check.isEqualMainFood[0]);
        Assert.True(level.Hub.orderRef.isCustomerDeliverOrder[1, 0]);
    }
}
