using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Online;
using Orlamo.Game.Progression;
using Task = System.Threading.Tasks.Task;
using Orlamo.Game.Services;
using Orlamo.Game.Store;
using Orlamo.LocalServer;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Net;

namespace Orlamo.Tests.Online;

/// <summary>
/// Remote tuning through the real local server: the variants it publishes reach the analytics
/// stand-in and change the prices, product ids, gates, login table and upgrade costs the game
/// reads; every opening of the city first restores the shipped values, and a reply that is
/// missing or out of form leaves those in force.
/// </summary>
public sealed class RemoteConfigServerTests : IDisposable
{
    private const string Device = "cccccccccccccccccccccccccccccccc03";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orlamo-remote-" + Guid.NewGuid().ToString("N"));
    private readonly HttpTransport _transport = new(TimeSpan.FromSeconds(60));

    public void Dispose()
    {
        _transport.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private static IAPCafeBazar Catalogue => IAPCafeBazar.Shipped(new MemoryLog());
    private static RemoteConfigTables Tables => RemoteConfigTables.Shipped(new MemoryLog());

    /// <summary>Opens the city against a server publishing <paramref name="variants"/> (null: no file) and waits for the reply.</summary>
    private async Task<(HeadlessHost Host, RemoteConfigGA Remote)> OpenCity(string? variants, MemorySettings settings)
    {
        var content = Path.Combine(_root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "content.json"), "{}");
        if (variants != null) File.WriteAllText(Path.Combine(content, RemoteConfigEndpoint.FileName), variants);
        await using var server = await LocalServer.LocalServer.Start(Loopback.FreePort(), Path.Combine(content, "s.db"), GameDevice.Key,
            contentFolder: content);
        settings.SetString(InternetStorageSpace.DeviceIdKey, Device);
        var host = FrameHost.Create(settings);
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = server.Address.TrimEnd('/'), GameServerApiKey = GameDevice.Key });
        GameWeb.Use(host.Runtime, new WebClient(_transport));
        host.OpenCity();
        var remote = host.Component<RemoteConfigGA>();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(remote, RemoteConfigGA.RequestSequence)));
        return (host, remote);
    }

    private static string Read(IStoredSettings s, string key) =>
        !s.HasKey(key) ? "-" : key.EndsWith("SkuGA") ? s.GetString(key) : s.GetInt(key).ToString();

    // Pack 6 is the first gem pack, pack 5 the last coin pack.
    private static readonly string[] Watched =
        ["gem_pack_1GA", "gem_pack_1PriceGA", "gem_pack_1SkuGA", "coin_pack_6PriceGA", "GemRushActiveAB",
         "starterPackPanelIsActive", "wheelOfFortuneActiveAB", "hrlyRewCntGA", "firstGemValue", "firstCoinValue"];

    /// <summary>The catalogue's own values of the watched packs: what variant 0 and an opening store.</summary>
    private static string CatalogueDefaults =>
        $"{Catalogue.addedCountIAP[6]},{Catalogue.amountAnalytic[6] / 100},{Catalogue.skus[6]},{Catalogue.amountAnalytic[5] / 100}";

    public static TheoryData<string, string, string> Variants => new()
    {
        // what, the published variants, the watched values after the reply ("catalogue" = the four pack values of the catalogue)
        { "first price and amount variants, gem rush, starter gate by level, wheel 3",
          """{"gemAmountTest":"1","pakagePriceTest":"1","gemRushTest":"1","starterPackTest":"2","wheelFortuneTest":"3","hrlyRewCnt":"7"}""",
          "55,15000,gem_pack_1_a,499000,1,1,3,7,100,5000" },
        { "second price and amount variants, numbers as JSON numbers",
          """{"gemAmountTest":2,"pakagePriceTest":2,"wheelFortuneTest":4,"firstGemValue":200,"firstCoinValue":"7000"}""",
          "45,25000,gem_pack_1_b,699000,0,0,4,3,200,7000" },
        { "unknown variants fall back to the catalogue and close the gates",
          """{"gemAmountTest":"4","pakagePriceTest":"3","starterPackTest":"9","wheelFortuneTest":"5","firstGemValue":"40"}""",
          "catalogue,0,0,0,3,40,5000" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public async Task Published_variants_change_the_values_the_game_reads(string what, string variants, string expected)
    {
        var s = new MemorySettings();
        s.SetInt("playerLvl", 5);
        var (host, remote) = await OpenCity(variants, s);
        Assert.True(remote.IsReady, what);
        Assert.Equal(expected.Replace("catalogue", CatalogueDefaults), string.Join(",", Watched.Select(k => Read(host.Settings, k))));
    }

    [Fact]
    public async Task Every_store_pack_of_the_panel_gets_its_count_price_and_product_id_and_no_other_pack_is_touched()
    {
        var (host, _) = await OpenCity("""{"gemAmountTest":"3","pakagePriceTest":"2"}""", new MemorySettings());
        var s = host.Settings;
        for (var i = 0; i < IAPCafeBazar.PanelPacks; i++)
        {
            var sku = Catalogue.skus[i];
            Assert.Equal(Tables.gemAmountTest3Value[i], s.GetInt(sku + "GA"));
            Assert.Equal(Tables.pakagePriceTest2Value[i], s.GetInt(sku + "PriceGA"));
            Assert.Equal(Tables.pakageSkuTest2[i], s.GetString(sku + "SkuGA"));
        }
        // The starter pack and the offers are priced elsewhere.
        for (var i = IAPCafeBazar.StarterPack; i < IAPCafeBazar.PackCount; i++) Assert.False(s.HasKey(Catalogue.skus[i] + "PriceGA"));
    }

    public static TheoryData<string, int, string, int> StarterCases => new()
    {
        // variant, the stored progress ("key=value;..."), the flag after the reply
        { "1", 0, "MantoMaxLvlNumber=3", 0 },
        { "1", 0, "MantoMaxLvlNumber=4;timeRemainToShowStarterPack=0", 0 },
        { "1", 0, "MantoMaxLvlNumber=4", 1 },
        { "2", 0, "playerLvl=3", 0 },
        { "2", 0, "playerLvl=4;timeRemainToShowStarterPack=10", 1 },
        { "3", 0, "StarterPackUpgarde=4", 1 },
        { "3", 0, "StarterPackUpgarde=3", 0 },
        { "4", 0, "starterPackDay2=1", 1 },
        { "4", 0, "starterPackDay2=2", 0 },
        // An open flag from an earlier opening is closed by the opening itself, and by an unknown variant.
        { "1", 1, "MantoMaxLvlNumber=2", 0 },
        { "0", 1, "MantoMaxLvlNumber=9", 0 },
    };

    [Theory]
    [MemberData(nameof(StarterCases))]
    public async Task The_starter_pack_opens_by_the_rule_of_its_variant(string variant, int storedFlag, string progress, int expected)
    {
        var s = new MemorySettings();
        s.SetInt("starterPackPanelIsActive", storedFlag);
        foreach (var pair in progress.Split(';'))
        {
            var kv = pair.Split('=');
            s.SetInt(kv[0], int.Parse(kv[1]));
        }
        var (host, remote) = await OpenCity($$"""{"starterPackTest":"{{variant}}"}""", s);
        Assert.True(remote.IsReady);
        Assert.Equal(expected, host.Settings.GetInt("starterPackPanelIsActive", -1));
    }

    public static TheoryData<string, string?> Refused => new()
    {
        { "no file published", null },
        { "not an object", "[1,2,3]" },
        { "an object of other things", """{"user":{"game_data":"x"}}""" },
        { "a variant that is no number, after good ones", """{"gemAmountTest":"2","pakagePriceTest":"1","starterPackTest":"two"}""" },
        { "a starting wallet below zero", """{"pakagePriceTest":"1","firstCoinValue":"-5000"}""" },
        { "a number too large for the game", """{"pakagePriceTest":"1","hrlyRewCnt":"99999999999"}""" },
        { "a cost variant that is no number", """{"pakagePriceTest":"1","upgradeCostTest":"1.5","wheelFortuneTest":"2"}""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_missing_or_hostile_reply_leaves_the_shipped_values_and_writes_nothing_of_its_own(string what, string? variants)
    {
        // What an earlier reply left: second variants everywhere, an open starter pack, a wheel and remote costs.
        var s = new MemorySettings();
        s.SetInt("playerLvl", 5);
        var (earlier, _) = await OpenCity(
            """{"gemAmountTest":"2","pakagePriceTest":"2","starterPackTest":"2","gemRushTest":"1","wheelFortuneTest":"2","upgradeCostTest":"1","hrlyRewCnt":"9","dailyRewardTest":"2","firstGemValue":"150"}""", s);
        Assert.Equal("45,25000,gem_pack_1_b,699000,1,1,2,9,150,5000", string.Join(",", Watched.Select(k => Read(earlier.Settings, k))));
        var costList = earlier.Settings.GetString("gemWorkShopTest1");

        var (host, remote) = await OpenCity(variants, s);
        Assert.False(remote.IsReady, what);
        // The opening restored the pack values, the gates and the login table; the rest stays as the last good reply left it.
        Assert.Equal(CatalogueDefaults + ",1,0,0,9,150,5000", string.Join(",", Watched.Select(k => Read(host.Settings, k))));
        Assert.Equal(0, host.Settings.GetInt("gemUpgradeCostAbTest", -1));
        Assert.Equal(costList, host.Settings.GetString("gemWorkShopTest1"));
        var shipped = DailyRewardTable.Shipped(new MemoryLog());
        Assert.Equal(shipped.dailyPrize.Select(d => d.count), remote.dailyPrize.dailyPrize.Select(d => d.count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task A_remote_starting_wallet_is_stored_for_start_up_and_never_resets_a_stored_wallet(int firstEntryDone)
    {
        // A player before the first lesson's end whose wallet was restored or already earned.
        var s = new MemorySettings();
        s.SetInt("isFirstTimeEnterGame", firstEntryDone);
        s.SetInt("GemTotal", 600);
        s.SetInt("CoinTotal", 60000);
        var (host, remote) = await OpenCity("""{"firstGemValue":"200","firstCoinValue":"9000"}""", s);
        Assert.True(remote.IsReady);
        Assert.Equal((200, 9000), (host.Settings.GetInt("firstGemValue"), host.Settings.GetInt("firstCoinValue")));
        Assert.Equal((600, 60000), (host.Settings.GetInt("GemTotal"), host.Settings.GetInt("CoinTotal")));
    }

    [Fact]
    public async Task A_login_variant_is_the_table_the_city_shows_and_pays()
    {
        // A returning player who has not taken today's prize.
        var s = new MemorySettings();
        s.SetInt("isFirstTimeEnterGame", 1);
        s.SetInt("countCloseTelegramPanel", 5);
        s.SetInt("getDailyReward", 0);
        s.SetInt("GemTotal", 0);
        var (host, remote) = await OpenCity("""{"dailyRewardTest":"2"}""", s);
        var variant = DailyRewardTable.ShippedVariants(new MemoryLog())[1];
        Assert.Equal(variant.dailyPrize.Select(d => (d.count, d.isCoin)), remote.dailyPrize.dailyPrize.Select(d => (d.count, d.isCoin)));
        // Day 1 of the second variant pays gems, where the default's day 1 pays coins.
        Assert.False(variant.Day(1).isCoin);
        Assert.True(DailyRewardTable.Shipped(new MemoryLog()).Day(1).isCoin);
        var daily = host.Component<DailyReward>();
        daily.open();
        Assert.True(host.IsShown("gemTxt1"));
        Assert.False(host.IsShown("coinTxt1"));
        daily.getTheReward();
        Assert.Equal(variant.Day(1).count, host.Settings.GetInt("GemTotal"));
    }

    [Fact]
    public async Task A_cost_variant_reaches_the_Manto_and_Majlesi_workshops_and_interiors_and_variant_0_leaves_the_shipped_costs()
    {
        var s = new MemorySettings();
        var (host, _) = await OpenCity("""{"upgradeCostTest":"3"}""", s);
        var workshop = Tables.gemWorkShopUpgradeCost3Value;
        Assert.Equal(string.Join(",", workshop), s.GetString("gemWorkShopTest3"));
        Assert.Equal(string.Join(",", Tables.gemInteriorUpgradeCost3Value), s.GetString("gemInteriorTest3"));
        Assert.Equal(3, s.GetInt("gemUpgradeCostAbTest"));

        var manto = Workshop(host, "Manto", 0);
        var shippedManto = ShippedCosts("Manto");
        Assert.Equal(workshop.Take(39), manto.gemCountToUpgrade.Take(39));
        Assert.Equal(workshop.Take(39).Select(c => c != 0), manto.isUpgradeNeededGem.Take(39));
        // The accessory's steps are not tuned.
        Assert.Equal(shippedManto.Skip(39), manto.gemCountToUpgrade.Skip(39));
        // Step 3 of the first element asks for gems as shipped; the variant's 0 makes it a coins-only step.
        Assert.True(shippedManto[2] > 0);
        Assert.Equal((0, false), (manto.gemCountToUpgrade[2], manto.isUpgradeNeededGem[2]));

        var majlesi = Workshop(host, "Majlesi", 1);
        Assert.Equal(workshop.Skip(39), majlesi.gemCountToUpgrade.Take(39));
        Assert.Equal(workshop.Skip(39).Select(c => c != 0), majlesi.isUpgradeNeededGem.Take(39));

        host.Settings.SetInt("CategoryNameId", 1);
        host.Load("InteriorMajlesi");
        var elements = host.Component<InteriorUpgradeOfKorvana>().interiorObjects;
        for (var e = 0; e < 10; e++)
            Assert.Equal(Tables.gemInteriorUpgradeCost3Value.Skip(24 + 3 * e).Take(3), elements[e].countOfGem.Take(3));

        // A later opening without a cost variant: the next workshop keeps its shipped costs.
        var (later, _) = await OpenCity("""{"upgradeCostTest":"0"}""", s);
        Assert.Equal(shippedManto, Workshop(later, "Manto", 0).gemCountToUpgrade);
    }

    private static KitchenUpgrade Workshop(HeadlessHost host, string shop, int category)
    {
        host.Settings.SetInt("CategoryNameId", category);
        host.Load("Workshop" + shop);
        host.Step();
        return host.Component<KitchenUpgrade>();
    }

    private static List<int> ShippedCosts(string shop) =>
        WorkshopTable.Shipped(shop, new MemoryLog()).elements.SelectMany(e => e.steps).Select(st => st.needsGem ? st.gem : 0).ToList();

    [Fact]
    public async Task Updates_while_the_city_is_open_are_applied_at_once_and_none_after_it_closed()
    {
        var s = new MemorySettings();
        var (host, remote) = await OpenCity("""{"wheelFortuneTest":"1"}""", s);
        var updates = 0;
        remote.Updated += () => updates++;
        var analytics = (LocalAnalytics)host.Runtime.Services.Analytics;

        analytics.SetRemoteConfigs(new Dictionary<string, string> { ["wheelFortuneTest"] = "2", ["pakagePriceTest"] = "1" });
        Assert.Equal((2, 15000, 1), (s.GetInt("wheelOfFortuneActiveAB"), s.GetInt("gem_pack_1PriceGA"), updates));
        // An update out of form changes nothing and announces nothing.
        analytics.SetRemoteConfigs(new Dictionary<string, string> { ["wheelFortuneTest"] = "4", ["pakagePriceTest"] = "x" });
        Assert.Equal((2, 15000, 1), (s.GetInt("wheelOfFortuneActiveAB"), s.GetInt("gem_pack_1PriceGA"), updates));

        host.Load("WorkshopManto");
        analytics.SetRemoteConfigs(new Dictionary<string, string> { ["wheelFortuneTest"] = "3" });
        Assert.Equal((2, 1), (s.GetInt("wheelOfFortuneActiveAB"), updates));
    }
}
