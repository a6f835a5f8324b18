/*
 * Plays deliveries in a Zemestani level and checks what each leaves behind: order flags, task
 * counters in the settings, and the mannequin, stand, hanger or shelf the item came from. Level
 * prepares each scene, storing the common settings, running past the intro and letting the
 * customer walk in. Most tests then drag items to customer 0 and read the result; the one with no
 * stock calls the delivery step directly.
 */
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Zemestani;

/// <summary>Items dragged onto Zemestani customers: the shared delivery check with the Zemestani effects.</summary>
public class ZemestaniDeliveryTests
{
    private const int Coat = ToolsOfZemestani.Coat;

    private static ZemestaniLevel Level(string[] rows, Action<MemorySettings>? setup = null)
    {
        var level = ZemestaniLevel.Load(rows, highest: 40, setup: s =>
        {
            s.SetInt("countOfCharkhKhayatiPaltoZemestani", 2);
            s.SetInt(ElementKeys.AccessoryUnlock(ToolsOfZemestani.Shop), 1);
            // Runs last, so a test can replace the common values set above.
            setup?.Invoke(s);
        });
        level.PastIntro();
        // Without this wait the customer would still be walking in when the first item is dropped.
        level.Run(Customer.WalkInSeconds);
        return level;
    }

    [Fact]
    public void A_coat_with_gloves_and_a_hat_counts_each_of_its_tasks_once_and_frees_its_mannequin()
    {
        var level = Level([ZemestaniLevel.Row(0, "palto1", "dastkesh1", "kolah1")]);
        level.TapMachine(Coat);
        // The coat can only be dragged once it is finished, so this run has to outlast the sewing.
        level.Run(11.2f);
        level.DragTo(level.Ready(Coat), level.PlaceAt(0));
        level.DragTo(level.Gloves, level.PlaceAt(0));
        level.DragTo(level.Hat, level.PlaceAt(0));
        level.DragTo(level.Garment(0), level.CustomerAt(0));

        Assert.True(level.Order.isCustomerDeliverOrder[0, 0]);
        var s = level.Settings;
        Assert.Equal(1, s.GetInt("task40PaltoDeliverZemestani"));
        Assert.Equal(1, s.GetInt("task200DastkeshDeliverZemestani"));
        Assert.Equal(1, s.GetInt("task200KolahDeliverZemestani"));
        Assert.Equal(1, s.GetInt("achivmentMain7"));
        Assert.DoesNotContain(true, level.PartsOn(0));
        level.AssertNoErrors();
    }

    [Theory]
    // the counter one short of 200, and so the one that completes the gloves-or-hats task
    [InlineData("task200KolahDeliverZemestani", "kolah1")]
    [InlineData("task200DastkeshDeliverZemestani", "dastkesh1")]
    public void Gloves_or_hats_complete_their_task_whichever_count_reaches_the_goal_first(string counter, string part)
    {
        // Only one counter starts at 199 and only its part is ordered, so this single delivery
        // makes it 200. The other counter stays short of the goal, which shows that the quest does
        // not wait for both.
        var level = Level([ZemestaniLevel.Row(0, "palto1", part)], s => s.SetInt(counter, 199));
        level.TapMachine(Coat);
        level.Run(11.2f);
        level.DragTo(level.Ready(Coat), level.PlaceAt(0));
        level.DragTo(part == "kolah1" ? level.Hat : level.Gloves, level.PlaceAt(0));
        level.DragTo(level.Garment(0), level.CustomerAt(0));

        Assert.Equal(200, level.Settings.GetInt(counter));
        Assert.Equal(1, level.Settings.GetInt("questGetZemestani10"));
    }

    [Fact]
    public void Boots_delivered_start_their_stand_again_and_leggings_free_their_hanger_only()
    {
        // With two hangers in use, one press run fills both. Taking the leggings from hanger 1 can
        // then show that hanger 0 keeps its own.
        var level = Level([ZemestaniLevel.Row(0, "boot1", "saport1")], s => s.SetInt("countOfOtoSaportZemestani", 2));
        level.TapPress();
        // The boots need no tap: they become ready during the same run that presses the leggings.
        level.Run(14.6f);
        Assert.True(level.Boots(0).ActiveSelf);
        level.DragTo(level.Boots(0), level.CustomerAt(0));
        Assert.False(level.Boots(0).ActiveSelf);
        // The box that is not ready shows again at once, so the stand is already on its next pair.
        Assert.True(level.Tools.jabeBootNotReady[0].GameObject.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("task100BootDeliverZemestani"));

        level.DragTo(level.Leggings(1), level.CustomerAt(0));
        Assert.False(level.Tools.saportReady[1].GameObject.ActiveSelf);
        Assert.True(level.Tools.saportReady[0].GameObject.ActiveSelf);
        Assert.True(level.Order.isCustomerDeliverOrder[0, OrderLayoutSlots.Side]);
    }

    [Theory]
    // stock before, stock stored after, shelf pieces left, earmuffs still to drag
    [InlineData(7, 6, 6, true)]
    [InlineData(6, 5, 5, true)]
    [InlineData(1, 0, 0, false)]
    public void Earmuffs_delivered_leave_the_shelf_and_the_last_pair_shows_the_refill_button(int stock, int left, int pieces, bool drag)
    {
        var level = Level([ZemestaniLevel.Row(0, "palto1", "accessory")], s => s.SetInt(ElementKeys.AccessoryCount(ToolsOfZemestani.Shop), stock));
        // The coin's xp is kept by the place the customer took, not by the customer's index, so
        // the place is looked up first.
        var seat = level.Customers.customerPlace[0];
        level.DragTo(level.Earmuffs, level.CustomerAt(0));

        Assert.True(level.Order.isAccessoryDeliver[0]);
        Assert.Equal(5, level.Coin.xpOfEachCoin[seat]);
        // The default of -1 tells a stock that was never stored from a stored 0.
        Assert.Equal(left, level.Settings.GetInt(ElementKeys.AccessoryCount(ToolsOfZemestani.Shop), -1));
        Assert.Equal(pieces, level.Tools.accessory.Count(a => a.GameObject.ActiveSelf));
        Assert.Equal(drag, level.Earmuffs.ActiveSelf);
        // The button is the reverse of the draggable earmuffs: a stock of 1 falls to 0, which
        // hides the earmuffs and shows the button.
        Assert.Equal(!drag, level.Manager.btnBuyAccessory!.ActiveSelf);
    }

    [Fact]
    public void Earmuffs_booked_when_the_stock_was_already_gone_never_store_a_stock_below_none()
    {
        var level = Level([ZemestaniLevel.Row(0, "palto1", "accessory")], s => s.SetInt(ElementKeys.AccessoryCount(ToolsOfZemestani.Shop), 0));
        // Called directly because a stock of 0 leaves no earmuffs to drag. Plain subtraction would
        // store -1, which the check for 0 below rejects.
        level.Delivery.accessoryDelivered(0, OrderLayoutSlots.Accessory);
        Assert.Equal(0, level.Settings.GetInt(ElementKeys.AccessoryCount(ToolsOfZemestani.Shop), -1));
        Assert.False(level.Earmuffs.ActiveSelf);
    }

    // The Zemestani order slots: garments 0..2, leggings 3..5, boots 6..8, earmuffs 9.
    private static class OrderLayoutSlots
    {
        /// <summary>
        /// Read from the order layout rather than written as a number, so the checks follow if the
        /// slots move.
        /// </summary>
        public static readonly int Side = Orlamo.Game.Orders.OrderLayout.Zemestani.sideSlots[0];
        public static readonly int Accessory = Orlamo.Game.Orders.OrderLayout.Zemestani.accessorySlot;
    }
}
