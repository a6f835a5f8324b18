using Orlamo.Game.Core;
namespace Orlamo.Game.Orders;

/// <summary>
/// The other way round, for the designers: the level tables that hold a level asset's rows, one
/// table per level named by the category's regular or online-event prefix, columns in the row
/// record's field order. Item bytes other than 0 and 1 and levels of more rows than a level may
/// have are refused, as the import would refuse them, so whatever is built imports back unchanged.
/// </summary>
public static class LevelDatabaseBuild
{
    public static List<LevelTable> TablesOf(LevelData asset, bool onlineEvent, List<string> faults)
    {
        var layout = asset.layout;
        var prefix = SqlClassFamily.PrefixOf(layout.categoryId, onlineEvent)!;
        var fields = SqlClassFamily.FieldNamesOf(layout.categoryId)!;
        var columnOfCell = fields.Select(f => f == "time" ? -1 : layout.ColumnOf(f)).ToArray();
        var tables = new List<LevelTable>();
        for (var n = 1; n <= asset.levels.Length; n++)
        {
            var name = SqlTableName.Of(prefix, n);
            if (name == null)
            {
                faults.Add($"{layout.categoryName} level {n} is past the last level a table can name.");
                break;
            }
            var order = asset.levels[n - 1].coustomerOrder;
            if (order.rowCount > LevelTables.MaxRows)
                faults.Add($"{layout.categoryName} level {n} has {order.rowCount} rows; a level has at most {LevelTables.MaxRows}.");
            var rows = new List<int[]>();
            for (var k = 0; k < order.rowCount; k++)
            {
                var cells = new int[fields.Count];
                cells[0] = order.time[k];
                for (var i = 1; i < cells.Length; i++)
                {
                    cells[i] = order.Flag(k, columnOfCell[i]);
                    if (cells[i] > 1) faults.Add($"{layout.categoryName} level {n}, row {k + 1}: {fields[i]} is {cells[i]}; an item is 0 or 1.");
                }
                rows.Add(cells);
            }
            tables.Add(new LevelTable(name, fields, rows));
        }
        return tables;
    }
}
