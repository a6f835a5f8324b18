using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The level hub: one per level scene. Its creation step runs before every other level component:
/// it reads the shop and level to play, fills the names of the shop's stored keys and scenes,
/// works out the level time and the customers' base patience, shows the player's level in the top
/// bar and reports the level entry. Afterwards it only holds data and the references through which
/// the level's parts reach each other.
/// </summary>
[ExecutionOrder(-100)]
public sealed class MainClass : Component
{
    /// <summary>Levels of a shop; an online event has fifteen.</summary>
    public const int LevelsPerCategory = 40;
    public const int LevelsPerEvent = 15;

    // References, set by the scene.
    public Customer customerRef = null!;
    public Manager managerRef = null!;
    public Tools toolRef = null!;
    public Order orderRef = null!;
    public Coin coinRef = null!;
    public AudioManager audioManagerRef = null!;
    public Player playerRef = null!;
    public TaskManager taskRef = null!;
    public BarScript? barXp;
    public Label? txtPlayerLvl;
    public Label? txtXp;
    public Image? sliderXp;

    /// <summary>The level's name in the top bar ("مرحله" and the level number).</summary>
    public Label? txtLvlName;

    // Values set by the scene.
    public bool isCoreGemRush;
    public float[] timeOfEachLvlArr = [];
    public float[] timeToWaitEachLvl = [];
    public float timeOfEachLvl;

    /// <summary>The shop this scene is built for (its workshop and tables), or -1 for any.</summary>
    public int sceneCategory = -1;

    // Filled when the level scene is created.
    public int lvlNumberLocal;
    public int lvlNumber;
    public int maxLvlNumber;
    public int timeAddedPerCustomer;
    public int characterNumber;
    public int orderType;
    public bool isCategoryManto, isCategoryMajlesi, isCategoryTop, isCategoryZemestani, isCategoryChap,
        isCategoryDastband, isCategoryVarzeshi;

    public string maxLvlCategory = "";
    public string starLvlCategory = "";
    public string pervLvl = "";
    public string nowLvl = "";
    public string tipAmountAdded = "";
    public string countOfCustomerAdded = "";
    public string customerWaitingTimeAdded = "";
    public string tipTimeAdded = "";
    public string unlockDessertCategory = "";
    public string isCoreSeenHelp = "";
    public string dessertCount = "";
    public string lvlNameOfDessert = "";
    public string interiorScene = "";
    public string kitchenScene = "";
    public string EventKey = "";
    public string vantrelAnalyticMarketName = "";
    public string analyticsServiceMarketName = "";

    /// <summary>Levels the level tables of this scene hold (the bound of every level number read here).</summary>
    public int levelCount => Math.Max(1, Math.Min(timeOfEachLvlArr.Length, timeToWaitEachLvl.Length));

    protected override void Awake()
    {
        characterNumber = 0;
        orderType = 0;
        SetCategory(StoredCategoryFor(sceneCategory));
        lvlNumber = lvlNumberLocal;
        if (txtLvlName != null) txtLvlName.Value = "مرحله " + lvlNumber;
        Settings.SetInt("incomeOfDay", 0);

        // Base patience: the level's value plus the interior bonus (whole seconds).
        customerRef.deltaTime1 = TableEntry(timeToWaitEachLvl) + Settings.GetInt(customerWaitingTimeAdded, 0);

        var bought = Settings.BoughtCustomers(countOfCustomerAdded, Log);
        timeOfEachLvl = TableEntry(timeOfEachLvlArr) + (float)(bought * timeAddedPerCustomer);
        managerRef.timeOfEachLvl = timeOfEachLvl;

        ShowPlayerLevel();

        var cityName = Settings.GetString("CityAnalytics", "");
        var categoryName = Settings.GetString("CategoryAnalytics", "") + EventKey;
        Runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, cityName, "Lvl " + lvlNumber, categoryName);
        Analytic.SaveData(Runtime, "a8", new ActionAnalytic.enterDetails("v53", vantrelAnalyticMarketName, lvlNumber, ""));
    }

    /// <summary>
    /// The stored category id, held to this scene's shop: a level scene only has its own shop's
    /// workshop and tables, so a stored id that names another shop (a broken or foreign save) is
    /// corrected in the store, where every part of the level reads it.
    /// </summary>
    private int StoredCategoryFor(int scene)
    {
        var stored = Settings.CategoryNameId(Log);
        if (scene < 0 || Settings.CurrentCategory() == scene) return stored;
        Log.Warn($"Stored category {Settings.GetInt(ClampedSettings.CategoryNameIdKey, 0)} does not match the {CategoryTable.Get(scene).Name} scene; playing {CategoryTable.Get(scene).Name}.");
        Settings.SetInt(ClampedSettings.CategoryNameIdKey, scene);
        return scene;
    }

    /// <summary>Fills the shop-dependent fields for a category id; 5 plays the stored event's real shop.</summary>
    public void SetCategory(int category)
    {
        if (category == (int)MainEnumCategoryName.OnlineEvent)
        {
            SetOnlineEvent();
            return;
        }
        var info = CategoryTable.Get(category);
        if (!info.IsReal)
        {
            Log.Error($"Category {category} names no shop; the level keeps no shop's keys.");
            return;
        }
        var cat = info.Name;

        lvlNumberLocal = category == (int)MainEnumCategoryName.Manto && isCoreGemRush
            ? Settings.LevelNumber("GemRushLvlNumber", levelCount, 0, Log)
            : Settings.LevelNumber(cat + "LvlNumber", levelCount, 1, Log);
        maxLvlNumber = Settings.LevelNumber(cat + "MaxLvlNumber", LevelsPerCategory, 1, Log);

        maxLvlCategory = cat + "MaxLvlNumber";
        starLvlCategory = "StarLvl" + cat;
        pervLvl = cat + "LvlNumberPrev";
        nowLvl = cat + "LvlNumberNow";
        tipAmountAdded = InteriorBonusKeys.TipAmount(cat);
        countOfCustomerAdded = InteriorBonusKeys.ExtraCustomers(cat);
        customerWaitingTimeAdded = InteriorBonusKeys.Patience(cat);
        tipTimeAdded = InteriorBonusKeys.TipTime(cat);
        unlockDessertCategory = ElementKeys.AccessoryUnlock(cat);
        isCoreSeenHelp = LessonFlags.Core(cat).Key;
        dessertCount = ElementKeys.AccessoryCount(cat);
        lvlNameOfDessert = info.AccessoryLevelKey;
        interiorScene = "Interior" + cat;
        kitchenScene = "Workshop" + cat;

        Settings.SetInt(pervLvl, Settings.GetInt(nowLvl, 1));
        Settings.SetInt(nowLvl, lvlNumberLocal);

        (isCategoryManto, isCategoryMajlesi, isCategoryTop, isCategoryZemestani, isCategoryChap, isCategoryDastband,
            isCategoryVarzeshi) = CategoryFlags.Of(category);
        characterNumber = 8;
        orderType = info.OrderType;
        timeAddedPerCustomer = info.TimeAddedPerCustomer;
        vantrelAnalyticMarketName = info.AnalyticsCode;
        analyticsServiceMarketName = cat;
    }

    /// <summary>
    /// The lesson that holds this level's start by the shared rule, or null. Event levels and gem
    /// rushes teach nothing: their level numbers are not the shop's own.
    /// </summary>
    public LessonHolds.Hold? LessonHold =>
        _isEvent || isCoreGemRush ? null : LessonHolds.At(Settings, analyticsServiceMarketName, lvlNumber, maxLvlNumber);

    private bool _isEvent;

    private void SetOnlineEvent()
    {
        var real = Settings.EventCategory(Log);
        SetCategory(real);
        _isEvent = true;
        lvlNumberLocal = Settings.LevelNumber("onlineEventLvlNumber", Math.Min(LevelsPerEvent, levelCount), 1, Log);
        maxLvlNumber = Settings.LevelNumber("onlineEventMaxLvlNumber", LevelsPerEvent, 1, Log);
        starLvlCategory = "StarLvlOnlineEvent";
        maxLvlCategory = "onlineEventMaxLvlNumber";
        interiorScene = Settings.GetString("interiorSceneOnlineEvent", "");
        kitchenScene = Settings.GetString("kitchenSceneOnlineEvent", "");
        EventKey = Settings.GetString("currentUniqEventKey", "");
        // Every star of an event level asks for the first star's coins.
        coinRef.secendStarCoinNeeded = coinRef.firstStarCoinNeeded;
        coinRef.thirdStarCoinNeeded = coinRef.firstStarCoinNeeded;
        customerRef.SetActiveCategory(real);
    }

    /// <summary>Experience and player level in the top bar.</summary>
    private void ShowPlayerLevel()
    {
        var xp = PlayerKeys.Xp.Get(Settings);
        if (txtPlayerLvl != null) txtPlayerLvl.Value = DigitSpace.Group(PlayerKeys.Level.Get(Settings));
        playerRef.setPlayerLvl();
        var need = playerRef.xpNeeded(playerRef.playerLvlCount);
        if (txtXp != null) txtXp.Value = DigitSpace.Fraction(xp, need);
        if (barXp != null) barXp.fillAmount = need > 0 ? (float)xp / need : 0f;
    }

    /// <summary>The entry of a level table for the level being played.</summary>
    private float TableEntry(float[] table) =>
        table.Length == 0 ? 0f : table[Math.Clamp(lvlNumberLocal - 1, 0, table.Length - 1)];

    public float sliderValueCalcute(int sliderValue, int amountOfIncome) => amountOfIncome / (float)sliderValue;
}
