/*
 * Checks what a purchase does to the wallet, the counters, the panels and the analytics records,
 * from the buy press to the store's answer. StoreHost opens the store scene over settings filled
 * in beforehand; BuyPack sends a request, and the test store then completes, cancels or fails it,
 * or answers with an outcome queued earlier. Goods are paid only on a completed order, by the
 * product id the store reports, and once for each order. Most expected numbers are the starting
 * wallet plus the pack's goods.
 */
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Store;

namespace Orlamo.Tests.Store;

public class PurchaseGrantTests
{
    // The shipped catalogue: pack 0 is 5 000 coins at 1 900 000 (19 000 toman), pack 6 is 50 gems
    // at the same price, the starter pack 300 gems and 5 000 coins at 4 900 000, offer 2 at 5 900 000.
    [Theory]
    // pack, coins before, gems before, coins after, gems after, message, purchase amount
    [InlineData(0, 1000, 10, 6000, 10, "5 000 سکه به شما اضافه شد ", 190000)]
    [InlineData(6, 1000, 10, 1000, 60, "50 الماس به شما اضافه شد ", 190000)]
    [InlineData(12, 1000, 10, 6000, 310, "300 الماس و 5 000 سکه به شما اضافه شد ", 490000)]
    [InlineData(14, 1000, 10, 3500, 35, "25 الماس و 2 500 سکه به شما اضافه شد \n", 590000)]
    public void Each_pack_kind_pays_its_goods_once_counts_the_purchase_and_saves(int pack, int coins, int gems, int coinsAfter, int gemsAfter,
        string message, int amount)
    {
        // The two stored counts belong to offer 2, which is pack 14: 1000 + 2500 = 3500 coins and
        // 10 + 25 = 35 gems. The other packs in the rows must not be affected by them.
        var store = StoreHost.Open(s =>
        {
            s.SetInt("CoinTotal", coins);
            s.SetInt("GemTotal", gems);
            s.SetInt("gemCountPack2", 25);
            s.SetInt("coinCountPack2", 2500);
        });
        // Counted after opening, so saves made while the scene loads do not pass for the
        // purchase's own.
        var saves = Saves(store.Settings);
        // Shown by hand, so that finding it hidden later proves the purchase took it away.
        store.Panel.blockAdTip!.SetActive(true);

        store.BuyCompleted(pack);

        Assert.Equal(coinsAfter, store.Settings.GetInt("CoinTotal"));
        Assert.Equal(gemsAfter, store.Settings.GetInt("GemTotal"));
        // The starter pack reports on a message panel of its own, so both the text and the title
        // are read from there.
        var shown = pack == IAPCafeBazar.StarterPack ? store.Panel.txtPanelMessageStarterPack! : store.Panel.txtPanelMessage!;
        Assert.Equal(message, shown.Value);
        Assert.Equal("تبریک", pack == IAPCafeBazar.StarterPack ? store.Panel.txtTitlePanelMessageStarterPack!.Value : store.Panel.txtTitlePanelMessage!.Value);
        Assert.Equal(1f, store.Settings.GetFloat("purchaseCount"));
        // The amount is a tenth of the catalogue price: 1 900 000 is counted as 190000.
        Assert.Equal(amount, store.Settings.GetInt("purchaseAmount"));
        Assert.False(store.Panel.blockAdTip.ActiveSelf);
        Assert.False(store.Panel.panelWait!.ActiveSelf);
        Assert.True(Saves(store.Settings) > saves, "a granted purchase is saved at once");
        Assert.Equal(pack == IAPCafeBazar.StarterPack ? 1 : 0, store.Settings.GetInt("starterPackBuyed"));

        // The store reports the same order again: nothing more is paid or counted.
        Assert.True(store.Store!.ReportAgain());
        Assert.Equal(coinsAfter, store.Settings.GetInt("CoinTotal"));
        Assert.Equal(gemsAfter, store.Settings.GetInt("GemTotal"));
        Assert.Equal(1f, store.Settings.GetFloat("purchaseCount"));
        Assert.Equal(amount, store.Settings.GetInt("purchaseAmount"));
        Assert.True(store.Host.Log.Contains("was reported again"));
    }

    /// <summary>
    /// The label is the limit less the purchases after this one: 3 - 3 = 0 stops the button, 3 - 1
    /// = 2 and 5 - 4 = 1 leave it on. With no stored limit the label is -2 after one purchase,
    /// which fits a limit of -1, and the button stays pressable.
    /// </summary>
    [Theory]
    // offer, stored limit (null: none), bought before, button pressable after, label after
    [InlineData(2, 3, 2, false, "0")]
    [InlineData(2, 3, 0, true, "2")]
    [InlineData(1, null, 0, true, "-2")]
    [InlineData(3, 5, 3, true, "1")]
    public void A_special_offer_counts_its_purchases_and_its_button_stops_at_the_limit(int offer, int? limit, int before, bool pressable, string label)
    {
        var store = StoreHost.Open(s =>
        {
            if (limit is { } l) s.SetInt("limitPack" + offer, l);
            // Offers 1 to 3 keep their counts under buyPack10 to buyPack12. This number is not the
            // pack index, which is FirstSpecialOffer + offer - 1.
            s.SetInt("buyPack" + (9 + offer), before);
            s.SetInt("gemCountPack" + offer, 10);
        });
        store.BuyCompleted(IAPCafeBazar.FirstSpecialOffer + offer - 1);

        Assert.Equal(before + 1, store.Settings.GetInt("buyPack" + (9 + offer)));
        Assert.Equal(pressable, store.Panel.OfferButton(offer)!.Interactable);
        Assert.Equal(label, store.Panel.OfferLabel(offer)!.Value);
        // The other offers are untouched.
        foreach (var other in new[] { 1, 2, 3 }.Where(o => o != offer))
        {
            Assert.True(store.Panel.OfferButton(other)!.Interactable);
            Assert.Equal(0, store.Settings.GetInt("buyPack" + (9 + other)));
        }
    }

    [Fact]
    public void An_offer_at_its_limit_and_a_bought_starter_pack_are_not_sold_again()
    {
        var store = StoreHost.Open(s =>
        {
            // Offer 1 has used up its limit: two allowed, and two counted under buyPack10.
            s.SetInt("limitPack1", 2);
            s.SetInt("buyPack10", 2);
            s.SetInt("starterPackBuyed", 1);
        });
        store.Panel.BuyPack(IAPCafeBazar.FirstSpecialOffer);
        Assert.Equal(IAPPanel.OfferSoldOut, store.MessageText);
        store.Panel.BuyPack(IAPCafeBazar.StarterPack);
        Assert.Equal(IAPPanel.StarterTaken, store.MessageText);
        // Both refusals come before the store is asked, so no request may be recorded.
        Assert.Empty(store.Store!.Requested);
        Assert.Equal(0f, store.Settings.GetFloat("purchaseCount"));
    }

    /// <summary>
    /// A missing total counts as 5, not 0: 5 + 5000 = 5005 coins, 5 + 50 = 55 gems, and 5 + 300 =
    /// 305 for the starter pack.
    /// </summary>
    [Theory]
    [InlineData(0, "CoinTotal", 5005)]
    [InlineData(6, "GemTotal", 55)]
    [InlineData(12, "CoinTotal", 5005)]
    [InlineData(12, "GemTotal", 305)]
    public void A_never_stored_wallet_reads_five_before_a_pack_is_added(int pack, string key, int after)
    {
        var store = StoreHost.Open();
        // Opening the scene must not write the wallet keys, or the default would no longer be what
        // is tested.
        Assert.False(store.Settings.HasKey(key));
        store.BuyCompleted(pack);
        Assert.Equal(after, store.Settings.GetInt(key));
    }

    [Fact]
    public void A_pack_sold_under_a_tuned_product_id_is_granted_with_its_tuned_count_and_price()
    {
        // The tuned values have to be stored before the scene opens, because the panel's product
        // ids are already replaced once it is up.
        var store = StoreHost.Open(s =>
        {
            s.SetString("gem_pack_1SkuGA", "gem_pack_1_a");
            s.SetInt("gem_pack_1GA", 60);
            s.SetInt("gem_pack_1PriceGA", 15000);
            s.SetInt("GemTotal", 0);
        });
        Assert.Equal("gem_pack_1_a", store.Panel.sku[6]);

        store.Panel.BuyPack(6);
        Assert.Equal(["gem_pack_1_a"], store.Store!.Requested);
        Assert.True(store.Panel.panelWait!.ActiveSelf);
        store.Store.Complete();

        Assert.Equal(60, store.Settings.GetInt("GemTotal"));
        // The tuned price is in toman and the counted amount is ten times that: 15000 becomes
        // 150000.
        Assert.Equal(150000, store.Settings.GetInt("purchaseAmount"));
        // The record carries the tuned figures, 60 gems at 15000, not the catalogue's 50 gems.
        var a1 = Assert.Single(store.Records("a1"));
        Assert.Equal("15000", StoreHost.Field(a1, "p3"));
        Assert.Equal("60", StoreHost.Field(a1, "p2"));
        Assert.Equal("v407", StoreHost.Field(a1, "p4"));

        // A purchase still reported under the catalogue's id (sold before the tuning) pays the same pack.
        store.Store.Enqueue(PurchaseOutcome.Completed, "gem_pack_1");
        // The queued outcome answers this press directly, so no Complete call is needed. The old
        // id still finds pack 6 and pays the tuned count: 60 + 60 = 120.
        store.Panel.BuyPack(6);
        Assert.Equal(120, store.Settings.GetInt("GemTotal"));
    }

    [Theory]
    [InlineData("no_such_pack")]
    [InlineData("")]
    public void A_completed_purchase_of_a_product_no_pack_sells_grants_nothing_and_is_logged_as_an_error(string reported)
    {
        var store = StoreHost.Open(s =>
        {
            s.SetInt("CoinTotal", 100);
            s.SetInt("GemTotal", 100);
        });
        store.Store!.Enqueue(PurchaseOutcome.Completed, reported);
        // Pack 0 is a real pack, yet nothing is paid, because the reported id decides the grant
        // and not the button that was pressed.
        store.Panel.BuyPack(0);

        Assert.Equal(100, store.Settings.GetInt("CoinTotal"));
        Assert.Equal(100, store.Settings.GetInt("GemTotal"));
        Assert.Equal(0f, store.Settings.GetFloat("purchaseCount"));
        Assert.Empty(store.Records("a1"));
        // The wait panel must go even when nothing is granted, or the player would be stuck behind
        // it.
        Assert.False(store.Panel.panelWait!.ActiveSelf);
        Assert.Equal(PurchaseGrant.UnknownPack, store.MessageText);
        Assert.Contains(store.Host.Log.Lines, l => l.Level == Orlamo.Engine.LogLevel.Error && l.Message.Contains("matches no pack"));
    }

    [Theory]
    [InlineData(PurchaseOutcome.Cancelled, IAPPanel.PurchaseCancelled)]
    [InlineData(PurchaseOutcome.Failed, IAPPanel.PurchaseFailed)]
    public void A_cancelled_or_failed_purchase_takes_the_wait_panel_away_says_so_and_grants_nothing(PurchaseOutcome outcome, string message)
    {
        var store = StoreHost.Open(s => s.SetInt("GemTotal", 7));
        store.Panel.BuyPack(7);
        Assert.True(store.Panel.panelWait!.ActiveSelf);
        // While the store works, another buy press asks for nothing more.
        store.Panel.BuyPack(8);
        // One request for two presses: the press on pack 8 was dropped while pack 7 was still
        // pending.
        Assert.Single(store.Store!.Requested);

        if (outcome == PurchaseOutcome.Cancelled) store.Store.Cancel();
        else store.Store.Fail();

        Assert.False(store.Panel.panelWait.ActiveSelf);
        Assert.True(store.Panel.panelMessage!.ActiveSelf);
        Assert.Equal(message, store.MessageText);
        Assert.Equal(7, store.Settings.GetInt("GemTotal"));
        Assert.Equal(0f, store.Settings.GetFloat("purchaseCount"));
        // The buying flag has to be cleared on these outcomes too, since it would otherwise block
        // later presses.
        Assert.False(store.Panel.IsBuying);
    }

    [Fact]
    public void A_purchase_the_store_finishes_after_its_screen_was_left_is_still_paid()
    {
        var store = StoreHost.Open(s => s.SetInt("GemTotal", 1));
        store.Panel.BuyPack(8);
        // Loading the scene again builds a new panel while the order is still open, so the payment
        // cannot rely on the panel that asked for it.
        store.Host.Load(StoreHost.SceneName);
        Assert.NotSame(store.Panel, Orlamo.Game.Store.IAPPanel.Of(store.Host.Scene!));

        store.Store!.Complete();
        // Pack 8 adds 300 gems to the one already there.
        Assert.Equal(301, store.Settings.GetInt("GemTotal"));
        Assert.Equal(1f, store.Settings.GetFloat("purchaseCount"));
        Assert.Single(store.Records("a1"));
        Assert.DoesNotContain(store.Host.Log.Lines, l => l.Level == Orlamo.Engine.LogLevel.Error);
    }

    [Fact]
    public void The_desktop_store_sells_nothing_and_says_so_plainly()
    {
        // Without the test store the runtime gets UnavailableStore, and the panel shows its notice
        // that there is no billing.
        var store = StoreHost.Open(s => s.SetInt("CoinTotal", 100), testStore: false);
        Assert.IsType<UnavailableStore>(store.Host.Runtime.Services.Store);
        Assert.NotNull(store.Panel.panelStore!.FindPath("panelStoreBox/storeNoBilling"));

        store.Panel.Open(gemTab: false, "test");
        // Tapping the real button covers the path a player takes, which ends in a message and
        // leaves no wait panel behind.
        store.Host.Tap("btnBuyPack0");

        Assert.True(store.Panel.panelMessage!.ActiveSelf);
        Assert.Equal(IAPPanel.NotAvailable, store.MessageText);
        Assert.False(store.Panel.panelWait!.ActiveSelf);
        Assert.Equal(100, store.Settings.GetInt("CoinTotal"));
        Assert.Equal(0f, store.Settings.GetFloat("purchaseCount"));
        Assert.Empty(store.Records("a1"));
    }

    [Fact]
    public void The_advert_tip_shows_until_the_first_purchase_and_never_after()
    {
        var store = StoreHost.Open(s => s.SetInt("GemTotal", 0));
        store.Panel.Open(gemTab: true, "test");
        Assert.True(store.Panel.blockAdTip!.ActiveSelf);

        store.BuyCompleted(6);
        Assert.False(store.Panel.blockAdTip.ActiveSelf);
        // Closing and opening again shows that the tip stays away because of the stored purchase,
        // not just because the grant hid it once.
        store.Panel.Close();
        store.Panel.Open(gemTab: true, "test");
        Assert.False(store.Panel.blockAdTip.ActiveSelf);
        Assert.Equal(1f, store.Settings.GetFloat("purchaseCount"));
    }

    /// <summary>
    /// Only MemorySettings counts its saves; for another store this gives 0 both times, and the
    /// check for a new save would fail.
    /// </summary>
    private static int Saves(IStoredSettings s) => s is MemorySettings m ? m.SaveCount : 0;
}
