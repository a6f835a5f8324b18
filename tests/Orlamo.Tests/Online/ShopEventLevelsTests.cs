using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Online;

/// <summary>
/// The event levels of the shops besides Manto, from each shop's pack, played in the shop's event
/// level scene by that shop's scripted player at a person's pace with nothing bought: the first,
/// a middle and the last level of each are won on a first visit and pay their level's gem prize.
/// </summary>
public sealed class ShopEventLevelsTests
{
    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        foreach (var shop in ShopEventPacks.Players.Keys)
            foreach (var number in new[] { 1, 8, ShopTable.EventLevelCount })
                data.Add(shop, number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_event_level_is_won_by_hand_and_pays_its_gem_prize(string shop, int number)
    {
        var row = ShopEventPacks.Shop(shop);
        var key = ShopEventPacks.KeyOf(shop);
        var settings = new MemorySettings();
        settings.SetInt("CategoryNameId", CreateLvlPanel.EventCategoryId);
        settings.SetInt("EventCategory", row.Id);
        settings.SetString("currentUniqEventKey", key);
        settings.SetInt(row.UnlockKey, 1);
        settings.SetInt("onlineEventLvlNumber", number);
        settings.SetInt("onlineEventMaxLvlNumber", number);
        settings.SetInt("GemTotal", 0);
        // A player far from the next player level, so no level-up adds its gems to the prize.
        settings.SetInt("playerLvl", 50);
        settings.SetInt(row.MaxLevelKey, ShopEventPacks.RequiredLevel(row));
        var host = FrameHost.Create(settings);
        host.FrameStep = 1f / 64f;
        File.Copy(ShopEventPacks.PackOf(shop), Path.Combine(OnlineEventScenes.Folder(host.Runtime), key + ".db"), overwrite: true);
        host.Load(row.EventCoreScene);

        var (level, player) = ShopEventPacks.Players[shop](host);
        var prize = LevelBalance.Load(host.Log).EventGemPrizeEachLvl[number - 1];
        player.PlayLevel();

        Assert.True(level.Manager.isFinishGame, $"{shop} event level {number} did not end");
        Assert.True(level.Coin.star1, $"{shop} event level {number}: income {level.Coin.income} of {level.Coin.firstStarCoinNeeded[number - 1]}");
        level.Run(Manager.EndDelay + 0.5f);
        Assert.Equal(1, settings.GetInt("StarLvlOnlineEvent" + number));
        Assert.Equal(prize, settings.GetInt("GemTotal"));
        Assert.True(prize > 0);
        level.AssertNoErrors();
    }
}
