using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Frame;

public class ShopUnlockTests
{
    // Players above level 3 see the social invitation first; these tests have seen it.
    private static MemorySettings Player(int level)
    {
        var s = new MemorySettings();
        s.SetInt("playerLvl", level);
        s.SetInt("countCloseTelegramPanel", 5);
        return s;
    }

    // The rules of buying and entering a shop, as they hold once its levels are built.
    private static MainSceneScript OpenWithEveryShopBuilt(Orlamo.Engine.Hosting.HeadlessHost host)
    {
        var city = host.OpenCity();
        city.shopIsBuilt = _ => true;
        host.Step();
        return city;
    }

    private static List<string> Records(IStoredSettings s) =>
        Enumerable.Range(0, Analytic.QueuedCount(s)).Select(i => s.GetString(Analytic.EntryKey + i)).ToList();

    [Fact]
    public void Below_its_level_a_shop_shows_the_level_line_and_no_buy_button()
    {
        var settings = Player(3);
        var host = FrameHost.Create(settings);
        OpenWithEveryShopBuilt(host);
        host.Tap("MajlesiClosedFront");

        Assert.True(host.IsShown("panelUnlockCategory"));
        Assert.True(host.IsShown("activeTxtUnlockCategory"));
        Assert.False(host.IsShown("activeBtnUnlockCategory"));
        Assert.Equal(" با رسيدن به سطح 4 مزون ديبا فعال مي شود", host.TextOf("messageUnlockCategory"));
        Assert.Equal("مزون ديبا", host.TextOf("panelUnlockCategoryTitle"));
        Assert.Equal("2 000", host.TextOf("coinUnlockCategory"));
        Assert.Equal("20", host.TextOf("gemUnlockCategory"));
        Assert.Equal(1, settings.GetInt("CategoryNameId"));
    }

    [Theory]
    // coins, gems, panel shown, shortage currency, amount missing
    [InlineData(4999, 100, "panelGoToCoin", "v2", 1)]
    [InlineData(5000, 49, "panelGoToGem", "v1", 1)]
    [InlineData(0, 0, "panelGoToCoin", "v2", 5000)]
    public void A_shop_the_player_cannot_afford_shows_the_shortage_and_takes_nothing(int coins, int gems, string panel, string currency, int missing)
    {
        var settings = Player(7);
        settings.SetInt("CoinTotal", coins);
        settings.SetInt("GemTotal", gems);
        var host = FrameHost.Create(settings);
        OpenWithEveryShopBuilt(host);
        host.Tap("topSaleBtn");
        host.Tap("activeBtnUnlockCategory");

        Assert.True(host.IsShown(panel));
        Assert.Equal(coins, settings.GetInt("CoinTotal"));
        Assert.Equal(gems, settings.GetInt("GemTotal"));
        Assert.Equal(0, settings.GetInt("TopCategoryUnlock"));
        Assert.Contains(Records(settings), r => r.Contains("\"type\":\"a10\"") && r.Contains($"\"p5\":\"v33\",\"p1\":\"{currency}\",\"p2\":{missing},\"p16\":false"));
    }

    [Fact]
    public void Buying_a_shop_pays_once_records_it_and_opens_its_first_level()
    {
        var settings = Player(4);
        settings.SetInt("CoinTotal", 5000);
        settings.SetInt("GemTotal", 100);
        var host = FrameHost.Create(settings);
        var city = OpenWithEveryShopBuilt(host);
        host.Tap("majlesiSaleBtn");
        host.Tap("activeBtnUnlockCategory");
        // The panel closes; a second press that still gets through while the level loads costs nothing.
        Assert.False(host.IsShown("panelUnlockCategory"));
        city.unlockCategory();

        Assert.Equal(3000, settings.GetInt("CoinTotal"));
        Assert.Equal(80, settings.GetInt("GemTotal"));
        Assert.Equal(1, settings.GetInt("MajlesiCategoryUnlock"));
        Assert.Equal("3 000", host.TextOf("coinTxt"));
        Assert.Equal("CoreMajlesi", city.goObject!.Requested);
        var records = Records(settings);
        Assert.Single(records, r => r.Contains("\"p16\":true"));
        Assert.Contains(records, r => r.Contains("\"type\":\"a3\"") && r.Contains("\"p1\":\"v1\",\"p11\":\"v532\",\"p5\":\"v32\",\"p6\":\"\"") && r.Contains("\"p2\":20,\"p3\":0,\"p22\":80"));
        Assert.Contains(records, r => r.Contains("\"type\":\"a3\"") && r.Contains("\"p1\":\"v2\"") && r.Contains("\"p2\":2000,\"p3\":0,\"p22\":3000"));
    }

    [Theory]
    // shop id, first-visit key, lesson key, scene opened, section of the entry record
    [InlineData(0, 0, 0, "CoreManto", "v54")]
    [InlineData(0, 1, 1, "WorkshopManto", "v54")]
    [InlineData(3, 0, 1, "CoreZemestani", "v54")]   // first visit after the Manto lesson was seen
    [InlineData(3, 1, 1, "WorkshopZemestani", "v54")]
    [InlineData(1, 1, 0, "CoreMajlesi", "v54")]
    public void An_open_shop_opens_its_first_level_until_both_keys_are_set_then_its_workshop(int id, int firstVisit, int lesson, string scene,
        string section)
    {
        var row = ShopTable.ById(id)!;
        var settings = Player(20);
        settings.SetInt(row.UnlockKey, 1);
        settings.SetInt(row.FirstVisitKey, firstVisit);
        settings.SetInt(row.LessonKey, lesson);
        // Until the level core lands, the level scenes are empty stand-ins here.
        var host = FrameHost.Create(settings, extra: s => { if (!s.Has(scene)) s.Register(scene, _ => { }); });
        var city = OpenWithEveryShopBuilt(host);
        city.PressShop(id);
        Assert.Equal(scene, city.goObject!.Requested);
        Assert.Contains(Records(settings), r => r.Contains($"\"details\":{{\"p6\":\"{section}\",\"p5\":\"{row.Market}\",\"p13\":\"v501\",\"p9\":0}}"));
        host.WaitFor(scene);
    }

    [Theory]
    // shop id, floor, what the player taps, already unlocked (a save from a build that sold it)
    [InlineData(2, 0, "TopClosedFront", false)]
    [InlineData(2, 0, "topPlayBtn", true)]
    [InlineData(6, 1, "DastbandClosedFront", false)]
    public void A_shop_whose_levels_are_not_built_says_it_opens_soon_and_takes_nothing(int id, int floor, string tapped, bool unlocked)
    {
        var row = ShopTable.ById(id)!;
        var settings = Player(20);
        settings.SetInt("CoinTotal", 50000);
        settings.SetInt("GemTotal", 500);
        if (unlocked) settings.SetInt(row.UnlockKey, 1);
        var host = FrameHost.Create(settings);
        var city = host.OpenCity(floor == 0 ? MainSceneScript.FirstFloor : MainSceneScript.SecondFloor);
        // Every shop is built today; the flag still guards a shop added before its levels are.
        city.shopIsBuilt = r => r.Id != id;
        host.Step();
        var low = row.Category.ToLowerInvariant();
        // No price is offered for it, whatever the player's level.
        Assert.False(host.IsShown(low + "SaleBtn"));
        if (!unlocked) Assert.Equal(ShopFront.ComingSoonCaption, host.TextOf(low + "LevelTxt"));

        host.Tap(tapped);
        Assert.True(host.IsShown("PanelMessage"));
        Assert.Equal(MainSceneScript.ComingSoon, host.TextOf("txtMessage"));
        Assert.False(host.IsShown("panelUnlockCategory"));
        // Not even the buy action itself, should something still call it.
        city.unlockCategory();
        host.RunFor(2f);

        Assert.Null(city.goObject!.Requested);
        Assert.Equal(50000, settings.GetInt("CoinTotal"));
        Assert.Equal(500, settings.GetInt("GemTotal"));
        Assert.Equal(unlocked ? 1 : 0, settings.GetInt(row.UnlockKey));
        Assert.Equal(0, settings.GetInt(MainSceneScript.VarzeshiPaidKey));
        Assert.DoesNotContain(Records(settings), r => r.Contains("\"type\":\"a10\""));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Orlamo.Engine.LogLevel.Error);
    }

    [Fact]
    public void The_first_shop_opens_its_first_level_on_the_first_visit_and_its_workshop_after_it()
    {
        var settings = Orlamo.Tests.Tutorials.LessonsSeen.NewPlayer(new MemorySettings());
        var host = FrameHost.Create(settings);
        host.OpenCity();
        Orlamo.Tests.Tutorials.FirstLessonPlayer.EnterFirstLevel(host);
        host.WaitFor("CoreManto");
        // A new player is taught the first level before playing it.
        new Orlamo.Tests.Tutorials.FirstLessonPlayer(host).PlayAll();
        // The first lesson done, the city offers the day's login reward; this player has taken it.
        settings.SetInt("getDailyReward", 1);

        foreach (var _ in Enumerable.Range(0, 2))
        {
            host.OpenCity();
            host.Tap("mantoPlayBtn");
            host.WaitFor("WorkshopManto");
        }
    }

    [Fact]
    public void The_floor_button_below_level_15_explains_when_the_second_floor_opens()
    {
        var settings = Player(14);
        var host = FrameHost.Create(settings);
        host.OpenCity();
        host.Tap("floor2Button");
        Assert.True(host.IsShown("panelMessage"));
        Assert.Equal(" با رسيدن به سطح 15 طبقه دوم \nفعال مي شود", host.TextOf("messageTxt"));
    }
}
