using System.Collections;
using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The shop side of the city: pressing a shop opens it or its unlock panel; buying it pays coins
/// and gems and enters it; the first visit of a shop whose lesson is unseen goes straight into its
/// first level. It also opens the two floors and downloads the two downloadable areas (the second
/// floor, the Varzeshi shop) with a progress display.
/// </summary>
public sealed partial class MainSceneScript
{
    public const string DownloadSequence = "areaDownload";

    /// <summary>
    /// Set when the Varzeshi shop has been paid for: its unlock key waits for a complete download, so
    /// until then a tap offers the download again instead of the price (the player never pays twice).
    /// </summary>
    public const string VarzeshiPaidKey = "VarzeshiCategoryPaid";

    /// <summary>What a shop whose levels are not built yet says instead of opening or taking a price.</summary>
    public const string ComingSoon = "این فروشگاه به زودی باز می شود";

    private Predicate<ShopRow> _shopIsBuilt = row => row.Built;

    /// <summary>
    /// Whether a shop can be bought and entered: the shop table's flag (a test may open others).
    /// Changed on a laid-out floor, the shop fronts follow at once.
    /// </summary>
    public Predicate<ShopRow> shopIsBuilt
    {
        get => _shopIsBuilt;
        set
        {
            _shopIsBuilt = value;
            if (shops.Count > 0) mapManager();
        }
    }

    public GameObject? panelUnlockCategory, activeTxtUnlockCategory, activeBtnUnlockCategory;
    public Label? gemUnlockCategory, coinUnlockCategory, messageUnlockCategory, titleCatgoryPanel;
    public Image? unlockCategoryImageShow;
    public GameObject? panelGoToCoin, panelGoToGem, categoryEnterancePanel, panelUnlockFloor;
    public GameObject? PanelUpdateNewRestaurant;
    public Image? imgPanelUpdateRestaurant, imgProgressbarNewRestaurant;
    public GameObject? progressbarNewRestaurant;
    public Label? txtDownloadNewRestaurant, txtDownloadNumberNewRestaurant, txtProgressbarNewRestaurant;
    public GameObject? btnContinueFloor2, btnFloor2Update, btnFloor2;
    public GameObject? btnContinueVarzeshi, btnVarzeshiUpdate, btnVarzeshi;

    // The selected shop's row.
    public string categoryCoreSceneName = "", categoryKitchenSceneName = "", isFirstTimeEnterToCategory = "", isSeenHelpCategory = "";
    public string categoryNameUnlock = "", vantrelAnalyticMarketName = "", categoryPersianName = "", titleCategpryPanelPersian = "";
    public string spriteUnlockCategory = "";
    public int unlockCategoryLvl, coinCountUnlock, gemCountUnlock;
    public string cityNameUnlock = DownloadableArea.SecondFloor.UnlockKey;

    private ShopRow? _selected;

    private AreaBundleCache Bundles => AreaBundleCache.Of(Runtime);

    public void setCategoryName(int id) => Settings.SetInt("CategoryNameId", id);

    public void setCategoryDataForAnalytics(string name) => Settings.SetString("CategoryAnalytics", name);

    public void setCityDataForAnalytics(string name) => Settings.SetString("CityAnalytics", name);

    /// <summary>What every shop button does: store the shop, then open it or its unlock panel.</summary>
    public void PressShop(int id)
    {
        setCategoryName(id);
        setCategoryDataForAnalytics(ShopTable.CategoryName(id));
        setCityDataForAnalytics(floorIndex == 0 ? "City1" : "City2");
        categoryPlayBtn();
    }

    public void categoryPlayBtn()
    {
        var row = ShopTable.ById(Settings.GetInt("CategoryNameId", 0));
        if (row == null || TellIfNotBuilt(row)) return;
        Select(row);
        if (row.Id == 0)
        {
            // The first shop is always open; only its lesson decides between its level and its workshop.
            Settings.SetInt("MantoCategoryUnlock", 1);
            Settings.SetInt("isFirstTimeEnterMantoCategory", 1);
        }
        checkCategoryInfo();
    }

    // A shop without its levels would open an empty level: it says so and takes nothing.
    private bool TellIfNotBuilt(ShopRow row)
    {
        if (shopIsBuilt(row)) return false;
        ShowMessage(PanelMessage, Attention, ComingSoon);
        return true;
    }

    private void Select(ShopRow row)
    {
        _selected = row;
        categoryCoreSceneName = row.CoreScene;
        categoryKitchenSceneName = row.WorkshopScene;
        isFirstTimeEnterToCategory = row.FirstVisitKey;
        isSeenHelpCategory = row.LessonKey;
        categoryNameUnlock = row.UnlockKey;
        unlockCategoryLvl = row.Level;
        coinCountUnlock = row.Coins;
        gemCountUnlock = row.Gems;
        spriteUnlockCategory = row.FrontTexture;
        vantrelAnalyticMarketName = row.Market;
        categoryPersianName = row.PersianName;
        titleCategpryPanelPersian = row.PersianName;
    }

    private const int VarzeshiId = 7;

    private bool IsVarzeshi => _selected?.Id == VarzeshiId;

    public void checkCategoryInfo()
    {
        if (_selected == null) return;
        if (Settings.GetInt(categoryNameUnlock, 0) != 1)
        {
            if (IsVarzeshi && Settings.GetInt(VarzeshiPaidKey, 0) == 1)
            {
                StartLoadVarzeshi();
                return;
            }
            ShowUnlockPanel();
            return;
        }
        var firstVisit = Settings.GetInt(isFirstTimeEnterToCategory, 0);
        var lesson = LessonFlags.Named(isSeenHelpCategory).IsSetInSave(Settings) ? 1 : 0;
        if (!IsVarzeshi && (firstVisit == 0 || lesson == 0))
        {
            NoteVisitWithoutLesson();
            Enter(categoryCoreSceneName, AnalyticCodes.CityScreen, AnalyticCodes.City);
            return;
        }
        if (IsVarzeshi)
        {
            if (Settings.GetInt("corevarzeshiLoaded", 0) != 1)
            {
                var area = DownloadableArea.Varzeshi;
                if (!Bundles.IsVersionCached(CacheName(area), AreaVersion(area)))
                {
                    Settings.SetInt(isFirstTimeEnterToCategory, 1);
                    StartLoadVarzeshi();
                }
                else
                {
                    RestartDownload(IEStartLoadVarzeshi(false, lesson == 1 ? categoryKitchenSceneName : categoryCoreSceneName));
                }
                categoryEnterancePanel?.SetActive(false);
                return;
            }
            Enter(lesson == 0 ? categoryCoreSceneName : categoryKitchenSceneName, AnalyticCodes.FloorEntry, "");
            return;
        }
        Enter(categoryKitchenSceneName, AnalyticCodes.CityScreen, AnalyticCodes.City);
    }

    /// <summary>
    /// A level whose lesson isn't built plays it as seen, so the player never ends a lesson that
    /// would set the shop's lesson and first-visit keys. This first visit sets them instead, and the
    /// next one opens the workshop. Once the lesson is built its own end sets them.
    /// </summary>
    private void NoteVisitWithoutLesson()
    {
        var lesson = LessonFlags.Named(isSeenHelpCategory);
        if (!lesson.IsSet(Settings)) return;
        lesson.Set(Settings);
        Settings.SetInt(isFirstTimeEnterToCategory, 1);
    }

    private void Enter(string scene, string section, string city)
    {
        goObject?.go(scene);
        categoryEnterancePanel?.SetActive(false);
        Analytic.SaveData(Runtime, "a8", new ActionAnalytic.enterDetails(section, vantrelAnalyticMarketName, 0, city));
    }

    private void ShowUnlockPanel()
    {
        panelUnlockCategory?.SetActive(true);
        var level = PlayerKeys.Level.Get(Settings);
        var tooLow = level < unlockCategoryLvl;
        activeTxtUnlockCategory?.SetActive(tooLow);
        activeBtnUnlockCategory?.SetActive(!tooLow);
        if (gemUnlockCategory != null) gemUnlockCategory.Value = DigitSpace.Group(gemCountUnlock);
        if (coinUnlockCategory != null) coinUnlockCategory.Value = DigitSpace.Group(coinCountUnlock);
        if (tooLow && messageUnlockCategory != null)
            messageUnlockCategory.Value = " با رسيدن به سطح " + unlockCategoryLvl + " " + categoryPersianName + " فعال مي شود";
        if (unlockCategoryImageShow != null) unlockCategoryImageShow.Sprite = spriteUnlockCategory;
        if (titleCatgoryPanel != null) titleCatgoryPanel.Value = titleCategpryPanelPersian;
    }

    /// <summary>The unlock panel's buy button.</summary>
    public void unlockCategory()
    {
        var row = ShopTable.ById(Settings.GetInt("CategoryNameId", 0));
        if (row != null && TellIfNotBuilt(row)) return;
        if (row != null && row.Id != 0) Select(row);
        if (_selected == null || _selected.Id == 0) return;

        // A second press while the scene change runs, or a shop paid for and waiting for its download, costs nothing.
        if (Settings.GetInt(categoryNameUnlock, 0) == 1 || (IsVarzeshi && Settings.GetInt(VarzeshiPaidKey, 0) == 1))
        {
            checkCategoryInfo();
            return;
        }

        var coins = PlayerKeys.Coins.Get(Settings);
        if (coins < coinCountUnlock)
        {
            panelGoToCoin?.SetActive(true);
            Analytic.SaveData(Runtime, "a10", new ActionAnalytic.MarketPurchaseDetails(vantrelAnalyticMarketName, false, AnalyticCodes.Coin,
                coinCountUnlock - coins));
            return;
        }
        var gems = PlayerKeys.Gems.Get(Settings);
        if (gems < gemCountUnlock)
        {
            panelGoToGem?.SetActive(true);
            Analytic.SaveData(Runtime, "a10", new ActionAnalytic.MarketPurchaseDetails(vantrelAnalyticMarketName, false, AnalyticCodes.Gem,
                gemCountUnlock - gems));
            return;
        }

        PlayerKeys.Gems.Set(Settings, gems - gemCountUnlock);
        PlayerKeys.Coins.Set(Settings, coins - coinCountUnlock);
        if (IsVarzeshi) Settings.SetInt(VarzeshiPaidKey, 1);
        RefreshWallet();
        panelUnlockCategory?.SetActive(false);

        var firstVisit = Settings.GetInt(isFirstTimeEnterToCategory, 0);
        if (firstVisit == 0 || !LessonFlags.Named(isSeenHelpCategory).IsSetInSave(Settings))
        {
            if (IsVarzeshi && firstVisit == 0) StartLoadVarzeshi();
            else
            {
                Settings.SetInt(categoryNameUnlock, 1);
                goObject?.go(categoryCoreSceneName);
            }
        }
        else
        {
            Settings.SetInt(categoryNameUnlock, 1);
            goObject?.go(categoryKitchenSceneName);
        }
        if (!IsVarzeshi) categoryEnterancePanel?.SetActive(false);

        Analytic.SaveData(Runtime, "a10", new ActionAnalytic.MarketPurchaseDetails(vantrelAnalyticMarketName, true, "", 0));
        Analytic.SaveData(Runtime, "a3", new ActionAnalytic.SpendItemDetails(AnalyticCodes.Gem, gemCountUnlock, 0, AnalyticCodes.ShopUnlockPaid,
            vantrelAnalyticMarketName, "", "", "", "", PlayerKeys.Gems.Get(Settings)));
        Analytic.SaveData(Runtime, "a3", new ActionAnalytic.SpendItemDetails(AnalyticCodes.Coin, coinCountUnlock, 0, AnalyticCodes.ShopUnlockPaid,
            vantrelAnalyticMarketName, "", "", "", "", PlayerKeys.Coins.Get(Settings)));
        Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Sink, "Gem", gemCountUnlock, "purchaseNewMarket", vantrelAnalyticMarketName);
        Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Sink, "Coin", coinCountUnlock, "purchaseNewMarket", vantrelAnalyticMarketName);
        Settings.Save();
    }

    private void RefreshWallet()
    {
        var digits = menuScript?.digitSpace ?? new Shared.DigitSpace();
        if (gemMenuTxt != null) gemMenuTxt.Value = digits.getDigit(PlayerKeys.Gems.Get(Settings));
        if (coinMenuTxt != null) coinMenuTxt.Value = digits.getDigit(PlayerKeys.Coins.Get(Settings));
    }

    /// <summary>The floor buttons: 0 the first floor, 1 the second.</summary>
    public void cityUnlock(int cityNumber)
    {
        if (cityNumber == 0)
        {
            goObject?.go(FirstFloor);
            setEnterTabaghe(0);
            return;
        }
        const int floor2Level = 15;
        if (cityNumber == 1 && PlayerKeys.Level.Get(Settings) >= floor2Level)
        {
            if (Settings.GetInt(cityNameUnlock, 0) == 0) panelUnlockFloor?.SetActive(true);
            else if (Settings.GetInt("mainscene1Loaded", 0) == 1)
            {
                goObject?.go(SecondFloor);
                setEnterTabaghe(1);
            }
            else
            {
                var area = DownloadableArea.SecondFloor;
                if (!Bundles.IsVersionCached(CacheName(area), AreaVersion(area))) StartLoadFloor2();
                else
                {
                    Settings.SetInt("mapEnterIndex", 1);
                    RestartDownload(IEStartLoadFloor2(false, SecondFloor));
                }
            }
            return;
        }
        var (level, name) = cityNumber == 1 ? (floor2Level, "طبقه دوم") : (0, "");
        menuScript?.ShowMessage(Attention, " با رسيدن به سطح " + level + " " + name + " " + "\n" + "فعال مي شود");
    }

    public void setEnterTabaghe(int cityName)
    {
        if (cityName is not (0 or 1)) return;
        Settings.SetInt("mapEnterIndex", cityName);
        Settings.SetString("Scene", cityName == 0 ? "Main0" : "Main1");
        Analytic.SaveData(Runtime, "a8", new ActionAnalytic.enterDetails(AnalyticCodes.FloorEntry, "", 0,
            cityName == 0 ? AnalyticCodes.FirstFloor : AnalyticCodes.SecondFloor));
    }

    public void UnlockFloor() => StartLoadFloor2();

    public void StartLoadFloor2() => StartLoad(DownloadableArea.SecondFloor);

    public void StartLoadVarzeshi() => StartLoad(DownloadableArea.Varzeshi);

    private void StartLoad(DownloadableArea area)
    {
        // The decision takes the state of the last finished check; a fresh one runs on for next time.
        var connected = Bundles.IsLocal || (internetStorageSpace?.isNetConnect ?? false);
        if (internetStorageSpace != null) StartSequence(internetStorageSpace.checkNet(), "checkNet");
        if (!connected)
        {
            ShowMessage(PanelMessage, Attention, NoConnection);
            return;
        }
        PanelUpdateNewRestaurant?.SetActive(true);
        if (area == DownloadableArea.Varzeshi && imgPanelUpdateRestaurant != null) imgPanelUpdateRestaurant.Sprite = "shop_varzeshi";
        RestartDownload(area == DownloadableArea.Varzeshi ? IEStartLoadVarzeshi(true, "") : IEStartLoadFloor2(true, ""));
    }

    // One download at a time: a second request replaces the one running.
    private void RestartDownload(IEnumerator sequence)
    {
        StopSequence(DownloadSequence);
        StartSequence(sequence, DownloadSequence);
    }

    /// <summary>The name the area's cached copy is known by; its first bundle until a content update names one.</summary>
    private string CacheName(DownloadableArea area)
    {
        var name = Settings.GetString(area.CacheNameKey, "");
        return name.Length > 0 ? name : area.Bundles[0];
    }

    private int AreaVersion(DownloadableArea area) => Settings.ReadClamped(area.VersionKey, 1, 1, 1_000_000, Log);

    public IEnumerator IEStartLoadFloor2(bool isDowenloading, string SceneName) =>
        LoadArea(DownloadableArea.SecondFloor, isDowenloading, SceneName);

    public IEnumerator IEStartLoadVarzeshi(bool isDowenloading, string SceneName) =>
        LoadArea(DownloadableArea.Varzeshi, isDowenloading, SceneName);

    private IEnumerator LoadArea(DownloadableArea area, bool isDowenloading, string sceneName)
    {
        var floor = area == DownloadableArea.SecondFloor;
        var version = AreaVersion(area);
        var count = area.Bundles.Count;
        while (!Bundles.IsReady) yield return null;
        if (isDowenloading)
        {
            ShowProgress(true);
            if (txtDownloadNumberNewRestaurant != null) txtDownloadNumberNewRestaurant.Value = "1/" + count;
        }
        var loaded = 0;
        for (var i = 0; i < count; i++)
        {
            var bundle = area.Bundles[i];
            var request = Bundles.Request(area, bundle, version);
            while (!request.IsDone)
            {
                ShowBundleProgress(request.Progress);
                yield return null;
            }
            ShowBundleProgress(request.Progress);
            if (txtDownloadNumberNewRestaurant != null) txtDownloadNumberNewRestaurant.Value = (i + 2) + " / " + count;
            if (!request.Succeeded)
            {
                Log.Error($"Area {area.Name}: bundle '{bundle}' v{version} failed: {request.Error}");
                OnBundleFailed(floor);
                continue;
            }
            if (floor && floor2Button?.GetComponent<Button>() is { } fb) fb.Interactable = true;
            Settings.SetInt(bundle + "Loaded", 1);
            loaded++;
        }

        var complete = loaded == count;
        if (complete)
        {
            Settings.SetInt(area.UnlockKey, 1);
            if (floor) SetFloor2Picture(true);
            else
            {
                btnVarzeshi?.SetActive(true);
                shops.GetValueOrDefault(7)?.ShowOpen(true);
            }
        }
        Settings.Save();

        if (!isDowenloading)
        {
            // The area opens only when every pack of this attempt is in; otherwise the player can try again.
            if (!complete)
            {
                OnDownloadEnd(floor, complete);
                ShowMessage(PanelMessage, Attention, "دریافت کامل نشد؛ دوباره تلاش کن.");
                yield break;
            }
            if (floor) goObject?.go(sceneName);
            else if (sceneName.Length > 0)
            {
                Settings.SetInt("workshopvarzeshiLoaded", 1);
                goObject?.go(sceneName);
            }
            else
            {
                Settings.SetInt("corevarzeshiLoaded", 1);
                goObject?.go("CoreVarzeshi");
            }
            yield break;
        }

        ShowProgress(false);
        OnDownloadEnd(floor, complete);
        if (!complete) ShowMessage(PanelMessage, Attention, "دریافت کامل نشد؛ دوباره تلاش کن.");
    }

    private void ShowProgress(bool on)
    {
        txtDownloadNewRestaurant?.GameObject.SetActive(on);
        txtDownloadNumberNewRestaurant?.GameObject.SetActive(on);
        progressbarNewRestaurant?.SetActive(on);
        txtProgressbarNewRestaurant?.GameObject.SetActive(on);
    }

    private void ShowBundleProgress(float progress)
    {
        if (imgProgressbarNewRestaurant != null) imgProgressbarNewRestaurant.FillAmount = progress;
        if (txtProgressbarNewRestaurant != null) txtProgressbarNewRestaurant.Value = string.Format(CultureInfo.InvariantCulture, "{0:P1}", progress);
    }

    // A bundle that failed: the area's update button takes the place of its entry and continue buttons.
    private void OnBundleFailed(bool floor)
    {
        (floor ? btnContinueFloor2 : btnContinueVarzeshi)?.SetActive(false);
        (floor ? btnFloor2Update : btnVarzeshiUpdate)?.SetActive(true);
        (floor ? btnFloor2 : btnVarzeshi)?.SetActive(false);
    }

    // The end of an attempt: the panel can be closed; a download that didn't complete keeps its
    // update button (in place of the entry), so the player sees it and can try again.
    private void OnDownloadEnd(bool floor, bool complete)
    {
        (floor ? btnContinueFloor2 : btnContinueVarzeshi)?.SetActive(true);
        (floor ? btnFloor2Update : btnVarzeshiUpdate)?.SetActive(!complete);
        (floor ? btnFloor2 : btnVarzeshi)?.SetActive(complete);
    }
}
