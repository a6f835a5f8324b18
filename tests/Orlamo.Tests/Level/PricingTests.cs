/*
 * Checks what orders cost in a loaded level and that delivery pays the same amount. Each test
 * writes customer rows as column names and loads the shop. It then reads the Manager's income
 * arrays, indexed by customer, where totalIncome is the price of the whole order. The side and
 * automatic arrays hold the price of one item, and the total multiplies it by the number ordered.
 * The last test works out the expected price from the machine's price lists instead of fixed
 * numbers.
 */
using Orlamo.Game.Core;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Level;

/// <summary>Order pricing in the real level scene, from each shop's stored element prices.</summary>
public class PricingTests
{
    /// <summary>
    /// A level leaves its last three rows out, so these empty ones are added to keep the rows under
    /// test in play.
    /// </summary>
    private static readonly string[] ExtraRows = Enumerable.Repeat(OrderTestLevel.Row(90), 3).ToArray();

    /// <summary>
    /// Id 5 is left out because it stands for the event and has no order layout of its own.
    /// </summary>
    public static TheoryData<int> Shops => new() { 0, 1, 2, 3, 4, 6, 7 };

    private static OrderTestLevel Priced(int shop, params string[] rows) =>
        OrderTestLevel.Load(shop, [.. rows, .. ExtraRows]);

    [Fact]
    public void Chap_order_counts_both_trousers()
    {
        var m = Priced(4, OrderTestLevel.Row(0, "tshirtSefid1", "pin1", "shalvar1", "shalvar2", "accessory")).Manager;
        Assert.Equal(23 + 4, m.incomeOfMaincourse1[0]);
        // Two trousers are ordered, yet the array holds the price of one, 11; the total counts it
        // twice: 27 + 22 + 30 = 79.
        Assert.Equal(11, m.incomeOfSideOrder[0]);
        Assert.Equal(30, m.incomeOfAccessory[0]);
        Assert.Equal(27 + 2 * 11 + 30, m.totalIncome[0]);
    }

    [Fact]
    public void Dastband_earrings_hold_the_unit_price_of_their_kind_and_the_order_counts_each()
    {
        var m = Priced(6,
            OrderTestLevel.Row(0, "goshvarenafis1", "goshvarenafis2", "goshvaremitra3"),
            OrderTestLevel.Row(0, "dastbandnaghshine1")).Manager;
        Assert.Equal(15, m.incomeOfSideOrder[0]);
        Assert.Equal(20, m.incomeOfSideOrder1[0]);
        Assert.Equal(0, m.incomeOfSideOrder2[0]);
        // The number at the end of a column name tells items of one kind apart and does not affect
        // the price: two nafis at 15 and one mitra at 20 make 50.
        Assert.Equal(2 * 15 + 20, m.totalIncome[0]);
        // A bracelet with only its base: the base and the spool.
        Assert.Equal(12 + 6, m.incomeOfMaincourse1[1]);
        Assert.Equal(18, m.totalIncome[1]);
    }

    [Fact]
    public void Varzeshi_auto_items_are_priced_by_kind()
    {
        var m = Priced(7,
            OrderTestLevel.Row(0, "dastkesh1", "dastkesh3"),
            OrderTestLevel.Row(0, "ghomghome2", "vazne1")).Manager;
        Assert.Equal(12, m.incomeOfAutoCreate[0]);
        Assert.Equal(24, m.totalIncome[0]);
        // Both kinds cost 12, so this zero is what shows that the price went to the array of its
        // own kind.
        Assert.Equal(0, m.incomeOfAutoCreate[1]);
        Assert.Equal(12, m.incomeOfAutoCreate2[1]);
        Assert.Equal(13, m.incomeOfAutoCreate4[1]);
        Assert.Equal(25, m.totalIncome[1]);
    }

    [Fact]
    public void Parts_without_their_garment_and_empty_orders_cost_nothing()
    {
        // The two parts belong to different copies, 1 and 2, and neither copy has a garment, so
        // both copies must come to 0.
        var m = Priced(0, OrderTestLevel.Row(0, "sardooshi1", "golsine2"), OrderTestLevel.Row(0)).Manager;
        Assert.Equal(0, m.incomeOfMaincourse1[0]);
        Assert.Equal(0, m.incomeOfMaincourse11[0]);
        Assert.Equal(0, m.totalIncome[0]);
        Assert.Equal(0, m.totalIncome[1]);
    }

    [Fact]
    public void Manto_prices_two_copies_from_the_stored_element_prices()
    {
        var level = OrderTestLevel.Load(0,
            [OrderTestLevel.Row(0, "mantoSade1", "sardooshi1", "mantoRasmi2", "kamarband2", "shal1", "shalvar1", "eynak"), .. ExtraRows],
            s =>
            {
                s.SetInt("incomeOfMantoSadeManto", 20);
                s.SetInt("incomeOfKamarbandManto", 4);
                s.SetInt("incomeOfShaalManto", 9);
                s.SetInt("incomeOfShalvarManto", -3);
            });
        // Prices not stored above, such as 2 for sardooshi1 and 15 for eynak, are the ones the
        // shop has without any setup.
        var m = level.Manager;
        Assert.Equal(20 + 2, m.incomeOfMaincourse1[0]);
        Assert.Equal(20 + 4, m.incomeOfMaincourse11[0]);
        Assert.Equal(0, m.incomeOfMaincourse12[0]);
        Assert.Equal(9, m.incomeOfSideOrder[0]);
        // A negative stored price is read as free, never as a refund.
        Assert.Equal(0, m.incomeOfAutoCreate[0]);
        Assert.Equal(15, m.incomeOfAccessory[0]);
        Assert.Equal(22 + 24 + 9 + 0 + 15, m.totalIncome[0]);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void A_full_order_costs_every_item_and_delivering_each_pays_it(int shop)
    {
        // Two copies with every part, every side and auto column, the accessory.
        var layout = OrderLayout.For(shop)!;
        // The columns of the two garment copies come first in the layout, one copy after the
        // other, so twice partsPerCopy covers both.
        var columns = Enumerable.Range(0, layout.partsPerCopy * 2).Concat(layout.sideColumns).Concat(layout.autoColumns)
            .Append(layout.accessoryColumn).Select(c => layout.columnNames[c]).ToArray();
        var level = Priced(shop, OrderTestLevel.Row(0, columns));
        var t = level.Tools;

        // Shop 6 adds the spool, entry 9, to each copy; it is no ordered part, so the sum over the
        // parts misses it.
        var copy = t.incomeOfMainOrder1.Take(layout.partsPerCopy).Sum() + (shop == 6 ? t.incomeOfMainOrder1[9] : 0);
        // Shop 6 has a price for each kind of earring and three of each are ordered: 3 * (15 + 20
        // + 25) = 180. The other shops have one side price for three items.
        var sides = shop == 6 ? 3 * t.incomeOfSide1.Sum() : 3 * t.incomeOfSideOrder;
        // A shop without automatic columns must add nothing here, whatever its incomeOfAutoCreate
        // holds.
        var autos = shop == 7 ? 3 * t.incomeOfOtherOrder.Sum() : 3 * t.incomeOfAutoCreate * (layout.autoColumns.Length > 0 ? 1 : 0);
        var expected = 2 * copy + sides + autos + t.incomeOfAccessory;
        // Prices that all loaded as zero would make both sides of the comparison 0 and let it
        // pass, so that case is ruled out first.
        Assert.True(copy > 0 && sides > 0);
        Assert.Equal(expected, level.Manager.totalIncome[0]);

        // What delivery pays slot by slot adds up to the same price, so pile, level income and wallet agree.
        var paid = 0;
        // Only ordered slots are paid, one at a time as delivery does, so a slot priced
        // differently from the total shows up here.
        for (var s = 0; s < layout.orderSlots; s++)
            if (level.Customers.customerTypeOrderData[0, s]) paid += EachCustomerIncome.slotPrice(level.Manager, layout, 0, s);
        Assert.Equal(expected, paid);
    }
}
