using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Majlesi;

/// <summary>
/// The Majlesi machines, fan shelf, desk and delivery in the real level scene: stored counts and
/// levels read through the clamping reader, what each highest level puts on the desk, the bag cage
/// and the presses, and what a delivered item frees and counts.
/// </summary>
public class MajlesiMachineTests
{
    private static MajlesiLevel Level(string[] rows, int highest, Action<Orlamo.Engine.Storage.MemorySettings>? setup = null) =>
        MajlesiLevel.Load(rows, highest, setup);

    private static readonly int OrderLayoutSlot = Orlamo.Game.Orders.OrderLayout.Majlesi.accessorySlot;

    private static readonly string[] Wait = [MajlesiLevel.Row(200, "kif1")];

    // Highest level, the fan's unlock flag and stock → shelf fans shown, draggable fan shown, unlock flag after.
    [Theory]
    [InlineData(14, 0, 6, 0, false, 0)]
    [InlineData(15, 0, 6, 6, true, 1)]
    [InlineData(15, 0, 9, 6, true, 1)]
    [InlineData(15, 0, 2, 2, true, 1)]
    [InlineData(15, 0, 0, 0, false, 1)]
    [InlineData(20, 1, -3, 0, false, 1)]
    [InlineData(5, 1, 4, 4, true, 1)]
    public void The_fan_shelf_shows_the_stock_and_the_draggable_fan_only_while_there_is_one(int highest, int unlocked, int stock, int shelf,
        bool drag, int unlockAfter)
    {
        var level = Level(Wait, highest, s =>
        {
            s.SetInt("isAccessoryUnlockMajlesi", unlocked);
            s.SetInt("accessoryCountMajlesi", stock);
        });
        level.PastIntro();
        Assert.Equal(shelf, level.Tools.accessory.Count(f => f.GameObject.ActiveSelf));
        Assert.Equal(drag, level.Fan.ActiveInHierarchy);
        Assert.Equal(unlockAfter, level.Settings.GetInt("isAccessoryUnlockMajlesi", 0));
    }

    // Highest level → the desk elements shown (by workshop element index).
    [Theory]
    [InlineData(1, new[] { 2, 3, 4, 5, 6, 7 })]
    [InlineData(4, new[] { 2, 3, 4, 5, 6, 7 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(13, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(23, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void The_desk_shows_what_the_highest_level_has_opened(int highest, int[] shown)
    {
        var level = Level(Wait, highest);
        level.PastIntro();
        var desk = level.Tools.toolColiderInDesk;
        Assert.Equal(shown, Enumerable.Range(0, desk.Count).Where(e => desk[e].ActiveSelf));
        // The presses start with the desk that shows them.
        level.Run(17f);
        Assert.Equal(shown.Contains(0), level.Headscarf().ActiveInHierarchy);
    }

    // A stored press count → the presses that work; out of range it is held to 1..3.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    public void The_press_count_is_held_to_the_presses_the_shop_has(int stored, int working)
    {
        var level = Level(Wait, 5, s => s.SetInt("countOfOtoPressRosariMajlesi", stored));
        level.PastIntro();
        level.Run(17f);
        Assert.Equal(working, Enumerable.Range(0, ToolsOfMajlesi.Presses).Count(k => level.Headscarf(k).ActiveInHierarchy));
    }

    // A stored element level → the picture level shown; out of range it is held to 1..4.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 4)]
    public void Element_levels_are_held_to_the_four_pictures(int stored, int picture)
    {
        var level = Level(Wait, 1, s => s.SetInt("lvlOfYagheGerdMajlesi", stored));
        Assert.Equal(MajlesiArt.AtLevel(MajlesiArt.CollarRound, picture), level.Part(1).GetComponent<Orlamo.Engine.SpriteRenderer>()!.Sprite?.Texture);
    }

    [Fact]
    public void A_bag_batch_hangs_bags_only_on_the_empty_hooks_and_the_cage_cannot_start_twice()
    {
        var level = Level(Wait, 1, s => s.SetInt("countOfGhafaseKifMajlesi", 3));
        level.PastIntro();
        level.TapBagCage();
        Assert.False(level.Tools.btnGhafaseKif!.ActiveSelf);
        level.Run(14f);
        Assert.Equal(3, level.Tools.kifReady.Count(b => b.GameObject.ActiveSelf));
        level.Bag(1).SetActive(false);
        level.TapBagCage();
        level.Run(14f);
        Assert.Equal(3, level.Tools.kifReady.Count(b => b.GameObject.ActiveSelf));
    }

    [Fact]
    public void Delivered_items_free_what_made_them_and_count_in_the_counters_named_after_each_other()
    {
        string[] rows = [MajlesiLevel.Row(0, "parche1", "yagheGerd1", "kif1", "rosari1")];
        var level = Level(rows, 5);
        level.PastIntro();
        level.SewOn(0, 1);
        level.TapBagCage();
        level.Run(17f);
        level.WaitSeated(0);
        var at = level.CustomerAt(0);

        level.DragTo(level.Bag(), at);
        Assert.False(level.Bag().ActiveSelf);
        Assert.Equal(1, level.Settings.GetInt("task140RosariDeliverMajlesi", 0));
        Assert.Equal(0, level.Settings.GetInt("task400KifDeliverMajlesi", 0));

        level.DragTo(level.Headscarf(), at);
        Assert.Equal(1, level.Settings.GetInt("task400KifDeliverMajlesi", 0));
        // The press whose headscarf was taken presses the next one.
        Assert.True(level.Tools.otoRusariAnim[0].GameObject.ActiveSelf);

        level.DragTo(level.Sewn(0), at);
        Assert.True(level.Tools.SewingMachineFree(0));
        Assert.Equal(1, level.Settings.GetInt("task200LebasDeliverMajlesi", 0));
        Assert.Equal(2, level.Settings.GetInt("achivmentMain18", 0));
        Assert.Equal(1, level.Settings.GetInt("achivmentMain7", 0));
        Assert.True(level.Order.isCustomerGone[0]);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_sold_fan_leaves_the_shelf_and_the_last_one_brings_the_refill_button()
    {
        string[] rows = [MajlesiLevel.Row(0, "kif1", "accessory")];
        var level = Level(rows, 15, s =>
        {
            s.SetInt("accessoryCountMajlesi", 1);
            s.SetInt("isAccessoryUnlockMajlesi", 1);
        });
        level.PastIntro();
        level.Run(Customer.WalkInSeconds);
        level.DragTo(level.Fan, level.CustomerAt(0));
        Assert.True(level.Order.isCustomerDeliverOrder[0, OrderLayoutSlot]);
        Assert.Equal(0, level.Settings.GetInt(ElementKeys.AccessoryCount("Majlesi"), -1));
        Assert.False(level.Fan.ActiveInHierarchy);
        Assert.True(level.Manager.btnBuyAccessory!.ActiveSelf);
    }
}
