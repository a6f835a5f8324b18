using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The manager of a shop's interior screen. When the screen opens it picks the shop, names the
/// shop's bonus keys for every decoration, settles the interior tasks and achievements, updates
/// the minutes-played achievement and rebuilds the shop's bonus values (extra customers,
/// patience, tip amount, tip time) from the levels of all decorations, which a level reads at its
/// next start. It also holds the information panel, the wallet texts and the shop panels the
/// decorations share, and leads back to the shop's workshop.
/// </summary>
[ExecutionOrder(-40)]
public sealed class InteriorUpgradeOfKorvana : Component
{
    public const float WaitFractionDefault = 0.047f;
    public const float TipAmountFractionDefault = 0.11f;
    public const float TipTimeFractionDefault = 0.047f;
    public const float ExtraFractionDefault = 0.33f;

    public Player? myPlayer;
    public TaskManager? task;
    public NotificationExample? localNotification;

    /// <summary>How the screen leaves for another scene (the scene loader); without one the scene is loaded directly.</summary>
    public Action<string>? go;

    public List<InteriorUpgrade> interiorObjects = new();
    public List<string> lvlNameOfElemanForUpgrade = new();
    public Animator[] animEachElmanLevelPanel = [];
    public List<GameObject> parentOfEachButton = new();

    public GameObject? particleFinishNowPanel, panelInformation, panelGoToShopCoin, panelGoToShopGem, justCoinPanel, coinPanel, gemPanel,
        upgradeBtnPanel, xpPlacePanel, coinBoxPanel, finishBtnPanel, sliderTimeObjectPanel;

    public Label? nameOfElemanTxt, countOfCoinOnlyTxt, countOfGemTxt, countOfCoinTxt, countOfXpTxt, btnFinishNowTxt, gemMenuTxt, coinMenuTxt,
        chornoTxtPanel, gemToSkipTxtPanel;

    public Image? imageOfUpgradeView;
    public Image? slidertimePanel;
    public Image? contentSliderCustomerWait, contentSliderExteraClintValue, contentSliderTipAmountInc, contentSliderTipTimeInc;
    public Image? contentAddedCustomerWait, contentAddedExteraClintValue, contentAddedTipAmountInc, contentAddedTipTimeInc;

    public int customerWatingTimeTotalSliderValue = 1;
    public int extraClinetTotalSliderValue = 1;
    public int tipAmountIncreaseTotalSliderValue = 1;
    public int tipTimeIncreaseTotalSliderValue = 1;
    public Color fullAlpaChanel = Color.White;

    public bool isCategoryManto, isCategoryMajlesi, isCategoryTop, isCategoryZemestani, isCategoryChap, isCategoryDastband, isCategoryVarzeshi;

    public string customerWatingTimeValueEachCategory = "";
    public string tipAmountIncreaseValueEachCategory = "";
    public string tipTimeIncreaseValueEachCategory = "";
    public string extraClinetValueEachCategory = "";
    public string countOfCustomerInEachLvlEachCategory = "";
    public string customerWaitingTimeEachCategory = "";
    public string tipAmountEachCategory = "";
    public string tipTimeEachCategory = "";
    public string kitchenSceneName = "";

    public float extraClinetValueFirstLoad, customerWatingTimeValueFirstLoad, tipAmountIncreaseValueFirstLoad, tipTimeIncreaseValueFirstLoad;

    // Totals and fractions of the last rebuild.
    public int cWVal, exVal;
    public float tTVal, tAVal;
    public float cWValSlr, tTValSlr, tAValSlr, exValSlr;

    /// <summary>The shop of the screen (an online event's real shop).</summary>
    public int category { get; private set; }

    public string categoryName { get; private set; } = "";

    /// <summary>Takes the bar scales of a shop's interior table.</summary>
    public void Configure(InteriorTable table)
    {
        customerWatingTimeTotalSliderValue = table.customerWatingTimeTotalSliderValue;
        extraClinetTotalSliderValue = table.extraClinetTotalSliderValue;
        tipAmountIncreaseTotalSliderValue = table.tipAmountIncreaseTotalSliderValue;
        tipTimeIncreaseTotalSliderValue = table.tipTimeIncreaseTotalSliderValue;
    }

    protected override void Awake()
    {
        // The mirror's level key was once spelt differently; carry an old value over, once.
        if (Settings.GetInt("setAyne", 0) == 0)
        {
            Settings.SetInt("lvlOfAyneManto", Settings.GetInt("lvlOfAyaneManto", 0));
            Settings.SetInt("setAyne", 1);
        }

        category = Settings.CurrentCategory(Log);
        var info = CategoryTable.Get(category);
        categoryName = info.Name;
        (isCategoryManto, isCategoryMajlesi, isCategoryTop, isCategoryZemestani, isCategoryChap, isCategoryDastband,
            isCategoryVarzeshi) = CategoryFlags.Of(category);
        NameKeys(info.Name);
        Settings.SetString("Scene", "Interior" + info.Name);
        kitchenSceneName = "Workshop" + info.Name;
        foreach (var element in interiorObjects)
        {
            element.mainInterior = this;
            element.vantrelAnalyticMarketName = info.AnalyticsCode;
        }
    }

    protected override void Start()
    {
        CheckAllTask();

        customerWatingTimeValueFirstLoad = Settings.GetFloat(customerWatingTimeValueEachCategory, WaitFractionDefault);
        tipAmountIncreaseValueFirstLoad = Settings.GetFloat(tipAmountIncreaseValueEachCategory, TipAmountFractionDefault);
        tipTimeIncreaseValueFirstLoad = Settings.GetFloat(tipTimeIncreaseValueEachCategory, TipTimeFractionDefault);
        extraClinetValueFirstLoad = Settings.GetFloat(extraClinetValueEachCategory, ExtraFractionDefault);
        Fill(contentSliderCustomerWait, customerWatingTimeValueFirstLoad);
        Fill(contentSliderTipAmountInc, tipAmountIncreaseValueFirstLoad);
        Fill(contentSliderTipTimeInc, tipTimeIncreaseValueFirstLoad);
        Fill(contentSliderExteraClintValue, extraClinetValueFirstLoad);

        if (PlayerKeys.LevelUpInLevel.IsSet(Settings)) myPlayer?.lvlUpInCoreShowOtherScene();
        AchievementCounters.checkAchiv22(Settings, Runtime.Clock.Now);
        Rebuild();
        Wallet.ShowStored(Settings, coinMenuTxt, gemMenuTxt);
    }

    protected override void Update()
    {
        if (Frame.BackKey.ForScreen(this)) goToKitchen();
    }

    /// <summary>Back to the shop's workshop.</summary>
    public void goToKitchen()
    {
        if (kitchenSceneName.Length == 0) return;
        if (go != null) go(kitchenSceneName);
        else Runtime.Scenes.LoadAsync(kitchenSceneName);
    }

    public void ClosePnaelInformation()
    {
        foreach (var element in interiorObjects) element.ClosePnaelInformation();
    }

    private void NameKeys(string cat)
    {
        customerWatingTimeValueEachCategory = "customerWatingTimeValue" + cat;
        tipAmountIncreaseValueEachCategory = "tipAmountIncreaseValue" + cat;
        tipTimeIncreaseValueEachCategory = "tipTimeIncreaseValue" + cat;
        extraClinetValueEachCategory = "extraClinetValue" + cat;
        countOfCustomerInEachLvlEachCategory = InteriorBonusKeys.ExtraCustomers(cat);
        customerWaitingTimeEachCategory = InteriorBonusKeys.Patience(cat);
        tipAmountEachCategory = InteriorBonusKeys.TipAmount(cat);
        tipTimeEachCategory = InteriorBonusKeys.TipTime(cat);
    }

    private static void Fill(Image? bar, float value)
    {
        if (bar != null) bar.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The stored level of decoration <paramref name="i"/> (0 for a decoration the shop doesn't have).</summary>
    public int LevelOf(int i) =>
        i >= 0 && i < lvlNameOfElemanForUpgrade.Count ? Settings.ReadClamped(lvlNameOfElemanForUpgrade[i], 0, 0, InteriorUpgrade.MaxLevel, Log) : 0;

    /// <summary>
    /// Sets the shop's bonus keys to the sum over all decorations of bonus × level, whatever the
    /// increments of finished waits wrote before, and the bar fractions to those sums over the
    /// bars' full scales.
    /// </summary>
    public void Rebuild()
    {
        var bonuses = new List<InteriorBonus>();
        for (var i = 0; i < interiorObjects.Count; i++)
        {
            var e = interiorObjects[i];
            bonuses.Add(new InteriorBonus(e.countOfAddedCustomerWaitTime, e.countOfAddedExteraClinet, e.countOfAddedTipAmount, e.countOfAddedTipTimeInc,
                LevelOf(i)));
        }
        var t = InteriorLedger.Rebuild(Settings, categoryName, bonuses, customerWatingTimeTotalSliderValue, extraClinetTotalSliderValue,
            tipAmountIncreaseTotalSliderValue, tipTimeIncreaseTotalSliderValue);
        (cWVal, exVal, tAVal, tTVal) = (t.Wait, t.Extra, t.TipAmount, t.TipTime);
        (cWValSlr, exValSlr, tAValSlr, tTValSlr) = (t.WaitBar, t.ExtraBar, t.TipAmountBar, t.TipTimeBar);
        Settings.Save();
        Log.Info($"Interior {categoryName}: extra customers {exVal}, patience +{cWVal} s, tip +{tAVal}, tip time +{tTVal} s; bars {exValSlr:0.##} {cWValSlr:0.##} {tAValSlr:0.##} {tTValSlr:0.##}.");
    }

    // ---- Interior tasks and achievements ----

    /// <summary>
    /// The interior tasks of the shop in play and the "all decorations" goal: every task showing a
    /// decoration's level or a bonus the decorations add, then the shop's own counts, and the
    /// completion count, which at its task's goal counts achievement 38 (unless the task is
    /// waiting for its claim), completes the task and marks the shop's interior goal. Goals come
    /// from the task list; asking again for a completed task changes nothing.
    /// </summary>
    public void CheckAllTask()
    {
        foreach (var key in lvlNameOfElemanForUpgrade) task?.CompleteReached(key);
        switch (category)
        {
            case 0:
                task?.CompleteReached("tipAmountManto");
                Row("allInteriorManto", CountAtLeast(3), "interiorMantoAchiv37");
                break;
            case 1:
                Row("allInteriorMajlesi", CountAtLeast(3), "interiorMajlesiAchiv37");
                break;
            case 2:
                Row("allInteriorTop", CountAtLeast(3), "interiorTopAchiv37");
                break;
            case 3:
                Count("tipAmount7Upgrade", LevelOf(5) + LevelOf(6) + LevelOf(7));
                Row("allInteriorZemestani", CountAtLeast(3), "interiorZemestaniAchiv37");
                break;
            case 4:
                Count("waitingTimeCompleteUpgardeChap", (LevelOf(0) == 3 ? 1 : 0) + (LevelOf(1) == 3 ? 1 : 0) + (LevelOf(2) == 3 ? 1 : 0));
                Row("allInteriorChap", CountAtLeast(3), "interiorChapAchiv37");
                break;
            case 6:
                Row("allInteriorDastband", CountAtLeast(1), null);
                break;
            case 7:
                // Stored once either of the two is full, so the bar shows 0 until then.
                if (LevelOf(5) == 3 || LevelOf(7) == 3)
                    Count("taskVitrinLebasAndVazneFullUpgardeVarzeshi", (LevelOf(5) == 3 ? 1 : 0) + (LevelOf(7) == 3 ? 1 : 0));
                Row("taskInteriorFullUpgardeVarzeshi", CountAtLeast(3), null);
                break;
        }
        checkAchiv28();
        Settings.Save();
    }

    private void Count(string counterKey, int count)
    {
        Settings.SetInt(counterKey, count);
        task?.TaskIsDone(counterKey);
    }

    private int CountAtLeast(int level)
    {
        var n = 0;
        for (var i = 0; i < lvlNameOfElemanForUpgrade.Count; i++)
            if (LevelOf(i) >= level) n++;
        return n;
    }

    // The "all decorations" count: at the goal of the task that shows it, achievement 38 counts
    // (unless that task waits for its claim), the task completes and the shop's goal is marked.
    private void Row(string countKey, int count, string? flagKey)
    {
        Settings.SetInt(countKey, count);
        if (TaskTables.Shipped(Log).Showing(categoryName, countKey) is not { } row || count < row.goal) return;
        if (Settings.GetInt("questGet" + categoryName + row.id, 0) != 1) AchievementKeys.Counter(38).Add(Settings, 1);
        task?.TaskIsDone(countKey);
        if (flagKey != null) Settings.SetInt(flagKey, 1);
    }

    /// <summary>Achievement 28: every decoration bought at least once (never set back).</summary>
    public void checkAchiv28()
    {
        if (lvlNameOfElemanForUpgrade.Count == 0) return;
        for (var i = 0; i < lvlNameOfElemanForUpgrade.Count; i++)
            if (LevelOf(i) <= 0) return;
        AchievementKeys.Counter(28).Set(Settings, 1);
    }
}
