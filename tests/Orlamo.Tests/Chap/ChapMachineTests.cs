/*
 * Runs the Chap machines in a loaded level and checks what the desk shows, how shirts print, spoil
 * and are binned, and how out-of-range stored numbers are held in range. Each test writes its
 * settings through the setup callback before the level loads, then taps, drags and advances the
 * game clock with Run. A white shirt is still missing after 12.8 s and there after 13.2 s, so
 * tests wait 13.2 s for a print and add the time they need for spoiling. Units are addressed by
 * kind and unit, while the timers and spoiled shirts sit in flat arrays of slots.
 */
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Chap;

/// <summary>The Chap machines in the real level scene: the desk by highest level, print runs and spoiling, the trash, the stored values read through the clamping reader.</summary>
public class ChapMachineTests
{
    /// <summary>
    /// Borrows the workbench tests' level, with three mannequins and one zip-trousers machine;
    /// highest level 30 opens the whole desk unless a test asks for less.
    /// </summary>
    private static ChapLevel Level(int highest = 30, Action<MemorySettings>? setup = null) => ChapWorkbenchTests.Level(setup, highest);

    /// <summary>
    /// The rows from 4 on sit exactly on an opening level, and 3 is the last level before the lemon
    /// printer, so a machine opening one level late fails its row.
    /// </summary>
    [Theory]
    // highest level, then whether the lemon printer, the zip-trousers machine, the pictured printer, the belt bag and the shelf show
    [InlineData(3, false, false, false, false, false)]
    [InlineData(4, true, false, false, false, false)]
    [InlineData(6, true, true, false, false, false)]
    [InlineData(16, true, true, true, false, false)]
    [InlineData(26, true, true, true, true, false)]
    [InlineData(30, true, true, true, true, true)]
    public void The_desk_shows_what_the_highest_level_has_opened(int highest, bool lemon, bool zip, bool pictured, bool beltBag, bool shelf)
    {
        var level = Level(highest);
        var t = level.Tools;
        // The white printer, vest, pin and shoe machine open at level 1, so they must show in
        // every row.
        Assert.True(t.dastgahChapTshirtSefid[0].GameObject.ActiveInHierarchy && level.Vest.ActiveInHierarchy && level.Pin.ActiveInHierarchy);
        Assert.True(t.payeDastgahKafsh[0].GameObject.ActiveInHierarchy);
        Assert.Equal(lemon, t.dastgahChapTshirtLimoei[0].GameObject.ActiveInHierarchy);
        Assert.Equal(zip, t.btnDastgahZapShalvar!.ActiveInHierarchy);
        Assert.Equal(pictured, t.dastgahChapTshirtSorati[0].GameObject.ActiveInHierarchy);
        Assert.Equal(beltBag, level.BeltBag.ActiveInHierarchy);
        Assert.Equal(shelf, level.Headband.ActiveInHierarchy);
        level.AssertNoErrors();
    }

    [Fact]
    public void Each_tap_fills_one_free_unit_and_a_unit_is_free_again_once_its_shirt_went_onto_a_mannequin()
    {
        // Two white units are needed to tell a free unit from a busy one: the third tap comes
        // while both are printing.
        var level = Level(setup: s => s.SetInt("countOfDastgahChapTshirtSefidChap", 2));
        level.TapPrinter(0, 0);
        level.TapPrinter(0, 1);
        level.TapPrinter(0, 0);
        level.Run(12.8f);
        Assert.False(level.Shirt(0, 0).ActiveSelf);
        level.Run(0.4f);
        Assert.True(level.Shirt(0, 0).ActiveSelf && level.Shirt(0, 1).ActiveSelf);
        // Both units hold a shirt: a third tap prints nothing.
        level.TapPrinter(0, 0);
        Assert.Equal(-1, level.Tools.Printer(0).FreeSlot());

        level.DragTo(level.Shirt(0, 1), level.PlaceAt(0));
        // The shirt was taken from unit 1, so slot 1 is the free one while unit 0 still holds its
        // shirt.
        Assert.Equal(1, level.Tools.Printer(0).FreeSlot());
        level.TapPrinter(0, 1);
        Assert.True(level.Tools.tshirtSefidPrinting[1].GameObject.ActiveSelf);
        level.AssertNoErrors();
    }

    /// <summary>
    /// Kind 1 is lemon and must leave the counter at 0; kind 2 is pictured and adds 1 as soon as it
    /// is printed, with no delivery needed.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Only_a_pictured_shirt_counts_towards_the_pictured_shirt_task(int kind, int counted)
    {
        var level = Level();
        level.TapPrinter(kind);
        level.Run(13.2f);
        Assert.True(level.Shirt(kind).ActiveSelf);
        Assert.Equal(counted, level.Settings.GetInt(ToolsOfChap.PicturedShirtTask, 0));
    }

    [Fact]
    public void A_shirt_put_back_keeps_its_time_left_and_one_the_mannequin_took_runs_no_countdown()
    {
        var level = Level(setup: s => s.SetInt("countOfDastgahChapTshirtSefidChap", 2));
        var t = level.Tools;
        level.TapPrinter(0, 0);
        level.TapPrinter(0, 1);
        // Prints both shirts and lets about 4 s of their countdown pass, which leaves 6.
        level.Run(13.2f + 4f);
        Assert.Equal(6f, t.remainTimeToDestroy[0]);

        // Unit 0's shirt held for 3 s and let go on the floor: it spoils about 6 s after the put-back, not 3.
        var shirt = level.Shirt(0, 0);
        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(shirt));
        level.Host.PointerMove(new System.Numerics.Vector2(285f, 430f), 4);
        level.Run(3f);
        level.Host.PointerUp();
        Assert.Equal(6f, t.remainTimeToDestroy[0]);

        // Unit 1's shirt goes onto a mannequin: its slot counts nothing down any more.
        level.DragTo(level.Shirt(0, 1), level.PlaceAt(0));
        Assert.False(t.slotCountdowns[1].IsRunning);
        Assert.Equal(0f, t.remainTimeToDestroy[1]);

        // Had the countdown run during the 3 s hold, only 3 s would be left and the shirt would be
        // spoiled by now. With 6 s left it survives 4.5 s and is gone after 7.5 s.
        level.Run(4.5f);
        Assert.True(level.Shirt(0, 0).ActiveSelf);
        level.Run(3f);
        Assert.False(level.Shirt(0, 0).ActiveSelf);
        Assert.True(level.Spoiled(0, 0).ActiveSelf);
        Assert.False(level.Spoiled(0, 1).ActiveSelf);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_spoiled_shirt_in_the_bin_costs_ten_and_frees_its_unit_and_a_misnumbered_one_frees_none()
    {
        var level = Level();
        level.TapPrinter(0);
        level.TapPrinter(1);
        // 24.2 s covers the print and the whole countdown, so both shirts have spoiled.
        level.Run(13.2f + 11f);
        Assert.True(level.Spoiled(0).ActiveSelf && level.Spoiled(1).ActiveSelf);
        // Read just before the drop, so the difference of 10 can only come from the bin.
        var before = level.Settings.GetInt("incomeOfDay", 0);

        level.DragTo(level.Spoiled(0), level.TrashPoint);
        Assert.False(level.Spoiled(0).ActiveSelf);
        Assert.Equal(before - 10, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(0, level.Tools.Printer(0).FreeSlot());

        // A spoiled shirt whose name gives a digit past the nine units empties nothing.
        level.Spoiled(1).Name = "9spoiledLimoei";
        level.DragTo(level.Spoiled(1), level.TrashPoint);
        Assert.True(level.Spoiled(1).ActiveSelf);
        // Slot 3 is the lemon printer's first unit, the renamed shirt that must stay visible; all
        // other slots must be empty.
        Assert.All(level.Tools.destroyLebas.Where((_, e) => e != 3), o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_scene_builder_reports_a_spoiled_shirt_whose_name_is_not_its_timer_slot()
    {
        var level = Level();
        var log = new MemoryLog();
        // ToList copies the list but not the objects in it, so the rename reaches the level's own
        // spoiled shirt.
        var list = level.Tools.destroyLebas.Take(3).ToList();
        list[1].Name = "9spoiledSefid";

        // The result is the number of names that do not match their slot: one here, and none for
        // the first shirt alone below.
        Assert.Equal(1, ChapWorkshopBuilder.CheckSpoiledNames(list, log));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"9spoiledSefid\""));
        Assert.Equal(0, ChapWorkshopBuilder.CheckSpoiledNames(list.Take(1).ToList(), log));
    }

    /// <summary>
    /// The shelf has room for six pieces, so a stock of 9 shows 6 and still counts down from 9 to
    /// 8.
    /// </summary>
    [Theory]
    // stored accessory stock, then pieces on the shelf, whether the draggable one shows, the stock after one is sold
    [InlineData(9, 6, true, 8)]
    [InlineData(2, 2, true, 1)]
    [InlineData(0, 0, false, 0)]
    [InlineData(-3, 0, false, 0)]
    public void The_shelf_shows_the_stock_read_through_the_clamping_reader_and_never_stores_it_below_zero(int stored, int pieces, bool draggable,
        int after)
    {
        var level = Level(setup: s => s.SetInt(ElementKeys.AccessoryCount("Chap"), stored));
        var t = level.Tools;
        Assert.Equal(pieces, t.accessory.Count(a => a.GameObject.ActiveSelf));
        Assert.Equal(draggable, level.Headband.ActiveSelf);

        t.sellAccessory();
        // The default of -99 tells a missing key from a stored 0; a stock of -3 must have been
        // written back as 0.
        Assert.Equal(after, level.Settings.GetInt(ElementKeys.AccessoryCount("Chap"), -99));
        Assert.Equal(after > 0, level.Headband.ActiveSelf);
    }

    [Theory]
    // a stored element level or count out of range, and what the shop shows for it
    [InlineData("lvlOfTshirtSefidChap", 9, "chap_tshirt_white_l4")]
    [InlineData("lvlOfTshirtSefidChap", -2, "chap_tshirt_white_l1")]
    public void Stored_element_levels_are_held_to_the_four_levels(string key, int stored, string picture)
    {
        // The texture name ends in the level used, so 9 must come out as l4 and -2 as l1.
        var level = Level(setup: s => s.SetInt(key, stored));
        Assert.Equal(picture, level.Tools.tshirtSefidInMankan[0].Sprite!.Texture);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-1, 1)]
    public void Stored_unit_counts_are_held_to_the_units_the_desk_has(int stored, int shown)
    {
        var level = Level(setup: s => s.SetInt("countOfDastgahChapTshirtSefidChap", stored));
        Assert.Equal(shown, level.Tools.dastgahChapTshirtSefid.Count(u => u.GameObject.ActiveSelf));
        // A tap after the count was held to 1 to 3 shows that the printer works with the corrected
        // number too, without logging an error.
        level.TapPrinter(0);
        level.AssertNoErrors();
    }
}
