using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Game.Core;
using Orlamo.Game.Online;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// Builds the two city scenes: a building of two storeys under the skyline, shop fronts standing on
/// the walkways, the top bar with the wallet, the floor button, the special-offer boxes, the
/// hourly-video character and the city's panels. The first floor's layout is fixed here; the
/// second floor's comes with its downloadable area's pack.
/// </summary>
public static class CityScene
{
    public const float UpperY = 232;
    public const float LowerY = 544;

    // Right to left, as the player reads: the first shop stands on the right of the lower storey.
    private static readonly (int Id, Vector2 At)[] FirstFloorShops =
        [(0, new(1090, LowerY)), (1, new(790, LowerY)), (2, new(490, LowerY)), (3, new(190, LowerY)), (4, new(940, UpperY))];

    /// <summary>The version line under the street: out of the way, but large enough to read.</summary>
    public const float VersionFontSize = 24;

    private static readonly (int Id, Vector2 At)[] SecondFloorDefault = [(6, new(790, LowerY)), (7, new(490, LowerY))];

    public static void BuildFirstFloor(Scene scene) => Build(scene, 0);

    public static void BuildSecondFloor(Scene scene) => Build(scene, 1);

    private static void Build(Scene scene, int floor)
    {
        var runtime = scene.Runtime;
        var pack = floor == 1 ? FloorPack(runtime) : null;
        BuildStreet(scene, pack);

        var city = scene.Create("MainSceneScript");
        var script = city.AddComponent<MainSceneScript>();
        script.floorIndex = floor;
        script.notify = scene.Create("notify").AddComponent<NotificationExample>();
        script.internetStorageSpace = scene.Create("internetStorageSpace").AddComponent<InternetStorageSpace>();
        script.menuScript = MenuScript.Build(scene);
        // The top bar's player also shows the level-up panel of a level-up reached in the last level.
        LevelUpPanelHost.Add(scene);
        script.coinMenuTxt = script.menuScript.coinTxt;
        script.gemMenuTxt = script.menuScript.gemTxt;

        var advert = AdvertCountdownPanel.CreateAdvert(scene);
        advert.isMain = true;
        script.goObject = GoToScene.Build(scene, advert);

        var street = Ui.Node(scene, "street", null, Vector2.Zero);
        var places = floor == 0
            ? FirstFloorShops.ToList()
            : pack?.Shops.Where(s => s.Id is 6 or 7).Select(s => (s.Id, s.Position)).ToList() ?? [];
        if (floor == 1 && places.Count == 0) places = SecondFloorDefault.ToList();
        foreach (var (id, at) in places)
        {
            var shopId = id;
            script.shops[id] = ShopFront.Build(scene, street, ShopTable.ById(id)!, at, open: id == 0, () => script.PressShop(shopId));
        }

        if (floor == 0)
        {
            var gate = FloorSign(scene, "floor2Button", new Vector2(490, UpperY), "طبقه دوم", "lock", () => script.cityUnlock(1));
            script.floor2Button = gate;
            script.btnFloor2 = gate;
            script.floor2ButtonImage = gate.FindChild("floor2ButtonIcon")!.GetComponent<Image>();
            script.floor2ButtonImg = "arrow_left";
            script.floor2ButtonImgInactive = "lock";
            script.btnFloor2Update = UpdateButton(scene, "btnFloor2Update", new Vector2(490, UpperY + 70), script.StartLoadFloor2);
            BuildHourlyVideo(scene, advert, new Vector2(200, UpperY + 40));
        }
        else
        {
            FloorSign(scene, "floor1Button", new Vector2(1090, LowerY), "طبقه اول", "arrow_right", () => script.cityUnlock(0));
            if (script.shops.TryGetValue(7, out var varzeshi))
            {
                script.btnVarzeshi = varzeshi.PlayBtn;
                script.btnVarzeshiUpdate = UpdateButton(scene, "btnVarzeshiUpdate", varzeshi.Root.Transform.LocalPosition + new Vector2(0, 70),
                    script.StartLoadVarzeshi);
            }
            BuildHourlyVideo(scene, advert, new Vector2(200, UpperY + 40));
        }

        BuildTopBarButtons(scene, script);
        script.txtVersionNumber = Ui.Text(scene, "txtVersionNumber", null, new Vector2(1140, 704), new Vector2(240, 32), "", VersionFontSize,
            FrameStyle.TextDark.WithAlpha(0.75f), align: TextAlign.Right);

        BuildMessagePanel(scene, script);
        BuildUnlockPanels(scene, script);
        BuildDownloadPanel(scene, script);
        BuildCityPanels(scene, script);
        Store.IAPPanelBuilder.BuildWithTopBar(scene, script.menuScript!, (script.panelGoToGem, true, Store.IAPPanel.FromCityNoGems),
            (script.panelGoToCoin, false, Store.IAPPanel.FromCityNoCoins)).UseSpecialOffers(script.btnPacks, script.packTxts);
        script.accountPanels = AccountPanelsBuilder.Build(scene, script);
        Online.OnlineEventPanels.Build(scene, script, floor);
        Online.GiftAndInvitePanels.Build(scene, script);
        Online.ServerContentPanels.Build(scene, script);
        FreeRewardsPanels.Build(scene, script);
        Offers.StarterPackPanel.Build(scene, script.menuScript, new Vector2(40, 272), scene.FindComponent<RemoteConfigGA>());
        Offers.OfferSales.Wire(scene);
        script.panelWarningSave = script.accountPanels.panelWarningSave;
        var daily = DailyRewardPanel.Build(scene, script, new Vector2(40, 112));
        GameAnalyticDimension.Add(scene);
        CityAdvertsBuilder.Build(scene, script, advert, daily);
        if (floor == 0) Tutorials.MainSceneHelp.Add(scene, script, daily);
        EydeNoroozPanel.Build(scene, script, advert.videoDidaviBtn?.GetComponent<Button>());
        WheelFortunePanel.Build(scene, script.menuScript, script.notify);
        LogConsole.Install(scene);

#if DEBUG
        Ui.TextButton(scene, "debugCoins", null, new Vector2(140, 704), new Vector2(240, 32), "+۱۰ ۰۰۰ سکه، +۱۰۰ الماس", FrameStyle.Secondary, () =>
        {
            PlayerKeys.Coins.Add(runtime.Settings, 10000);
            PlayerKeys.Gems.Add(runtime.Settings, 100);
            script.menuScript.Refresh();
        }, 16);
#endif
    }

    private static void BuildStreet(Scene scene, AreaPack? pack)
    {
        Ui.Backdrop(scene, "sky", null, FrameStyle.CanvasCenter, FrameStyle.CanvasSize, FrameStyle.Background);
        foreach (var (name, y) in new[] { ("upper", UpperY), ("lower", LowerY) })
        {
            Ui.Backdrop(scene, name + "Storey", null, new Vector2(640, y), new Vector2(1280, 280), pack?.Wall ?? FrameStyle.Wall);
            Ui.Backdrop(scene, name + "Walkway", null, new Vector2(640, y + 132), new Vector2(1280, 24), FrameStyle.Counter);
        }
        Ui.Picture(scene, "houses", null, new Vector2(1176, UpperY + 20), new Vector2(192, 192), "city_houses");
        Ui.Picture(scene, "office", null, new Vector2(710, UpperY + 20), new Vector2(192, 192), "city_office");
    }

    /// <summary>The second floor's pack: the one loaded this run, else the shipped one (a direct load in tests or tools).</summary>
    private static AreaPack? FloorPack(GameRuntime runtime)
    {
        var pack = AreaBundleCache.Of(runtime).Loaded("mainscene1");
        if (pack != null) return pack;
        var path = ContentPaths.Combine("areas", DownloadableArea.SecondFloor.Name, "v1", "mainscene1.json");
        try
        {
            if (AreaPack.TryParse(File.ReadAllText(path), "mainscene1", 1, out pack, out _)) return pack;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn($"City: the second floor's pack is missing ({e.Message}); using the built-in layout.");
        }
        return null;
    }

    /// <summary>A sign that takes the player to the other floor: a panel with an icon and the floor's name.</summary>
    private static GameObject FloorSign(Scene scene, string name, Vector2 at, string caption, string icon, Action onClick)
    {
        var sign = Ui.Panel(scene, name, null, at, new Vector2(200, 168), FrameStyle.Panel, FrameStyle.PanelRadius);
        sign.OutlineColor = FrameStyle.PanelBorder;
        sign.OutlineThickness = 4;
        sign.GameObject.AddComponent<Button>().AddListener(onClick);
        Ui.Picture(scene, name + "Icon", sign.GameObject, new Vector2(0, -22), new Vector2(72, 72), icon);
        Ui.Text(scene, name + "Txt", sign.GameObject, new Vector2(0, 48), new Vector2(180, 40), caption, 28, FrameStyle.TextDark, FontWeight.Bold);
        return sign.GameObject;
    }

    private static GameObject UpdateButton(Scene scene, string name, Vector2 at, Action onClick)
    {
        var b = Ui.TextButton(scene, name, null, at, new Vector2(200, 56), "به‌روزرسانی", FrameStyle.Accent, onClick, 24);
        b.GameObject.SetActive(false);
        return b.GameObject;
    }

    /// <summary>
    /// The info and settings buttons on the left of the top bar, and the special offer's button
    /// and panel, whose pack boxes carry the remaining counts the city fills.
    /// </summary>
    private static void BuildTopBarButtons(Scene scene, MainSceneScript script)
    {
        Ui.IconButton(scene, "btnInformation", null, new Vector2(40, 32), 48, "info", script.openPanelInformationKorvana);
        var settings = SettingsPanel.Build(scene, playsMusic: true);
        Ui.IconButton(scene, "btnSetting", null, new Vector2(100, 32), 48, "gear", () => settings.GameObject.SetActive(true));
        Offers.SpecialOfferPanel.Build(scene, script);
    }

    private static void BuildHourlyVideo(Scene scene, myAdvert advert, Vector2 at)
    {
        var who = Ui.Picture(scene, "videoDidaviBtn", null, at, new Vector2(128, 128), "customer_old_man_front");
        var ask = Ui.Modal(scene, "panelAskVideoDidavi", null, FrameStyle.SmallModal, out var box, title: "هدیه آقای زیزور");
        Ui.Picture(scene, "didaviGem", who.GameObject, new Vector2(44, -44), new Vector2(48, 48), "gem");
        who.GameObject.AddComponent<Button>().AddListener(() => ask.SetActive(true));
        Ui.Picture(scene, "didaviTv", box, new Vector2(180, -30), new Vector2(96, 96), "tv");
        Ui.Body(scene, "didaviVideoTxt", box, new Vector2(-60, -30), new Vector2(300, 110),
            "يه ويدئو ببين " + scene.Runtime.Settings.GetInt("hrlyRewCntGA", 3) + " الماس جايزه بگير");
        Ui.TextButton(scene, "btnShowDidavi", box, new Vector2(110, 110), new Vector2(200, FrameStyle.ButtonHeight), "ببینم", FrameStyle.Accent, () =>
        {
            ask.SetActive(false);
            advert.showDidaviAD();
        });
        Ui.TextButton(scene, "btnCloseDidavi", box, new Vector2(-110, 110), new Vector2(200, FrameStyle.ButtonHeight), "نه", FrameStyle.Secondary,
            () => ask.SetActive(false));
        who.GameObject.SetActive(false);
        advert.videoDidaviBtn = who.GameObject;
    }

    private static void BuildMessagePanel(Scene scene, MainSceneScript script)
    {
        script.PanelMessage = Ui.Modal(scene, "PanelMessage", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 20, MainSceneScript.Attention);
        script.txtTitle = box.FindPath("PanelMessageBand/PanelMessageTitle")!.GetComponent<Label>();
        script.txtMessage = Ui.Body(scene, "txtMessage", box, new Vector2(0, -10), new Vector2(500, 160), "");
        var panel = script.PanelMessage;
        Ui.TextButton(scene, "btnPanelMessageOk", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
            () => panel.SetActive(false));
    }

    private static void BuildUnlockPanels(Scene scene, MainSceneScript script)
    {
        var panel = Ui.Modal(scene, "panelUnlockCategory", null, FrameStyle.MediumModal, out var box, title: "");
        script.panelUnlockCategory = panel;
        Ui.CloseButton(scene, box, panel);
        script.titleCatgoryPanel = box.FindPath("panelUnlockCategoryBand/panelUnlockCategoryTitle")!.GetComponent<Label>();
        script.unlockCategoryImageShow = Ui.Picture(scene, "unlockCategoryImageShow", box, new Vector2(220, -20), new Vector2(240, 240), "shop_locked");
        Ui.Text(scene, "unlockPriceTitle", box, new Vector2(-120, -140), new Vector2(360, 40), "قیمت این مزون", 24, FrameStyle.TextMuted);
        script.coinUnlockCategory = PriceChip(scene, "coinUnlock", box, new Vector2(-120, -70), "coin");
        script.gemUnlockCategory = PriceChip(scene, "gemUnlock", box, new Vector2(-120, 0), "gem");
        var levelLine = Ui.Node(scene, "activeTxtUnlockCategory", box, new Vector2(-120, 160), new Vector2(460, 100));
        script.messageUnlockCategory = Ui.Text(scene, "messageUnlockCategory", levelLine, Vector2.Zero, new Vector2(460, 100), "", 24, FrameStyle.Bad,
            wrap: true, align: TextAlign.Right);
        script.activeTxtUnlockCategory = levelLine;
        script.activeBtnUnlockCategory = Ui.TextButton(scene, "activeBtnUnlockCategory", box, new Vector2(-120, 160),
            new Vector2(240, FrameStyle.ButtonHeight), "خرید مزون", FrameStyle.Accent, script.unlockCategory).GameObject;

        script.panelGoToCoin = Shortage(scene, "panelGoToCoin", "سکه کافی نداری! با بازی کردن مراحل سکه جمع کن.", "coin");
        script.panelGoToGem = Shortage(scene, "panelGoToGem", "الماس کافی نداری! با رسیدن به سطح‌های بالاتر الماس جایزه بگیر.", "gem");

        var floorPanel = Ui.Modal(scene, "panelUnlockFloor", null, FrameStyle.SmallModal, out var floorBox, title: "طبقه دوم");
        script.panelUnlockFloor = floorPanel;
        Ui.CloseButton(scene, floorBox, floorPanel);
        Ui.Picture(scene, "unlockFloorIcon", floorBox, new Vector2(180, -30), new Vector2(112, 112), "shop_dastband");
        Ui.Body(scene, "unlockFloorTxt", floorBox, new Vector2(-60, -30), new Vector2(300, 140),
            "طبقه دوم با دو مزون تازه منتظر توست. برای باز کردنش آن را دریافت کن.");
        Ui.TextButton(scene, "btnUnlockFloor", floorBox, new Vector2(0, 120), new Vector2(220, FrameStyle.ButtonHeight), "دریافت", FrameStyle.Accent, () =>
        {
            floorPanel.SetActive(false);
            script.UnlockFloor();
        });
    }

    // A price of the unlock panel: a chip with its icon and the amount kept clear of it.
    private static Label PriceChip(Scene scene, string name, GameObject box, Vector2 at, string icon)
    {
        var amount = Ui.Chip(scene, name + "Chip", box, at, new Vector2(240, 56), icon, FrameStyle.BackgroundDeep, FrameStyle.TextDark);
        amount.GameObject.Name = name + "Category";
        return amount;
    }

    private static GameObject Shortage(Scene scene, string name, string text, string icon)
    {
        var panel = Ui.Modal(scene, name, null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 10, MainSceneScript.Attention);
        Ui.Picture(scene, name + "Icon", box, new Vector2(180, -30), new Vector2(96, 96), icon);
        Ui.Body(scene, name + "Txt", box, new Vector2(-60, -30), new Vector2(300, 140), text);
        Ui.TextButton(scene, name + "Ok", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
            () => panel.SetActive(false));
        return panel;
    }

    private static void BuildDownloadPanel(Scene scene, MainSceneScript script)
    {
        var panel = Ui.Modal(scene, "PanelUpdateNewRestaurant", null, FrameStyle.SmallModal, out var box, title: "دریافت مزون‌های تازه");
        script.PanelUpdateNewRestaurant = panel;
        script.imgPanelUpdateRestaurant = Ui.Picture(scene, "imgPanelUpdateRestaurant", box, new Vector2(0, -60), new Vector2(128, 128), "shop_dastband");
        script.txtDownloadNewRestaurant = Ui.Text(scene, "txtDownloadNewRestaurant", box, new Vector2(0, 20), new Vector2(480, 36), "در حال دریافت...", 24);
        var bar = Ui.Backdrop(scene, "progressbarNewRestaurant", box, new Vector2(0, 62), new Vector2(300, 20), FrameStyle.BarTrack, 10);
        script.progressbarNewRestaurant = bar.GameObject;
        script.imgProgressbarNewRestaurant = Ui.Backdrop(scene, "imgProgressbarNewRestaurant", bar.GameObject, Vector2.Zero, new Vector2(300, 20),
            FrameStyle.Accent, 10);
        script.imgProgressbarNewRestaurant.FillMethod = FillMethod.Horizontal;
        script.imgProgressbarNewRestaurant.FillFromRight = true;
        script.imgProgressbarNewRestaurant.FillAmount = 0;
        script.txtDownloadNumberNewRestaurant = Ui.Text(scene, "txtDownloadNumberNewRestaurant", box, new Vector2(200, 62), new Vector2(80, 32), "", 20,
            FrameStyle.TextMuted);
        script.txtProgressbarNewRestaurant = Ui.Text(scene, "txtProgressbarNewRestaurant", box, new Vector2(-200, 62), new Vector2(90, 32), "", 20,
            FrameStyle.TextMuted);
        script.btnContinueFloor2 = Ui.TextButton(scene, "btnContinueFloor2", box, new Vector2(0, 130), new Vector2(200, FrameStyle.ButtonHeight), "ادامه",
            FrameStyle.Primary, () => panel.SetActive(false)).GameObject;
        script.btnContinueVarzeshi = Ui.TextButton(scene, "btnContinueVarzeshi", box, new Vector2(0, 130), new Vector2(200, FrameStyle.ButtonHeight),
            "ادامه", FrameStyle.Primary, () => panel.SetActive(false)).GameObject;
        script.btnContinueFloor2.SetActive(false);
        script.btnContinueVarzeshi.SetActive(false);
        // While a download runs the panel stays, as it has no way out but its continue buttons.
        BackPanel.On(panel, () =>
        {
            if (script.btnContinueFloor2.ActiveSelf || script.btnContinueVarzeshi.ActiveSelf) panel.SetActive(false);
        });
    }

    private static void BuildCityPanels(Scene scene, MainSceneScript script)
    {
        var exit = Ui.Modal(scene, "panelExit", null, FrameStyle.SmallModal, out var exitBox, Ui.ModalOrder + 30, "خروج");
        script.panelExit = exit;
        Ui.Text(scene, "exitTxt", exitBox, new Vector2(0, -20), new Vector2(480, 60), "از بازی خارج می‌شوی؟", 28, weight: FontWeight.Bold);
        Ui.TextButton(scene, "btnExitYes", exitBox, new Vector2(110, 110), new Vector2(200, FrameStyle.ButtonHeight), "خروج", FrameStyle.Secondary,
            script.exit);
        Ui.TextButton(scene, "btnExitNo", exitBox, new Vector2(-110, 110), new Vector2(200, FrameStyle.ButtonHeight), "ماندن", FrameStyle.Primary,
            () => exit.SetActive(false));

        var social = Ui.Modal(scene, "panelTelegramBroadcast", null, FrameStyle.SmallModal, out var socialBox, title: "با ما همراه باش");
        script.panelTelegramBroadcast = social;
        Ui.Picture(scene, "socialIcon", socialBox, new Vector2(180, -30), new Vector2(96, 96), "megaphone");
        Ui.Body(scene, "socialTxt", socialBox, new Vector2(-60, -30), new Vector2(300, 140), "صفحه ما را دنبال کن تا از رویدادها و جایزه‌های تازه باخبر شوی.");
        Ui.TextButton(scene, "btnFollowSocial", socialBox, new Vector2(110, 110), new Vector2(200, FrameStyle.ButtonHeight), "دنبال کن", FrameStyle.Primary,
            script.goToTelegramChanel);
        Ui.TextButton(scene, "btnCloseSocial", socialBox, new Vector2(-110, 110), new Vector2(200, FrameStyle.ButtonHeight), "بعدا", FrameStyle.Secondary,
            script.closeTelegramPanel);
        BackPanel.On(social, script.closeTelegramPanel);

        script.updatePanel = Notice(scene, "updatePanel", "نسخه تازه", "نسخه تازه بازی آماده است. برای چیزهای تازه بازی را به‌روز کن.", closable: true);
        script.forceUpdatePanel = Notice(scene, "forceUpdatePanel", "به‌روزرسانی لازم است",
            "این نسخه دیگر پشتیبانی نمی‌شود. برای ادامه بازی را به‌روز کن.", closable: false);
        script.panelInformationKorvana = Notice(scene, "panelInformationKorvana", "شهر مزون‌ها",
            "هر مزون از سطحی باز می‌شود و با سکه و الماس خریده می‌شود. با بردن مراحل تجربه بگیر، سطحت را بالا ببر و مزون‌های تازه را باز کن.",
            closable: true);
    }

    private static GameObject Notice(Scene scene, string name, string title, string text, bool closable)
    {
        var panel = Ui.Modal(scene, name, null, FrameStyle.SmallModal, out var box, closable ? Ui.ModalOrder : Ui.ModalOrder + 40, title);
        Ui.Body(scene, name + "Txt", box, new Vector2(0, -20), new Vector2(500, 170), text);
        if (closable)
            Ui.TextButton(scene, name + "Ok", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
                () => panel.SetActive(false));
        else BackPanel.Keep(panel);
        return panel;
    }
}
