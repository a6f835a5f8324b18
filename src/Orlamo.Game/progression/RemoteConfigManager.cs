using System.Globalization;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// Puts the remote upgrade gem costs into the Manto and Majlesi workshop or interior screen when
/// it opens. The city stored each cost variant as a list ("gemWorkShopTest1", "gemInteriorTest2",
/// ...) and names the variant in force; variant 0 leaves the screen's shipped costs. The workshop
/// list holds 39 Manto steps then 39 Majlesi steps (three levels of each element but the
/// accessory), the interior list 8 Manto decorations then 10 Majlesi ones, three levels each; a
/// cost of 0 makes that step payable without gems. A list that is short or holds anything but
/// whole numbers from 0 up is not used at all, so the screen keeps its own costs.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    public const int WorkshopSteps = 39;
    public const int MantoInteriorElements = 8;
    public const int MajlesiInteriorElements = 10;
    private const int InteriorLevels = 3;

    public KitchenUpgrade? workShop;
    public InteriorUpgradeOfKorvana? interior;
    public int[] gemCost = new int[RemoteConfigTables.WorkshopCosts];
    public string[] gemCostString = [];
    public bool isWorkShop, isInterior, isManto, isMajlesi;

    /// <summary>Adds the remote costs to a Manto or Majlesi workshop (<paramref name="workshop"/>) or interior screen; other shops take none.</summary>
    public static RemoteConfigManager? AddTo(Scene scene, MainEnumCategoryName shop, KitchenUpgrade? workshop = null,
        InteriorUpgradeOfKorvana? interiorManager = null)
    {
        if (shop is not (MainEnumCategoryName.Manto or MainEnumCategoryName.Majlesi)) return null;
        var m = scene.Create("remoteConfigManager").AddComponent<RemoteConfigManager>();
        m.workShop = workshop;
        m.interior = interiorManager;
        m.isWorkShop = workshop != null;
        m.isInterior = interiorManager != null;
        m.isManto = shop == MainEnumCategoryName.Manto;
        m.isMajlesi = shop == MainEnumCategoryName.Majlesi;
        return m;
    }

    protected override void Start()
    {
        // An online event borrows a shop's screens with its own tables; shop tuning is not for it.
        if (Settings.CurrentCategory(Log) == (int)MainEnumCategoryName.OnlineEvent) return;
        if (isWorkShop) setRCDataToWorkShop();
        else if (isInterior) setRCDataToInterior();
    }

    public void setRCDataToWorkShop()
    {
        var v = Settings.GetInt(RemoteConfigGA.CostVariant, 0);
        if (v == 0 || workShop == null) return;
        if (v is >= 1 and <= 3)
        {
            if (!ReadCosts(RemoteConfigGA.WorkshopCostList + v, RemoteConfigTables.WorkshopCosts)) return;
            var first = isManto ? 0 : isMajlesi ? WorkshopSteps : -1;
            if (first >= 0 && workShop.gemCountToUpgrade.Count >= WorkshopSteps && workShop.isUpgradeNeededGem.Count >= WorkshopSteps)
                for (var i = 0; i < WorkshopSteps; i++)
                {
                    workShop.gemCountToUpgrade[i] = gemCost[first + i];
                    workShop.isUpgradeNeededGem[i] = gemCost[first + i] != 0;
                }
        }
        workShop.showElemanForUpgarde("0");
    }

    public void setRCDataToInterior()
    {
        var v = Settings.GetInt(RemoteConfigGA.CostVariant, 0);
        if (v is < 1 or > 3 || interior == null) return;
        if (!ReadCosts(RemoteConfigGA.InteriorCostList + v, RemoteConfigTables.InteriorCosts)) return;
        var (first, count) = isManto ? (0, MantoInteriorElements)
            : isMajlesi ? (MantoInteriorElements * InteriorLevels, MajlesiInteriorElements) : (0, 0);
        for (var e = 0; e < count && e < interior.interiorObjects.Count; e++)
        {
            var element = interior.interiorObjects[e];
            for (var l = 0; l < InteriorLevels && l < element.countOfGem.Length && l < element.isGemNeeded.Length; l++)
            {
                var cost = gemCost[first + InteriorLevels * e + l];
                element.countOfGem[l] = cost;
                // Each level's flag follows its own cost, as in the workshop: a level with no gem
                // cost is paid in coins alone, one with a cost always asks for it.
                element.isGemNeeded[l] = cost != 0;
            }
        }
    }

    // Reads the stored list into gemCost; false, with nothing copied, unless its first entries are all usable.
    private bool ReadCosts(string key, int count)
    {
        gemCostString = Settings.GetString(key, "").Split(',');
        var costs = new int[count];
        for (var i = 0; i < count; i++)
        {
            if (i >= gemCostString.Length
                || !int.TryParse(gemCostString[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out costs[i]))
            {
                Log.Warn($"Remote upgrade costs \"{key}\" need {count} whole numbers; the shipped costs stay.");
                return false;
            }
        }
        if (gemCost.Length < count) gemCost = new int[count];
        Array.Copy(costs, gemCost, count);
        return true;
    }
}
