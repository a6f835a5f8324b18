/*
 * Plays a one-customer Top level with simulated taps and drags, then checks what the deliveries
 * leave behind: task counters in the settings, an emptied mannequin or slot, and the customer
 * gone. Each test loads its level, passes the intro and waits until customer 0 is seated before it
 * works the desk through TopLevel.
 */
using Orlamo.Game.Delivery;

namespace Orlamo.Tests.Top;

/// <summary>What a delivered Top garment, pair of shoes and bag change: the tasks they count, the mannequin and stand they free.</summary>
public class TopDeliveryTests
{
    [Theory]
    // the customer's garment, the task counters its delivery moves
    [InlineData("top1,shalvarak1,kolah1", "task20LebasDeliverTop,task200LebasTopShalvarakDeliverTop,task200LebasTopKolahDeliverTop")]
    [InlineData("top1,goldozi1", "task20LebasDeliverTop,task300LebasTopGoldoziDeliverTop")]
    [InlineData("top1,daman1", "task20LebasDeliverTop")]
    public void A_delivered_garment_counts_its_tasks_and_empties_its_mannequin(string order, string counted)
    {
        var columns = order.Split(',');
        // Highest level 30 opens every machine these orders use, though the level is played as
        // level 1; embroidery alone needs 22.
        var level = TopLevel.Load([TopLevel.Row(0, columns)], highest: 30, setup: s => s.SetInt("countOfTakhteBoreshParcheTop", 1));
        level.PastIntro();
        level.WaitSeated(0);
        level.Cut();
        level.TapBoard();
        if (columns.Contains("shalvarak1")) level.TapTrousersMachine();
        if (columns.Contains("daman1")) level.TapSkirtMachine();
        if (columns.Contains("goldozi1")) level.TapEmbroideryMachine();
        level.Run(10.5f);
        level.TapReadyTrousers();
        level.TapReadySkirt();
        // The tap that started the embroidery machine now moves its finished item to the rack, as
        // the two taps above do for trousers and skirt.
        level.TapEmbroideryMachine();
        level.Run(0.3f);
        level.DragTo(level.ReadyTop(0), level.PlaceAt(0));
        // Items that don't show are skipped: for top1,daman1 just the skirt is dragged.
        foreach (var item in new[] { level.Tools.shalvarakReadyDragOnRegal[0], level.Tools.damanReadyDragOnRegal[0], level.Tools.tarheGoldoziReadyDrag[0] })
            if (item.ActiveInHierarchy) level.DragTo(item, level.PlaceAt(0));
        if (columns.Contains("kolah1")) level.DragTo(level.Bench.kolahDrag!, level.PlaceAt(0));

        level.DragTo(level.Garment(0), level.CustomerAt(0));

        string[] all = [OrderDeliverTop.GarmentsTask, OrderDeliverTop.TopAndTrousersTask, OrderDeliverTop.TopAndHatTask, OrderDeliverTop.TopAndEmbroideryTask];
        // The filter keeps the array's order, so the expected list must follow it: garment,
        // trousers, hat, embroidery. A skirt moves the garment counter alone.
        Assert.Equal(counted.Split(','), all.Where(k => level.Host.Settings.GetInt(k, 0) == 1));
        Assert.True(level.Order.isCustomerGone[0]);
        Assert.Equal("00000", string.Concat(level.PartsOn(0).Select(b => b ? "1" : "0")));
        level.AssertNoErrors();
    }

    [Fact]
    public void Delivered_shoes_start_their_stand_again_and_a_bag_leaves_its_slot()
    {
        var level = TopLevel.Load([TopLevel.Row(0, "kafsh1", "kif1")], highest: 30);
        level.PastIntro();
        level.WaitSeated(0);
        level.TapBagCage();
        // The shoe stand runs without a tap, so one wait covers both the shoes and the bag.
        level.Run(11.5f);
        var shoes = level.Tools.kafshReady[0].GameObject;
        var bag = level.Tools.kifReady[0].GameObject;
        Assert.True(shoes.ActiveInHierarchy && bag.ActiveInHierarchy);

        level.DragTo(shoes, level.CustomerAt(0));
        Assert.False(shoes.ActiveSelf);
        Assert.True(level.Tools.jabeKafshNotReady[0].GameObject.ActiveSelf);
        level.DragTo(bag, level.CustomerAt(0));
        Assert.False(bag.ActiveSelf);
        Assert.Equal((1, 1), (level.Host.Settings.GetInt(OrderDeliverTop.ShoesTask, 0), level.Host.Settings.GetInt(OrderDeliverTop.BagsTask, 0)));
        Assert.True(level.Order.isCustomerGone[0]);
    }
}
