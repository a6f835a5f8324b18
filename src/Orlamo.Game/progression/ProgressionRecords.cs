using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Services;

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

    /// <summary>Coins or gems gained ("a2").</summary>
    public static void Gain(Component c, string item, int amount, string how, string market, int balance) =>
        Analytic.SaveData(c.Runtime, "a2", new ActionAnalytic.GetItemDetails(item, amount, 0, how, "", market, 0, balance));

    /// <summary>Coins or gems spent ("a3").</summary>
    public static void Spend(Component c, string item, int amount, string how, string market, string section, string workshopTool,
        string interiorItem, int balance) =>
        Analytic.SaveData(c.Runtime, "a3",
            new ActionAnalytic.SpendItemDetails(item, amount, 0, how, market, section, workshopTool, interiorItem, "", balance));

    /// <summary>An upgrade bought or refused for want of money ("a7").</summary>
    public static void Upgrade(Component c, string market, int level, string section, string workshopTool, string interiorItem, string shortage,
        bool success, int shortageAmount) =>
        Analytic.SaveData(c.Runtime, "a7",
            new ActionAnalytic.upgradeDetails(market, level, section, workshopTool, interiorItem, shortage, success, shortageAmount));

    /// <summary>An accessory refill bought or refused ("a11").</summary>
    public static void Accessory(Component c, string item, string market, bool success, string shortage, int shortageAmount) =>
        Analytic.SaveData(c.Runtime, "a11", new ActionAnalytic.dessertPurchaseDetails(item, market, success, shortage, shortageAmount));

    /// <summary>An interior wait skipped for gems, or refused ("a12").</summary>
    public static void Skip(Component c, string interiorItem, string market, bool success, string shortage, int shortageAmount) =>
        Analytic.SaveData(c.Runtime, "a12", new ActionAnalytic.skipUpgradeWaittimeDetails(interiorItem, market, success, shortage, shortageAmount));

    public static void Source(Component c, string currency, int amount, string itemType, string itemId) =>
        c.Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, currency, amount, itemType, itemId);

    public static void Sink(Component c, string currency, int amount, string itemType, string itemId) =>
        c.Runtime.Services.Analytics.ResourceEvent(ResourceFlow.Sink, currency, amount, itemType, itemId);

    public static void Design(Component c, string eventId) => c.Runtime.Services.Analytics.DesignEvent(eventId);

    /// <summary>An item id for the resource events: names of 32 characters or more are cut to their first 30.</summary>
    public static string ItemId(string name, int level) => (name.Length >= 32 ? name[..30] : name) + level;
}
