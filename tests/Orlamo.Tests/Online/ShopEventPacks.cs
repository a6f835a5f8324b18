/*
 * Supplies the event tests with what they need for each shop: a scripted player, the shop's table
 * row, the required level, the event key and a level pack. The shop name ties these together,
 * being the key of the player table, the category in the shop table and the layout list, and, in
 * lower case, part of the customer file's name. Packs are built on first request and shared
 * through a static cache.
 */
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Frame;
using Orlamo.Game.Orders;
using Orlamo.Tests.Chap;
using Orlamo.Tests.Dastband;
using Orlamo.Tests.Level;
using Orlamo.Tests.Majlesi;
using Orlamo.Tests.Top;
using Orlamo.Tests.Zemestani;

namespace Orlamo.Tests.Online;

/// <summary>
/// The event shops besides Manto, with the scripted player of each, and the level pack of each
/// shop's event built from its event level file the way `--event-pack` writes it.
/// </summary>
internal static class ShopEventPacks
{
    /// <summary>
    /// Each entry wraps the host's loaded scene in that shop's level helper and gives the same
    /// helper to the player, so both act on one level. The event scene must be loaded before the
    /// function is called.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<HeadlessHost, (LevelTestHost level, ScriptedPlayer player)>> Players =
        new Dictionary<string, Func<HeadlessHost, (LevelTestHost, ScriptedPlayer)>>
        {
            ["Majlesi"] = h => { var l = MajlesiLevel.Of(h); return (l, new ScriptedDressmaker(l) { thinkSeconds = 1f }); },
            ["Top"] = h => { var l = TopLevel.Of(h); return (l, new ScriptedTopTailor(l) { thinkSeconds = 1f }); },
            ["Zemestani"] = h => { var l = ZemestaniLevel.Of(h); return (l, new ScriptedWinterTailor(l) { thinkSeconds = 1f }); },
            ["Chap"] = h => { var l = ChapLevel.Of(h); return (l, new ScriptedPrinter(l) { thinkSeconds = 1f }); },
            ["Dastband"] = h => { var l = DastbandLevel.Of(h); return (l, new ScriptedJeweller(l) { thinkSeconds = 1f }); },
        };

    /// <summary>
    /// Single throws when no row or more than one carries the name, so a misspelt shop fails here.
    /// </summary>
    public static ShopRow Shop(string name) => ShopTable.Rows.Single(r => r.Category == name);

    /// <summary>The shop level an event of the shop asks for, from the table the event panel reads.</summary>
    public static int RequiredLevel(ShopRow row)
    {
        // Fresh settings holding just the category make the result depend on the row alone, not on
        // a test's own settings.
        var settings = new Orlamo.Engine.Storage.MemorySettings();
        settings.SetInt("EventCategory", row.Id);
        return Orlamo.Game.Online.OnlineEvent.Of(settings, new MemoryLog())!.categoryMaxLvlNumber;
    }

    /// <summary>
    /// For example, "Majlesi" gives "majlesi-spring-1".
    /// </summary>
    public static string KeyOf(string shop) => shop.ToLowerInvariant() + "-spring-1";

    private static readonly Dictionary<string, string> Built = [];

    /// <summary>The shop's event pack, written once per run from content/levels/event/&lt;shop&gt;-customers.json.</summary>
    public static string PackOf(string shop)
    {
        // The lock is held for the whole build, so a second caller waits and then gets the same
        // file. The path is cached only after a successful write, so a failed build is tried again
        // on the next call.
        lock (Built)
        {
            if (Built.TryGetValue(shop, out var done)) return done;
            var layout = OrderLayout.All.Single(l => l.categoryName == shop);
            var path = ContentPaths.Combine("levels", "event", shop.ToLowerInvariant() + "-customers.json");
            var asset = LevelData.Create(layout.categoryId)!;
            var log = new MemoryLog();
            LevelAssetReader.Parse(asset, File.ReadAllText(path), path, log);
            // Any line above or below Info counts as a fault. The same list is handed to TablesOf,
            // so it is checked only after that call.
            var faults = log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();
            var tables = LevelDatabaseBuild.TablesOf(asset, true, faults);
            Assert.True(faults.Count == 0, string.Join("; ", faults));
            // The random folder keeps runs apart, while the file keeps the lower-case name of the
            // shop's event scene.
            var file = Path.Combine(Path.GetTempPath(), "orlamo-event-pack-" + Guid.NewGuid().ToString("N"), Shop(shop).EventCoreScene.ToLowerInvariant());
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            Assert.True(LevelDatabaseWriter.Write(file, tables, out var error), error);
            Built[shop] = file;
            return file;
        }
    }
}
