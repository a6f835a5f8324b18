/*
 * Reads customer-row JSON into MantoData, from text through LevelAssetReader or from a path
 * through MantoData.Load, and checks both the values and the log. The log separates two grades of
 * fault: a bad row or category gives a warning and reading goes on, while an unusable file gives
 * an error and an empty level list. The last test reads the shipped Manto files, so it has to run
 * from a folder below the checkout.
 */
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;

namespace Orlamo.Tests.Level;

/// <summary>Reading the customer-row files under content/levels.</summary>
public class OrderLevelFileTests
{
    /// <summary>
    /// Each call gets a fresh log, so the lines belong to this text alone. The name "test.json" is
    /// what the messages must repeat.
    /// </summary>
    private static (MantoData Data, MemoryLog Log) Parse(string text)
    {
        var data = new MantoData();
        var log = new MemoryLog();
        LevelAssetReader.Parse(data, text, "test.json", log);
        return (data, log);
    }

    [Fact]
    public void Rows_give_the_arrival_second_and_the_flag_of_every_named_column()
    {
        // The text holds a comment, trailing commas and a level without a name; the empty log
        // below shows that the reader accepts them all.
        var (data, log) = Parse("""
            // a comment
            { "category": "Manto", "levels": [
              { "lvlName": "one", "rows": [ { "time": 5, "mantoRasmi2": 1, "shal3": 2 }, { "time": 9 } ] },
              { "rows": [] },
            ] }
            """);
        Assert.Empty(log.Lines);
        Assert.Equal(2, data.levels.Length);
        var order = data.levels[0].coustomerOrder;
        Assert.Equal("one", data.levels[0].lvlName);
        Assert.Equal(new byte[] { 5, 9 }, order.time);
        Assert.Equal(new byte[] { 1, 0 }, order["mantoRasmi2"]);
        // The byte is kept as written, 2 included. Reading does not judge it; only later, when the
        // order grids are filled, does a value other than 1 order nothing.
        Assert.Equal(new byte[] { 2, 0 }, order["shal3"]);
        // Row 1 names only its time, so its other columns read as 0.
        Assert.Equal(0, order.Flag(1, 0));
        Assert.Equal(0, data.levels[1].coustomerOrder.rowCount);
    }

    [Theory]
    [InlineData("{ \"levels\": [ { \"rows\": [ { \"time\": 300, \"mantoSade1\": 1 } ] } ] }", "outside 0..255")]
    [InlineData("{ \"levels\": [ { \"rows\": [ { \"time\": 1, \"mantoSade9\": 1 } ] } ] }", "unknown Manto column \"mantoSade9\"")]
    [InlineData("{ \"levels\": [ { \"rows\": [ { \"time\": \"soon\" } ] } ] }", "whole number")]
    [InlineData("{ \"levels\": [ { \"rows\": [ 7 ] } ] }", "a row must be an object")]
    [InlineData("{ \"category\": \"Top\", \"levels\": [] }", "is read as Manto")]
    public void A_faulty_row_is_read_as_far_as_it_goes_with_a_warning_that_names_it(string text, string message)
    {
        var (data, log) = Parse(text);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(message) && l.Message.Contains("test.json"));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // A faulty row still takes its place, so the rows after it would keep their positions. The
        // category case has no levels to look at.
        if (data.levels.Length > 0) Assert.Equal(1, data.levels[0].coustomerOrder.rowCount);
    }

    /// <summary>
    /// Three ways to be unusable: text that does not parse, a root that is not an object, and
    /// "levels" that is not an array. The level list must come back empty, not null, with no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"levels\": 3 }")]
    public void A_broken_file_gives_no_levels_and_an_error(string text)
    {
        var (data, log) = Parse(text);
        Assert.Empty(data.levels);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("test.json"));
    }

    [Fact]
    public void A_missing_file_gives_no_levels_and_an_error()
    {
        var log = new MemoryLog();
        // The load must not throw for an absent path; the error line is the only sign of it.
        var data = MantoData.Load(Path.Combine(Path.GetTempPath(), "orlamo-no-such-levels.json"), log);
        Assert.Empty(data.levels);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_shipped_Manto_rows_read_cleanly_and_stay_within_three_items_a_bubble()
    {
        var log = new MemoryLog();
        var data = MantoData.Load(Path.Combine(RepoRoot(), "content", "levels", "manto-customers.json"), log);
        // Checked before the tables are loaded into the same log, so it speaks for the row file
        // alone.
        Assert.Empty(log.Lines);
        var tables = LevelTables.Load(Path.Combine(RepoRoot(), "content", "levels", "manto.json"), log);
        // Compares level by level: the hub table's customer count has to equal the number of rows,
        // since surplus rows would be cut from play.
        Assert.Equal(tables.countOfCustomerArray, data.levels.Select(l => l.coustomerOrder.rowCount));
        var layout = OrderLayout.Manto;
        foreach (var level in data.levels)
        {
            var order = level.coustomerOrder;
            for (var r = 0; r < order.rowCount; r++)
            {
                // Counts bubble items, not columns: Manto columns 0 and 1 both lead to slot 0 and
                // count once. Columns without a slot are dropped. A row that orders nothing fails
                // too, as the range starts at 1.
                var slots = Enumerable.Range(0, layout.itemColumns).Where(c => order.Flag(r, c) == 1)
                    .Select(layout.SlotOfColumn).Where(s => s >= 0).Distinct().Count();
                Assert.InRange(slots, 1, 3);
                // Equal arrival seconds are allowed; the first row has no predecessor to compare
                // with.
                if (r > 0) Assert.True(order.time[r] >= order.time[r - 1], "rows come in arrival order");
            }
        }
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file, so the build
        // output may lie at any depth below it. Passing the drive root ends the loop and throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orlamo.sln"))) return dir.FullName;
        throw new InvalidOperationException("No checkout above the test binaries.");
    }
}
