/*
 * Plays the Manto workbench in a loaded level to pin down which parts a place accepts, which place
 * or fitting mannequin takes an item that overlaps several, and what is left behind after a move
 * or a refusal. Each test opens its own level through Level, sews mantos by tapping machines and
 * running the clock, then drags them to places or fitting mannequins. Results are read from
 * PartsOn, from the bench's waitPlaceFull flags and from which objects are still active. Two tests
 * set an item's overlap flags by hand to reach states that a plain drag would not give.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Manto;

/// <summary>Garments put together on the Manto workbench places and mantos parked on fitting mannequins, with real drags.</summary>
public class MantoWorkbenchTests
{
    private static MantoLevel Level(Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        var level = MantoLevel.Load([MantoLevel.Row(200, "mantoSade1")], highest: 12, s =>
        {
            // The tests use slots 0 and 1 of both machine kinds and indexes 0 to 3 of the places
            // and fitting mannequins, so lowering these counts breaks them.
            s.SetInt("countOfCharkhKhayatiSadeManto", 2);
            s.SetInt("countOfCharkhKhayatiRasmiManto", 2);
            s.SetInt("countOfMankanManto", 4);
            s.SetInt("countOfMankanPorovManto", 4);
            // Runs last, so a caller's settings win over the counts above.
            setup?.Invoke(s);
        });
        level.PastIntro();
        return level;
    }

    /// <summary>Sews a plain and a formal manto in slot 0 of each kind and waits until they are ready.</summary>
    private static void SewBoth(MantoLevel level)
    {
        level.TapPlainMachine();
        level.TapFormalMachine();
        // One wait covers both mantos, because the two machines sew at the same time.
        level.Run(10.1f);
    }

    /// <summary>
    /// Constants rather than fields, since attribute arguments and switch patterns accept nothing
    /// else.
    /// </summary>
    private const string P = "plain", F = "formal", S = "sardooshi", G = "golSine", B = "belt";

    /// <summary>
    /// Picks the object to drag for a part name. A name that matches no other arm gives the belt,
    /// so a mistyped one would drag a belt instead of failing.
    /// </summary>
    private static GameObject Item(MantoLevel level, string name) => name switch
    {
        P => level.PlainReady(),
        F => level.FormalReady(),
        S => level.Sardooshi,
        G => level.GolSine,
        _ => level.Belt,
    };

    /// <summary>
    /// Builds the expected flags in the order PartsOn uses: plain, formal, sardooshi, golSine,
    /// belt. The order and repetition of the names given do not matter.
    /// </summary>
    private static bool[] Parts(params string[] names) =>
        [names.Contains(P), names.Contains(F), names.Contains(S), names.Contains(G), names.Contains(B)];

    /// <summary>
    /// The first array is the drop order, the second what must remain. Add-ons may arrive before
    /// the manto and then limit it: with B, F, P the belt lands on the empty place, the formal
    /// manto joins it and the plain one is refused; with G, S, F the two add-ons already rule out a
    /// formal manto.
    /// </summary>
    [Theory]
    [InlineData(new[] { P, S, G, B }, new[] { P, S, G })]
    [InlineData(new[] { B, F, P }, new[] { B, F })]
    [InlineData(new[] { G, S, F }, new[] { G, S })]
    [InlineData(new[] { F, S, G, B }, new[] { F, B })]
    [InlineData(new[] { S, P, G }, new[] { S, P, G })]
    [InlineData(new[] { F, P }, new[] { F })]
    [InlineData(new[] { B, B, S }, new[] { B })]
    public void Parts_go_onto_a_garment_only_where_they_fit(string[] drops, string[] result)
    {
        var level = Level();
        SewBoth(level);
        foreach (var name in drops) level.DragTo(Item(level, name), level.PlaceAt(1));
        Assert.Equal(Parts(result), level.PartsOn(1));
        // A manto the place refused is still on its machine; the add-ons are unlimited and stay on the desk.
        if (drops.Contains(P)) Assert.Equal(!result.Contains(P), level.PlainReady().ActiveSelf);
        if (drops.Contains(F)) Assert.Equal(!result.Contains(F), level.FormalReady().ActiveSelf);
        Assert.True(level.Sardooshi.ActiveSelf && level.Belt.ActiveSelf);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_second_plain_manto_is_refused_and_two_refusals_leave_the_next_drop_read_at_its_place_in_the_list()
    {
        var level = Level();
        level.TapPlainMachine(0);
        level.TapPlainMachine(1);
        level.Run(10.1f);
        // The first belt fits the empty place and the second is refused as a duplicate, so the
        // place ends with a single belt.
        level.DragTo(level.Belt, level.PlaceAt(2));
        level.DragTo(level.Belt, level.PlaceAt(2));
        Assert.Equal(Parts(B), level.PartsOn(2));
        level.DragTo(level.PlainReady(0), level.PlaceAt(3));
        level.DragTo(level.PlainReady(1), level.PlaceAt(3));
        Assert.Equal(Parts(P), level.PartsOn(3));
        Assert.True(level.PlainReady(1).ActiveSelf);
        // One manto was accepted and one refused, yet the count is 2: a refused drop keeps its
        // entry in the place's list.
        Assert.Equal(2, level.Bench.countOFsiniArray[3]);
    }

    [Fact]
    public void An_item_dropped_across_two_places_goes_onto_the_one_it_covers_most_only()
    {
        var level = Level();
        SewBoth(level);
        // Between the two places, a little nearer the second.
        var a = level.PlaceAt(0);
        var b = level.PlaceAt(1);
        // Moves the drop point 8 units from the midpoint towards b. With places 100 apart it would
        // lie 58 from a and 42 from b, so b is covered more.
        var between = (a + b) / 2f + Vector2.Normalize(b - a) * 8f;
        level.DragTo(level.PlainReady(), between);
        Assert.False(level.PartsOn(0)[OrderCreateManto.PartPlain]);
        Assert.True(level.PartsOn(1)[OrderCreateManto.PartPlain]);
        Assert.False(level.PlainReady().ActiveSelf);
    }

    [Fact]
    public void The_workbench_handles_only_the_place_whose_drop_list_it_was_given()
    {
        var level = Level();
        SewBoth(level);
        var bench = level.Bench;
        var item = level.PlainReady();
        var flags = item.GetComponent<DetectEnter>()!;
        // Marks the item as over places 0 and 2 at once, while the list and the call below name
        // only place 2.
        flags.isInPlace[0] = true;
        flags.isInPlace[2] = true;
        bench.draggedObject = item;
        bench.SiniArrayWait[2, 0] = item;
        bench.isOrderTrue(bench.SiniArrayWait, 2);
        Assert.Equal(Parts(P), level.PartsOn(2));
        Assert.Equal(Parts(), level.PartsOn(0));
        // The flag of place 0 must survive, since clearing it would lose a drop that has not been
        // handled; only the flag of the handled place is used up.
        Assert.True(flags.isInPlace[0]);
        Assert.False(flags.isInPlace[2]);
    }

    [Fact]
    public void A_formal_manto_parked_on_a_fitting_mannequin_waits_there_safe_from_spoiling_and_goes_on_to_a_place()
    {
        var level = Level();
        var t = level.Tools;
        // Two taps: the second sews in formal slot 1.
        level.TapFormalMachine();
        level.TapFormalMachine();
        level.Run(10.1f);
        level.DragTo(level.FormalReady(1), level.FittingAt(2));
        Assert.True(level.Bench.waitPlaceFull[2]);
        Assert.Equal(OrderCreateManto.FittingFormalTag, t.mantoReadyDragInMankanPorov[2].Tag);
        Assert.Equal("manto_rasmi_l1", t.mantoReadyInMankanPorovSR[2].Sprite!.Texture);
        Assert.False(level.FormalReady(1).ActiveSelf);
        Assert.False(t.mantoReadyRasmi[1].GameObject.ActiveSelf);
        // Had parking left the spoil timer of slot 1 running, it would go on counting through
        // these 25 seconds; the spoiled object must stay hidden.
        level.Run(25f);
        Assert.False(t.mantoDestoryRasmi[1].GameObject.ActiveSelf);

        level.DragTo(t.mantoReadyDragInMankanPorov[2], level.PlaceAt(0));
        Assert.Equal(Parts(F), level.PartsOn(0));
        // Moving the manto on has to clear the full flag, the draggable object and the sprite
        // together, or the mannequin would look or act occupied.
        Assert.False(level.Bench.waitPlaceFull[2]);
        Assert.False(t.mantoReadyDragInMankanPorov[2].ActiveSelf);
        Assert.False(t.mantoReadyInMankanPorovSR[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_manto_over_two_fitting_mannequins_takes_the_first_empty_one_only()
    {
        var level = Level();
        var t = level.Tools;
        level.TapPlainMachine(0);
        level.TapPlainMachine(1);
        level.Run(10.1f);
        level.DragTo(level.PlainReady(0), level.FittingAt(0));
        Assert.True(level.Bench.waitPlaceFull[0]);
        // Across the full mannequin 0 and the empty 1: mannequin 1 takes it.
        level.DragTo(level.PlainReady(1), (level.FittingAt(0) + level.FittingAt(1)) / 2f);
        Assert.Equal([true, true, false, false], level.Bench.waitPlaceFull);
        // Emptying mannequin 1 leaves 1 and 2 both free with 0 still full, which sets up the
        // second case.
        level.DragTo(t.mantoReadyDragInMankanPorov[1], level.PlaceAt(0));
        // Both plain slots are free again, so this tap sews in slot 0, where the next drag picks
        // the manto up.
        level.TapPlainMachine();
        level.Run(10.1f);
        // Across the empty mannequins 1 and 2: one manto, one mannequin.
        level.DragTo(level.PlainReady(0), (level.FittingAt(1) + level.FittingAt(2)) / 2f);
        Assert.Equal([true, true, false, false], level.Bench.waitPlaceFull);
        // Counts the garments shown on all fitting mannequins: the one on 0 and the new one on 1,
        // with no copy on 2.
        Assert.Equal(2, t.mantoReadyDragInMankanPorov.Count(d => d.ActiveSelf));
        Assert.False(t.mantoReadyInMankanPorovSR[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_manto_a_place_took_is_not_parked_on_a_fitting_mannequin_as_well()
    {
        var level = Level();
        var t = level.Tools;
        level.TapPlainMachine();
        level.Run(10.1f);
        var item = level.PlainReady();
        // These are the item's overlap flags. Setting one for fitting mannequin 1 while the drag
        // ends on place 0 gives both routes a target in the same release.
        var flags = item.GetComponent<DetectEnter>()!;
        // The workbench route takes it first; the fitting route then finds it gone.
        flags.isInWaitPlace[1] = true;
        level.DragTo(item, level.PlaceAt(0));
        Assert.Equal(Parts(P), level.PartsOn(0));
        Assert.Equal([false, false, false, false], level.Bench.waitPlaceFull);
        Assert.DoesNotContain(t.mantoReadyDragInMankanPorov, d => d.ActiveSelf);
    }

    [Fact]
    public void A_manto_dropped_on_a_full_fitting_mannequin_stays_on_its_machine()
    {
        var level = Level();
        level.TapPlainMachine(0);
        level.TapPlainMachine(1);
        level.Run(10.1f);
        level.DragTo(level.PlainReady(0), level.FittingAt(3));
        // Mannequin 3 was filled by the drag before, so this manto finds no empty one under it.
        level.DragTo(level.PlainReady(1), level.FittingAt(3));
        Assert.True(level.PlainReady(1).ActiveSelf);
        Assert.Single(level.Tools.mantoReadyDragInMankanPorov, d => d.ActiveSelf);
    }

    [Fact]
    public void An_empty_mannequin_has_no_garment_to_pick_up()
    {
        var level = Level();
        var garment = level.Garment(0);
        // Nothing has been put on place 0 yet, so pressing on its garment must not start a drag.
        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(garment));
        Assert.False(level.Drag.draggingItem);
        // The pointer is released before the next drags, which need a fresh press.
        level.Host.PointerUp();
        SewBoth(level);
        level.DragTo(level.PlainReady(), level.PlaceAt(0));
        // The same object is pressed again, now with a plain manto on it, so only the content of
        // the place differs from the first press.
        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(garment));
        Assert.True(level.Drag.draggingItem);
        level.Host.PointerUp();
    }

    [Fact]
    public void A_finished_garment_dropped_on_another_place_changes_neither()
    {
        var level = Level();
        SewBoth(level);
        level.DragTo(level.PlainReady(), level.PlaceAt(0));
        level.DragTo(level.Sardooshi, level.PlaceAt(0));
        // Place 1 is empty and would accept either part by itself, so a refusal here comes from
        // dragging a finished garment and not from the fitting rules.
        level.DragTo(level.Garment(0), level.PlaceAt(1));

        Assert.Equal(Parts(P, S), level.PartsOn(0));
        Assert.Equal(Parts(), level.PartsOn(1));
        level.AssertNoErrors();
    }
}
