/*
 * Checks that the shop's shipped data agrees with the code that reads it, partly by playing a
 * level and partly by loading the tables directly. Problems in drag and floor data show up as log
 * lines, so several tests judge by the log as well as by the scene. The workshop table is compared
 * row by row with the element enum, whose numeric values double as row indexes. Reordering the
 * enum or the table alone therefore breaks the match.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Zemestani;

/// <summary>The Zemestani data files (workbench and drag kinds, floor, workshop keys) fit the level that reads them.</summary>
public class ZemestaniShopDataTests
{
    [Fact]
    public void The_shipped_workbench_and_drag_data_name_only_what_the_Zemestani_level_has()
    {
        // One hanger is enough, since a single pair of leggings is dragged.
        var level = ZemestaniLevel.Load([ZemestaniLevel.Row(250, "palto1")], highest: 40, setup: s => s.SetInt("countOfOtoSaportZemestani", 1));
        level.PastIntro();
        level.TapMachine(ToolsOfZemestani.Coat);
        level.TapPress();
        // Covers the press run as well as the coat's 11 seconds, so both items are ready to be
        // picked up.
        level.Run(14.2f);
        // Every kind is picked up and put back once: the drag kinds bind at the first pick-up.
        foreach (var item in new[] { level.Ready(ToolsOfZemestani.Coat), level.Scarf, level.Gloves, level.Hat, level.Leggings(), level.Earmuffs })
            level.DragTo(item, new System.Numerics.Vector2(640f, 150f));
        // The coat must have survived being put back: it is picked up a second time from its
        // machine and still goes onto the mannequin.
        level.DragTo(level.Ready(ToolsOfZemestani.Coat), level.PlaceAt(0));
        Assert.True(level.PartsOn(0)[OrderCreateZemestani.PartPalto]);
        Assert.DoesNotContain(level.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_shipped_floor_holds_everything_the_Zemestani_builder_needs()
    {
        var log = new MemoryLog();
        // The builder's own list of needs is handed to the loader, so the file is checked against
        // what the builder asks for and not against a copy kept in the test.
        var floor = ShopFloor.Load(ShopFloor.PathOf(ToolsOfZemestani.Shop), ZemestaniWorkshopBuilder.FloorNeeds, log);
        Assert.False(floor.IsEmpty);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Without_its_floor_file_a_level_is_logged_and_still_plays_on_a_bare_floor()
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", 3);
        // Only the path is replaced, by one that does not exist. The needs and the log are passed
        // on, so the load error ends up in the host's log, where the next check looks for it.
        var host = ShippedLevelHost.Load(settings, ZemestaniLevel.SceneName, floor: (_, needs, log) => ShopFloor.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "zemestani-floor.json"), needs, log));
        var level = ZemestaniLevel.Of(host);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Shop floor"));
        Assert.Null(level.Scene.Find("zemestaniShop"));
        level.PastIntro();
        level.Run(20f);
        // Time passing and a customer showing up prove that the level really plays on and did not
        // merely load.
        Assert.True(level.Manager.deltaTimeSpend > 0f);
        Assert.Contains(level.Customers.tempCustomers, c => c.ActiveSelf);
    }

    [Fact]
    public void Every_workshop_element_writes_the_level_key_the_machines_read_and_the_keys_they_count_by()
    {
        var table = WorkshopTable.Load(BalanceFile.PathOf(WorkshopTable.FileName(ToolsOfZemestani.Shop)), new MemoryLog());
        // One row for each enum value; the casts between index and element below depend on this.
        Assert.Equal(Enum.GetValues<ZemestaniEleman>().Length, table.elements.Count);
        for (var e = 0; e < table.elements.Count; e++)
        {
            var row = table.elements[e];
            Assert.Equal(ElementKeys.LevelKey((int)MainEnumCategoryName.Zemestani, e), row.levelKey);
            // The machines count and time by these keys; the prices are what the order pricing reads.
            var element = (ZemestaniEleman)e;
            var machine = element is ZemestaniEleman.ghafaseBoot or ZemestaniEleman.charkhKhayatiPalto or ZemestaniEleman.dastgahBafandegiBaft
                or ZemestaniEleman.dastgahBafandegiZhakat or ZemestaniEleman.otoSaport;
            // Comparing two booleans checks both directions: a timed machine without a time key
            // fails, and so does a time key on something that is not one. The count key works the
            // same way, except that the mannequin also has one, being counted but not timed.
            Assert.True(machine == (row.timeKey.Length > 0), $"{element}: time key \"{row.timeKey}\"");
            Assert.True((machine || element == ZemestaniEleman.mankan) == (row.countKey.Length > 0), $"{element}: count key \"{row.countKey}\"");
            // An upgrade step may not grant more units than CountMax allows for its element; zero
            // is accepted.
            Assert.All(row.steps, s => Assert.InRange(s.count, 0, ToolsOfZemestani.CountMax(element)));
        }
        // Written out in full because the loop compares the table with LevelKey only, so a
        // spelling changed in both places would go unnoticed there.
        Assert.Equal("lvlOfCharkhKhayatiPaltoZemestani", table.elements[(int)ZemestaniEleman.charkhKhayatiPalto].levelKey);
        Assert.Equal("lvlOfGooshgirZemestani", table.elements[(int)ZemestaniEleman.gooshgir].levelKey);
    }
}
