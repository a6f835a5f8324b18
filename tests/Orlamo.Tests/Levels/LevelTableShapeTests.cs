/*
 * Gives the Chap reader tables and views made by hand and checks what it accepts, then checks that
 * the import or the database builder agrees with it. Each test sets up the packaged file in its
 * own fixture and reads LvlChap1 by name, so the read itself needs no stored level.
 */
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Levels;

/// <summary>Level tables whose shape is not the builder's: other column order, views, too many rows.</summary>
public class LevelTableShapeTests
{
    private static readonly IReadOnlyList<string> Chap = ChapStruct.fieldNames;

    private static string Columns(IEnumerable<string> names) => string.Join(", ", names.Select(c => $"\"{c}\""));

    [Fact]
    public void Columns_are_read_by_name_whatever_order_the_table_keeps_them_in()
    {
        using var f = new LevelDatabaseFixture();
        // Reversed, accessory comes first and time last, so a reader that went by position would
        // take 1 as the time and 40 as the accessory.
        var reversed = Chap.Reverse().ToArray();
        f.Sql($"CREATE TABLE LvlChap1 ({Columns(reversed)})");
        // time 40, tshirtSefid1 1 and accessory 1, written in the reversed column order.
        var cells = reversed.Select(c => c switch { "time" => 40, "tshirtSefid1" or "accessory" => 1, _ => 0 });
        f.Sql($"INSERT INTO LvlChap1 VALUES ({string.Join(", ", cells)})");
        var reader = new ChapSqlClass(f.Context);

        Assert.True(reader.GetScoresFromDB("LvlChap1"), reader.lastError);
        var row = reader.ChapData.Single();
        Assert.Equal((40, 1, 1, 0), (row.time, row.tshirtSefid1, row.accessory, row.pin1));

        // The import puts the items in their own columns too.
        f.Settings.SetInt("ChapLvlNumber", 1);
        // 4 is the category number of Chap, the shop whose table was just written.
        var asset = LevelData.Create(4)!;
        var report = LevelDatabaseImport.DataBaseToObject(asset, f.Context, onlineEvent: false);
        Assert.Equal([1], report.imported);
        var order = asset.levels[0].coustomerOrder;
        Assert.Equal(40, order.time[0]);
        Assert.Equal(1, order.Flag(0, asset.layout.ColumnOf("tshirtSefid1")));
        Assert.Equal(1, order.Flag(0, asset.layout.ColumnOf("accessory")));
        // A sum of 2 over all item columns shows that the two flags checked above are the only
        // ones set.
        Assert.Equal(2, Enumerable.Range(0, asset.layout.itemColumns).Sum(c => order.Flag(0, c)));
    }

    /// <summary>
    /// The second view never runs out of rows, so a reader that queried it before checking its kind
    /// might not return. The {0} stands for the item columns, each a constant 0, so that the view
    /// has all the names a level table needs.
    /// </summary>
    [Theory]
    // A view with the rows of a real level, and one that counts up without end.
    [InlineData("CREATE VIEW LvlChap1 AS SELECT * FROM source", "a view")]
    [InlineData("CREATE VIEW LvlChap1 AS WITH RECURSIVE n(time) AS (SELECT 0 UNION ALL SELECT time + 1 FROM n) SELECT n.time, {0} FROM n",
        "a view")]
    public void Only_stored_tables_are_read_never_views(string view, string said)
    {
        using var f = new LevelDatabaseFixture();
        f.Sql($"CREATE TABLE source ({Columns(Chap)})");
        f.Sql($"INSERT INTO source VALUES ({string.Join(", ", Enumerable.Repeat(0, Chap.Count))})");
        f.Sql(view.Replace("{0}", string.Join(", ", Chap.Skip(1).Select(c => $"0 AS \"{c}\""))));
        var reader = new ChapSqlClass(f.Context);

        Assert.False(reader.GetScoresFromDB("LvlChap1"));
        Assert.Contains(said, reader.lastError);
        Assert.Empty(reader.ChapData);
        // The list of levels leaves views out too, so an import that goes by it does not meet
        // them.
        Assert.Equal([], reader.levelsInDatabase(onlineEvent: false));
    }

    /// <summary>
    /// The two cases stand on either side of the limit: 256 rows is the last count accepted.
    /// </summary>
    [Theory]
    [InlineData(256, true)]
    [InlineData(257, false)]
    public void A_level_table_may_hold_at_most_the_rows_a_level_can_have(int rows, bool read)
    {
        using var f = new LevelDatabaseFixture();
        var row = LevelDatabaseFixture.Row(Chap.Count, 3, (1, 1));
        // The writer takes 257 rows without an error, so the limit tested here is the reader's
        // own.
        f.WritePackaged(new LevelTable("LvlChap1", Chap, Enumerable.Repeat(row, rows).ToArray()));
        var reader = new ChapSqlClass(f.Context);

        Assert.Equal(read, reader.GetScoresFromDB("LvlChap1"));
        // A table over the limit gives no rows at all, not its first 256.
        Assert.Equal(read ? rows : 0, reader.ChapData.Count);
        if (!read) Assert.Contains("more than 256 rows", reader.lastError);

        // The database builder refuses what the reader would, so a build always imports back.
        var asset = LevelData.Create(4)!;
        var rowsJson = string.Join(", ", Enumerable.Repeat("{ \"time\": 3, \"tshirtSefid1\": 1 }", rows));
        // With two dollar signs, single braces are plain JSON and only the double braces insert
        // the rows.
        LevelAssetReader.Parse(asset, $$"""{ "levels": [ { "rows": [ {{rowsJson}} ] } ] }""", "test.json", f.Log);
        var faults = new List<string>();
        LevelDatabaseBuild.TablesOf(asset, onlineEvent: false, faults);
        // The builder must report no fault at 256 rows and at least one at 257, the same border as
        // the reader's.
        Assert.Equal(read, faults.Count == 0);
    }
}
