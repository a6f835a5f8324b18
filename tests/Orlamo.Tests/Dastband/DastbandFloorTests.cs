/*
 * Feeds floor JSON into the Dastband level and checks what gets built from it. Open stores the
 * shop and its highest level, then loads the scene with a floor hook that parses the given text in
 * place of the shipped file. Edit produces such text by changing a parsed copy of the shipped
 * data, so a test alters one detail and leaves the file on disk alone.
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

namespace Orlamo.Tests.Dastband;

/// <summary>
/// The Dastband floor is built from content/shops/dastband-floor.json: moving an anchor in the data
/// moves the built object, and a floor file that cannot be used is logged and the level still plays.
/// </summary>
public class DastbandFloorTests
{
    private static string ShippedText => File.ReadAllText(ShopFloor.PathOf("Dastband"));

    private static DastbandLevel Open(string text)
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 6);
        settings.SetInt("DastbandMaxLvlNumber", 7);
        var host = ShippedLevelHost.Load(settings, DastbandLevel.SceneName, floor: (_, needs, log) => ShopFloor.Parse(text, "test floor", needs, log));
        return DastbandLevel.Of(host);
    }

    private static string Edit(Action<JsonNode> change)
    {
        // System.Text.Json rejects comments by default, so they are skipped here; ToJsonString
        // then writes the data without them.
        var data = JsonNode.Parse(ShippedText, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        change(data);
        return data.ToJsonString();
    }

    [Fact]
    public void The_shipped_floor_holds_everything_the_Dastband_builder_needs()
    {
        var log = new MemoryLog();
        Assert.False(ShopFloor.Load(ShopFloor.PathOf("Dastband"), DastbandWorkshopBuilder.FloorNeeds, log).IsEmpty);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The level is opened twice, from the shipped and from the edited text, and the centres are
    /// compared: moving loom 1 by (30, -12) must shift entry 1 by exactly that and the others by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("looms", 1)]
    [InlineData("boxes", 2)]
    [InlineData("racks", 0)]
    public void An_anchor_moved_in_the_floor_data_moves_what_stands_there_only(string anchor, int index)
    {
        static Vector2[] Centres(DastbandLevel l, string anchor) => anchor switch
        {
            "looms" => [.. l.Tools.tapDastgah.Select(t => HeadlessHost.CenterOf(t.GameObject))],
            "boxes" => [.. l.Bench.placeOfOrder.Select(HeadlessHost.CenterOf)],
            _ => [.. l.Tools.avizDastband.Select(r => HeadlessHost.CenterOf(r.GameObject))],
        };
        var before = Centres(Open(ShippedText), anchor);
        var moved = Open(Edit(d =>
        {
            var point = d["anchors"]![anchor]![index]!;
            point[0] = point[0]!.GetValue<float>() + 30f;
            point[1] = point[1]!.GetValue<float>() - 12f;
        }));
        var after = Centres(moved, anchor);
        for (var i = 0; i < before.Length; i++) Assert.Equal(before[i] + (i == index ? new Vector2(30f, -12f) : Vector2.Zero), after[i]);
        moved.AssertNoErrors();
    }

    [Fact]
    public void A_floor_short_of_a_part_is_logged_and_the_level_still_plays_on_a_bare_floor()
    {
        var level = Open(Edit(d => d["parts"]!.AsObject().Remove("loomSpool")));
        // The missing part must surface as an error line and not as an exception, and the shop
        // object is then absent from the scene.
        Assert.Contains(level.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("part \"loomSpool\" is missing"));
        Assert.Null(level.Scene.Find("dastbandShop"));
        level.PastIntro();
        // Twenty seconds is long enough for the clock to move and a first customer to appear.
        level.Run(20f);
        Assert.True(level.Manager.deltaTimeSpend > 0f);
        Assert.Contains(level.Customers.tempCustomers, c => c.ActiveSelf);
    }
}
