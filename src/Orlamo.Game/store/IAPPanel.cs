using System.Collections;
using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Services;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;

namespace Orlamo.Game.Store;

/// <summary>
/// The store panel of a screen: its coin and gem tabs, opening (with the "a8" record of where it
/// was opened from) and closing, the level's pause while it is open over a level, the product ids
/// sold now, the advert tip for players who never bought, and the purchase of a pack: through the
/// platform's store, with the wait panel up while the store works, then the grant on completion
/// or a message on a cancel or a failure. A build without billing says plainly that buying is not
/// available and grants nothing.
/// </summary>
public sealed class IAPPanel : Component
{
    public const string ObjectName = "iapPanel";
    public const string Attention = "توجه";
    public const string NotAvailable = "خرید در این نسخه از بازی ممکن نیست.";
    public const string PurchaseCancelled = "خرید لغو شد و چیزی اضافه نشد.";
    public const string PurchaseFailed = "خرید انجام نشد. کمی بعد دوباره امتحان کن.";
    public const string OfferSoldOut = "این پیشنهاد دیگر خریدنی نیست.";
    public const string StarterTaken = "بسته شروع را قبلا خریده‌ای.";

    // Where the store was opened from, for the "a8" record.
    public const string FromTopBarCoins = "topBarCoin";
    public const string FromTopBarGems = "topBarGem";
    public const string FromLevelRefill = "levelRefill";
    public const string FromLevelNoGems = "levelNoGems";
    public const string FromWorkshopNoGems = "workshopNoGems";
    public const string FromInteriorNoGems = "interiorNoGems";
    public const string FromCityNoGems = "cityNoGems";
    public const string FromCityNoCoins = "cityNoCoins";

    public IAPCafeBazar? iapCafeBazar;
    public StoreText? storeText;

    /// <summary>The store's modal (the object shown and hidden) and its two tabs.</summary>
    public GameObject? panelStore;
    public GameObject? panelCoin, panelGem;
    public GameObject? blockAdTip;
    public GameObject? panelWait;
    public GameObject? panelMessage;
    public Label? txtTitlePanelMessage, txtPanelMessage;
    public GameObject? panelMessageStarterPack;
    public Label? txtTitlePanelMessageStarterPack, txtPanelMessageStarterPack;

    /// <summary>The screen's wallet texts (the top bar's in the city and workshop, the gem text in a level).</summary>
    public Label? coinMenuTxt, gemMenuTxt;

    // The screen's special offers and starter pack, which a purchase moves on (set by the screen that has them).
    public Button? btnPack1, btnPack2, btnPack3;
    public Label? limitPack1Txt, limitPack2Txt, limitPack3Txt;
    public GameObject? btnStarterPack, panelStarterPack;

    /// <summary>The product ids sold now, one per panel pack.</summary>
    public string[] sku = [];

    /// <summary>The last action record made here, and where the store was last opened from.</summary>
    public ActionAnalytic? act;
    public string section = "", marketName = "", cityName = "";

    /// <summary>The pack index of the purchase asked for last.</summary>
    public int index = -1;

    /// <summary>Stops and restarts the level under the store; without them the store's pause sets the time scale itself.</summary>
    public Action? holdLevel, releaseLevel;

    /// <summary>Raised after a purchase changed the wallet (the top bar redraws).</summary>
    public event Action? WalletChanged;

    /// <summary>Raised when a tab is shown: true for the gem tab.</summary>
    public event Action<bool>? TabShown;

    public PurchaseGrant Grant => _grant ??= new PurchaseGrant(this);

    /// <summary>Whether a purchase is with the store now.</summary>
    public bool IsBuying { get; private set; }

    public bool GemTabShown => panelGem is { ActiveSelf: true };

    private PurchaseGrant? _grant;
    private RemoteConfigGA? _remote;
    private bool _levelHeld;

    /// <summary>The store panel of the scene, if it has one.</summary>
    public static IAPPanel? Of(Scene scene) => scene.FindComponent<IAPPanel>(includeInactive: true);

    protected override void Awake() => Retune();

    protected override void Start()
    {
        if (Settings.GetInt("forcedVideosAbTest", 0) != 0)
        {
            var count = Settings.GetFloat(PurchaseGrant.PurchaseCount, 0f);
            Log.Info("forcedVideosAbTest1 " + count.ToString(CultureInfo.InvariantCulture));
            if (count == 0f)
            {
                Log.Info("forcedVideosAbTest2");
                blockAdTip?.SetActive(true);
            }
        }
        // Remote tuning may change the packs while the screen is open; the labels follow at once.
        _remote = Scene.FindComponent<RemoteConfigGA>(includeInactive: true);
        if (_remote != null) _remote.Updated += Retune;
    }

    protected override void OnDestroy()
    {
        if (_remote != null) _remote.Updated -= Retune;
        _remote = null;
    }

    /// <summary>Reads the product ids sold now and refills the pack labels.</summary>
    public void Retune()
    {
        if (iapCafeBazar == null) return;
        sku = PackTuning.SoldIds(Settings, iapCafeBazar, Log);
        storeText?.setStoreTxt();
    }

    // ----- tabs, opening and closing -----

    public void btnCoin() => ShowTab(false);

    public void btnGem() => ShowTab(true);

    private void ShowTab(bool gems)
    {
        panelCoin?.SetActive(!gems);
        panelGem?.SetActive(gems);
        TabShown?.Invoke(gems);
    }

    /// <summary>Opens the store on the coin or gem tab; <paramref name="how"/> says where from.</summary>
    public void Open(bool gemTab, string how)
    {
        if (panelStore == null) return;
        Retune();
        ShowTab(gemTab);
        openPanel(panelStore);
        setHowOpenStore(how);
    }

    /// <summary>Opens the store over a running level, which all but stops until the store closes.</summary>
    public void OpenOverLevel(bool gemTab, string how)
    {
        if (panelStore == null) return;
        if (!_levelHeld)
        {
            pauseGame();
            _levelHeld = true;
        }
        Open(gemTab, how);
    }

    /// <summary>The store's close button: the panel goes and a level under it runs again.</summary>
    public void Close()
    {
        if (panelStore != null) closePanel(panelStore);
        if (!_levelHeld) return;
        _levelHeld = false;
        resumeGame();
    }

    public void openPanel(GameObject panel) => panel.SetActive(true);

    /// <summary>
    /// Hides the panel: after its closing animation (half a second, on real time, as the level
    /// under the store is stopped) when it has one, else at once.
    /// </summary>
    public void closePanel(GameObject panel)
    {
        var anim = panel.GetComponent<Animator>();
        if (anim == null || !anim.HasState("CloseAnim"))
        {
            panel.SetActive(false);
            return;
        }
        anim.Play("CloseAnim");
        StartSequence(HideLater(panel));
    }

    private static IEnumerator HideLater(GameObject panel)
    {
        yield return Wait.RealSeconds(0.5f);
        panel.SetActive(false);
    }

    /// <summary>Plays the animator's closing animation and waits a frame.</summary>
    public void closePanelanim(Animator anim)
    {
        if (anim.HasState("CloseAnim")) anim.Play("CloseAnim");
        StartSequence(OneFrame());
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    public void pauseGame()
    {
        if (holdLevel != null) holdLevel();
        else Time.TimeScale = 0f;
    }

    public void resumeGame()
    {
        if (releaseLevel != null) releaseLevel();
        else Time.TimeScale = 1f;
    }

    /// <summary>
    /// Store-entry bookkeeping: the advert tip shows only to players who never bought, and the
    /// "a8" record says from which screen and which control the store was opened.
    /// </summary>
    public void setHowOpenStore(string how)
    {
        var count = Settings.GetFloat(PurchaseGrant.PurchaseCount, 0f);
        Log.Info("purchaseCount " + count.ToString(CultureInfo.InvariantCulture));
        blockAdTip?.SetActive(count == 0f);
        var place = StorePlaces.ForEntry(Settings.GetString("Scene", ""), new(section, marketName, cityName));
        (section, marketName, cityName) = (place.Section, place.Market, place.City);
        act = new ActionAnalytic("a8", new ActionAnalytic.enterStoreDetails(section, marketName, cityName, how ?? ""), Runtime.Clock.Now);
        Analytic.SaveData(Settings, act, Log);
    }

    // ----- buying -----

    /// <summary>The product id the store is asked for when pack <paramref name="packIndex"/> is bought.</summary>
    public string ProductIdOf(int packIndex) =>
        packIndex < sku.Length ? sku[packIndex] : iapCafeBazar!.packs[packIndex].sku;

    /// <summary>
    /// Buys pack <paramref name="packIndex"/> (0-5 coins, 6-11 gems, 12 the starter pack, 13-15 the
    /// special offers): the entry of the store's buy buttons and of the offers' own buttons.
    /// </summary>
    public void BuyPack(int packIndex)
    {
        if (iapCafeBazar == null || packIndex < 0 || packIndex >= iapCafeBazar.packs.Count)
        {
            Log.Error($"Store: there is no pack {packIndex} to buy.");
            return;
        }
        if (IsBuying) return;
        index = packIndex;
        var store = Runtime.Services.Store;
        if (!store.CanBuy)
        {
            ShowMessage(panelMessage, Attention, NotAvailable);
            return;
        }
        if (Refused(packIndex) is { } why)
        {
            ShowMessage(panelMessage, Attention, why);
            return;
        }
        IsBuying = true;
        panelWait?.SetActive(true);
        store.Purchase(ProductIdOf(packIndex), OnPurchase);
    }

    // A one-time offer bought already, or a special offer at its limit, is not sold again.
    private string? Refused(int packIndex)
    {
        if (packIndex == IAPCafeBazar.StarterPack && Settings.GetInt(PurchaseGrant.StarterBought, 0) != 0) return StarterTaken;
        if (packIndex < IAPCafeBazar.FirstSpecialOffer) return null;
        var s = packIndex - IAPCafeBazar.FirstSpecialOffer + 1;
        var limit = Settings.GetInt(Offers.OfferKeys.Limit(s), -1);
        return limit >= 0 && Settings.GetInt(Offers.OfferKeys.Bought(s), 0) >= limit ? OfferSoldOut : null;
    }

    private void OnPurchase(PurchaseResult result)
    {
        IsBuying = false;
        switch (result.Outcome)
        {
            case PurchaseOutcome.Completed:
                if (Grant.consumePurchaseSucceededEvent(result)) WalletChanged?.Invoke();
                break;
            case PurchaseOutcome.Cancelled:
                HideWait();
                ShowMessage(panelMessage, Attention, PurchaseCancelled);
                break;
            default:
                HideWait();
                Log.Warn($"Store: buying pack {index} failed: {result.Reason}");
                ShowMessage(panelMessage, Attention, Runtime.Services.Store.CanBuy ? PurchaseFailed : NotAvailable);
                break;
        }
    }

    // ----- messages and the screen's offer objects -----

    /// <summary>The store's message box: the starter pack's panel has texts of its own, every other panel uses the store's.</summary>
    public void ShowMessage(GameObject? panel, string title, string message)
    {
        if (panel != null && panel == panelMessageStarterPack)
        {
            ShowMessageStarterPack(panel, title, message);
            return;
        }
        if (txtTitlePanelMessage != null) txtTitlePanelMessage.Value = title;
        if (txtPanelMessage != null) txtPanelMessage.Value = message;
        Show(panel);
    }

    public void ShowMessageStarterPack(GameObject? panel, string title, string message)
    {
        if (txtTitlePanelMessageStarterPack != null) txtTitlePanelMessageStarterPack.Value = title;
        if (txtPanelMessageStarterPack != null) txtPanelMessageStarterPack.Value = message;
        Show(panel);
    }

    public void HideWait() => Hide(panelWait);

    /// <summary>The screen's three special-offer buttons and their remaining-count labels, which purchases of the offers update.</summary>
    public void UseSpecialOffers(IReadOnlyList<Button?> buttons, IReadOnlyList<Label?> labels)
    {
        (btnPack1, btnPack2, btnPack3) = (At(buttons, 0), At(buttons, 1), At(buttons, 2));
        (limitPack1Txt, limitPack2Txt, limitPack3Txt) = (At(labels, 0), At(labels, 1), At(labels, 2));
    }

    private static T? At<T>(IReadOnlyList<T?> list, int i) where T : class => i < list.Count ? list[i] : null;

    /// <summary>Special offer s's (1..3) button and label.</summary>
    public Button? OfferButton(int s) => s switch { 1 => btnPack1, 2 => btnPack2, 3 => btnPack3, _ => null };

    public Label? OfferLabel(int s) => s switch { 1 => limitPack1Txt, 2 => limitPack2Txt, 3 => limitPack3Txt, _ => null };

    // A purchase may finish after its screen was left; the goods are still paid, only the panels are gone.
    internal static void Show(GameObject? obj)
    {
        if (obj is { IsDestroyed: false }) obj.SetActive(true);
    }

    internal static void Hide(GameObject? obj)
    {
        if (obj is { IsDestroyed: false }) obj.SetActive(false);
    }
}
