using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Zemestani;

/// <summary>
/// The Zemestani shop played through the game's own screens, headless: bought in the city, its
/// first level won by the scripted player, an upgrade bought in its workshop, and the next level
/// played on the upgraded machine.
/// </summary>
public class ZemestaniRoadTests
{
    [Fact]
    public void Buy_the_shop_in_the_city_win_level_one_upgrade_the_coat_machine_and_level_two_sews_faster()
    {
        var s = new MemorySettings();
        s.SetInt("playerLvl", 10);
        s.SetInt("countCloseTelegramPanel", 5);
        s.SetInt("isSeenCoreHelpManto", 1);
        s.SetInt("CoinTotal", 7300);
        s.SetInt("GemTotal", 50);
        var host = FrameHost.Create(s);
        host.FrameStep = 1f / 64f;
        host.OpenCity();

        // ---- Bought in the city: the first level opens ----
        host.Tap("zemestaniSaleBtn");
        host.Tap("activeBtnUnlockCategory");
        Assert.Equal(1, s.GetInt("ZemestaniCategoryUnlock"));
        Assert.Equal(300, s.GetInt("CoinTotal"));
        host.WaitFor(ZemestaniLevel.SceneName);

        // ---- Level 1, won with the pointer ----
        var level = ZemestaniLevel.Of(host);
        Assert.Equal(1, level.Hub.lvlNumber);
        new ScriptedWinterTailor(level) { thinkSeconds = 1f }.PlayLevel();
        Assert.True(level.Coin.star1, $"level 1: income {level.Coin.income}");
        Assert.Equal(2, s.GetInt("ZemestaniMaxLvlNumber"));
        Assert.True(host.RunUntil(() => host.TryObj("btnNext") != null || host.TryObj("btnCloseLvlUp") != null, 10f));
        host.NextFromLevelEnd();
        host.WaitFor("WorkshopZemestani");

        // ---- The workshop: the coat machine's first step, 11 s down to 9 s ----
        host.UpgradeInWorkshop(2);
        Assert.Equal(2, s.GetInt("lvlOfCharkhKhayatiPaltoZemestani"));
        Assert.Equal(9f, s.GetFloat("timeOfCharkhKhayatiPaltoZemestani"));

        // ---- Level 2 from the level list: the coat is ready after the upgraded time ----
        host.StartFromLevelList();
        host.WaitFor(ZemestaniLevel.SceneName);
        level = ZemestaniLevel.Of(host);
        Assert.Equal(2, level.Hub.lvlNumber);
        // The host's clock counts from the city: the level's intro is waited for by its own length.
        level.Run(Orlamo.Game.Core.Manager.IntroSeconds + 0.2f);
        level.TapMachine(ToolsOfZemestani.Coat);
        level.Run(8.8f);
        Assert.False(level.Ready(ToolsOfZemestani.Coat).ActiveSelf);
        level.Run(0.4f);
        Assert.True(level.Ready(ToolsOfZemestani.Coat).ActiveSelf);
        level.AssertNoErrors();
    }
}
