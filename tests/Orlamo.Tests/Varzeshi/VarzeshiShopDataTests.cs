using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// The Varzeshi workbench rules, drag kinds and floor come from content/shops: the shipped files
/// name only what the level has and hold everything its builder needs, a moved anchor moves what
/// stands on it, and an unusable floor leaves a level that opens on a bare floor.
/// </summary>
public class VarzeshiShopDataTests
{
    [Fact]
    public void The_shipped_data_names_only_what_the_Varzeshi_level_has()
    {
        var log = new MemoryLog();
        var data = ShopData.Load(ShopData.PathOf("Varzeshi"), log);
        Assert.Empty(log.Lines);
        Assert.Equal(OrderCreateVarzeshi.PartNames, data.Parts.Select(p => p.Name));

        var level = VarzeshiLevel.Load([LevelTestHost.Row(200, "tshirtA1")], 40);
        level.PastIntro();
        level.TapMachine(0);
        level.Run(10.6f);
        // The rules are read as the level opens and the drag kinds at the first pick-up.
        level.DragTo(level.Sewn(0), level.PlaceAt(0));
        foreach (var item in new[] { level.Logo, level.Cap, level.Mat, level.ShelfItem(3) }) level.DragTo(item, level.TrashPoint);
        Assert.True(level.PartsOn(0)[0]);
        Assert.DoesNotContain(level.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_shipped_floor_holds_everything_the_Varzeshi_builder_needs()
    {
        var log = new MemoryLog();
        var floor = ShopFloor.Load(ShopFloor.PathOf("Varzeshi"), VarzeshiWorkshopBuilder.FloorNeeds, log);
        Assert.False(floor.IsEmpty);
        Assert.Empty(log.Lines);
    }

    [Theory]
    // an anchor and which of its points moves (an object built there is found by the same)
    [InlineData("machines", 4)]
    [InlineData("places", 2)]
    [InlineData("prints", 1)]
    [InlineData("rack", 2)]
    [InlineData("shelfItems", 3)]
    [InlineData("logo", 0)]
    public void An_anchor_moved_in_the_floor_data_moves_the_built_object(string anchor, int index)
    {
        var shipped = Open(Floor(null));
        var moved = Open(Floor(f => f.Replace(anchor, index)));
        Assert.Equal(Built(shipped, anchor, index).Transform.Position + new Vector2(0f, 30f), Built(moved, anchor, index).Transform.Position);
        // Only that object moved.
        Assert.Equal(Built(shipped, "machines", 0).Transform.Position, Built(moved, "machines", 0).Transform.Position);
    }

    [Fact]
    public void An_unusable_floor_file_is_logged_and_the_level_opens_on_a_bare_floor()
    {
        var level = Open((_, needs, log) => ShopFloor.Parse("{ \"anchors\": { } }", "test floor", needs, log));
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("is incomplete", StringComparison.Ordinal));
        Assert.Empty(level.Bench.nameOfDetectEnter);
        level.Run(Manager.IntroSeconds + 5f);
        Assert.DoesNotContain(level.Host.Log.Lines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
    }

    private static GameObject Built(VarzeshiLevel level, string anchor, int index) => anchor switch
    {
        "machines" => level.Tools.tapCharkh[index].GameObject,
        "places" => level.Tools.lebasInMankan[index],
        "prints" => level.Print(index),
        "rack" => level.Shorts(index),
        "shelfItems" => level.ShelfItem(index),
        _ => level.Logo,
    };

    // The shipped floor, with the point of one anchor moved 30 px down.
    private static Func<CategoryInfo, ShopFloor.Needs, ILog, ShopFloor> Floor(Func<Mover, string>? move) => (_, needs, log) =>
    {
        var text = File.ReadAllText(ShopFloor.PathOf("Varzeshi"));
        return ShopFloor.Parse(move == null ? text : move(new Mover(text)), "test floor", needs, log);
    };

    private sealed class Mover(string text)
    {
        public string Replace(string anchor, int index)
        {
            var node = System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions
            {
                CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            })!;
            var point = node["anchors"]![anchor]![index]!;
            point[1] = point[1]!.GetValue<float>() + 30f;
            return node.ToJsonString();
        }
    }

    private static VarzeshiLevel Open(Func<CategoryInfo, ShopFloor.Needs, ILog, ShopFloor> floor)
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 7);
        settings.SetInt("VarzeshiMaxLvlNumber", 40);
        var host = ShippedLevelHost.Load(settings, "CoreVarzeshi", floor: floor);
        return VarzeshiLevel.Of(host);
    }
}
