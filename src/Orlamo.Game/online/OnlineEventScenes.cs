using System.Runtime.CompilerServices;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Online;

/// <summary>
/// The level scene of an online event, "CoreEvent&lt;Shop&gt;": the shop's own level scene, whose
/// customer rows come from the event's level database "&lt;event key&gt;.db" in the data folder
/// (the pack the event downloads) instead of the shop's level files. Only shops whose levels are
/// built get one, so an event of any other shop has nowhere to go and is never offered.
/// </summary>
public static class OnlineEventScenes
{
    private static readonly ConditionalWeakTable<GameRuntime, string> TempFolders = new();

    public static void Register(SceneManager scenes)
    {
        foreach (var row in ShopTable.Rows)
        {
            if (!row.Built) continue;
            var info = CategoryTable.Get(row.Id);
            scenes.Register(row.EventCoreScene, scene => LevelSceneBuilder.Build(scene, info, Content(scene.Runtime)));
        }
    }

    /// <summary>The folder that holds the event's files: the data folder, or a folder of this run for a game kept in memory.</summary>
    public static string Folder(GameRuntime runtime)
    {
        if (runtime.Services.DataFolder is { Length: > 0 } folder) return folder;
        return TempFolders.GetValue(runtime, _ =>
        {
            var path = Path.Combine(Path.GetTempPath(), "orlamo-event-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(path);
            return path;
        });
    }

    private static LevelContent Content(GameRuntime runtime) => new()
    {
        Tables = LevelContent.FromFiles.Tables,
        PlayerXp = LevelContent.FromFiles.PlayerXp,
        Customers = (info, _, log) => EventCustomers(runtime, info, log),
    };

    /// <summary>The event levels of the shop, read from the event's level database; empty levels on any fault (logged).</summary>
    public static LevelData? EventCustomers(GameRuntime runtime, CategoryInfo info, ILog log)
    {
        var data = LevelData.Create(info.Id);
        if (data == null) return null;
        var context = new LevelDatabaseContext(runtime.Settings, Folder(runtime), log);
        var report = LevelDatabaseImport.DataBaseToObject(data, context, onlineEvent: true);
        foreach (var (level, reason) in report.skipped) log.Error($"Online event level {level}: {reason}");
        return data;
    }
}
