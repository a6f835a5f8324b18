using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Chap;

/// <summary>The Chap shop data and floor files: read cleanly, every drag kind bound to what the level has, looks and colliders while held.</summary>
public class ChapShopDataTests
{
    [Fact]
    public void The_shipped_floor_and_shop_data_read_cleanly()
    {
        var log = new MemoryLog();
        Assert.False(ShopFloor.Load(ShopFloor.PathOf("Chap"), ChapWorkshopBuilder.FloorNeeds, log).IsEmpty);
        var data = ShopData.Load(ShopData.PathOf("Chap"), log);
        Assert.Equal(OrderCreateChap.PartNames.Count, data.Parts.Count);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_item_kind_picked_up_once_binds_to_what_the_level_has_and_takes_its_held_look()
    {
        var level = ChapWorkbenchTests.Level();
        for (var kind = 0; kind < ToolsOfChap.Kinds; kind++) level.TapPrinter(kind);
        level.TapZipMachine();
        level.Run(16.5f);
        var t = level.Tools;
        var d = level.Drag;
        // item, its sprite that turns opaque while held, and the pick-up collider that is off meanwhile (if any)
        (GameObject Item, SpriteRenderer Sprite, Collider2D? Collider)[] kinds =
        [
            (level.Shirt(0), t.tshirtSefidReadyDragInCharkh[0], d.mainFoodIndex[0]),
            (level.Shirt(1), t.tshirtLimoeiReadyDragInCharkh[0], d.mainFoodIndex[3]),
            (level.Shirt(2), t.tshirtSoratiReadyDragInCharkh[0], d.mainFoodIndex[6]),
            (level.Vest, t.jeligheDrag!, d.jeligheCollider),
            (level.Pin, t.pinDrag!, d.pinCollider),
            (level.BeltBag, t.kifKamariDrag!, d.kifKamariCollider),
            (level.Trousers(), t.shalvarZapdarDrag[0], null),
            (level.Headband, t.accessoryDrag!, null),
        ];
        foreach (var (item, sprite, collider) in kinds)
        {
            level.Host.PointerDown(HeadlessHost.CenterOf(item));
            Assert.Equal(d.myColorDrag, sprite.Color);
            if (collider != null) Assert.False(collider.Enabled);
            level.Host.PointerUp();
            Assert.Equal(d.myColorNormal, sprite.Color);
            if (collider != null) Assert.True(collider.Enabled);
        }
        // A held pair of trousers leaves its hanger empty until it is let go.
        level.Host.PointerDown(HeadlessHost.CenterOf(level.Trousers()));
        Assert.False(t.shalvarZapdarReady[0].GameObject.ActiveSelf);
        level.Host.PointerUp();
        Assert.True(t.shalvarZapdarReady[0].GameObject.ActiveSelf);
        Assert.DoesNotContain(level.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
