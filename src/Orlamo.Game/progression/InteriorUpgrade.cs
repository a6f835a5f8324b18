using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// One decoration of a shop's interior (a counter, a mirror, a lamp...). Its level runs from 0
/// to 3. Buying the next level pays coins (and at some levels gems), gives experience at once and
/// starts a wait on the device clock; when the wait is over, by itself or skipped for gems, the
/// level rises and the decoration's bonuses are added to the shop's values that the levels read.
/// A local notification announces the end of the wait.
/// </summary>
/// <remarks>
/// The wait lives only in its stored finish time ("Y,D,h,m,s"); the countdown shown on screen
/// is worked out again from that time and the device clock every second, so a wait ends on time
/// whatever happened to the game in between (the app was asleep, the clock moved on).
/// </remarks>
public sealed partial class InteriorUpgrade : Component
{
    public const int MaxLevel = 3;

    public int idEleman;
    public string nameOfElemanFarsi = "";
    public string lvlNameOfElemanForUpgrade = "";
    public string nameOfElemanForUpgrade = "";
    public string nameOfRemainTimeOfEachEleman = "";
    public string chornoActiveInEachEleman = "";
    public short analyticElemanName;
    public string[] notificationMessage = new string[4];
    public int[] timeOfEachUpgrade = new int[4];
    public int[] countOfGemToSkipUpgrade = new int[4];
    public int[] countOfCoin = new int[4];
    public int[] countOfGem = new int[4];
    public int[] countOfXp = new int[4];
    public bool[] isGemNeeded = new bool[4];
    public int countOfAddedCustomerWaitTime;
    public int countOfAddedExteraClinet;
    public int countOfAddedTipAmount;
    public int countOfAddedTipTimeInc;
    public float scaleOfEachEleman = 1f;

    // Scene objects.
    public Image[] elemanInInterior = [];
    public string[] spriteOfEleman = new string[3];
    public string[] spriteOfElemanPanel = new string[3];
    public Animator[] animEachElmanLevel = [];
    public Image? slidertimeEachEleman;
    public Label? txtTime;
    public Label? txtBtnFinishNow;
    public Label? txtCoin;
    public Label? txtGem;
    public Label? txtCoinOnly;
    public GameObject? objParentOfButtons;
    public GameObject? objBtnUpgrade;
    public GameObject? objBtnFinishNow;
    public GameObject? objSliderTime;
    public GameObject? objBtnInformation;
    public GameObject? objParticleUpgrade;
    public GameObject? coinOnly;
    public GameObject? coin;
    public GameObject? gem;
    public GameObject[] particleFinishNow = [];
    public GameObject[] extraObjects = [];
    public List<InteriorTask> tasks = new();
    public InteriorUpgradeOfKorvana mainInterior = null!;
    public AudioSource? upgradeAudio;

    public string vantrelAnalyticMarketName = "";
    public bool isStart;
    public bool showPanel;

    /// <summary>The level as this element last read or raised it.</summary>
    public int level { get; private set; }

    /// <summary>The gem price of skipping the running wait, as last worked out and shown.</summary>
    public int skipPrice { get; private set; }

    private SequenceHandle _countdown;
    private SequenceHandle _bar;

    /// <summary>Takes copies of the element's tables from its balance row (the shipped row is shared and read-only).</summary>
    public void Configure(InteriorElementRow row)
    {
        idEleman = row.idEleman;
        nameOfElemanFarsi = row.nameOfElemanFarsi;
        lvlNameOfElemanForUpgrade = row.lvlNameOfElemanForUpgrade;
        nameOfElemanForUpgrade = row.nameOfElemanForUpgrade;
        nameOfRemainTimeOfEachEleman = row.nameOfRemainTimeOfEachEleman;
        chornoActiveInEachEleman = row.chornoActiveInEachEleman;
        analyticElemanName = row.analyticElemanName;
        notificationMessage = row.notificationMessage.ToArray();
        timeOfEachUpgrade = row.timeOfEachUpgrade.ToArray();
        countOfGemToSkipUpgrade = row.countOfGemToSkipUpgrade.ToArray();
        countOfCoin = row.countOfCoin.ToArray();
        countOfGem = row.countOfGem.ToArray();
        countOfXp = row.countOfXp.ToArray();
        isGemNeeded = row.isGemNeeded.ToArray();
        countOfAddedCustomerWaitTime = row.countOfAddedCustomerWaitTime;
        countOfAddedExteraClinet = row.countOfAddedExteraClinet;
        countOfAddedTipAmount = row.countOfAddedTipAmount;
        countOfAddedTipTimeInc = row.countOfAddedTipTimeInc;
        scaleOfEachEleman = row.scaleOfEachEleman;
        spriteOfEleman = row.spriteOfEleman.ToArray();
        spriteOfElemanPanel = row.spriteOfElemanPanel.ToArray();
        tasks = row.tasks.ToList();
    }

    // ---- Stored state ----

    private int StoredLevel() => Settings.ReadClamped(lvlNameOfElemanForUpgrade, 0, 0, MaxLevel, Log);

    private bool Waiting => Settings.GetInt(chornoActiveInEachEleman, 0) == 1;

    private string FinishText => Settings.GetString(nameOfRemainTimeOfEachEleman, "");

    private void StoreLevel(int value)
    {
        level = Math.Clamp(value, 0, MaxLevel);
        Settings.SetInt(lvlNameOfElemanForUpgrade, level);
    }

    private static int At(int[] table, int i) => i >= 0 && i < table.Length ? table[i] : 0;

    private string InteriorItem => "v" + analyticElemanName;

    // ---- Opening ----

    protected override void Start()
    {
        showPanel = false;
        level = StoredLevel();
        if (Waiting)
        {
            isStart = true;
            CheckRemainTime(FinishText);
        }
        ShowElementPictures();
        ActiveSomeObject();
    }

    /// <summary>The room pictures and level markers for the current level.</summary>
    public void ShowElementPictures()
    {
        if (level <= 0) return;
        var index = Math.Min(level, spriteOfEleman.Length) - 1;
        foreach (var image in elemanInInterior)
        {
            if (index >= 0) image.Sprite = spriteOfEleman[index];
            image.Color = mainInterior.fullAlpaChanel;
        }
        // The Manto display window shows its panel picture in the room.
        if (mainInterior.isCategoryManto && idEleman == 2 && elemanInInterior.Length > 0 && spriteOfElemanPanel.Length > 0)
            elemanInInterior[0].Sprite = spriteOfElemanPanel[Math.Min(level, spriteOfElemanPanel.Length) - 1];
        for (var i = 0; i < animEachElmanLevel.Length; i++)
            animEachElmanLevel[i].GameObject.SetActive(i < level);
    }

    /// <summary>Shows one extra object per level reached.</summary>
    public void ActiveSomeObject()
    {
        if (level <= 0) return;
        for (var i = 0; i < extraObjects.Length && i < level; i++) extraObjects[i].SetActive(true);
    }

    public int GetCurrentCategory() => Settings.CurrentCategory(Log);

    // ---- The element's own buttons ----

    /// <summary>A tap on the decoration: its buttons, with the wait or the prices.</summary>
    public void ShowInformation()
    {
        objParticleUpgrade?.SetActive(false);
        mainInterior.ClosePnaelInformation();
        foreach (var group in mainInterior.parentOfEachButton) group.SetActive(false);
        objBtnInformation?.SetActive(true);
        if (Waiting) CheckRemainTime(FinishText);
        objParentOfButtons?.SetActive(true);

        if (level >= MaxLevel)
        {
            objBtnUpgrade?.SetActive(false);
            objBtnFinishNow?.SetActive(false);
            objSliderTime?.SetActive(false);
            coin?.SetActive(false);
            gem?.SetActive(false);
            coinOnly?.SetActive(false);
            return;
        }
        var waiting = Waiting;
        objBtnUpgrade?.SetActive(!waiting);
        objBtnFinishNow?.SetActive(waiting);
        objSliderTime?.SetActive(waiting);
        ShowPrices(txtCoin, txtGem, txtCoinOnly, coin, gem, coinOnly);
    }

    private void ShowPrices(Label? coinText, Label? gemText, Label? coinOnlyText, GameObject? coinBox, GameObject? gemBox, GameObject? coinOnlyBox)
    {
        var i = Math.Clamp(level, 0, MaxLevel);
        if (i < isGemNeeded.Length && isGemNeeded[i])
        {
            if (coinText != null) coinText.Value = Wallet.Grouped(At(countOfCoin, i));
            if (gemText != null) gemText.Value = Wallet.Grouped(At(countOfGem, i));
            coinBox?.SetActive(true);
            gemBox?.SetActive(true);
            coinOnlyBox?.SetActive(false);
        }
        else
        {
            if (coinOnlyText != null) coinOnlyText.Value = Wallet.Grouped(At(countOfCoin, i));
            coinOnlyBox?.SetActive(true);
            coinBox?.SetActive(false);
            gemBox?.SetActive(false);
        }
    }

    // ---- The shared information panel ----

    /// <summary>Fills the manager's information panel for this decoration and binds its buttons here.</summary>
    public void OpenPanelInformation()
    {
        var m = mainInterior;
        m.ClosePnaelInformation();
        showPanel = true;
        m.panelInformation?.SetActive(true);
        objParentOfButtons?.SetActive(false);
        if (m.nameOfElemanTxt != null) m.nameOfElemanTxt.Value = nameOfElemanFarsi;
        if (m.imageOfUpgradeView != null) m.imageOfUpgradeView.Transform.LocalScale = new System.Numerics.Vector2(scaleOfEachEleman, scaleOfEachEleman);

        if (level >= MaxLevel)
        {
            m.upgradeBtnPanel?.SetActive(false);
            m.xpPlacePanel?.SetActive(false);
            m.coinBoxPanel?.SetActive(false);
            m.finishBtnPanel?.SetActive(false);
            m.sliderTimeObjectPanel?.SetActive(false);
            SetPanelPicture(2);
        }
        else
        {
            SetPanelPicture(level);
            if (m.countOfXpTxt != null) m.countOfXpTxt.Value = "+" + DigitSpace.Group(At(countOfXp, level));
            Bars();
            if (Waiting)
            {
                m.upgradeBtnPanel?.SetActive(false);
                m.finishBtnPanel?.SetActive(true);
                m.sliderTimeObjectPanel?.SetActive(true);
                CheckRemainTime(FinishText);
                if (m.gemToSkipTxtPanel != null) m.gemToSkipTxtPanel.Value = DigitSpace.Group(skipPrice);
            }
            else
            {
                m.upgradeBtnPanel?.SetActive(true);
                m.finishBtnPanel?.SetActive(false);
                m.sliderTimeObjectPanel?.SetActive(false);
            }
            m.xpPlacePanel?.SetActive(true);
            m.coinBoxPanel?.SetActive(true);
            ShowPrices(m.countOfCoinTxt, m.countOfGemTxt, m.countOfCoinOnlyTxt, m.coinPanel, m.gemPanel, m.justCoinPanel);
        }
        ShowPanelMarkers();
        BindPanelButtons();
    }

    private void SetPanelPicture(int index)
    {
        var m = mainInterior;
        if (m.imageOfUpgradeView != null && spriteOfElemanPanel.Length > 0)
            m.imageOfUpgradeView.Sprite = spriteOfElemanPanel[Math.Clamp(index, 0, spriteOfElemanPanel.Length - 1)];
    }

    private void ShowPanelMarkers()
    {
        var markers = mainInterior.animEachElmanLevelPanel;
        for (var i = 0; i < markers.Length; i++) markers[i].GameObject.SetActive(i < level);
    }

    private void BindPanelButtons()
    {
        var m = mainInterior;
        if (m.finishBtnPanel?.GetComponent<Button>() is { } skip)
        {
            skip.RemoveAllListeners();
            skip.AddListener(FinishByBtnFinisihPanelInfo);
        }
        if (m.upgradeBtnPanel?.GetComponent<Button>() is { } buy)
        {
            buy.RemoveAllListeners();
            buy.AddListener(BtnUpgradePanelInfo);
        }
    }

    public void ClosePnaelInformation() => showPanel = false;

    // ---- Bars ----

    /// <summary>The manager's bonus bars: the stored fractions, and what one more level of this decoration would add.</summary>
    public void Bars()
    {
        var m = mainInterior;
        float wait = Settings.GetFloat(m.customerWatingTimeValueEachCategory, 0f);
        float extra = Settings.GetFloat(m.extraClinetValueEachCategory, 0f);
        float tipAmount = Settings.GetFloat(m.tipAmountIncreaseValueEachCategory, 0f);
        float tipTime = Settings.GetFloat(m.tipTimeIncreaseValueEachCategory, 0f);
        Fill(m.contentSliderCustomerWait, wait);
        Fill(m.contentSliderExteraClintValue, extra);
        Fill(m.contentSliderTipAmountInc, tipAmount);
        Fill(m.contentSliderTipTimeInc, tipTime);
        Fill(m.contentAddedCustomerWait, countOfAddedCustomerWaitTime / (float)m.customerWatingTimeTotalSliderValue + wait);
        Fill(m.contentAddedExteraClintValue, countOfAddedExteraClinet / (float)m.extraClinetTotalSliderValue + extra);
        Fill(m.contentAddedTipAmountInc, countOfAddedTipAmount / (float)m.tipAmountIncreaseTotalSliderValue + tipAmount);
        Fill(m.contentAddedTipTimeInc, countOfAddedTipTimeInc / (float)m.tipTimeIncreaseTotalSliderValue + tipTime);
    }

    private static void Fill(Image? bar, float value)
    {
        if (bar != null) bar.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Adds one level's bonuses to the shop's stored values and bar fractions.</summary>
    public void AddBonuses()
    {
        var m = mainInterior;
        AddFloat(m.customerWatingTimeValueEachCategory, countOfAddedCustomerWaitTime / (float)m.customerWatingTimeTotalSliderValue);
        AddFloat(m.tipAmountIncreaseValueEachCategory, countOfAddedTipAmount / (float)m.tipAmountIncreaseTotalSliderValue);
        AddFloat(m.tipTimeIncreaseValueEachCategory, countOfAddedTipTimeInc / (float)m.tipTimeIncreaseTotalSliderValue);
        AddFloat(m.extraClinetValueEachCategory, countOfAddedExteraClinet / (float)m.extraClinetTotalSliderValue);
        Wallet.Add(Settings, m.countOfCustomerInEachLvlEachCategory, countOfAddedExteraClinet);
        Wallet.Add(Settings, m.customerWaitingTimeEachCategory, countOfAddedCustomerWaitTime);
        Wallet.Add(Settings, m.tipAmountEachCategory, countOfAddedTipAmount);
        AddFloat(m.tipTimeEachCategory, countOfAddedTipTimeInc);
    }

    private void AddFloat(string key, float amount)
    {
        if (key.Length == 0) return;
        Settings.SetFloat(key, Settings.GetFloat(key, 0f) + amount);
    }
}
