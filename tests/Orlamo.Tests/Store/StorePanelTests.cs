/*
 * Drives the store panel in a headless host and checks what a purchase leaves behind: the gem
 * balance, the visible labels, the queued action records and the order of panels. The scene tests
 * share one path: fill the settings, create the host, put a TestStore in the services, open the
 * store by tap or call, then buy. The outcome is either queued beforehand, so the purchase ends
 * within the tap, or delivered later with Complete(). Two theories skip the host and call
 * StorePlaces directly. StoreHost supplies the record readers, and the expected strings join
 * several record fields so one assertion compares them together.
 */
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Progression;
using Orlamo.Game.Store;
using Orlamo.Tests.Frame;
using Orlamo.Tests.Level2;

namespace Orlamo.Tests.Store;

public class StorePanelTests
{
    [Fact]
    public void In_the_city_the_gem_chips_plus_opens_the_gem_tab_and_a_gem_purchase_is_recorded_as_a_city_purchase()
    {
        var settings = new MemorySettings();
        // A start of 20 makes the later figures traceable: the pack adds 120, so the setting, the
        // top bar and field p22 of both records must read 140.
        settings.SetInt("GemTotal", 20);
        var host = FrameHost.Create(settings);
        var test = new TestStore(host.Log);
        host.Runtime.Services.UseStore(test);
        host.OpenCity();
        var store = IAPPanel.Of(host.Scene!)!;

        host.Tap("btnGemStore");
        Assert.True(store.panelStore!.ActiveSelf);
        Assert.True(store.GemTabShown);
        Assert.False(store.panelCoin!.ActiveSelf);
        // Assert.Single with a filter fails on no match and on more than one, so this also proves
        // that one opening queued a single a8 record carrying p15.
        var a8 = Assert.Single(StoreHost.Records(settings, "a8"), r => r.GetProperty("details").TryGetProperty("p15", out _));
        // Field returns an empty string for an empty JSON value, which is why an unset p5 appears
        // as two commas in a row in the joined text.
        Assert.Equal("v54,,v501,topBarGem", string.Join(",", new[] { "p6", "p5", "p13", "p15" }.Select(p => StoreHost.Field(a8, p))));

        // The city stores the tuning's starting values, and the tiles show what is sold: 120 gems for 39 000 toman.
        Assert.Equal("120 الماس", store.storeText!.pakageCountText[7]!.Value);
        Assert.Equal("39000 ت", store.storeText.priceTxt[7]!.Value);
        host.Tap("btnBuyPack7");
        // The tile number is a zero-based index into the packs, while the product id counts within
        // its own kind: index 7 is the second gem pack.
        Assert.Equal(["gem_pack_2"], test.Requested);
        // No outcome was queued, so the purchase stays pending and the waiting panel can be
        // observed before Complete() delivers the result.
        Assert.True(host.IsShown("panelWaitStore"));
        test.Complete();

        Assert.Equal(140, settings.GetInt("GemTotal"));
        Assert.Equal("140", host.TextOf("gemTxt"));
        Assert.True(host.IsShown("panelMessageStore"));
        var a1 = Assert.Single(StoreHost.Records(settings, "a1"));
        // The fields are compared in the order of the name array below, not in the order stored.
        // The 120 and 39000 repeat the tile's count and price, and 140 is the balance after the
        // grant.
        Assert.Equal("v1,120,39000,v408,,v54,140,v370",
            string.Join(",", new[] { "p1", "p2", "p3", "p4", "p5", "p6", "p22", "p13" }.Select(p => StoreHost.Field(a1, p))));
        // The filter calls Field on each a2 record, and GetProperty throws when a field is absent,
        // so this line also requires p14 on all of them.
        var a2 = Assert.Single(StoreHost.Records(settings, "a2"), r => StoreHost.Field(r, "p14") == PurchaseGrant.How);
        Assert.Equal("v1,120,39000,140", string.Join(",", new[] { "p1", "p2", "p3", "p22" }.Select(p => StoreHost.Field(a2, p))));

        // Back closes the message, then the store; the coin chip's plus opens the coin tab.
        host.PressBack();
        host.PressBack();
        Assert.False(store.panelStore.ActiveSelf);
        host.Tap("btnCoinStore");
        Assert.True(store.panelCoin.ActiveSelf);
        Assert.False(store.GemTabShown);
    }

    /// <summary>
    /// Each row follows one screen from its shortage notice to a finished purchase. The notice name
    /// has a second use: with "Store" appended it names the button that is tapped. An empty string
    /// in the last columns is an expected value, not a skipped check.
    /// </summary>
    [Theory]
    // screen, its gem shortage notice, how the store was opened, section, market, city of the "a8" record
    [InlineData("WorkshopManto", "panelGoToGem", IAPPanel.FromWorkshopNoGems, "", "", "")]
    [InlineData("InteriorManto", "panelGoToShopGem", IAPPanel.FromInteriorNoGems, "v52", "v31", "v501")]
    [InlineData("MainScene", "panelGoToGem", IAPPanel.FromCityNoGems, "v54", "", "v501")]
    public void A_screens_gem_shortage_notice_leads_to_its_gem_store_and_a_purchase_there_shows_on_the_top_bar(string screen, string notice,
        string how, string section, string market, string city)
    {
        // Three gems plus the 50 of pack 6 give the 53 expected at the end, so a grant that
        // replaced the balance instead of adding to it would fail.
        var settings = Orlamo.Tests.Progression.ProgressionHost.Manto(gems: 3);
        var host = Orlamo.Tests.Progression.ProgressionHost.Create(settings);
        var test = new TestStore(host.Log);
        host.Runtime.Services.UseStore(test);
        host.Load(screen);
        var store = IAPPanel.Of(host.Scene!)!;
        // The panel is fetched from the component that owns it on each screen. MainScene takes the
        // default arm, so a row for a further screen needs its own arm here.
        var shortage = screen switch
        {
            "WorkshopManto" => host.Scene!.FindComponent<KitchenUpgrade>()!.panelGoToGem!,
            "InteriorManto" => host.Scene!.FindComponent<InteriorUpgradeOfKorvana>()!.panelGoToShopGem!,
            _ => host.Scene!.FindComponent<Orlamo.Game.Frame.MainSceneScript>()!.panelGoToGem!,
        };
        // The notice is switched on directly instead of being provoked by an unaffordable upgrade.
        // The step runs a frame with it active before its button is tapped.
        shortage.SetActive(true);
        host.Step();

        host.Tap(notice + "Store");
        Assert.False(shortage.ActiveSelf);
        Assert.True(store.panelStore!.ActiveSelf);
        Assert.True(store.GemTabShown);
        // Records come oldest first, so Last() is the one queued by the opening just made,
        // whatever the screen queued before it.
        var a8 = StoreHost.Records(settings, "a8").Last();
        Assert.Equal(string.Join(",", section, market, city, how),
            string.Join(",", new[] { "p6", "p5", "p13", "p15" }.Select(p => StoreHost.Field(a8, p))));

        // Queued before the tap, so the purchase completes inside it and the balance can be read
        // straight afterwards.
        test.Enqueue(PurchaseOutcome.Completed);
        host.Tap("btnBuyPack6");
        Assert.Equal(53, settings.GetInt("GemTotal"));
        Assert.Equal("53", host.TextOf("gemTxt"));
    }

    [Fact]
    public void The_citys_special_offer_boxes_are_the_ones_an_offer_purchase_moves_on()
    {
        // The keys number the offers from 1 and the arrays from 0, so limitPack3 belongs to index
        // 2. With a limit of 1, a single purchase is enough to bring the label to 0 and disable
        // the button.
        var settings = new MemorySettings();
        settings.SetInt("limitPack3", 1);
        settings.SetInt("gemCountPack3", 5);
        var host = FrameHost.Create(settings);
        var test = new TestStore(host.Log);
        host.Runtime.Services.UseStore(test);
        var city = host.OpenCity();
        var store = IAPPanel.Of(host.Scene!)!;
        // Compares identity, not equality: the store has to hold the city's own button object,
        // otherwise the purchase below would change a button the city doesn't show.
        Assert.Same(city.btnPacks[2], store.btnPack3);

        test.Enqueue(PurchaseOutcome.Completed);
        store.BuyPack(IAPCafeBazar.FirstSpecialOffer + 2);

        Assert.Equal(1, settings.GetInt("buyPack12"));
        Assert.False(city.btnPacks[2]!.Interactable);
        Assert.Equal("0", city.packTxts[2]!.Value);
    }

    /// <summary>
    /// The last row covers the fallback: KitchenManto has no place of its own here, so it returns
    /// what Main gave before it, v54 with an empty market and v501.
    /// </summary>
    [Theory]
    // screen, the store's opener, section, market, city of the "a8" record
    [InlineData("WorkshopManto", "", "v51", "v31", "v501")]
    [InlineData("InteriorTop", "", "v52", "v33", "v501")]
    [InlineData("Main1", "", "v54", "", "v501")]
    [InlineData("CoreManto", "", "v53", "v31", "v501")]
    [InlineData("InteriorDastband", "", "v52", "", "v501")]
    [InlineData("KitchenManto", "Main", "v54", "", "v501")]
    public void A_store_entry_is_placed_by_the_section_key_and_an_unknown_key_keeps_the_last_place(string key, string before,
        string section, string market, string city)
    {
        // A non-empty opener is first resolved to a place, which is then passed in as the previous
        // one. An empty opener stands for no earlier place, with three blank strings.
        var previous = before.Length > 0 ? StorePlaces.ForEntry(before, default) : new StorePlaces.Place("", "", "");
        var place = StorePlaces.ForEntry(key, previous);
        Assert.Equal((section, market, city), (place.Section, place.Market, place.City));
    }

    /// <summary>
    /// The same section keys give another third value than for a store entry: Main has v370 here
    /// and v501 there, and InteriorManto has none. The last two rows show an unknown key keeping
    /// the previous place, or staying blank when there was none.
    /// </summary>
    [Theory]
    // the key, the previous place's key, section, market, city of the "a1" record
    [InlineData("Main", "", "v54", "", "v370")]
    [InlineData("InteriorManto", "", "v52", "v31", "")]
    [InlineData("KitchenManto", "InteriorChap", "v52", "", "")]
    [InlineData("KitchenManto", "", "", "", "")]
    public void A_purchase_is_placed_by_the_section_key(string key, string before, string section, string market, string city)
    {
        var previous = before.Length > 0 ? StorePlaces.ForPurchase(before, default) : new StorePlaces.Place("", "", "");
        var place = StorePlaces.ForPurchase(key, previous);
        Assert.Equal((section, market, city), (place.Section, place.Market, place.City));
    }

    [Fact]
    public void The_labels_show_each_packs_count_and_price_from_the_tuned_keys_or_the_catalogue()
    {
        // ToList gives the test a list of its own, and "with" makes changed copies of the packs,
        // so the edits don't reach the list that Shipped returned.
        var packs = IAPCafeBazar.Shipped(new Orlamo.Engine.MemoryLog()).packs.ToList();
        // Catalogue prices are in hundredths and the label drops the remainder: 990 shows as 9,
        // not 10. The 12500 checks the blank that groups thousands in a coin count.
        packs[0] = packs[0] with { amountAnalytic = 990, addedCountIAP = 12500 };
        packs[6] = packs[6] with { amountAnalytic = 990 };
        // Installed before the store opens so that its labels are built from the changed packs,
        // and held by the using until the test ends.
        using var _ = IAPCafeBazar.Use(new IAPCafeBazar { packs = packs });
        var store = StoreHost.Open(s =>
        {
            // Tuned keys are the product id plus a suffix. A tuned price is shown as stored, 25000
            // as 25000, unlike the catalogue figure, which is divided by 100.
            s.SetInt("gem_pack_2GA", 130);
            s.SetInt("gem_pack_2PriceGA", 25000);
            s.SetInt("coin_pack_2GA", -4);
            s.SetString("coin_pack_3SkuGA", "../../coins");
        });
        var text = store.Panel.storeText!;

        Assert.Equal("12 500 سکه", text.pakageCountText[0]!.Value);
        Assert.Equal("9 ت", text.priceTxt[0]!.Value);
        Assert.Equal("50 الماس", text.pakageCountText[6]!.Value);
        Assert.Equal("9 ت", text.priceTxt[6]!.Value);
        Assert.Equal("130 الماس", text.pakageCountText[7]!.Value);
        Assert.Equal("25000 ت", text.priceTxt[7]!.Value);
        // A stored count below zero and a product id of no product id's form fall back to the catalogue.
        Assert.Equal("12 000 سکه", text.pakageCountText[1]!.Value);
        Assert.Equal("coin_pack_3", store.Panel.sku[2]);

        // A price changed while the store is open shows at its next opening.
        store.Settings.SetInt("gem_pack_2PriceGA", 31000);
        store.Panel.Open(gemTab: true, "test");
        Assert.Equal("31000 ت", text.priceTxt[7]!.Value);
    }

    [Fact]
    public void A_purchase_in_the_levels_store_ends_the_forced_advert_after_the_won_level()
    {
        // The wallet starts at 0 so the 50 gems of pack 6 can be read directly from the level's
        // own gem label.
        var level = RewardLevel.Create(RewardLevel.Rows(["mantoSade1", "shawlSade1"], 0, 30), first: 10, second: 100, third: 200,
            setup: s =>
            {
                s.SetInt("MantoLvlNumber", 1);
                s.SetInt("MantoMaxLvlNumber", 4);
                s.SetInt("GemTotal", 0);
            });
        level.Load();
        var test = new TestStore(level.Host.Log);
        level.Host.Runtime.Services.UseStore(test);
        var m = level.Manager;
        m.openStoreOverLevel(IAPPanel.FromLevelRefill);
        // The level isn't stopped while the store lies over it but runs at the StoreCrawl time
        // scale. The scale must be back at 1 once the message and then the store are closed.
        Assert.Equal(Orlamo.Game.Core.Manager.StoreCrawl, level.Host.Time.TimeScale);

        test.Enqueue(PurchaseOutcome.Completed);
        level.Host.Tap("btnBuyPack6");
        Assert.Equal("50", m.gemMenuTxt!.Value);
        level.Host.Tap("panelMessageStoreOk");
        level.Host.PressBack();
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // This counter is stored as a float, so it is read with GetFloat.
        Assert.Equal(1f, level.Settings.GetFloat("purchaseCount"));

        level.ServeTwoAndEnd();
        level.Run(1.6f);
        var ads = (CountdownAdverts)level.Host.Runtime.Services.Adverts;
        // Shows that the win was reached, so the missing advert below can't be explained by a
        // level that hadn't ended.
        Assert.True(level.Manager.txtWin!.ActiveSelf);
        // Another kind of advert may be showing; just an interstitial fails the test.
        Assert.False(ads.IsShowing && ads.ShowingKind == AdKind.Interstitial);
    }
}
