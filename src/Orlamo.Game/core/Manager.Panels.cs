using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game;

/// <summary>
/// The level's panels: opening and closing pausing panels with their half-second animations, the
/// pause menu, the time-scale operations, the accessory refill bought with gems, and the advert
/// pacing that the level end runs.
/// </summary>
public sealed partial class Manager
{
    public const float PanelSeconds = 0.5f;
    public const int AccessoryShelfSize = 6;
    public const string NativeBannerFlag = "timeToShowTapsellNativeBanner";
    public const int LocalAdvertSeconds = 600;
    public const int NativeBannerSeconds = 480;

    // Set by the scene.
    public Animator? MenuAnimator;
    public GameObject? panelRefillDessert;
    public GameObject? btnRefillAccessory;
    public GameObject? btnStore;
    public GameObject? btnCloseAccessory;
    public GameObject? panelGoToGemShop;
    public GameObject?[] accessory = new GameObject?[AccessoryShelfSize];
    public GameObject? accessoryDrag;

    /// <summary>Gems for a refill, by the accessory's upgrade level (index level − 1).</summary>
    public int[] gemCostToRefill = [];

    // Run time.
    public DateTime nowTime;
    public float remainTimeCalcuted;

    /// <summary>Opens a panel that pauses the level: shown at once, the game stops once it has opened.</summary>
    public void openPanel(GameObject panel)
    {
        if (isPaused != 0) return;
        isPaused = 2;
        StartSequence(openPanelIE(panel));
    }

    public IEnumerator openPanelIE(GameObject panel)
    {
        panel.SetActive(true);
        yield return Wait.Seconds(PanelSeconds);
        isPaused = 1;
        Time.TimeScale = 0f;
    }

    /// <summary>Closes the pause menu once it is fully open.</summary>
    public void ClosePanelMenu()
    {
        if (isPaused != 1) return;
        isPaused = 2;
        if (panelMenu != null) StartSequence(closePanelIE(panelMenu));
        StartSequence(closePanelAnimIE(MenuAnimator));
    }

    public void closePanel(GameObject panel) => StartSequence(closePanelIE(panel));

    /// <summary>Hides <paramref name="panel"/> after its half-second closing animation (in scaled time).</summary>
    public IEnumerator closePanelIE(GameObject panel)
    {
        yield return Wait.Seconds(PanelSeconds);
        panel.SetActive(false);
    }

    public void closePanelanim(Animator? anim) => StartSequence(closePanelAnimIE(anim));

    /// <summary>Time runs again at once; half a second later (the closing animation) the level counts as running.</summary>
    public IEnumerator closePanelAnimIE(Animator? anim)
    {
        Time.TimeScale = 1f;
        if (anim != null && anim.HasState("CloseAnim")) anim.Play("CloseAnim");
        yield return Wait.Seconds(PanelSeconds);
        isPaused = 0;
    }

    public void pauseGame() => Time.TimeScale = 0f;

    public void resumeGame() => Time.TimeScale = 1f;

    /// <summary>The level all but stops while the store is open over it.</summary>
    public void pauseGameOpenStore() => Time.TimeScale = 0.000001f;

    public void openBtnRefill()
    {
        btnBuyAccessory?.SetActive(false);
        btnRefillAccessory?.SetActive(true);
        btnStore?.SetActive(true);
        btnCloseAccessory?.SetActive(true);
    }

    public void closePanelRefillDessert()
    {
        btnBuyAccessory?.SetActive(true);
        btnRefillAccessory?.SetActive(false);
        btnStore?.SetActive(false);
        btnCloseAccessory?.SetActive(false);
    }

    /// <summary>The price of a refill at the accessory's current upgrade level.</summary>
    public int RefillCost()
    {
        if (gemCostToRefill.Length == 0) return 0;
        var level = Settings.ElementLevel(lvlNameOfDessert, Log);
        return gemCostToRefill[Math.Min(level, gemCostToRefill.Length) - 1];
    }

    /// <summary>Buys a full shelf of accessories with gems; without enough gems it points to the gem store.</summary>
    public void refillDessert()
    {
        var cost = RefillCost();
        var gems = Settings.GetInt("GemTotal", 0);
        if (gems < cost)
        {
            panelGoToGemShop?.SetActive(true);
            StartSequence(stopTime());
            return;
        }
        Settings.SetInt("GemTotal", gems - cost);
        if (gemMenuTxt != null) gemMenuTxt.Value = DigitSpace.Group(gems - cost);
        // The level's refill fills the shelf (six), whatever was left on it.
        Settings.SetInt(dessertCount, AccessoryShelfSize);
        foreach (var item in accessory) item?.SetActive(true);
        accessoryDrag?.SetActive(true);
        panelRefillDessert?.SetActive(false);
        // The refill panel paused the level; it runs again, and the pause menu can be opened again.
        StartSequence(closePanelAnimIE(null));
        Settings.Save();
    }

    /// <summary>
    /// One advert pacing check: how long since the stored time of day <paramref name="remainTimeToUpgrade"/>
    /// ("h,m,s"); <paramref name="i"/> 1 for the local advert, 0 for the native banner.
    /// </summary>
    public void calcuteRemainTime(string remainTimeToUpgrade, int i)
    {
        nowTime = Runtime.Clock.Now;
        var elapsed = DateTimeTexts.ClockElapsedSeconds(remainTimeToUpgrade, nowTime);
        remainTimeCalcuted = elapsed;
        if (lvlNumber == 1) return;
        if (i != 0)
        {
            if (elapsed <= LocalAdvertSeconds) return;
            Settings.SetInt("timeToShowLocalAd", 1);
            Settings.SetString("localAddTime", DateTimeTexts.CommaClockTime(nowTime));
        }
        else
        {
            if (elapsed <= NativeBannerSeconds) return;
            Settings.SetInt(NativeBannerFlag, 1);
            Settings.SetString("NativeBanerTime", DateTimeTexts.CommaClockTime(nowTime));
        }
    }
}
