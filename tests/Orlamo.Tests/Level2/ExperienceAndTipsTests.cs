using Orlamo.Game.Core;

namespace Orlamo.Tests.Level2;

/// <summary>What a served customer leaves on its seat's pile: experience by band and row, the tip, and the tip task.</summary>
public class ExperienceAndTipsTests
{
    // An auto-made item gives no patience back when delivered, so the patience seen by the
    // experience and the tip is the one the customer was served at.
    private static readonly string[] Trousers = ["shalvar1"];

    private static RewardLevel Level(string[] order, float patience = 50f, float time = 200f, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        var level = RewardLevel.Create(RewardLevel.Rows(order, 0), time: time, patience: patience, setup: setup);
        level.Load();
        level.WaitSeated(0);
        return level;
    }

    // Patience 50: 70 % is 35 s and 40 % is 20 s; a customer exactly on a band edge takes the band above.
    [Theory]
    [InlineData(50f, 73)]
    [InlineData(35f, 73)]
    [InlineData(34f, 72)]
    [InlineData(20f, 72)]
    [InlineData(19f, 71)]
    [InlineData(1f, 71)]
    public void Experience_band_by_the_patience_left(float left, int xp)
    {
        var level = Level(Trousers);
        level.WaitPatience(0, left);
        Assert.Equal(left, level.Customers.customerWaitingTime[0]);
        level.ServeAll(0);
        Assert.Equal(xp, level.Coin.xpOfEachCoin[0]);
    }

    [Theory]
    [InlineData(new[] { "mantoSade1" }, 1)]
    [InlineData(new[] { "mantoSade1", "sardooshi1" }, 1)]
    [InlineData(new[] { "mantoSade1", "shal1" }, 2)]
    [InlineData(new[] { "mantoSade1", "mantoRasmi2" }, 3)]
    [InlineData(new[] { "mantoSade1", "shal1", "shalvar1" }, 4)]
    [InlineData(new[] { "mantoSade1", "shal1", "shal2", "shalvar1" }, 4)]
    [InlineData(new[] { "mantoSade1", "mantoRasmi2", "shal1" }, 5)]
    [InlineData(new[] { "shal1" }, 7)]
    [InlineData(new[] { "shal1", "shalvar1" }, 8)]
    [InlineData(new[] { "shal1", "shal2", "shalvar1" }, 9)]
    public void Experience_row_by_items_and_mains(string[] order, int row)
    {
        var level = Level(order);
        level.ServeAll(0);
        Assert.Equal(10 * row + 3, level.Coin.xpOfEachCoin[0]);
    }

    [Fact]
    public void A_customer_whose_accessory_is_not_on_sale_keeps_its_experience_and_its_tip_tier()
    {
        var level = Level(["mantoSade1", "shal1", "eynak"]);
        Assert.Equal(1, level.Order.countOfDeliverOrder[0]);

        level.ServeAll(0);
        level.Run(0.1f);

        // Two sold items, one main: row 2 in the first band, and the two-item tip (7) at once.
        Assert.Equal(3, level.Customers.countOfOrder[0]);
        Assert.True(level.Customers.isGoneOutStarted[0]);
        Assert.Equal(23, level.Coin.xpOfEachCoin[0]);
        Assert.Equal(7, level.Coin.totalTip);
        Assert.Equal(15 + 6 + 7, level.Coin.incomeOfEachCoin[0]);

        var before = level.Settings.GetInt("XpTotal", 0);
        level.TapPile(0);
        Assert.Equal(before + 23, level.Settings.GetInt("XpTotal", 0));
    }

    // Patience 40, no tip-time bonus: the window is 20 s, so a customer served with 20 s left still
    // gets a (zero) tip coin.
    [Theory]
    [InlineData(40f, 0, 4)]
    [InlineData(30f, 0, 2)]
    [InlineData(20f, 0, 0)]
    [InlineData(40f, 3, 7)]
    public void Tip_shrinks_with_the_wait_over_the_tip_window(float left, int bonus, int tip)
    {
        var level = Level(Trousers, patience: 40f, setup: s => s.SetInt("tipAmountManto", bonus));
        level.WaitPatience(0, left);
        level.ServeAll(0);

        Assert.Equal(tip, level.Coin.totalTip);
        Assert.True(level.Customers.isCustomerHaveTip[0]);
        Assert.Equal(5 + tip, level.Coin.incomeOfEachCoin[0]);
        Assert.False(level.Coin.tipCoin[0].ActiveSelf);
        level.Run(Customer.HappySeconds + 0.05f);
        Assert.True(level.Coin.tipCoin[0].ActiveSelf);
        Assert.False(level.Coin.coin[0].ActiveSelf);
    }

    [Fact]
    public void Served_outside_the_tip_window_leaves_the_plain_coin_at_once()
    {
        var level = Level(Trousers, patience: 40f);
        level.WaitPatience(0, 19f);
        level.ServeAll(0);

        Assert.Equal(0, level.Coin.totalTip);
        Assert.False(level.Customers.isCustomerHaveTip[0]);
        Assert.True(level.Coin.coin[0].ActiveSelf);
        Assert.Equal(5, level.Coin.incomeOfEachCoin[0]);
    }

    [Fact]
    public void The_time_out_gives_a_part_served_customer_its_coins_once_and_no_tip()
    {
        // Plenty of patience left when the 20 s clock runs out, but only the manto of two items delivered.
        var level = Level(["mantoSade1", "shal1"], patience: 100f, time: 20f);
        level.Serve(0, 0);
        level.RunToEnd();

        Assert.True(level.Manager.isClockRunOut);
        Assert.Equal(0, level.Coin.totalTip);
        Assert.False(level.Customers.isCustomerHaveTip[0]);
        Assert.False(level.Coin.tipCoin[0].ActiveSelf);
        // The level end collected the pile once: the manto's 15 coins, nothing twice.
        Assert.Equal(15, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(0, level.Coin.incomeOfEachCoin[0]);
        Assert.Equal(0, level.Coin.xpOfEachCoin[0]);
        // Not fully served: the wallet only gets fully served orders and tips.
        Assert.Equal(5000, level.Settings.GetInt("CoinTotal", 0));
        level.AssertNoErrors();
    }

    // A four-coin tip: 2996 lands on 3000 exactly, 2998 jumps past it, 2990 stays below.
    [Theory]
    [InlineData(2996, true)]
    [InlineData(2998, true)]
    [InlineData(2990, false)]
    public void Dastband_tips_complete_the_tip_task_from_3000_on(int counter, bool done)
    {
        var level = RewardLevel.Create(RewardLevel.Rows(["dastbandtaranom1"], 0), patience: 50f, categoryId: 6,
            setup: s =>
            {
                s.SetInt("CategoryNameId", 6);
                s.SetInt("taskCollect3000TipCoinDastband", counter);
            });
        level.Load("CoreDastband");
        level.WaitSeated(0);
        level.ServeAll(0);

        Assert.Equal(counter + 4, level.Settings.GetInt("taskCollect3000TipCoinDastband", 0));
        Assert.Equal(done ? 1 : 0, level.Settings.GetInt("questGetDastband10", 0));
        Assert.Equal(done ? 1 : 0, level.Settings.GetInt("achivmentMain66", 0));
    }
}
