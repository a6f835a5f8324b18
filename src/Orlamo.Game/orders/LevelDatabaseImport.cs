using Orlamo.Engine;

namespace Orlamo.Game.Orders;

/// <summary>What one import run did: the levels it rebuilt and the ones it left as they were, with why.</summary>
public sealed class LevelImportReport
{
    public readonly List<int> imported = new();
    public readonly List<(int level, string reason)> skipped = new();

    /// <summary>Every level of the run was rebuilt.</summary>
    public bool complete => skipped.Count == 0;
}

/// <summary>
/// The level import: rebuilds the customer rows of a level asset from the level tables of the
/// level database, one table per level, through a new reader of the asset's category for each
/// level. A level is built aside and takes the old one's place only when its table was read whole
/// and every cell holds what the asset can: an arrival second of 0 to 255 and item cells of 0 or 1.
/// Anything else is reported with its place and that level keeps its old rows; the other levels
/// go on. Levels of the asset that the run does not reach are left alone.
/// </summary>
public static class LevelDatabaseImport
{
    private const int FaultsShown = 5;

    /// <summary>
    /// Imports levels 1 to <paramref name="lastLevel"/> (by default the highest level that has a
    /// table) of the category's regular or online-event tables into <paramref name="asset"/>.
    /// </summary>
    public static LevelImportReport DataBaseToObject(LevelData asset, LevelDatabaseContext context, bool onlineEvent,
        int? lastLevel = null)
    {
        var report = new LevelImportReport();
        var layout = asset.layout;
        var category = layout.categoryId;
        var prefix = SqlClassFamily.PrefixOf(category, onlineEvent)!;
        var fields = SqlClassFamily.FieldNamesOf(category)!;
        var log = context.log;

        var last = lastLevel ?? 0;
        if (lastLevel == null)
        {
            var present = SqlClassFamily.Create(category, context)!.levelsInDatabase(onlineEvent);
            if (present == null)
            {
                report.skipped.Add((0, $"The {layout.categoryName} levels could not be listed; nothing was imported."));
                return report;
            }
            last = present.Count == 0 ? 0 : present[^1];
        }

        // Which item column of the asset each cell feeds, matched by field name (for Varzeshi the
        // table's order of the auto-made items is not the asset's column order).
        var columnOfCell = new int[fields.Count];
        for (var i = 1; i < fields.Count; i++) columnOfCell[i] = layout.ColumnOf(fields[i]);

        for (var n = 1; n <= last; n++)
        {
            var table = SqlTableName.Of(prefix, n)!;
            var reader = SqlClassFamily.Create(category, context)!;
            reader.clearRows();
            if (!reader.GetScoresFromDB(table))
            {
                report.skipped.Add((n, reader.lastError));
                continue;
            }
            var rows = reader.rowCells();
            var faults = new List<string>();
            var level = asset.NewLevel();
            level.lvlName = table;
            var order = level.coustomerOrder;
            order.time = new byte[rows.Count];
            for (var c = 0; c < order.columns.Length; c++) order.columns[c] = new byte[rows.Count];
            for (var k = 0; k < rows.Count; k++)
            {
                var cells = rows[k];
                if (cells[0] is < 0 or > 255) faults.Add($"row {k + 1} time {cells[0]} (an arrival second is 0 to 255)");
                else order.time[k] = (byte)cells[0];
                for (var i = 1; i < cells.Length; i++)
                {
                    if (cells[i] is 0 or 1) order.columns[columnOfCell[i]][k] = (byte)cells[i];
                    else faults.Add($"row {k + 1} {fields[i]} {cells[i]} (an item cell is 0 or 1)");
                }
            }
            if (faults.Count > 0)
            {
                var shown = string.Join("; ", faults.Take(FaultsShown)) + (faults.Count > FaultsShown ? $"; and {faults.Count - FaultsShown} more" : "");
                var reason = $"Table {table} is not imported, level {n} keeps its old rows: {shown}.";
                log.Error(reason);
                report.skipped.Add((n, reason));
                continue;
            }

            if (asset.levels.Length < n)
            {
                var grown = new LevelRecord[n];
                Array.Copy(asset.levels, grown, asset.levels.Length);
                for (var g = asset.levels.Length; g < n; g++) grown[g] = asset.NewLevel();
                asset.levels = grown;
            }
            asset.levels[n - 1] = level;
            report.imported.Add(n);
            log.Info($"Table {table}: {rows.Count} rows imported as level {n}.");
        }
        return report;
    }
}
