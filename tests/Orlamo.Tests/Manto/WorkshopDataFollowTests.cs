/*
 * Checks that values edited in the workshop data show up in the running level and on the upgrade
 * screen. EditedWorkshop changes a parsed copy of the shipped file and loads it back through
 * WorkshopTable.Load; Level and UpgradeScreen then each start a host on that table. The tests
 * compare what is shown, stored or timed with the edited numbers, with cases on both sides of a
 * moved opening level. The shipped file is only read.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;
using Orlamo.Tests.Level;
using Orlamo.Tests.Shops;
using Orlamo.Tests.Progression;

namespace Orlamo.Tests.Manto;

/// <summary>
/// A designer's change to a copy of the shipped workshop file reaches the game: the level's desk
/// and machines and the upgrade screen follow the edited table, with no number of it in code.
/// </summary>
public class WorkshopDataFollowTests
{
    /// <summary>
    /// The enum values serve as positions in the data's elements array and the desk's collider
    /// array, and are compared with the upgrade screen's open count.
    /// </summary>
    private const int Formal = (int)MantoEleman.charkhKhayatiMantoRasmi;
    private const int Plain = (int)MantoEleman.charkhKhayatiMantoSade;

    /// <summary>The shipped Manto workshop file with <paramref name="edit"/> applied, read as the game reads it.</summary>
    private static WorkshopTable EditedWorkshop(Action<JsonNode> edit)
    {
        var text = File.ReadAllText(BalanceFile.PathOf(WorkshopTable.FileName("Manto")));
        // Comments are skipped because the parser rejects them by default.
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        edit(root);
        // A fresh name for each call keeps tests running at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "orlamo-workshop-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            File.WriteAllText(path, root.ToJsonString());
            var log = new MemoryLog();
            var table = WorkshopTable.Load(path, log);
            // An edit that makes the loader log an error fails here, before any test relies on the
            // table; warnings pass.
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
            return table;
        }
        finally
        {
            // The table is already loaded by now, and the file goes even when the load or the
            // assertion throws.
            File.Delete(path);
        }
    }

    // The range that opens the formal machine (and the fitting mannequins) starts at 6 instead of 4.
    private static WorkshopTable FormalAtSix() => EditedWorkshop(root => root["maxLvlArray"]![1] = 6);

    private static MantoLevel Level(WorkshopTable table, int highest, Action<MemorySettings>? setup = null)
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.Mark(new MemorySettings());
        settings.SetInt("CategoryNameId", 0);
        settings.SetInt("MantoMaxLvlNumber", highest);
        // The level played is always 1; only the highest level reached varies, so that is what the
        // opening of desk elements is tested against.
        settings.SetInt("MantoLvlNumber", 1);
        // Runs after the defaults, so a test can overwrite them, and before the load, so the level
        // starts from its values.
        setup?.Invoke(settings);
        var host = ShippedLevelHost.Load(settings, "CoreManto", workshop: (_, _) => table);
        var level = MantoLevel.Of(host);
        level.PastIntro();
        return level;
    }

    private static KitchenUpgrade UpgradeScreen(WorkshopTable table, int highest)
    {
        var s = ProgressionHost.Manto(highest: highest);
        var host = new HeadlessHost(s, ProgressionHost.Start, registerScenes: scenes => scenes.Register("EditedWorkshop", scene =>
        {
            var tasks = scene.Create("tasks").AddComponent<TaskManager>();
            var k = scene.Create("kitchen").AddComponent<KitchenUpgrade>();
            // Switched off so that the screen works from the table given to Configure.
            k.useShippedTables = false;
            k.Configure(table);
            k.task = tasks;
        }));
        host.Load("EditedWorkshop");
        return host.Scene!.FindComponent<KitchenUpgrade>()!;
    }

    /// <summary>
    /// Levels 4 and 5 would have the machine under the shipped start of 4, so they fail if any part
    /// still uses the old number; 6 is the first level that opens it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Moving_the_formal_machine_to_level_six_in_the_data_moves_it_in_the_level_and_on_the_upgrade_screen(int highest, bool open)
    {
        var table = FormalAtSix();
        var t = Level(table, highest).Tools;
        Assert.Equal(open, t.toolColiderInDesk[Formal].ActiveSelf);
        Assert.Equal(open, t.charkhKhayatiZirRasmi[0].GameObject.ActiveSelf);
        Assert.Equal(open, t.parcheRasmiObject!.ActiveSelf);
        Assert.Equal(open ? 8 : 5, t.DeskElementsShownAt(highest));

        // Elements count as open in index order, so the formal machine is open once the count
        // exceeds its index.
        Assert.Equal(open, UpgradeScreen(table, highest).OpenCount() > Formal);
    }

    [Theory]
    [InlineData(22, false)]
    [InlineData(25, true)]
    public void Moving_the_accessory_to_level_25_in_the_data_moves_its_shelf_and_its_free_unlock(int highest, bool open)
    {
        var table = EditedWorkshop(root => root["maxLvlArray"]![6] = 25);
        var level = Level(table, highest);
        Assert.Equal(open, level.Tools.accessoryShelf!.ActiveSelf);
        // Level stores no unlock itself, and a missing key reads as 0, so the 1 shows that
        // reaching level 25 granted it.
        Assert.Equal(open ? 1 : 0, level.Settings.GetInt(ElementKeys.Manto.AccessoryUnlock, 0));

        var screen = UpgradeScreen(table, highest);
        Assert.Equal(open, screen.OpenCount() > (int)MantoEleman.zivaralat);
        Assert.Equal(open ? 1 : 0, screen.Settings.GetInt(ElementKeys.Manto.AccessoryUnlock, 0));
    }

    [Fact]
    public void The_machines_start_with_the_count_time_price_and_spoil_time_the_data_gives()
    {
        var table = EditedWorkshop(root =>
        {
            // Two machines by default means indexes 0 and 1 are shown and 2 is not.
            var plain = root["elements"]![Plain]!;
            plain["countDefault"] = 2;
            plain["timeDefault"] = 4;
            root["elements"]![(int)MantoEleman.mantoSade]!["priceDefault"] = 21;
            root["spoilSeconds"] = 3;
        });
        var level = Level(table, highest: 1);
        var t = level.Tools;
        Assert.True(t.charkhKhayatiZirSade[1].GameObject.ActiveSelf);
        Assert.False(t.charkhKhayatiZirSade[2].GameObject.ActiveSelf);
        Assert.Equal(21, t.incomeOfMainOrder1[0]);

        level.TapPlainMachine(0);
        level.TapPlainMachine(1);
        // With a 4 s sewing time the cloth is still there at 3.5 s and both mantos are ready at
        // 4.2 s.
        level.Run(3.5f);
        Assert.True(t.mantoClothSadeAnim[1].GameObject.ActiveSelf);
        level.Run(0.7f);
        Assert.True(t.mantoReadySade[0].GameObject.ActiveSelf && t.mantoReadySade[1].GameObject.ActiveSelf);
        // Spoiling takes 3 s and the manto has been ready for about 0.2 s, so at most one second
        // has been counted off.
        Assert.InRange(t.remainTimeToDestroy[0], 2f, 3f);
    }

    [Fact]
    public void A_steaming_time_stored_as_zero_is_repaired_to_the_time_the_data_gives_the_steamers_level()
    {
        // Steps begin at level 2, so the stored level 3 reads entry 1, whose time is set to 7
        // here.
        var table = EditedWorkshop(root => root["elements"]![(int)MantoEleman.otoShaal]!["steps"]![1]!["time"] = 7);
        var level = Level(table, highest: 18, s =>
        {
            // Zero stands in the settings before the load, so the 7 read afterwards must have been
            // written by the level.
            s.SetFloat(ElementKeys.Manto.TimeOfSteamer, 0f);
            s.SetInt(ElementKeys.Manto.Of(MantoEleman.otoShaal).Level, 3);
        });
        Assert.Equal(7f, level.Settings.GetFloat(ElementKeys.Manto.TimeOfSteamer));
    }
}
