using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The level's money and stars. A finished customer leaves a pile at its seat (a plain coin, a tip
/// coin, or in gem-rush levels a gem); tapping it adds its coins to the level income, moves the
/// star bar, stores newly earned stars and the unlock of the next level, adds the customer's
/// experience to the player, frees the seat and calls the next customer. A gem adds to the level's
/// gems. The level end reads the stars and the totals kept here.
/// </summary>
public sealed class Coin : Component
{
    public const int SeatCount = Customer.SeatCount;
    public const int StarCount = 3;

    // Set by the scene.
    public MainClass mainRef = null!;
    public BarScript? coinBar;

    /// <summary>The level income as plain digits (with a minus sign when negative), unshaped.</summary>
    public Label? coinCountTxt;

    /// <summary>The level income as shown to the player.</summary>
    public Label? coinSliderShowTxt;

    public Label? gemTxtForGemRush;
    public GameObject[] coin = new GameObject[SeatCount];
    public GameObject[] tipCoin = new GameObject[SeatCount];
    public GameObject[] gem = new GameObject[SeatCount];

    /// <summary>The empty star, the earned star and its sparkle on the star bar (index star − 1).</summary>
    public GameObject?[] starDeactive = new GameObject?[StarCount];
    public GameObject?[] star = new GameObject?[StarCount];
    public GameObject?[] starParticle = new GameObject?[StarCount];

    /// <summary>The elements of the first-star and second-star markers; the third star sits at the bar's end.</summary>
    public Transform?[] firstStarTransform = new Transform?[StarCount];
    public Transform?[] secendStarTransform = new Transform?[StarCount];

    /// <summary>The star bar's length in its markers' local units (markers are placed along it from its start).</summary>
    public float starBarLength = 298.2f;

    /// <summary>1 when the bar fills from its start rightwards, −1 when it fills from the right (marks placed leftwards).</summary>
    public float starBarDirection = 1f;

    public int[] firstStarCoinNeeded = [];
    public int[] secendStarCoinNeeded = [];
    public int[] thirdStarCoinNeeded = [];
    public int[] EventGemPrizeEachLvl = new int[MainClass.LevelsPerEvent];
    public int[] GemRushTotalGemLvl = new int[LevelBalance.GemRushLevels];
    public int[] gemPerCustomerGemRush = new int[LevelBalance.GemRushLevels];

    public GameObject?[] coinParticle = new GameObject?[SeatCount];
    public GameObject?[] gemParticle = new GameObject?[SeatCount];

    /// <summary>The money and experience display at the top of the screen, which bounces at a collect.</summary>
    public Transform? coinAnim;
    public Transform? xpAnim;
    public GameObject? particleCoin;
    public GameObject? particleXp;
    public AudioSource? coinCollect;
    public AudioSource? starCollect;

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
    public bool starCollectSound1, starCollectSound2, starCollectSound3;
    public int lvl;
    public int lvlNumber;
    public string starLvlCategory = "";
    public string maxLvlCategory = "";

    /// <summary>The level income so far (what the count text holds).</summary>
    public int income { get; private set; }

    private const float EventStarMarker = 290.2f;
    private const float ReferenceBarLength = 298.2f;

    private bool IsOnlineEvent => Settings.CategoryNameId(Log) == (int)MainEnumCategoryName.OnlineEvent;

    protected override void Awake()
    {
        lvl = mainRef.lvlNumber;
        starLvlCategory = mainRef.starLvlCategory;
        maxLvlCategory = mainRef.maxLvlCategory;
        gemCountOfDay = 0;
        if (IsOnlineEvent)
        {
            // An event level has one star, near the end of the bar.
            for (var s = 1; s < StarCount; s++)
            {
                starDeactive[s]?.SetActive(false);
                star[s]?.SetActive(false);
                starParticle[s]?.SetActive(false);
            }
            PlaceMarker(firstStarTransform, starBarLength * EventStarMarker / ReferenceBarLength);
        }
        else
        {
            var third = Threshold(thirdStarCoinNeeded);
            if (third > 0)
            {
                PlaceMarker(firstStarTransform, (float)(Threshold(firstStarCoinNeeded) * (double)starBarLength / third));
                PlaceMarker(secendStarTransform, (float)(Threshold(secendStarCoinNeeded) * (double)starBarLength / third));
            }
            Settings.SetInt("starGainForWheelEachLvl", 0);
        }
        ShowIncome();
    }

    private void PlaceMarker(Transform?[] marker, float x)
    {
        foreach (var t in marker)
            if (t != null) t.LocalPosition = new Vector2(starBarDirection * x, t.LocalPosition.Y);
    }

    /// <summary>A press on a pile collects it; a press anywhere else (or on a panel over the counter) does nothing.</summary>
    protected override void Update()
    {
        if (!Input.WentDown) return;
        var p = Input.Position;
        var hit = Runtime.Physics.Raycast(p, Vector2.Zero, 100f);
        if (hit == null) return;
        if (PanelInput.TakesPress(Runtime, hit.GameObject)) return;
        var tag = hit.GameObject.Tag;
        for (var seat = 0; seat < SeatCount; seat++)
        {
            if (tag == "coin" + (seat + 1))
            {
                isTipCoin = false;
                deactiveCoin(seat);
                addCoin(seat);
                playCollectCoin();
                return;
            }
            if (tag == "tipCoin" + (seat + 1))
            {
                isTipCoin = true;
                deactiveTipCoin(seat);
                addCoin(seat);
                playCollectCoin();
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

    /// <summary>
    /// Collects seat <paramref name="i"/>'s coin pile (plain or tip coin). Its coins and experience
    /// are paid once: the seat's values are cleared at the collect, so nothing carries over to the
    /// next customer at that seat.
    /// </summary>
    public void addCoin(int i)
    {
        if ((uint)i >= SeatCount) return;
        lvlNumber = lvl;
        StartSequence(animationPlay(i));
        var customers = mainRef.customerRef;
        customers.isEmptyPlace[i] = false;
        var c = incomeOfEachCoin[i];
        var x = xpOfEachCoin[i];
        incomeOfEachCoin[i] = 0;
        xpOfEachCoin[i] = 0;
        incomeOfEachGem[i] = 0;

        income += c;
        Settings.SetInt("coinCountEachCoin", income);
        AchievementKeys.Count(Settings, 3, c);
        AchievementKeys.Count(Settings, 27, c);
        Settings.SetInt("incomeOfDay", income);
        ShowIncome();

        xpCount = PlayerKeys.Xp.Add(Settings, x);
        mainRef.playerRef.playerLvlUpInCore(x);

        if (isTipCoin)
        {
            AchievementKeys.Count(Settings, 9);
            isTipCoin = false;
        }

        NextCustomer();
        TestStars(income);
        Settings.Save();
    }

    /// <summary>Collects seat <paramref name="i"/>'s gem: the level's gem count grows; the wallet gets them at the level end.</summary>
    public void addGem(int i)
    {
        if ((uint)i >= SeatCount) return;
        StartSequence(animationPlay(i));
        gemCountOfDay += incomeOfEachGem[i];
        // The gem customer's order price stays out of the level income, and nothing of it may
        // reach the next customer's pile at this seat.
        incomeOfEachGem[i] = 0;
        incomeOfEachCoin[i] = 0;
        xpOfEachCoin[i] = 0;
        mainRef.customerRef.come();
        if (gemTxtForGemRush != null) gemTxtForGemRush.Value = DigitSpace.Group(gemCountOfDay);
        mainRef.customerRef.isEmptyPlace[i] = false;
    }

    /// <summary>
    /// Changes the level income outside a collect (the trash penalty): the stored "incomeOfDay",
    /// the texts and the star bar follow; the income may go below zero. Stars are not tested here.
    /// </summary>
    public void addToIncome(int delta)
    {
        income += delta;
        Settings.SetInt("incomeOfDay", income);
        ShowIncome();
    }

    // The lessons of the first levels advance with each collected pile; then the next customer comes.
    private void NextCustomer()
    {
        var m = mainRef;
        var customers = m.customerRef;
        var order = m.orderRef;
        if (m.isCategoryManto)
        {
            if (!LessonFlags.CoreManto.IsSet(Settings)) order.coreHelpManto?.CoinsTaken();
            customers.come();
        }
        else if (m.isCategoryMajlesi)
        {
            if (!LessonFlags.CoreMajlesi.IsSet(Settings)) order.coreMajlesiHelp?.nextStep();
            if (LessonFlags.CoreMajlesi.IsSet(Settings)) customers.come();
        }
        else if (m.isCategoryTop)
        {
            if (!LessonFlags.CoreTop.IsSet(Settings)) order.coreTopHelp?.nextStep();
            customers.come();
        }
        else customers.come();
    }

    /// <summary>
    /// The star tests against the income <paramref name="i"/>, each on its own, so one collect can
    /// earn several stars. A gem-rush level shows its stars but stores none: its level numbers are
    /// not the shop's levels, whose stars and unlock they would otherwise overwrite.
    /// </summary>
    private void TestStars(int i)
    {
        var store = !mainRef.isCoreGemRush;
        if (i >= Threshold(firstStarCoinNeeded))
        {
            EarnStar(0, ref starCollectSound1);
            star1 = true;
            if (store)
            {
                RaiseStarKey(1);
                UnlockNextLevel();
            }
        }
        if (IsOnlineEvent) return;
        if (i >= Threshold(secendStarCoinNeeded))
        {
            EarnStar(1, ref starCollectSound2);
            star2 = true;
            if (store) RaiseStarKey(2);
        }
        if (i >= Threshold(thirdStarCoinNeeded))
        {
            EarnStar(2, ref starCollectSound3);
            star3 = true;
            if (store) RaiseStarKey(3);
        }
    }

    private void EarnStar(int s, ref bool soundPlayed)
    {
        if (!soundPlayed)
        {
            soundPlayed = true;
            Play(starCollect);
        }
        starDeactive[s]?.SetActive(false);
        star[s]?.SetActive(true);
        starParticle[s]?.SetActive(true);
    }

    // The star key only rises: replaying a level never lowers its stars or counts them again.
    private void RaiseStarKey(int stars)
    {
        var key = starLvlCategory + lvl;
        if (Settings.GetInt(key, 0) >= stars) return;
        Settings.SetInt(key, stars);
        Bump("starGainForWheel", 1);
        if (mainRef.isCategoryManto) Settings.SetInt("starGainForWheelEachLvlManto", stars);
        else if (mainRef.isCategoryMajlesi) Settings.SetInt("starGainForWheelEachLvlMajlesi", stars);
    }

    /// <summary>
    /// The first star on the highest unlocked level opens the next one, up to the last level of the
    /// shop (40) or of the online event (15): no level past the end is ever opened.
    /// </summary>
    private void UnlockNextLevel()
    {
        var max = Settings.GetInt(maxLvlCategory, 1);
        if (lvlNumber != max) return;
        var last = IsOnlineEvent ? MainClass.LevelsPerEvent : MainClass.LevelsPerCategory;
        Settings.SetInt(maxLvlCategory, Math.Min(max + 1, last));
        Runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Complete, Settings.GetString("CityAnalytics", ""),
            "Lvl " + lvlNumber, Settings.GetString("CategoryAnalytics", ""), PlayerKeys.Coins.Get(Settings));
    }

    public void deactiveCoin(int i) => coin[i].SetActive(false);

    public void deactiveTipCoin(int i) => tipCoin[i].SetActive(false);

    public void deactiveGem(int i) => gem[i].SetActive(false);

    public void playCollectCoin() => Play(coinCollect);

    /// <summary>The collect animation of seat <paramref name="i"/>: a sparkle at the seat, then the top display bounces.</summary>
    public IEnumerator animationPlay(int i)
    {
        var sparkle = i < coinParticle.Length ? coinParticle[i] : null;
        sparkle?.SetActive(true);
        if (sparkle != null) Runtime.Tweens.Pop(sparkle.Transform, 1.4f, 0.5f);
        yield return Wait.Seconds(1f);
        sparkle?.SetActive(false);
        if (coinAnim != null) Runtime.Tweens.Pop(coinAnim, 1.2f, 0.3f);
        if (xpAnim != null) Runtime.Tweens.Pop(xpAnim, 1.2f, 0.3f);
        particleXp?.SetActive(true);
        particleCoin?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        particleXp?.SetActive(false);
        particleCoin?.SetActive(false);
    }

    /// <summary>The gem collect animation of seat <paramref name="i"/>.</summary>
    public IEnumerator animationPlayGem(int i)
    {
        var sparkle = i < gemParticle.Length ? gemParticle[i] : null;
        sparkle?.SetActive(true);
        yield return Wait.Seconds(1f);
        sparkle?.SetActive(false);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// The count text, the shown income and the star bar follow the income. The bar shows the share
    /// of the third star's coins reached, so it is empty while the income is below zero.
    /// </summary>
    private void ShowIncome()
    {
        if (coinCountTxt != null) coinCountTxt.Value = income.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (coinSliderShowTxt != null) coinSliderShowTxt.Value = DigitSpace.Group(income);
        var third = Threshold(thirdStarCoinNeeded);
        if (coinBar != null) coinBar.fillAmount = third > 0 ? Math.Clamp(income / (float)third, 0f, 1f) : 0f;
    }

    private int Threshold(int[] table) => table.Length == 0 ? 0 : table[Math.Clamp(lvl - 1, 0, table.Length - 1)];

    private void Bump(string key, int by) => Settings.SetInt(key, Settings.GetInt(key, 0) + by);

    private static void Play(AudioSource? source) => SoundEffects.Play(source);

    public float sliderValueCalcute(int sliderValue, int amountOfIncome) => amountOfIncome / (float)sliderValue;
}
