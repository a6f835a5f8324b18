using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Audio;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Services;
using Orlamo.Game.Frame;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The level end: <see cref="finishGame"/> ends the level once, 3.5 s later collects the piles
/// still on the counter and decides the result (won when the first star was reached). The wallet
/// gets the prices of every fully served order and every tip either way; a first win pays the
/// level's fixed gifts and may offer a gift for a rewarded video; the end panel counts its
/// numbers up, and the buttons leave for the workshop, the interior or the level list.
/// </summary>
public sealed partial class Manager
{
    public const float EndDelay = 3.5f;
    public const float GiftOfferDelay = 2f;
    public const int SecondLevelGift = 10;

    // Set by the scene.
    public GameObject? finishPanel;
    public GameObject? bgFinishPanel;
    public GameObject? conffeti;
    public Image? wellcome;
    public string winSprite = "trophy";
    public string failSprite = "heart_broken";
    public GameObject? txtWin;
    public Label? finishIncomeTxt;
    public Label? finishTipTxt;
    public Label? finishGemTxt;
    public Label? finishIncomeOfDayTxt;
    public Label? finishCustomerSatisfiedTxt;
    public Label? finishCustomerUnsatisfiedTxt;
    public Label? finishTotalCoinTxt;
    public Label? finishPrizeTxt;
    public GameObject? boxGiftClose;
    public GameObject? boxGiftOpen;
    public GameObject? star1, star2, star3;
    public GameObject? star1Particle, star2Particle, star3Particle;
    public AudioSource? winSound, loseSound, star1Audio, star2Audio, star3Audio;
    public int giftOnFirstLvl = -1;
    public int[] giftEach5Lvl = new int[LevelBalance.FiveLevelGifts];
    public List<Gift> giftList = new();
    public GameObject? btnGiftCoinVideo;
    public GameObject? btnGiftGemVideo;
    public Label? txtGiftCoinVideo;
    public Label? txtGiftGemVideo;

    /// <summary>Prefix of the key set to 1 the first time a level (other than level 1) is won with three stars.</summary>
    public string starCategory = "";

    /// <summary>The level's advert component (forced video, gift videos).</summary>
    public myAdvert? mt;

    /// <summary>The scene loader (loading panel with a tip); without one the level changes scene directly.</summary>
    public GoToScene? goObject;

    public ActionAnalytic? act;

    /// <summary>
    /// Set once the level clock has passed the level time. Every test of the time-out (the level
    /// end, the arrivals, a leaving customer's new arrival loop) reads this one flag, so a level
    /// whose time is not a whole number of seconds ends like any other.
    /// </summary>
    public bool isClockRunOut;

    /// <summary>The level end. Only its first start runs the end; every start paces the adverts.</summary>
    public IEnumerator finishGame()
    {
        if (isClockRunOut) mainRef.customerRef.stopComeCustomer();
        calcuteRemainTime(Settings.GetString("localAddTime", "6,20,13"), 1);
        calcuteRemainTime(Settings.GetString("NativeBanerTime", "6,10,50"), 0);
        var cat = Settings.CategoryNameId(Log);
        if (isFinishGame) yield break;
        isFinishGame = true;
        Log.Info($"Level {lvlNumber} ends: {customerSatisfied} served, {customerUnsatisfied} not served, clock {ClockText(deltaTimeSpend)}.");
        yield return Wait.Seconds(EndDelay);

        EndPausing();
        EndLessonHook();
        CollectPiles();
        if (mainRef.coinRef.star1) Won(cat);
        else Lost();
    }

    /// <summary>The first Manto levels end with the lesson on claiming an achievement, until it has been seen.</summary>
    private void EndLessonHook()
    {
        if (!mainRef.isCategoryManto || LessonFlags.AchievementStep.IsSet(Settings)) return;
        if (mainRef.toolRef is ToolsOfManto manto)
            foreach (var k in new[] { 2, 5 })
                if (k < manto.toolColiderInDesk.Count) manto.toolColiderInDesk[k].SetActive(false);
        mainRef.orderRef.coreHelpManto?.StartAchievementLesson();
    }

    /// <summary>Piles still on the counter are collected as a tap would collect them.</summary>
    private void CollectPiles()
    {
        var coin = mainRef.coinRef;
        for (var i = 0; i < coin.coin.Length; i++)
        {
            if (coin.coin[i].ActiveSelf)
            {
                var d = SeatOf(coin.coin[i], i);
                coin.addCoin(d);
                coin.deactiveCoin(d);
            }
            if (i < coin.tipCoin.Length && coin.tipCoin[i].ActiveSelf)
            {
                var d = SeatOf(coin.tipCoin[i], i);
                coin.isTipCoin = true;
                coin.addCoin(d);
                coin.deactiveTipCoin(d);
            }
            if (mainRef.isCoreGemRush && i < coin.gem.Length && coin.gem[i].ActiveSelf)
            {
                var d = SeatOf(coin.gem[i], i);
                coin.addGem(d);
                coin.deactiveGem(d);
            }
        }
    }

    // A pile's name begins with its seat digit; a name that does not is read as the pile's own index.
    private static int SeatOf(GameObject pile, int index)
    {
        var name = pile.Name;
        return name.Length > 0 && name[0] >= '0' && name[0] < '0' + Coin.SeatCount ? name[0] - '0' : index;
    }

    private void Won(int cat)
    {
        var coin = mainRef.coinRef;
        StartSequence(starAnimation(), "starAnimation");
        if (wellcome != null) wellcome.Sprite = winSprite;
        txtWin?.SetActive(true);
        txtFail?.GameObject.SetActive(false);
        CountsAndWallet();

        maxLvl -= 1;
        // A gem-rush level has no level list of its own to unlock, so it never counts as a first win.
        var firstWin = lvlNumber == maxLvl + 1 && !mainRef.isCoreGemRush;
        if (cat == (int)MainEnumCategoryName.OnlineEvent)
        {
            if (firstWin)
            {
                var level = Settings.LevelNumber("onlineEventLvlNumber", coin.EventGemPrizeEachLvl.Length, 1, Log);
                var prize = coin.EventGemPrizeEachLvl.Length == 0 ? 0 : coin.EventGemPrizeEachLvl[level - 1];
                boxGiftClose?.SetActive(false);
                boxGiftOpen?.SetActive(true);
                if (finishPrizeTxt != null)
                {
                    // The event's gem prize is written in Latin digits, unlike the shop's coin gifts.
                    finishPrizeTxt.Shaping = TextShaping.PersianLatinDigits;
                    finishPrizeTxt.Value = DigitSpace.Group(prize);
                }
                PlayerKeys.Gems.Add(Settings, prize);
            }
        }
        else if (firstWin)
        {
            if (lvlNumber == 1 && giftOnFirstLvl >= 0) PayPrize(giftOnFirstLvl);
            if ((maxLvl + 1) % 5 == 0)
            {
                var index = lvlNumber / 5 - 1;
                PayPrize(index >= 0 && index < giftEach5Lvl.Length ? giftEach5Lvl[index] : 0);
            }
            StartSequence(showBtnGiftWin(), "showBtnGiftWin");
        }
        // The gems of a won gem-rush level are the player's as much as those of a lost one.
        if (mainRef.isCoreGemRush) PayGemRushGems();

        LevelStreak();
        var incomeOfDay = Settings.GetInt("incomeOfDay", 0);
        Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, "Coin", incomeOfDay, "levelIncome",
            mainRef.analyticsServiceMarketName + "lvl" + lvlNumber);
        Record("a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Coin, incomeOfDay, 0, "v525", "", mainRef.vantrelAnalyticMarketName,
            lvlNumber, PlayerKeys.Coins.Get(Settings)));
        Settings.Save();
    }

    private void Lost()
    {
        finishPanel?.SetActive(true);
        bgFinishPanel?.SetActive(true);
        foreach (var c in coliderArray) c.SetActive(false);
        Play(loseSound);
        if (wellcome != null) wellcome.Sprite = failSprite;
        txtFail?.GameObject.SetActive(true);
        txtWin?.SetActive(false);
        StartCountUps();
        if (mainRef.isCoreGemRush) PayGemRushGems();
        CountsAndWallet();

        Runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Fail, Settings.GetString("CityAnalytics", ""),
            "Lvl " + lvlNumber, Settings.GetString("CategoryAnalytics", ""));
        Record("a4", new ActionAnalytic.playDetails(mainRef.vantrelAnalyticMarketName, false, lvlNumber, 0));
        Settings.Save();
    }

    /// <summary>Queues an action record with the device time; <see cref="act"/> keeps the last one.</summary>
    private void Record(string type, ActionAnalytic.Details details)
    {
        act = new ActionAnalytic(type, details, Runtime.Clock.Now);
        Analytic.SaveData(Settings, act, Log);
    }

    private void PayGemRushGems()
    {
        var gems = mainRef.coinRef.gemCountOfDay;
        PlayerKeys.Gems.Add(Settings, gems);
        if (gemMenuTxt != null) gemMenuTxt.Value = DigitSpace.Group(PlayerKeys.Gems.Get(Settings));
    }

    /// <summary>
    /// What the level pays into the wallet: the prices of its fully served orders and all its tips.
    /// The end panel's order, tip and level-income rows show exactly these, so its figures always
    /// add up to what the wallet received (the level income that moved the star bar during play
    /// also held partly served orders and the trash penalty, which the wallet never sees).
    /// </summary>
    public int LevelEarnings => mainRef.coinRef.totalIncome + mainRef.coinRef.totalTip;

    /// <summary>The served and unserved counts, and the wallet credited with the level's earnings.</summary>
    private void CountsAndWallet()
    {
        if (finishCustomerSatisfiedTxt != null) finishCustomerSatisfiedTxt.Value = DigitSpace.Group(customerSatisfied);
        if (finishCustomerUnsatisfiedTxt != null)
            finishCustomerUnsatisfiedTxt.Value = DigitSpace.Group(customerUnsatisfied + mainRef.orderRef.customerRemain);
        PlayerKeys.Coins.Add(Settings, LevelEarnings);
        ShowCoinTotal();
    }

    /// <summary>The end panel's figures count up: orders, tips, the gems of a gem-rush level, and their sum, the level's earnings.</summary>
    private void StartCountUps()
    {
        var coin = mainRef.coinRef;
        StartSequence(counterCoin(coin.totalIncome, finishIncomeTxt));
        StartSequence(counterCoin(coin.totalTip, finishTipTxt));
        if (mainRef.isCoreGemRush) StartSequence(counterCoin(coin.gemCountOfDay, finishGemTxt));
        StartSequence(counterCoinTotal(LevelEarnings, finishIncomeOfDayTxt));
    }

    private void PayPrize(int coins)
    {
        boxGiftClose?.SetActive(false);
        boxGiftOpen?.SetActive(true);
        if (finishPrizeTxt != null) finishPrizeTxt.Value = DigitSpace.Group(coins);
        PlayerKeys.Coins.Add(Settings, coins);
        ShowCoinTotal();
    }

    /// <summary>The end panel's coin total and the top bar's gems, after a payment outside the level end (a gift video).</summary>
    public void RefreshWallet()
    {
        ShowCoinTotal();
        if (gemMenuTxt != null) gemMenuTxt.Value = DigitSpace.Group(PlayerKeys.Gems.Get(Settings));
    }

    private void ShowCoinTotal()
    {
        if (finishTotalCoinTxt != null) finishTotalCoinTxt.Value = DigitSpace.Group(PlayerKeys.Coins.Get(Settings));
    }

    /// <summary>Playing the level right after the one played before it keeps the streak going; anything else resets it.</summary>
    private void LevelStreak()
    {
        var now = Settings.GetInt(nowLvl, lvlNumber);
        var before = Settings.GetInt(pervLvl, 1);
        if (now - before == 1)
        {
            AchievementKeys.Counter(10).Add(Settings, 1);
            AchievementKeys.Counter(19).Add(Settings, 1);
        }
        else
        {
            AchievementKeys.Counter(10).Set(Settings, 0);
            AchievementKeys.Counter(19).Set(Settings, 0);
        }
    }

    /// <summary>
    /// The won-level sequence: the end panel, the forced advert, the count-ups and the stars one by
    /// one. The count-ups and the stars are the panel's show, so they wait for a forced advert to
    /// close: the player sees them play out on a whole panel rather than missing them under it.
    /// </summary>
    public IEnumerator starAnimation()
    {
        var coin = mainRef.coinRef;
        foreach (var c in coliderArray) c.SetActive(false);
        yield return Wait.Seconds(1f);
        Play(winSound);
        finishPanel?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        ShowForcedInterstitialVideos();
        conffeti?.SetActive(true);
        yield return Wait.Seconds(1f);
        if (mt is { ForcedAdvertShowing: true }) yield return Wait.Until(() => mt is not { ForcedAdvertShowing: true });

        bgFinishPanel?.SetActive(true);
        StartCountUps();
        if (coin.star1)
        {
            ShowStar(star1);
            yield return Wait.Seconds(0.5f);
            star1Particle?.SetActive(true);
            Play(star1Audio);
        }
        if (coin.star2)
        {
            ShowStar(star2);
            yield return Wait.Seconds(0.5f);
            star2Particle?.SetActive(true);
            Play(star2Audio);
            star1Audio?.Stop();
        }
        if (coin.star3)
        {
            ShowStar(star3);
            yield return Wait.Seconds(0.5f);
            star3Particle?.SetActive(true);
            Play(star3Audio);
            star2Audio?.Stop();
            star1Audio?.Stop();
            var key = starCategory + lvlNumber;
            if (Settings.GetInt(key, 0) == 0 && lvlNumber != 1) Settings.SetInt(key, 1);
        }
        if (!coin.star1 && !coin.star2 && !coin.star3) yield break;
        var stars = coin.star3 ? 3 : coin.star2 ? 2 : 1;
        Record("a4", new ActionAnalytic.playDetails(mainRef.vantrelAnalyticMarketName, true, lvlNumber, stars));
    }

    private void ShowStar(GameObject? star)
    {
        if (star == null) return;
        star.SetActive(true);
        Runtime.Tweens.Pop(star.Transform, 1.3f, 0.45f);
    }

    /// <summary>Counts a number up into a text, three at a time; it always ends on the number itself.</summary>
    public IEnumerator counterCoin(int coinCount, Label? txtShow) => CountUp(coinCount, txtShow, 0.01f, false);

    /// <summary>The same count-up, faster; when it ends the shop's machines stop.</summary>
    public IEnumerator counterCoinTotal(int coinCount, Label? txtShow) => CountUp(coinCount, txtShow, 0.001f, true);

    private IEnumerator CountUp(int n, Label? text, float step, bool stopMachines)
    {
        var v = 0;
        while (v < n)
        {
            yield return Wait.Seconds(step);
            v += 3;
            if (text != null) text.Value = DigitSpace.Group(Math.Min(v, n));
        }
        if (v != n && text != null) text.Value = DigitSpace.Group(n);
        if (stopMachines) StopMachines();
    }

    /// <summary>Every machine of the shop stops: production, spoiling, automatic machines and their sounds.</summary>
    private void StopMachines()
    {
        var tools = mainRef.toolRef;
        tools.stopAllAudioSource();
        tools.stopGame();
    }

    /// <summary>After a won level the forced video plays for players who have bought nothing, from Manto level 4 on.</summary>
    public void ShowForcedInterstitialVideos()
    {
        if (Settings.GetInt("MantoMaxLvlNumber", 1) >= 4 && Settings.GetFloat("purchaseCount", 0f) <= 0f)
            mt?.showForcedInterstitialVideos();
    }

    public IEnumerator showBtnGiftWin()
    {
        yield return Wait.Seconds(GiftOfferDelay);
        giftWin();
    }

    /// <summary>The gift offer of a first win: a fixed ten coins after level 2, otherwise maybe a video gift.</summary>
    public void giftWin()
    {
        var r = Random.Range(100, 10000);
        if (maxLvl == 1)
        {
            PayPrize(SecondLevelGift);
            btnGiftCoinVideo?.SetActive(false);
            btnGiftGemVideo?.SetActive(false);
            return;
        }
        var percent = r % 100;
        foreach (var gift in giftList)
        {
            if (gift.chance <= percent) continue;
            setGiftCoinOrGem(gift);
            return;
        }
    }

    /// <summary>Offers <paramref name="item"/> for a rewarded video on its coin or gem button.</summary>
    public void setGiftCoinOrGem(Gift item)
    {
        var value = item.value;
        var isCoin = item.isCoin;
        var label = isCoin ? txtGiftCoinVideo : txtGiftGemVideo;
        if (label != null) label.Value = "+" + DigitSpace.Group(value);
        (isCoin ? btnGiftCoinVideo : btnGiftGemVideo)?.SetActive(true);
        var button = isCoin ? mt?.videoBtnGiftCoin : mt?.videoBtnGiftGem;
        button?.AddListener(() =>
        {
            // One video pays the gift once: the offer goes as soon as it is taken.
            btnGiftCoinVideo?.SetActive(false);
            btnGiftGemVideo?.SetActive(false);
            mt?.showLvlPrizeAD(value, isCoin);
        });
    }

    // ----- buttons that leave the level -----

    /// <summary>Leaves the level for scene <paramref name="lName"/>.</summary>
    public void go(string lName)
    {
        Pause.ReleaseAll();
        LoadScene(lName);
        PlayMusic();
        SoundEffects.Play(this, SoundClips.Click);
        Settings.SetInt("incomeOfDay", 0);
    }

    /// <summary>Continue: to the shop's workshop, or after every fifth level to its interior.</summary>
    public void BtnNext()
    {
        Settings.SetInt("btnLvlClick", 0);
        Settings.SetInt("goFromCore", 1);
        PlayMusic();
        Pause.ReleaseAll();
        LoadScene(NextScene());
        Settings.SetInt("each7LvlComment", Settings.GetInt("each7LvlComment", 0) + 1);
        Settings.SetInt("incomeOfDay", 0);
        Settings.Save();
    }

    /// <summary>The scene the continue button leads to (whatever the result).</summary>
    public string NextScene()
    {
        var fifth = lvlNumber % 5 == 0;
        if (Settings.CategoryNameId(Log) == (int)MainEnumCategoryName.OnlineEvent)
            return fifth && lvlNumber != MainClass.LevelsPerEvent ? interiorScene : kitchenScene;
        return fifth ? interiorScene : kitchenScene;
    }

    /// <summary>Back to the level list: the workshop opens its level list when it finds the flag.</summary>
    public void BtnLvl()
    {
        Settings.SetInt("btnLvlClick", 1);
        Settings.SetInt("goFromCore", 1);
        Settings.SetInt("each7LvlComment", Settings.GetInt("each7LvlComment", 0) + 1);
        Settings.SetInt("incomeOfDay", 0);
        Settings.Save();
    }

    public void anim() => StartSequence(starAnimation(), "starAnimation");

    /// <summary>The scene asked for last by a leaving button (for the log and tests).</summary>
    public string? requestedScene { get; private set; }

    private void LoadScene(string name)
    {
        requestedScene = name;
        if (string.IsNullOrEmpty(name) || !Runtime.Scenes.Has(name))
        {
            Log.Error($"The level cannot go to scene \"{name}\": there is no such scene.");
            return;
        }
        if (goObject != null) goObject.go(name);
        else Runtime.Scenes.LoadAsync(name);
    }

    // The music object plays again (by the music setting) once it is shown; a level may have hidden it.
    private void PlayMusic()
    {
        var music = mainAudioSource ?? Runtime.Scenes.Persistent.FindIncludingInactive(BackGroundAudio.ObjectName);
        if (music == null) return;
        if (!music.ActiveSelf) music.SetActive(true);
        else music.GetComponent<BackGroundAudio>()?.ApplyMusicSetting();
    }

    private static void Play(AudioSource? source) => SoundEffects.Play(source);
}
