using System.Collections;
using System.Text.RegularExpressions;
using Orlamo.Engine;
using Orlamo.Game.Online;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The city screen, one per floor ("MainScene": Manto, Majlesi, Top, Zemestani, Chap; "MainScene1":
/// Dastband, Varzeshi). When a floor opens it checks the connection and the account, offers the
/// update panels, lays out the shops by player level and unlock keys, re-arms the come-back
/// reminders and fills the special-offer boxes; it also carries the city's message box. Shop
/// entry, unlocking and the area downloads are in the other part of this class.
/// </summary>
public sealed partial class MainSceneScript : Component
{
    public const string FirstFloor = "MainScene";
    public const string SecondFloor = "MainScene1";
    public const string NoConnection = "اتصال شما به اينترنت برقرار نمي باشد";
    public const string Attention = "توجه";

    public NotificationExample? notify;
    public GoToScene? goObject;
    public InternetStorageSpace? internetStorageSpace;
    public MenuScript? menuScript;
    public GameObject? updatePanel, forceUpdatePanel, panelExit, panelTelegramBroadcast, panelWarningSave, panelInformationKorvana;
    public GameObject? PanelMessage;
    public Label? txtTitle, txtMessage;
    public Button?[] btnPacks = new Button?[3];
    public Label?[] packTxts = new Label?[3];
    public Label? txtVersionNumber;
    public Label? coinMenuTxt, gemMenuTxt;

    /// <summary>The shop fronts of this floor, by category id.</summary>
    public readonly Dictionary<int, ShopFront> shops = new();

    public GameObject? floor2Button;
    public Image? floor2ButtonImage;
    public string floor2ButtonImg = "arrow_right";
    public string floor2ButtonImgInactive = "lock";

    /// <summary>The floor this screen shows: 0 first, 1 second.</summary>
    public int floorIndex;

    /// <summary>The come-back reminders, re-armed at every visit so they only come 7 and 3 days after the last one.</summary>
    public static readonly (int Id, int Days, string Text)[] Reminders =
    [
        (777, 7, "خیلی وقته به فروشگاه هات سر نزدی"),
        (333, 3, "مشتریای فروشگاهت منتظرتن"),
    ];

    protected override void Awake()
    {
        // The first part of the opening runs before any part of the screen has started.
        if (internetStorageSpace != null) StartSequence(internetStorageSpace.checkNet(), "checkNet");
        loadUserInfo();
        StartSequence(IEStartCheckAccount(), "IEStartCheckAccount");
        OfferUpdates();
        mapManager();
        if (Settings.GetInt("countCloseTelegramPanel", 0) < 5 && PlayerKeys.Level.Get(Settings) > 3) panelTelegramBroadcast?.SetActive(true);
        foreach (var (id, days, text) in Reminders) notify?.notificationLongTime(id, days, text);
        FillSpecialOffers();
        Settings.SetString("Scene", "Main");
    }

    protected override void Start()
    {
        if (Settings.GetInt("isCheckDataOkFirstTime", 0) == 1) internetStorageSpace?.SaveData();
        else if (internetStorageSpace != null) StartSequence(internetStorageSpace.IEcheckAccount(), "IEcheckAccount");
        checkSaveAccount();
        if (txtVersionNumber != null) txtVersionNumber.Value = "نسخه " + ApplicationVersion;
    }

    protected override void Update()
    {
        // An open panel takes the back key first; with none open it asks before leaving the game.
        if (BackKey.ForScreen(this)) panelExit?.SetActive(true);
    }

    public static string ApplicationVersion =>
        typeof(MainSceneScript).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "1.0.0";

    private void OfferUpdates()
    {
        if (Settings.GetInt("isFirstTimeEnterGame", 0) != 1) return;
        var local = Settings.GetInt("versionLocal", 1);
        if (local < Settings.GetInt("version", 0))
        {
            updatePanel?.SetActive(true);
            forceUpdatePanel?.SetActive(false);
        }
        if (local < Settings.GetInt("forceUpdateStatus", 0))
        {
            forceUpdatePanel?.SetActive(true);
            updatePanel?.SetActive(false);
        }
    }

    /// <summary>
    /// The special offer's remaining counts: each pack's buy control can be pressed until the
    /// pack was bought as often as its limit allows, and its label shows how many are left. Run
    /// at every opening and again when the offer's purchases start from zero.
    /// </summary>
    public void FillSpecialOffers()
    {
        for (var k = 1; k <= Offers.OfferKeys.Packs; k++)
        {
            var limit = Settings.GetInt(Offers.OfferKeys.Limit(k), -1);
            var bought = Settings.GetInt(Offers.OfferKeys.Bought(k), 0);
            if (btnPacks[k - 1] is { } btn) btn.Interactable = limit != bought;
            if (packTxts[k - 1] is { } txt) txt.Value = DigitSpace.Group(limit - bought);
        }
    }

    /// <summary>Lays out the shops of the floor shown by player level and unlock keys.</summary>
    public void mapManager()
    {
        var level = PlayerKeys.Level.Get(Settings);
        if (floorIndex == 0)
        {
            foreach (var id in new[] { 1, 2, 3, 4 }) ShowFront(id, level);
            if (level > 14) SetFloor2Picture(true);
            if (shops.GetValueOrDefault(0) is { } manto) manto.SetPulse(Settings.GetInt("StarLvlManto40", 0) < 1);
            foreach (var id in new[] { 1, 2, 3, 4 }) ShowIfUnlocked(id);
            if (Settings.GetInt("isSecondFloorUnlock", 0) == 1) SetFloor2Picture(true);
        }
        else
        {
            foreach (var id in new[] { 6, 7 }) ShowFront(id, level);
            foreach (var id in new[] { 6, 7 }) ShowIfUnlocked(id);
        }
        if (PlayerKeys.LevelUpInLevel.IsSet(Settings)) lvlUpInCoreShowOtherScene();
    }

    // A shop's for-sale sign shows from the level that allows buying it on; a shop whose levels are
    // not built shows no price at all.
    private void ShowFront(int id, int level)
    {
        var row = ShopTable.ById(id)!;
        if (shops.GetValueOrDefault(id) is not { } front) return;
        if (!shopIsBuilt(row)) front.ShowComingSoon();
        else if (level > row.Level - 1) front.ShowForSale();
    }

    private void ShowIfUnlocked(int id)
    {
        var row = ShopTable.ById(id)!;
        if (Settings.GetInt(row.UnlockKey, 0) != 1) return;
        shops.GetValueOrDefault(id)?.ShowOpen(Settings.GetInt(row.StarPrefix + ShopTable.LevelCount, 0) < 1);
    }

    private void SetFloor2Picture(bool active)
    {
        if (floor2ButtonImage != null) floor2ButtonImage.Sprite = active ? floor2ButtonImg : floor2ButtonImgInactive;
    }

    /// <summary>Shows the panel of a level-up reached inside the level just left (its rewards were paid there).</summary>
    public void lvlUpInCoreShowOtherScene() => menuScript?.myPlayer?.lvlUpInCoreShowOtherScene();

    /// <summary>The city's message box: shaped title and text, then the panel is shown.</summary>
    public void ShowMessage(GameObject? panel, string title, string message)
    {
        if (txtTitle != null) txtTitle.Value = title;
        if (txtMessage != null) txtMessage.Value = message;
        panel?.SetActive(true);
    }

    public void goToTelegramChanel()
    {
        var link = GameServers.Of(Runtime).SocialPage;
        if (link.Length > 0) Runtime.Services.Links.Open(link);
        Settings.SetInt("countCloseTelegramPanel", 5);
        panelTelegramBroadcast?.SetActive(false);
    }

    public void closeTelegramPanel()
    {
        Settings.SetInt("countCloseTelegramPanel", Settings.GetInt("countCloseTelegramPanel", 0) + 1);
        panelTelegramBroadcast?.SetActive(false);
    }

    public void openPanelInformationKorvana() => panelInformationKorvana?.SetActive(true);

    public void closePanelInformationKorvana() => panelInformationKorvana?.SetActive(false);

    private static readonly Regex PackageName = Orlamo.Engine.Storage.NamePattern.Whole("[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+");

    /// <summary>Opens the app store's page of a package (the store's details link is a setting).</summary>
    public void OpenAPP(string packageName)
    {
        var form = GameServers.Of(Runtime).StoreDetailsLink;
        if (form.Length == 0 || !PackageName.IsMatch(packageName ?? "")) return;
        Runtime.Services.Links.Open(form.Replace("{0}", packageName));
    }

    /// <summary>Leaves the game (the exit panel's button).</summary>
    public void exit() => Runtime.QuitRequested = true;

    // ---- Account panels (frame/AccountPanels.cs) ----

    public AccountPanels? accountPanels;

    public void loadUserInfo() => accountPanels?.loadUserInfo();

    public IEnumerator IEStartCheckAccount()
    {
        if (accountPanels != null) yield return accountPanels.IEStartCheckAccount();
    }

    public void checkSaveAccount() => accountPanels?.checkSaveAccount();
}
