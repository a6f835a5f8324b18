using Orlamo.Engine;
using Orlamo.Game.Frame;
using Orlamo.Game.Progression;

namespace Orlamo.Game.Online;

/// <summary>
/// What an event of a shop's category needs (`OnlineEvent` of the panel, built at each opening):
/// the prices, the shop's scenes, the level requirement, the event key.
/// </summary>
public sealed record OnlineEvent(
    int coinCountUnlock,
    int gemCountUnlock,
    int eventCoreSceneId,
    string eventKitchenSceneName,
    string eventCoreSceneName,
    string categoryNameUnlock,
    string uniqEventKey,
    string categoryMaxLvlName,
    string categoryPersianName,
    int categoryMaxLvlNumber)
{
    /// <summary>The level pack's name on the server: the level scene's name in lower case.</summary>
    public string PackName => eventCoreSceneName.ToLowerInvariant();

    public const string FileName = "online-event.json";

    /// <summary>The descriptor of the stored event's shop, or null when the shop is not built (then no event is offered).</summary>
    public static OnlineEvent? Of(Orlamo.Engine.Storage.IStoredSettings s, ILog log)
    {
        var row = OnlineEventKeys.PlayableShop(s);
        if (row == null) return null;
        var required = Required(log).GetValueOrDefault(row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), ShopTable.LevelCount);
        var kitchen = s.GetInt("EventHasNewKitchen", 0) == 1 ? "WorkshopEvent" + row.Category : row.WorkshopScene;
        return new OnlineEvent(s.GetInt("EventCoin", 9999), s.GetInt("EventGem", 9999), row.Id, kitchen, row.EventCoreScene,
            row.Id == 0 ? "" : row.UnlockKey, s.GetString(OnlineEventKeys.Key, ""), row.MaxLevelKey, row.PersianName, required);
    }

    private sealed class File
    {
        public Dictionary<string, int>? requiredLevel { get; set; }
    }

    private static Dictionary<string, int> Required(ILog log) =>
        BalanceFile.Load(BalanceFile.PathOf(FileName), log, () => new File()).requiredLevel ?? [];
}
