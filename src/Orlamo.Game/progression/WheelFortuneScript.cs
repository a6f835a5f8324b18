using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The city's wheel of fortune. Once a week, when the player's progress passes the remote
/// configuration's gate, the wheel opens for a day; stars won in levels during that day fill a bar
/// toward four prize steps, and each reached step gives one spin that spends the step's stars and
/// pays the slice the wheel stops on. Every state lives in stored settings, so the screen only
/// shows it: what a spin pays is stored before the wheel turns, and a step pays once a period
/// whatever the clock or the buttons do.
/// </summary>
public sealed class WheelFortuneScript : Component
{
    public const int NotificationId = 1378;
    public const string NotificationTitle = "گردونه رو بچرخون و الماس برنده شو";
    public const string NotificationText = "گردونه فعال شد";
    public const string PrizeTitle = "تبريک";
    public const string CoinsWon = " سکه برنده شدی";
    public const string GemsWon = " الماس برنده شدی";
    public const string AllStepsTaken = " جایزه همه ستاره ها رو گرفتی";
    private const string HowWheel = "v313";

    public MenuScript? menu;
    public NotificationExample? notify;
    public BarScript? barImageBtnMenu, barImageWheel;
    public WheelFortuneTable table = new();
    public IReadOnlyList<Ease> animationCurves = [];

    public bool spinning;
    public readonly bool[] stepReady = new bool[WheelFortuneTable.StepCount];
    public float anglePerItem;
    public float chornoTimeCounter;
    public int randomTime;
    public int itemNumber;
    public int stepNum;
    public int totalStarGain;

    public Label? txtTimeRemain, txtSliderCoinGet, txtSliderCoinGetBtn;
    public GameObject? lockBtn, wheelOfFortuneCircle, panelWheel, btnWheelMenu;
    public Button? btnWheel;
    public PulseAnimation? keyBtnMenuAnim;
    public Animator? starGainBtn;
    public DateTime nowTime, finishTime;
    public string finishTimeSt = "";

    // What the spin now turning paid, shown once the wheel stops.
    private WheelSlice? _shownPrize;

    private IStoredSettings S => Settings;

    protected override void Start() => Opening();

    /// <summary>The city's opening: shows a running period, or activates a new one when the week has come round.</summary>
    public void Opening()
    {
        nowTime = Runtime.Clock.Now;
        spinning = false;
        anglePerItem = table.slices.Count > 0 ? 360 / table.slices.Count : 0;
        animationCurves = table.Curves;
        Lock(true);
        // A day that ran out while the player was away ends now, so a new week can start in this same opening.
        if (WheelFortuneKeys.Active.IsSet(S) && RemainingSeconds() <= 0) EndPeriod();
        if (WheelFortuneKeys.Active.IsSet(S))
        {
            btnWheelMenu?.SetActive(true);
            CountdownStart();
            StartSequence(ProgressDisplay(), "wheelProgress");
            return;
        }
        btnWheelMenu?.SetActive(false);
        var next = DateTimeTexts.CommaDateTimeToDateTime(S.GetString(WheelFortuneKeys.NextActivation, WheelFortuneKeys.PastDate), DateTime.MinValue);
        // A clock that was once set far ahead left the next week far away; it is never more than a week off.
        var latest = nowTime.AddDays(table.weekDays);
        if (next > latest) S.SetString(WheelFortuneKeys.NextActivation, DateTimeTexts.CommaDateTime(latest));
        else if (nowTime >= next) Activation();
    }

    /// <summary>Whether the remote configuration's variant lets this player have the wheel.</summary>
    public bool GateHolds() => WheelFortuneKeys.Variant.Get(S) switch
    {
        1 => S.GetInt("StarLvlManto2", 0) >= 1,
        2 => PlayerKeys.Level.Get(S) >= 4,
        3 => S.GetInt("StarLvlManto4", 0) >= 1,
        4 => S.GetInt("StarLvlManto8", 0) >= 1,
        _ => false,
    };

    /// <summary>Starts a period, when the gate holds; otherwise the next opening tries again.</summary>
    public void Activation()
    {
        if (!table.Usable || !GateHolds() || WheelFortuneKeys.MantoMaxLevel.Get(S) <= 3 || WheelFortuneKeys.Active.IsSet(S)) return;
        ClearProgress();
        WheelFortuneKeys.Active.Set(S);
        btnWheelMenu?.SetActive(true);
        finishTime = nowTime.AddHours(table.periodHours);
        finishTimeSt = DateTimeTexts.CommaDateTime(finishTime);
        S.SetString(WheelFortuneKeys.PeriodEnd, finishTimeSt);
        Log.Info("finishTimeSt " + finishTimeSt);
        CountdownStart();
        S.SetString(WheelFortuneKeys.NextActivation, DateTimeTexts.CommaDateTime(nowTime.AddDays(table.weekDays)));
        notify?.notificationWheel(NotificationId, table.weekDays, NotificationText, NotificationTitle);
        StartSequence(ProgressDisplay(), "wheelProgress");
    }

    /// <summary>
    /// Whole seconds left in the period, from the stored end and the clock. A clock turned back
    /// would stretch the period, so it never counts more than one period.
    /// </summary>
    public long RemainingSeconds()
    {
        var end = DateTimeTexts.CommaDateTimeToDateTime(S.GetString(WheelFortuneKeys.PeriodEnd, WheelFortuneKeys.PastDate), DateTime.MinValue);
        var left = (long)Math.Floor((end - Runtime.Clock.Now).TotalSeconds);
        return Math.Clamp(left, 0, table.periodHours * 3600L);
    }

    private void CountdownStart()
    {
        var c = RemainingSeconds();
        Log.Info("chornotime>>>> " + c);
        StopSequence("wheelCountdown");
        StartSequence(Countdown(), "wheelCountdown");
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            var c = RemainingSeconds();
            chornoTimeCounter = c;
            if (c <= 0) break;
            SetTime(c == 1 ? 0 : c);
            yield return Wait.Seconds(1);
        }
        SetTime(0);
        EndPeriod();
    }

    private void SetTime(long c)
    {
        if (txtTimeRemain != null) txtTimeRemain.Value = $"{c / 3600:00}:{c % 3600 / 60:00}:{c % 60:00}";
    }

    // The day is over: the period's stars and steps go, and the spin stays locked. The city's
    // button keeps its state until the next opening.
    private void EndPeriod()
    {
        WheelFortuneKeys.Active.Set(S, false);
        ClearProgress();
        for (var k = 0; k < stepReady.Length; k++) stepReady[k] = false;
        Lock(true);
    }

    private void ClearProgress()
    {
        foreach (var key in WheelFortuneKeys.ProgressKeys) S.DeleteKey(key);
    }

    private IEnumerator ProgressDisplay()
    {
        var newStarKey = S.CategoryNameId(Log) switch
        {
            0 => WheelFortuneKeys.NewStarsManto,
            1 => WheelFortuneKeys.NewStarsMajlesi,
            _ => null,
        };
        var v = newStarKey?.Get(S) ?? 0;
        var stars = WheelFortuneKeys.Stars.Get(S);
        ShowProgress(Math.Max(0, stars - v));
        yield return Wait.Seconds(1);
        if (v is >= 1 and <= 3)
        {
            starGainBtn?.Play(v + "star");
            yield return Wait.Seconds(0.5f);
            S.DeleteKey(newStarKey!.Key);
            ShowProgress(WheelFortuneKeys.Stars.Get(S));
        }
        else starGainBtn?.Play("idle");
        Readiness();
    }

    /// <summary>The lowest step not yet paid this period (1..4), or 0 when all four are.</summary>
    public int LowestUntaken()
    {
        for (var n = 1; n <= WheelFortuneTable.StepCount; n++)
            if (!WheelFortuneKeys.PrizeTaken(n).IsSet(S)) return n;
        return 0;
    }

    private int StarsOf(int step) => table.Usable ? table.steps[step - 1].stars : int.MaxValue;

    // Both texts and bars show the stars toward the lowest step still to take.
    private void ShowProgress(int stars)
    {
        var step = LowestUntaken();
        if (step == 0 || !table.Usable) return;
        var total = StarsOf(step);
        var text = DigitSpace.Group(stars) + "/" + DigitSpace.Group(total);
        if (txtSliderCoinGet != null) txtSliderCoinGet.Value = text;
        if (txtSliderCoinGetBtn != null) txtSliderCoinGetBtn.Value = text;
        if (barImageWheel != null) barImageWheel.fillAmount = stars / (float)total;
        if (barImageBtnMenu != null) barImageBtnMenu.fillAmount = stars / (float)total;
    }

    /// <summary>Marks the step the stars have reached, in order, and unlocks the spin when there is one.</summary>
    public void Readiness()
    {
        var stars = WheelFortuneKeys.Stars.Get(S);
        var active = WheelFortuneKeys.Active.IsSet(S) && table.Usable;
        for (var n = 1; n <= WheelFortuneTable.StepCount; n++)
            stepReady[n - 1] = active && stars >= StarsOf(n) && !WheelFortuneKeys.PrizeTaken(n).IsSet(S)
                && (n == 1 || WheelFortuneKeys.PrizeTaken(n - 1).IsSet(S));
        Lock(!stepReady.Any(r => r));
    }

    private void Lock(bool locked)
    {
        lockBtn?.SetActive(locked);
        if (btnWheel != null) btnWheel.Interactable = !locked;
        if (keyBtnMenuAnim != null) keyBtnMenuAnim.Playing = !locked;
    }

    /// <summary>The slice a draw r (0..99) gives under a step's chances: the first band whose end lies above r.</summary>
    public int SliceFor(WheelStepInf step, int r)
    {
        for (var k = 0; k < WheelFortuneTable.Bands; k++)
            if (r < step.chances[k]) return table.drawOrder[k];
        return itemNumber;
    }

    /// <summary>The spin button: spins the reached step's wheel and pays its slice, once.</summary>
    public void WheelStart()
    {
        if (spinning || !WheelFortuneKeys.Active.IsSet(S) || !table.Usable) return;
        // The day may have run out while the screen stayed open or the device slept.
        if (RemainingSeconds() <= 0)
        {
            SetTime(0);
            EndPeriod();
            return;
        }
        Readiness();
        var n = 0;
        for (var k = 1; k <= WheelFortuneTable.StepCount; k++)
            if (stepReady[k - 1] && !WheelFortuneKeys.PrizeTaken(k).IsSet(S)) n = k;
        if (n == 0) return;
        stepNum = n - 1;
        totalStarGain = StarsOf(n);

        panelWheel?.SetActive(true);
        randomTime = Random.Range(1, 4);
        var r = Random.Range(100, 10000) % 100;
        itemNumber = SliceFor(table.steps[stepNum], r);
        Log.Info("itemnum>> " + itemNumber);
        _shownPrize = Pay(n, table.slices[itemNumber]);
        Lock(true);
        StartSequence(Spin(table.spinSecondsPerTurn * randomTime, anglePerItem * itemNumber + randomTime * 360), "wheelSpin");
    }

    // The prize is stored before the wheel turns, with the step's flag in the same moment: leaving
    // the city mid-spin neither loses it nor lets the step be spun again.
    private WheelSlice? Pay(int step, WheelSlice slice)
    {
        var taken = WheelFortuneKeys.PrizeTaken(step);
        if (taken.IsSet(S)) return null;
        var stars = WheelFortuneKeys.Stars.Get(S);
        if (stars >= totalStarGain) WheelFortuneKeys.Stars.Set(S, stars - totalStarGain);
        var wallet = slice.PaysCoins ? PlayerKeys.Coins : PlayerKeys.Gems;
        var balance = wallet.Add(S, slice.amount);
        taken.Set(S);
        ProgressionRecords.Gain(this, slice.PaysCoins ? AnalyticCodes.Coin : AnalyticCodes.Gem, slice.amount, HowWheel, "", balance);
        return slice;
    }

    private IEnumerator Spin(float duration, float target)
    {
        spinning = true;
        var wheel = wheelOfFortuneCircle?.Transform;
        // The wheel starts from its angle within one turn, so every spin turns forward.
        var start = wheel == null ? 0 : ((wheel.LocalRotation % 360) + 360) % 360;
        var delta = target - start;
        var curve = animationCurves.Count > 0 ? animationCurves[Random.Range(500, 10000) % animationCurves.Count] : Ease.Linear;
        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            if (wheel != null) wheel.LocalRotation = start + delta * Easing.Apply(curve, t / duration);
            yield return null;
        }
        if (wheel != null) wheel.LocalRotation = start + delta;
        spinning = false;
        var prize = _shownPrize;
        Log.Info("Prize: " + (prize?.amount ?? 0));
        yield return Wait.Seconds(1);
        if (prize != null)
            menu?.ShowMessageWheel(PrizeTitle, DigitSpace.Group(prize.amount) + (prize.PaysCoins ? CoinsWon : GemsWon));
        menu?.Refresh();
        Readiness();
        ShowProgress(WheelFortuneKeys.Stars.Get(S));
        if (LowestUntaken() == 0)
        {
            btnWheelMenu?.SetActive(false);
            WheelFortuneKeys.Active.Set(S, false);
        }
    }

    /// <summary>The close button: closes the panel; after the fourth prize it says so and the wheel rests until next week.</summary>
    public void btnCloseGetPrize()
    {
        if (spinning) return;
        panelWheel?.SetActive(false);
        if (!WheelFortuneKeys.PrizeTaken(4).IsSet(S)) return;
        menu?.ShowMessage(PrizeTitle, AllStepsTaken);
        btnWheelMenu?.SetActive(false);
        WheelFortuneKeys.Active.Set(S, false);
    }

    /// <summary>A tester's shortcut to the last step: step 3 taken, one star short of step 4.</summary>
    public void btnEnd()
    {
        WheelFortuneKeys.PrizeTaken(3).Set(S);
        WheelFortuneKeys.Stars.Set(S, 19);
    }

    /// <summary>The slice under the pointer at the wheel's current angle.</summary>
    public int SliceUnderPointer()
    {
        if (wheelOfFortuneCircle == null || anglePerItem <= 0) return 0;
        var a = ((wheelOfFortuneCircle.Transform.LocalRotation % 360) + 360) % 360;
        return (int)MathF.Round(a / anglePerItem) % table.slices.Count;
    }
}
