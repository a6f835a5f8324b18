/*
 * Checks that level rows survive the way between database tables, level assets in memory and asset
 * files. DataBaseToObject fills an asset from the tables and reports which levels it imported or
 * skipped, LevelDatabaseBuild.TablesOf turns an asset back into tables, and
 * LevelDatabaseAssetFile.Text with LevelAssetReader.Parse does the round trip through text. One
 * test compares the shipped files with the shipped database; the others use small tables or assets
 * of their own. Reports and messages count levels from 1, while the levels array starts at 0.
 */
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Levels;

public class LevelImportTests
{
    [Fact]
    public void The_committed_level_assets_are_a_fresh_import_of_the_committed_database()
    {
        // The temp folder serves as the data folder, so the working copy made by the import does
        // not land beside the content.
        using var temp = new TempFolder();
        var database = ContentPaths.Combine("levels", GeneralClass.DatabaseName);
        Assert.True(File.Exists(database), database);
        var log = new MemoryLog();
        var context = new LevelDatabaseContext(new MemorySettings(), temp.Path, log, database);

        var levelsSeen = 0;
        foreach (var layout in OrderLayout.All)
        {
            var path = LevelAssetReader.PathOf(layout.categoryName.ToLowerInvariant() + "-customers");
            var imported = LevelData.Create(layout.categoryId)!;
            var report = LevelDatabaseImport.DataBaseToObject(imported, context, onlineEvent: false);
            Assert.True(report.complete, string.Join("\n", report.skipped.Select(s => $"{layout.categoryName} {s.level}: {s.reason}")));
            if (!File.Exists(path))
            {
                // A shop may lack an asset file only while the database has no levels for it;
                // otherwise its levels would exist in one place and not the other.
                Assert.Empty(imported.levels);
                continue;
            }
            var fileLog = new MemoryLog();
            var committed = LevelData.Create(layout.categoryId)!;
            LevelAssetReader.Parse(committed, File.ReadAllText(path), path, fileLog);
            // Parse can carry on past faults and only log them, so a committed file must give
            // nothing but Info lines before its rows are compared.
            Assert.DoesNotContain(fileLog.Lines, l => l.Level != LogLevel.Info);
            Assert.Equal(committed.levels.Length, imported.levels.Length);
            Assert.True(LevelDatabaseAssetFile.SameRows(committed, imported),
                $"{path} differs from the level database; run the level tool (docs/levels.md).");
            levelsSeen += imported.levels.Length;
        }
        // Shops without a file add nothing to the count, so without this floor the test would pass
        // with nothing compared.
        Assert.True(levelsSeen >= 5, "The shipped levels are missing.");
    }

    [Fact]
    public void Every_row_record_names_each_item_column_of_its_shop_once()
    {
        foreach (var layout in OrderLayout.All)
        {
            var fields = SqlClassFamily.FieldNamesOf(layout.categoryId)!;
            Assert.Equal("time", fields[0]);
            // Both lists are sorted because the two orders may differ; a missing, extra or
            // repeated name still fails.
            Assert.Equal(layout.columnNames.Order(StringComparer.Ordinal), fields.Skip(1).Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void Cells_land_in_the_item_column_of_their_field_name_and_build_back_to_the_same_table()
    {
        using var f = new LevelDatabaseFixture();
        var fields = VarzeshiStruct.fieldNames;
        // 255 and 0 are the two ends of the byte that holds a time in the asset.
        var table = LevelDatabaseFixture.Table("lvlVarzeshi1", fields,
            LevelDatabaseFixture.Row(44, 255, (32, 1), (34, 1), (43, 1)),
            LevelDatabaseFixture.Row(44, 0, (1, 1), (42, 1)));
        f.WritePackaged(table);

        var asset = new VarzeshiData();
        var report = LevelDatabaseImport.DataBaseToObject(asset, f.Context, onlineEvent: false);

        Assert.Equal([1], report.imported);
        var order = asset.levels[0].coustomerOrder;
        Assert.Equal("lvlVarzeshi1", asset.levels[0].lvlName);
        Assert.Equal([255, 0], order.time);
        Assert.Equal(["ghomghome1", "dastkesh2", "mat"], Ordered(order, 0));
        // Record order and column order differ here: dastkesh2 is cell 32, which would be item
        // column 31 once time is left out, but its column is 34. The import must therefore match
        // by name, not by position.
        Assert.Equal([34, 31, 42], new[] { "dastkesh2", "ghomghome1", "mat" }.Select(OrderLayout.Varzeshi.ColumnOf));
        Assert.Equal(["tshirtA1", "vazne3"], Ordered(order, 1));

        var faults = new List<string>();
        var back = LevelDatabaseBuild.TablesOf(asset, onlineEvent: false, faults).Single();
        Assert.Empty(faults);
        Assert.Equal(table.name, back.name);
        // The built rows are in record order again, so the builder has to undo the mapping that
        // the import made.
        Assert.Equal(table.rows, back.rows);
    }

    /// <summary>
    /// The asset keeps cells as bytes, with a time from 0 to 255 and an item 0 or 1. Cast to a
    /// byte, 257 would become a valid 1 and 256 a valid 0, so the range must be checked before the
    /// value is narrowed.
    /// </summary>
    [Theory]
    [InlineData("time", 256)]
    [InlineData("time", -1)]
    [InlineData("mantoSade1", 2)]
    [InlineData("mantoSade1", -1)]
    [InlineData("kamarband2", 257)]
    public void A_level_with_a_cell_the_asset_cannot_hold_is_reported_and_keeps_its_old_rows(string field, int value)
    {
        using var f = new LevelDatabaseFixture();
        var fields = MantoStruct.fieldNames;
        // This becomes the second row of level 2, after a good one, so the test also shows that a
        // level is not imported in part.
        var bad = LevelDatabaseFixture.Row(18, 20);
        bad[fields.ToList().IndexOf(field)] = value;
        f.WritePackaged(
            LevelDatabaseFixture.Table("lvlMantoGemRush11", fields, LevelDatabaseFixture.Row(18, 4, (1, 1))),
            LevelDatabaseFixture.Table("lvlMantoGemRush12", fields, LevelDatabaseFixture.Row(18, 8), bad),
            LevelDatabaseFixture.Table("lvlMantoGemRush13", fields, LevelDatabaseFixture.Row(18, 16, (11, 1))));
        var asset = AssetWithLevels(4);

        var report = LevelDatabaseImport.DataBaseToObject(asset, f.Context, onlineEvent: false);

        Assert.Equal([1, 3], report.imported);
        var (level, reason) = Assert.Single(report.skipped);
        Assert.Equal(2, level);
        Assert.Contains($"row 2 {field} {value}", reason);
        Assert.True(f.Log.Contains("lvlMantoGemRush12 is not imported"));
        Assert.Equal("old 2", asset.levels[1].lvlName);
        // 102 is the time AssetWithLevels gave level 2 (100 + 2). Levels 1 and 3 around it are
        // replaced, so one bad level does not stop the import.
        Assert.Equal([102], asset.levels[1].coustomerOrder.time);
        Assert.Equal([4], asset.levels[0].coustomerOrder.time);
        Assert.Equal([16], asset.levels[2].coustomerOrder.time);
        // Levels past the last table are not the import's.
        Assert.Equal("old 4", asset.levels[3].lvlName);
    }

    [Fact]
    public void A_missing_or_unreadable_table_leaves_its_level_and_an_empty_table_empties_it()
    {
        using var f = new LevelDatabaseFixture();
        var fields = MantoStruct.fieldNames;
        f.WritePackaged(
            LevelDatabaseFixture.Table("lvlMantoGemRush11", fields),
            LevelDatabaseFixture.Table("lvlMantoGemRush14", fields, LevelDatabaseFixture.Row(18, 1)));
        // Level 3 gets a table with only two columns, which needs raw SQL; level 2 gets no table
        // at all.
        f.Sql("CREATE TABLE lvlMantoGemRush13 (time, mantoSade1)");
        var asset = AssetWithLevels(2);

        var report = LevelDatabaseImport.DataBaseToObject(asset, f.Context, onlineEvent: false);

        // The empty table of level 1 counts as imported and clears the old row, while a missing
        // table is skipped and leaves the old level alone.
        Assert.Equal([1, 4], report.imported);
        Assert.Equal([2, 3], report.skipped.Select(s => s.level));
        Assert.Contains("no such table", report.skipped[0].reason);
        Assert.Contains("columns", report.skipped[1].reason);
        Assert.Empty(asset.levels[0].coustomerOrder.time);
        Assert.Equal("old 2", asset.levels[1].lvlName);
        // The asset grows to the last table; a level with no table to fill it is empty.
        Assert.Equal(4, asset.levels.Length);
        Assert.Empty(asset.levels[2].coustomerOrder.time);
        Assert.Equal([1], asset.levels[3].coustomerOrder.time);
    }

    [Fact]
    public void The_database_builder_refuses_what_the_import_would_refuse_and_the_asset_file_reads_back()
    {
        var asset = AssetWithLevels(2);
        // The bad value goes straight into the column array, past the checks of the import and the
        // file reader. Indices 1 and 0 become "level 2, row 1" in the message.
        asset.levels[1].coustomerOrder.columns[OrderLayout.Manto.ColumnOf("eynak")][0] = 2;
        var faults = new List<string>();
        LevelDatabaseBuild.TablesOf(asset, onlineEvent: false, faults);
        Assert.Equal(["Manto level 2, row 1: eynak is 2; an item is 0 or 1."], faults);

        asset.levels[1].coustomerOrder.columns[OrderLayout.Manto.ColumnOf("eynak")][0] = 1;
        asset.levels[0].lvlName = "سطح \"یک\"";
        // The name has quotes and Persian letters and the header has a line break, so the empty
        // log below shows that both were written in a form Parse reads without complaint.
        var text = LevelDatabaseAssetFile.Text(asset, "a header\nof two lines");
        var back = new MantoData();
        var log = new MemoryLog();
        LevelAssetReader.Parse(back, text, "written", log);
        Assert.Empty(log.Lines);
        Assert.True(LevelDatabaseAssetFile.SameRows(asset, back));
        Assert.Equal(asset.levels.Select(l => l.lvlName), back.levels.Select(l => l.lvlName));
    }

    /// <summary>A Manto asset whose level n is named "old n" and has one row arriving at 100 + n, ordering eynak.</summary>
    private static MantoData AssetWithLevels(int count)
    {
        var asset = new MantoData { levels = new LevelRecord[count] };
        for (var n = 1; n <= count; n++)
        {
            var level = asset.NewLevel();
            level.lvlName = "old " + n;
            // The cast keeps 100 + n intact up to n = 155; a higher level would wrap round.
            level.coustomerOrder.time = [(byte)(100 + n)];
            // Each column needs one byte per row, as many as time has, or the flags of row 0 could
            // not be read.
            for (var c = 0; c < level.coustomerOrder.columns.Length; c++) level.coustomerOrder.columns[c] = new byte[1];
            level.coustomerOrder.columns[OrderLayout.Manto.ColumnOf("eynak")][0] = 1;
            asset.levels[n - 1] = level;
        }
        return asset;
    }

    /// <summary>
    /// Gives the names of the items flagged 1 in a row, in the layout's column order; expected
    /// lists must use that order, not the record's.
    /// </summary>
    private static string[] Ordered(CoustomerOrder order, int row) =>
        Enumerable.Range(0, order.layout.itemColumns).Where(c => order.Flag(row, c) == 1)
            .Select(c => order.layout.columnNames[c]).ToArray();
}
