/*
 * Drives a headless Zemestani level and checks how its production side behaves: garment
 * countdowns, the press, the boot stands, and how stored values shape the desk. Tests build their
 * level through Level, act by tapping, dragging or calling the tools directly, and let time pass
 * with Run. They then read the outcome from the Tools arrays, the settings or the host's log.
 * Waits are tied to machine times, so a changed default time in the workshop data can break tests
 * that have nothing to do with timing. Stored values have to go in through the setup callback,
 * because the level reads them while it loads.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Zemestani;

/// <summary>The Zemestani machines: runs, spoiling and countdowns, the press, the boot stands, the desk and the stored values they read.</summary>
public class ZemestaniMachineTests
{
    private const int Coat = ToolsOfZemestani.Coat, Knit = ToolsOfZemestani.Knit, Jacket = ToolsOfZemestani.Jacket;

    /// <summary>
    /// With the default highest level of 40 the whole desk is open, so a test lowers it only when
    /// the opening of machines is its subject. The single customer row is there because a level is
    /// made of rows; the tests here serve nobody.
    /// </summary>
    private static ZemestaniLevel Level(int highest = 40, Action<MemorySettings>? setup = null)
    {
        var level = ZemestaniLevel.Load([ZemestaniLevel.Row(250, "palto1")], highest, setup);
        level.PastIntro();
        return level;
    }

    /// <summary>
    /// Countdowns of the three garment kinds share one flat array: TimerOffset gives where a kind
    /// starts and the unit is added to it. The same slot number also indexes destroyLebas.
    /// </summary>
    private static float Left(ZemestaniLevel level, int kind, int unit = 0) => level.Tools.remainTimeToDestroy[ToolsOfZemestani.TimerOffset(kind) + unit];

    [Fact]
    public void A_garment_that_goes_onto_a_mannequin_leaves_no_countdown_running_on_its_unit()
    {
        var level = Level();
        level.TapMachine(Coat);
        // A coat takes 11 seconds by default, so 11.2 ends the run with only about 0.2 seconds of
        // the countdown used.
        level.Run(11.2f);
        level.DragTo(level.Ready(Coat), level.PlaceAt(0));
        Assert.True(level.PartsOn(0)[OrderCreateZemestani.PartPalto]);
        // The release put the coat's countdown back on before the mannequin took it; taking it ends it.
        var left = Left(level, Coat);
        // Exact equality is meant: a countdown still running would have lost about 3 seconds here.
        level.Run(3f);
        Assert.Equal(left, Left(level, Coat));

        // The unit's next coat counts down from the full time, one second a second.
        level.TapMachine(Coat);
        level.Run(11.2f);
        // About 4.2 seconds of countdown have gone by now, so 5 to 7 left means it began near its
        // full time and ran at normal speed. A remainder carried over from the first coat, or a
        // double tick, would fall outside the range.
        level.Run(4f);
        Assert.InRange(Left(level, Coat), 5f, 7f);
        Assert.True(level.Ready(Coat).ActiveSelf);
    }

    [Fact]
    public void A_coat_held_in_the_hand_keeps_its_seconds_and_spoils_once_they_run_out_on_its_machine()
    {
        var level = Level();
        level.TapMachine(Coat);
        // Six seconds into the countdown the coat is still good but has clearly less than its full
        // time, so a reset on pick-up would show as well as a countdown that kept running.
        level.Run(11.2f + 6f);
        var coat = level.Ready(Coat);
        var left = Left(level, Coat);
        // The pointer goes down and stays down, so the coat is held for 20 seconds, longer than it
        // has left. Equal values afterwards prove that holding pauses the countdown.
        level.Host.PointerDown(HeadlessHost.CenterOf(coat));
        level.Run(20f);
        Assert.Equal(left, Left(level, Coat));
        level.Host.PointerUp();

        // Stops 1.5 seconds short of spoiling, and the next run goes 1.5 seconds past it. With 4
        // seconds left, the coat would be checked at 2.5 and again at 5.5.
        level.Run(left - 1.5f);
        Assert.True(coat.ActiveSelf);
        level.Run(3f);
        Assert.False(coat.ActiveSelf);
        Assert.True(level.Tools.destroyLebas[0].ActiveSelf);
    }

    [Fact]
    public void A_spoiled_jacket_blocks_its_unit_until_it_is_thrown_away()
    {
        // Two units are needed so that one jacket can leave in time while the other is left to
        // spoil; each tap starts one free unit.
        var level = Level(setup: s => s.SetInt("countOfDastgahBafandegiZhakatZemestani", 2));
        level.TapMachine(Jacket);
        level.TapMachine(Jacket);
        level.Run(11.2f);
        level.DragTo(level.Ready(Jacket, 0), level.PlaceAt(0));
        // Long enough for the jacket left on unit 1 to run out its whole countdown.
        level.Run(11.5f);
        var slot = ToolsOfZemestani.TimerOffset(Jacket) + 1;
        Assert.True(level.Tools.destroyLebas[slot].ActiveSelf);
        // A spoiled garment still occupies its unit, so a tap cannot start a new run there until
        // the bin has taken it.
        Assert.False(level.Tools.GarmentMachine(Jacket).IsFree(1));

        level.DragTo(level.Tools.destroyLebas[slot], level.TrashPoint);
        Assert.False(level.Tools.destroyLebas[slot].ActiveSelf);
        // The next two taps knit on unit 0, which the mannequin emptied, and on unit 1 again.
        level.TapMachine(Jacket);
        level.TapMachine(Jacket);
        // Cloth showing in unit 1 means a new run has started there, which is possible only if
        // throwing the spoiled jacket away freed the unit.
        Assert.True(level.Tools.clothInMachine[Jacket][1].GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_knitwear_counts_toward_the_knitting_task()
    {
        // The knitting machine needs two units here, or the second knit tap would find no free one
        // and the count would stop at 1.
        var level = Level(setup: s =>
        {
            s.SetInt("countOfCharkhKhayatiPaltoZemestani", 2);
            s.SetInt("countOfDastgahBafandegiBaftZemestani", 2);
        });
        level.TapMachine(Coat);
        level.TapMachine(Jacket);
        level.TapMachine(Knit);
        level.TapMachine(Knit);
        level.Run(11.2f);
        // Four garments were finished, a coat, a jacket and two knits. A total of 2 shows that the
        // jacket, though made on a knitting machine too, is left out.
        Assert.Equal(2, level.Settings.GetInt("task300BaftCreateZemestani"));
    }

    [Fact]
    public void A_press_run_fills_every_free_hanger_and_counts_once_per_hanger_in_use()
    {
        var level = Level(setup: s => s.SetInt("countOfOtoSaportZemestani", 3));
        level.TapPress();
        // The press button is hidden while a run is under way.
        Assert.False(level.Tools.btnOtoSaport!.ActiveSelf);
        level.Run(14.2f);
        Assert.All(level.Tools.saportReady, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.Equal(3, level.Settings.GetInt("task100SaportCreateZemestani"));

        // Two hangers still full: the next run fills the one emptied, and counts three again.
        level.Tools.saportReady[1].GameObject.SetActive(false);
        // The ready piece and the draggable piece are separate objects, so both are hidden to make
        // hanger 1 count as empty.
        level.Tools.saportDrag[1].GameObject.SetActive(false);
        level.TapPress();
        level.Run(14.2f);
        Assert.True(level.Leggings(1).ActiveSelf);
        // The second run filled one hanger but added three, 3 + 3 = 6; counting only the filled
        // ones would give 4.
        Assert.Equal(6, level.Settings.GetInt("task100SaportCreateZemestani"));
    }

    [Fact]
    public void A_boot_stand_makes_one_pair_and_the_next_only_when_asked_again_after_its_boots_left()
    {
        var level = Level();
        // No tap comes before this wait: the stand starts its first pair by itself.
        level.Run(14.5f);
        Assert.True(level.Boots(0).ActiveSelf);
        // Asking while the finished pair is still on the stand must not start another.
        level.Tools.autoCreation();
        Assert.False(level.Tools.jabeBootNotReady[0].GameObject.ActiveSelf);
        level.Boots(0).SetActive(false);
        level.Tools.autoCreation();
        Assert.True(level.Tools.jabeBootNotReady[0].GameObject.ActiveSelf);
    }

    [Theory]
    // highest level, then what is on the desk: knitting machine, hat, jacket machine, press, earmuff shelf
    [InlineData(5, false, false, false, false, false)]
    [InlineData(6, true, false, false, false, false)]
    [InlineData(9, true, true, false, false, false)]
    [InlineData(16, true, true, true, false, false)]
    [InlineData(23, true, true, true, true, false)]
    [InlineData(25, true, true, true, true, true)]
    public void The_desk_shows_what_the_highest_level_has_opened(int highest, bool knit, bool hat, bool jacket, bool press, bool shelf)
    {
        // The level is played as level 1 whatever the row says, so the desk follows the highest
        // level reached and not the level being played. Only the knitting machine is checked on
        // both sides of its opening, at 5 and 6; the hat, for instance, is hidden at 6 and shown
        // at 9.
        var level = Level(highest);
        var t = level.Tools;
        Assert.True(t.tapMachine[Coat][0].GameObject.ActiveInHierarchy);
        Assert.True(level.Scarf.ActiveInHierarchy && level.Gloves.ActiveInHierarchy);
        Assert.Equal(knit, t.tapMachine[Knit][0].GameObject.ActiveInHierarchy);
        Assert.Equal(hat, level.Hat.ActiveInHierarchy);
        Assert.Equal(jacket, t.tapMachine[Jacket][0].GameObject.ActiveInHierarchy);
        Assert.Equal(press, t.btnOtoSaport!.ActiveInHierarchy);
        Assert.Equal(shelf, t.accessoryShelf!.ActiveInHierarchy);
    }

    [Fact]
    public void The_desk_hides_only_the_first_unit_of_a_knitting_machine_it_has_not_opened()
    {
        // Level 5 is just below the opening of the knitting machine, while the stored count asks
        // for two units. The level check hides unit 0 alone, and unit 1 follows the stored count.
        var level = Level(highest: 5, setup: s => s.SetInt("countOfDastgahBafandegiBaftZemestani", 2));
        Assert.False(level.Tools.machineGO[Knit][0].GameObject.ActiveInHierarchy);
        Assert.True(level.Tools.machineGO[Knit][1].GameObject.ActiveInHierarchy);
    }

    [Theory]
    // stored key, stored value, the units it shows
    [InlineData("countOfMankanZemestani", 9, 6)]
    [InlineData("countOfMankanZemestani", -4, 1)]
    [InlineData("countOfCharkhKhayatiPaltoZemestani", 7, 3)]
    [InlineData("countOfOtoSaportZemestani", 5, 3)]
    [InlineData("countOfGhafaseBootZemestani", 0, 1)]
    public void A_stored_count_beyond_what_the_scene_holds_plays_as_the_nearest_it_does(string key, int stored, int shown)
    {
        // Counts are clamped at both ends: 9 mannequins become 6, and -4 becomes 1. The clamp
        // leaves a warning that names the key, which is checked last.
        var level = Level(setup: s => s.SetInt(key, stored));
        var t = level.Tools;
        var units = key switch
        {
            "countOfMankanZemestani" => t.mankan.Count(m => m.GameObject.ActiveInHierarchy),
            "countOfCharkhKhayatiPaltoZemestani" => t.machineGO[Coat].Count(m => m.GameObject.ActiveInHierarchy),
            "countOfOtoSaportZemestani" => t.saportAviz.Count(h => h.GameObject.ActiveInHierarchy),
            _ => t.jabeBootReady.Count(b => b.GameObject.ActiveInHierarchy) + t.jabeBootNotReady.Count(b => b.GameObject.ActiveInHierarchy),
        };
        Assert.Equal(shown, units);
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(key));
    }

    [Theory]
    [InlineData(9, 4)]
    [InlineData(-2, 1)]
    [InlineData(3, 3)]
    public void A_stored_element_level_outside_one_to_four_draws_the_nearest_level(int stored, int drawn)
    {
        // Element levels are clamped to 1 to 4, so 9 draws level 4, -2 draws level 1 and 3 stays
        // as it is. The result is read from the coat picture on the first mannequin.
        var level = Level(setup: s => s.SetInt("lvlOfPaltoZemestani", stored));
        Assert.Equal(ZemestaniArt.AtLevel(ZemestaniArt.Coat, drawn), level.Tools.paltoInMankan[0].Sprite?.Texture);
    }

    [Theory]
    // stored stock, shelf pieces shown, earmuffs to drag
    [InlineData(9, 6, true)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, false)]
    [InlineData(-3, 0, false)]
    public void The_earmuff_shelf_shows_the_stock_up_to_six_and_the_earmuffs_only_while_there_are_some(int stock, int pieces, bool drag)
    {
        // The shelf has to be open for its pieces to count as active, which the default highest
        // level of 40 ensures. A stock of 9 fills the six places, and a negative stock shows the
        // same as none.
        var level = Level(setup: s => s.SetInt(ElementKeys.AccessoryCount(ToolsOfZemestani.Shop), stock));
        Assert.Equal(pieces, level.Tools.accessory.Count(a => a.GameObject.ActiveInHierarchy));
        Assert.Equal(drag, level.Earmuffs.ActiveInHierarchy);
    }

    [Fact]
    public void An_upgraded_hat_price_reaches_the_sixth_garment_part_price_and_nothing_else()
    {
        var level = Level(setup: s => s.SetInt("incomeOfKolahZemestani", 9));
        var t = level.Tools;
        // Prices stand in garment part order: coat, knitwear, jacket, scarf, gloves, hat. Only the
        // last entry takes the stored 9; the others and the three prices below keep their
        // defaults.
        Assert.Equal([18, 18, 18, 3, 3, 9], t.incomeOfMainOrder1);
        Assert.Equal((8, 7, 25), (t.incomeOfSideOrder, t.incomeOfAutoCreate, t.incomeOfAccessory));
    }
}
