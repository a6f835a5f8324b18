using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Production;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// The Varzeshi workbench, pick-up and trash in a real level scene: real items dragged with the
/// pointer onto the places, and what each drop puts on a garment or sends back where it came from.
/// </summary>
public class VarzeshiWorkbenchTests
{
    private static VarzeshiLevel Open(int mannequins = 1)
    {
        var level = VarzeshiLevel.Load([LevelTestHost.Row(200, "tshirtA1")], 13, s => s.SetInt("countOfMankanVarzeshi", mannequins));
        level.PastIntro();
        return level;
    }

    // Makes the items the drops below use: garments on machines 0 and 1, two prints.
    private static void MakeItems(VarzeshiLevel level)
    {
        level.TapMachine(0);
        level.TapMachine(1);
        level.HoldPrinter(8.2f);
        level.Run(3f);
        Assert.True(level.Sewn(0).ActiveSelf && level.Sewn(1).ActiveSelf && level.Print(1).ActiveSelf);
    }

    private static GameObject Item(VarzeshiLevel level, string name) => name switch
    {
        "base0" => level.Sewn(0),
        "base1" => level.Sewn(1),
        "print0" => level.Print(0),
        "print1" => level.Print(1),
        "logo" => level.Logo,
        _ => level.Cap,
    };

    [Theory]
    // items dropped on place 0 in this order, the part children it shows after
    [InlineData("base0", new[] { 0 })]
    [InlineData("base0 base1", new[] { 0 })]                 // one base a place: the second stays with its machine
    [InlineData("logo base1", new[] { 1, 6 })]               // a logo may start the place, the base comes later
    [InlineData("print0 print1", new[] { 7 })]               // one print a place: the second goes back to its slot
    [InlineData("logo logo cap cap", new[] { 6, 8 })]
    [InlineData("cap print1 logo base0", new[] { 0, 6, 7, 8 })]
    public void Each_place_takes_one_base_and_at_most_one_logo_print_and_cap_in_any_order(string drops, int[] parts)
    {
        var level = Open();
        MakeItems(level);
        foreach (var name in drops.Split(' ')) level.DragTo(Item(level, name), level.PlaceAt(0));

        Assert.Equal(parts, Enumerable.Range(0, OrderCreateVarzeshi.Parts).Where(p => level.PartsOn(0)[p]));
        // What went on left its machine or slot; what was refused lies there again.
        Assert.Equal(!level.PartsOn(0)[0], level.Tools.lebasHaReadyRooMiz[0].GameObject.ActiveSelf);
        Assert.Equal(!level.PartsOn(0)[1], level.Tools.MachineBusy(1));
        var print1Taken = drops.Contains("print1") && !drops.Contains("print0");
        Assert.Equal(!print1Taken, level.Tools.chapCreated[1].GameObject.ActiveSelf);
        Assert.True(level.Logo.ActiveSelf && level.Cap.ActiveSelf);
        level.AssertNoErrors();
    }

    [Theory]
    [InlineData("base0")]
    [InlineData("print0")]
    public void An_item_dropped_across_two_places_goes_onto_one_of_them_only(string name)
    {
        var level = Open(mannequins: 2);
        MakeItems(level);
        var between = (level.PlaceAt(0) + level.PlaceAt(1)) / 2f + new Vector2(6f, 0f);
        level.DragTo(Item(level, name), between);

        var placed = Enumerable.Range(0, 2).Count(p => level.PartsOn(p).Contains(true));
        Assert.Equal(1, placed);
        Assert.Equal(1, level.Bench.isOrderPrefabCreated.Count(x => x));
    }

    [Fact]
    public void A_finished_garment_goes_onto_no_other_place_and_in_the_trash_costs_ten_coins_and_empties_its_place()
    {
        var level = Open(mannequins: 2);
        MakeItems(level);
        level.DragTo(level.Sewn(0), level.PlaceAt(0));
        level.DragTo(level.Logo, level.PlaceAt(0));
        level.DragTo(level.Garment(0), level.PlaceAt(1));
        Assert.False(level.PartsOn(1).Contains(true));
        Assert.True(level.PartsOn(0)[0] && level.PartsOn(0)[6]);

        level.Coin.addToIncome(5);
        level.DragTo(level.Garment(0), level.TrashPoint);
        Assert.False(level.PartsOn(0).Contains(true));
        Assert.False(level.Bench.isOrderPrefabCreated[0]);
        Assert.Equal(-5, level.Coin.income);
        Assert.True(level.Order.incomeDecreseTxt!.GameObject.ActiveSelf);
        // The emptied place takes a whole new garment, its drop count from 0 again.
        Assert.Equal(0, level.Order.countOFsiniArray[0]);
        level.DragTo(level.Sewn(1), level.PlaceAt(0));
        Assert.True(level.PartsOn(0)[1]);
    }

    [Fact]
    public void A_picked_up_item_takes_its_dragged_look_and_every_other_item_dropped_in_the_trash_just_goes_back()
    {
        var level = Open();
        MakeItems(level);
        var table = level.Tools.lebasHaReadyRooMiz[0].GameObject;
        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(level.Sewn(0)));
        level.Host.PointerMove(level.TrashPoint, 4);
        Assert.False(table.ActiveSelf);
        Assert.Equal(level.Drag.myColorDrag, level.Tools.lebasReadyDrag[0].Color);
        Assert.False(level.Drag.mainFoodIndex[0].Enabled);
        level.Host.PointerUp();
        level.Run(LevelTestHost.Step);

        Assert.True(table.ActiveSelf);
        Assert.Equal(level.Drag.myColorNormal, level.Tools.lebasReadyDrag[0].Color);
        Assert.True(level.Drag.mainFoodIndex[0].Enabled);
        foreach (var item in new[] { level.Print(0), level.Logo, level.Cap }) level.DragTo(item, level.TrashPoint);
        Assert.True(level.Print(0).ActiveSelf && level.Tools.chapCreated[0].GameObject.ActiveSelf);
        Assert.Equal(0, level.Coin.income);
        level.AssertNoErrors();
    }
}
