using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Majlesi;

/// <summary>
/// The Majlesi shop's data files read cleanly and fit its code: the workshop's elements are the
/// machines' elements with the level keys the task list counts, the drag kinds and the floor bind
/// to the level scene without a warning, and every picture they name is in content/art.
/// </summary>
public class MajlesiShopDataTests
{
    private static readonly MemoryLog Log = new();
    private static WorkshopTable Workshop => WorkshopTable.Load(BalanceFile.PathOf(WorkshopTable.FileName("Majlesi")), Log);
    private static InteriorTable Interior => InteriorTable.Load(BalanceFile.PathOf(InteriorTable.FileName("Majlesi")), Log);

    [Fact]
    public void The_workshop_lists_the_machines_elements_in_order_with_their_level_keys_and_a_key_for_every_value()
    {
        var table = Workshop;
        Assert.Equal(Enum.GetNames<MajlesiEleman>().Length, table.elements.Count);
        Assert.Equal(ElementKeys.LevelKeys((int)MainEnumCategoryName.Majlesi), table.elements.Select(e => e.levelKey));
        foreach (var (e, row) in table.elements.Select((r, i) => (i, r)))
        {
            var what = $"element {e} ({(MajlesiEleman)e})";
            Assert.True(row.countDefault == 0 || row.countKey.Length > 0, what + " has a count but no count key");
            Assert.True(row.timeDefault == 0 || row.timeKey.Length > 0, what + " has a time but no time key");
            Assert.True(row.priceDefault == 0 || row.priceKey.Length > 0, what + " has a price but no price key");
        }
        // The accessory goes on sale by itself before the ranges open the last element.
        Assert.InRange(table.accessoryOpensAt, 2, table.maxLvlArray[^1] - 1);
        Assert.Equal(Interior.elements.Count, Interior.elements.Select(e => e.lvlNameOfElemanForUpgrade).Distinct().Count());
    }

    [Fact]
    public void A_level_binds_every_drag_kind_and_floor_part_without_a_warning()
    {
        var floorLog = new MemoryLog();
        Assert.False(ShopFloor.Load(ShopFloor.PathOf("Majlesi"), MajlesiWorkshopBuilder.FloorNeeds, floorLog).IsEmpty);
        Assert.Empty(floorLog.Lines);

        var level = MajlesiLevel.Load([MajlesiLevel.Row(0, "kif1")], highest: 40);
        level.PastIntro();
        // Pick-up and put-back bind the drag kinds on first use.
        level.DragTo(level.Part(1), level.MannequinAt(0));
        Assert.DoesNotContain(level.Host.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(MajlesiWorkshopBuilder.DropNames, level.Order.nameOfDetectEnter);
        Assert.All(level.Order.detectEnterArray, d => Assert.NotNull(d));
    }

    [Fact]
    public void Every_picture_of_the_shop_is_in_the_art_folder()
    {
        var pictures = MajlesiArt.LevelStems.SelectMany(s => Enumerable.Range(1, ElementKeys.MaxLevel).Select(n => MajlesiArt.AtLevel(s, n)))
            .Concat(Workshop.elements.SelectMany(e => e.pictures))
            .Concat(Interior.elements.SelectMany(e => e.spriteOfEleman.Concat(e.spriteOfElemanPanel)));
        foreach (var name in pictures.Distinct())
            Assert.True(File.Exists(ContentPaths.Combine("art", name + ".png")), $"content/art/{name}.png is missing");
    }
}
