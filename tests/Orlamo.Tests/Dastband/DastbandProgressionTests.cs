using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Shops;
using Orlamo.Tests.Progression;

namespace Orlamo.Tests.Dastband;

/// <summary>The road into the Dastband shop through the game's own screens, headless.</summary>
public class DastbandProgressionTests
{
    [Fact]
    public void Bought_in_the_city_its_first_level_is_won_the_workshop_upgrades_a_loom_and_level_two_weaves_faster()
    {
        var s = new MemorySettings();
        s.SetInt("playerLvl", 15);
        s.SetInt("countCloseTelegramPanel", 5);
        s.SetInt("CoinTotal", 12500);
        s.SetInt("GemTotal", 90);
        s.SetInt("isSecondFloorUnlock", 1);
        foreach (var pack in new[] { "mainscene1", "workshopdastband", "interiordastband", "coredastband" }) s.SetInt(pack + "Loaded", 1);
        var host = FrameHost.Create(s, ProgressionHost.Start);
        host.FrameStep = Level.LevelTestHost.Step;

        // ---- The city: Dastband bought for its coins and gems opens its first level ----
        host.OpenCity(MainSceneScript.SecondFloor);
        host.Tap("dastbandSaleBtn");
        host.Tap("activeBtnUnlockCategory");
        host.WaitFor(DastbandLevel.SceneName);
        Assert.Equal(1, s.GetInt("DastbandCategoryUnlock"));
        Assert.Equal(500, s.GetInt("CoinTotal"));
        Assert.Equal(10, s.GetInt("GemTotal"));

        // ---- Level 1, won by winding, weaving, boxing and handing over with the pointer ----
        var level = DastbandLevel.Of(host);
        Assert.Equal(1, level.Hub.lvlNumber);
        level.Run(Orlamo.Game.Core.Manager.IntroSeconds + 0.2f);
        new ScriptedJeweller(level) { thinkSeconds = 1f }.PlayLevel();
        Assert.True(level.Coin.star1, $"level 1: income {level.Coin.income}");
        Assert.Equal(2, s.GetInt("DastbandMaxLvlNumber"));
        Assert.True(host.RunUntil(() => level.Manager.finishPanel!.ActiveSelf, 10f));
        host.NextFromLevelEnd();
        host.WaitFor("WorkshopDastband");

        // ---- The workshop: the looms' first step (coins and gems) shortens the weave ----
        s.SetInt("CoinTotal", 1000);
        s.SetInt("GemTotal", 20);
        host.UpgradeInWorkshop(0);
        Assert.Equal(2, s.GetInt("lvlOfDastgahBaftDastbandDastband"));
        Assert.Equal(8f, s.GetFloat("timeOfDastgahBaftDastband"));

        // ---- Level 2 from the level list: the loom wears its new level and weaves in the new time ----
        host.StartFromLevelList();
        host.WaitFor(DastbandLevel.SceneName);
        level = DastbandLevel.Of(host);
        Assert.Equal(2, level.Hub.lvlNumber);
        Assert.Equal("Lvl2", level.Tools.dastgahBaftDastbandSkeleton[0].Skin);
        // The host has run since the city: the intro is waited from now.
        level.Run(Orlamo.Game.Core.Manager.IntroSeconds + 0.2f);
        level.TapWinder();
        level.Run(level.Tools.WindSeconds + 0.3f);
        level.DragTo(level.Spool(), level.LoomAt(0));
        level.TapLoom(0);
        level.Run(7.8f);
        Assert.False(level.Tools.dastbandMainReadyInCharkh[0].GameObject.ActiveSelf);
        level.Run(0.4f);
        Assert.True(level.Tools.dastbandMainReadyInCharkh[0].GameObject.ActiveSelf);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
