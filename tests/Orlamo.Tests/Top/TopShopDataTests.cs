using Orlamo.Engine;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Top;

/// <summary>
/// The Top shop files: the workbench rules and drag kinds read cleanly and bind to the real scene,
/// and the floor holds everything the builder needs, with its tiles side by side on the canvas.
/// </summary>
public class TopShopDataTests
{
    [Fact]
    public void The_workbench_rules_and_every_drag_kind_bind_to_the_Top_scene_without_a_warning()
    {
        var log = new MemoryLog();
        var data = ShopData.Load(ShopData.PathOf("Top"), log);
        _ = new WorkbenchRules(data.Parts, OrderCreateTop.PartNames, log, "Top");
        Assert.Equal(8, data.Kinds.Count);

        var level = TopLevel.Load([TopLevel.Row(200, "top1")], highest: 30);
        level.PastIntro();
        var kinds = DragKinds.Bind(data, level.Tools, level.Drag, Enum.GetNames<TopEleman>(), log);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        // Every draggable item of the drop list has a kind, except the bags and shoes, which only delivery handles.
        var untracked = level.Bench.detectEnterArray.Select(d => d!.GameObject).Where(o => kinds.Of(o.Tag) == null).Select(o => o.Tag).Distinct();
        Assert.Equal(["sideOrder", "autoCreate"], untracked);
    }

    [Fact]
    public void The_shipped_floor_holds_what_the_builder_needs_and_no_two_tiles_overlap()
    {
        var log = new MemoryLog();
        var floor = ShopFloor.Load(ShopFloor.PathOf("Top"), TopWorkshopBuilder.FloorNeeds, log);
        Assert.False(floor.IsEmpty);
        Assert.Empty(log.Lines);
        var size = floor["tile"].Size;
        var tiles = floor.Anchors("tiles");
        for (var a = 0; a < tiles.Count; a++)
        {
            Assert.InRange(tiles[a].X - size.X / 2, 0, 1280 - size.X);
            for (var b = a + 1; b < tiles.Count; b++)
                Assert.False(Math.Abs(tiles[a].X - tiles[b].X) < size.X && Math.Abs(tiles[a].Y - tiles[b].Y) < size.Y,
                    $"tiles at {tiles[a]} and {tiles[b]} overlap");
        }
    }
}
