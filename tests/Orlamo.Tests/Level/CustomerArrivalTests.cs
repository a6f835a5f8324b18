using Orlamo.Game.Core;

namespace Orlamo.Tests.Level;

/// <summary>Customers built from the level rows, arriving at their seconds on free seats drawn at random.</summary>
public class CustomerArrivalTests
{
    private const float ClockStart = 3f + LevelTestHost.Step;

    private static LevelTestHost Level(float patience, int[] arrivals, int[] seatPicks, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        var random = new LevelTestRandom();
        random.Enqueue(Enumerable.Repeat(1000, arrivals.Length).ToArray()); // looks
        random.EnqueuePicks(seatPicks);
        var host = LevelTestHost.Create(
            LevelTestHost.Tables([300f], [patience], [arrivals.Length + Customer.ExtraRows]),
            LevelTestHost.Levels(LevelTestHost.PlainRows([.. arrivals, 1, 2, 3])), setup, random);
        host.Load();
        return host;
    }

    [Fact]
    public void Customers_are_built_hidden_named_in_row_order_with_their_orders()
    {
        var host = Level(100f, [0, 10, 20], []);
        var c = host.Customers;

        Assert.Equal(["customer1", "customer2", "customer3"], c.tempCustomers.Select(o => o.Name));
        Assert.All(c.tempCustomers, o => Assert.Equal("customer", o.Tag));
        Assert.Equal([0, 10, 20, 1, 2, 3], c.arrivedTime);
        Assert.True(c.customerTypeOrderData[1, 0]);
        Assert.Equal([1, 1, 1], c.countOfOrder);
        // Eight looks: three customers never share one.
        Assert.Equal(3, c.customerNumberOfCharchter.Distinct().Count());
        Assert.Equal("3", host.Host.TextOf("customerCountTxt"));
    }

    [Fact]
    public void Customers_arrive_at_their_seconds_on_the_drawn_free_seats()
    {
        // Seat draws: 2 for the first customer; then the loop keeps drawing while its seat is taken:
        // 2 again (taken), 1 (free, waits for customer 2), later 1 (taken), 3 (free, waits for customer 3).
        var host = Level(100f, [0, 10, 20], [2, 2, 1, 1, 3]);
        var c = host.Customers;

        Assert.False(host.IsShown(0));
        // Due at second 0, the first customer walks in 0.2 s after the scene is made, before the clock starts.
        host.RunTo(0.25f);
        Assert.True(host.IsShown(0));
        Assert.Equal(2, c.customerPlace[0]);
        Assert.True(c.isEmptyPlace[2]);
        Assert.Equal("00:00", host.Clock);

        host.RunTo(ClockStart + 9.5f);
        Assert.False(host.IsShown(1));
        host.RunTo(ClockStart + 11.1f);
        Assert.True(host.IsShown(1));
        Assert.Equal(1, c.customerPlace[1]);

        host.RunTo(ClockStart + 19.5f);
        Assert.False(host.IsShown(2));
        host.RunTo(ClockStart + 21.1f);
        Assert.True(host.IsShown(2));
        Assert.Equal(3, c.customerPlace[2]);
        Assert.Equal([false, true, true, true], c.isEmptyPlace);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_customer_reaches_its_seat_after_the_walk_and_then_shows_its_bubble()
    {
        var host = Level(100f, [0], [0]);
        var customer = host.Customers.tempCustomers[0];
        var seat = new System.Numerics.Vector2(LevelLayout.SeatX[0], LevelLayout.CustomerY);

        host.RunTo(2f);
        Assert.False(customer.GetChild(0).ActiveSelf);
        Assert.False(host.Customers.tempCustomersColider[0].Enabled);
        Assert.NotEqual(seat, customer.Transform.LocalPosition);

        host.RunTo(0.2f + Customer.WalkInSeconds + 0.1f);
        Assert.Equal(seat, customer.Transform.LocalPosition);
        Assert.True(customer.GetChild(0).ActiveSelf);
        Assert.True(customer.GetChild(1).ActiveSelf);
        Assert.True(host.Customers.tempCustomersColider[0].Enabled);
        Assert.Equal("Idle", host.Customers.skeletonAnimation[0].AnimationName);
    }

    [Fact]
    public void With_every_seat_taken_a_due_customer_waits_until_a_seat_is_freed()
    {
        // Five customers all due at once; patience 6 s so the first four leave unserved.
        var host = Level(6f, [0, 0, 0, 0, 0], [0, 1, 2, 3]);
        var c = host.Customers;

        host.RunTo(5f);
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(host.IsShown(i)));
        Assert.False(host.IsShown(4));
        Assert.Equal([0, 1, 2, 3], c.customerPlace.Take(4));

        // The first one leaves with nothing to collect: its seat is freed at once and the fifth takes it.
        var firstLeaves = 0.2f + Customer.WalkInSeconds + 6f + Customer.GraceSeconds;
        host.RunTo(firstLeaves - 0.05f);
        Assert.False(c.isGoneOutStarted[0]);
        host.RunTo(firstLeaves + 1.2f);
        Assert.True(c.isGoneOutStarted[0]);
        Assert.True(host.IsShown(4));
        Assert.Equal(0, c.customerPlace[4]);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_customer_who_got_part_of_the_order_leaves_a_pile_and_the_seat_waits_for_the_tap()
    {
        var host = Level(6f, [0, 0], [0, 0, 0]);
        var c = host.Customers;
        host.RunTo(0.5f);
        Assert.True(host.IsShown(0));
        Assert.False(host.IsShown(1));

        // Part of the order delivered: the customer pays for it when its patience runs out.
        host.Hub.orderRef.countOfDeliverOrder[0] = 1;
        host.Coin.incomeOfEachCoin[0] = 12;
        host.RunTo(0.2f + Customer.WalkInSeconds + 6f + 1f);
        Assert.Equal(1, host.Manager.customerUnsatisfied);
        Assert.True(host.Coin.coin[0].ActiveSelf);
        Assert.True(c.isEmptyPlace[0]);

        host.RunTo(20f);
        Assert.False(host.IsShown(1));

        host.Host.Tap("0coin");
        Assert.False(host.Coin.coin[0].ActiveSelf);
        Assert.Equal(12, host.Settings.GetInt("incomeOfDay"));
        host.RunTo(21f);
        Assert.True(host.IsShown(1));
        Assert.Equal(0, c.customerPlace[1]);
        host.AssertNoErrors();
    }
}
