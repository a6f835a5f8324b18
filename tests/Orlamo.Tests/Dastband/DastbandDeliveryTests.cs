/*
 * Plays short Dastband levels in the headless scene and reads back what the desk does to money,
 * task counts and machine state. Each test loads a level from its own customer rows and passes the
 * intro, then, where needed, works the desk with taps and drags. Run is called between them
 * because items become ready only as level time advances. Results are checked in the live objects
 * and in the stored settings.
 */
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Dastband;

/// <summary>
/// Dastband items handed to customers in the real level scene: what a box pays and counts, what
/// the earrings pay, and the watch shelf; and the stored values the machines read, held to what
/// the desk has.
/// </summary>
public class DastbandDeliveryTests
{
    [Fact]
    public void Each_earring_pays_its_own_price_once_and_the_pile_the_order_total_and_the_wallet_agree()
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(0, "goshvarenafis1", "goshvarenafis2", "goshvaremitra1")], highest: 12);
        level.PastIntro();
        level.WaitSeated(0);
        var seat = level.Customers.customerPlace[0];
        // The row asks for two nafis and one mitra, so the price of kind 0 counts twice and that
        // of kind 1 once, the same kinds made in the loop below.
        var expected = level.Tools.incomeOfSide1[0] * 2 + level.Tools.incomeOfSide1[1];
        Assert.Equal(expected, level.Manager.totalIncome[0]);

        // Each earring is made and handed over before the next machine tap, since a kind has one
        // draggable object; finding it inactive afterwards shows that the customer took it.
        foreach (var kind in new[] { 0, 0, 1 })
        {
            level.TapEarringMachine(kind);
            level.Run(level.Tools.EarringSeconds + 0.3f);
            level.DragTo(level.Earring(kind), level.CustomerAt(0));
            Assert.False(level.Earring(kind).ActiveSelf);
        }

        Assert.True(level.Order.isCustomerGone[0]);
        Assert.Equal(expected, level.Order.incomeOfEachCustomer[0]);
        Assert.Equal(expected + level.Coin.totalTip, level.Coin.incomeOfEachCoin[seat]);
        level.TapPile(seat);
        level.Run(0.5f);
        // The first tap may leave a tip coin showing; a second tap takes it, so the wallet is
        // compared only after order and tip are both in.
        if (level.Coin.tipCoin[seat].ActiveSelf) level.TapPile(seat);
        Assert.Equal(expected + level.Coin.totalTip, level.Coin.income);
        Assert.Equal(3, level.Settings.GetInt("task300GoshvareDeliverDastband"));
        Assert.Equal(2, level.Settings.GetInt("task100GoshvareNafisDeliverDastband"));
        Assert.Equal(level.Settings.GetInt("achivmentMain18"), level.Settings.GetInt("achivmentMain35"));
        level.AssertNoErrors();
    }

    /// <summary>
    /// Loom 2 with decoratives 0 and 2, for example, orders naghshine, mohrei and polaki, and the
    /// box must pay prices[9] + prices[2] + prices[4] + prices[6].
    /// </summary>
    [Theory]
    // highest level, the box's bracelet (loom), its decoratives, the bracelet-kind task it moves (null: none)
    [InlineData(1, 0, new int[0], "task150DastbandRuredovDeliverDastband")]
    [InlineData(1, 1, new[] { 0 }, "task200DastbandSonboleDeliverDastband")]
    [InlineData(7, 2, new[] { 0, 2 }, "task200DastbandNaghshineDeliverDastband")]
    [InlineData(17, 3, new int[0], null)]
    public void A_delivered_box_pays_its_parts_and_spool_counts_its_bracelet_and_empties_for_its_loom(int highest, int loom, int[] decoratives,
        string? kindTask)
    {
        string[] woven = ["dastbandtaranom1", "dastbandsonbole1", "dastbandnaghshine1", "dastbandshamse1"];
        string[] decor = ["dastbandmohrei1", "dastbandcharmi1", "dastbandpolaki1"];
        // A second customer comes later: the level goes on after the first is served.
        var level = DastbandLevel.Load([LevelTestHost.Row(0, [woven[loom], .. decoratives.Select(d => decor[d])]), LevelTestHost.Row(250, woven[0])],
            highest);
        level.PastIntro();
        level.Weave(loom);
        // Weave leaves the finished bracelet on the loom; this tap takes it off into the box of
        // the same index, where the decoratives are dropped next.
        level.TapLoom(loom);
        foreach (var d in decoratives) level.DragTo(level.Decorative(d), level.BoxAt(loom));
        level.WaitSeated(0);
        var prices = level.Tools.incomeOfMainOrder1;

        level.DragTo(level.Box(loom), level.CustomerAt(0));

        Assert.True(level.Order.isCustomerGone[0]);
        // Index 9 is the spool's price, paid once per box; 0 to 3 are the woven bracelets and the
        // decoratives start at 4.
        Assert.Equal(prices[9] + prices[loom] + decoratives.Sum(d => prices[4 + d]), level.Order.incomeOfEachCustomer[0]);
        Assert.DoesNotContain(true, DastbandLevel.PartsOf(level.Box(loom)));
        Assert.False(level.Bench.isOrderPrefabCreated[loom]);
        Assert.Equal(1, level.Settings.GetInt("task400DastbandDeliverDastband"));
        // Counts undecorated boxes, so it moves in the cases for looms 0 and 3 and stays at 0 in
        // the other two.
        Assert.Equal(decoratives.Length == 0 ? 1 : 0, level.Settings.GetInt("task100DastbandBedoneTazeiniDeliverDastband"));
        // A null kindTask matches none of these names, so the loom 3 case requires all three
        // counters to stay at 0.
        foreach (var task in new[] { "task150DastbandRuredovDeliverDastband", "task200DastbandSonboleDeliverDastband", "task200DastbandNaghshineDeliverDastband" })
            Assert.Equal(task == kindTask ? 1 : 0, level.Settings.GetInt(task));
        // The emptied box lets its loom take the next spool.
        level.TapWinder();
        level.Run(level.Tools.WindSeconds + 0.3f);
        level.DragTo(level.Spool(), level.LoomAt(loom));
        Assert.True(level.Tools.IsLoaded(loom));
        level.AssertNoErrors();
    }

    /// <summary>
    /// Stock 9 is cut to six pieces and -4 is raised to none. The one customer arrives at 200 s and
    /// orders no watch, so nothing is sold before the counts are read.
    /// </summary>
    [Theory]
    // stored stock, watches on the shelf, the draggable watch shown
    [InlineData(9, 6, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(-4, 0, false)]
    public void The_watch_shelf_shows_the_stock_held_to_six_and_the_watch_to_drag_only_while_there_is_one(int stock, int pieces, bool draggable)
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(200, "dastbandtaranom1")], highest: 35,
            setup: s => s.SetInt("accessoryCountDastband", stock));
        level.PastIntro();
        Assert.Equal(pieces, level.Tools.accessory.Count(a => a.GameObject.ActiveSelf));
        Assert.Equal(draggable, level.Tools.accessoryDrag!.GameObject.ActiveInHierarchy);
        // Setup does not store this flag; the level has set it by itself, even when the stock is
        // zero or below.
        Assert.Equal(1, level.Settings.GetInt("isAccessoryUnlockDastband"));
    }

    [Fact]
    public void The_last_watch_sold_hides_the_watch_to_drag_and_shows_the_refill()
    {
        // On sale from an earlier level: the customers of this one order it.
        var level = DastbandLevel.Load([LevelTestHost.Row(0, "saatmochi", "goshvarenafis1")], highest: 35, setup: s =>
        {
            s.SetInt("accessoryCountDastband", 1);
            s.SetInt("isAccessoryUnlockDastband", 1);
        });
        level.PastIntro();
        level.WaitSeated(0);
        level.DragTo(level.Tools.accessoryDrag!.GameObject, level.CustomerAt(0));
        // Slot 12 of the order is the watch. The earring is never made, so the watch is the only
        // item handed over.
        Assert.True(level.Order.isCustomerDeliverOrder[0, 12]);
        Assert.Equal(0, level.Settings.GetInt("accessoryCountDastband"));
        Assert.False(level.Tools.accessoryDrag.GameObject.ActiveSelf);
        Assert.True(level.Manager.btnBuyAccessory!.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("task100SaatMochiDeliverDastband"));
    }

    /// <summary>
    /// Numbers past either end take the nearest one the desk has: rack level 9 shows three racks
    /// and -2 one, loom level 7 wears Lvl4, and spool count 0 still makes one. The third row is in
    /// range and is used as stored.
    /// </summary>
    [Theory]
    // stored rack level, racks shown; stored loom level, loom skin; stored spool count, spools per winder run
    [InlineData(9, 3, 0, "Lvl1", 99, 3)]
    [InlineData(-2, 1, 7, "Lvl4", 0, 1)]
    [InlineData(2, 2, 3, "Lvl3", 2, 2)]
    public void Stored_levels_and_counts_are_held_to_what_the_desk_has(int rackLevel, int racks, int loomLevel, string skin, int spools, int made)
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(200, "dastbandtaranom1")], highest: 7, setup: s =>
        {
            s.SetInt("lvlOfAvizDastbandAmadeDastband", rackLevel);
            s.SetInt("lvlOfDastgahBaftDastbandDastband", loomLevel);
            s.SetInt("countOfDastgahKalafPichDastband", spools);
        });
        level.PastIntro();
        Assert.Equal(racks, level.Tools.avizDastband.Count(r => r.GameObject.ActiveSelf));
        Assert.Equal(level.Tools.avizDastbandEachLvl[racks - 1].Texture, level.Tools.avizDastband[0].Sprite!.Texture);
        Assert.Equal(skin, level.Tools.dastgahBaftDastbandSkeleton[0].Skin);
        level.TapWinder();
        level.Run(level.Tools.WindSeconds + 0.3f);
        Assert.Equal(made, level.Tools.kalafReadyDrag.Count(k => k.ActiveSelf));
        level.AssertNoErrors();
    }

    [Fact]
    public void A_spoiled_bracelet_in_the_bin_costs_ten_and_frees_its_loom_a_decorative_there_costs_nothing()
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(200, "dastbandtaranom1")]);
        level.PastIntro();
        // Binned first, while the day's income is still 0, so that the -10 further down can come
        // only from the bracelet.
        level.DragTo(level.Decorative(0), level.TrashPoint);
        Assert.Equal(0, level.Settings.GetInt("incomeOfDay"));

        level.Weave(0);
        // Weave ends with the bracelet done but still on the loom; leaving it there 11.5 s longer
        // is enough to spoil it.
        level.Run(11.5f);
        Assert.True(level.Spoiled(0).ActiveSelf);
        level.DragTo(level.Spoiled(0), level.TrashPoint);

        Assert.Equal(-10, level.Settings.GetInt("incomeOfDay"));
        Assert.Equal(1, level.Settings.GetInt("taskTrash5DastbandDastband"));
        Assert.False(level.Spoiled(0).ActiveSelf);
        Assert.Equal("Off", level.Tools.LoomState(0));
        Assert.False(level.Bench.isCharkhFull[0]);
    }
}
