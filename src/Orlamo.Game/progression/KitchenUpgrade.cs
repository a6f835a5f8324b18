using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;

namespace Orlamo.Game.Progression;

/// <summary>
/// A shop's workshop screen: the player picks one of the shop's workshop elements (machines,
/// mannequins, add-ons and, last, the accessory), sees what its next level changes and buys it
/// with coins, or coins and gems. A purchase is instant: it writes the element's new absolute
/// values into the keys the shop's machines read at their next use and a level at its next start.
/// Elements open as the shop's highest level rises.
/// </summary>
public sealed partial class KitchenUpgrade : Component
{
    public const int MaxLevel = 4;

    /// <summary>Per shop: elements, the max level from which all are open, the max level at which the accessory unlocks for free; a shop whose workshop table has opening ranges takes the last two from its table.</summary>
    public static readonly IReadOnlyDictionary<int, (int Elements, int AllOpen, int FreeAccessory)> Shops = new Dictionary<int, (int, int, int)>
    {
        [0] = (14, 21, 21),
        [1] = (14, 23, 15),
        [2] = (16, 26, 26),
        [3] = (15, 25, 25),
        [4] = (15, 30, 30),
        [6] = (18, 35, 35),
        [7] = (18, 30, 30),
    };

    // Per shop, set at opening.
    public int categoryLenghtArray;
    public string maxLvlStringName = "";
    public int maxLvlLimition;
    public int freeAccessoryLevel;

    private WorkshopTable? _table;
    public string dessertCount = "";
    public string unlockDessertCategory = "";
    public string vantrelAnalyticMarketName = "";
    public bool isCategoryManto, isCategoryMajlesi, isCategoryTop, isCategoryZemestani, isCategoryChap, isCategoryDastband, isCategoryVarzeshi;
    public int maxLvl = 1;
    public int category = -1;

    /// <summary>When the lists below are left empty, they come from content/balance/workshop-&lt;shop&gt;.json.</summary>
    public bool useShippedTables = true;

    // Per element (index e).
    public List<string> UpgradeBtnElemanName = new();
    public List<string> nameOfElemanForText = new();
    public List<string> dialogForUnlock = new();
    public List<string> elemanLvlName = new();
    public List<string> incomeUpgradeElemanName = new();
    public List<string> countUpgradeElemanName = new();
    public List<string> timeUpgradeElemanName = new();
    public List<int> incomeDefaultValue = new();
    public List<int> countDefaultValue = new();
    public List<int> timeDefaultValue = new();
    public List<short> analyticElemanName = new();
    public List<string> upgradeVariant = new();
    public List<float> scaleOfEachEleman = new();
    public List<int> shelfFirst = new();
    public List<bool> shelfFixed = new();

    // Per step (index j = 3e + L − 1).
    public List<string> elemanName = new();
    public List<int> xpCountToUpgrade = new();
    public List<int> coinCountToUpgrade = new();
    public List<int> gemCountToUpgrade = new();
    public List<bool> isUpgradeNeededGem = new();
    public List<int> incomeUpgradeAdded = new();
    public List<int> countUpgradeAdded = new();
    public List<int> timeUpgradeAdded = new();
    public List<bool> isUpgradeIncome = new();
    public List<bool> isUpgradeTime = new();
    public List<bool> isUpgradeCount = new();

    public List<int> maxLvlArray = new();
    public List<int> numberOfElemanLimitArray = new();

    /// <summary>Index 4e + level − 1: the element's picture in the view and on its list button.</summary>
    public List<string> spriteOfEleman = new();

    public List<string> spriteOfElemanInShelf = new();
    public List<string> ghafaseKifSprite = new();
    public List<int> gemCostToRefill = new();
    public string activeSpriteLvl = "star";
    public string defaultSpriteLvl = "star_empty";

    // Scene objects per element.
    public List<GameObject> upgradeBtn = new();
    public List<GameObject> btnInPanelKitchen = new();
    public List<Image> btnInPanelKitchenImage = new();
    public List<Image> imageLvl2EachEleman = new();
    public List<Image> imageLvl3EachEleman = new();
    public List<Image> imageLvl4EachEleman = new();
    public List<GameObject> newTagEachEleman = new();
    public List<GameObject> particleUpgradeEachEleman = new();

    /// <summary>The lock drawn over a locked element's list button.</summary>
    public List<GameObject> lockEachEleman = new();

    // Screen objects.
    public GameObject? panelActiveUpgradeView, panelDeactiveUpgradeView;
    public Label? panelDeactiveUpgradeViewTxt;
    public Label? titleTxt;
    public Image? imageOfUpgradeView;
    public GameObject? upgradeImage;
    public GameObject? justCoin, coin, gem;
    public Label? justCoinTxt, coinTxt, gemTxt;
    public GameObject? xpBar;
    public Label? xpOfEachUpgradeTxt;
    public GameObject? countPanel, speedPanel, incomePanel;
    public Label? nowCount, afterCount, nowSpeed, afterSpeed, nowIncome, afterIncome;
    public GameObject? peykan1, peykan2, peykan3;
    public Label? coinMenuTxt, gemMenuTxt;
    public GameObject? panelGoToCoin, panelGoToGem;
    public GameObject? panelLvl, panelLvlEvent;
    public GameObject? newTagActivePanelS;
    public ScrollView? scrollKitchen;
    public GameObject? particleUpgrade;
    public AudioSource? upgradeAudio;

    // Accessory objects.
    public GameObject? btnUnlockDessert, gemUnlockDessert, refillBtnDessert, countBoxDessert;
    public Label? countOfDessertTxt, countOfGemToRefill;

    public Color colorImageActive = Color.White;
    public Color colorImageDefault = new(255, 255, 255, 100);

    // References.
    public Player? myPlayer;
    public TaskManager? task;
    public GoToScene? go;
    public MenuScript? menu;
    public CreateLvlPanel? levelList;
    public CafeIntent? panelComment;
    public AccessoryHelp? accessoryHelp;

    /// <summary>The element the view shows.</summary>
    public int selected { get; private set; }

    public int GetCurrentCategory() => Settings.CurrentCategory(Log);

    public string CategoryName => CategoryTable.Get(category).Name;

    // ---- Opening ----

    protected override void Start()
    {
        colorImageActive = Color.ParseHex("#FFFFFFFF", colorImageActive);
        colorImageDefault = Color.ParseHex("#FFFFFF64", colorImageDefault);
        category = GetCurrentCategory();
        var info = CategoryTable.Get(category);
        var shop = Shops.TryGetValue(category, out var s) ? s : (Elements: 0, AllOpen: 1, FreeAccessory: 1);
        maxLvlStringName = info.Name + "MaxLvlNumber";
        maxLvlLimition = shop.AllOpen;
        freeAccessoryLevel = shop.FreeAccessory;
        dessertCount = ElementKeys.AccessoryCount(info.Name);
        unlockDessertCategory = ElementKeys.AccessoryUnlock(info.Name);
        vantrelAnalyticMarketName = info.AnalyticsCode;
        (isCategoryManto, isCategoryMajlesi, isCategoryTop, isCategoryZemestani, isCategoryChap, isCategoryDastband,
            isCategoryVarzeshi) = CategoryFlags.Of(category);
        Settings.SetString("Scene", "Kitchen" + info.Name);
        maxLvl = Settings.LevelNumber(maxLvlStringName, AchievementCounters.LevelsPerShop, 1, Log);
        if (useShippedTables && elemanLvlName.Count == 0) Configure(WorkshopTable.Shipped(info.Name, Log));
        categoryLenghtArray = elemanLvlName.Count;
        // A shop with opening ranges opens everything, and gives its accessory (the last element)
        // free, at the level its table opens the accessory: the level's shelf reads the same table.
        if (_table is { maxLvlArray.Count: > 0 } table && categoryLenghtArray > 0)
            maxLvlLimition = freeAccessoryLevel = table.FirstLevelOpening(categoryLenghtArray - 1);

        if (isCategoryManto) RepairStoredValues();
        if (isCategoryDastband) Settings.SetInt("task3Star20LevelsDastband", AchievementCounters.ThreeStarLevels(Settings, "Dastband"));

        showElemanForUpgarde("0");
        for (var e = 0; e < categoryLenghtArray; e++) activeNewTagInViewPanel(e);
        activeNewTagInViewPanel(selected);

        if (Settings.GetInt("btnLvlClick", 0) == 1)
        {
            if (Settings.CategoryNameId(Log) == (int)MainEnumCategoryName.OnlineEvent) ShowLevelList(panelLvlEvent);
            else ShowLevelList(panelLvl);
            Settings.SetInt("btnLvlClick", 0);
        }
        if (maxLvl > 2 && Settings.GetInt("timeToShowLocalAd", 0) == 1)
        {
            Settings.SetInt("timeToShowLocalAd", 0);
            if (Settings.GetInt("goFromCore", 0) == 1) Settings.SetInt("goFromCore", 0);
        }
        StartSequence(ScrollList(), "scroll");
        if (PlayerKeys.LevelUpInLevel.IsSet(Settings)) myPlayer?.lvlUpInCoreShowOtherScene();
        panelComment?.ShowIfDue();
        if (countOfDessertTxt != null) countOfDessertTxt.Value = DigitSpace.Group(Settings.GetInt(dessertCount, 6));
        Wallet.ShowStored(Settings, coinMenuTxt, gemMenuTxt);
        AchievementCounters.checkAchiv22(Settings, Runtime.Clock.Now);
    }

    private void ShowLevelList(GameObject? panel)
    {
        if (levelList != null) levelList.openPanelLevel();
        else panel?.SetActive(true);
    }

    private IEnumerator ScrollList()
    {
        yield return null;
        if (maxLvl > 24 && scrollKitchen != null) scrollKitchen.VerticalNormalizedPosition = 0.8f;
    }

    protected override void Update()
    {
        if (BackKey.ForScreen(this))
        {
            if (go != null) go.go(MainSceneScript.FirstFloor);
            else Runtime.Scenes.LoadAsync(MainSceneScript.FirstFloor);
        }
    }

    /// <summary>Takes a shop's editor lists from its balance table.</summary>
    public void Configure(WorkshopTable table)
    {
        _table = table;
        foreach (var e in table.elements)
        {
            UpgradeBtnElemanName.Add(e.button);
            nameOfElemanForText.Add(e.title);
            dialogForUnlock.Add(e.unlockText);
            elemanLvlName.Add(e.levelKey);
            incomeUpgradeElemanName.Add(e.priceKey);
            countUpgradeElemanName.Add(e.countKey);
            timeUpgradeElemanName.Add(e.timeKey);
            incomeDefaultValue.Add(e.priceDefault);
            countDefaultValue.Add(e.countDefault);
            timeDefaultValue.Add(e.timeDefault);
            analyticElemanName.Add(e.analytic);
            upgradeVariant.Add(e.variant);
            scaleOfEachEleman.Add(e.scale);
            shelfFirst.Add(e.shelfFirst);
            shelfFixed.Add(e.shelfFixed);
            for (var n = 0; n < MaxLevel; n++) spriteOfEleman.Add(n < e.pictures.Count ? e.pictures[n] : e.pictures.LastOrDefault() ?? "");
            for (var l = 1; l <= WorkshopTable.StepsPerElement; l++)
            {
                var step = e.steps[l - 1];
                elemanName.Add(e.button + l);
                xpCountToUpgrade.Add(step.xp);
                coinCountToUpgrade.Add(step.coin);
                gemCountToUpgrade.Add(step.gem);
                isUpgradeNeededGem.Add(step.needsGem);
                incomeUpgradeAdded.Add(step.price);
                countUpgradeAdded.Add(step.count);
                timeUpgradeAdded.Add(step.time);
                isUpgradeIncome.Add(step.showPrice);
                isUpgradeCount.Add(step.showCount);
                isUpgradeTime.Add(step.showTime);
            }
        }
        maxLvlArray = new List<int>(table.maxLvlArray);
        numberOfElemanLimitArray = new List<int>(table.numberOfElemanLimitArray);
        gemCostToRefill = new List<int>(table.gemCostToRefill);
        spriteOfElemanInShelf = new List<string>(table.spriteOfElemanInShelf);
    }

    // ---- Stored values ----

    /// <summary>The stored level of element <paramref name="e"/>, 1..4.</summary>
    public int LevelOf(int e) => e >= 0 && e < elemanLvlName.Count ? Settings.ElementLevel(elemanLvlName[e], Log) : 1;

    private static T At<T>(List<T> list, int i, T fallback) => i >= 0 && i < list.Count ? list[i] : fallback;

    private int AccessoryIndex => categoryLenghtArray - 1;

    private int AccessoryLevel => LevelOf(AccessoryIndex);

    private int RefillPrice => At(gemCostToRefill, AccessoryLevel - 1, 0);

    // The Manto shop writes its values again at every opening from the step that made each level,
    // so a value changed by other means (an old save, a broken restore) is set right. The accessory
    // is left out.
    private void RepairStoredValues()
    {
        for (var e = 0; e < Math.Min(13, categoryLenghtArray); e++)
        {
            var level = LevelOf(e);
            if (level < 2) continue;
            var j = 3 * e + level - 2;
            if (At(incomeUpgradeElemanName, e, "").Length > 0) WritePrice(e, j);
            if (At(timeUpgradeElemanName, e, "").Length > 0)
                Settings.SetFloat(timeUpgradeElemanName[e], At(timeUpgradeAdded, j, 0));
            if (At(countUpgradeElemanName, e, "").Length > 0) Settings.SetInt(countUpgradeElemanName[e], At(countUpgradeAdded, j, 0));
        }
    }

    /// <summary>
    /// Writes element <paramref name="e"/>'s price after step <paramref name="j"/>. Some price keys
    /// are shared (both Manto coats are priced from one key): the key then takes the highest price
    /// any of its elements has reached, so buying one element never lowers what the other earned.
    /// </summary>
    private void WritePrice(int e, int j)
    {
        var key = incomeUpgradeElemanName[e];
        var value = At(incomeUpgradeAdded, j, 0);
        for (var other = 0; other < categoryLenghtArray; other++)
        {
            if (other == e || At(incomeUpgradeElemanName, other, "") != key) continue;
            var level = LevelOf(other);
            if (level >= 2) value = Math.Max(value, At(incomeUpgradeAdded, 3 * other + level - 2, 0));
        }
        Settings.SetInt(key, value);
    }

    // ---- Open and locked elements ----

    /// <summary>How many elements the shop's max level opens (all of them from the all-open level on).</summary>
    public int OpenCount()
    {
        if (maxLvl >= maxLvlLimition) return categoryLenghtArray;
        return Math.Min(_table?.OpenElements(maxLvl) ?? categoryLenghtArray, categoryLenghtArray);
    }

    /// <summary>Colours and pips of the list buttons by what is open; also the accessory's free unlock.</summary>
    public void LimitationInKitchenEleman()
    {
        var open = OpenCount();
        for (var e = 0; e < categoryLenghtArray; e++)
        {
            var isOpen = e < open;
            if (e < btnInPanelKitchenImage.Count) btnInPanelKitchenImage[e].Color = isOpen ? colorImageActive : colorImageDefault;
            if (e < lockEachEleman.Count) lockEachEleman[e].SetActive(!isOpen);
            if (isOpen) ShowPipsAndPicture(e);
        }

        // The accessory unlocks for free when the screen is shown at the shop's unlock level.
        if (maxLvl == freeAccessoryLevel) Settings.SetInt(unlockDessertCategory, 1);
        if (Settings.GetInt(unlockDessertCategory, 0) == 0) Settings.SetInt(dessertCount, 6);
        else if (AccessoryIndex >= 0)
        {
            ShowPipsAndPicture(AccessoryIndex);
            if (AccessoryIndex < btnInPanelKitchenImage.Count) btnInPanelKitchenImage[AccessoryIndex].Color = colorImageActive;
            if (AccessoryIndex < lockEachEleman.Count) lockEachEleman[AccessoryIndex].SetActive(false);
            if (incomePanel != null) incomePanel.Transform.LocalPosition = new Vector2(83, 65);
        }
    }

    private void ShowPipsAndPicture(int e)
    {
        var level = LevelOf(e);
        Pip(imageLvl2EachEleman, e, level >= 2);
        Pip(imageLvl3EachEleman, e, level >= 3);
        // The Dastband ready-bracelet rack ends at level 3: it has no fourth pip.
        Pip(imageLvl4EachEleman, e, level >= 4, shown: !(isCategoryDastband && e == 6));
        if (e < btnInPanelKitchenImage.Count) btnInPanelKitchenImage[e].Sprite = ListPicture(e, level);
    }

    private void Pip(List<Image> pips, int e, bool active, bool shown = true)
    {
        if (e >= pips.Count) return;
        pips[e].GameObject.SetActive(shown);
        pips[e].Sprite = active ? activeSpriteLvl : defaultSpriteLvl;
    }

    /// <summary>The list button's picture: the element on its shelf where it has one, else its level picture.</summary>
    public string ListPicture(int e, int level)
    {
        if (isCategoryMajlesi && e == 2 && ghafaseKifSprite.Count > 0)
            return At(ghafaseKifSprite, 4 * (LevelOf(3) - 1) + level - 1, "");
        var first = At(shelfFirst, e, -1);
        if (first >= 0 && spriteOfElemanInShelf.Count > 0)
            return At(spriteOfElemanInShelf, At(shelfFixed, e, false) ? first : first + level - 1, "");
        return At(spriteOfEleman, 4 * e + level - 1, "");
    }

    /// <summary>The open view for an element that can be bought, the locked view with its hint for one that can't.</summary>
    public void LimitationClick(int e)
    {
        var open = e < OpenCount() || (e == AccessoryIndex && Settings.GetInt(unlockDessertCategory, 0) == 1);
        panelActiveUpgradeView?.SetActive(open);
        panelDeactiveUpgradeView?.SetActive(!open);
        if (!open && panelDeactiveUpgradeViewTxt != null) panelDeactiveUpgradeViewTxt.Value = At(dialogForUnlock, e, "");
    }

    /// <summary>The "new" badge of the first element of the range that opens exactly at the current max level.</summary>
    public void activeNewTagInViewPanel(int e)
    {
        newTagActivePanelS?.SetActive(false);
        for (var k = 0; k < numberOfElemanLimitArray.Count && k + 1 < maxLvlArray.Count; k++)
        {
            if (numberOfElemanLimitArray[k] != e || maxLvl != maxLvlArray[k + 1]) continue;
            if (e == selected) newTagActivePanelS?.SetActive(true);
            if (e < newTagEachEleman.Count) newTagEachEleman[e].SetActive(true);
        }
        if (isCategoryMajlesi && maxLvl == 15 && newTagEachEleman.Count > 13) newTagEachEleman[13].SetActive(true);
    }

    // ---- Element view ----

    /// <summary>Shows element int(<paramref name="name"/>): its title, picture, next step's prices, experience and value rows.</summary>
    public void showElemanForUpgarde(string name)
    {
        if (!int.TryParse(name, out var e) || e < 0 || e >= categoryLenghtArray) e = 0;
        selected = e;
        LimitationInKitchenEleman();
        activeNewTagInViewPanel(e);
        LimitationClick(e);
        if (titleTxt != null) titleTxt.Value = At(nameOfElemanForText, e, "");
        var level = LevelOf(e);
        foreach (var b in upgradeBtn) b.SetActive(false);

        if (level >= MaxLevel || (isCategoryDastband && e == 6 && level >= 3))
        {
            ShowTopLevel(e, level);
        }
        else
        {
            var j = 3 * e + level - 1;
            xpBar?.SetActive(true);
            SetArrows(true);
            if (xpOfEachUpgradeTxt != null) xpOfEachUpgradeTxt.Value = "+" + DigitSpace.Group(At(xpCountToUpgrade, j, 0));
            SetBigPicture(e, level);
            if (e < upgradeBtn.Count) upgradeBtn[e].SetActive(true);
            ShowPrices(j);
            ShowRows(e, j, step: true);
        }

        if (Settings.GetInt(unlockDessertCategory, 0) == 1 && countOfGemToRefill != null) countOfGemToRefill.Value = DigitSpace.Group(RefillPrice);
        btnUnlockDessert?.SetActive(false);
        gemUnlockDessert?.SetActive(false);
        refillBtnDessert?.SetActive(false);
        countBoxDessert?.SetActive(false);
        if (e == AccessoryIndex)
        {
            var unlocked = Settings.GetInt(unlockDessertCategory, 0) == 1;
            refillBtnDessert?.SetActive(unlocked);
            countBoxDessert?.SetActive(unlocked);
            btnUnlockDessert?.SetActive(!unlocked);
            gemUnlockDessert?.SetActive(!unlocked);
        }
    }

    private void ShowTopLevel(int e, int level)
    {
        SetBigPicture(e, level);
        justCoin?.SetActive(false);
        coin?.SetActive(false);
        gem?.SetActive(false);
        xpBar?.SetActive(false);
        SetArrows(false);
        ShowRows(e, 3 * e + 2, step: false);
    }

    private void SetArrows(bool on)
    {
        peykan1?.SetActive(on);
        peykan2?.SetActive(on);
        peykan3?.SetActive(on);
    }

    private void SetBigPicture(int e, int level)
    {
        if (imageOfUpgradeView == null) return;
        imageOfUpgradeView.Sprite = isCategoryMajlesi && e == 2 ? ListPicture(e, level) : At(spriteOfEleman, 4 * e + level - 1, "");
        var scale = At(scaleOfEachEleman, e, 1f);
        imageOfUpgradeView.Transform.LocalScale = new Vector2(scale, scale);
    }

    private void ShowPrices(int j)
    {
        if (At(isUpgradeNeededGem, j, false))
        {
            if (coinTxt != null) coinTxt.Value = Wallet.Grouped(At(coinCountToUpgrade, j, 0));
            if (gemTxt != null) gemTxt.Value = Wallet.Grouped(At(gemCountToUpgrade, j, 0));
            coin?.SetActive(true);
            gem?.SetActive(true);
            justCoin?.SetActive(false);
        }
        else
        {
            if (justCoinTxt != null) justCoinTxt.Value = Wallet.Grouped(At(coinCountToUpgrade, j, 0));
            justCoin?.SetActive(true);
            coin?.SetActive(false);
            gem?.SetActive(false);
        }
    }

    // The value rows: "now" the stored value and "after" the step's value; at the top level "now"
    // is empty and "after" shows what is stored.
    private void ShowRows(int e, int j, bool step)
    {
        Row(countPanel, nowCount, afterCount, At(isUpgradeCount, j, false), DigitSpace.Group(CountNow(e)), DigitSpace.Group(At(countUpgradeAdded, j, 0)), step);
        Row(speedPanel, nowSpeed, afterSpeed, At(isUpgradeTime, j, false), TimeText(TimeNow(e)), TimeText(At(timeUpgradeAdded, j, 0)), step);
        Row(incomePanel, nowIncome, afterIncome, At(isUpgradeIncome, j, false), DigitSpace.Group(PriceNow(e)), DigitSpace.Group(At(incomeUpgradeAdded, j, 0)), step);
    }

    private static void Row(GameObject? panel, Label? now, Label? after, bool shown, string stored, string next, bool step)
    {
        panel?.SetActive(shown);
        if (!shown) return;
        if (now != null) now.Value = step ? stored : "";
        if (after != null) after.Value = step ? next : stored;
    }

    private static string TimeText(float seconds) => seconds.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    public int CountNow(int e)
    {
        var key = At(countUpgradeElemanName, e, "");
        return key.Length == 0 ? At(countDefaultValue, e, 0) : Settings.GetInt(key, At(countDefaultValue, e, 0));
    }

    public float TimeNow(int e)
    {
        var key = At(timeUpgradeElemanName, e, "");
        return key.Length == 0 ? At(timeDefaultValue, e, 0) : Settings.GetFloat(key, At(timeDefaultValue, e, 0));
    }

    public int PriceNow(int e)
    {
        var key = At(incomeUpgradeElemanName, e, "");
        return key.Length == 0 ? At(incomeDefaultValue, e, 0) : Settings.GetInt(key, At(incomeDefaultValue, e, 0));
    }

#if DEBUG
    // ---- Test and tuning controls: developer builds only, never in a player's hands ----

    /// <summary>A control for trying the screen: a full wallet.</summary>
    public void coinGemSet()
    {
        PlayerKeys.Coins.Set(Settings, 1000000);
        PlayerKeys.Gems.Set(Settings, 1000000);
    }

    /// <summary>A control for trying the screen: every level of the shop open.</summary>
    public void maxLvlSet() => Settings.SetInt(maxLvlStringName, AchievementCounters.LevelsPerShop);
#endif
}
