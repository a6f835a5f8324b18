/*
 * Checks the rules for putting garments together on the mannequins: one base, each part once, and
 * a drop that lands on a single place. Bench builds a level with everything open, Made produces a
 * garment on its machine, and On turns what a mannequin shows into a string that can be compared.
 * Most tests go through pointer drags; one calls the workbench directly to set up a state by hand.
 * Made moves the level clock, so garments already waiting on other machines age meanwhile.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Zemestani;

/// <summary>The mannequins: what a garment is put together from, and where a drop goes.</summary>
public class ZemestaniWorkbenchTests
{
    /// <summary>
    /// Machine kinds, used to index the machine arrays; the garment parts have their own numbering
    /// in OrderCreateZemestani.
    /// </summary>
    private const int Coat = ToolsOfZemestani.Coat, Knit = ToolsOfZemestani.Knit, Jacket = ToolsOfZemestani.Jacket;

    // A level whose workshop has everything open, with two mannequins; nobody comes to be served.
    private static ZemestaniLevel Bench(int mannequins = 1, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        var level = ZemestaniLevel.Load([ZemestaniLevel.Row(250, "palto1")], highest: 40, setup: s =>
        {
            // Written before the test's own setup runs, so a setup that stores the same key wins.
            s.SetInt("countOfMankanZemestani", mannequins);
            setup?.Invoke(s);
        });
        level.PastIntro();
        return level;
    }

    // Makes a garment of a kind on its machine and returns it once it is ready.
    private static GameObject Made(ZemestaniLevel level, int kind)
    {
        level.TapMachine(kind);
        // Outlasts the run of any of the three kinds at its default time; the check below stops
        // the test here if a run takes longer.
        level.Run(11.2f);
        var ready = level.Ready(kind);
        Assert.True(ready.ActiveSelf);
        return ready;
    }

    /// <summary>
    /// Names come out in part order, not in the order of the drops: hat then coat reads
    /// "palto+kolah". An empty mannequin gives an empty string.
    /// </summary>
    private static string On(ZemestaniLevel level, int p) =>
        string.Join("+", level.PartsOn(p).Select((on, k) => on ? OrderCreateZemestani.PartNames[k] : null).Where(n => n != null));

    /// <summary>
    /// Two rows show a second base being refused: coat then knit stays "palto", and gloves, knit,
    /// coat keeps the knit. The hat and gloves rows show that a part may go on before the base.
    /// </summary>
    [Theory]
    // items dropped on an empty mannequin in turn, and the garment it then holds
    [InlineData("hat,coat", "palto+kolah")]
    [InlineData("coat,knit", "palto")]
    [InlineData("scarf,scarf", "shalgardan")]
    [InlineData("jacket,scarf,gloves,hat", "zhakat+shalgardan+dastkesh+kolah")]
    [InlineData("gloves,knit,coat", "baft+dastkesh")]
    public void A_garment_takes_one_base_and_each_part_once(string drops, string expected)
    {
        var level = Bench();
        // Garments are made inside the loop, just before their drop, so none spoils while a later
        // one is still on its machine.
        foreach (var item in drops.Split(','))
        {
            var thing = item switch
            {
                "coat" => Made(level, Coat),
                "knit" => Made(level, Knit),
                "jacket" => Made(level, Jacket),
                "scarf" => level.Scarf,
                "gloves" => level.Gloves,
                _ => level.Hat,
            };
            level.DragTo(thing, level.PlaceAt(0));
        }
        Assert.Equal(expected, On(level, 0));
        level.AssertNoErrors();
    }

    [Fact]
    public void A_refused_garment_goes_back_to_its_machine_with_its_countdown_going_on()
    {
        // The coat goes on first so that the mannequin already has a base and must refuse the
        // knit.
        var level = Bench();
        level.DragTo(Made(level, Coat), level.PlaceAt(0));
        var knit = Made(level, Knit);
        var left = level.Tools.remainTimeToDestroy[ToolsOfZemestani.TimerOffset(Knit)];
        level.DragTo(knit, level.PlaceAt(0));

        Assert.True(knit.ActiveSelf);
        Assert.True(level.Tools.readyInMachine[Knit][0].GameObject.ActiveSelf);
        level.Run(2f);
        // Two seconds were run, and the range leaves one second either way. A countdown that
        // stopped when the knit came back would still stand near its old value and fail.
        Assert.InRange(level.Tools.remainTimeToDestroy[ToolsOfZemestani.TimerOffset(Knit)], left - 3f, left - 1f);
    }

    [Fact]
    public void A_coat_dropped_across_two_mannequins_goes_onto_one_of_them_only()
    {
        var level = Bench(mannequins: 2);
        var coat = Made(level, Coat);
        var a = level.PlaceAt(0);
        var b = level.PlaceAt(1);
        // Drops midway between the mannequins, 6 units off centre, where the coat touches both.
        // The test does not fix which one wins, only that one does.
        level.DragTo(coat, new Vector2((a.X + b.X) / 2f + 6f, a.Y));

        var holding = Enumerable.Range(0, 2).Where(p => level.PartsOn(p)[OrderCreateZemestani.PartPalto]).ToList();
        Assert.Single(holding);
        Assert.False(coat.ActiveSelf);
        // The one coat is on one garment: the other mannequin is still empty and takes a new base.
        var other = 1 - holding[0];
        Assert.DoesNotContain(true, level.PartsOn(other));
        level.DragTo(Made(level, Knit), level.PlaceAt(other));
        Assert.True(level.PartsOn(other)[OrderCreateZemestani.PartBaft]);
    }

    [Fact]
    public void The_workbench_puts_an_item_that_feels_two_mannequins_only_on_the_one_it_was_handed_for()
    {
        var level = Bench(mannequins: 2);
        var coat = Made(level, Coat);
        var bench = level.Bench;
        // Marks the coat as touching both places and then names place 1 as the one being handled.
        // These fields have to be set before the call, because no drag has filled them.
        var flags = coat.GetComponent<DetectEnter>()!;
        flags.isInPlace[0] = true;
        flags.isInPlace[1] = true;
        bench.draggedObject = coat;
        bench.placeOfSiniArrayWait1 = 1;
        bench.SiniArrayWait1[0] = coat;
        bench.checkDetectEnterIsOrderTrueZemestani(flags, bench.SiniArrayWait1);

        Assert.True(level.PartsOn(1)[OrderCreateZemestani.PartPalto]);
        Assert.DoesNotContain(true, level.PartsOn(0));
        // The touch flag of place 0 stays set: handling place 1 leaves the other place's flag
        // alone.
        Assert.True(flags.isInPlace[0]);
    }

    [Fact]
    public void A_garment_dragged_from_one_mannequin_onto_another_changes_neither()
    {
        var level = Bench(mannequins: 2);
        // A hat alone and a coat alone would fit together as separate items, so a refusal here
        // comes from dragging a whole garment and not from clashing parts.
        level.DragTo(level.Hat, level.PlaceAt(0));
        level.DragTo(Made(level, Coat), level.PlaceAt(1));
        level.DragTo(level.Garment(0), level.PlaceAt(1));

        Assert.Equal("kolah", On(level, 0));
        Assert.Equal("palto", On(level, 1));
    }

    [Fact]
    public void A_thrown_away_garment_costs_ten_and_its_mannequin_takes_a_new_base_at_once()
    {
        var level = Bench();
        level.DragTo(Made(level, Coat), level.PlaceAt(0));
        level.DragTo(level.Hat, level.PlaceAt(0));
        // Read just before the throw, so only the cost of the bin falls between the two values.
        // The garment has two parts, yet ten is taken once.
        var before = level.Settings.GetInt("incomeOfDay");
        level.DragTo(level.Garment(0), level.TrashPoint);

        Assert.Equal(before - 10, level.Settings.GetInt("incomeOfDay"));
        Assert.DoesNotContain(true, level.PartsOn(0));
        level.DragTo(Made(level, Jacket), level.PlaceAt(0));
        // Only the jacket shows, so the old coat no longer blocks a base and the old hat is gone
        // too.
        Assert.Equal("zhakat", On(level, 0));
    }
}
