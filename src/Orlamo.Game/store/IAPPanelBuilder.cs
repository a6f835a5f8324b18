using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Store;

/// <summary>
/// Builds a screen's store: the modal with its coin and gem tabs of six pack tiles each (picture,
/// goods count, a buy button showing the price), the advert tip, and the wait and message panels
/// above it (their own modals, so a purchase started from an offer panel shows them too). Also
/// adds a "store" button to a screen's shortage notice.
/// </summary>
public static class IAPPanelBuilder
{
    public const string Title = "فروشگاه";
    public const string CoinTab = "سکه";
    public const string GemTab = "الماس";
    public const string AdTip = "با اولین خرید، تبلیغ‌های اجباری بعد از بردن مرحله‌ها دیگر پخش نمی‌شوند.";
    public const string NoBillingNote = "در این نسخه از بازی خرید ممکن نیست.";
    public const string Buying = "در حال خرید...";
    public const string Ok = "باشه";

    public const int TilesPerTab = 6;
    public const float TilePitch = 172f;
    public static readonly Vector2 TileSize = new(160, 300);

    private static readonly string[] CoinIcons = ["coin", "coin_pile", "coin_pile", "money_bag", "money_bag", "banknote"];
    private static readonly string[] GemIcons = ["gem", "gem", "item_gemstone", "item_gemstone", "crown", "crown"];

    /// <summary>
    /// Builds the store under <paramref name="parent"/> (the scene's root when null), its modal at
    /// <paramref name="order"/> and its wait and message panels above it; the catalogue is the shipped one.
    /// </summary>
    public static IAPPanel Build(Scene scene, GameObject? parent = null, int order = Ui.ModalOrder + 8)
    {
        var catalogue = IAPCafeBazar.Shipped(scene.Runtime.Log);
        var holder = Ui.Node(scene, IAPPanel.ObjectName, parent, Vector2.Zero);
        var iap = holder.AddComponent<IAPPanel>();
        iap.iapCafeBazar = catalogue;

        var panel = Ui.Modal(scene, "panelStore", parent, FrameStyle.LargeModal, out var box, order, Title);
        iap.panelStore = panel;
        var close = Ui.CloseButton(scene, box, panel);
        close.RemoveAllListeners();
        close.AddListener(iap.Close);

        var coinTab = Tab(scene, "btnStoreCoin", box, new Vector2(110, -196), CoinTab, "coin", iap.btnCoin);
        var gemTab = Tab(scene, "btnStoreGem", box, new Vector2(-110, -196), GemTab, "gem", iap.btnGem);
        iap.TabShown += gems =>
        {
            Highlight(coinTab, !gems);
            Highlight(gemTab, gems);
        };
        Highlight(gemTab, false);

        var text = holder.AddComponent<StoreText>();
        text.iab = catalogue;
        iap.storeText = text;
        iap.panelCoin = Tiles(scene, "panelStoreCoin", box, iap, text, IAPCafeBazar.FirstCoinPack, CoinIcons);
        iap.panelGem = Tiles(scene, "panelStoreGem", box, iap, text, IAPCafeBazar.FirstGemPack, GemIcons);
        iap.panelGem.SetActive(false);

        if (!scene.Runtime.Services.Store.CanBuy)
            Ui.Text(scene, "storeNoBilling", box, new Vector2(0, 186), new Vector2(900, 32), NoBillingNote, 22, FrameStyle.Bad, FontWeight.Bold);
        var tip = Ui.Backdrop(scene, "blockAdTip", box, new Vector2(0, 240), new Vector2(900, 52), FrameStyle.AccentLight, 26);
        Ui.Picture(scene, "blockAdTipIcon", tip.GameObject, new Vector2(420, 0), new Vector2(40, 40), "tv");
        Ui.Text(scene, "blockAdTipTxt", tip.GameObject, new Vector2(-20, 0), new Vector2(800, 48), AdTip, 22, FrameStyle.TextDark);
        tip.GameObject.SetActive(false);
        iap.blockAdTip = tip.GameObject;

        var wait = Ui.Modal(scene, "panelWaitStore", parent, FrameStyle.SmallModal, out var waitBox, order + 16);
        Ui.Picture(scene, "waitStoreIcon", waitBox, new Vector2(0, -50), new Vector2(96, 96), "tool_hourglass");
        Ui.Text(scene, "waitStoreTxt", waitBox, new Vector2(0, 60), new Vector2(480, 48), Buying, 30, weight: FontWeight.Bold);
        // The store answers every purchase; until it does, the player waits for its answer.
        BackPanel.Keep(wait);
        iap.panelWait = wait;

        iap.panelMessage = Message(scene, "panelMessageStore", parent, order + 18, out iap.txtTitlePanelMessage, out iap.txtPanelMessage);
        iap.panelMessageStarterPack = Message(scene, "panelMessageStarterPack", parent, order + 18, out iap.txtTitlePanelMessageStarterPack,
            out iap.txtPanelMessageStarterPack);
        return iap;
    }

    /// <summary>
    /// The store of a screen with the top bar: the bar's wallet texts follow a purchase, its coin
    /// and gem chips get "+" buttons that open the store on that tab, and each of the screen's
    /// shortage notices given gets a store button (on the gem tab or the coin tab).
    /// </summary>
    public static IAPPanel BuildWithTopBar(Scene scene, MenuScript menu, params (GameObject? Notice, bool GemTab, string How)[] notices)
    {
        var iap = Build(scene);
        iap.coinMenuTxt = menu.coinTxt;
        iap.gemMenuTxt = menu.gemTxt;
        iap.WalletChanged += menu.Refresh;
        menu.AddStoreButtons(scene, iap);
        foreach (var (notice, gemTab, how) in notices)
            if (notice != null) AddStoreButton(scene, notice, iap, gemTab, how);
        return iap;
    }

    /// <summary>
    /// Gives a shortage notice built by the frame's helpers (its box name + "Box", its button
    /// name + "Ok") a store button beside its OK button: the notice goes and the store opens on the
    /// gem or coin tab.
    /// </summary>
    public static Button? AddStoreButton(Scene scene, GameObject notice, IAPPanel store, bool gemTab, string how)
    {
        var box = notice.FindChild(notice.Name + "Box");
        var ok = box?.FindChild(notice.Name + "Ok");
        if (box == null || ok == null) return null;
        var y = ok.Transform.LocalPosition.Y;
        ok.Transform.LocalPosition = new Vector2(-110, y);
        return Ui.TextButton(scene, notice.Name + "Store", box, new Vector2(110, y), new Vector2(200, FrameStyle.ButtonHeight), Title,
            FrameStyle.Accent, () =>
            {
                notice.SetActive(false);
                store.Open(gemTab, how);
            });
    }

    private static Button Tab(Scene scene, string name, GameObject box, Vector2 at, string caption, string icon, Action onClick)
    {
        var button = Ui.TextButton(scene, name, box, at, new Vector2(200, 56), caption, FrameStyle.Accent, onClick, 26);
        Ui.Picture(scene, name + "Icon", button.GameObject, new Vector2(70, -3), new Vector2(36, 36), icon);
        return button;
    }

    // The tab shown is saffron; the other one sits back in the panel's deep tone.
    private static void Highlight(Button tab, bool shown)
    {
        var face = shown ? FrameStyle.Accent : FrameStyle.BackgroundDeep;
        if (tab.GetComponent<Image>() is { } lip) lip.Color = FrameStyle.LipOf(face);
        if (tab.GameObject.FindChild("face")?.GetComponent<Image>() is { } top) top.Color = face;
    }

    // Six tiles in a row, the first pack on the right where Persian reads from.
    private static GameObject Tiles(Scene scene, string name, GameObject box, IAPPanel iap, StoreText text, int first, string[] icons)
    {
        var tab = Ui.Node(scene, name, box, new Vector2(0, 10), new Vector2(TilePitch * TilesPerTab, TileSize.Y));
        for (var t = 0; t < TilesPerTab; t++)
        {
            var k = first + t;
            var x = TilePitch * (TilesPerTab - 1) / 2f - t * TilePitch;
            var tile = Ui.Panel(scene, "storePack" + k, tab, new Vector2(x, 0), TileSize, FrameStyle.BackgroundDeep, FrameStyle.TileRadius).GameObject;
            var size = 64 + t * 8;
            Ui.Picture(scene, "storePackIcon" + k, tile, new Vector2(0, -76), new Vector2(size, size), icons[t]);
            text.pakageCountText[k] = Ui.Text(scene, "storeCountTxt" + k, tile, new Vector2(0, 20), new Vector2(150, 40), "", 24, FrameStyle.TextDark,
                FontWeight.Bold);
            var packIndex = k;
            var buy = Ui.TextButton(scene, "btnBuyPack" + k, tile, new Vector2(0, 100), new Vector2(144, 64), "", FrameStyle.Primary,
                () => iap.BuyPack(packIndex), 24);
            text.priceTxt[k] = buy.GameObject.FindPath("face/btnBuyPack" + k + "Txt")!.GetComponent<Label>();
        }
        return tab;
    }

    private static GameObject Message(Scene scene, string name, GameObject? parent, int order, out Label? title, out Label? body)
    {
        var panel = Ui.Modal(scene, name, parent, FrameStyle.SmallModal, out var box, order, IAPPanel.Attention);
        title = box.FindPath(name + "Band/" + name + "Title")?.GetComponent<Label>();
        body = Ui.Body(scene, name + "Txt", box, new Vector2(0, -10), new Vector2(500, 160), "");
        body.Align = TextAlign.Center;
        Ui.TextButton(scene, name + "Ok", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), Ok, FrameStyle.Primary,
            () => panel.SetActive(false));
        return panel;
    }
}
