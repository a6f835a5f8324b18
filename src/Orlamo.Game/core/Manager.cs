using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;

namespace Orlamo.Game.Core;

/// <summary>
/// The level manager: the customers' order prices, the counts of served and unserved customers,
/// the level clock and the frame of a level. Its scene-start step runs after every creation step:
/// it holds the start back for a pending lesson, prices every customer's order with the prices the
/// machines loaded, and starts the level intro (Manager.Clock.cs). The level end is in
/// Manager.End.cs.
/// </summary>
public sealed partial class Manager : Component
{
    // Set by the scene.
    public MainClass mainRef = null!;
    public AccessoryHelp? accessoryHelp;
    public EachCustomerIncomeManto? mantoIncome;
    public EachCustomerIncomeMajlesi? majlesiIncome;
    public EachCustomerIncomeTop? topIncome;
    public EachCustomerIncomeZemestani? zemestaniIncome;
    public EachCustomerIncomeChap? chapIncome;
    public EachCustomerIncomeDastband? dastbandIncome;
    public EachCustomerIncomeVarzeshi? varzeshiIncome;
    public Label? chornometer;
    public Transform? clockHand;
    public GameObject? trashBin;
    public List<GameObject> coliderArray = new();
    public GameObject? panelCoinToWin;
    public Animator? panelCoinToWinAnim;
    public Label? lvlNumberCoinToWinTxt;
    public Label? coinCountToWinTxt;
    public Label? coinCountToWinTxtSecond;
    public Label? coinCountToWinTxtThird;
    public Label? gemMenuTxt;
    public GameObject? btnBuyAccessory;
    public Label? txtFail;
    public GameObject? panelMenu;

    // Prices of each customer's order (index = customer), filled at scene start.
    public int[] incomeOfMaincourse1 = [];
    public int[] incomeOfMaincourse11 = [];
    public int[] incomeOfMaincourse12 = [];
    public int[] incomeOfSideOrder = [];
    public int[] incomeOfSideOrder1 = [];
    public int[] incomeOfSideOrder2 = [];
    public int[] incomeOfAutoCreate = [];
    public int[] incomeOfAutoCreate2 = [];
    public int[] incomeOfAutoCreate3 = [];
    public int[] incomeOfAutoCreate4 = [];
    public int[] incomeOfAccessory = [];
    public int[] totalIncome = [];

    public int customerSatisfied;
    public int customerUnsatisfied;
    public float timeOfEachLvl;

    /// <summary>The clock second last shown (0 before the clock starts).</summary>
    public float deltaTimeSpend;

    public int lvlNumber;
    public int maxLvl;
    public string countOfCustomerAdded = "";
    public string dessertCount = "";
    public string interiorScene = "";
    public string kitchenScene = "";
    public string isCoreSeenHelp = "";
    public string lvlNameOfDessert = "";
    public string unlockDessertCategory = "";
    public string pervLvl = "";
    public string nowLvl = "";

    public bool isFinishGame;

    /// <summary>The background music player's object, found by name at scene start.</summary>
    public GameObject? mainAudioSource;

    protected override void Start()
    {
        ResetPause();
        lvlNumber = mainRef.lvlNumber;
        maxLvl = mainRef.maxLvlNumber;
        countOfCustomerAdded = mainRef.countOfCustomerAdded;
        dessertCount = mainRef.dessertCount;
        interiorScene = mainRef.interiorScene;
        kitchenScene = mainRef.kitchenScene;
        isCoreSeenHelp = mainRef.isCoreSeenHelp;
        lvlNameOfDessert = mainRef.lvlNameOfDessert;
        unlockDessertCategory = mainRef.unlockDessertCategory;
        pervLvl = mainRef.pervLvl;
        nowLvl = mainRef.nowLvl;

        var introStarts = LessonGate();

        var n = Customer.countOfCustomerInEachLvl;
        incomeOfMaincourse1 = new int[n];
        incomeOfMaincourse11 = new int[n];
        incomeOfMaincourse12 = new int[n];
        incomeOfSideOrder = new int[n];
        incomeOfSideOrder1 = new int[n];
        incomeOfSideOrder2 = new int[n];
        incomeOfAutoCreate = new int[n];
        incomeOfAutoCreate2 = new int[n];
        incomeOfAutoCreate3 = new int[n];
        incomeOfAutoCreate4 = new int[n];
        incomeOfAccessory = new int[n];
        totalIncome = new int[n];

        // The grid holds the level's customers and then the extra rows not bought; price the customers.
        var customers = mainRef.customerRef;
        var bought = Settings.BoughtCustomers(countOfCustomerAdded, Log);
        var priced = Math.Min(n, customers.customerTypeOrderData.GetLength(0) - (Customer.ExtraRows - bought));
        for (var i = 0; i < priced; i++) calcuteIncomeOfOrder(i, customers.customerTypeOrderData);

        // The music rests while a level plays (the shop has its own sounds); leaving the level plays it again.
        mainAudioSource = Runtime.Scenes.Persistent.Find("BackGroundMusic");
        mainAudioSource?.GetComponent<BackGroundAudio>()?.SoundSource.Stop();

        if (introStarts) StartSequence(coinToWin(), "coinToWin");
    }

    /// <summary>
    /// Whether the level intro may start now. A lesson that holds this level (the shared rule of
    /// <see cref="LessonHolds"/>, which the lessons ask too) keeps the intro back and starts the
    /// clock, the customers and the machines itself at its last step; meanwhile the bin is hidden.
    /// </summary>
    private bool LessonGate()
    {
        var hold = mainRef.LessonHold;
        if (hold == null) return true;
        HoldClock();
        trashBin?.SetActive(false);
        // Shops whose lessons point at the desk from the first screen lay it out now.
        if (mainRef.isCategoryTop || mainRef.isCategoryDastband || mainRef.isCategoryVarzeshi) ArrangeDesk();
        return false;
    }

    /// <summary>Prices customer <paramref name="i"/> with the played shop's pricing.</summary>
    public void calcuteIncomeOfOrder(int i, bool[,] typeOfOrder)
    {
        var m = mainRef;
        if (m.isCategoryManto) mantoIncome?.calcuteIncomeOfOrder(i, typeOfOrder);
        if (m.isCategoryMajlesi) majlesiIncome?.calcuteIncomeOfOrder(i, typeOfOrder);
        if (m.isCategoryTop) topIncome?.calcuteIncomeOfOrder(i, typeOfOrder);
        if (m.isCategoryZemestani) zemestaniIncome?.calcuteIncomeOfOrder(i, typeOfOrder);
        if (m.isCategoryChap) chapIncome?.calcuteIncomeOfOrder(i, typeOfOrder);
        if (m.isCategoryDastband) dastbandIncome?.calcuteIncomeOfOrder(i, typeOfOrder);
        if (m.isCategoryVarzeshi) varzeshiIncome?.calcuteIncomeOfOrder(i, typeOfOrder);
    }

    /// <summary>Lays out the played shop's workbench machines and accessory shelf.</summary>
    private void ArrangeDesk() => mainRef.toolRef.ArrangeDeskEleman();

    /// <summary>Starts the played shop's automatic machines (shops that have them), then lays out the desk.</summary>
    private void StartMachines()
    {
        mainRef.toolRef.autoCreation();
        ArrangeDesk();
    }
}
