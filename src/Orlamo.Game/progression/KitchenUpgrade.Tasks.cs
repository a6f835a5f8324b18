namespace Orlamo.Game.Progression;

// The tasks a bought step completes, the counters it moves, and the completion check after every
// press of an upgrade button. Tasks are completed through the scene's task list, which acts only on
// a listed task that is still running, so asking again for a completed task changes nothing.
public sealed partial class KitchenUpgrade
{
    /// <summary>
    /// The tasks a bought step completes, by shop, the level it was bought from and whether it cost
    /// gems too: pairs of element → task, asked in this order.
    /// </summary>
    public static readonly IReadOnlyDictionary<(int Shop, int From, bool Gems), (int Element, int Task)[]> StepTasks =
        new Dictionary<(int, int, bool), (int, int)[]>
        {
            [(0, 1, false)] = [(4, 1), (2, 3), (6, 4), (1, 6)],
            [(0, 1, true)] = [(4, 1), (2, 3), (6, 4), (1, 6)],
            [(0, 2, false)] = [(2, 15), (6, 16)],
            [(0, 2, true)] = [(2, 15), (6, 16)],
            [(0, 3, false)] = [(4, 14)],
            [(0, 3, true)] = [(4, 14)],
            [(1, 1, false)] = [(0, 3), (5, 4)],
            [(1, 1, true)] = [(2, 2), (0, 3), (5, 4), (9, 6)],
            [(1, 3, false)] = [(2, 15), (5, 10)],
            [(1, 3, true)] = [(2, 15), (5, 10)],
            [(2, 1, true)] = [(4, 2)],
            [(2, 2, true)] = [(7, 4), (0, 6)],
            [(2, 3, true)] = [(5, 3), (9, 9)],
            [(3, 1, true)] = [(3, 2)],
            [(3, 2, true)] = [(0, 1), (4, 4), (6, 6)],
            [(3, 3, true)] = [(10, 9), (12, 14)],
            [(4, 2, true)] = [(3, 4), (13, 6)],
            [(4, 3, true)] = [(4, 4), (9, 11)],
            [(6, 1, true)] = [(0, 12), (3, 3), (7, 7), (9, 17)],
            [(6, 2, true)] = [(6, 25)],
            [(7, 1, true)] = [(0, 4)],
            [(7, 2, true)] = [(3, 4), (13, 6)],
            [(7, 3, true)] = [(5, 12)],
        };

    /// <summary>Varzeshi's main garments: the three T-shirts and the three tops.</summary>
    public static readonly int[] VarzeshiMains = [3, 4, 6, 8, 14, 15];

    // Gems paid by the last press, for the Dastband gem task (a coin step leaves 0).
    private int _gemsOfCall;

    private void StepTasksAndCounters(int e, int from, bool gems, int gemPrice)
    {
        if (StepTasks.TryGetValue((category, from, gems), out var pairs))
            foreach (var (element, number) in pairs)
                if (element == e) task?.TaskIsDone(number);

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

    /// <summary>The shop's whole-workshop goals, after every press of an upgrade button (bought or not).</summary>
    public void CompletionCheck()
    {
        switch (category)
        {
            case 0:
                var upgraded = CountWritten(above: 1);
                Settings.SetInt("allKitchenManto", upgraded);
                if (upgraded == 13)
                {
                    task?.TaskIsDone(12);
                    Settings.SetInt("workshopMantoAchiv37", 1);
                }
                break;
            case 1:
                if (Settings.GetInt("isUpgradeUpto10Majlesi", 0) >= 10) task?.TaskIsDone(12);
                var majlesi = CountWritten(above: 0);
                Settings.SetInt("allWorkShopMajlesi", majlesi);
                if (majlesi == 13) task?.TaskIsDone(5);
                var adornments = CountOf([8, 10, 12], above: 0);
                Settings.SetInt("allWorkShopTazeini", adornments);
                if (adornments >= 3)
                {
                    task?.TaskIsDone(9);
                    Settings.SetInt("workshopMajlesiAchiv37", 1);
                }
                break;
            case 2:
                if (Settings.GetInt("isUpgradeUpto10Top", 0) >= 10) task?.TaskIsDone(12);
                WholeWorkshop("allWorkShopTop", 15, "workshopTopAchiv37");
                break;
            case 3:
                if (Settings.GetInt("isUpgradeUpto15Zemestani", 0) >= 15) task?.TaskIsDone(12);
                WholeWorkshop("allWorkShopZemestani", 14, "workshopZemestaniAchiv37");
                break;
            case 4:
                if (Settings.GetInt("isUpgradeUpto15Chap", 0) >= 15) task?.TaskIsDone(12);
                WholeWorkshop("allWorkShopChap", 15, "workshopChapAchiv37");
                var printers = CountOf([2, 7, 11], above: 2);
                Settings.SetInt("allDastgahChap2Upgarde", printers);
                if (printers == 3) task?.TaskIsDone(9);
                break;
            case 6:
                var spent = Wallet.Add(Settings, "task500GemSpendDastband", _gemsOfCall);
                _gemsOfCall = 0;
                if (spent == 500) task?.TaskIsDone(23);
                var bracelets = CountOf([4, 9, 11, 14, 15], above: 1);
                Settings.SetInt("AllDastbandTaziniUpgradeDastband", bracelets);
                if (bracelets == 5) task?.TaskIsDone(16);
                break;
        }
        Settings.Save();
    }

    private void WholeWorkshop(string countKey, int needed, string flagKey)
    {
        var n = CountWritten(above: 0);
        Settings.SetInt(countKey, n);
        if (n != needed) return;
        task?.TaskIsDone(5);
        Settings.SetInt(flagKey, 1);
    }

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
