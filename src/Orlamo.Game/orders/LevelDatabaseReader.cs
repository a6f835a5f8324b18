using Microsoft.Data.Sqlite;

namespace Orlamo.Game;

/// <summary>
/// Reads level tables out of a level database file, opened read-only. Every cell must be a whole
/// number that fits 32 bits; a cell that is empty, text, a fraction or too large is a fault of the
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

    /// <summary>
    /// The first <paramref name="cellCount"/> cells of every row of <paramref name="table"/>, in the
    /// order the table returns them; null (and the reason) when the table cannot be read whole.
    /// </summary>
    public static List<int[]>? ReadTable(string file, string table, int cellCount, out string error)
    {
        error = "";
        if (!SqlTableName.TryParse(table, SqlTableName.Prefixes, out _, out _))
        {
            error = $"\"{table}\" is not the name of a level table.";
            return null;
        }
        if (!File.Exists(file))
        {
            error = $"The level database '{file}' does not exist.";
            return null;
        }
        try
        {
            using var connection = new SqliteConnection(ReadOnlyConnection(file));
            connection.Open();
            using var command = connection.CreateCommand();
            // The name is one of the fixed prefixes and a number (SqlTableName); quoted all the same.
            command.CommandText = "SELECT * FROM \"" + table + "\"";
            using var reader = command.ExecuteReader();
            if (reader.FieldCount < cellCount)
            {
                error = $"Table {table} has {reader.FieldCount} columns; {cellCount} are needed.";
                return null;
            }
            var rows = new List<int[]>();
            while (reader.Read())
            {
                var cells = new int[cellCount];
                for (var i = 0; i < cellCount; i++)
                {
                    var value = reader.GetValue(i);
                    if (value is long whole && whole is >= int.MinValue and <= int.MaxValue)
                    {
                        cells[i] = (int)whole;
                        continue;
                    }
                    error = $"Table {table}, row {rows.Count + 1}, column {i + 1} ({reader.GetName(i)}): " +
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

    /// <summary>The level numbers of the tables named <paramref name="prefix"/> + number in the file, ascending.</summary>
    public static List<int>? LevelsOf(string file, string prefix, out string error)
    {
        error = "";
        if (!File.Exists(file))
        {
            error = $"The level database '{file}' does not exist.";
            return null;
        }
        try
        {
            using var connection = new SqliteConnection(ReadOnlyConnection(file));
            connection.Open();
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
