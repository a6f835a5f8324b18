using Orlamo.Game.Shared;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// The Varzeshi machines in a real level scene, played with the pointer: the sewing machines, the
/// print machine held down, the shorts sewer, the desk laid out by the highest level, and the
/// stored values they read held to what the scene has.
/// </summary>
public class VarzeshiMachineTests
{
    private static readonly string[] OneCustomer = [LevelTestHost.Row(200, "tshirtA1")];

    private static VarzeshiLevel Open(int highest = 1, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        var level = VarzeshiLevel.Load(OneCustomer, highest, setup);
        level.PastIntro();
        return level;
    }

    [Fact]
    public void A_sewing_machine_sews_its_garment_in_its_time_and_takes_no_second_press_until_the_garment_leaves_its_table()
    {
        var level = Open();
        var t = 10f; // the shipped default sewing time
        level.TapMachine(0);
        level.Run(t - 0.2f);
        Assert.True(level.Tools.MachineBusy(0));
        Assert.False(level.Sewn(0).ActiveSelf);
        level.Run(0.2f + 0.1f);
        Assert.True(level.Tools.lebasHaReadyInCharkh[0].GameObject.ActiveSelf);
        level.Run(0.5f);
        Assert.True(level.Sewn(0).ActiveSelf);
        Assert.True(level.Tools.lebasHaReadyRooMiz[0].GameObject.ActiveSelf);

        // Pressed again with the garment on its table: nothing sews.
        level.TapMachine(0);
        level.Run(0.1f);
        Assert.False(level.Tools.clothInCharkh[0].GameObject.ActiveSelf);

        // Dropped anywhere but a place, the garment goes back to its table and the machine stays blocked.
        level.DragTo(level.Sewn(0), level.TrashPoint);
        Assert.True(level.Tools.lebasHaReadyRooMiz[0].GameObject.ActiveSelf);
        Assert.True(level.Tools.MachineBusy(0));

        // Put on a place, it frees the machine.
        level.DragTo(level.Sewn(0), level.PlaceAt(0));
        Assert.False(level.Tools.MachineBusy(0));
        Assert.Equal(1, level.Settings.GetInt("achivmentMain8"));
        level.AssertNoErrors();
    }

    [Theory]
    // stored sewing time; a time of zero or less runs the time the workshop gives the machine's level
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_stored_time_of_zero_or_less_never_sews_at_once_nor_waits_a_negative_time(float stored)
    {
        var level = Open(setup: s =>
        {
            s.SetFloat("timeOfCharkheKhayatiVarzeshi", stored);
            s.SetFloat("timeOfDastgahChapVarzeshi", stored);
            s.SetFloat("timeOfDozandeShortVarzeshi", stored);
            s.SetInt("VarzeshiMaxLvlNumber", 18);
        });
        Assert.Equal(10f, level.Tools.Seconds(VarzeshiEleman.charkheKhayatiVarzeshi));
        Assert.Equal(4f, level.Tools.Seconds(VarzeshiEleman.dastgahChap));
        Assert.Equal(13f, level.Tools.Seconds(VarzeshiEleman.dozandeShortVarzeshi));

        level.TapMachine(0);
        level.TapSewer();
        level.HoldPrinter(1f);
        level.Run(2f);
        Assert.False(level.Sewn(0).ActiveSelf);
        Assert.False(level.Print(0).ActiveSelf);
        Assert.False(level.Shorts(0).ActiveSelf);
        level.Run(11f);
        Assert.True(level.Sewn(0).ActiveSelf);
        Assert.True(level.Shorts(0).ActiveSelf);
    }

    [Theory]
    // how long the print machine is held, the prints already lying there, the prints after
    [InlineData(0.3f, 0, 0)]   // closed and opened again: no print
    [InlineData(4.2f, 0, 1)]   // one print per stored time, the closing included
    [InlineData(6f, 0, 1)]     // let go in the middle of the second: it is not made
    [InlineData(8.2f, 0, 2)]
    [InlineData(4.2f, 2, 3)]   // the third slot filled, then the machine opens
    [InlineData(12f, 3, 3)]    // all three full: pressing only opens it
    public void The_print_machine_prints_only_while_it_is_held(float held, int lying, int after)
    {
        var level = Open();
        for (var s = 0; s < lying; s++)
        {
            level.Tools.chapCreated[s].GameObject.SetActive(true);
            level.Print(s).SetActive(true);
        }
        level.HoldPrinter(held);
        level.Run(5f);
        Assert.Equal(after, level.Tools.chapDragObj.Count(p => p.ActiveSelf));
        Assert.False(level.Tools.wasMakingChap);
    }

    [Theory]
    // stored rack slots in use, rack slots the sewer fills in one run (the rack has three)
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    [InlineData(-2, 1)]
    public void One_shorts_run_fills_every_empty_rack_slot_in_use_held_to_the_rack(int stored, int filled)
    {
        var level = Open(18, s => s.SetInt("countOfDozandeShortVarzeshi", stored));
        level.TapSewer();
        level.Run(1f);
        Assert.False(level.Tools.btnDozandeShort!.ActiveSelf);
        level.Run(13f);
        Assert.Equal(filled, level.Tools.shortVarzeshiDrag.Count(d => d.GameObject.ActiveSelf));
        Assert.True(level.Tools.btnDozandeShort.ActiveSelf);
        Assert.False(level.Tools.shalvarSadeOnMiz!.GameObject.ActiveSelf);
    }

    [Theory]
    // stored mannequins, places shown (the workbench has four)
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(7, 4)]
    [InlineData(0, 1)]
    public void The_mannequin_count_opens_as_many_places_as_the_workbench_has(int stored, int shown)
    {
        var level = Open(setup: s => s.SetInt("countOfMankanVarzeshi", stored));
        Assert.Equal(shown, level.Tools.lebasInMankan.Count(p => p.ActiveSelf));
    }

    [Theory]
    // highest level, sewing machines standing, shelf items standing, cap dispenser, shorts sewer
    [InlineData(1, 2, 0, false, false)]
    [InlineData(2, 2, 0, false, false)]
    [InlineData(3, 3, 0, false, false)]
    [InlineData(7, 4, 1, false, false)]
    [InlineData(13, 4, 2, true, false)]
    [InlineData(18, 4, 3, true, true)]
    [InlineData(23, 6, 3, true, true)]
    [InlineData(27, 6, 4, true, true)]
    public void The_desk_shows_what_the_highest_level_has_opened(int highest, int machines, int shelf, bool cap, bool sewer)
    {
        var level = Open(highest);
        var t = level.Tools;
        Assert.Equal(machines, t.charkhGroup.Count(g => g.ActiveInHierarchy));
        var items = new[] { t.dastkeshVarzeshiReadyDrag, t.ghomghomeVarzeshiReadyDrag, t.saakVarzeshiReadyDrag, t.vazneVarzeshiReadyDrag };
        Assert.Equal(shelf, items.Count(i => i!.GameObject.ActiveInHierarchy));
        Assert.Equal(cap, level.Cap.ActiveInHierarchy);
        Assert.Equal(sewer, t.btnDozandeShort!.ActiveInHierarchy);
        Assert.True(level.Logo.ActiveInHierarchy);
        Assert.True(t.tapChap!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    // stored stock, mats on the shelf, the draggable mat shown, the stock stored after the shelf is laid out
    [InlineData(9, 6, true, 9)]
    [InlineData(3, 3, true, 3)]
    [InlineData(0, 0, false, 0)]
    [InlineData(-4, 0, false, 0)]
    public void The_mats_shelf_shows_one_mat_per_unit_up_to_six_and_the_draggable_only_while_there_is_stock(int stock, int mats, bool draggable,
        int stored)
    {
        var level = Open(30, s => s.SetInt("accessoryCountVarzeshi", stock));
        Assert.True(level.Tools.accessoryShelf!.ActiveSelf);
        Assert.Equal(mats, level.Tools.accessory.Count(m => m.GameObject.ActiveSelf));
        Assert.Equal(draggable, level.Mat.ActiveSelf);
        Assert.Equal(stored, level.Settings.GetInt("accessoryCountVarzeshi"));
        Assert.Equal(1, level.Settings.GetInt("isAccessoryUnlockVarzeshi"));
    }

    [Theory]
    // stock before, sales, stock after, mats left on the shelf, the draggable mat shown
    [InlineData(8, 1, 7, 6, true)]    // more than six left: the shelf stays full
    [InlineData(8, 2, 6, 5, true)]    // the sale that leaves six takes a mat off
    [InlineData(1, 1, 0, 0, false)]
    [InlineData(1, 3, 0, 0, false)]   // sold from an empty stock, it is never stored below 0
    public void Each_mat_sold_lowers_the_stock_and_from_six_left_takes_one_off_the_shelf(int stock, int sales, int left, int mats, bool draggable)
    {
        var level = Open(30, s => s.SetInt("accessoryCountVarzeshi", stock));
        for (var k = 0; k < sales; k++) level.Tools.TakeMat();
        Assert.Equal(left, level.Settings.GetInt("accessoryCountVarzeshi"));
        Assert.Equal(mats, level.Tools.accessory.Count(m => m.GameObject.ActiveSelf));
        Assert.Equal(draggable, level.Mat.ActiveSelf);
    }

    [Fact]
    public void The_level_end_stops_every_machine_a_held_print_run_included()
    {
        var level = Open();
        level.TapMachine(0);
        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(level.Tools.tapChap!.GameObject));
        level.Run(1f);
        Assert.True(level.Tools.wasMakingChap);
        level.Manager.isFinishGame = true;
        level.Run(20f);
        level.Host.PointerUp();
        Assert.True(level.Tools.isStopped);
        Assert.False(level.Tools.wasMakingChap);
        Assert.False(level.Sewn(0).ActiveSelf);
        Assert.Equal(0, level.Tools.chapDragObj.Count(p => p.ActiveSelf));
    }

    [Theory]
    // stored level of T-shirt A, the level its pictures are drawn at
    [InlineData(2, 2)]
    [InlineData(9, 4)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void An_element_level_out_of_range_is_drawn_at_the_nearest_level_there_is(int stored, int drawn)
    {
        var level = Open(setup: s => s.SetInt("lvlOfTshirtAVarzeshi", stored));
        var picture = Orlamo.Game.Production.VarzeshiArt.AtLevel(Orlamo.Game.Production.VarzeshiArt.Garments[0], drawn);
        Assert.Equal(picture, level.Tools.lebasReadyDrag[0].Sprite?.Texture);
        Assert.Equal(picture, level.Tools.tabloHa[0].Sprite?.Texture);
        Assert.All(level.Tools.baseReadyRooMankan[0], r => Assert.Equal(picture, r.Sprite?.Texture));
    }
}
