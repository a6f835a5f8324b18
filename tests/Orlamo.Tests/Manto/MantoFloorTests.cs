/*
 * Loads Manto levels from shipped, edited and broken floor data and checks what gets built. Each
 * test passes the level host a function that supplies the floor, so no test changes the shipped
 * file. The anchor test builds the level twice, from the shipped text and from a copy with one
 * point moved, and compares the centres of the built objects. The fault test expects an error line
 * naming the problem and a level that still runs without its shop.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Manto;

/// <summary>
/// The Manto floor is built from content/shops/manto-floor.json: moving an anchor in the data moves
/// the built object, and a floor file that cannot be used leaves a clear log line and a level that
/// still opens and plays on a bare floor.
/// </summary>
public class MantoFloorTests
{
    private static string ShippedText => File.ReadAllText(ShopFloor.PathOf("Manto"));

    /// <summary>
    /// Opens the first Manto level with the given floor source. The category and level are stored
    /// and the lessons marked as seen before loading, because the host reads the settings as it
    /// loads.
    /// </summary>
    private static MantoLevel Open(Func<CategoryInfo, ShopFloor.Needs, ILog, ShopFloor> floor)
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.Mark(new MemorySettings());
        settings.SetInt("CategoryNameId", 0);
        settings.SetInt("MantoMaxLvlNumber", 1);
        var host = ShippedLevelHost.Load(settings, "CoreManto", floor: floor);
        return MantoLevel.Of(host);
    }

    /// <summary>
    /// Replaces the file with a given text but passes on the needs and the log, so the text is
    /// checked as a real floor would be.
    /// </summary>
    private static Func<CategoryInfo, ShopFloor.Needs, ILog, ShopFloor> FromText(string text) =>
        (_, needs, log) => ShopFloor.Parse(text, "test floor", needs, log);

    [Fact]
    public void The_shipped_floor_holds_everything_the_Manto_builder_needs()
    {
        var log = new MemoryLog();
        // Checks the shipped file against the builder's own list of needs; an empty log means that
        // none was reported missing or malformed.
        var floor = ShopFloor.Load(ShopFloor.PathOf("Manto"), MantoWorkshopBuilder.FloorNeeds, log);
        Assert.False(floor.IsEmpty);
        Assert.Empty(log.Lines);
    }

    // An anchor, which of its points moves, and an object built there.
    public static TheoryData<string, int, string> MovedAnchors => new()
    {
        { "plainMachines", 1, "tapSade1" },
        { "formalMachines", 2, "machineRasmi2" },
        { "presses", 0, "press0" },
        { "places", 2, "place3" },
        { "fittings", 3, "warmer4" },
        { "shawls", 1, "shawl1" },
        { "trash", 0, "trash" },
    };

    /// <summary>
    /// Each row names an anchor, the index of the point to move and the object expected to follow
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MovedAnchors))]
    public void An_anchor_moved_in_the_floor_data_moves_the_built_object(string anchor, int index, string which)
    {
        var shipped = Open(FromText(ShippedText));
        var before = Centre(shipped, which);

        // The shipped file may hold comments, which the JSON parser rejects unless told to skip
        // them.
        var data = JsonNode.Parse(ShippedText, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var point = data["anchors"]![anchor]![index]!;
        // The two shifts differ in size and sign, so swapped axes or a flipped direction would
        // show.
        point[0] = point[0]!.GetValue<float>() + 30f;
        point[1] = point[1]!.GetValue<float>() - 12f;
        var moved = Open(FromText(data.ToJsonString()));

        // The object must move by exactly the shift, as floor points and object centres use the
        // same units and direction.
        Assert.Equal(before + new Vector2(30f, -12f), Centre(moved, which));
        // Only that object moved: the first plain machine (never one of the moved) stays.
        Assert.Equal(Centre(shipped, "tapSade0"), Centre(moved, "tapSade0"));
        moved.AssertNoErrors();
    }

    /// <summary>
    /// Finds a built object by the name used in the rows above. Places and warmers are named from
    /// one and the others from zero, so place3 is entry 2 while shawl1 is entry 1.
    /// </summary>
    private static Vector2 Centre(MantoLevel level, string which)
    {
        var t = level.Tools;
        var obj = which switch
        {
            "tapSade1" => t.tapSade[1].GameObject,
            "tapSade0" => t.tapSade[0].GameObject,
            "machineRasmi2" => t.charkhKhayatiZirRasmi[2].GameObject,
            "press0" => t.otoBokhar[0].GameObject,
            "place3" => t.mankanDeliverPlace[2],
            "warmer4" => t.mankanWaitToDeliverPlace[3].GameObject,
            "shawl1" => t.shaalReadyDrag[1].GameObject,
            "trash" => level.Trash.GameObject,
            _ => throw new ArgumentOutOfRangeException(nameof(which)),
        };
        return HeadlessHost.CenterOf(obj);
    }

    // Floors the builder cannot use, each with the words its log line must hold.
    public static TheoryData<string, string> UnusableFloors => new()
    {
        { "missing file", "cannot be read" },
        { "not JSON", "cannot be read" },
        { "an anchor short of points", "anchor \"places\" has 3 points, not 4" },
        { "a missing part", "part \"pressBody\" is missing" },
        { "a point that is not [x, y]", "anchor \"steamer\" has a point that is not [x, y]" },
    };

    [Theory]
    [MemberData(nameof(UnusableFloors))]
    public void An_unusable_floor_file_is_logged_and_the_level_still_opens_and_plays_on_a_bare_floor(string fault, string said)
    {
        // Turns the name of a fault into a floor source: a path that does not exist, text cut off
        // in the middle, or the shipped floor with one thing spoiled. The last arm serves the row
        // about [x, y] and leaves the point with a single number.
        Func<CategoryInfo, ShopFloor.Needs, ILog, ShopFloor> floor = fault switch
        {
            "missing file" => (_, needs, log) => ShopFloor.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "manto-floor.json"), needs, log),
            "not JSON" => FromText("{ \"anchors\": [1, 2"),
            "an anchor short of points" => FromText(Edit(d => d["anchors"]!["places"]!.AsArray().RemoveAt(3))),
            "a missing part" => FromText(Edit(d => d["parts"]!.AsObject().Remove("pressBody"))),
            _ => FromText(Edit(d => d["anchors"]!["steamer"]![0] = new JsonArray(1012f))),
        };

        var level = Open(floor);
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Shop floor") && l.Message.Contains(said));
        // No shop object exists at all: a floor with one fault is dropped whole, not built in
        // part.
        Assert.Null(level.Scene.Find("mantoShop"));

        // The level runs on: the intro ends, the clock runs and customers come in.
        level.PastIntro();
        // Long enough for the clock to move and a first customer to come in, which shows that the
        // level does not depend on the shop being built.
        level.Run(20f);
        Assert.True(level.Manager.deltaTimeSpend > 0f);
        Assert.Contains(level.Customers.tempCustomers, c => c.ActiveSelf);
    }

    /// <summary>
    /// Parses the shipped text anew on each call, so a change made for one fault cannot reach
    /// another.
    /// </summary>
    private static string Edit(Action<JsonNode> change)
    {
        var data = JsonNode.Parse(ShippedText, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        change(data);
        return data.ToJsonString();
    }
}
