using System.Text.RegularExpressions;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Store;

/// <summary>
/// Turns a completed purchase into goods: finds the pack by the product id the store reports,
/// adds its coins and gems, says so in the store's message panel, moves the special-offer and
/// starter-pack state on, records it for our analytics and the outside services, counts the
/// purchase and saves at once. Pack indexes: 0-5 coins, 6-11 gems, 12 the starter pack, 13-15 the
/// special offers. Each order the store reports is paid once, however often it is reported.
/// </summary>
public sealed class PurchaseGrant(IAPPanel panel)
{
    public const string Congratulations = "تبریک";
    public const string CoinsAdded = " سکه به شما اضافه شد ";
    public const string GemsAdded = " الماس به شما اضافه شد ";
    public const string GemsAnd = " الماس و ";
    public const string Attention = "توجه";
    public const string UnknownPack = "این خرید با هیچ بسته‌ای از فروشگاه جور نشد و چیزی به حساب شما اضافه نشد.";

    /// <summary>Our analytics' code of a purchase through this store.</summary>
    public const string How = "v526";
    public const string Currency = "Tooman";
    public const string ItemType = "purchase";

    public const string PurchaseCount = "purchaseCount";
    public const string PurchaseAmount = "purchaseAmount";
    public const string StarterBought = "starterPackBuyed";

    /// <summary>The order ids already paid (newest last), so a repeated report pays nothing.</summary>
    public const string GrantedOrdersKey = "grantedPurchaseOrders";
    public const int KeptOrders = 50;

    // The wallet as this grant reads it when nothing is stored yet: 5 for the coin, gem and starter packs, 0 for the offers.
    private const int PackWalletDefault = 5;
    private const int OfferWalletDefault = 0;

    private static readonly Regex OrderId = NamePattern.Whole("[A-Za-z0-9._:-]{1,100}");

    /// <summary>Where the last purchase was made, as the records name it (kept for keys that name no place).</summary>
    public string section = "", marketName = "", cityName = "";

    private GameRuntime Runtime => panel.Runtime;
    private IStoredSettings Settings => panel.Runtime.Settings;
    private ILog Log => panel.Runtime.Log;

    /// <summary>Grants the pack the store says was bought; false (nothing granted) for a repeated order or a product no pack sells.</summary>
    public bool consumePurchaseSucceededEvent(PurchaseResult purchase)
    {
        var catalogue = panel.iapCafeBazar;
        var order = OrderId.Accepts(purchase.OrderId) ? purchase.OrderId : "";
        if (order.Length > 0 && GrantedOrders().Contains(order))
        {
            Log.Warn($"Store: order {order} was reported again; it was paid already.");
            panel.HideWait();
            return false;
        }
        var index = catalogue == null ? -1 : PackOf(catalogue, purchase.ProductId);
        if (index < 0)
        {
            Log.Error($"Store: a completed purchase of '{Clip(purchase.ProductId)}' matches no pack on sale; nothing was granted.");
            panel.HideWait();
            panel.ShowMessage(panel.panelMessage, Attention, UnknownPack);
            return false;
        }
        panel.HideWait();
        Grant(catalogue!, index, purchase.ProductId);
        if (order.Length > 0) RememberOrder(order);
        panel.HideWait();
        Settings.Save();
        return true;
    }

    /// <summary>
    /// The pack of a reported product id: first the ids the panel sells now (remote tuning may
    /// sell a pack under another id), then the catalogue's own ids. One purchase pays one pack.
    /// </summary>
    public int PackOf(IAPCafeBazar catalogue, string productId)
    {
        if (string.IsNullOrEmpty(productId)) return -1;
        for (var i = 0; i < catalogue.packs.Count; i++)
            if (PackTuning.SoldId(Settings, catalogue, i) == productId) return i;
        for (var i = 0; i < catalogue.packs.Count; i++)
            if (catalogue.packs[i].sku == productId) return i;
        return -1;
    }

    private void Grant(IAPCafeBazar catalogue, int i, string productId)
    {
        var pack = catalogue.packs[i];
        var figure = PackTuning.PriceFigure(Settings, catalogue, i);
        var price = figure / 100;
        var package = "v" + pack.pakageNameAnalytic;
        var analytics = Runtime.Services.Analytics;
        if (i < IAPCafeBazar.PanelPacks)
        {
            // Packs 0-5 add coins, 6-11 gems; everything else about them is the same.
            var coins = i < IAPCafeBazar.FirstGemPack;
            var g = PackTuning.Count(Settings, catalogue, i);
            var total = coins ? AddCoins(g, PackWalletDefault) : AddGems(g, PackWalletDefault);
            panel.ShowMessage(panel.panelMessage, Congratulations, DigitSpace.Group(g) + (coins ? CoinsAdded : GemsAdded));
            RecordPurchase(coins ? AnalyticCodes.Coin : AnalyticCodes.Gem, g, price, package, total);
            analytics.ResourceEvent(ResourceFlow.Source, coins ? "Coin" : "Gem", g, ItemType, productId);
            Attribution(pack, figure);
        }
        else if (i == IAPCafeBazar.StarterPack)
        {
            var gems = Math.Max(0, pack.starterGems);
            var coins = Math.Max(0, pack.starterCoins);
            AddGems(gems, PackWalletDefault);
            AddCoins(coins, PackWalletDefault);
            panel.ShowMessage(panel.panelMessageStarterPack, Congratulations, Both(gems, coins));
            StarterPackStep();
            analytics.ResourceEvent(ResourceFlow.Source, "Gem", gems, ItemType, productId);
            analytics.ResourceEvent(ResourceFlow.Source, "Coin", coins, ItemType, productId);
        }
        else
        {
            var s = i - IAPCafeBazar.FirstSpecialOffer + 1;
            // The offer's goods come from the game server: a count below zero gives nothing.
            var gems = Math.Max(0, Settings.GetInt("gemCountPack" + s, 0));
            var coins = Math.Max(0, Settings.GetInt("coinCountPack" + s, 0));
            AddGems(gems, OfferWalletDefault);
            AddCoins(coins, OfferWalletDefault);
            panel.ShowMessage(panel.panelMessage, Congratulations, Both(gems, coins) + "\n");
            SpecialOfferStep(s);
            analytics.ResourceEvent(ResourceFlow.Source, "Gem", gems, ItemType, productId);
            analytics.ResourceEvent(ResourceFlow.Source, "Coin", coins, ItemType, productId);
            Attribution(pack, figure);
        }
        Settings.SetInt(PurchaseAmount, (int)Math.Min((long)Settings.GetInt(PurchaseAmount, 0) + figure / 10, int.MaxValue));
        CommonFinish();
    }

    private static string Both(int gems, int coins) => DigitSpace.Group(gems) + GemsAnd + DigitSpace.Group(coins) + CoinsAdded;

    private int AddCoins(int n, int walletDefault)
    {
        var total = new StoredInt(PlayerKeys.Coins.Key, walletDefault).Add(Settings, n);
        if (panel.coinMenuTxt is { } text) text.Value = DigitSpace.Group(total);
        return total;
    }

    private int AddGems(int n, int walletDefault)
    {
        var total = new StoredInt(PlayerKeys.Gems.Key, walletDefault).Add(Settings, n);
        if (panel.gemMenuTxt is { } text) text.Value = DigitSpace.Group(total);
        return total;
    }

    // The "a1" purchase record and the "a2" gain record, placed by the section key of the screen bought on.
    private void RecordPurchase(string item, int amount, int price, string package, int balance)
    {
        var place = StorePlaces.ForPurchase(Settings.GetString("Scene", ""), new(section, marketName, cityName));
        (section, marketName, cityName) = (place.Section, place.Market, place.City);
        Analytic.SaveData(Runtime, "a1", new ActionAnalytic.purchaseDetails(item, amount, price, package, marketName, section, balance, cityName));
        Analytic.SaveData(Runtime, "a2", new ActionAnalytic.GetItemDetails(item, amount, price, How, "", "", 0, balance));
    }

    private void Attribution(StorePack pack, int figure) =>
        Runtime.Services.Attribution.TrackRevenue(pack.attributionToken, figure / 100, Currency);

    /// <summary>Special offer s was bought once more; at its limit its button can't be pressed, and its label shows how many are left.</summary>
    private void SpecialOfferStep(int s)
    {
        var count = Settings.GetInt(Offers.OfferKeys.Bought(s), 0) + 1;
        Settings.SetInt(Offers.OfferKeys.Bought(s), count);
        var limit = Settings.GetInt(Offers.OfferKeys.Limit(s), -1);
        if (limit == count && panel.OfferButton(s) is { } button) button.Interactable = false;
        if (panel.OfferLabel(s) is { } label) label.Value = DigitSpace.Group(limit - count);
    }

    private void StarterPackStep()
    {
        Settings.SetInt(StarterBought, 1);
        IAPPanel.Hide(panel.btnStarterPack);
        IAPPanel.Hide(panel.panelStarterPack);
    }

    /// <summary>
    /// One more purchase counted. From the first one on the level end shows no forced advert, and
    /// the tip that buying ends them has done its job, so it goes at once.
    /// </summary>
    private void CommonFinish()
    {
        var count = Settings.GetFloat(PurchaseCount, 0f) + 1f;
        Settings.SetFloat(PurchaseCount, count);
        if (count >= 1f) IAPPanel.Hide(panel.blockAdTip);
    }

    private List<string> GrantedOrders() =>
        Settings.GetString(GrantedOrdersKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();

    private void RememberOrder(string order)
    {
        var orders = GrantedOrders();
        orders.Add(order);
        if (orders.Count > KeptOrders) orders.RemoveRange(0, orders.Count - KeptOrders);
        Settings.SetString(GrantedOrdersKey, string.Join(',', orders));
    }

    // A reported id goes to the log on one line and at a readable length, whatever the store sent.
    private static string Clip(string? text)
    {
        var clean = new string((text ?? "").Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return clean.Length <= 100 ? clean : clean[..100] + "…";
    }
}
