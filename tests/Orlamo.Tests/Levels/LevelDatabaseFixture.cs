using Microsoft.Data.Sqlite;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Levels;

/// <summary>
/// A data folder and a packaged level database in a temp folder, and a way to write any table
/// into the packaged file, including broken ones the game's own writer would refuse.
/// </summary>
public sealed class LevelDatabaseFixture : IDisposable
{
    public readonly TempFolder Temp = new();
    public readonly MemorySettings Settings = new();
    public readonly MemoryLog Log = new();

    public LevelDatabaseFixture()
    {
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(Path.GetDirectoryName(Packaged)!);
    }

    public string DataFolder => Temp.File("data");
    public string Packaged => Path.Combine(Temp.Path, "content", "levels", GeneralClass.DatabaseName);
    public string WorkingCopy => Path.Combine(DataFolder, GeneralClass.DatabaseName);

    public LevelDatabaseContext Context => new(Settings, DataFolder, Log, Packaged);

    /// <summary>Writes tables through the game's writer into the packaged file.</summary>
    public void WritePackaged(params LevelTable[] tables)
    {
        Assert.True(LevelDatabaseWriter.Write(Packaged, tables, out var error), error);
    }

    /// <summary>Runs raw SQL on the packaged file (for tables the writer would refuse).</summary>
    public void Sql(string sql)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = Packaged, Pooling = false }.ToString();
        using var c = new SqliteConnection(cs);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public static LevelTable Table(string name, IReadOnlyList<string> columns, params int[][] rows) => new(name, columns, rows);

    /// <summary>A row of <paramref name="count"/> cells: time, then the given cells, zeros after.</summary>
    public static int[] Row(int count, int time, params (int Cell, int Value)[] cells)
    {
        var row = new int[count];
        row[0] = time;
        foreach (var (cell, value) in cells) row[cell] = value;
        return row;
    }

    public void Dispose() => Temp.Dispose();
}
