/*
 * Plays Chap levels with the player's hands from ChapLevel: items are made or taken, placed on a
 * mannequin where needed, and dragged to the customer or the bin. The tests then read the parts
 * shown, the delivery flags and the counters in the settings. A customer must be seated before a
 * delivery, and machine-made items need their working time run before they can be dragged.
 */
using Orlamo.Game.Production;

namespace Orlamo.Tests.Chap;

/// <summary>What a delivered Chap item changes: the mannequin, the machines, the hangers, and the task counters.</summary>
public class ChapDeliveryTests
{
    private const string White = "task20TshirtSefidDeliverChap", Shirts = "task100TshirtDeliverChap", WithPinOrBag = "task200TshirtPinKifDeliverChap";

    /// <summary>
    /// Returns with the intro passed and customer 0 seated. The stored countOfMankanChap is 2, and
    /// the bin test works on place 1.
    /// </summary>
    private static ChapLevel Seated(string[] columns)
    {
        var level = ChapLevel.Load([ChapLevel.Row(0, columns)], highest: 30, s => s.SetInt("countOfMankanChap", 2));
        level.PastIntro();
        level.WaitSeated(0);
        return level;
    }

    [Theory]
    // the garment ordered and made, then the white-shirt, all-shirts and shirt-with-pin-or-bag counters after it is delivered
    [InlineData(new[] { "tshirtSefid1", "pin1" }, 1, 1, 1)]
    [InlineData(new[] { "tshirtLimoei1", "jelighe1" }, 0, 1, 1)]
    [InlineData(new[] { "tshirtSorati1", "kifKamari1" }, 0, 1, 0)]
    public void A_delivered_garment_empties_its_mannequin_and_counts_its_tasks(string[] columns, int white, int shirts, int withPinOrBag)
    {
        var level = Seated(columns);
        foreach (var c in columns)
        {
            // The column's prefix picks the print kind; -1 marks an accessory, which is dragged
            // straight to the mannequin without a machine.
            var kind = c.StartsWith("tshirtSefid") ? 0 : c.StartsWith("tshirtLimoei") ? 1 : c.StartsWith("tshirtSorati") ? 2 : -1;
            if (kind >= 0)
            {
                level.TapPrinter(kind);
                // Lets the print finish, since the shirt is dragged right after.
                level.Run(13.2f);
                level.DragTo(level.Shirt(kind), level.PlaceAt(0));
            }
            else
            {
                // kifKamari is the vest's column, jelighe the belt bag's.
                var piece = c.StartsWith("kifKamari") ? level.Vest : c.StartsWith("pin") ? level.Pin : level.BeltBag;
                level.DragTo(piece, level.PlaceAt(0));
            }
        }
        // Read before the delivery, so the check measures a rise of one whatever was stored
        // earlier.
        var achieved = level.Settings.GetInt("achivmentMain7", 0);
        level.DragTo(level.Garment(0), level.CustomerAt(0));

        Assert.True(level.Order.isCustomerDeliverOrder[0, 0]);
        Assert.DoesNotContain(true, level.PartsOn(0));
        Assert.Equal(achieved + 1, level.Settings.GetInt("achivmentMain7", 0));
        // A pin or belt bag raises the third counter but the vest does not: the pictured shirt
        // with a vest gives (0, 1, 0).
        Assert.Equal((white, shirts, withPinOrBag),
            (level.Settings.GetInt(White, 0), level.Settings.GetInt(Shirts, 0), level.Settings.GetInt(WithPinOrBag, 0)));
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData(38, 0)]
    [InlineData(39, 1)]
    public void The_white_shirt_task_completes_with_the_fortieth_white_shirt(int before, int done)
    {
        // From 38 the delivery makes 39 and questGetChap1 stays 0; from 39 it makes 40 and the
        // task is set to 1.
        var level = ChapLevel.Load([ChapLevel.Row(0, "tshirtSefid1")], highest: 1, s => s.SetInt(White, before));
        level.PastIntro();
        level.WaitSeated(0);
        level.TapPrinter(0);
        level.Run(13.2f);
        level.DragTo(level.Shirt(0), level.PlaceAt(0));
        level.DragTo(level.Garment(0), level.CustomerAt(0));

        Assert.Equal(before + 1, level.Settings.GetInt(White, 0));
        Assert.Equal(done, level.Settings.GetInt("questGetChap1", 0));
    }

    [Fact]
    public void Delivered_shoes_start_the_shoe_machine_again_and_delivered_trousers_free_their_hanger()
    {
        var level = Seated(["shalvar1", "kafsh1"]);
        level.TapZipMachine();
        // One run serves both items: only the zip machine is tapped, and the shoes are ready by
        // then as well.
        level.Run(16f);
        Assert.True(level.Shoes().ActiveSelf);
        level.DragTo(level.Shoes(), level.CustomerAt(0));
        Assert.False(level.Shoes().ActiveSelf);
        // No time is run after the drop, so the next pair must show as unfinished at once.
        Assert.True(level.Tools.KafshNotReady[0].GameObject.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("task50KafshDeliverChap", 0));

        level.DragTo(level.Trousers(), level.CustomerAt(0));
        Assert.False(level.Tools.shalvarZapdarReady[0].GameObject.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("task200ShalvarZapdarDeliverChap", 0));
        // Read after the second of the two ordered items, when the order is complete.
        Assert.Equal(1, level.Manager.customerSatisfied);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_garment_in_the_bin_costs_ten_and_empties_its_mannequin()
    {
        var level = Seated(["tshirtSefid1"]);
        // A vest alone makes a garment that can be thrown away, with no shirt printed.
        level.DragTo(level.Vest, level.PlaceAt(1));
        // Serves as the base for both drops: the garment takes 10 off, and the pin must leave that
        // result unchanged.
        var before = level.Settings.GetInt("incomeOfDay", 0);
        level.DragTo(level.Garment(1), level.TrashPoint);
        Assert.Equal(before - 10, level.Settings.GetInt("incomeOfDay", 0));
        Assert.DoesNotContain(true, level.PartsOn(1));
        // A dispensed part in the bin costs nothing and goes back.
        level.DragTo(level.Pin, level.TrashPoint);
        Assert.Equal(before - 10, level.Settings.GetInt("incomeOfDay", 0));
        Assert.True(level.Pin.ActiveSelf);
    }
}
