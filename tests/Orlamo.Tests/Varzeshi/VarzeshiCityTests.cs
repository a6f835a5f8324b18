using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Production;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Shops;
using WebClient = Orlamo.Engine.Net.WebClient;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// The Varzeshi shop reached the way a player reaches it, on the game's own scenes, headless: bought
/// in the city (its area downloaded from the server), its first level won by the scripted player,
/// a workshop upgrade bought, and the next level showing it.
/// </summary>
public class VarzeshiCityTests
{
    [Fact]
    public void Buy_the_shop_in_the_city_win_level_one_upgrade_the_workshop_and_level_two_shows_it()
    {
        var s = AreaDownloadTests.Player(17);
        s.SetInt("CoinTotal", 20000);
        s.SetInt("GemTotal", 150);
        // A player who has never been in the shop: its level lesson is still to come.
        Orlamo.Game.Shared.LessonFlags.CoreVarzeshi.Set(s, false);
        var host = FrameHost.Create(s);
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = AreaDownloadTests.Server });
        GameWeb.Use(host.Runtime, new WebClient(AreaDownloadTests.ServerWith(new HashSet<string>(), [])));
        AreaDownloadTests.OpenConnected(host, MainSceneScript.SecondFloor);
        host.Step();

        // ---- Bought with coins and gems, its area downloaded; the shop then opens its first level ----
        host.Tap("varzeshiSaleBtn");
        host.Tap("activeBtnUnlockCategory");
        Assert.True(host.RunUntilReal(() => host.IsShown("btnContinueVarzeshi") && s.GetInt("VarzeshiCategoryUnlock") == 1));
        Assert.Equal(5000, s.GetInt("CoinTotal"));
        host.Tap("btnContinueVarzeshi");
        host.Tap("varzeshiPlayBtn");
        Assert.True(host.RunUntilReal(() => host.Scene?.Name == "CoreVarzeshi"), $"current scene: {host.Scene?.Name}");
        host.FrameStep = Level.LevelTestHost.Step;

        // ---- Level 1, won with the pointer ----
        var level = VarzeshiLevel.Of(host);
        Assert.Equal(1, level.Hub.lvlNumber);
        // The shop's lesson first, by its own taps; then the level is played on.
        Tutorials.ShopLessonPlayer.Play(level, "Varzeshi");
        new ScriptedSportsTailor(level) { thinkSeconds = 1f }.PlayLevel();
        Assert.True(level.Coin.star1, "level 1 is won");
        Assert.Equal(2, s.GetInt("VarzeshiMaxLvlNumber"));
        Assert.True(host.RunUntil(() => level.Manager.finishPanel!.ActiveSelf, 10f));
        host.NextFromLevelEnd();
        host.WaitFor("WorkshopVarzeshi");

        // ---- The workshop: T-shirt A's first step (coins and gems) raises its price ----
        var gems = s.GetInt("GemTotal");
        var tshirtA = (int)VarzeshiEleman.tshirtA;
        host.UpgradeInWorkshop(tshirtA);
        Assert.Equal(2, s.GetInt("lvlOfTshirtAVarzeshi"));
        Assert.Equal(14, s.GetInt("incomeOfTshirtAVarzeshi"));
        Assert.True(s.GetInt("GemTotal") < gems);

        // ---- Level 2 from the level list: the new price and T-shirt A's level-2 pictures ----
        host.StartFromLevelList();
        host.WaitFor("CoreVarzeshi");
        level = VarzeshiLevel.Of(host);
        Assert.Equal(2, level.Hub.lvlNumber);
        Assert.Equal(14, level.Hub.toolRef.incomeOfMainOrder1[0]);
        var levelTwo = VarzeshiArt.AtLevel(VarzeshiArt.Garments[0], 2);
        Assert.Equal(levelTwo, level.Tools.lebasReadyDrag[0].Sprite?.Texture);
        Assert.All(level.Tools.baseReadyRooMankan[0], r => Assert.Equal(levelTwo, r.Sprite?.Texture));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
