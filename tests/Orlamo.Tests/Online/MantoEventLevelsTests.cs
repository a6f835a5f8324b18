using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Online;

/// <summary>
/// The 15 levels of a Manto event, from the pack the local server publishes, played in the event's
/// level scene by the scripted tailor at a person's pace with nothing bought: each is won on a
/// first visit and pays the gem prize of its level, which the event panel shows from the same list.
/// </summary>
public sealed class MantoEventLevelsTests
{
    private const string Key = "manto-spring-1";

    public static TheoryData<int> Levels => new(Enumerable.Range(1, ShopTable.EventLevelCount));

    private static HeadlessHost EventLevel(int number)
    {
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", CreateLvlPanel.EventCategoryId);
        settings.SetInt("EventCategory", 0);
        settings.SetString("currentUniqEventKey", Key);
        settings.SetInt("MantoMaxLvlNumber", 21);
        settings.SetInt("onlineEventLvlNumber", number);
        settings.SetInt("onlineEventMaxLvlNumber", number);
        settings.SetInt("GemTotal", 0);
        // A player far from the next player level, so no level-up adds its gems to the prize.
        settings.SetInt("playerLvl", 50);
        var host = FrameHost.Create(settings);
        host.FrameStep = LevelTestHostStep;
        File.Copy(Path.Combine(OnlineEventServerTests.Fixtures, "Bundles", "event", Key, "coreeventmanto"),
            Path.Combine(OnlineEventScenes.Folder(host.Runtime), Key + ".db"), overwrite: true);
        host.Load("CoreEventManto");
        return host;
    }

    private const float LevelTestHostStep = 1f / 64f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_event_level_is_won_by_hand_and_pays_its_gem_prize(int number)
    {
        var host = EventLevel(number);
        var level = MantoLevel.Of(host);
        var prize = LevelBalance.Load(host.Log).EventGemPrizeEachLvl[number - 1];
        new ScriptedTailor(level) { thinkSeconds = 1f }.PlayLevel();

        Assert.True(level.Manager.isFinishGame, $"event level {number} did not end");
        Assert.True(level.Coin.star1, $"event level {number}: income {level.Coin.income} of {level.Coin.firstStarCoinNeeded[number - 1]}");
        level.Run(Manager.EndDelay + 0.5f);
        Assert.Equal(1, host.Settings.GetInt("StarLvlOnlineEvent" + number));
        Assert.Equal(prize, host.Settings.GetInt("GemTotal"));
        Assert.True(prize > 0);
        level.AssertNoErrors();
    }

    [Fact]
    public void The_pack_the_server_publishes_holds_the_event_levels_of_the_level_files()
    {
        var host = FrameHost.Create(new MemorySettings());
        host.Settings.SetInt("CategoryNameId", CreateLvlPanel.EventCategoryId);
        host.Settings.SetString("currentUniqEventKey", Key);
        File.Copy(Path.Combine(OnlineEventServerTests.Fixtures, "Bundles", "event", Key, "coreeventmanto"),
            Path.Combine(OnlineEventScenes.Folder(host.Runtime), Key + ".db"), overwrite: true);
        var manto = Orlamo.Game.Shared.CategoryTable.Get(0);
        var fromPack = OnlineEventScenes.EventCustomers(host.Runtime, manto, host.Log)!;

        var path = Orlamo.Engine.Content.ContentPaths.Combine("levels", "event", "manto-customers.json");
        var fromFile = Orlamo.Game.Orders.LevelData.Create(0)!;
        Orlamo.Game.Orders.LevelAssetReader.Parse(fromFile, File.ReadAllText(path), path, host.Log);

        Assert.Equal(ShopTable.EventLevelCount, fromFile.levels.Length);
        Assert.True(Orlamo.Game.Orders.LevelDatabaseAssetFile.SameRows(fromFile, fromPack),
            "the server's Manto event pack differs from content/levels/event/manto-customers.json: rebuild it (docs/server.md)");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level != Orlamo.Engine.LogLevel.Info);
    }
}
