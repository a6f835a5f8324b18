using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Top;

/// <summary>The Top shop from the city: bought, its first level won by hand, a workshop upgrade bought, and the next level built with it.</summary>
public class TopJourneyTests
{
    [Fact]
    public void A_bought_Top_shop_plays_its_first_level_and_its_next_level_has_the_machine_bought_in_its_workshop()
    {
        var settings = new MemorySettings();
        settings.SetInt("playerLvl", 7);
        settings.SetInt("countCloseTelegramPanel", 5);
        settings.SetInt("CoinTotal", 5300);
        settings.SetInt("GemTotal", 60);
        var host = FrameHost.Create(settings);

        // City: the Top front sells the shop; buying it opens its first level.
        var city = host.OpenCity();
        host.Tap("topSaleBtn");
        host.Tap("activeBtnUnlockCategory");
        Assert.Equal(1, settings.GetInt("TopCategoryUnlock"));
        host.WaitFor("CoreTop");
        var first = TopLevel.Of(host);
        Assert.Equal(1, first.Hub.lvlNumber);
        // One top machine with nothing bought.
        Assert.Equal([true, false, false], first.Tools.charkhKhayatiRooAnim.Select(m => m.GameObject.ActiveInHierarchy));

        new ScriptedTopTailor(first) { thinkSeconds = 1f }.PlayLevel();
        Assert.True(first.Coin.star1, $"level 1: income {first.Coin.income}");
        Assert.Equal(2, settings.GetInt("TopMaxLvlNumber"));

        // Continue goes to the workshop; the second top machine is bought there.
        first.Manager.BtnNext();
        host.WaitFor("WorkshopTop");
        var workshop = host.Scene!.FindComponent<KitchenUpgrade>()!;
        var coins = settings.GetInt("CoinTotal");
        workshop.showElemanForUpgarde(((int)Orlamo.Game.Shared.TopEleman.charkhKhayatiTop).ToString());
        workshop.BuySelected();
        Assert.Equal(2, settings.GetInt("lvlOfCharkhKhayatiTopTop"));
        Assert.Equal(2, settings.GetInt("countOfCharkhKhayatiTop"));
        Assert.True(settings.GetInt("CoinTotal") < coins);

        // The level list opens level 2: two top machines, sewing in the bought 9 s instead of 10.
        host.Tap("btnLevels");
        host.Tap("2");
        host.WaitFor("CoreTop");
        var second = TopLevel.Of(host);
        Assert.Equal(2, second.Hub.lvlNumber);
        Assert.Equal([true, true, false], second.Tools.charkhKhayatiRooAnim.Select(m => m.GameObject.ActiveInHierarchy));
        second.PastIntro();
        // The player level gained in level 1 is announced over level 2 first; it is closed and fades out.
        if (second.Scene.Find("btnCloseLvlUp") is { } close) host.Tap(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(close));
        second.Run(3f);
        second.Cut();
        second.TapBoard();
        second.Run(8.6f);
        Assert.False(second.Tools.lebasTopReadyInCharkh[0].GameObject.ActiveSelf);
        second.Run(0.6f);
        var t = second.Tools;
        Assert.True(t.lebasTopReadyInCharkh[0].GameObject.ActiveSelf,
            $"cloth {t.parcheTopInDeskGO!.ActiveSelf} cut {t.parcheBoreshZade!.ActiveSelf} taps {t.parcheTapCount} sewing {t.lebasClothInCharkhTop[0].GameObject.ActiveSelf}");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
