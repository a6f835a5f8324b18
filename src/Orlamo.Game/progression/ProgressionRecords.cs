using Orlamo.Engine;
using Orlamo.Engine.Services;

namespace Orlamo.Game.Progression;

/// <summary>
/// The action records and analytics-service events that the progression screens send: gains
/// ("a2"), spendings ("a3"), upgrades ("a7"), accessory purchases ("a11") and wait skips ("a12").
/// One place, so the screens say what happened and this file says how it is recorded.
/// </summary>
public static class ProgressionRecords
{
    // Value codes of the records.
    public const string Gem = "v1";
    public const string Coin = "v2";
    public const string WorkshopSection = "v51";
    public const string InteriorSection = "v52";
    public const string HowTask = "v514";
    public const string HowAchievement = "v513";
    public const string HowUpgrade = "v531";
    public const string HowAccessory = "v533";
    public const string HowSkip = "v536";

    public sealed record SpendItemDetails(string item, int amount, int price, string how, string market, string section,
        string workShopTool, string interiorAppliance, string challangeName, int nowCurrencyValue);

    public sealed record upgradeDetails(string market, int level, string section, string workShopTool, string interiorAppliance,
        string shortage, bool success, int shortageAmount);

    public sealed record skipUpgradeWaittimeDetails(string interiorAppliance, string market, bool success, string shortage, int shortageAmount);

    public sealed record dessertPurchaseDetails(string item, string market, bool success, string shortage, int shortageAmount);

    /// <summary>Coins or gems gained ("a2").</summary>
    public static void Gain(string item, int amount, string how, string market, int balance) =>
        Analytic.SaveData(new ActionAnalytic("a2", new GetItemDetails(item, amount, 0, how, "", market, 0, balance)));

    /// <summary>Coins or gems spent ("a3").</summary>
    public static void Spend(string item, int amount, string how, string market, string section, string workshopTool, string interiorItem,
        int balance) =>
        Analytic.SaveData(new ActionAnalytic("a3", new SpendItemDetails(item, amount, 0, how, market, section, workshopTool, interiorItem, "", balance)));

    /// <summary>An upgrade bought or refused for want of money ("a7").</summary>
    public static void Upgrade(string market, int level, string section, string workshopTool, string interiorItem, string shortage, bool success,
        int shortageAmount) =>
        Analytic.SaveData(new ActionAnalytic("a7", new upgradeDetails(market, level, section, workshopTool, interiorItem, shortage, success, shortageAmount)));

    /// <summary>An accessory refill bought or refused ("a11").</summary>
    public static void Accessory(string item, string market, bool success, string shortage, int shortageAmount) =>
        Analytic.SaveData(new ActionAnalytic("a11", new dessertPurchaseDetails(item, market, success, shortage, shortageAmount)));

    /// <summary>An interior wait skipped for gems, or refused ("a12").</summary>
    public static void Skip(string interiorItem, string market, bool success, string shortage, int shortageAmount) =>
        Analytic.SaveData(new ActionAnalytic("a12", new skipUpgradeWaittimeDetails(interiorItem, market, success, shortage, shortageAmount)));

    public static void Source(Component c, string currency, int amount, string itemType, string itemId) =>
        c.Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, currency, amount, itemType, itemId);

    public static void Sink(Component c, string currency, int amount, string itemType, string itemId) =>
        c.Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Sink, currency, amount, itemType, itemId);

    public static void Design(Component c, string eventId) => c.Runtime.Services.Analytics.DesignEvent(eventId);

    /// <summary>An item id for the resource events: names of 32 characters or more are cut to their first 30.</summary>
    public static string ItemId(string name, int level) => (name.Length >= 32 ? name[..30] : name) + level;
}
