using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Shops;
using Orlamo.Tests.Progression;

namespace Orlamo.Tests.Chap;

/// <summary>The Chap shop reached through the game's own screens: bought in the city, its first level won, its workshop upgraded.</summary>
public class ChapJourneyTests
{
    [Fact]
    public void Buy_the_shop_in_the_city_win_level_one_upgrade_the_white_shirt_and_level_two_pays_the_new_price()
    {
        var s = new MemorySettings();
        s.SetInt("playerLvl", 13);
        s.SetInt("countCloseTelegramPanel", 5);
        s.SetInt("CoinTotal", 12000);
        s.SetInt("GemTotal", 100);
        var host = ProgressionHost.Create(s);
        host.FrameStep = 1f / 64f;

        // ---- The city: buy Chap with coins; its first level opens ----
        host.OpenCity();
        host.Tap("chapSaleBtn");
        host.Tap("activeBtnUnlockCategory");
        Assert.Equal(1, s.GetInt("ChapCategoryUnlock"));
        Assert.Equal(2000, s.GetInt("CoinTotal"));
        Assert.True(host.RunUntil(() => host.Scene!.Name == "CoreChap", 5f));

        // ---- Level 1, won by hand ----
        var level = ChapLevel.Of(host);
        new ScriptedPrinter(level) { thinkSeconds = 1f }.PlayLevel();
        Assert.True(level.Coin.star1, "level 1 is won");
        Assert.Equal(2, s.GetInt("ChapMaxLvlNumber"));
        Assert.True(host.RunUntil(() => level.Manager.finishPanel!.ActiveSelf, 10f));
        host.NextFromLevelEnd();
        Assert.True(host.RunUntil(() => host.Scene!.Name == "WorkshopChap", 5f));

        // ---- The workshop: the white T-shirt's first price step ----
        host.UpgradeInWorkshop(3);
        Assert.Equal(2, s.GetInt("lvlOfTshirtSefidChap"));
        Assert.Equal(27, s.GetInt("incomeOfTshirtSefidChap"));

        // ---- Level 2 from the level list: the white T-shirt pays its new price and shows its new look ----
        host.StartFromLevelList();
        Assert.True(host.RunUntil(() => host.Scene!.Name == "CoreChap", 5f));
        level = ChapLevel.Of(host);
        Assert.Equal(2, level.Hub.lvlNumber);
        Assert.Equal(27, level.Hub.toolRef.incomeOfMainOrder1[0]);
        Assert.Equal("chap_tshirt_white_l2", level.Tools.tshirtSefidInMankan[0].Sprite!.Texture);
        level.AssertNoErrors();
    }
}
