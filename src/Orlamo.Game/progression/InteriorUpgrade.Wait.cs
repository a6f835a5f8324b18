/*
 * Sells the next level of a decoration, runs the real-time wait that follows and lets the player
 * end it with gems. Purchase checks the price and PayAndStart charges it, stores a running flag
 * and a finish time in the settings, and calls CheckRemainTime, which starts the countdown and bar
 * sequences. Because the wait lives in the settings and is measured against the device clock, it
 * goes on while the screen is closed. The level rises in CheckRemainTime, Countdown or Skip, and
 * each clears the running flag when it closes the wait.
 */
using System.Collections;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

// Buying a level, the wait on the device clock, its end and the gem skip.
public sealed partial class InteriorUpgrade
{
    /// <summary>
    /// Counts purchased levels, one per PayAndStart. The text is the stored key itself, so changing
    /// it would start the count afresh.
    /// </summary>
    public const string StarterPackKey = "StarterPackUpgarde";

    // ---- Purchase ----

    public void BtnUpgrade() => Purchase();

    /// <summary>
    /// The room's button and the panel's both end in Purchase, so the same checks guard either way
    /// in.
    /// </summary>
    public void BtnUpgradePanelInfo() => Purchase();

    /// <summary>
    /// Buys the next level. Nothing is bought while a wait runs or at the top level: the button is
    /// hidden then, but a hidden button is no guard for money, so the purchase checks it itself.
    /// </summary>
    public void Purchase()
    {
        // Cleared so that the countdown started by this purchase leaves the skip and information
        // buttons visible.
        isStart = false;
        level = StoredLevel();
        // A wait whose time has run out is closed here first, which raises the level. One with
        // time left gets its sequences restarted, and the next line then refuses the purchase.
        if (Waiting) CheckRemainTime(FinishText);
        if (Waiting || level >= MaxLevel) return;

        // Tables are indexed by the level owned now, so entry 0 is the price of reaching level 1.
        // Coins are checked before gems because a gem level costs both.
        var price = At(countOfCoin, level);
        var coins = Wallet.Coins(Settings);
        if (coins < price)
        {
            mainInterior.panelGoToShopCoin?.SetActive(true);
            // The last argument is the shortfall: a price of 500 with 320 coins in hand records
            // 180.
            ProgressionRecords.Upgrade(this, vantrelAnalyticMarketName, level + 1, ProgressionRecords.InteriorSection, "", InteriorItem,
                ProgressionRecords.Coin, false, price - coins);
            return;
        }
        // A level beyond the end of the array counts as needing no gems, which also avoids an
        // index error.
        if (level >= isGemNeeded.Length || !isGemNeeded[level])
        {
            PayAndStart(level);
            return;
        }
        var gemPrice = At(countOfGem, level);
        var gems = Wallet.Gems(Settings);
        if (gems >= gemPrice)
        {
            gems = PlayerKeys.Gems.Add(Settings, -gemPrice);
            // Copied because a zero-length wait is completed inside PayAndStart; the record below
            // must still name the level that was paid for.
            var bought = level;
            PayAndStart(bought);
            AchievementKeys.Counter(6).Add(Settings, gemPrice);
            ProgressionRecords.Spend(this, ProgressionRecords.Gem, gemPrice, ProgressionRecords.HowUpgrade, vantrelAnalyticMarketName,
                ProgressionRecords.InteriorSection, "", InteriorItem, gems);
            ProgressionRecords.Sink(this, "Gem", gemPrice, "upgrade", ProgressionRecords.ItemId(nameOfElemanForUpgrade, bought));
            return;
        }
        // Reached with enough coins but too few gems. Nothing has been charged yet, so the player
        // loses no coins.
        mainInterior.panelGoToShopGem?.SetActive(true);
        ProgressionRecords.Upgrade(this, vantrelAnalyticMarketName, level + 1, ProgressionRecords.InteriorSection, "", InteriorItem,
            ProgressionRecords.Gem, false, gemPrice - gems);
    }

    /// <summary>
    /// Charges coins without checking the balance, so the caller must have compared it with the
    /// price. l is the level owned before the purchase; the level being built is l + 1.
    /// </summary>
    private void PayAndStart(int l)
    {
        var price = At(countOfCoin, l);
        var coins = PlayerKeys.Coins.Add(Settings, -price);
        AchievementKeys.Counter(5).Add(Settings, price);

        var xp = At(countOfXp, l);
        PlayerKeys.Xp.Add(Settings, xp);
        mainInterior.myPlayer?.playerLvlUp(xp);
        // The wallet is shown once the experience's level-up, with its own reward, has been paid.
        Wallet.ShowStored(Settings, mainInterior.coinMenuTxt, mainInterior.gemMenuTxt);
        if (xp > 149) AchievementKeys.Counter(21).Add(Settings, 1);

        // Tasks count on payment, not when the wait ends: buying from level 0 completes those
        // whose LevelEleman is 1.
        foreach (var pair in tasks)
            if (pair.LevelEleman == l + 1) mainInterior.task?.TaskIsDone(pair.TaskNumber);
        mainInterior.CheckAllTask();

        // Swapped before CheckRemainTime runs, because a zero-length wait ends there and brings
        // the buy button back for the next level; swapping later would undo that.
        objBtnUpgrade?.SetActive(false);
        mainInterior.upgradeBtnPanel?.SetActive(false);
        objBtnFinishNow?.SetActive(true);
        objSliderTime?.SetActive(true);
        mainInterior.finishBtnPanel?.SetActive(true);
        mainInterior.sliderTimeObjectPanel?.SetActive(true);

        // A negative time becomes 0, and a wait of 0 is finished by the CheckRemainTime call
        // below.
        var wait = Math.Max(0, At(timeOfEachUpgrade, l));
        var now = Runtime.Clock.Now;
        // Flag and finish time are saved before the countdown starts, since the wait is read back
        // from them, also after the screen has been closed.
        Settings.SetInt(chornoActiveInEachEleman, 1);
        Settings.SetString(nameOfRemainTimeOfEachEleman, DateTimeTexts.CommaDayTimeAfter(now, wait));
        Settings.Save();
        CheckRemainTime(FinishText);
        // Set directly because SetSkipPrice writes the panel's label only while showPanel is true.
        if (mainInterior.gemToSkipTxtPanel != null) mainInterior.gemToSkipTxtPanel.Value = DigitSpace.Group(skipPrice);

        var message = l < notificationMessage.Length ? notificationMessage[l] ?? "" : "";
        ScheduleReminder(wait, message);

        ProgressionRecords.Design(this, "InteriorUpgrade:" + Settings.GetString("Scene", " ") + ":" + nameOfElemanForUpgrade + ":upgrdae" + (l + 1));
        Wallet.Add(Settings, StarterPackKey, 1);
        // coins is the balance right after payment, taken before any level-up reward could change
        // it.
        ProgressionRecords.Spend(this, ProgressionRecords.Coin, price, ProgressionRecords.HowUpgrade, vantrelAnalyticMarketName,
            ProgressionRecords.InteriorSection, "", InteriorItem, coins);
        ProgressionRecords.Upgrade(this, vantrelAnalyticMarketName, l + 1, ProgressionRecords.InteriorSection, "", InteriorItem, "", true, 0);
        ProgressionRecords.Sink(this, "Coin", price, "upgrade", ProgressionRecords.ItemId(nameOfElemanForUpgrade, l));
    }

    // ---- The wait ----

    /// <summary>Seconds left of the wait from the stored finish time and the device clock (0 or less: over).</summary>
    public long RemainingSeconds(string finish) => DateTimeTexts.CommaDayRemainingSeconds(finish, Runtime.Clock.Now);

    /// <summary>The skip price for the time left: the full price scaled by the share of the wait still to run, rounded up.</summary>
    public int SkipPriceFor(long remaining)
    {
        // With a full price of 10 gems and a wait of 3600 seconds, 900 seconds left cost 0.25 × 10
        // = 2.5, rounded up to 3. If the device clock is set back, more time than the whole wait
        // may remain; the clamp then keeps the price at 10.
        var l = Math.Clamp(level, 0, MaxLevel);
        var full = At(countOfGemToSkipUpgrade, l);
        var wait = At(timeOfEachUpgrade, l);
        if (remaining <= 0 || full <= 0) return 0;
        // Guards the division below; with time left but no valid length, the full price applies.
        if (wait <= 0) return full;
        var price = MathF.Ceiling(remaining / (float)wait * full);
        return (int)Math.Clamp(price, 0f, full);
    }

    /// <summary>
    /// Looks at the stored finish time: with time left, the countdown and the bar run from it;
    /// when it has passed (the wait ended while the screen was closed) the level rises at once.
    /// </summary>
    public void CheckRemainTime(string finish)
    {
        var remaining = RemainingSeconds(finish);
        SetSkipPrice(remaining);
        if (remaining >= 1)
        {
            // Stopping the old pair first keeps repeated calls from leaving two countdowns running
            // on one decoration.
            StopWaitSequences();
            _countdown = StartSequence(Countdown(), "countdown");
            _bar = StartSequence(BarSequence(level), "bar");
            return;
        }
        // From here the wait is over: the flag is cleared along with the level rise, so the same
        // wait cannot be counted again.
        Settings.SetInt(chornoActiveInEachEleman, 0);
        StoreLevel(level + 1);
        objParticleUpgrade?.SetActive(true);
        if (level >= MaxLevel)
        {
            objBtnUpgrade?.SetActive(false);
            mainInterior.upgradeBtnPanel?.SetActive(false);
        }
        else
        {
            // Reverses the swap made by PayAndStart, in the room and in the panel, so the next
            // level can be bought.
            objBtnUpgrade?.SetActive(true);
            objBtnFinishNow?.SetActive(false);
            objSliderTime?.SetActive(false);
            mainInterior.upgradeBtnPanel?.SetActive(true);
            mainInterior.finishBtnPanel?.SetActive(false);
            mainInterior.sliderTimeObjectPanel?.SetActive(false);
        }
        AddBonuses();
        Bars();
        Settings.Save();
    }

    /// <summary>
    /// Keeps the price in skipPrice, which Skip and PayAndStart read afterwards. The panel is
    /// shared, so its label is written only when showPanel is set; otherwise another decoration's
    /// countdown would overwrite the price on view.
    /// </summary>
    private void SetSkipPrice(long remaining)
    {
        skipPrice = SkipPriceFor(remaining);
        if (txtBtnFinishNow != null) txtBtnFinishNow.Value = DigitSpace.Group(skipPrice);
        if (showPanel && mainInterior.gemToSkipTxtPanel != null) mainInterior.gemToSkipTxtPanel.Value = DigitSpace.Group(skipPrice);
    }

    private void StopWaitSequences()
    {
        StopSequence(_countdown);
        StopSequence(_bar);
    }

    /// <summary>"HH:MM:SS" of a number of seconds (hours may run past 99).</summary>
    public static string Clock(long seconds)
    {
        // 3725 seconds give 01:02:05 and 360000 give 100:00:00; negative input shows as zero.
        seconds = Math.Max(0, seconds);
        return $"{seconds / 3600:00}:{seconds % 3600 / 60:00}:{seconds % 60:00}";
    }

    private IEnumerator Countdown()
    {
        // Remembered so that the end of the wait raises the level only if nothing else has changed
        // it in the meantime.
        var startLevel = level;
        // With isStart set, the group opens to show just the time bar, without the buy, skip and
        // information buttons. It applies once, as the flag is cleared at once.
        if (isStart)
        {
            isStart = false;
            objParentOfButtons?.SetActive(true);
            objSliderTime?.SetActive(true);
            objBtnUpgrade?.SetActive(false);
            objBtnFinishNow?.SetActive(false);
            objBtnInformation?.SetActive(false);
        }
        var n = RemainingSeconds(FinishText);
        while (n > 0 && Waiting)
        {
            var text = Clock(n);
            if (txtTime != null) txtTime.Value = text;
            SetSkipPrice(n);
            if (showPanel)
            {
                if (mainInterior.chornoTxtPanel != null) mainInterior.chornoTxtPanel.Value = text;
                Blink(mainInterior.animEachElmanLevelPanel, startLevel);
            }
            Blink(animEachElmanLevel, startLevel);
            yield return Wait.RealSeconds(1f);
            // Read from the clock again instead of counting down by one, so a late tick or a
            // sleeping device cannot make the display drift.
            n = RemainingSeconds(FinishText);
        }
        // Taken before the flag is cleared on the next line. A loop that stopped with time left
        // means the wait was closed elsewhere, and then no level is given.
        var ended = Waiting && n <= 0;
        Settings.SetInt(chornoActiveInEachEleman, 0);
        Settings.SetString(nameOfRemainTimeOfEachEleman, "");
        yield return Wait.RealSeconds(0.2f);
        if (txtTime != null) txtTime.Value = Clock(0);
        if (mainInterior.chornoTxtPanel != null && showPanel) mainInterior.chornoTxtPanel.Value = Clock(0);
        // The stored level is compared after the short pause, during which another path may have
        // raised it already.
        if (!ended || StoredLevel() != startLevel) yield break;

        StoreLevel(startLevel + 1);
        objParentOfButtons?.SetActive(false);
        objSliderTime?.SetActive(false);
        mainInterior.sliderTimeObjectPanel?.SetActive(false);
        ShowElementPictures();
        ActiveSomeObject();
        PlayFinishEffects();
        AddBonuses();
        Bars();
        // The wait ended with the screen open, so the pending reminder is withdrawn.
        Runtime.Services.Notifications.Cancel(idEleman);
        mainInterior.CheckAllTask();
        Settings.Save();
    }

    private IEnumerator BarSequence(int l)
    {
        // At least 1, so the division below is never by zero. With a wait of 600 and 150 seconds
        // left, elapsed is 450 and the bar stands at 0.75; a clock set back gives a negative
        // elapsed, clamped to 0.
        var wait = Math.Max(1, At(timeOfEachUpgrade, l));
        while (Waiting)
        {
            var elapsed = wait - RemainingSeconds(FinishText);
            if (elapsed >= wait) break;
            var fill = Math.Clamp(elapsed / (float)wait, 0f, 1f);
            if (slidertimeEachEleman != null) slidertimeEachEleman.FillAmount = fill;
            if (showPanel && mainInterior.slidertimePanel != null)
            {
                // Switched on in every round, so the bar also appears when the panel is opened in
                // the middle of a wait.
                mainInterior.sliderTimeObjectPanel?.SetActive(true);
                mainInterior.slidertimePanel.FillAmount = fill;
            }
            yield return Wait.RealSeconds(1f);
        }
        if (showPanel) mainInterior.sliderTimeObjectPanel?.SetActive(false);
    }

    // The marker of the level being bought blinks once a second while the wait runs.
    private void Blink(Orlamo.Engine.Animation.Animator[] markers, int l)
    {
        // Level 0 blinks the first, rightmost star. A level past the last of the three stars has
        // nothing to blink.
        if (l < 0 || l >= markers.Length) return;
        var marker = markers[l];
        marker.GameObject.SetActive(true);
        if (marker.HasState("levelInterior")) marker.Play("levelInterior");
    }

    private void PlayFinishEffects()
    {
        // Each effect gets its own sequence, so they run side by side instead of one after
        // another.
        foreach (var effect in particleFinishNow) StartSequence(EffectSequence(effect));
    }

    private IEnumerator EffectSequence(GameObject effect)
    {
        effect.SetActive(true);
        SoundEffects.Play(upgradeAudio);
        yield return Wait.RealSeconds(3f);
        effect.SetActive(false);
    }

    // The end-of-wait reminder goes out under the decoration's id, through the screen's notification front.
    private void ScheduleReminder(long seconds, string message)
    {
        // Scheduled under idEleman, the same id Countdown and Skip pass to Cancel; the two must
        // stay equal or the reminder would still go out.
        if (mainInterior.localNotification != null) mainInterior.localNotification.notificationInterior(idEleman, seconds, message);
        else Runtime.Services.Notifications.Schedule(idEleman, TimeSpan.FromSeconds(seconds), NotificationExample.GameTitle, message);
    }

    // ---- Skip ----

    public void FinishByBtnFinish() => Skip(fromPanel: false);

    public void FinishByBtnFinisihPanelInfo() => Skip(fromPanel: true);

    /// <summary>
    /// Ends the running wait at once for the gem price of the time still to run; nothing happens
    /// when no wait runs. A wait that is already over ends for nothing, as it would by itself.
    /// </summary>
    public void Skip(bool fromPanel)
    {
        // Read again from storage, as the countdown may have raised the level since the field was
        // last set.
        level = StoredLevel();
        if (!Waiting || level >= MaxLevel)
        {
            // Reopened so that the panel stops showing a wait that no longer runs.
            if (fromPanel) OpenPanelInformation();
            return;
        }
        // Priced from the clock now, not from the countdown's last tick: a device that has just
        // woken may have slept through part or all of the wait since then.
        var remaining = RemainingSeconds(FinishText);
        SetSkipPrice(remaining);
        // With less than a second left the price works out as 0, so the skip is free and the
        // records at the end are left out.
        var over = remaining < 1;
        var price = skipPrice;
        var gems = Wallet.Gems(Settings);
        if (gems < price)
        {
            // The sequences have not been stopped yet, so a refused skip leaves the wait running
            // as before.
            mainInterior.panelGoToShopGem?.SetActive(true);
            ProgressionRecords.Skip(this, InteriorItem, vantrelAnalyticMarketName, false, ProgressionRecords.Gem, price - gems);
            if (fromPanel)
            {
                ShowInformation();
                OpenPanelInformation();
            }
            return;
        }
        // Stopped before anything is charged or stored, so Countdown cannot finish the same wait
        // and raise the level a second time.
        StopWaitSequences();
        gems = PlayerKeys.Gems.Add(Settings, -price);
        Wallet.Show(mainInterior.gemMenuTxt, gems);
        StoreLevel(level + 1);
        objBtnFinishNow?.SetActive(false);
        objSliderTime?.SetActive(false);
        objBtnUpgrade?.SetActive(false);
        Settings.SetInt(chornoActiveInEachEleman, 0);
        Settings.SetString(nameOfRemainTimeOfEachEleman, "");
        if (fromPanel)
        {
            mainInterior.upgradeBtnPanel?.SetActive(false);
            mainInterior.coinBoxPanel?.SetActive(false);
            mainInterior.xpPlacePanel?.SetActive(false);
            mainInterior.finishBtnPanel?.SetActive(false);
            mainInterior.sliderTimeObjectPanel?.SetActive(false);
        }
        if (level != MaxLevel) Bars();
        AddBonuses();
        if (fromPanel)
        {
            SetPanelPicture(level);
            // The index stops at 2, the last level from which a purchase is possible, so the top
            // level goes on showing the third entry.
            if (mainInterior.countOfXpTxt != null) mainInterior.countOfXpTxt.Value = "+" + DigitSpace.Group(At(countOfXp, Math.Min(level, 2)));
            if (mainInterior.imageOfUpgradeView != null) mainInterior.imageOfUpgradeView.Transform.LocalScale = System.Numerics.Vector2.One;
            if (mainInterior.particleFinishNowPanel != null) StartSequence(EffectSequence(mainInterior.particleFinishNowPanel));
            ShowPanelMarkers();
        }
        ShowElementPictures();
        ActiveSomeObject();
        PlayFinishEffects();
        ShowInformation();
        Runtime.Services.Notifications.Cancel(idEleman);
        mainInterior.CheckAllTask();
        Settings.Save();

        if (!over)
        {
            ProgressionRecords.Skip(this, InteriorItem, vantrelAnalyticMarketName, true, "", 0);
            ProgressionRecords.Spend(this, ProgressionRecords.Gem, price, ProgressionRecords.HowSkip, vantrelAnalyticMarketName,
                ProgressionRecords.InteriorSection, "", InteriorItem, gems);
            ProgressionRecords.Sink(this, "Gem", price, "skipTime", ProgressionRecords.ItemId(nameOfElemanForUpgrade, level));
        }
        // Comes last, so that the panel is rebuilt from the new level and the saved settings.
        if (fromPanel) OpenPanelInformation();
    }
}
