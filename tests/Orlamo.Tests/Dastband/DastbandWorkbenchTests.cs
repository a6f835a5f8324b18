using System.Numerics;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Dastband;

/// <summary>
/// The Dastband looms, boxes and racks driven with the pointer in the real level scene: where a
/// spool, a box or a decorative dropped between two targets goes, what a rack set's reset clears,
/// and how long a loom's second bracelet lies before it spoils.
/// </summary>
public class DastbandWorkbenchTests
{
    // Highest level 7: three looms and boxes, the racks (three at rack level 3), the Polaki dispenser.
    private static DastbandLevel Desk(int racks = 3) =>
        DastbandLevel.Load([LevelTestHost.Row(200, "dastbandtaranom1")], highest: 7,
            setup: s => s.SetInt("lvlOfAvizDastbandAmadeDastband", racks));

    private static Vector2 Between(Vector2 a, Vector2 b) => (a + b) / 2f;

    /// <summary>Weaves loom <paramref name="n"/>'s bracelet and takes it off into box n.</summary>
    private static void BraceletInBox(DastbandLevel level, int n)
    {
        level.Weave(n);
        level.TapLoom(n);
        Assert.True(level.Tools.BoxHoldsBracelet(n));
    }

    [Theory]
    // rack already full, where the box lands
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    public void A_box_dropped_over_two_racks_becomes_one_set_on_the_first_rack_that_takes_it(int full, int lands)
    {
        var level = Desk();
        level.PastIntro();
        if (full >= 0) level.Bench.waitPlaceFull[full] = true;
        BraceletInBox(level, 0);

        level.DragTo(level.Box(0), Between(level.RackAt(0), level.RackAt(1)));

        for (var i = 0; i < 2; i++)
        {
            if (i == full) continue;
            Assert.Equal(i == lands, level.Bench.waitPlaceFull[i]);
            Assert.Equal(i == lands, level.RackSet(i).ActiveSelf && DastbandLevel.PartsOf(level.RackSet(i))[0]);
        }
        Assert.DoesNotContain(true, DastbandLevel.PartsOf(level.Box(0)));
        Assert.False(level.Tools.BoxHoldsBracelet(0));
        level.AssertNoErrors();
    }

    [Theory]
    // decoratives already on rack 0, decoratives in the box, whether the box becomes the rack's set
    [InlineData(new[] { 1 }, new[] { 0, 2 }, true)]
    [InlineData(new[] { 0 }, new[] { 0, 2 }, true)]
    [InlineData(new[] { 1, 3 }, new[] { 0, 2 }, false)]
    public void A_box_joins_a_rack_of_single_decoratives_only_while_all_of_them_fit_its_three_places(int[] onRack, int[] inBox, bool moves)
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(200, "dastbandtaranom1")], highest: 20,
            setup: s => s.SetInt("lvlOfAvizDastbandAmadeDastband", 1));
        level.PastIntro();
        foreach (var d in onRack) level.DragTo(level.Decorative(d), level.RackAt(0));
        BraceletInBox(level, 0);
        foreach (var d in inBox) level.DragTo(level.Decorative(d), level.BoxAt(0));

        level.DragTo(level.Box(0), level.RackAt(0));

        Assert.Equal(moves, level.Bench.waitPlaceFull[0]);
        Assert.Equal(!moves, level.Tools.BoxHoldsBracelet(0));
        var rack = DastbandLevel.PartsOf(level.RackSet(0));
        Assert.Equal(moves, rack[0]);
        Assert.InRange(rack.Skip(4).Count(p => p), 1, 3);
    }

    [Fact]
    public void A_decorative_dropped_over_two_racks_joins_the_first_only()
    {
        var level = Desk();
        level.PastIntro();
        level.DragTo(level.Decorative(1), Between(level.RackAt(0), level.RackAt(1)));
        Assert.True(DastbandLevel.PartsOf(level.RackSet(0))[5]);
        Assert.False(level.RackSet(1).ActiveSelf);
        Assert.False(level.Bench.waitPlaceFull[0]);
    }

    [Theory]
    // loom 0 busy, loom 1 busy, the loom loaded (-1: none)
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, -1)]
    public void A_winder_spool_over_two_looms_loads_the_first_that_takes_it_or_stays_on_the_winder(bool busy0, bool busy1, int loaded)
    {
        var level = Desk();
        level.PastIntro();
        if (busy0) level.Tools.SetLoom(0, "On1");
        if (busy1) level.Tools.SetLoom(1, "On2");
        level.TapWinder();
        level.Run(level.Tools.WindSeconds + 0.3f);
        var spool = level.Spool();
        var flags = spool.GetComponent<Orlamo.Game.Core.DetectEnter>()!;

        level.DragTo(spool, Between(level.LoomAt(0), level.LoomAt(1)));

        for (var n = 0; n < 2; n++) Assert.Equal(n == loaded, level.Tools.IsLoaded(n));
        Assert.Equal(loaded < 0, spool.ActiveSelf);
        Assert.DoesNotContain(true, flags.isInCharkh);
    }

    [Theory]
    // loom 0 busy, loom 1 busy, the loom loaded: 2 is the spool's own loom, taken back
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 2)]
    public void A_spool_pulled_off_a_loom_and_released_over_two_looms_loads_one_loom_only(bool busy0, bool busy1, int loaded)
    {
        var level = Desk();
        level.PastIntro();
        level.LoadLoom(2);
        Assert.True(level.Tools.IsLoaded(2));
        if (busy0) level.Tools.SetLoom(0, "On1");
        if (busy1) level.Tools.SetLoom(1, "On2");
        var pulled = level.Tools.kalafOnDastgahReadyDrag[2];

        level.HoldLoom(2, Between(level.LoomAt(0), level.LoomAt(1)));

        for (var n = 0; n < 3; n++)
        {
            Assert.Equal(n == loaded, level.Tools.IsLoaded(n));
            Assert.Equal(n == loaded, level.Bench.isCharkhFull[n]);
        }
        Assert.False(pulled.ActiveSelf);
        Assert.DoesNotContain(true, pulled.GetComponent<Orlamo.Game.Core.DetectEnter>()!.isInCharkh);
        Assert.False(level.Drag.draggingItem);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_held_press_pulls_the_spool_and_a_short_one_weaves()
    {
        var level = Desk();
        level.PastIntro();
        level.LoadLoom(0);

        level.HoldLoom(0, new Vector2(640f, 180f));
        Assert.True(level.Tools.IsLoaded(0));
        Assert.False(level.Tools.dastbandMainInCharkh[0].GameObject.ActiveSelf);

        level.TapLoom(0);
        Assert.True(level.Tools.IsWorking(0));
        Assert.True(level.Tools.dastbandMainInCharkh[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_on_a_weaving_loom_let_go_away_from_the_looms_leaves_its_mark_for_the_next_release_over_a_loom()
    {
        var level = Desk();
        level.PastIntro();
        level.LoadLoom(0);
        level.TapLoom(0);
        level.LoadLoom(1);
        Assert.True(level.Tools.IsWorking(0) && level.Tools.IsLoaded(1));

        // Pressed on the weaving loom, let go over the floor: nothing happens and the mark stays.
        level.Host.PointerDown(level.LoomAt(0));
        level.Host.PointerMove(new Vector2(640f, 180f), 4);
        level.Host.PointerUp();
        Assert.True(level.Tools.clickOnDastgah);
        Assert.True(level.Tools.IsLoaded(1));

        // The next release over a loom is a click on it, wherever its press began.
        level.Host.PointerDown(new Vector2(640f, 180f));
        level.Host.PointerMove(level.LoomAt(1), 4);
        level.Host.PointerUp();
        Assert.False(level.Tools.clickOnDastgah);
        Assert.True(level.Tools.IsWorking(1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Emptying_a_rack_set_frees_its_rack_and_leaves_the_box_of_its_number_as_it_is(bool delivered)
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(0, "dastbandsonbole1")], highest: 7,
            setup: s => s.SetInt("lvlOfAvizDastbandAmadeDastband", 2));
        level.PastIntro();
        BraceletInBox(level, 1);
        level.DragTo(level.Box(1), level.RackAt(1));
        Assert.True(level.Bench.waitPlaceFull[1]);
        // Box 1 starts again: a Mohrei bracelet in it.
        level.DragTo(level.Decorative(0), level.BoxAt(1));
        Assert.True(level.Bench.isOrderPrefabCreated[1]);

        if (delivered)
        {
            level.WaitSeated(0);
            level.DragTo(level.RackSet(1), level.CustomerAt(0));
            Assert.True(level.Order.isCustomerDeliverOrder[0, 0]);
        }
        else
        {
            level.DragTo(level.RackSet(1), level.TrashPoint);
            Assert.Equal(-10, level.Settings.GetInt("incomeOfDay"));
        }

        Assert.False(level.Bench.waitPlaceFull[1]);
        Assert.DoesNotContain(true, DastbandLevel.PartsOf(level.RackSet(1)));
        Assert.True(level.Bench.isOrderPrefabCreated[1]);
        Assert.True(level.Bench.isDastbandMohreiCreated[1]);
        Assert.True(DastbandLevel.PartsOf(level.Box(1))[4]);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_bracelet_taken_off_leaves_no_countdown_that_spoils_the_next_one_on_its_loom_early()
    {
        var level = Desk();
        level.PastIntro();
        level.LoadLoom(0);
        level.TapLoom(0);
        level.TapWinder();
        level.Run(level.Tools.WeaveSeconds + 0.3f);
        // The first bracelet is taken off at once and its box moved to a rack, so the loom weaves
        // the next one while the first one's ten seconds would still be running.
        level.TapLoom(0);
        level.DragTo(level.Box(0), level.RackAt(0));
        level.Run(Math.Max(0f, level.Tools.WindSeconds - level.Tools.WeaveSeconds));
        level.DragTo(level.Spool(), level.LoomAt(0));
        level.TapLoom(0);
        level.Run(level.Tools.WeaveSeconds + 0.3f);
        var ready = level.Tools.dastbandMainReadyInCharkh[0].GameObject;
        Assert.True(ready.ActiveSelf);

        level.Run(8.5f);
        Assert.True(ready.ActiveSelf, "the second bracelet spoiled before its own ten seconds");
        level.Run(3f);
        Assert.False(ready.ActiveSelf);
        Assert.True(level.Spoiled(0).ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("taskDestroy5DastbandDastband"));
    }

    [Theory]
    // decoratives already in box 0, the box the Polaki bracelet dropped between boxes 0 and 1 goes into
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 3 }, 1)]
    [InlineData(new[] { 2 }, 1)]
    public void A_decorative_dropped_over_two_boxes_goes_into_the_first_that_takes_it_only(int[] inBox0, int lands)
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(200, "dastbandtaranom1")], highest: 20);
        level.PastIntro();
        foreach (var d in inBox0) level.DragTo(level.Decorative(d), level.BoxAt(0));
        // Just left of the middle: box 0 is the one covered most.
        var between = Between(level.BoxAt(0), level.BoxAt(1)) - new Vector2(4f, 0f);

        level.DragTo(level.Decorative(2), between);

        Assert.True(DastbandLevel.PartsOf(level.Box(lands))[6]);
        Assert.Equal(lands == 0 || inBox0.Contains(2), DastbandLevel.PartsOf(level.Box(0))[6]);
        Assert.Equal(lands == 1, DastbandLevel.PartsOf(level.Box(1))[6]);
        Assert.Equal(lands == 1, level.Bench.isDastbandPolakiCreated[1]);
    }

    [Fact]
    public void A_box_takes_three_decoratives_once_each_and_refuses_a_box_and_a_fourth()
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(200, "dastbandtaranom1")], highest: 20);
        level.PastIntro();
        foreach (var d in new[] { 0, 1, 2, 0, 3 }) level.DragTo(level.Decorative(d), level.BoxAt(0));
        level.DragTo(level.Box(1), level.BoxAt(0));
        Assert.Equal([false, false, false, false, true, true, true, false, false], DastbandLevel.PartsOf(level.Box(0)));
        Assert.DoesNotContain(true, DastbandLevel.PartsOf(level.Box(1)));
        // The three lie on the box's three places, in part order.
        var places = level.Bench.dastbandTaziniPosJabe;
        for (var k = 0; k < 3; k++)
            Assert.Equal(level.Box(0).Transform.Position + places[k], level.Box(0).GetChild(4 + k).Transform.Position);
    }
}
