/*
 * Checks the Manto machines by tapping and dragging in a loaded level scene, then reading which
 * objects are active, which animations play and which settings were stored. Each test builds its
 * own level through Level, whose setup writes stored counts, upgrade levels and lesson flags that
 * the scene reads as it starts. Time passes only when a test runs the level on, so the run lengths
 * are chosen to fall just before or after a sewing, spoiling, pressing or steaming time. Those
 * lengths depend on the game's timings and must be changed along with them.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Manto;

/// <summary>The Manto machines in the real level scene: sewing, spoiling, presses, steamer, desk layout and accessory shelf.</summary>
public class MantoMachineTests
{
    /// <summary>
    /// A level is built from customer rows, so one is supplied, but no test here serves this
    /// customer.
    /// </summary>
    private static readonly string[] OneCustomer = [MantoLevel.Row(200, "mantoSade1")];

    /// <summary>
    /// Returns with the intro already played, so a test can tap at once. What a machine reads at
    /// the level start has to go through setup, because a setting written on the returned level
    /// comes after that.
    /// </summary>
    private static MantoLevel Level(int highest = 1, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        var level = MantoLevel.Load(OneCustomer, highest, setup);
        level.PastIntro();
        return level;
    }

    /// <summary>
    /// The third tap goes to machine 0 again, but both slots in use are sewing by then. Slot 2 must
    /// stay dark although the scene has it, because the stored count is 2.
    /// </summary>
    [Fact]
    public void Taps_sew_in_the_first_free_slots_of_the_machines_in_use_and_a_third_tap_finds_none()
    {
        var level = Level(setup: s => s.SetInt("countOfCharkhKhayatiSadeManto", 2));
        var t = level.Tools;
        level.TapPlainMachine(0);
        level.TapPlainMachine(1);
        level.TapPlainMachine(0);
        Assert.True(t.mantoClothSadeAnim[0].GameObject.ActiveSelf);
        Assert.True(t.mantoClothSadeAnim[1].GameObject.ActiveSelf);
        Assert.False(t.charkhKhayatiZirSade[2].GameObject.ActiveSelf);
        Assert.Equal("dokht", t.sozanSadeAnim[0].AnimationName);

        level.Run(10.1f);
        Assert.True(t.mantoReadySade[0].GameObject.ActiveSelf && t.mantoReadyDragSade[0].ActiveSelf);
        Assert.True(t.mantoReadySade[1].GameObject.ActiveSelf);
        Assert.False(t.mantoClothSadeAnim[0].GameObject.ActiveSelf);
        Assert.Equal("idle", t.sozanSadeAnim[0].AnimationName);
        Assert.Equal(2, level.Settings.GetInt("achivmentMain8", 0));
        // Nearly the full ten seconds are left, so the spoil countdown starts when the manto is
        // ready. Counted from the tap, it would be close to zero here.
        Assert.InRange(t.remainTimeToDestroy[0], 9f, 10f);
    }

    [Fact]
    public void A_ready_manto_left_on_its_machine_spoils_after_ten_seconds_and_keeps_the_slot_busy_until_trashed()
    {
        var level = Level();
        var t = level.Tools;
        // Starts above zero so that the reset made by a spoiled manto can be seen.
        level.Settings.SetInt("achivmentMain19", 5);
        level.TapPlainMachine();
        level.Run(10.1f);
        // This makes 19.6 seconds since the tap, just short of ten to sew plus ten to spoil. The
        // next run brings it to 21.2, past that point with about a second to spare.
        level.Run(9.5f);
        Assert.True(t.mantoReadySade[0].GameObject.ActiveSelf);
        level.Run(1.6f);
        Assert.False(t.mantoReadySade[0].GameObject.ActiveSelf);
        Assert.False(t.mantoReadyDragSade[0].ActiveSelf);
        Assert.True(t.mantoDestorySade[0].GameObject.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("taskMantoDestroyManto", 0));
        // The default of 9 tells a stored zero from a missing key, so this passes only if the
        // reset was really written.
        Assert.Equal(0, level.Settings.GetInt("achivmentMain19", 9));

        // The spoiled slot takes no sewing; thrown away, it sews again and its next spoil shows again.
        level.TapPlainMachine();
        Assert.False(t.mantoClothSadeAnim[0].GameObject.ActiveSelf);
        level.DragTo(t.destroyFood[0], level.TrashPoint);
        Assert.False(t.mantoDestorySade[0].GameObject.ActiveSelf);
        // The bin hides the spoiled manto but leaves the slot holding the same object, which the
        // next spoil shows again.
        Assert.Same(t.destroyFood[0], t.mantoDestorySade[0].GameObject);
        level.TapPlainMachine();
        level.Run(21.5f);
        // Checks the whole parent chain: after the drag, the object could be active itself and
        // still sit under a hidden parent.
        Assert.True(t.mantoDestorySade[0].GameObject.ActiveInHierarchy);
        Assert.Equal(2, level.Settings.GetInt("taskMantoDestroyManto", 0));
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData(false, "isSeenCoreHelpManto")]
    [InlineData(true, "isSeenCoreHelpLvl4")]
    public void A_manto_does_not_spoil_while_its_lesson_is_unseen(bool formal, string lesson)
    {
        var level = Level(highest: 4, setup: s => s.SetInt(lesson, 0));
        if (formal) level.TapFormalMachine();
        else level.TapPlainMachine();
        // A plain manto would have spoiled after about twenty seconds, so 25 leaves only the
        // unseen lesson to hold it back.
        level.Run(25f);
        var t = level.Tools;
        Assert.True((formal ? t.mantoReadyRasmi : t.mantoReadySade)[0].GameObject.ActiveSelf);
        Assert.False((formal ? t.mantoDestoryRasmi : t.mantoDestorySade)[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_manto_taken_to_a_place_never_spoils_and_its_slot_sews_again_at_once()
    {
        var level = Level();
        level.TapPlainMachine();
        level.Run(10.1f);
        level.DragTo(level.PlainReady(), level.PlaceAt(0));
        // The flags are plain, formal, sardooshi, golSine and belt, so this is a bare plain manto.
        Assert.Equal([true, false, false, false, false], level.PartsOn(0));
        level.TapPlainMachine();
        Assert.True(level.Tools.mantoClothSadeAnim[0].GameObject.ActiveSelf);
        // The first manto's countdown runs out meanwhile; nothing spoils, and the second manto is ready.
        level.Run(15f);
        // Fifteen seconds outlasts the ten left to the first manto and the ten the second needs to
        // sew, yet ends before the second could spoil, about twenty seconds after its tap.
        Assert.False(level.Tools.mantoDestorySade[0].GameObject.ActiveSelf);
        Assert.True(level.Tools.mantoReadySade[0].GameObject.ActiveSelf);
        Assert.Equal([true, false, false, false, false], level.PartsOn(0));
    }

    [Fact]
    public void Presses_in_use_press_one_pair_each_and_a_press_with_trousers_waiting_is_not_restarted()
    {
        var level = Level(setup: s => s.SetInt("countOfOtoPeresShalvarManto", 2));
        var t = level.Tools;
        // The level start ran the presses: crumpled trousers in presses 0 and 1, none in press 2.
        Assert.True(t.shalvarChorok[0].GameObject.ActiveSelf && t.shalvarChorok[1].GameObject.ActiveSelf);
        Assert.False(t.otoBokhar[2].GameObject.ActiveSelf);
        Assert.Equal("Close", t.otoBokharDoorAnim[0].AnimationName);
        level.Run(13.6f);
        Assert.True(t.shalvarReady[0].GameObject.ActiveSelf && t.shalvarReady[1].GameObject.ActiveSelf);
        Assert.Equal("Open", t.otoBokharDoorAnim[0].AnimationName);
        // Called directly to ask for a new pressing while both pairs still wait; neither press may
        // crumple a new pair.
        t.autoCreation();
        Assert.False(t.shalvarChorok[0].GameObject.ActiveSelf);
        // Hiding the finished pair stands for taking it away, which is what frees a press. Only
        // press 1 may then restart, as press 0 still has its trousers.
        t.shalvarReady[1].GameObject.SetActive(false);
        t.autoCreation();
        Assert.True(t.shalvarChorok[1].GameObject.ActiveSelf);
        Assert.False(t.shalvarChorok[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The columns are the stored count, the machines shown and the mannequin places shown. The
    /// scene has three presses, three formal machines and four places, so 9 becomes 3 and 4, while
    /// zero and negative counts become 1.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 4)]
    [InlineData(0, 1, 1)]
    [InlineData(-4, 1, 1)]
    public void A_stored_machine_count_outside_the_scene_is_held_to_what_the_scene_has(int stored, int shown, int places)
    {
        var level = Level(highest: 4, setup: s =>
        {
            s.SetInt("countOfOtoPeresShalvarManto", stored);
            s.SetInt("countOfCharkhKhayatiRasmiManto", stored);
            s.SetInt("countOfMankanManto", stored);
        });
        var t = level.Tools;
        Assert.Equal(shown, t.otoBokhar.Count(o => o.GameObject.ActiveSelf));
        Assert.Equal(shown, t.charkhKhayatiZirRasmi.Count(o => o.GameObject.ActiveSelf));
        Assert.Equal(places, t.mankanDeliverPlace.Count(o => o.ActiveSelf));
        // Crumpled trousers appear only in the presses shown, so a count that is too high starts
        // no hidden press.
        Assert.Equal(shown, t.shalvarChorok.Count(o => o.GameObject.ActiveSelf));
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("countOfOtoPeresShalvarManto"));
    }

    [Fact]
    public void Element_levels_pick_the_pictures_and_an_impossible_level_plays_as_the_highest()
    {
        var level = Level(highest: 8, setup: s =>
        {
            s.SetInt("lvlOfMantoSadeManto", 3);
            // Pictures end at level 4, so 9 is drawn as l4, both on the machine and on the garment
            // being dragged.
            s.SetInt("lvlOfMantoRasmiManto", 9);
            s.SetInt("lvlOfOtoPeresShalvarManto", 2);
        });
        var t = level.Tools;
        Assert.Equal("manto_sade_l3", t.mantoReadySade[0].Sprite!.Texture);
        Assert.Equal("manto_sade_spoiled_l3", t.mantoDestorySade[2].Sprite!.Texture);
        Assert.Equal("manto_rasmi_l4", t.mantoReadyRasmi[0].Sprite!.Texture);
        Assert.Equal("manto_rasmi_l4", t.mantoDragInMankanToDeliver[1]!.Texture);
        // A belt never upgraded is drawn for the formal manto's level.
        Assert.Equal("manto_belt_plain_l4", t.kamarbandDrag!.Sprite!.Texture);
        // Skin names count from zero while texture names count from one: press level 2 is skin
        // lvl1 but texture l2.
        Assert.Equal("lvl1", t.otoBokharDoorAnim[0].Skin);
        Assert.Equal("manto_press_l2", t.otoBokhar[0].Sprite!.Texture);
    }

    [Fact]
    public void The_steamer_fills_the_empty_shawl_slots_in_use_and_takes_no_second_run_while_it_works()
    {
        var level = Level(highest: 18, setup: s => s.SetInt("countOfOtoShaalManto", 2));
        var t = level.Tools;
        level.TapSteamer();
        Assert.False(t.btnOtoSaal!.ActiveSelf);
        Assert.True(t.toolSpriteInDesk[12].GameObject.ActiveSelf);
        Assert.Equal("oto", t.otoShaalAnim!.AnimationName);
        level.TapSteamer();
        level.Run(13.1f);
        Assert.True(t.btnOtoSaal.ActiveSelf);
        Assert.False(t.toolSpriteInDesk[12].GameObject.ActiveSelf);
        // One run fills both slots in use, and the third stays empty because the stored count is
        // 2.
        Assert.Equal([true, true, false], t.shaalReady.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal([true, true, false], t.shaalReadyDrag.Select(s => s.GameObject.ActiveSelf));
        Assert.False(level.Host.Runtime.Sequences.IsRunning(t, "shaalCreationIE"));
    }

    /// <summary>
    /// With steamer level 0 the setup stores no level at all, and the time then stays zero.
    /// </summary>
    [Theory]
    [InlineData(1, 13f)]
    [InlineData(3, 8f)]
    [InlineData(4, 5f)]
    [InlineData(0, 0f)]
    public void A_steaming_time_stored_as_zero_is_repaired_from_the_steamers_level(int steamerLevel, float repaired)
    {
        var level = Level(highest: 18, setup: s =>
        {
            s.SetFloat("timeOfOtoShaalManto", 0f);
            if (steamerLevel > 0) s.SetInt("lvlOfOtoShaalManto", steamerLevel);
        });
        Assert.Equal(repaired, level.Settings.GetFloat("timeOfOtoShaalManto", -1f));
    }

    /// <summary>
    /// Rows such as 3 and 17 sit one level below an unlock, and 4 and 18 right on it, so a
    /// threshold that moves by one level fails here. Level 12 brings two elements at once.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 8)]
    [InlineData(8, 9)]
    [InlineData(11, 10)]
    [InlineData(12, 12)]
    [InlineData(17, 12)]
    [InlineData(18, 13)]
    [InlineData(40, 13)]
    public void The_desk_shows_what_the_highest_level_has_unlocked(int highest, int shown)
    {
        var level = Level(highest);
        var t = level.Tools;
        // Elements unlock in index order, so the number shown also says which ones: with 8 shown,
        // elements 0 to 7 are on and the rest off.
        for (var k = 0; k < ToolsOfManto.DeskElements; k++)
            Assert.True((k < shown) == t.toolColiderInDesk[k].ActiveSelf, $"element {k} at highest level {highest}");
        Assert.Equal(shown, t.DeskElementsShownAt(highest));
        // The shawl in the steamer shows only while it steams.
        Assert.False(t.toolSpriteInDesk[12].GameObject.ActiveSelf);
        Assert.Equal(highest >= 4, t.parcheRasmiObject!.ActiveSelf);
    }

    /// <summary>
    /// The shelf has room for six pieces, so a stock of 9 shows 6, and a negative stock counts as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(9, 6, true)]
    [InlineData(4, 4, true)]
    [InlineData(0, 0, false)]
    [InlineData(-2, 0, false)]
    public void The_accessory_shelf_shows_the_stock_and_the_accessory_only_while_there_is_one(int stock, int pieces, bool draggable)
    {
        var level = Level(highest: 21, setup: s => s.SetInt("accessoryCountManto", stock));
        var t = level.Tools;
        // The setup never stores this flag; reaching level 21 makes the level start write it.
        Assert.Equal(1, level.Settings.GetInt("isAccessoryUnlockManto", 0));
        Assert.True(t.accessoryShelf!.ActiveSelf);
        Assert.Equal(pieces, t.accessory.Count(a => a.GameObject.ActiveSelf));
        Assert.Equal(draggable, t.accessoryDrag!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Below_level_21_a_locked_accessory_stays_off_the_shelf()
    {
        var level = Level(highest: 20);
        Assert.False(level.Tools.accessoryShelf!.ActiveSelf);
        Assert.Equal(0, level.Settings.GetInt("isAccessoryUnlockManto", 0));
    }

    [Fact]
    public void Every_machine_sequence_stops_at_the_level_end_and_taps_do_nothing_after_it()
    {
        var level = Level(highest: 18);
        var t = level.Tools;
        level.TapPlainMachine();
        level.Run(10.1f);
        level.TapSteamer();
        // Seeing these sequences run first gives the later checks meaning, since a sequence that
        // never started would also count as stopped.
        Assert.True(level.Host.Runtime.Sequences.IsRunning(t, "spoilWatcher"));
        Assert.True(level.Host.Runtime.Sequences.IsRunning(t, "chorno"));
        Assert.True(level.Host.Runtime.Sequences.IsRunning(t, "shaalCreationIE"));

        level.Manager.StartSequence(level.Manager.finishGame());
        level.Run(0.1f);
        Assert.True(t.isStopped);
        foreach (var name in new[] { "spoilWatcher", "chorno", "shaalCreationIE", "mainOrderCreationIE", "OtoPeresShalvar1" })
            Assert.False(level.Host.Runtime.Sequences.IsRunning(t, name), name);
        var left = t.remainTimeToDestroy[0];
        // Twice the longest possible countdown, so a watcher still alive would have changed the
        // remaining time and spoiled the manto.
        level.Run(20f);
        Assert.Equal(left, t.remainTimeToDestroy[0]);
        Assert.False(t.mantoDestorySade[0].GameObject.ActiveSelf);
        level.TapFormalMachine();
        level.Host.Tap(HeadlessHost.CenterOf(t.tapSade[1].GameObject));
        Assert.False(t.mantoClothSadeAnim[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Plain and formal sewing share one sequence name. Highest level 18 is used because the
    /// steamer is on the desk only from there.
    /// </summary>
    [Theory]
    [InlineData("plain", "mainOrderCreationIE")]
    [InlineData("formal", "mainOrderCreationIE")]
    [InlineData("steamer", "shaalCreationIE")]
    public void A_machine_under_the_open_pause_menu_takes_no_tap(string machine, string run)
    {
        var level = Level(highest: 18);
        var t = level.Tools;
        var tap = machine switch
        {
            "plain" => (Action)(() => level.TapPlainMachine()),
            "formal" => () => level.TapFormalMachine(),
            _ => level.TapSteamer,
        };
        level.Manager.openPanel(level.Manager.panelMenu!);
        level.Host.RunFor(Manager.PanelSeconds + 0.1f);
        tap();
        Assert.False(level.Host.Runtime.Sequences.IsRunning(t, run));

        level.Manager.ClosePanelMenu();
        level.Host.RunFor(Manager.PanelSeconds + 0.1f);
        // The same tap now has to start the machine, which proves that the menu blocked the first
        // one and that it did not simply miss.
        tap();
        Assert.True(level.Host.Runtime.Sequences.IsRunning(t, run));
    }
}
