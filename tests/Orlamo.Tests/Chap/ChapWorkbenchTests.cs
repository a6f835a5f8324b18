/*
 * Drags real items onto the Chap mannequins and compares the parts on each with the expected set.
 * Level loads a shop with three mannequins, MakeEverything fills the machines, Item turns a short
 * name into the object to drag, and Parts turns names into the flag array that PartsOn returns.
 * Items other than the vest, pin and belt bag exist only once made, so MakeEverything has to run
 * before they are dragged.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Chap;

/// <summary>Garments put together on the Chap mannequins with real drags: what fits, and a drop across two mannequins.</summary>
public class ChapWorkbenchTests
{
    /// <summary>
    /// Setup runs after the defaults and can therefore override them; null leaves them alone. The
    /// machine tests build their level here too.
    /// </summary>
    internal static ChapLevel Level(Action<MemorySettings>? setup = null, int highest = 30)
    {
        var level = ChapLevel.Load([ChapLevel.Row(200, "tshirtSefid1")], highest, s =>
        {
            s.SetInt("countOfMankanChap", 3);
            s.SetInt("countOfDastgahZapShalvarChap", 1);
            setup?.Invoke(s);
        });
        level.PastIntro();
        return level;
    }

    private const string W = "white", L = "lemon", P = "pictured", V = "vest", N = "pin", B = "beltBag", T = "trousers", S = "shoes";

    // One shirt of each kind printed, trousers on the hanger, shoes printed.
    private static void MakeEverything(ChapLevel level)
    {
        for (var kind = 0; kind < ToolsOfChap.Kinds; kind++) level.TapPrinter(kind);
        level.TapZipMachine();
        // Long enough for every machine, yet only about 3 s after the shirts are ready, so none
        // has spoiled.
        level.Run(16.5f);
    }

    private static GameObject Item(ChapLevel level, string name) => name switch
    {
        W => level.Shirt(0),
        L => level.Shirt(1),
        P => level.Shirt(2),
        V => level.Vest,
        N => level.Pin,
        B => level.BeltBag,
        T => level.Trousers(),
        _ => level.Shoes(),
    };

    /// <summary>
    /// The order is the garment's part order: vest and pin give false, false, false, true, true,
    /// false. Trousers and shoes have no place in it, and no names at all describe an empty
    /// mannequin.
    /// </summary>
    private static bool[] Parts(params string[] names) => [.. new[] { W, L, P, V, N, B }.Select(names.Contains)];

    [Theory]
    [InlineData(new[] { W, L }, new[] { W })]                 // one T-shirt a garment
    [InlineData(new[] { V, V, N }, new[] { V, N })]           // a part never twice
    [InlineData(new[] { V, P, W }, new[] { V, P })]           // a vest alone starts a garment; a shirt joins it
    [InlineData(new[] { S, T, L, B }, new[] { L, B })]        // shoes and trousers are no part; a shirt still starts one after them
    [InlineData(new[] { N, B, V, L }, new[] { N, B, V, L })]
    public void Parts_go_onto_a_garment_only_where_they_fit(string[] drops, string[] result)
    {
        var level = Level();
        MakeEverything(level);
        // Item looks the object up again for each drop, as earlier drops may have changed what
        // lies on the desk.
        foreach (var name in drops) level.DragTo(Item(level, name), level.PlaceAt(1));
        Assert.Equal(Parts(result), level.PartsOn(1));
        // A shirt that went on left its unit free; one refused lies on its unit still.
        foreach (var (name, kind) in new[] { (W, 0), (L, 1), (P, 2) })
            if (drops.Contains(name)) Assert.Equal(!result.Contains(name), level.Shirt(kind).ActiveSelf);
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData(W)]
    [InlineData(V)]
    public void A_drop_across_two_mannequins_goes_onto_one_of_them_only(string name)
    {
        var level = Level();
        MakeEverything(level);
        var a = level.PlaceAt(0);
        var b = level.PlaceAt(1);
        level.DragTo(Item(level, name), new Vector2((a.X + b.X) / 2f, a.Y));

        // Which of the two mannequins wins is left open; the count rules out both and neither.
        var on = Enumerable.Range(0, 3).Count(p => level.PartsOn(p).Contains(true));
        Assert.Equal(1, on);
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData(W)]
    [InlineData(V)]
    public void An_item_whose_drop_flags_two_mannequins_is_handled_on_the_one_handed_over_only(string name)
    {
        var level = Level();
        MakeEverything(level);
        var item = Item(level, name);
        // Sets by hand the state in which a drop touches mannequins 0 and 1 at once, so the
        // outcome does not hang on the drop point. placeOfSiniArrayWait1 names mannequin 1, which
        // alone may take the item.
        var flags = item.GetComponent<Orlamo.Game.Core.DetectEnter>()!;
        flags.isInPlace[0] = flags.isInPlace[1] = true;
        var bench = level.Bench;
        bench.draggedObject = item;
        bench.SiniArrayWait1[0] = item;
        bench.placeOfSiniArrayWait1 = 1;

        bench.checkDetectEnterIsOrderTrueChap(flags, bench.SiniArrayWait1);

        Assert.Equal(Parts(), level.PartsOn(0));
        Assert.Equal(Parts(name), level.PartsOn(1));
    }

    [Fact]
    public void A_finished_garment_dropped_on_another_mannequin_changes_neither()
    {
        var level = Level();
        MakeEverything(level);
        level.DragTo(level.Shirt(0), level.PlaceAt(0));
        level.DragTo(level.Pin, level.PlaceAt(0));
        // The target is empty, yet the garment must stay whole where it was built: shirt and pin
        // on 0, nothing on 1.
        level.DragTo(level.Garment(0), level.PlaceAt(1));

        Assert.Equal(Parts(W, N), level.PartsOn(0));
        Assert.Equal(Parts(), level.PartsOn(1));
    }
}
