namespace Orlamo.Game.Progression;

// The tasks a bought step completes, the counters it moves, and the completion check after every
// press of an upgrade button. Tasks are named by the stored value they show (an element's level
// key, a whole-workshop count), and their goals are the task list's: the scene's task list
// completes a listed task that is still running once that value has reached its goal, so asking
// again for a completed task changes nothing.
public sealed partial class KitchenUpgrade
{
    /// <summary>Varzeshi's main garments: the three T-shirts and the three tops.</summary>
    public static readonly int[] VarzeshiMains = [3, 4, 6, 8, 14, 15];

    // Gems paid by the last press, for the Dastband gem task (a coin step leaves 0).
    private int _gemsOfCall;

    private void StepTasksAndCounters(int e, int from, bool gems, int gemPrice)
    {
        // Any task showing the element's level: "upgrade the mannequin to level 2" and the like.
        if (e < elemanLvlName.Count && StepCountsForLevelTasks(e, gems)) task?.CompleteReached(elemanLvlName[e]);

        // The Dastband rack ends at level 3: its button and prices go at once.
        if (isCategoryDastband && e == 6 && from == 2 && gems)
        {
            if (e < upgradeBtn.Count) upgradeBtn[e].SetActive(false);
            justCoin?.SetActive(false);
            coin?.SetActive(false);
            gem?.SetActive(false);
            xpBar?.SetActive(false);
        }

        switch (category)
        {
            case 1:
                Wallet.Add(Settings, "isUpgradeUpto10Majlesi", 1);
                break;
            case 2 when gems:
                Wallet.Add(Settings, "isUpgradeUpto10Top", 1);
                break;
            case 3 when gems:
                Wallet.Add(Settings, "isUpgradeUpto15Zemestani", 1);
                break;
            case 4 when gems:
                Wallet.Add(Settings, "isUpgradeUpto15Chap", 1);
                break;
            case 6:
                _gemsOfCall = gems ? gemPrice : 0;
                break;
            case 7 when gems:
                if (from == 2) Wallet.Add(Settings, "isUpgradeUpto15Varzeshi", 1);
                if (from == 1 && VarzeshiMains.Contains(e)) Wallet.Add(Settings, "taskUpgradeMainsToLvl1Varzeshi", 1);
                if (from == 3 && VarzeshiMains.Contains(e)) Wallet.Add(Settings, "taskFullUpgradeMainsVarzeshi", 1);
                break;
        }
    }

    // Which bought steps complete the tasks on an element's level: every step in Manto and in
    // Majlesi, but for its bag rack and collar (elements 2 and 9), whose tasks count gem steps
    // only, as every level task of the later shops does (theirs are the gem column's).
    private bool StepCountsForLevelTasks(int e, bool gems) => gems || category == 0 || (category == 1 && e is not (2 or 9));

    /// <summary>The shop's whole-workshop goals, after every press of an upgrade button (bought or not).</summary>
    public void CompletionCheck()
    {
        switch (category)
        {
            case 0:
                if (Goal("allKitchenManto", CountWritten(above: 1))) Settings.SetInt("workshopMantoAchiv37", 1);
                break;
            case 1:
                task?.TaskIsDone("isUpgradeUpto10Majlesi");
                Goal("allWorkShopMajlesi", CountWritten(above: 0));
                if (Goal("allWorkShopTazeini", CountOf([8, 10, 12], above: 0))) Settings.SetInt("workshopMajlesiAchiv37", 1);
                break;
            case 2:
                task?.TaskIsDone("isUpgradeUpto10Top");
                if (Goal("allWorkShopTop", CountWritten(above: 0))) Settings.SetInt("workshopTopAchiv37", 1);
                break;
            case 3:
                task?.TaskIsDone("isUpgradeUpto15Zemestani");
                if (Goal("allWorkShopZemestani", CountWritten(above: 0))) Settings.SetInt("workshopZemestaniAchiv37", 1);
                break;
            case 4:
                task?.TaskIsDone("isUpgradeUpto15Chap");
                if (Goal("allWorkShopChap", CountWritten(above: 0))) Settings.SetInt("workshopChapAchiv37", 1);
                Goal("allDastgahChap2Upgarde", CountOf([2, 7, 11], above: 2));
                break;
            case 6:
                // Like a delivery count, the gems spent complete their task only on landing exactly on its goal.
                var spent = Wallet.Add(Settings, "task500GemSpendDastband", _gemsOfCall);
                _gemsOfCall = 0;
                if (spent == GoalOf("task500GemSpendDastband")) task?.TaskIsDone("task500GemSpendDastband");
                Goal("AllDastbandTaziniUpgradeDastband", CountOf([4, 9, 11, 14, 15], above: 1));
                break;
        }
        Settings.Save();
    }

    // Stores a whole-workshop count and completes the task that shows it; true once the count has
    // reached that task's goal in the task list (which also marks the shop's workshop goal).
    private bool Goal(string counterKey, int count)
    {
        Settings.SetInt(counterKey, count);
        task?.TaskIsDone(counterKey);
        return count >= GoalOf(counterKey);
    }

    // The goal of the shop's task that shows the counter; a counter no task shows is never reached.
    private int GoalOf(string counterKey) => TaskTables.Shipped(Log).Showing(CategoryName, counterKey)?.goal ?? int.MaxValue;

    // Elements whose level key, read with default 0, is above the given level: above 0 means
    // "bought at least once" (the key is only written by a purchase or a lesson).
    private int CountWritten(int above)
    {
        var n = 0;
        foreach (var key in elemanLvlName)
            if (Settings.GetInt(key, 0) > above) n++;
        return n;
    }

    private int CountOf(int[] elements, int above)
    {
        var n = 0;
        foreach (var e in elements)
            if (e < elemanLvlName.Count && Settings.GetInt(elemanLvlName[e], 0) > above) n++;
        return n;
    }
}
