using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// The online event in the stored settings: storing a record behind its version gate, the state
/// it is in, and clearing it with its files. "EventCategory" exists exactly while an event is stored.
/// </summary>
public static class OnlineEventKeys
{
    public const string Category = "EventCategory";
    public const string Key = "currentUniqEventKey";
    public const string Finish = "EventFinishDateTime";
    public const string Paid = "EventIsCostPaid";
    public const string Downloaded = "EventIsDownloadRequirements";
    public const string Rewarded = "isEventReceiveReward";
    public const string PackHash = "EventPackHash";
    public const string PackSize = "EventPackSize";
    public const string StartReport = "incrementCountStartEvent";
    public const string FinishReport = "incrementCountFinishEvent";
    public const string ResetFromServer = "ResetEventFromServer";
    public const string VersionLocal = "versionLocal";

    /// <summary>What clearing deletes, besides the 15 star keys.</summary>
    public static readonly string[] Cleared =
    [
        Key, "EventActive", "EventCoin", "EventGem", "EventRewardCoin", "EventRewardGem", Category, "EventDescription",
        "EventTitle", Finish, Paid, Downloaded, "interiorSceneOnlineEvent", "kitchenSceneOnlineEvent", "coreSceneOnlineEvent",
        "onlineEventMaxLvlNumber", "onlineEventLvlNumber", Rewarded, FinishReport, StartReport, "EventAppVersion",
        "EventMinimumAppVersion", "EventHasNewKitchen", PackHash, PackSize,
    ];

    public static bool IsStored(IStoredSettings s) => s.HasKey(Category);

    /// <summary>
    /// Stores the record unless its version gate shuts it out ("appVersion" or "minimumAppVersion"
    /// above the local data version); true when it was stored.
    /// </summary>
    public static bool Store(IStoredSettings s, myEvent e, ILog log)
    {
        var local = s.GetInt(VersionLocal, 0);
        if (e.appVersion > local || e.minimumAppVersion > local)
        {
            log.Info($"Online event '{e.key}' is for data version {e.appVersion} (at least {e.minimumAppVersion}); this is {local}. Not stored.");
            return false;
        }
        var name = ((MainEnumCategoryName)e.category).ToString().ToLowerInvariant();
        s.SetString(name + "EventUniqEventKey", e.key);
        s.SetString(Key, e.key);
        s.SetString("EventDescription", e.description);
        s.SetString("EventTitle", e.title);
        s.SetString(Finish, e.finishDateTime);
        s.SetInt("EventActive", e.isActive);
        s.SetInt("EventCoin", e.coin);
        s.SetInt("EventGem", e.gem);
        s.SetInt("EventRewardCoin", e.rewardCoin);
        s.SetInt("EventRewardGem", e.rewardGem);
        s.SetString(PackHash, e.packHash);
        s.SetString(PackSize, e.packSize.ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.SetInt(Category, e.category);
        s.SetInt("EventAppVersion", e.appVersion);
        s.SetInt("EventMinimumAppVersion", e.minimumAppVersion);
        s.SetInt("EventHasNewKitchen", e.hasNewKitchen);
        s.Save();
        return true;
    }

    /// <summary>Clears the current event: its level pack and picture files, then its keys and stars.</summary>
    public static void Clear(IStoredSettings s, string folder, ILog log)
    {
        var key = s.GetString(Key, "");
        foreach (var file in new[] { LevelDatabaseFiles.EventCopyPath(folder, key), PicturePath(folder, key) })
        {
            if (file == null || !File.Exists(file)) continue;
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warn($"'{file}' could not be deleted: {e.Message}"); }
        }
        foreach (var k in Cleared) s.DeleteKey(k);
        for (var n = 1; n <= ShopTable.EventLevelCount; n++) s.DeleteKey("StarLvlOnlineEvent" + n);
        s.Save();
    }

    public static string? PicturePath(string folder, string? key) =>
        LevelDatabaseFiles.IsValidEventKey(key) ? LevelDatabaseFiles.InsideFolder(folder, key + ".png") : null;

    /// <summary>The event's shop row when the event's shop is built; null for any other (its event is never offered).</summary>
    public static ShopRow? PlayableShop(IStoredSettings s)
    {
        if (!IsStored(s)) return null;
        var row = ShopTable.ById(s.GetInt(Category, -1));
        return row is { Built: true } && myEvent.Categories.Contains(row.Id) ? row : null;
    }

    /// <summary>Paid, all 15 levels open and the last one won, not yet rewarded.</summary>
    public static bool RewardDue(IStoredSettings s) =>
        s.GetInt(Paid, 0) == 1 && s.GetInt("onlineEventMaxLvlNumber", 0) >= ShopTable.EventLevelCount
        && s.GetInt("StarLvlOnlineEvent" + ShopTable.EventLevelCount, 0) > 0 && s.GetInt(Rewarded, 0) == 0;
}
