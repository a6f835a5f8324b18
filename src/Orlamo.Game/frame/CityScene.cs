using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Game.Online;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>
/// Builds the two city floors: a street of shop fronts under the sky, the top bar, the floor
/// button, the special-offer boxes, the hourly-video character and the city's panels. The first
/// floor's layout is fixed here; the second floor's comes with its downloadable area's pack.
/// </summary>
public static class CityScene
{
    // Right to left, as the player reads: the first shop stands on the right.
    private static readonly (int Id, float X)[] FirstFloorShops = [(0, 1110), (1, 875), (2, 640), (3, 405), (4, 170)];
    private const float ShopY = 395;

    public static void BuildFirstFloor(Scene scene) => Build(scene, 0);

    public static void BuildSecondFloor(Scene scene) => Build(scene, 1);

    private static void Build(Scene scene, int floor)
    {
        var runtime = scene.Runtime;
        var pack = floor == 1 ? FloorPack(runtime) : null;

        Ui.Panel(scene, "sky", null, new Vector2(640, 300), new Vector2(1280, 600), pack?.Wall ?? FrameStyle.Sky, radius: 0).RaycastTarget = false;
        Ui.Picture(scene, "skyline", null, new Vector2(640, 250), new Vector2(1280, 300), "city_skyline").GameObject.GetComponent<Image>()!.PreserveAspect = false;
        Ui.Panel(scene, "pavement", null, new Vector2(640, 650), new Vector2(1280, 140), pack?.Floor ?? FrameStyle.Pavement, radius: 0).RaycastTarget = false;
        Ui.Panel(scene, "kerb", null, new Vector2(640, 583), new Vector2(1280, 8), FrameStyle.Street, radius: 0).RaycastTarget = false;

        var city = scene.Create("MainSceneScript");
        var script = city.AddComponent<MainSceneScript>();
        script.floorIndex = floor;
        script.notify = scene.Create("notify").AddComponent<NotificationExample>();
        script.internetStorageSpace = scene.Create("internetStorageSpace").AddComponent<InternetStorageSpace>();
        script.menuScript = MenuScript.Build(scene);
        script.coinMenuTxt = script.menuScript.coinTxt;
        script.gemMenuTxt = script.menuScript.gemTxt;

        var advert = scene.Create("myAdvert").AddComponent<myAdvert>();
        advert.isMain = true;
        advert.notify = script.notify;
        script.goObject = GoToScene.Build(scene, advert);

        var street = Ui.Node(scene, "street", null, Vector2.Zero);
        var places = floor == 0
            ? FirstFloorShops.Select(s => (s.Id, new Vector2(s.X, ShopY))).ToList()
            : (pack?.Shops.Where(s => s.Id is 6 or 7).Select(s => (s.Id, s.Position)).ToList() ?? []);
        if (floor == 1 && places.Count == 0) places = [(6, new Vector2(470, ShopY)), (7, new Vector2(810, ShopY))];
        foreach (var (id, position) in places)
        {
            var row = ShopTable.ById(id)!;
            var shopId = id;
            script.shops[id] = ShopFront.Build(scene, street, row, position, open: id == 0, () => script.PressShop(shopId));
        }

        if (floor == 0)
        {
            var floorBtn = Ui.IconButton(scene, "floor2Button", null, new Vector2(1210, 140), 88, "lock", FrameStyle.Accent, () => script.cityUnlock(1));
            script.floor2Button = floorBtn.GameObject;
            script.btnFloor2 = floorBtn.GameObject;
            script.floor2ButtonImage = floorBtn.GameObject.GetChild(0).GetComponent<Image>();
            script.floor2ButtonImg = "arrow_right";
            script.floor2ButtonImgInactive = "lock";
            Ui.Text(scene, "floor2Txt", floorBtn.GameObject, new Vector2(0, 58), new Vector2(120, 30), "طبقه دوم", 20, FrameStyle.Ink, FontWeight.Bold);
            script.btnFloor2Update = UpdateButton(scene, "btnFloor2Update", new Vector2(1210, 140), script.StartLoadFloor2);
        }
        else
        {
            var back = Ui.IconButton(scene, "floor1Button", null, new Vector2(1210, 140), 88, "arrow_left", FrameStyle.Accent, () => script.cityUnlock(0));
            Ui.Text(scene, "floor1Txt", back.GameObject, new Vector2(0, 58), new Vector2(120, 30), "طبقه اول", 20, FrameStyle.Ink, FontWeight.Bold);
            if (script.shops.TryGetValue(7, out var varzeshi))
            {
                script.btnVarzeshi = varzeshi.PlayBtn;
                script.btnVarzeshiUpdate = UpdateButton(scene, "btnVarzeshiUpdate", varzeshi.Root.Transform.LocalPosition + new Vector2(0, 140),
                    script.StartLoadVarzeshi);
            }
        }

        BuildOffers(scene, script);
        BuildHourlyVideo(scene, advert);
        script.txtVersionNumber = Ui.Text(scene, "txtVersionNumber", null, new Vector2(1190, 705), new Vector2(160, 24), "", 16, FrameStyle.InkSoft);
        Ui.IconButton(scene, "btnInformation", null, new Vector2(60, 140), 64, "info", FrameStyle.Paper, script.openPanelInformationKorvana);

        BuildMessagePanel(scene, script);
        BuildUnlockPanels(scene, script);
        BuildDownloadPanel(scene, script);
        BuildCityPanels(scene, script);

#if DEBUG
        Ui.TextButton(scene, "debugCoins", null, new Vector2(160, 700), new Vector2(200, 36), "+۱۰۰۰۰ سکه و ۱۰۰ الماس", FrameStyle.Danger, () =>
        {
            runtime.Settings.SetInt("CoinTotal", runtime.Settings.GetInt("CoinTotal", 5000) + 10000);
            runtime.Settings.SetInt("GemTotal", runtime.Settings.GetInt("GemTotal", 0) + 100);
            script.menuScript.Refresh();
        }, 16);
#endif
    }

    /// <summary>The second floor's pack: the one loaded this run, else the shipped one (a direct load in tests or tools).</summary>
    private static AreaPack? FloorPack(GameRuntime runtime)
    {
        var cache = AreaBundleCache.Of(runtime);
        var pack = cache.Loaded("mainscene1");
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

    private static GameObject UpdateButton(Scene scene, string name, Vector2 position, Action onClick)
    {
        var b = Ui.TextButton(scene, name, null, position, new Vector2(150, 56), "به‌روزرسانی", FrameStyle.Gold, onClick, 22, FrameStyle.Ink);
        b.GameObject.SetActive(false);
        return b.GameObject;
    }

    private static void BuildOffers(Scene scene, MainSceneScript script)
    {
        var strip = Ui.Node(scene, "specialOffers", null, new Vector2(470, 652));
        for (var k = 0; k < 3; k++)
        {
            var box = Ui.Panel(scene, "btnPack" + (k + 1), strip, new Vector2(k * -120f, 0), new Vector2(104, 84), FrameStyle.Paper, 14);
            box.OutlineColor = FrameStyle.Gold;
            box.OutlineThickness = 3;
            script.btnPacks[k] = box.GameObject.AddComponent<Button>();
            Ui.Picture(scene, "pack" + (k + 1) + "Icon", box.GameObject, new Vector2(0, -8), new Vector2(54, 54), k == 0 ? "gift" : k == 1 ? "money_bag" : "gem");
            script.packTxts[k] = Ui.Text(scene, "pack" + (k + 1) + "Txt", box.GameObject, new Vector2(30, 28), new Vector2(40, 26), "", 20, FrameStyle.Danger,
                FontWeight.Bold);
        }
    }

    private static void BuildHourlyVideo(Scene scene, myAdvert advert)
    {
        var who = Ui.Picture(scene, "videoDidaviBtn", null, new Vector2(860, 640), new Vector2(96, 96), "customer_old_man_front");
        var ask = Ui.Modal(scene, "panelAskVideoDidavi", null, new Vector2(560, 300), out var box);
        who.GameObject.AddComponent<Button>().AddListener(() => ask.SetActive(true));
        Ui.Picture(scene, "didaviGem", who.GameObject, new Vector2(36, -36), new Vector2(40, 40), "gem");
        Ui.Text(scene, "didaviVideoTxt", box, new Vector2(0, -50), new Vector2(500, 100),
            "يه ويدئو ببين " + scene.Runtime.Settings.GetInt("hrlyRewCntGA", 3) + " الماس جايزه بگير", 30, wrap: true);
        Ui.TextButton(scene, "btnShowDidavi", box, new Vector2(90, 90), new Vector2(160, 60), "ببینم", FrameStyle.Success, () =>
        {
            ask.SetActive(false);
            advert.showDidaviAD();
        });
        Ui.TextButton(scene, "btnCloseDidavi", box, new Vector2(-90, 90), new Vector2(160, 60), "نه", FrameStyle.Locked, () => ask.SetActive(false));
        who.GameObject.SetActive(false);
        advert.videoDidaviBtn = who.GameObject;
    }

    private static void BuildMessagePanel(Scene scene, MainSceneScript script)
    {
        script.PanelMessage = Ui.Modal(scene, "PanelMessage", null, new Vector2(640, 340), out var box, Ui.ModalOrder + 20);
        script.txtTitle = Ui.Text(scene, "txtTitle", box, new Vector2(0, -120), new Vector2(560, 50), MainSceneScript.Attention, 34, FrameStyle.Accent,
            FontWeight.Bold);
        script.txtMessage = Ui.Text(scene, "txtMessage", box, new Vector2(0, -10), new Vector2(560, 150), "", 28, wrap: true);
        var panel = script.PanelMessage;
        Ui.TextButton(scene, "btnPanelMessageOk", box, new Vector2(0, 115), new Vector2(180, 60), "باشه", FrameStyle.Accent, () => panel.SetActive(false));
    }

    private static void BuildUnlockPanels(Scene scene, MainSceneScript script)
    {
        var panel = Ui.Modal(scene, "panelUnlockCategory", null, new Vector2(620, 480), out var box);
        script.panelUnlockCategory = panel;
        Ui.CloseButton(scene, box, panel);
        script.titleCatgoryPanel = Ui.Text(scene, "titleCatgoryPanel", box, new Vector2(0, -195), new Vector2(500, 50), "", 34, FrameStyle.Accent, FontWeight.Bold);
        script.unlockCategoryImageShow = Ui.Picture(scene, "unlockCategoryImageShow", box, new Vector2(0, -60), new Vector2(190, 200), "shop_locked");
        Ui.Picture(scene, "coinUnlockIcon", box, new Vector2(150, 75), new Vector2(44, 44), "coin");
        script.coinUnlockCategory = Ui.Text(scene, "coinUnlockCategory", box, new Vector2(70, 75), new Vector2(120, 44), "", 28, weight: FontWeight.Bold);
        Ui.Picture(scene, "gemUnlockIcon", box, new Vector2(-40, 75), new Vector2(44, 44), "gem");
        script.gemUnlockCategory = Ui.Text(scene, "gemUnlockCategory", box, new Vector2(-110, 75), new Vector2(120, 44), "", 28, weight: FontWeight.Bold);
        var levelLine = Ui.Node(scene, "activeTxtUnlockCategory", box, new Vector2(0, 170), new Vector2(560, 70));
        script.messageUnlockCategory = Ui.Text(scene, "messageUnlockCategory", levelLine, Vector2.Zero, new Vector2(560, 70), "", 26, FrameStyle.Danger, wrap: true);
        script.activeTxtUnlockCategory = levelLine;
        script.activeBtnUnlockCategory = Ui.TextButton(scene, "activeBtnUnlockCategory", box, new Vector2(0, 170), new Vector2(240, 66), "خرید فروشگاه",
            FrameStyle.Success, script.unlockCategory, 28).GameObject;

        script.panelGoToCoin = Shortage(scene, "panelGoToCoin", "سکه کافی نداری! با بازی کردن مراحل سکه جمع کن.", "coin");
        script.panelGoToGem = Shortage(scene, "panelGoToGem", "الماس کافی نداری! با رسیدن به سطح‌های بالاتر الماس جایزه بگیر.", "gem");

        var floorPanel = Ui.Modal(scene, "panelUnlockFloor", null, new Vector2(600, 360), out var floorBox);
        script.panelUnlockFloor = floorPanel;
        Ui.CloseButton(scene, floorBox, floorPanel);
        Ui.Text(scene, "unlockFloorTitle", floorBox, new Vector2(0, -130), new Vector2(500, 50), "طبقه دوم", 34, FrameStyle.Accent, FontWeight.Bold);
        Ui.Text(scene, "unlockFloorTxt", floorBox, new Vector2(0, -20), new Vector2(520, 120),
            "طبقه دوم با دو مزون تازه منتظر توست. برای باز کردنش آن را دریافت کن.", 26, wrap: true);
        Ui.TextButton(scene, "btnUnlockFloor", floorBox, new Vector2(0, 120), new Vector2(220, 64), "دریافت", FrameStyle.Success, () =>
        {
            floorPanel.SetActive(false);
            script.UnlockFloor();
        });
    }

    private static GameObject Shortage(Scene scene, string name, string text, string icon)
    {
        var panel = Ui.Modal(scene, name, null, new Vector2(560, 320), out var box, Ui.ModalOrder + 10);
        Ui.Picture(scene, name + "Icon", box, new Vector2(0, -90), new Vector2(80, 80), icon);
        Ui.Text(scene, name + "Txt", box, new Vector2(0, 10), new Vector2(500, 100), text, 26, wrap: true);
        Ui.TextButton(scene, name + "Ok", box, new Vector2(0, 110), new Vector2(180, 60), "باشه", FrameStyle.Accent, () => panel.SetActive(false));
        return panel;
    }

    private static void BuildDownloadPanel(Scene scene, MainSceneScript script)
    {
        var panel = Ui.Modal(scene, "PanelUpdateNewRestaurant", null, new Vector2(620, 420), out var box);
        script.PanelUpdateNewRestaurant = panel;
        script.imgPanelUpdateRestaurant = Ui.Picture(scene, "imgPanelUpdateRestaurant", box, new Vector2(0, -100), new Vector2(170, 180), "shop_dastband");
        script.txtDownloadNewRestaurant = Ui.Text(scene, "txtDownloadNewRestaurant", box, new Vector2(0, 25), new Vector2(500, 44), "در حال دریافت...", 28);
        script.txtDownloadNumberNewRestaurant = Ui.Text(scene, "txtDownloadNumberNewRestaurant", box, new Vector2(230, 75), new Vector2(90, 40), "", 24);
        var bar = Ui.Panel(scene, "progressbarNewRestaurant", box, new Vector2(0, 75), new Vector2(360, 30), FrameStyle.Bar, 15);
        script.progressbarNewRestaurant = bar.GameObject;
        script.imgProgressbarNewRestaurant = Ui.Panel(scene, "imgProgressbarNewRestaurant", bar.GameObject, Vector2.Zero, new Vector2(352, 22), FrameStyle.BarFill, 11);
        script.imgProgressbarNewRestaurant.FillMethod = FillMethod.Horizontal;
        script.imgProgressbarNewRestaurant.FillFromRight = true;
        script.imgProgressbarNewRestaurant.FillAmount = 0;
        script.txtProgressbarNewRestaurant = Ui.Text(scene, "txtProgressbarNewRestaurant", box, new Vector2(-240, 75), new Vector2(110, 40), "", 22,
            shaping: TextShaping.PersianLatinDigits);
        script.btnContinueFloor2 = Ui.TextButton(scene, "btnContinueFloor2", box, new Vector2(0, 160), new Vector2(200, 60), "ادامه", FrameStyle.Success,
            () => panel.SetActive(false)).GameObject;
        script.btnContinueVarzeshi = Ui.TextButton(scene, "btnContinueVarzeshi", box, new Vector2(0, 160), new Vector2(200, 60), "ادامه", FrameStyle.Success,
            () => panel.SetActive(false)).GameObject;
        script.btnContinueFloor2.SetActive(false);
        script.btnContinueVarzeshi.SetActive(false);
    }

    private static void BuildCityPanels(Scene scene, MainSceneScript script)
    {
        var exit = Ui.Modal(scene, "panelExit", null, new Vector2(520, 280), out var exitBox, Ui.ModalOrder + 30);
        script.panelExit = exit;
        Ui.Text(scene, "exitTxt", exitBox, new Vector2(0, -50), new Vector2(460, 60), "از بازی خارج می‌شوی؟", 32, weight: FontWeight.Bold);
        Ui.TextButton(scene, "btnExitYes", exitBox, new Vector2(90, 70), new Vector2(150, 60), "خروج", FrameStyle.Danger, script.exit);
        Ui.TextButton(scene, "btnExitNo", exitBox, new Vector2(-90, 70), new Vector2(150, 60), "ماندن", FrameStyle.Accent, () => exit.SetActive(false));

        var social = Ui.Modal(scene, "panelTelegramBroadcast", null, new Vector2(580, 320), out var socialBox);
        script.panelTelegramBroadcast = social;
        Ui.Picture(scene, "socialIcon", socialBox, new Vector2(0, -95), new Vector2(72, 72), "megaphone");
        Ui.Text(scene, "socialTxt", socialBox, new Vector2(0, 0), new Vector2(520, 90), "صفحه ما را دنبال کن تا از رویدادها و جایزه‌های تازه باخبر شوی.", 26,
            wrap: true);
        Ui.TextButton(scene, "btnFollowSocial", socialBox, new Vector2(95, 105), new Vector2(170, 60), "دنبال کن", FrameStyle.Success, script.goToTelegramChanel);
        Ui.TextButton(scene, "btnCloseSocial", socialBox, new Vector2(-95, 105), new Vector2(170, 60), "بعدا", FrameStyle.Locked, script.closeTelegramPanel);

        script.updatePanel = Notice(scene, "updatePanel", "نسخه تازه بازی آماده است. برای چیزهای تازه بازی را به‌روز کن.", closable: true);
        script.forceUpdatePanel = Notice(scene, "forceUpdatePanel", "این نسخه دیگر پشتیبانی نمی‌شود. برای ادامه بازی را به‌روز کن.", closable: false);
        script.panelInformationKorvana = Notice(scene, "panelInformationKorvana",
            "هر مزون از سطحی باز می‌شود و با سکه و الماس خریده می‌شود. با بردن مراحل تجربه بگیر، سطحت را بالا ببر و مزون‌های تازه را باز کن.",
            closable: true);
    }

    private static GameObject Notice(Scene scene, string name, string text, bool closable)
    {
        var panel = Ui.Modal(scene, name, null, new Vector2(600, 320), out var box, closable ? Ui.ModalOrder : Ui.ModalOrder + 40);
        Ui.Text(scene, name + "Txt", box, new Vector2(0, -30), new Vector2(540, 160), text, 26, wrap: true);
        if (closable)
            Ui.TextButton(scene, name + "Ok", box, new Vector2(0, 110), new Vector2(180, 60), "باشه", FrameStyle.Accent, () => panel.SetActive(false));
        return panel;
    }
}
