/*
 * Plays the shipped shop scenes headless, from content files and in-memory settings, to see that
 * they build and run without logged errors. One test follows Manto's first level through each
 * arrival to its end, another starts the remaining shops listed in its cases and waits for the
 * first clock tick, and the last loads a scene that disagrees with the stored shop. The stored
 * shop must be set before Load, because the level start compares it with the scene.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level;

/// <summary>The shipped Manto scene, built from the files in content/, played headless from a fresh save.</summary>
public class LevelSceneTests
{
    [Fact]
    public void CoreManto_opens_level_1_and_runs_its_customers_and_clock_to_the_end()
    {
        var host = new HeadlessHost(Orlamo.Tests.Tutorials.LessonsSeen.Mark(new Orlamo.Engine.Storage.MemorySettings()), registerScenes: s => LevelSceneBuilder.Register(s)) { FrameStep = LevelTestHost.Step };
        host.Load("CoreManto");
        var scene = host.Scene!;
        var hub = scene.FindComponent<MainClass>()!;
        var customers = scene.FindComponent<Customer>()!;
        var manager = scene.FindComponent<Manager>()!;
        // The tables are loaded a second time, apart from the scene, so the expected numbers do
        // not come from the objects under test.
        var tables = LevelTables.Load(LevelTables.PathOf("Manto"), new MemoryLog());

        Assert.Equal(1, hub.lvlNumber);
        Assert.Equal(tables.timeOfEachLvlArr[0], manager.timeOfEachLvl);
        var n = tables.countOfCustomerArray[0] - Customer.ExtraRows;
        Assert.Equal(n, customers.tempCustomers.Length);

        // Each customer comes in once the clock has reached its second (and a seat is free).
        var clockStart = 3f + LevelTestHost.Step;
        for (var i = 0; i < n; i++)
        {
            var due = customers.arrivedTime[i];
            if (due > 0)
            {
                // RunScaled takes a duration, so the current time is subtracted from the target. A
                // customer due at second 10 is checked at clock second 9.5 and must still be
                // hidden.
                host.RunScaled(clockStart + due - 0.5f - (float)host.Time.Time);
                Assert.False(customers.tempCustomers[i].ActiveSelf, $"customer {i + 1} before second {due}");
            }
            // The five seconds allow for a wait until a seat is free. A customer who has already
            // started to leave counts as having come.
            Assert.True(host.RunUntil(() => customers.tempCustomers[i].ActiveSelf || customers.isGoneOutStarted[i], 5f),
                $"customer {i + 1} comes at second {due}");
        }

        // Nobody serves them: every customer leaves unserved, which ends the level before its time,
        // and the level end stops the clock where it was.
        host.RunScaled(clockStart + manager.timeOfEachLvl + 2f - (float)host.Time.Time);
        // By two seconds past the level time everyone must have been counted as unsatisfied.
        // isFinishGame without isClockRunOut shows that the last departure ended the level, not
        // the time-out.
        Assert.Equal(n, manager.customerUnsatisfied);
        Assert.True(manager.isFinishGame);
        Assert.False(manager.isClockRunOut);
        Assert.True(manager.deltaTimeSpend < manager.timeOfEachLvl);
        Assert.Equal(Manager.ClockText(manager.deltaTimeSpend), host.TextOf("chornometer"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("CoreMajlesi")]
    [InlineData("CoreTop")]
    [InlineData("CoreZemestani")]
    [InlineData("CoreChap")]
    [InlineData("CoreDastband")]
    [InlineData("CoreVarzeshi")]
    public void Every_shop_scene_builds_and_its_clock_runs(string sceneName)
    {
        var host = new HeadlessHost(Orlamo.Tests.Tutorials.LessonsSeen.Mark(new Orlamo.Engine.Storage.MemorySettings()), registerScenes: s => LevelSceneBuilder.Register(s)) { FrameStep = LevelTestHost.Step };
        // Cuts the prefix off, so "CoreTop" looks up the shop "Top". Its id is stored before
        // loading; otherwise the mismatch handling tested below would step in.
        var shop = CategoryTable.ByName(sceneName["Core".Length..]);
        host.Settings.SetInt("CategoryNameId", shop.Id);
        host.Load(sceneName);
        var hub = host.Scene!.FindComponent<MainClass>()!;

        Assert.Equal("StarLvl" + shop.Name, hub.starLvlCategory);
        // Three seconds of intro and one tick fit into 4.5 seconds, a second tick does not.
        host.RunScaled(4.5f);
        Assert.Equal("00:01", host.TextOf("chornometer"));
        // Every shop ships its level files: nothing may go wrong.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_stored_shop_that_does_not_match_the_scene_plays_the_scene_shop()
    {
        var host = new HeadlessHost(Orlamo.Tests.Tutorials.LessonsSeen.Mark(new Orlamo.Engine.Storage.MemorySettings()), registerScenes: s => LevelSceneBuilder.Register(s)) { FrameStep = LevelTestHost.Step };
        host.Settings.SetInt("CategoryNameId", 2);
        host.Load("CoreManto");

        Assert.True(host.Scene!.FindComponent<MainClass>()!.isCategoryManto);
        // The scene wins and the setting is rewritten too: the stored 2 becomes Manto's 0. This is
        // reported as a warning, so the check for errors at the end still holds.
        Assert.Equal(0, host.Settings.GetInt("CategoryNameId"));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("does not match"));
        host.RunScaled(4.5f);
        Assert.Equal("00:01", host.TextOf("chornometer"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
