using Microsoft.Data.Sqlite;

namespace Orlamo.Game.Orders;

/// <summary>One level table to write: its name, column names in cell order and rows of cells.</summary>
public sealed record LevelTable(string name, IReadOnlyList<string> columns, IReadOnlyList<int[]> rows);

/// <summary>
/// Writes a whole level database for the designers' build step: every table in one new file,
/// made beside the target and renamed over it only once it is complete, so a failed build leaves
/// the previous database as it was. Table names must be level-table names and column names plain
/// identifiers; cells are whole numbers, each column declared INTEGER NOT NULL.
/// </summary>
public static class LevelDatabaseWriter
{
    public static bool Write(string file, IReadOnlyList<LevelTable> tables, out string error)
    {
        error = "";
        foreach (var t in tables)
        {
            if (!SqlTableName.TryParse(t.name, SqlTableName.Prefixes, out _, out _))
            {
                error = $"\"{t.name}\" is not a level table name.";
                return false;
            }
            if (t.columns.Count == 0 || !t.columns.All(SqlTableName.IsColumnName) || t.columns.Distinct(StringComparer.OrdinalIgnoreCase).Count() != t.columns.Count)
            {
                error = $"Table {t.name}: column names must be distinct plain identifiers.";
                return false;
            }
            if (t.rows.Any(r => r.Length != t.columns.Count))
            {
                error = $"Table {t.name}: every row must have {t.columns.Count} cells.";
                return false;
            }
        }
        if (tables.Select(t => t.name).Distinct(StringComparer.OrdinalIgnoreCase).Count() != tables.Count)
        {
            error = "A table is listed twice.";
            return false;
        }

        var full = Path.GetFullPath(file);
        var temp = full + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var builder = new SqliteConnectionStringBuilder { DataSource = temp, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
            using (var connection = new SqliteConnection(builder.ToString()))
            {
                connection.Open();
                // Small pages: a level table is a few hundred bytes, and the file ships with the game.
                using (var pragma = connection.CreateCommand())
                {
                    pragma.CommandText = "PRAGMA page_size = 1024";
                    pragma.ExecuteNonQuery();
                }
                using var transaction = connection.BeginTransaction();
                foreach (var t in tables)
                {
                    using (var create = connection.CreateCommand())
                    {
                        create.CommandText = $"CREATE TABLE \"{t.name}\" ({string.Join(", ", t.columns.Select(c => $"\"{c}\" INTEGER NOT NULL"))})";
                        create.ExecuteNonQuery();
                    }
                    using var insert = connection.CreateCommand();
                    insert.CommandText = $"INSERT INTO \"{t.name}\" VALUES ({string.Join(", ", t.columns.Select((_, i) => "$c" + i))})";
                    var parameters = t.columns.Select((_, i) => insert.Parameters.Add("$c" + i, SqliteType.Integer)).ToArray();
                    foreach (var row in t.rows)
                    {
                        for (var i = 0; i < row.Length; i++) parameters[i].Value = row[i];
                        insert.ExecuteNonQuery();
                    }
                }
                transaction.Commit();
            }
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            error = $"The level database '{full}' could not be written: {e.Message}";
            return false;
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
