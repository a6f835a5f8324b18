using System.Collections;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

// Buying an element's next level: price, new values, experience, view, tasks and records.
public sealed partial class KitchenUpgrade
{
    public const string StarterPackKey = "StarterPackUpgarde";

    /// <summary>Which value lists an upgrade writes: the first and the second of the button's variant.</summary>
    private enum Values { Price, Count, Time }

    // The four upgrade-button operations; each element's button calls the one that fits its values.

    /// <summary>An element with a price only.</summary>
    public void upgradeIncomeFunc(string name) => upgradeFunc(name, 0, Values.Price, Values.Price);

    /// <summary>An element with a count only.</summary>
    public void upgradeCountFunc(string name) => upgradeFunc(name, 0, Values.Count, Values.Count);

    /// <summary>An element with a count and a time (a time-only element rewrites its count too).</summary>
    public void upgradeTimeCountFunc(string name) => upgradeFunc(name, 1, Values.Count, Values.Time);

    /// <summary>An element with a count and a price.</summary>
    public void upgradeIncomCountFunc(string name) => upgradeFunc(name, 2, Values.Count, Values.Price);

    /// <summary>The operation the balance table names for element <paramref name="e"/>'s button.</summary>
    public Action<string> UpgradeOperationOf(int e) => At(upgradeVariant, e, "income") switch
    {
        "count" => upgradeCountFunc,
        "timeCount" => upgradeTimeCountFunc,
        "incomeCount" => upgradeIncomCountFunc,
        _ => upgradeIncomeFunc,
    };

    /// <summary>The selected element's upgrade button.</summary>
    public void BuySelected() => UpgradeOperationOf(selected)(At(UpgradeBtnElemanName, selected, ""));

    private void upgradeFunc(string name, int isSpeedCount, Values first, Values second)
    {
        var e = -1;
        for (var i = 0; i < UpgradeBtnElemanName.Count; i++)
        {
            if (UpgradeBtnElemanName[i] != name) continue;
            e = i;
        }
        if (e >= 0 && CanBuy(e))
        {
            var level = LevelOf(e);
            var stepName = name + level;
            for (var j = 0; j < elemanName.Count; j++)
            {
                if (elemanName[j] == stepName && level < MaxLevel) BuyStep(e, j, level, isSpeedCount, first, second);
                if (AccessoryLevel >= 2 && countOfGemToRefill != null) countOfGemToRefill.Value = DigitSpace.Group(RefillPrice);
            }
        }
        CompletionCheck();
    }

    // The view hides the button of a locked element, an element at its top level and the Dastband
    // rack at level 3; the purchase checks the same, so no other way in can buy them.
    private bool CanBuy(int e)
    {
        var level = LevelOf(e);
        if (level >= MaxLevel || (isCategoryDastband && e == 6 && level >= 3)) return false;
        var accessoryOpen = e == AccessoryIndex && Settings.GetInt(unlockDessertCategory, 0) == 1;
        return e < OpenCount() || accessoryOpen;
    }

    private void BuyStep(int e, int j, int level, int isSpeedCount, Values first, Values second)
    {
        var coinPrice = At(coinCountToUpgrade, j, 0);
        var coins = Wallet.Coins(Settings);
        var tool = "v" + At(analyticElemanName, e, (short)0);
        if (coins < coinPrice)
        {
            panelGoToCoin?.SetActive(true);
            Failed(e, tool, ProgressionRecords.Coin, coinPrice - coins);
            return;
        }
        var needsGem = At(isUpgradeNeededGem, j, false);
        var gemPrice = needsGem ? At(gemCountToUpgrade, j, 0) : 0;
        if (needsGem)
        {
            var gems = PlayerKeys.Gems.Get(Settings);
            if (gems < gemPrice)
            {
                panelGoToGem?.SetActive(true);
                Failed(e, tool, ProgressionRecords.Gem, gemPrice - gems);
                return;
            }
            PlayerKeys.Gems.Set(Settings, gems - gemPrice);
            AchievementKeys.Counter(6).Add(Settings, gemPrice);
        }
        coins = PlayerKeys.Coins.Add(Settings, -coinPrice);
        AchievementKeys.Counter(5).Add(Settings, coinPrice);

        mainPartOfUpgrade(j, isSpeedCount, first, second, level);
        // Shown after the step's experience, whose level-up pays a reward of its own.
        Wallet.ShowStored(Settings, coinMenuTxt, gemMenuTxt);
        if (level == 3)
        {
            if (e < upgradeBtn.Count) upgradeBtn[e].SetActive(false);
            justCoin?.SetActive(false);
            coin?.SetActive(false);
            gem?.SetActive(false);
            xpBar?.SetActive(false);
            SetArrows(false);
            if (nowCount != null) nowCount.Value = "";
            if (nowIncome != null) nowIncome.Value = "";
            if (nowSpeed != null) nowSpeed.Value = "";
        }
        StepTasksAndCounters(e, level, needsGem, gemPrice);
        Wallet.Add(Settings, StarterPackKey, 1);
        Settings.Save();

        var newLevel = level + 1;
        var buttonName = At(UpgradeBtnElemanName, e, "");
        ProgressionRecords.Upgrade(this, vantrelAnalyticMarketName, newLevel, ProgressionRecords.WorkshopSection, tool, "", "", true, 0);
        ProgressionRecords.Spend(this, ProgressionRecords.Coin, coinPrice, ProgressionRecords.HowUpgrade, vantrelAnalyticMarketName,
            ProgressionRecords.WorkshopSection, tool, "", coins);
        ProgressionRecords.Sink(this, "Coin", coinPrice, "upgrade", ProgressionRecords.ItemId(buttonName, newLevel));
        if (needsGem)
        {
            ProgressionRecords.Spend(this, ProgressionRecords.Gem, gemPrice, ProgressionRecords.HowUpgrade, vantrelAnalyticMarketName,
                ProgressionRecords.WorkshopSection, tool, "", Wallet.Gems(Settings));
            ProgressionRecords.Sink(this, "Gem", gemPrice, "upgrade", ProgressionRecords.ItemId(buttonName, newLevel));
        }
        ProgressionRecords.Design(this, "kitchenUpgrade:" + Settings.GetString("Scene", " ") + ":" + buttonName + ":upgrdae" + level);
    }

    private void Failed(int e, string tool, string shortage, int amount) =>
        ProgressionRecords.Upgrade(this, vantrelAnalyticMarketName, Settings.GetInt(At(elemanLvlName, e, ""), 0) + 1, ProgressionRecords.WorkshopSection,
            tool, "", shortage, false, amount);

    /// <summary>The paid part of a step: experience, the element's new values and level, the view for the next step, pictures and effect.</summary>
    private void mainPartOfUpgrade(int i, int isSpeedCount, Values first, Values second, int lvl)
    {
        var e = i / 3;
        var xp = At(xpCountToUpgrade, i, 0);
        PlayerKeys.Xp.Add(Settings, xp);
        myPlayer?.playerLvlUp(xp);
        if (xp >= 150) AchievementKeys.Counter(21).Add(Settings, 1);

        Write(first, e, i);
        if (isSpeedCount != 0) Write(second, e, i);
        Settings.SetInt(elemanLvlName[e], lvl + 1);

        // The view now offers the element's next step (or shows it complete).
        showElemanForUpgarde(e.ToString());
        if (e < btnInPanelKitchenImage.Count) btnInPanelKitchenImage[e].Sprite = ListPicture(e, lvl + 1);
        StartSequence(UpgradeEffect(e), "upgradeEffect");
    }

    private void Write(Values kind, int e, int j)
    {
        switch (kind)
        {
            case Values.Price:
                if (At(incomeUpgradeElemanName, e, "").Length > 0) WritePrice(e, j);
                break;
            case Values.Count:
                if (At(countUpgradeElemanName, e, "").Length > 0) Settings.SetInt(countUpgradeElemanName[e], At(countUpgradeAdded, j, 0));
                break;
            case Values.Time:
                if (At(timeUpgradeElemanName, e, "").Length > 0) Settings.SetFloat(timeUpgradeElemanName[e], At(timeUpgradeAdded, j, 0));
                break;
        }
    }

    private IEnumerator UpgradeEffect(int e)
    {
        particleUpgrade?.SetActive(true);
        if (e < particleUpgradeEachEleman.Count) particleUpgradeEachEleman[e].SetActive(true);
        SoundEffects.Play(upgradeAudio);
        yield return Wait.Seconds(1f);
        particleUpgrade?.SetActive(false);
        if (e < particleUpgradeEachEleman.Count) particleUpgradeEachEleman[e].SetActive(false);
    }
}
