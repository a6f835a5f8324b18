using Microsoft.Data.Sqlite;
using Orlamo.Game.Core;

namespace Orlamo.Game.Orders;

/// <summary>
/// Reads level tables out of a level database file, opened read-only. Only plain tables are read
/// (a view may compute rows without end), each column by its name, whatever order the table keeps
/// them in, and at most <see cref="LevelTables.MaxRows"/> rows. Every cell must be a whole number
/// that fits 32 bits; a cell that is empty, text, a fraction or too large is a fault of the
/// database, reported with its place rather than read as some other number.
/// </summary>
public static class LevelDatabaseReader
{
    public static string ReadOnlyConnection(string file) => new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Mode = SqliteOpenMode.ReadOnly,
        // A pooled connection keeps the file open after the read; the import renames and deletes files.
        Pooling = false,
    }.ToString();

    /// <summary>The query that reads <paramref name="columns"/> of a level table, in that order, one row past the cap.</summary>
    public static string QueryOf(string table, IReadOnlyList<string> columns) =>
        $"SELECT {string.Join(", ", columns.Select(c => $"\"{c}\""))} FROM \"{table}\" LIMIT {LevelTables.MaxRows + 1}";

    /// <summary>
    /// The cells of every row of <paramref name="table"/>, one per name of <paramref name="columns"/>
    /// in that order, rows in the order the table returns them; null (and the reason) when the
    /// table cannot be read whole.
    /// </summary>
    public static List<int[]>? ReadTable(string file, string table, IReadOnlyList<string> columns, out string error)
    {
        error = "";
        if (!SqlTableName.TryParse(table, SqlTableName.Prefixes, out _, out _))
        {
            error = $"\"{table}\" is not the name of a level table.";
            return null;
        }
        if (columns.Count == 0 || !columns.All(SqlTableName.IsColumnName))
        {
            error = $"Table {table}: the columns to read must be plain names.";
            return null;
        }
        try
        {
            using var connection = OpenReadOnly(file, out error);
            if (connection == null) return null;
            if (!IsPlainTable(connection, table, out error)) return null;
            var missing = MissingColumns(connection, table, columns);
            if (missing.Count > 0)
            {
                error = $"Table {table} has no column {string.Join(", ", missing.Take(5))}" +
                        (missing.Count > 5 ? $" and {missing.Count - 5} more" : "") + $"; {columns.Count} columns are needed.";
                return null;
            }

            using var command = connection.CreateCommand();
            // The names are a fixed prefix and a number (SqlTableName) and our own field names; quoted all the same.
            command.CommandText = QueryOf(table, columns);
            using var reader = command.ExecuteReader();
            var rows = new List<int[]>();
            while (reader.Read())
            {
                if (rows.Count == LevelTables.MaxRows)
                {
                    error = $"Table {table} has more than {LevelTables.MaxRows} rows; a level has at most {LevelTables.MaxRows} customers.";
                    return null;
                }
                var cells = new int[columns.Count];
                for (var i = 0; i < cells.Length; i++)
                {
                    var value = reader.GetValue(i);
                    if (value is long whole && whole is >= int.MinValue and <= int.MaxValue)
                    {
                        cells[i] = (int)whole;
                        continue;
                    }
                    error = $"Table {table}, row {rows.Count + 1}, column {i + 1} ({columns[i]}): " +
                            $"{Describe(value)} is not a 32-bit whole number.";
                    return null;
                }
                rows.Add(cells);
            }
            return rows;
        }
        catch (SqliteException e)
        {
            error = $"Table {table} of '{file}' could not be read: {e.Message}";
            return null;
        }
    }

    // The file opened read-only, or null (and the reason) when there is no such file. A file that
    // is there but cannot be opened throws, for the caller's own message.
    private static SqliteConnection? OpenReadOnly(string file, out string error)
    {
        error = "";
        if (!File.Exists(file))
        {
            error = $"The level database '{file}' does not exist.";
            return null;
        }
        var connection = new SqliteConnection(ReadOnlyConnection(file));
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // What the schema says the name is: a level is a stored table, never a view (whose rows are
    // computed, possibly without end) nor a virtual table (whose rows come from a module).
    private static bool IsPlainTable(SqliteConnection connection, string table, out string error)
    {
        error = "";
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, sql FROM sqlite_master WHERE name = $name COLLATE NOCASE";
        command.Parameters.AddWithValue("$name", table);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            error = $"Table {table}: no such table in the level database.";
            return false;
        }
        var type = reader.IsDBNull(0) ? "" : reader.GetString(0);
        var sql = reader.IsDBNull(1) ? "" : reader.GetString(1);
        if (type == "table" && !sql.StartsWith("CREATE VIRTUAL", StringComparison.OrdinalIgnoreCase)) return true;
        var kind = type == "table" ? "virtual table" : type.Length > 0 ? type : "nameless object";
        error = $"{table} is {("aeiou".Contains(kind[0]) ? "an" : "a")} {kind} in the level database, not a plain table; it is not read.";
        return false;
    }

    // The wanted names the table lacks (SQLite matches column names without regard to case).
    private static List<string> MissingColumns(SqliteConnection connection, string table, IReadOnlyList<string> columns)
    {
        var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($name)";
        command.Parameters.AddWithValue("$name", table);
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                if (!reader.IsDBNull(0)) present.Add(reader.GetString(0));
        return columns.Where(c => !present.Contains(c)).ToList();
    }

    /// <summary>The level numbers of the tables named <paramref name="prefix"/> + number in the file, ascending.</summary>
    public static List<int>? LevelsOf(string file, string prefix, out string error)
    {
        try
        {
            using var connection = OpenReadOnly(file, out error);
            if (connection == null) return null;
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var reader = command.ExecuteReader();
            var levels = new List<int>();
            while (reader.Read())
            {
                // Names only pass through the parser; the number is what is kept.
                if (!reader.IsDBNull(0) && SqlTableName.TryParse(reader.GetString(0), [prefix], out _, out var level))
                    levels.Add(level);
            }
            levels.Sort();
            return levels;
        }
        catch (SqliteException e)
        {
            error = $"The level database '{file}' could not be read: {e.Message}";
            return null;
        }
    }

    private static string Describe(object value) => value switch
    {
        DBNull => "an empty cell",
        string s => $"the text \"{(s.Length > 20 ? s[..20] + "…" : s)}\"",
        byte[] b => $"a blob of {b.Length} bytes",
        double d => $"the number {d.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        long l => $"the number {l}",
        _ => $"a {value.GetType().Name}",
    };
}
