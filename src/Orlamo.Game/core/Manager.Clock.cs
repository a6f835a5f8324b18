using System.Collections;
using System.Globalization;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// The level intro (three seconds with the level's targets, taps and drags off), the
/// once-a-second level clock with its time-out, and the back key.
/// </summary>
public sealed partial class Manager
{
    public const float IntroSeconds = 3f;
    public const float TimeOutDelay = 0.2f;
    public const float TimeOutTail = 0.7f;

    /// <summary>The three-second intro; then the clock and the machines start (or the accessory lesson).</summary>
    public IEnumerator coinToWin()
    {
        var coin = mainRef.coinRef;
        var index = lvlNumber - 1;
        panelCoinToWin?.SetActive(true);
        if (lvlNumberCoinToWinTxt != null) lvlNumberCoinToWinTxt.Value = lvlNumber.ToString();
        if (coinCountToWinTxt != null)
        {
            coinCountToWinTxt.Value = DigitSpace.Group(Entry(coin.firstStarCoinNeeded, index));
            if (mainRef.isCoreGemRush) coinCountToWinTxt.Value = DigitSpace.Group(Entry(coin.GemRushTotalGemLvl, index));
        }
        if (coinCountToWinTxtSecond != null) coinCountToWinTxtSecond.Value = DigitSpace.Group(Entry(coin.secendStarCoinNeeded, index));
        if (coinCountToWinTxtThird != null) coinCountToWinTxtThird.Value = DigitSpace.Group(Entry(coin.thirdStarCoinNeeded, index));
        ArrangeDesk();
        foreach (var c in coliderArray) c.SetActive(false);
        yield return Wait.Seconds(IntroSeconds);

        if (panelCoinToWin != null) Invoke(() => panelCoinToWin.SetActive(false), 0.5f);
        StartSequence(closePanelAnimIE(panelCoinToWinAnim));
        foreach (var c in coliderArray) c.SetActive(true);

        var accessoryUnlocked = Settings.GetInt(unlockDessertCategory, 0) == 1;
        if (accessoryUnlocked && !LessonFlags.Accessory.IsSet(Settings))
        {
            // The accessory lesson starts the clock and the machines when its last card closes.
            HoldClock();
            if (accessoryHelp != null)
            {
                accessoryHelp.Enabled = true;
                accessoryHelp.HelpAccessoryWorkshop(false);
            }
            else StartClock(0);
        }
        else
        {
            StartClock(0);
            StartMachines();
        }
        if (gemMenuTxt != null) gemMenuTxt.Value = DigitSpace.Group(PlayerKeys.Gems.Get(Settings));
        if (accessoryUnlocked && Settings.GetInt(dessertCount, 6) <= 0) btnBuyAccessory?.SetActive(true);
    }

    private bool _clockHeld, _clockStarted;

    /// <summary>How many times the level clock was started (it must be exactly once a level).</summary>
    public int ClockStarts { get; private set; }

    /// <summary>A lesson holds the clock: seated customers keep their patience until it starts.</summary>
    public bool ClockHeld => _clockHeld && !_clockStarted;

    private void HoldClock() => _clockHeld = true;

    /// <summary>
    /// Starts the level clock with <paramref name="spent"/> seconds already gone, once: either the
    /// intro or the lesson that held it calls this, and a second call is only logged. Customers
    /// seated while a lesson held the clock begin to lose patience now.
    /// </summary>
    public void StartClock(float spent)
    {
        ClockStarts++;
        if (_clockStarted)
        {
            Log.Warn($"The level clock was asked to start again (at {spent} s); it runs already.");
            return;
        }
        _clockStarted = true;
        StartSequence(chorno(spent), "chorno");
        mainRef.customerRef.ReleaseHeldPatience();
    }

    /// <summary>
    /// The level clock from second <paramref name="start"/>: one tick a second up to the level time,
    /// then the time-out sends everyone still here away and begins the level end.
    /// </summary>
    public IEnumerator chorno(float start)
    {
        var v = start;
        var step = 360f / timeOfEachLvl;
        var angle = step;
        var customers = mainRef.customerRef;
        while (v <= timeOfEachLvl)
        {
            // A level that has ended (its last customer done) stops its clock: no time-out follows.
            if (isFinishGame) yield break;
            deltaTimeSpend = v;
            if (chornometer != null) chornometer.Value = ClockText(v);
            customers.timePassed = v;
            angle -= step;
            // The design's angle is counter-clockwise; the canvas turns clockwise.
            if (clockHand != null) clockHand.LocalRotation = -angle;
            yield return Wait.Seconds(1f);
            v += 1f;
        }

        if (isFinishGame) yield break;
        isClockRunOut = true;
        yield return Wait.Seconds(TimeOutDelay);
        var order = mainRef.orderRef;
        for (var k = 0; k < Customer.countOfCustomerInEachLvl && k < customers.tempCustomers.Length; k++)
        {
            if (!customers.tempCustomers[k].ActiveSelf) continue;
            // A customer already on its way out has had its pile; it is not paid twice.
            var alreadyLeaving = customers.isGoneOutStarted[k];
            StartSequence(customers.GoneOut(customers.tempCustomers[k], customers.customerPlace[k], k, false));
            if (!alreadyLeaving) customers.giveCoin(k);
        }
        if (!order.isFinishCustomer)
        {
            if (txtFail != null) txtFail.Value = "زمان مرحله به پايان رسيد و در اين مرحله بازنده شدی";
            AchievementKeys.Counter(42).Add(Settings, order.customerRemain);
        }
        StartSequence(finishGame(), "finishGame");
        customers.stopComeCustomer();
        yield return Wait.Seconds(TimeOutTail);
    }

    // Every "mm:ss" a level clock can show, made once: a clock tick must not build strings.
    private const int ClockTextCount = 60 * 60;
    private static readonly string[] ClockTexts = BuildClockTexts();

    private static string[] BuildClockTexts()
    {
        var texts = new string[ClockTextCount];
        for (var t = 0; t < texts.Length; t++) texts[t] = FormatClock(t / 60, t % 60);
        return texts;
    }

    private static string FormatClock(int m, int s) =>
        m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"mm:ss" in Latin digits, zero-padded.</summary>
    public static string ClockText(float seconds)
    {
        var m = (int)(seconds / 60f);
        var s = (int)(seconds % 60f);
        var whole = m * 60 + s;
        return whole >= 0 && whole < ClockTextCount ? ClockTexts[whole] : FormatClock(m, s);
    }

    protected override void Update()
    {
        // An open panel (the pause menu among them) takes the back key first; with none open it pauses.
        if (!Frame.BackKey.ForScreen(this)) return;
        if (isPaused == 0 && panelMenu != null) openPanel(panelMenu);
    }

    private static int Entry(int[] table, int index) =>
        table.Length == 0 ? 0 : table[Math.Clamp(index, 0, table.Length - 1)];
}
