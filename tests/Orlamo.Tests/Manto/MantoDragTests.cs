/*
 * Presses, moves and releases the pointer on real items to check what a drag changes and what a
 * release restores. Most tests sew a manto, pick it up and let it go over nothing, over a place or
 * over the bin, then compare pictures, flags and countdowns with those before. The bin tests also
 * follow the penalty through the stored day income, the coin text and the star bar. The remaining
 * ones cover saving on release and the pause menu blocking a pick-up.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;

namespace Orlamo.Tests.Manto;

/// <summary>Picking Manto items up and putting them back, and the trash bin, with real drags.</summary>
public class MantoDragTests
{
    /// <summary>
    /// Loads a level with two formal machines and four places and moves past the intro. The setup
    /// runs after these counts and can override them; stars sets the coins needed for each star,
    /// the last being a full star bar.
    /// </summary>
    private static MantoLevel Level(int highest = 12, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null, int[]? stars = null)
    {
        var level = MantoLevel.Load([MantoLevel.Row(200, "mantoSade1")], highest, s =>
        {
            s.SetInt("countOfCharkhKhayatiRasmiManto", 2);
            s.SetInt("countOfMankanManto", 4);
            setup?.Invoke(s);
        }, stars: stars);
        level.PastIntro();
        return level;
    }

    [Fact]
    public void A_held_manto_does_not_spoil_and_put_back_its_countdown_goes_on_from_where_it_stopped()
    {
        var level = Level();
        var t = level.Tools;
        level.TapFormalMachine();
        level.TapFormalMachine();
        level.Run(10.1f);
        // Lets the countdown to spoiling run for a while, so that the manto is picked up partway
        // through it.
        level.Run(3f);
        var item = level.FormalReady(1);
        var host = level.Host;
        host.PointerDown(HeadlessHost.CenterOf(item));
        Assert.False(t.mantoReadyRasmi[1].GameObject.ActiveSelf);
        Assert.Equal(level.Drag.myColorDrag, t.mantoReadyDragRasmiSR[1].Color);
        // Arrays that cover both kinds of manto hold the formal slots from index 3 on, so formal
        // slot 1 is entry 4 here.
        Assert.False(level.Drag.mainFoodIndex[4].Enabled);
        var left = t.remainTimeToDestroy[4];
        // 20 s is longer than the whole countdown, so the manto would spoil in the hand if holding
        // it did not stop the clock.
        host.RunScaled(20f);
        Assert.Equal(left, t.remainTimeToDestroy[4]);
        Assert.False(t.mantoDestoryRasmi[1].GameObject.ActiveSelf);
        host.PointerUp();
        Assert.True(t.mantoReadyRasmi[1].GameObject.ActiveSelf);
        Assert.Equal(level.Drag.myColorNormal, t.mantoReadyDragRasmiSR[1].Color);
        Assert.True(level.Drag.mainFoodIndex[4].Enabled);
        // Stops half a second before the countdown ends, where the manto must still be good; the
        // next 1.6 s carry it past the end.
        level.Run(left - 0.5f);
        Assert.False(t.mantoDestoryRasmi[1].GameObject.ActiveSelf);
        level.Run(1.6f);
        Assert.True(t.mantoDestoryRasmi[1].GameObject.ActiveSelf);
        // The formal manto of slot 0, never picked up, spoiled long before.
        Assert.True(t.mantoDestoryRasmi[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dragged_garment_shows_its_delivery_look_and_its_place_the_cover_until_it_is_let_go()
    {
        var level = Level();
        var t = level.Tools;
        level.TapPlainMachine();
        level.Run(10.1f);
        level.DragTo(level.PlainReady(), level.PlaceAt(2));
        var garment = level.Garment(2);
        // The press alone, before the pointer moves, already changes the garment's picture and
        // shows the cover.
        level.Host.PointerDown(HeadlessHost.CenterOf(garment));
        Assert.Equal(t.mantoDragInMankanToDeliver[0], t.mantoSadeInMankan[2].Sprite);
        Assert.True(level.Drag.cover[2].ActiveSelf);
        // Lets go at a point where nothing takes the garment, so it returns to its place with its
        // parts intact.
        level.Host.PointerMove(HeadlessHost.CenterOf(garment) + new System.Numerics.Vector2(0f, -120f));
        level.Host.PointerUp();
        Assert.Equal(t.mantoInMankanPorov[0], t.mantoSadeInMankan[2].Sprite);
        Assert.False(level.Drag.cover[2].ActiveSelf);
        Assert.Equal([true, false, false, false, false], level.PartsOn(2));
    }

    [Fact]
    public void Trousers_show_their_dragged_picture_while_held_and_the_desk_picture_when_put_back()
    {
        // At level 2 the pictures differ from those of level 1, so a picture picked for the wrong
        // level would be noticed.
        var level = Level(setup: s => s.SetInt("lvlOfShalvarManto", 2));
        level.Run(14f);
        var trousers = level.Trousers();
        level.Host.PointerDown(HeadlessHost.CenterOf(trousers));
        Assert.Equal("manto_shalvar_l2", level.Tools.shalvarReady[0].Sprite!.Texture);
        level.Host.PointerUp();
        // The table of desk pictures counts from zero, so level 2 is entry 1.
        Assert.Equal(level.Tools.shalvarReadyInDeskEachLvl[1], level.Tools.shalvarReady[0].Sprite);
    }

    [Fact]
    public void A_garment_in_the_bin_costs_ten_coins_the_star_bar_its_share_and_empties_its_place()
    {
        var level = Level(stars: [40, 80, 200]);
        var coin = level.Coin;
        // Puts 25 coins on a pile and collects it, which gives the level an income without serving
        // a customer. With the third star at 200 the bar stands at 0.125.
        coin.incomeOfEachCoin[3] = 25;
        coin.addCoin(3);
        Assert.Equal(25f / 200f, coin.coinBar!.fillAmount, 4);
        level.TapPlainMachine();
        level.Run(10.1f);
        level.DragTo(level.PlainReady(), level.PlaceAt(1));
        level.DragTo(level.Sardooshi, level.PlaceAt(1));

        level.DragTo(level.Garment(1), level.TrashPoint);
        // 25 less the penalty of 10 leaves 15; the stored income, both texts and the bar, now
        // 15/200 = 0.075, must agree.
        Assert.Equal(15, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal("15", coin.coinCountTxt!.Value);
        Assert.Equal("15", coin.coinSliderShowTxt!.Value);
        Assert.Equal(15f / 200f, coin.coinBar.fillAmount, 4);
        Assert.Equal([false, false, false, false, false], level.PartsOn(1));
        Assert.False(level.Bench.isOrderPrefabCreated[1]);
        Assert.Equal(0, level.Bench.countOFsiniArray[1]);
        // The cover flag outlives a trash; only a delivery clears it.
        Assert.True(level.Bench.mantoCoverTrue[1]);
        Assert.False(level.Trash.enterToTrash);
        Assert.True(level.Trash.doorNormal!.ActiveSelf);
        var text = level.Hub.orderRef.incomeDecreseTxt!;
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("- 10", text.Value);
        // The penalty text hides itself within 1.2 s.
        level.Run(1.2f);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_penalty_keeps_the_star_bar_within_empty_and_full()
    {
        var level = Level(stars: [10, 15, 20]);
        var coin = level.Coin;
        coin.incomeOfEachCoin[0] = 30;
        coin.addCoin(0);
        level.TapPlainMachine(0);
        level.TapFormalMachine(0);
        level.Run(10.1f);
        level.DragTo(level.PlainReady(), level.PlaceAt(0));
        // Two garments are needed because each one thrown away brings a single penalty.
        level.DragTo(level.FormalReady(), level.PlaceAt(1));

        // Income 30 over a third star of 20: one penalty leaves 20, a full bar.
        level.DragTo(level.Garment(0), level.TrashPoint);
        Assert.Equal(20, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(1f, coin.coinBar!.fillAmount);
        // The stored day income and the coin object's own income are set apart here: the first is
        // written as 5, the second goes from 20 to 5, and the bar follows it to 5/20.
        level.Settings.SetInt("incomeOfDay", 5);
        coin.addToIncome(-15);
        Assert.Equal(5, coin.income);
        Assert.Equal(0.25f, coin.coinBar.fillAmount, 4);
        // Below zero the bar is empty.
        level.DragTo(level.Garment(1), level.TrashPoint);
        Assert.Equal(-5, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(0f, coin.coinBar.fillAmount);
    }

    [Fact]
    public void A_spoiled_formal_manto_in_the_bin_frees_its_slot_and_closes_the_spoiled_garment_lesson()
    {
        // Marks the lesson on spoiled garments as not yet seen, so that the bin has something to
        // close.
        var level = Level(setup: s => s.SetInt("isSeenHelpBurned", 0));
        var t = level.Tools;
        level.TapFormalMachine();
        // Covers both the sewing and the whole countdown to spoiling.
        level.Run(21.5f);
        Assert.True(t.mantoDestoryRasmi[0].GameObject.ActiveSelf);
        // The name starts with the item's index in destroyFood, and formal slot 0 has index 3.
        Assert.Equal("3spoiledRasmi", t.destroyFood[3].Name);
        level.DragTo(t.destroyFood[3], level.TrashPoint);
        Assert.False(t.mantoDestoryRasmi[0].GameObject.ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("isSeenHelpBurned", 0));
        // The penalty is taken in full from an income of 0, so the stored day income may go below
        // zero.
        Assert.Equal(-10, level.Settings.GetInt("incomeOfDay", 0));
        // The machine takes new cloth only when its slot is free, so the cloth showing proves that
        // the bin emptied it.
        level.TapFormalMachine();
        Assert.True(t.mantoClothRasmiAnim[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Items_that_are_not_garments_cost_nothing_over_the_bin_and_go_back()
    {
        var level = Level(highest: 21);
        level.TapPlainMachine();
        // 14 s is enough for the trousers and the manto to be ready, but too short for the manto
        // to spoil; a spoiled one would be charged for.
        level.Run(14f);
        foreach (var item in new[] { level.Trousers(), level.Belt, level.Jewel, level.PlainReady() })
        {
            var start = item.Transform.Position;
            level.DragTo(item, level.TrashPoint);
            Assert.True(item.ActiveSelf, item.Name);
            Assert.Equal(start, item.Transform.Position);
        }
        Assert.Equal(0, level.Settings.GetInt("incomeOfDay", 0));
        Assert.True(level.Tools.mantoReadySade[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_release_saves_the_stored_settings()
    {
        var level = Level();
        var saves = level.Settings.SaveCount;
        // The belt is dropped where nothing takes it, so even a drag without effect must save, and
        // exactly once.
        level.DragTo(level.Belt, new System.Numerics.Vector2(640f, 250f));
        Assert.Equal(saves + 1, level.Settings.SaveCount);
        Assert.Equal(level.Drag.myColorNormal, level.Tools.kamarbandDrag!.Color);
        Assert.True(level.Drag.kamarband!.Enabled);
    }

    [Fact]
    public void A_ready_manto_under_the_open_pause_menu_is_not_picked_up()
    {
        var level = Level();
        level.TapPlainMachine();
        level.Run(10.1f);
        var item = level.PlainReady();
        level.Manager.openPanel(level.Manager.panelMenu!);
        // Waits until the menu has finished opening before the press.
        level.Host.RunFor(Manager.PanelSeconds + 0.1f);
        level.Host.PointerDown(HeadlessHost.CenterOf(item));
        Assert.False(level.Drag.draggingItem);
        level.Host.PointerUp();

        // The same press on the same manto works once the menu is closed, so the menu alone was
        // what blocked it.
        level.Manager.ClosePanelMenu();
        level.Host.RunFor(Manager.PanelSeconds + 0.1f);
        level.Host.PointerDown(HeadlessHost.CenterOf(item));
        Assert.True(level.Drag.draggingItem);
        level.Host.PointerUp();
    }
}
