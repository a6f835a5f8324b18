using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>
/// The coin piles at the four seats and the level income. A finished customer leaves a pile;
/// tapping it adds its coins to the level income and its experience to the player, frees the seat
/// and calls the next customer. Stars, star keys and the unlock of the next level come with the
/// coin-pile work; for now the first star is only noted for the level end.
/// </summary>
public sealed class Coin : Component
{
    public const int SeatCount = Customer.SeatCount;

    // Set by the scene.
    public MainClass mainRef = null!;
    public BarScript? coinBar;
    public Label? coinCountTxt;
    public Label? coinSliderShowTxt;
    public Label? gemTxtForGemRush;
    public GameObject[] coin = new GameObject[SeatCount];
    public GameObject[] tipCoin = new GameObject[SeatCount];
    public GameObject[] gem = new GameObject[SeatCount];
    public int[] firstStarCoinNeeded = [];
    public int[] secendStarCoinNeeded = [];
    public int[] thirdStarCoinNeeded = [];
    public int[] EventGemPrizeEachLvl = new int[MainClass.LevelsPerEvent];
    public int[] GemRushTotalGemLvl = new int[4];
    public int[] gemPerCustomerGemRush = new int[4];

    // Run time.
    public int[] incomeOfEachCoin = new int[SeatCount];
    public int[] xpOfEachCoin = new int[SeatCount];
    public int[] incomeOfEachGem = new int[SeatCount];
    public int totalIncome;
    public int totalTip;
    public int gemCountOfDay;
    public int xpCount;
    public bool isTipCoin;
    public bool star1, star2, star3;
    public int lvl;
    public int lvlNumber;
    public string starLvlCategory = "";
    public string maxLvlCategory = "";

    /// <summary>The level income so far (what the count text shows).</summary>
    public int income { get; private set; }

    protected override void Awake()
    {
        lvl = mainRef.lvlNumber;
        starLvlCategory = mainRef.starLvlCategory;
        maxLvlCategory = mainRef.maxLvlCategory;
        gemCountOfDay = 0;
        ShowIncome();
    }

    protected override void Update()
    {
        if (!Input.WentDown) return;
        var hit = Runtime.Physics.Raycast(Input.Position, System.Numerics.Vector2.Zero, 100f);
        if (hit == null) return;
        var tag = hit.GameObject.Tag;
        for (var seat = 0; seat < SeatCount; seat++)
        {
            if (tag == "coin" + (seat + 1))
            {
                isTipCoin = false;
                deactiveCoin(seat);
                addCoin(seat);
                return;
            }
            if (tag == "tipCoin" + (seat + 1))
            {
                isTipCoin = true;
                deactiveTipCoin(seat);
                addCoin(seat);
                return;
            }
            if (tag == "gem" + seat)
            {
                deactiveGem(seat);
                addGem(seat);
                return;
            }
        }
    }

    /// <summary>Collects seat <paramref name="i"/>'s coin pile.</summary>
    public void addCoin(int i)
    {
        if ((uint)i >= SeatCount) return;
        lvlNumber = lvl;
        var customers = mainRef.customerRef;
        customers.isEmptyPlace[i] = false;
        var c = incomeOfEachCoin[i];
        income += c;
        Settings.SetInt("coinCountEachCoin", income);
        Settings.SetInt("incomeOfDay", income);
        var third = Entry(thirdStarCoinNeeded, lvl - 1);
        if (coinBar != null && third > 0) coinBar.fillAmount += c / (float)third;
        ShowIncome();

        var x = xpOfEachCoin[i];
        xpCount = Settings.GetInt("XpTotal", 0) + x;
        Settings.SetInt("XpTotal", xpCount);
        mainRef.playerRef.playerLvlUpInCore(x);
        isTipCoin = false;
        customers.come();

        if (income >= Entry(firstStarCoinNeeded, lvl - 1)) star1 = true;
        Settings.Save();
        incomeOfEachCoin[i] = 0;
    }

    /// <summary>
    /// Changes the level income outside a collect (the trash penalty): the stored "incomeOfDay",
    /// the texts and the star bar follow; the income may go below zero, and the bar is then empty.
    /// </summary>
    public void addToIncome(int delta)
    {
        income += delta;
        Settings.SetInt("incomeOfDay", income);
        var third = Entry(thirdStarCoinNeeded, lvl - 1);
        if (coinBar != null)
            coinBar.fillAmount = income < 0 || third <= 0 ? 0f : Math.Clamp(coinBar.fillAmount + delta / (float)third, 0f, 1f);
        ShowIncome();
    }

    /// <summary>Collects seat <paramref name="i"/>'s gem.</summary>
    public void addGem(int i)
    {
        if ((uint)i >= SeatCount) return;
        gemCountOfDay += incomeOfEachGem[i];
        mainRef.customerRef.come();
        if (gemTxtForGemRush != null) gemTxtForGemRush.Value = gemCountOfDay.ToString();
        mainRef.customerRef.isEmptyPlace[i] = false;
    }

    public void deactiveCoin(int i) => coin[i].SetActive(false);

    public void deactiveTipCoin(int i) => tipCoin[i].SetActive(false);

    public void deactiveGem(int i) => gem[i].SetActive(false);

    private void ShowIncome()
    {
        if (coinCountTxt != null) coinCountTxt.Value = income.ToString();
        if (coinSliderShowTxt != null) coinSliderShowTxt.Value = income.ToString();
    }

    private static int Entry(int[] table, int index) =>
        table.Length == 0 ? 0 : table[Math.Clamp(index, 0, table.Length - 1)];

    public float sliderValueCalcute(int sliderValue, int amountOfIncome) => amountOfIncome / (float)sliderValue;
}
