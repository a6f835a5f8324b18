using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The level's panels: opening and closing pausing panels with their half-second animations, the
/// pause menu, the pause operations (all through <see cref="LevelPause"/>), the accessory refill
/// bought with gems, and the advert pacing that the level end runs. Waits inside these panel
/// flows run on real time: a stopped level must not hold up the panels that stopped it.
/// </summary>
public sealed partial class Manager
{
    public const float PanelSeconds = 0.5f;
    public const int AccessoryShelfSize = 6;
    public const string NativeBannerFlag = "timeToShowTapsellNativeBanner";
    public const int LocalAdvertSeconds = 600;
    public const int NativeBannerSeconds = 480;

    /// <summary>The time scale of a level with the store open over it: all but stopped.</summary>
    public const float StoreCrawl = 0.000001f;

    // Set by the scene.
    public Animator? MenuAnimator;
    public GameObject? panelRefillDessert;
    public GameObject? btnRefillAccessory;
    public GameObject? btnStore;
    public GameObject? btnCloseAccessory;
    public GameObject? panelGoToGemShop;
    public Store.IAPPanel? store;
    public GameObject?[] accessory = new GameObject?[AccessoryShelfSize];
    public GameObject? accessoryDrag;

    /// <summary>Gems for a refill, by the accessory's upgrade level (index level − 1).</summary>
    public int[] gemCostToRefill = [];

    // Run time.
    public DateTime nowTime;
    public float remainTimeCalcuted;

    /// <summary>The level's one time-scale owner: panels hold a pause through it and nothing else writes the scale.</summary>
    public LevelPause Pause => _pause ??= new LevelPause(Time);

    /// <summary>0 running, 2 a pausing panel opening or closing, 1 a pausing panel open.</summary>
    public int isPaused => _phase switch { PanelPhase.Opening or PanelPhase.Closing => 2, PanelPhase.Open => 1, _ => 0 };

    private enum PanelPhase { None, Opening, Open, Closing }

    private LevelPause? _pause;
    private bool _resultOut;
    private PanelPhase _phase;
    private GameObject? _pausingPanel;
    private SequenceHandle _panelMotion;

    // The direct pause operations below hold the level under this key.
    private readonly object _directHold = new();

    /// <summary>The level starts running with no panel holding it.</summary>
    private void ResetPause()
    {
        StopSequence(_panelMotion);
        _phase = PanelPhase.None;
        _pausingPanel = null;
        _resultOut = false;
        Pause.ReleaseAll();
    }

    /// <summary>
    /// The result is about to show: no pausing panel opens from now on, and one still opening goes
    /// (an open one holds the level, so the end cannot have reached this point under it).
    /// </summary>
    private void EndPausing()
    {
        _resultOut = true;
        if (_pausingPanel != null) ClosePausingPanel(_pausingPanel);
    }

    /// <summary>
    /// Opens a panel that pauses the level: shown at once, the level stops once it has opened.
    /// One pausing panel at a time, and none once the result is out: the end panel is over the
    /// level then, and a pause behind it would only freeze its count-ups and stars.
    /// </summary>
    public void openPanel(GameObject panel)
    {
        if (isPaused != 0 || _resultOut) return;
        _phase = PanelPhase.Opening;
        _pausingPanel = panel;
        _panelMotion = StartSequence(OpenPanelIE(panel));
    }

    // The opening runs on real time, so it ends whatever the time scale is when it started.
    private IEnumerator OpenPanelIE(GameObject panel)
    {
        panel.SetActive(true);
        yield return Wait.RealSeconds(PanelSeconds);
        _phase = PanelPhase.Open;
        Pause.Hold(panel);
    }

    /// <summary>Closes the pause menu once it is fully open.</summary>
    public void ClosePanelMenu()
    {
        if (isPaused != 1 || panelMenu == null || _pausingPanel != panelMenu) return;
        ClosePausingPanel(panelMenu, MenuAnimator);
    }

    /// <summary>
    /// Closes the pausing panel <paramref name="panel"/>, also while it is still opening: the level
    /// runs again at once, and an opening under way is dropped so it cannot stop the level after
    /// the close. A panel with a closing animation goes when it has played (half a second, real
    /// time); one without goes at once. Another panel, or one already closing, is left alone.
    /// </summary>
    public void ClosePausingPanel(GameObject panel, Animator? anim = null)
    {
        if (panel != _pausingPanel || _phase is PanelPhase.None or PanelPhase.Closing) return;
        StopSequence(_panelMotion);
        Pause.Release(panel);
        _phase = PanelPhase.Closing;
        var animated = anim != null && anim.HasState("CloseAnim");
        if (animated) anim!.Play("CloseAnim");
        else panel.SetActive(false);
        _panelMotion = StartSequence(ClosedIE(panel));
    }

    private IEnumerator ClosedIE(GameObject panel)
    {
        yield return Wait.RealSeconds(PanelSeconds);
        panel.SetActive(false);
        _pausingPanel = null;
        _phase = PanelPhase.None;
    }

    /// <summary>Plays a panel's closing animation (the level intro's); pausing panels close through <see cref="ClosePausingPanel"/>.</summary>
    public IEnumerator closePanelAnimIE(Animator? anim)
    {
        if (anim != null && anim.HasState("CloseAnim")) anim.Play("CloseAnim");
        yield return Wait.RealSeconds(PanelSeconds);
    }

    public void pauseGame() => Pause.Hold(_directHold);

    public void resumeGame() => Pause.Release(_directHold);

    /// <summary>The level all but stops while the store is open over it.</summary>
    public void pauseGameOpenStore() => Pause.Hold(_directHold, StoreCrawl);

    /// <summary>The gem store over the level (from the refill panel or the gem notice, which goes first).</summary>
    public void openStoreOverLevel(string how)
    {
        if (store == null) return;
        if (panelGoToGemShop is { ActiveSelf: true }) CloseGemShopNotice();
        store.OpenOverLevel(true, how);
    }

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
        var gems = PlayerKeys.Gems.Get(Settings);
        if (gems < cost)
        {
            ShowGemShopNotice();
            return;
        }
        PlayerKeys.Gems.Set(Settings, gems - cost);
        if (gemMenuTxt != null) gemMenuTxt.Value = DigitSpace.Group(gems - cost);
        // The level's refill fills the shelf (six), whatever was left on it.
        Settings.SetInt(dessertCount, AccessoryShelfSize);
        foreach (var item in accessory) item?.SetActive(true);
        accessoryDrag?.SetActive(true);
        HideRefill();
        Settings.Save();
    }

    /// <summary>The refill panel's close button: the buy button comes back and the level runs again.</summary>
    public void CloseRefill()
    {
        closePanelRefillDessert();
        HideRefill();
    }

    // The refill panel paused the level; it goes at once, the level runs, and the pause menu opens again.
    private void HideRefill()
    {
        if (panelRefillDessert == null) return;
        panelRefillDessert.SetActive(false);
        ClosePausingPanel(panelRefillDessert);
    }

    /// <summary>"Not enough gems": a notice over the refill panel that holds the level stopped while it is up.</summary>
    public void ShowGemShopNotice()
    {
        if (panelGoToGemShop == null) return;
        panelGoToGemShop.SetActive(true);
        Pause.Hold(panelGoToGemShop);
    }

    /// <summary>Closes the notice; the level runs again unless another panel still holds it.</summary>
    public void CloseGemShopNotice()
    {
        if (panelGoToGemShop == null) return;
        panelGoToGemShop.SetActive(false);
        Pause.Release(panelGoToGemShop);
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
