/*
 * Moves shop level data between JSON asset files and a SQLite-style level database, in either
 * direction. Main reads the options into local values, then makes one call into LevelTool, whose
 * result becomes the exit code. Import goes from database to files, while BuildDatabase and
 * BuildEventPack go from files to a database file. The three share AssetPath, which fixes where a
 * shop's file lies, and Load, which parses it. Both builders collect faults first and write only
 * when there are none; Import works shop by shop and carries on after a failure.
 */
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;
using Orlamo.Game.Orders;

namespace Orlamo.LevelImport;

/// <summary>
/// The level tool. Without options it rebuilds the level asset files under content/levels from
/// the level database; with --build-db it writes the level database from those files.
/// </summary>
public static class Program
{
    private const string Usage = """
        Usage: Orlamo.LevelImport [--build-db] [--event] [--event-pack SHOP FILE] [--content DIR] [--db FILE]
          (default)    rebuild content/levels/<shop>-customers.json from the level database
          --build-db   write the level database from the level asset files (regular and event)
          --event      import the online-event tables into content/levels/event/<shop>-customers.json
          --event-pack write one shop's online-event tables alone into FILE, the level pack an event
                       downloads (for the local server: tools/Orlamo.LocalServer/Content/Bundles/event/<key>/)
          --content    the content folder (default: found from here)
          --db         the level database (default: <content>/levels/DastbandEventDB.db)
        """;

    /// <summary>
    /// Returns 0 on success or help, 1 when the run reports a failure and 2 for a bad option. Help
    /// returns as soon as it is met, so later arguments are not looked at.
    /// </summary>
    public static int Main(string[] args)
    {
        bool buildDb = false, onlineEvent = false;
        string? content = null, db = null, packShop = null, packFile = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--build-db": buildDb = true; break;
                case "--event": onlineEvent = true; break;
                // The guard needs two values after the option: with three arguments and i = 0, 2 <
                // 3 holds. With one value missing the case does not match, and the option falls to
                // the default branch and exit code 2. Each ++i steps over a value so that the loop
                // does not read it as an option.
                case "--event-pack" when i + 2 < args.Length: packShop = args[++i]; packFile = args[++i]; break;
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--db" when i + 1 < args.Length: db = args[++i]; break;
                case "-h" or "--help": Console.WriteLine(Usage); return 0;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.\n{Usage}");
                    return 2;
            }
        }
        // Set before the default database path is read below, because the usage text places that
        // default under the chosen content folder.
        if (content != null) ContentPaths.Root = Path.GetFullPath(content);
        db = Path.GetFullPath(db ?? LevelDatabaseContext.DefaultPackagedDatabase);
        var log = new ConsoleLog();
        // An event pack takes precedence over the other runs. packFile cannot be null here, as one
        // case sets it together with packShop.
        if (packShop != null) return LevelTool.BuildEventPack(packShop, Path.GetFullPath(packFile!), log);
        return buildDb ? LevelTool.BuildDatabase(db, log) : LevelTool.Import(db, onlineEvent, log);
    }
}

/// <summary>The two runs of the tool over every shop, on the asset files of content/levels.</summary>
public static class LevelTool
{
    /// <summary>
    /// The lower-cased shop name forms the file name, so a categoryName of "Top" gives
    /// levels/top-customers.json, or levels/event/top-customers.json for the event. Import writes
    /// to the same paths the builders read.
    /// </summary>
    public static string AssetPath(OrderLayout layout, bool onlineEvent) =>
        onlineEvent
            ? ContentPaths.Combine("levels", "event", layout.categoryName.ToLowerInvariant() + "-customers.json")
            : ContentPaths.Combine("levels", layout.categoryName.ToLowerInvariant() + "-customers.json");

    private static string Header(OrderLayout layout, bool onlineEvent) =>
        $"{layout.categoryName} customer rows{(onlineEvent ? " of the online event" : "")}, level by level. Each row is one customer:\n" +
        "\"time\" is the clock second from which it may come in; every other field names an ordered item (1).\n" +
        "The last three rows of a level only come once the shop has bought extra customers.\n" +
        "Written by the level import; after editing, rebuild the level database (docs/levels.md).";

    /// <summary>Rebuilds every shop's asset file that has level tables; 0 when every level came in whole.</summary>
    public static int Import(string database, bool onlineEvent, ILog log)
    {
        if (!File.Exists(database))
        {
            log.Error($"The level database '{database}' does not exist.");
            return 1;
        }
        // A fresh data folder for the run: the readers' working copy is then this database, not
        // an older copy left in the player's folder (a working copy is never refreshed).
        var data = Path.Combine(Path.GetTempPath(), "orlamo-level-import-" + Guid.NewGuid().ToString("N"));
        // Once set it stays set: a failure in one shop still lets the others be written, but the
        // run ends with 1.
        var failed = false;
        try
        {
            var context = new LevelDatabaseContext(new MemorySettings(), data, log, database);
            foreach (var layout in OrderLayout.All)
            {
                var path = AssetPath(layout, onlineEvent);
                // The file as it is, and a second copy that the import rebuilds level by level.
                var old = Load(layout, path, log);
                // The import changes this object in place, so it must be separate from the one
                // kept for comparison. Its log is dropped because the first load has already
                // reported the same messages. Without a file the import starts from a new,
                // unfilled asset.
                var asset = Load(layout, path, new MemoryLog()) ?? LevelData.Create(layout.categoryId)!;
                var report = LevelDatabaseImport.DataBaseToObject(asset, context, onlineEvent);
                // Takes the tables as numbered from 1 without gaps. With 18 imported and 2
                // skipped, last is 20, and a file of 25 levels gets the warning for 21 to 25.
                var last = report.imported.Count + report.skipped.Count;
                if (asset.levels.Length > last)
                    log.Warn($"{layout.categoryName}: levels {last + 1} to {asset.levels.Length} of {path} have no table; they are kept as they are.");
                foreach (var (level, reason) in report.skipped)
                {
                    failed = true;
                    log.Error($"{layout.categoryName} level {level}: {reason}");
                }
                // Comes after the skipped levels are reported, so their errors still count even
                // when there is nothing to write.
                if (report.imported.Count == 0) continue;
                // Equal rows leave the file untouched. A shop with no earlier file has nothing to
                // compare and goes on to be written.
                if (old != null && LevelDatabaseAssetFile.SameRows(old, asset))
                {
                    log.Info($"{layout.categoryName}: {report.imported.Count} levels, unchanged ({path}).");
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (!LevelDatabaseAssetFile.Write(path, asset, Header(layout, onlineEvent), out var error))
                {
                    failed = true;
                    log.Error(error);
                    continue;
                }
                log.Info($"{layout.categoryName}: {report.imported.Count} levels written to {path}.");
            }
        }
        finally
        {
            // An IOException while deleting leaves the temporary folder behind instead of
            // replacing the run's result.
            try { if (Directory.Exists(data)) Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
        return failed ? 1 : 0;
    }

    /// <summary>Writes the database from every shop's asset files; nothing is written if any file has a fault.</summary>
    public static int BuildDatabase(string database, ILog log)
    {
        var tables = new List<LevelTable>();
        var faults = new List<string>();
        // False is the regular set and true the online event; both go into the one database.
        foreach (var set in new[] { false, true })
        {
            foreach (var layout in OrderLayout.All)
            {
                var path = AssetPath(layout, set);
                // A shop without a file for this set is passed over, not counted as a fault.
                if (!File.Exists(path)) continue;
                var fileLog = new MemoryLog();
                var asset = Load(layout, path, fileLog)!;
                // The parser reports through the log, so a fresh log per file turns its messages
                // into faults. Warnings count too, and stop the write just as errors do.
                faults.AddRange(fileLog.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
                var made = LevelDatabaseBuild.TablesOf(asset, set, faults);
                tables.AddRange(made);
                log.Info($"{layout.categoryName}{(set ? " (online event)" : "")}: {made.Count} levels from {path}.");
            }
        }
        // Checked only after both sets are read, so one run lists the faults of all files before
        // it gives up.
        if (faults.Count > 0)
        {
            foreach (var f in faults) log.Error(f);
            log.Error($"The level database was not written: {faults.Count} faults in the level files.");
            return 1;
        }
        if (!LevelDatabaseWriter.Write(database, tables, out var error))
        {
            log.Error(error);
            return 1;
        }
        log.Info($"{tables.Count} level tables written to {database}.");
        return 0;
    }

    /// <summary>Writes one shop's online-event tables alone: the pack an event of that shop downloads.</summary>
    public static int BuildEventPack(string shop, string file, ILog log)
    {
        var layout = OrderLayout.All.FirstOrDefault(l => string.Equals(l.categoryName, shop, StringComparison.OrdinalIgnoreCase));
        var path = layout == null ? "" : AssetPath(layout, onlineEvent: true);
        // An unknown shop and a shop without an event file get the same answer.
        if (layout == null || !File.Exists(path))
        {
            log.Error($"'{shop}' has no online-event level file.");
            return 1;
        }
        var fileLog = new MemoryLog();
        var asset = Load(layout, path, fileLog)!;
        // Made into a list because TablesOf is handed it for its own faults, which are then
        // checked together with the parser's.
        var faults = fileLog.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();
        var tables = LevelDatabaseBuild.TablesOf(asset, true, faults);
        if (faults.Count > 0)
        {
            foreach (var f in faults) log.Error(f);
            return 1;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (!LevelDatabaseWriter.Write(file, tables, out var error))
        {
            log.Error(error);
            return 1;
        }
        log.Info($"{tables.Count} {layout.categoryName} event tables written to {file}.");
        return 0;
    }

    /// <summary>
    /// Returns null for a missing file, silently, and for an unreadable one, with an error logged.
    /// Parse problems do not give null: they go to the log while the asset is still returned, so a
    /// caller that needs clean data must inspect the log.
    /// </summary>
    private static LevelData? Load(OrderLayout layout, string path, ILog log)
    {
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"'{path}' could not be read: {e.Message}");
            return null;
        }
        var asset = LevelData.Create(layout.categoryId)!;
        LevelAssetReader.Parse(asset, text, path, log);
        return asset;
    }
}

/// <summary>Log lines on the console: errors and warnings to stderr, the rest to stdout.</summary>
internal sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info) Console.WriteLine(message);
        else Console.Error.WriteLine($"{(level == LogLevel.Error ? "error" : "warning")}: {message}");
    }
}
