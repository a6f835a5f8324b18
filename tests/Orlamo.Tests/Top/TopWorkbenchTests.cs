/*
 * Plays the Top workbench with pointer drags in the level scene and checks what ends up on the
 * mannequins, the machines and the day's income. Desk opens the level past its intro, Make
 * produces the wanted parts by tapping the machines and letting time run, and the test then drags
 * items to a mannequin or the bin. Results are mostly read through Parts, which writes a
 * mannequin's state as five digits. Make has to come before Item or ReadyTop, since those look for
 * parts that are already finished.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Top;

/// <summary>
/// The Top workbench, drag handler and trash in the real level scene, with every machine open
/// (highest level 30) and three mannequins: what goes onto a garment, where a drop lands, what the
/// bin takes.
/// </summary>
public class TopWorkbenchTests
{
    /// <summary>
    /// One cut is enough here, which keeps Make short. The caller's settings are applied last and
    /// so override the ones above, as the tests with a single sewing machine rely on.
    /// </summary>
    private static TopLevel Desk(Action<MemorySettings>? more = null)
    {
        var level = TopLevel.Load([TopLevel.Row(200, "top1")], highest: 30, setup: s =>
        {
            s.SetInt("countOfMankanTop", 3);
            s.SetInt("countOfCharkhKhayatiTop", 2);
            s.SetInt("countOfTakhteBoreshParcheTop", 1);
            more?.Invoke(s);
        });
        level.PastIntro();
        return level;
    }

    // Sews what the parts need: n tops, and a trousers, skirt and embroidery on their racks.
    private static void Make(TopLevel level, int tops, bool trousers = false, bool skirt = false, bool embroidery = false)
    {
        // Each cloth is cut and then sent on by a further tap on the board, so the tops can be
        // sewn side by side, up to the two machines Desk opens.
        for (var i = 0; i < tops; i++)
        {
            level.Cut();
            level.TapBoard();
        }
        if (trousers) level.TapTrousersMachine();
        if (skirt) level.TapSkirtMachine();
        if (embroidery) level.TapEmbroideryMachine();
        // One wait covers all the machines, because they were started together.
        level.Run(10.5f);
        // Finished trousers and skirts reach their racks only by a tap on the ready piece; for the
        // embroidery it is a second tap on its machine.
        if (trousers) level.TapReadyTrousers();
        if (skirt) level.TapReadySkirt();
        if (embroidery) level.TapEmbroideryMachine();
        level.Run(0.3f);
    }

    /// <summary>
    /// The digits follow the order top, trousers, skirt, hat, embroidery, so "11000" is a top with
    /// trousers.
    /// </summary>
    private static string Parts(TopLevel level, int p) => string.Concat(level.PartsOn(p).Select(b => b ? "1" : "0"));

    /// <summary>
    /// Takes the first copy that is active in the scene, so a second "top" finds the next one once
    /// the first is used. Gives null when nothing of that kind lies ready.
    /// </summary>
    private static GameObject? Item(TopLevel l, string part) => part switch
    {
        "top" => l.Tools.lebasReadyDragInCharkh.FirstOrDefault(d => d.ActiveInHierarchy),
        "trousers" => l.Tools.shalvarakReadyDragOnRegal.FirstOrDefault(d => d.ActiveInHierarchy),
        "skirt" => l.Tools.damanReadyDragOnRegal.FirstOrDefault(d => d.ActiveInHierarchy),
        "embroidery" => l.Tools.tarheGoldoziReadyDrag.FirstOrDefault(d => d.ActiveInHierarchy),
        "hat" => l.Bench.kolahDrag,
        "shoes" => l.Tools.kafshReady.Select(k => k.GameObject).FirstOrDefault(d => d.ActiveInHierarchy),
        _ => null,
    };

    /// <summary>
    /// Trousers and a skirt exclude each other and the first one dropped stays: "trousers,skirt"
    /// ends as 01000. A repeated part changes nothing, and shoes never count as a part.
    /// </summary>
    [Theory]
    // parts dropped on mannequin 0 in order, the parts it shows after (top, trousers, skirt, hat, embroidery)
    [InlineData("top", "10000")]
    [InlineData("hat", "00010")]
    [InlineData("skirt,top,hat,embroidery", "10111")]
    [InlineData("trousers,skirt", "01000")]
    [InlineData("skirt,trousers", "00100")]
    [InlineData("hat,hat,top,top", "10010")]
    [InlineData("shoes,embroidery", "00001")]
    public void Any_set_of_parts_makes_a_garment_each_part_once_and_trousers_or_a_skirt(string drops, string shown)
    {
        var level = Desk();
        Make(level, 2, trousers: true, skirt: true, embroidery: true);
        level.Run(1f);
        // A part with no item lying ready is skipped without failing, so the expected digits alone
        // decide the case.
        foreach (var part in drops.Split(','))
            if (Item(level, part) is { } item) level.DragTo(item, level.PlaceAt(0));
        Assert.Equal(shown, Parts(level, 0));
        level.AssertNoErrors();
    }

    [Fact]
    public void A_used_top_frees_its_machine_and_a_used_rack_item_its_rack_slot_while_the_hat_stays_in_its_cage()
    {
        var level = Desk();
        Make(level, 1, trousers: true);
        level.DragTo(level.ReadyTop(0), level.PlaceAt(0));
        level.DragTo(level.Tools.shalvarakReadyDragOnRegal[0], level.PlaceAt(0));
        level.DragTo(level.Bench.kolahDrag!, level.PlaceAt(1));

        Assert.True(level.Tools.Tops.IsFree(0));
        Assert.False(level.Tools.shalvarakReadyOnRegal[0].GameObject.ActiveSelf || level.Tools.shalvarakReadyDragOnRegal[0].ActiveSelf);
        // The hat has no stock: the same object is dragged each time and must be back in place
        // after use.
        Assert.True(level.Bench.kolahDrag!.ActiveInHierarchy);
        Assert.True(level.Tools.kolahInCage!.GameObject.ActiveInHierarchy);
        Assert.Equal(("11000", "00010"), (Parts(level, 0), Parts(level, 1)));
    }

    [Fact]
    public void A_part_dropped_across_two_mannequins_goes_onto_one_of_them_only()
    {
        var level = Desk();
        Make(level, 1);
        var a = level.PlaceAt(0);
        var b = level.PlaceAt(1);
        // The drop point is the middle between the two, moved 4 units to one side; the hat below
        // goes 4 units to the other. The checks leave open which mannequin wins, only that exactly
        // one does.
        level.DragTo(level.ReadyTop(0), new Vector2((a.X + b.X) / 2f + 4f, a.Y));

        Assert.Equal(1, new[] { Parts(level, 0), Parts(level, 1) }.Count(p => p == "10000"));
        Assert.Equal("00000", new[] { Parts(level, 0), Parts(level, 1) }.Single(p => p != "10000"));
        // The hat dropped the same way also lands once.
        level.DragTo(level.Bench.kolahDrag!, new Vector2((a.X + b.X) / 2f - 4f, a.Y));
        Assert.Equal(1, new[] { level.PartsOn(0)[3], level.PartsOn(1)[3] }.Count(x => x));
    }

    [Fact]
    public void A_finished_garment_dropped_on_another_mannequin_is_no_part()
    {
        var level = Desk();
        Make(level, 1);
        level.DragTo(level.ReadyTop(0), level.PlaceAt(0));
        level.DragTo(level.Garment(0), level.PlaceAt(1));
        // The garment is back where it was: the refused drop neither moves it nor copies its top.
        Assert.Equal(("10000", "00000"), (Parts(level, 0), Parts(level, 1)));
    }

    [Fact]
    public void A_spoiled_top_thrown_away_frees_its_machine_and_the_next_spoil_there_shows_again()
    {
        var level = Desk(s => s.SetInt("countOfCharkhKhayatiTop", 1));
        // With one machine the second round must reuse slot 0, so it fails if the bin leaves the
        // slot taken or the spoiled sprite stuck.
        for (var round = 0; round < 2; round++)
        {
            Make(level, 1);
            level.Run(12f);
            var spoiled = level.Tools.destroyLebas[0];
            Assert.True(spoiled.ActiveInHierarchy, $"round {round}: the top did not spoil");
            Assert.Same(level.Tools.lebasTopDestoryInCharkh[0].GameObject, spoiled);
            // Read anew each round, because every throw takes another 10 off the same total.
            var income = level.Host.Settings.GetInt("incomeOfDay", 0);
            level.DragTo(spoiled, level.TrashPoint);
            Assert.False(spoiled.ActiveSelf);
            Assert.True(level.Tools.Tops.IsFree(0));
            Assert.Equal(income - 10, level.Host.Settings.GetInt("incomeOfDay", 0));
        }
        level.AssertNoErrors();
    }

    [Fact]
    public void A_garment_thrown_away_empties_its_mannequin_at_a_cost_and_it_takes_a_new_part_at_once()
    {
        var level = Desk();
        // Two tops: one goes into the garment that is thrown away, the other tests the emptied
        // mannequin.
        Make(level, 2);
        level.DragTo(level.ReadyTop(0), level.PlaceAt(0));
        level.DragTo(level.Bench.kolahDrag!, level.PlaceAt(0));
        level.DragTo(level.Garment(0), level.TrashPoint);
        Assert.Equal("00000", Parts(level, 0));
        // The cost is 10 for the whole garment, not for each of its two parts.
        Assert.Equal(-10, level.Host.Settings.GetInt("incomeOfDay", 0));

        level.DragTo(level.ReadyTop(1), level.PlaceAt(0));
        Assert.Equal("10000", Parts(level, 0));
    }

    [Fact]
    public void A_top_picked_up_and_put_back_goes_on_counting_down_from_where_it_stopped()
    {
        var level = Desk(s => s.SetInt("countOfCharkhKhayatiTop", 1));
        Make(level, 1);
        level.Run(4f);
        var left = level.Tools.remainTimeToDestroy[0];
        var top = level.ReadyTop(0);
        // Uses separate pointer calls instead of DragTo, because the top has to stay in the hand
        // while time runs.
        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(top));
        level.Host.PointerMove(new Vector2(640, 200), 4);
        level.Run(3f);
        Assert.True(level.Tools.held[0]);
        // Exact equality holds because the countdown stands still for the whole 3 s.
        Assert.Equal(left, level.Tools.remainTimeToDestroy[0]);
        level.Host.PointerUp();
        Assert.False(level.Tools.held[0]);
        level.Run(left + 1.5f);
        Assert.True(level.Tools.destroyLebas[0].ActiveSelf);
    }
}
