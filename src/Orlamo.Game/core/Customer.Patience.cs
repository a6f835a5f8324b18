using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Core;

/// <summary>
/// Patience, moods and leaving. A seated customer has three sequences: the patience bar (every
/// frame), the patience seconds (every second) and the moods (every two seconds, with a voice line
/// now and then). A customer out of patience leaves unsatisfied and is paid for what it got.
/// </summary>
public sealed partial class Customer
{
    public const float LeaveSeconds = 4.3f;
    public const float HappySeconds = 1.2f;
    public const float GraceSeconds = 0.1f;
    public const float ClearOutSeconds = 7f;


    // Patience values in seconds (see deltaTimeArray).
    public float deltaTime1;
    public float timeToWaitEachLvl;
    public float fullTime;
    public float treeQurtar;
    public float halfOfTime;
    public float qurtar;
    public float moreThanSeventyPercentTimeToWait;
    public float moreThanForthyPercentTimeToWait;
    public float tipTime;

    /// <summary>Derives every patience value from the level's patience <paramref name="p"/>.</summary>
    public void deltaTimeArray(float p)
    {
        timeToWaitEachLvl = p;
        moreThanSeventyPercentTimeToWait = p * 70f / 100f;
        moreThanForthyPercentTimeToWait = p * 40f / 100f;
        for (var i = 0; i < customerWaitingTime.Length; i++) customerWaitingTime[i] = p;
        halfOfTime = p * 0.5f;
        qurtar = p * 0.25f;
        treeQurtar = p * 0.25f * 3f;
        fullTime = p;
        tipTime = p * 0.5f + Settings.GetFloat(tipTimeAdded, 0f);
    }

    /// <summary>The patience bar of customer <paramref name="i"/>; it also starts the moods and the countdown.</summary>
    public IEnumerator customerTimeToWait(int i)
    {
        yield return Wait.Seconds(WalkInSeconds);
        var p = timeToWaitEachLvl;
        generalTimeToPlayVoice[i] = MathF.Floor(Random.Range(p / 2f, p));
        angryTimeToPlayVoice[i] = MathF.Floor(Random.Range(0f, p / 2f));
        sequenceCustomerAnim[i] = StartSequence(Moods(i));
        sequenceCustomerTimeDecress[i] = StartSequence(Countdown(i));
        var total = customerWaitingTime[i];
        t[i] = 1f;
        while (t[i] >= 0f)
        {
            DrawBar(i);
            yield return null;
            t[i] -= Time.DeltaTime / total;
        }
    }

    /// <summary>The bar shows the fraction of patience left, filled from the right.</summary>
    private void DrawBar(int i)
    {
        var bar = timeToWait[i];
        var f = t[i];
        bar.FillAmount = f;
        bar.Color = BarColor(f);
    }

    /// <summary>
    /// The patience bar's colour at fraction <paramref name="fraction"/>: below half a blend from
    /// "bad" to "warning" by twice the fraction; from half up a blend from "warning" toward "good"
    /// by the fraction itself, so the colour jumps at half to the midway blend.
    /// </summary>
    public static Color BarColor(float fraction) =>
        fraction < 0.5f ? Color.Lerp(Palette.Bad, Palette.Warning, 2f * fraction) : Color.Lerp(Palette.Warning, Palette.Good, fraction);

    /// <summary>Moods every two seconds by the patience seconds left, with a voice line near the customer's voice moment.</summary>
    public IEnumerator charchterTime(int i)
    {
        var obj = SpeechBubble(i);
        while (true)
        {
            var w = customerWaitingTime[i];
            if (w < 0) yield break;
            int voice;
            float moment, reference;
            var mood = moodAnimation(w);
            if (mood != null) PlayLook(i, mood);
            if (w <= halfOfTime)
            {
                voice = (int)audioEnum.Angry;
                moment = angryTimeToPlayVoice[i];
                reference = halfOfTime;
            }
            else
            {
                voice = (int)audioEnum.General;
                moment = generalTimeToPlayVoice[i];
                reference = fullTime;
            }
            var order = mainRef.orderRef;
            var served = i < order.isCustomerGone.Length && order.isCustomerGone[i];
            if (!served && moment - 1 <= w && w <= moment + 1)
                mainRef.audioManagerRef.assignAudioClipToAudioSource(customerNumberOfCharchter[i], voice, obj, reference - moment, -1);
            yield return Wait.Seconds(2f);
            if (customerWaitingTime[i] <= 0) yield break;
        }
    }

    /// <summary>
    /// The mood for patience seconds <paramref name="w"/>: "Idle" from 3/4 of the patience up,
    /// "Sad" below that down to half, "Worried" from half down to a quarter, "Angry" from a quarter
    /// down. Exactly 3/4 is "Idle" and exactly 1/4 is "Angry".
    /// </summary>
    public string? moodAnimation(float w)
    {
        string? mood = null;
        if (w <= halfOfTime)
        {
            if (qurtar <= w && w <= halfOfTime) mood = "Worried";
            if (w <= qurtar) mood = "Angry";
        }
        else
        {
            if (halfOfTime <= w && w <= treeQurtar) mood = "Sad";
            if (treeQurtar <= w && w <= fullTime) mood = "Idle";
        }
        return mood;
    }

    /// <summary>
    /// The patience seconds: one off per second. At 0, after a short grace, the customer leaves
    /// unsatisfied. A delivery inside the grace raises the seconds again; the countdown then goes on
    /// from there, so a customer can never hold its seat for good.
    /// </summary>
    public IEnumerator customerTimeDecrease(int i)
    {
        var place = customerPlace[i];
        var obj = SpeechBubble(i);
        while (true)
        {
            while (customerWaitingTime[i] > 0)
            {
                yield return Wait.Seconds(1f);
                customerWaitingTime[i] -= 1f;
            }
            yield return Wait.Seconds(GraceSeconds);
            if (!tempCustomers[i].ActiveSelf || isGoneOutStarted[i]) yield break;
            if (customerWaitingTime[i] > 0) continue;
            LeaveUnsatisfied(i, place, obj);
            yield break;
        }
    }

    private void LeaveUnsatisfied(int i, int place, GameObject obj)
    {
        var manager = mainRef.managerRef;
        var order = mainRef.orderRef;
        var coin = mainRef.coinRef;
        giveCoin(i);
        var seat = customerPlace[i];
        if (!coin.coin[seat].ActiveSelf) isEmptyPlace[seat] = false;
        if (mainRef.isCategoryDastband)
            order.task?.doTaskFunction("task5customerUnsatisfiedDastband");
        manager.customerUnsatisfied++;
        AchievementKeys.Counter(10).Set(Settings, 0);
        if (manager.customerUnsatisfied + manager.customerSatisfied == countOfCustomerInEachLvl)
        {
            manager.StartSequence(manager.finishGame());
            for (var k = 0; k < countOfCustomerInEachLvl && k < tempCustomers.Length; k++)
                if (tempCustomers[k].ActiveSelf)
                    StartSequence(GoneOut(tempCustomers[k], customerPlace[k], k, false));
        }
        order.customerRemain--;
        if (order.countOfCustomerTxt != null) order.countOfCustomerTxt.Value = order.customerRemain.ToString();
        mainRef.audioManagerRef.assignAudioClipToAudioSource(customerNumberOfCharchter[i], (int)audioEnum.Exit, obj, 2f, -1);
        StartSequence(GoneOut(tempCustomers[i], place, i, false));
    }

    /// <summary>Pays customer <paramref name="i"/>, who leaves without its whole order, for what it got.</summary>
    public void giveCoin(int i)
    {
        var order = mainRef.orderRef;
        var need = Settings.GetInt(unlockDessertCategory, 0) == 1 && hasAccessory[i] ? 2 : 1;
        var seat = customerPlace[i];
        if (order.isAccessoryDeliver[i]) mainRef.coinRef.coin[seat].SetActive(true);
        if (order.countOfDeliverOrder[i] >= need && !order.isCustomerGone[i]) tipAmountCalculater(i);
    }

    /// <summary>
    /// Customer <paramref name="j"/> leaves seat <paramref name="place"/>. Runs once per customer:
    /// starting it again for a customer already leaving does nothing. The seat stays taken until
    /// its coin pile is collected.
    /// </summary>
    public IEnumerator GoneOut(GameObject customerObj, int place, int j, bool isDeliver)
    {
        if (j < 0 || j >= isGoneOutStarted.Length || isGoneOutStarted[j]) return AlreadyLeaving;
        EnsureVisitSlots();
        _leaveObj[j] = customerObj;
        _leaveSeat[j] = place;
        _leaveDelivered[j] = isDeliver;
        return Leaving(j);
    }

    // Started for a customer already on its way out: ends at once.
    private static readonly IEnumerator AlreadyLeaving = Array.Empty<object>().GetEnumerator();

    /// <summary>The leaving of customer <paramref name="j"/>, as <see cref="GoneOut"/> last set it up.</summary>
    private IEnumerator LeavingOf(int j)
    {
        var customerObj = _leaveObj[j]!;
        var place = _leaveSeat[j];
        var isDeliver = _leaveDelivered[j];
        if (isGoneOutStarted[j]) yield break;
        isGoneOutStarted[j] = true;
        var order = mainRef.orderRef;
        var manager = mainRef.managerRef;

        // Partly served: something was handed over, yet the order is not complete (an accessory that
        // was not on sale, or whose window closed, counts as delivered but was never served).
        if (servedItemCount(j) > 0 && !isFullyServed(j))
        {
            var slot0 = customerTypeOrderData.GetLength(1) > 0 && customerTypeOrderData[j, 0];
            var slot1 = customerTypeOrderData.GetLength(1) > 1 && customerTypeOrderData[j, 1];
            xpCalculatorEndTime(j, slot0 || slot1 ? 1 : 0, (slot0 ? 1 : 0) + (slot1 ? 1 : 0));
        }
        if (!isInHelp)
        {
            StopSequence(sequenceCustomerAnim[j]);
            StopSequence(sequenceCustomerTimeDecress[j]);
            if (!manager.isClockRunOut) StartSequence(ArrivalsAfter(j), ComeIE);
        }
        tempCustomersColider[j].Enabled = false;
        for (var c = 3; c < customerObj.Transform.ChildCount; c++) customerObj.GetChild(c).SetActive(false);

        var animator = customerObj.GetComponent<Animator>();
        customerGoneAnim[place] = animator;
        var look = skeletonAnimation[j];
        if (isCustomerHaveTip[j])
        {
            PlayLook(j, "Happy");
            look.TimeScale = 2f;
            if (animator != null) animator.Enabled = false;
            HideCloudAndBar(customerObj);
            yield return Wait.Seconds(HappySeconds);
            if (animator != null) animator.Enabled = true;
            look.TimeScale = 1f;
        }

        // The empty cloud and bar do not walk out with the customer.
        HideCloudAndBar(customerObj);
        animator?.Play(SeatAnimation(LeaveStates, "CustomerGoneAnim", place));
        meshRenderer[j].SortingOrder = 0;
        look.Skin = SkinBack;
        look.SetToSetupPose();
        PlayLook(j, "BWalk");
        if (!isInHelp) StopSequence(routineCustomer[j]);
        yield return Wait.Seconds(LeaveSeconds);

        customerObj.SetActive(false);
        customerWaitingTime[j] = 0;
        var lookIndex = customerNumberOfCharchter[j];
        if (isDeliver && !AchievementKeys.Claimed(16).IsSet(Settings) && lookIndex == 3)
            AchievementKeys.Counter(16).Add(Settings, 1);
        if (isCustomerHaveTip[j] && !AchievementKeys.Claimed(17).IsSet(Settings) && lookIndex == 6)
            AchievementKeys.Counter(17).Add(Settings, 1);
    }

    private static void HideCloudAndBar(GameObject customerObj)
    {
        customerObj.GetChild(0).SetActive(false);
        customerObj.GetChild(1).SetActive(false);
    }

    /// <summary>Finishes customer <paramref name="j"/> once every ordered slot counts as delivered.</summary>
    public void checkDeliverOrderIfCustomerGone(int j)
    {
        var order = mainRef.orderRef;
        if (countOfOrder[j] != order.countOfDeliverOrder[j]) return;
        var coin = mainRef.coinRef;
        var manager = mainRef.managerRef;
        var seat = customerPlace[j];
        coin.incomeOfEachCoin[seat] = order.incomeOfEachCustomer[j];
        coin.totalIncome += order.incomeOfEachCustomer[j];
        StartSequence(GoneOut(tempCustomers[j], seat, j, true));
        tipAmountCalculater(j);
        order.customerRemain--;
        if (order.countOfCustomerTxt != null) order.countOfCustomerTxt.Value = order.customerRemain.ToString();
        manager.customerSatisfied++;
        if (manager.customerSatisfied + manager.customerUnsatisfied == countOfCustomerInEachLvl)
        {
            manager.StartSequence(manager.finishGame());
            StartSequence(finishGameCustomerGone(), "finishGameCustomerGone");
        }
        order.isCustomerGone[j] = true;
        var voice = customerWaitingTime[j] > treeQurtar ? audioEnum.DeliverFast : audioEnum.Thanks;
        mainRef.audioManagerRef.assignAudioClipToAudioSource(customerNumberOfCharchter[j], (int)voice, SpeechBubble(j), 2f, -1);
    }

    // Coins, tip coins and gems show after the customer's happy moment, one or two per served customer.
    private readonly DelayedCalls<GameObject> _coinReveals = new(static coin => coin.SetActive(true));

    /// <summary>Shows a coin, tip coin or gem after the customer's happy moment.</summary>
    public void activeCoinAfterHappyAnim(GameObject coinObj) => _coinReveals.Start(this, HappySeconds, coinObj);

    /// <summary>The end of the level: seven seconds later the counter is cleared of every customer.</summary>
    public IEnumerator finishGameCustomerGone()
    {
        yield return Wait.Seconds(ClearOutSeconds);
        for (var k = 0; k < countOfCustomerInEachLvl && k < panelCustomer.Transform.ChildCount; k++)
            panelCustomer.GetChild(k).SetActive(false);
    }

    public void helpInteractive(int customerNumber, int place) { }

    public void deactiveHelpEleman(int customerNumber, int place) { }
}
