/*
 * Plays short scenes with one seated customer and checks the scene objects, the order state and
 * the stored counters after the drags. Seated loads the level and brings the first customer in;
 * the tests then make what the order needs, let level time run until it is ready, and drop it on
 * that customer. Counters are compared with exact values, so a delivery booked twice or under the
 * wrong key fails.
 */
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// Varzeshi items handed to a seated customer with the pointer in a real level scene: what the
/// booking empties or leaves, and the task counters it moves.
/// </summary>
public class VarzeshiDeliveryTests
{
    /// <summary>
    /// The default highest level of 30 matters because the workshop opens some items late: shorts
    /// at level 18 and the mat at level 30.
    /// </summary>
    private static VarzeshiLevel Seated(string row, int highest = 30, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null,
        int look = 0)
    {
        var random = new LevelTestRandom();
        // The first customer's look: the eighth character is 6, the kid.
        random.EnqueuePicks(look);
        // The second customer is due at 250, long after the 11 or 14 seconds the tests run, so the
        // row under test is alone at the desk.
        var level = VarzeshiLevel.Load([row, LevelTestHost.Row(250, "tshirtB1")], highest, setup, random: random);
        level.PastIntro();
        level.Run(Orlamo.Game.Core.Customer.WalkInSeconds);
        // Stops here if nobody sits on seat 0, since the drags to CustomerAt(0) in the tests would
        // otherwise prove nothing.
        Assert.True(level.Seated(0));
        return level;
    }

    [Theory]
    // the customer's look, the garment's parts (column stems), the task counters it moves
    [InlineData(6, "tshirtA logo chap", "task20TshirtADeliverVarzeshi task50MainDeliverVarzeshi task1000MainDeliverVarzeshi task50MainDeliverToTheKidVarzeshi task100MainWithChapDeliverVarzeshi task200MainWithLogoDeliverVarzeshi")]
    [InlineData(0, "topD kolah", "task50MainDeliverVarzeshi task1000MainDeliverVarzeshi task100MainWithKolahDeliverVarzeshi task60TopDDeliverVarzeshi")]
    public void A_delivered_garment_empties_its_place_and_counts_its_tasks(int look, string parts, string counted)
    {
        var stems = parts.Split(' ');
        var level = Seated(LevelTestHost.Row(0, stems.Select(p => p + "1").ToArray()), look: look);
        // The first stem must be the base. Only tshirtA and topD are mapped, so a new case with
        // another base needs its own machine number here.
        var machine = stems[0] == "tshirtA" ? 0 : 3;
        level.TapMachine(machine);
        if (stems.Contains("chap")) level.HoldPrinter(4.2f);
        // Gives the machine time to finish, because the sewn base has to be out before it can be
        // dragged.
        level.Run(11f);
        level.DragTo(level.Sewn(machine), level.PlaceAt(0));
        if (stems.Contains("chap")) level.DragTo(level.Print(0), level.PlaceAt(0));
        if (stems.Contains("logo")) level.DragTo(level.Logo, level.PlaceAt(0));
        if (stems.Contains("kolah")) level.DragTo(level.Cap, level.PlaceAt(0));

        level.DragTo(level.Garment(0), level.CustomerAt(0));

        // The garment is the whole order, so delivering it completes the customer.
        Assert.True(level.Order.isCustomerGone[0]);
        Assert.False(level.PartsOn(0).Contains(true));
        var all = new[]
        {
            "task20TshirtADeliverVarzeshi", "task50MainDeliverVarzeshi", "task1000MainDeliverVarzeshi", "task50MainDeliverToTheKidVarzeshi",
            "task100MainWithChapDeliverVarzeshi", "task200MainWithLogoDeliverVarzeshi", "task100MainWithKolahDeliverVarzeshi",
            "task60TopDDeliverVarzeshi",
        };
        var moved = counted.Split(' ');
        // Checks both directions: a listed key must be 1 and an unlisted one 0. For topD with
        // kolah, the two general garment counters, the kolah one and the topD one move, while the
        // kid, chap, logo and tshirtA counters stay at 0.
        Assert.All(all, key => Assert.Equal(moved.Contains(key) ? 1 : 0, level.Settings.GetInt(key)));
        Assert.Equal(1, level.Settings.GetInt("achivmentMain7"));
        Assert.Equal(1, level.Settings.GetInt("taskFirstCustomerDeliverVarzeshi"));
        level.AssertNoErrors();
    }

    [Fact]
    public void Shorts_free_their_rack_slot_while_a_shelf_item_stays_on_its_shelf_and_both_give_patience_back()
    {
        var level = Seated(LevelTestHost.Row(0, "short1", "dastkesh1", "saak1"));
        level.TapSewer();
        level.Run(14f);
        // Read just before the drag: waiting only uses patience up, so a higher value afterwards
        // must come from the delivery.
        var patience = level.Customers.customerWaitingTime[0];

        level.DragTo(level.Shorts(0), level.CustomerAt(0));
        Assert.False(level.Shorts(0).ActiveSelf);
        Assert.False(level.Tools.shortVarzeshiReady[0].GameObject.ActiveSelf);
        Assert.True(level.Customers.customerWaitingTime[0] > patience);

        level.DragTo(level.ShelfItem(0), level.CustomerAt(0));
        // Unlike the shorts, a shelf item is not used up: it stays active after the sale and its
        // colour is back to normal.
        Assert.True(level.ShelfItem(0).ActiveSelf);
        Assert.True(level.Tools.dastkeshVarzeshiInShelf!.GameObject.ActiveSelf);
        Assert.Equal(level.Delivery.myColorNormal, level.Tools.dastkeshVarzeshiReadyDrag!.Color);

        // The wrong shelf item for this slot books nothing.
        level.DragTo(level.ShelfItem(1), level.CustomerAt(0));
        Assert.False(level.Order.isCustomerGone[0]);
        level.DragTo(level.ShelfItem(2), level.CustomerAt(0));
        // The bag was the last open item, after the shorts and the gloves, so only now is the
        // order complete.
        Assert.True(level.Order.isCustomerGone[0]);

        Assert.Equal(1, level.Settings.GetInt("task200SideDeliverVarzeshi"));
        Assert.Equal(1, level.Settings.GetInt("task500SideDeliverVarzeshi"));
        // Gloves and bag make 2, as the refused bottle adds nothing; the shorts bring the next
        // total to 3.
        Assert.Equal(2, level.Settings.GetInt("task100AutoDeliverVarzeshi"));
        Assert.Equal(3, level.Settings.GetInt("achivmentMain35"));
        level.AssertNoErrors();
    }

    [Fact]
    public void The_last_mat_sold_shows_the_refill_button_and_hides_the_mat()
    {
        var level = Seated(LevelTestHost.Row(0, "dastkesh1", "mat"), setup: s =>
        {
            // A stock of one makes the single sale below the one that empties it.
            s.SetInt("accessoryCountVarzeshi", 1);
            s.SetInt("isAccessoryUnlockVarzeshi", 1);
        });
        // Confirms that one mat is on show beforehand, so the zero after the sale is a real
        // change.
        Assert.Equal(1, level.Tools.accessory.Count(m => m.GameObject.ActiveSelf));

        level.DragTo(level.Mat, level.CustomerAt(0));

        Assert.Equal(0, level.Settings.GetInt("accessoryCountVarzeshi"));
        Assert.False(level.Mat.ActiveSelf);
        Assert.Equal(0, level.Tools.accessory.Count(m => m.GameObject.ActiveSelf));
        Assert.True(level.Manager.btnBuyAccessory!.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("task100AccessoryDeliverVarzeshi"));
        level.AssertNoErrors();
    }
}
