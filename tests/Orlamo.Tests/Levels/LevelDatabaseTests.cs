/*
 * Checks how the level readers pick, copy and read SQLite level tables. Each test makes its own
 * fixture, fills the packaged file through the game's writer or raw SQL, sets the stored settings,
 * and only then builds a reader from a new context. A read goes through a working copy in the data
 * folder, appends rows to the reader's list and returns true, or returns false and puts the reason
 * in lastError. Event keys and table names are checked too, with proof that a refused one leaves
 * no file and no rows.
 */
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Levels;

public class LevelDatabaseTests
{
    /// <summary>
    /// Column names in record order: time is cell 0 and 25 items follow, which is why Chap rows
    /// here have 26 cells.
    /// </summary>
    private static readonly IReadOnlyList<string> Chap = ChapStruct.fieldNames;

    /// <summary>
    /// Manto puts the level straight after a name ending in 1, so level 1 gives "lvlMantoGemRush11"
    /// and level 12 gives "lvlMantoGemRush112". Category 5 takes its level from
    /// onlineEventLvlNumber and its file name from the event key; the other categories share one
    /// database file.
    /// </summary>
    [Theory]
    [InlineData("Manto", 0, 0, "", "lvlMantoGemRush11", "DastbandEventDB.db")]
    [InlineData("Manto", 0, 12, "", "lvlMantoGemRush112", "DastbandEventDB.db")]
    [InlineData("Chap", 4, 7, "", "LvlChap7", "DastbandEventDB.db")]
    [InlineData("Zemestani", 5, 3, "spring-1402_B", "lvlEventMahoot3", "spring-1402_B.db")]
    public void The_reader_takes_its_table_and_file_from_the_stored_settings(string shop, int category, int level, string key,
        string table, string file)
    {
        using var f = new LevelDatabaseFixture();
        f.Settings.SetInt("CategoryNameId", category);
        // Level 0: no level stored, so the default level 1.
        if (level > 0) f.Settings.SetInt(category == 5 ? "onlineEventLvlNumber" : shop + "LvlNumber", level);
        f.Settings.SetString("currentUniqEventKey", key);
        (string lvlTable, string filepath) = shop switch
        {
            "Manto" => Of(new MantoSqlClass(f.Context)),
            "Chap" => Of(new ChapSqlClass(f.Context)),
            _ => Of(new ZemestaniSqlClass(f.Context)),
        };
        Assert.Equal(table, lvlTable);
        Assert.Equal(Path.Combine(f.DataFolder, file), filepath);
        // The constructor touches no file.
        Assert.Empty(Directory.GetFileSystemEntries(f.DataFolder));

        // The readers have different row types, so a generic helper brings them to one tuple type
        // that the switch can return.
        static (string, string) Of<T>(SqlClass<T> r) where T : struct, ISqlRow<T> => (r.lvlTable, r.filepath);
    }

    [Fact]
    public void A_read_makes_the_working_copy_once_and_gives_the_rows_in_order_by_field()
    {
        using var f = new LevelDatabaseFixture();
        // The numbers in pairs are cell positions in the record, not values: the second Chap row
        // sets cell 1, which is tshirtSefid1.
        f.WritePackaged(
            LevelDatabaseFixture.Table("LvlChap2", Chap,
                LevelDatabaseFixture.Row(26, 12, (8, 1), (11, 1), (22, 1), (25, 1)),
                LevelDatabaseFixture.Row(26, 30, (1, 1))),
            LevelDatabaseFixture.Table("lvlVarzeshi1", VarzeshiStruct.fieldNames,
                LevelDatabaseFixture.Row(44, 5, (32, 1), (34, 7))));
        f.Settings.SetInt("ChapLvlNumber", 2);

        var chap = new ChapSqlClass(f.Context);
        // Without a table name the reader uses the stored level, here 2, so it reads LvlChap2.
        // This form also sets loadDB, while the read by name further down leaves it null.
        Assert.True(chap.GetScoresFromDB(), chap.lastError);
        Assert.True(File.Exists(f.WorkingCopy));
        Assert.NotNull(chap.loadDB);
        Assert.Equal([12, 30], chap.ChapData.Select(r => r.time));
        var first = chap.ChapData[0];
        Assert.Equal((1, 1, 1, 1, 0), (first.tshirtLimoei2, first.pin2, first.kafsh1, first.accessory, first.tshirtSefid1));
        Assert.Equal(1, chap.ChapData[1].tshirtSefid1);

        // The table-name read ignores the stored level; cells follow positions, so Varzeshi
        // cell 32 is dastkesh2 and cell 34 ghomghome1.
        var varzeshi = new VarzeshiSqlClass(f.Context);
        Assert.True(varzeshi.GetScoresFromDB("lvlVarzeshi1"), varzeshi.lastError);
        Assert.Null(varzeshi.loadDB);
        Assert.Equal((1, 7), (varzeshi.VarzeshiData[0].dastkesh2, varzeshi.VarzeshiData[0].ghomghome1));

        // The working copy is never refreshed: a new packaged file is not seen.
        f.WritePackaged(LevelDatabaseFixture.Table("LvlChap2", Chap, LevelDatabaseFixture.Row(26, 99)));
        // A new reader holds no earlier rows, so a time of 12 instead of 99 can only come from the
        // old working copy on disk.
        var again = new ChapSqlClass(f.Context);
        Assert.True(again.GetScoresFromDB());
        Assert.Equal(12, again.ChapData[0].time);

        // Two reads on one object give the rows twice.
        again.GetScoresFromDB();
        // Each read appends the table's two rows, so the list holds 2 + 2 = 4. A caller that wants
        // the rows once must use a new reader.
        Assert.Equal(4, again.ChapData.Count);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not sqlite")]
    [InlineData("empty")]
    public void A_failed_fetch_of_the_packaged_database_leaves_no_working_copy(string packaged)
    {
        using var f = new LevelDatabaseFixture();
        // The padding makes the text longer than SQLite's 100-byte header, so a check of the
        // length alone would let it through.
        if (packaged == "not sqlite") File.WriteAllText(f.Packaged, "<html>404 Not Found</html>" + new string(' ', 200));
        // SQLite opens a zero-length file as a valid database with no tables, so opening it
        // without an error does not prove that the package is good.
        if (packaged == "empty") File.WriteAllBytes(f.Packaged, []);

        var reader = new ChapSqlClass(f.Context);
        Assert.False(reader.GetScoresFromDB("LvlChap1"));
        Assert.Contains("no working copy", reader.lastError);
        Assert.True(f.Log.Contains("no working copy"));
        Assert.Empty(reader.ChapData);
        // The folder must hold no files at all, so a partial or temporary copy fails this as well.
        Assert.Empty(Directory.GetFiles(f.DataFolder));

        // Nothing false was left behind, so the next read copies once the package is right.
        f.WritePackaged(LevelDatabaseFixture.Table("LvlChap1", Chap, LevelDatabaseFixture.Row(26, 4)));
        // The same reader is used again on purpose: a failed fetch must not be remembered, and the
        // single row shows that it left nothing in the list.
        Assert.True(reader.GetScoresFromDB("LvlChap1"), reader.lastError);
        Assert.Equal(4, reader.ChapData.Single().time);
    }

    /// <summary>
    /// The cases cover parent folders, both kinds of slash, a rooted path, a dot, a space, letters
    /// outside ASCII, a null character and too great a length. CON has only plain letters but is a
    /// device name on Windows. Keys such as "spring-1402_B" are accepted elsewhere in these tests.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/tmp/evil")]
    [InlineData("key.db")]
    [InlineData("two words")]
    [InlineData("بهار")]
    [InlineData("CON")]
    [InlineData("x\0y")]
    [InlineData("k12345678901234567890123456789012345678901234567890123456789012345")]
    public void An_event_key_from_the_server_is_used_only_in_its_strict_form(string key)
    {
        using var f = new LevelDatabaseFixture();
        // The package holds the table for the default level 1, so the key is the only thing that
        // can make this read fail.
        f.WritePackaged(LevelDatabaseFixture.Table("lvlEventMahoot1", ZemestaniStruct.fieldNames, LevelDatabaseFixture.Row(26, 1)));
        f.Settings.SetInt("CategoryNameId", 5);
        f.Settings.SetString("currentUniqEventKey", key);

        Assert.False(LevelDatabaseFiles.IsValidEventKey(key));
        Assert.Null(LevelDatabaseFiles.EventCopyPath(f.DataFolder, key));
        var reader = new ZemestaniSqlClass(f.Context);
        // A refused key gives an empty path, not an exception, so building the reader succeeds and
        // the failure shows at the read.
        Assert.Equal("", reader.filepath);
        Assert.False(reader.GetScoresFromDB());
        Assert.True(f.Log.Contains("not a valid key"));
        // Entries include folders, so a subfolder made for a key like "a/b" would be caught. The
        // next check does the same for the package's folder, where only the database itself may
        // stand.
        Assert.Empty(Directory.GetFileSystemEntries(f.DataFolder));
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(f.Packaged)!));
    }

    [Fact]
    public void A_valid_event_key_gets_its_own_copy_inside_the_data_folder()
    {
        using var f = new LevelDatabaseFixture();
        f.WritePackaged(LevelDatabaseFixture.Table("lvlEventMahoot3", ZemestaniStruct.fieldNames, LevelDatabaseFixture.Row(26, 9)));
        f.Settings.SetInt("CategoryNameId", 5);
        f.Settings.SetInt("onlineEventLvlNumber", 3);
        f.Settings.SetString("currentUniqEventKey", "Bahar_1403-x");

        var reader = new ZemestaniSqlClass(f.Context);
        Assert.True(reader.GetScoresFromDB(), reader.lastError);
        Assert.Equal(9, reader.ZemestaniData.Single().time);
        // The package is copied under the key's name alone; an event read does not also make the
        // ordinary working copy.
        Assert.Equal(["Bahar_1403-x.db"], Directory.GetFiles(f.DataFolder).Select(Path.GetFileName));

        // InsideFolder accepts only names directly in the folder: "sub/inside.db" is refused
        // although it lies below the data folder, and so is a full path elsewhere.
        Assert.Null(LevelDatabaseFiles.InsideFolder(f.DataFolder, "../outside.db"));
        Assert.Null(LevelDatabaseFiles.InsideFolder(f.DataFolder, "sub/inside.db"));
        Assert.Null(LevelDatabaseFiles.InsideFolder(f.DataFolder, Path.Combine(f.Temp.Path, "x.db")));
    }

    /// <summary>
    /// A name must match the reader's own prefix exactly, followed by a level number without
    /// leading zeros; 0 and 1000 are out of range. SQLite ignores case in table names and would
    /// find LvlChap1 for "lvlchap1", so the reader's check is the stricter one.
    /// </summary>
    [Theory]
    [InlineData("LvlChap1; DROP TABLE LvlChap1")]
    [InlineData("LvlChap1\" --")]
    [InlineData("LvlChap01")]
    [InlineData("LvlChap0")]
    [InlineData("LvlChap1000")]
    [InlineData("lvlchap1")]
    [InlineData("LvlTop1")]
    [InlineData("sqlite_master")]
    public void Only_the_readers_own_level_tables_are_read(string table)
    {
        using var f = new LevelDatabaseFixture();
        // LvlTop1 really exists in the package, so its refusal comes from the name check and not
        // from a missing table.
        f.WritePackaged(LevelDatabaseFixture.Table("LvlChap1", Chap, LevelDatabaseFixture.Row(26, 3)),
            LevelDatabaseFixture.Table("LvlTop1", TopStruct.fieldNames, LevelDatabaseFixture.Row(23, 3)));
        var reader = new ChapSqlClass(f.Context);

        Assert.False(reader.GetScoresFromDB(table));
        Assert.Contains("is not a level table", reader.lastError);
        Assert.Empty(reader.ChapData);
        Assert.True(reader.GetScoresFromDB("LvlChap1"), reader.lastError);
        Assert.Single(reader.ChapData);
    }

    /// <summary>
    /// 4294967296 is 2 to the power 32, whose low 32 bits are all zero: a plain cast to int would
    /// turn it into a valid 0 and hide the fault.
    /// </summary>
    [Theory]
    [InlineData("NULL", "an empty cell")]
    [InlineData("'12'", "the text \"12\"")]
    [InlineData("2.5", "the number 2.5")]
    [InlineData("4294967296", "the number 4294967296")]
    [InlineData("x'00'", "a blob")]
    public void A_cell_that_is_not_a_32_bit_whole_number_fails_the_whole_read(string cell, string described)
    {
        using var f = new LevelDatabaseFixture();
        var columns = string.Join(", ", Chap.Select(c => $"\"{c}\""));
        // The columns have no declared type, so SQLite stores each cell as written; with an
        // INTEGER column the text '12' would become the number 12 and the case would test nothing.
        f.Sql($"CREATE TABLE LvlChap1 ({columns})");
        // A good first row comes before the bad one, so the empty list at the end shows that rows
        // already read are dropped too. The message counts rows and columns from 1.
        f.Sql($"INSERT INTO LvlChap1 VALUES ({string.Join(", ", Enumerable.Repeat("0", 26))})");
        f.Sql($"INSERT INTO LvlChap1 VALUES (5, {cell}, {string.Join(", ", Enumerable.Repeat("0", 24))})");
        var reader = new ChapSqlClass(f.Context);

        Assert.False(reader.GetScoresFromDB("LvlChap1"));
        Assert.Contains("row 2, column 2 (tshirtSefid1)", reader.lastError);
        Assert.Contains(described, reader.lastError);
        Assert.Empty(reader.ChapData);
    }

    [Fact]
    public void Extra_columns_are_ignored_too_few_fail_and_an_empty_or_missing_table_is_told_apart()
    {
        using var f = new LevelDatabaseFixture();
        f.Sql($"CREATE TABLE LvlChap1 ({string.Join(", ", Chap.Select(c => $"\"{c}\""))}, note)");
        // One time, 25 items and the note make 27 cells. The text 'x' would fail the read in a
        // column of the record, but note is not one.
        f.Sql($"INSERT INTO LvlChap1 VALUES (7, {string.Join(", ", Enumerable.Repeat("1", 25))}, 'x')");
        f.Sql("CREATE TABLE LvlChap2 (time, tshirtSefid1)");
        f.Sql("INSERT INTO LvlChap2 VALUES (1, 1)");
        f.Sql($"CREATE TABLE LvlChap3 ({string.Join(", ", Chap.Select(c => $"\"{c}\""))})");
        var reader = new ChapSqlClass(f.Context);

        Assert.True(reader.GetScoresFromDB("LvlChap1"), reader.lastError);
        Assert.Equal(1, reader.ChapData.Single().accessory);
        Assert.False(reader.GetScoresFromDB("LvlChap2"));
        Assert.Contains("has no column tshirtLimoei1, tshirtSorati1", reader.lastError);
        // An empty table is a successful read of no rows. The list still has one row, kept from
        // LvlChap1, because neither this read nor the failed one before it clears it.
        Assert.True(reader.GetScoresFromDB("LvlChap3"));
        Assert.Single(reader.ChapData);
        Assert.False(reader.GetScoresFromDB("LvlChap4"));
        Assert.Contains("no such table", reader.lastError);
    }
}
