using Orlamo.Engine;
using Orlamo.Engine.Animation;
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
    /// The interior tasks of the shop in play and the "all decorations" goal: element checks,
    /// then the completion count, which at its target counts achievement 38 (unless the task is
    /// waiting for its claim), completes the task and marks the shop's interior goal. Asking again
    /// for a completed task changes nothing.
    /// </summary>
    public void CheckAllTask()
    {
        switch (category)
        {
            case 0:
                if (LevelOf(7) >= 1) Done(7);
                if (LevelOf(1) >= 1) Done(8);
                if (LevelOf(2) >= 1) Done(17);
                if (LevelOf(4) >= 1) Done(20);
                if (LevelOf(5) == 3) Done(24);
                if (LevelOf(6) == 3) Done(25);
                if (Settings.GetInt("customerWaitingTimeManto", 0) >= 10) Done(20);
                if (Settings.GetInt("tipAmountManto", 0) >= 5) Done(18);
                Row("allInteriorManto", CountAtLeast(3), 8, "questGetManto13", 13, "interiorMantoAchiv37");
                break;
            case 1:
                if (LevelOf(3) >= 1 || LevelOf(4) >= 1) Done(8);
                Row("allInteriorMajlesi", CountAtLeast(3), 10, "questGetMajlesi16", 16, "interiorMajlesiAchiv37");
                break;
            case 2:
                if (LevelOf(0) == 3) Done(8);
                Row("allInteriorTop", CountAtLeast(3), 8, "questGetTop16", 16, "interiorTopAchiv37");
                break;
            case 3:
                var tip = LevelOf(5) + LevelOf(6) + LevelOf(7);
                Settings.SetInt("tipAmount7Upgrade", tip);
                if (tip >= 7) Done(8);
                Row("allInteriorZemestani", CountAtLeast(3), 9, "questGetZemestani16", 16, "interiorZemestaniAchiv37");
                break;
            case 4:
                var full = (LevelOf(0) == 3 ? 1 : 0) + (LevelOf(1) == 3 ? 1 : 0) + (LevelOf(2) == 3 ? 1 : 0);
                Settings.SetInt("waitingTimeCompleteUpgardeChap", full);
                if (full == 3) Done(8);
                Row("allInteriorChap", CountAtLeast(3), 8, "questGetChap16", 16, "interiorChapAchiv37");
                break;
            case 6:
                // The row completes task 4, so task 4's state is what guards the count.
                Row("allInteriorDastband", CountAtLeast(1), 8, "questGetDastband4", 4, null);
                break;
            case 7:
                if (LevelOf(2) >= 1) Done(16);
                if (LevelOf(5) == 3 || LevelOf(7) == 3)
                {
                    var both = (LevelOf(5) == 3 ? 1 : 0) + (LevelOf(7) == 3 ? 1 : 0);
                    Settings.SetInt("taskVitrinLebasAndVazneFullUpgardeVarzeshi", both);
                    if (both == 2 && Settings.GetInt("questGetVarzeshi18", 0) != 1) Done(18);
                }
                Row("taskInteriorFullUpgardeVarzeshi", CountAtLeast(3), 8, "questGetVarzeshi17", 17, null);
                break;
        }
        checkAchiv28();
        Settings.Save();
    }

    private void Done(int taskNumber) => task?.TaskIsDone(taskNumber);

    private int CountAtLeast(int level)
    {
        var n = 0;
        for (var i = 0; i < lvlNameOfElemanForUpgrade.Count; i++)
            if (LevelOf(i) >= level) n++;
        return n;
    }

    private void Row(string countKey, int count, int needed, string guardKey, int taskNumber, string? flagKey)
    {
        Settings.SetInt(countKey, count);
        if (count != needed) return;
        if (Settings.GetInt(guardKey, 0) != 1) AchievementKeys.Counter(38).Add(Settings, 1);
        Done(taskNumber);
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
