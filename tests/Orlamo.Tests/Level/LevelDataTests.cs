/*
 * Checks level data from two sides. The shipped Manto tables and customer rows are loaded with a
 * MemoryLog and held to playability rules, such as rising level times and arrivals early enough to
 * be served. Then broken files, bad array entries and out-of-range stored numbers are fed in, and
 * the tests look at the value that comes back and, for most of them, at what was logged. Each test
 * builds its own log or settings in memory, so their order does not matter.
 */
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level;

/// <summary>The shipped level data and the guards around broken level files and stored values.</summary>
public class LevelDataTests
{
    /// <summary>
    /// Compares each level with the one before it. Time must strictly rise, while patience may stay
    /// equal or fall and the customer count may stay equal or rise.
    /// </summary>
    [Fact]
    public void Shipped_manto_levels_load_and_rise_in_time_customers_and_stars()
    {
        var log = new MemoryLog();
        var t = LevelTables.Load(LevelTables.PathOf("Manto"), log);

        Assert.False(t.isFallback);
        // Even an information line fails this check; the row test below lets those through.
        Assert.Empty(log.Lines);
        Assert.True(t.levelCount >= 5);
        for (var i = 1; i < t.levelCount; i++)
        {
            Assert.True(t.timeOfEachLvlArr[i] > t.timeOfEachLvlArr[i - 1], $"level {i + 1} time");
            Assert.True(t.timeToWaitEachLvl[i] <= t.timeToWaitEachLvl[i - 1], $"level {i + 1} patience");
            Assert.True(t.countOfCustomerArray[i] >= t.countOfCustomerArray[i - 1], $"level {i + 1} customers");
        }
        for (var i = 0; i < t.levelCount; i++)
        {
            Assert.True(t.firstStarCoinNeeded[i] < t.secendStarCoinNeeded[i] && t.secendStarCoinNeeded[i] < t.thirdStarCoinNeeded[i]);
            // A customer's patience fits several times into the level.
            Assert.True(t.timeToWaitEachLvl[i] * 1.5f < t.timeOfEachLvlArr[i]);
        }
    }

    [Fact]
    public void Shipped_manto_rows_match_the_row_counts_and_arrive_in_time()
    {
        var log = new MemoryLog();
        var tables = LevelTables.Load(LevelTables.PathOf("Manto"), log);
        var asset = MantoData.Load(LevelAssetReader.PathOf("manto-customers"), log);

        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.True(asset.levels.Length >= tables.levelCount);
        for (var i = 0; i < tables.levelCount; i++)
        {
            var order = asset.levels[i].coustomerOrder;
            // The table's count includes the extra rows, so it is compared with the full row count
            // before ExtraRows is taken off.
            Assert.Equal(tables.countOfCustomerArray[i], order.rowCount);
            // Every regular customer can still be served before the clock runs out.
            var regular = order.rowCount - Customer.ExtraRows;
            // Only regular rows need the margin: in a level of 100 seconds, arrival plus walk-in
            // must end before second 90. The extra rows are left out.
            for (var r = 0; r < regular; r++)
                Assert.True(order.time[r] + Customer.WalkInSeconds + 10 < tables.timeOfEachLvlArr[i], $"level {i + 1} row {r + 1}");
            // Equal arrival times pass, because sorting leaves them in place. Unlike the margin
            // above, this covers the extra rows too.
            Assert.True(order.time.SequenceEqual(order.time.Order()), $"level {i + 1} arrivals in order");
        }
    }

    /// <summary>
    /// The cases fail at different depths: text that does not parse, a root that is not an object,
    /// missing arrays, and arrays that are present but hold no level.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("{ \"timeOfEachLvlArr\": [100] }")]
    [InlineData("{ \"timeOfEachLvlArr\": [], \"timeToWaitEachLvl\": [], \"countOfCustomerArray\": [] }")]
    public void A_broken_table_file_is_reported_and_plays_a_stand_in(string text)
    {
        // The GUID keeps parallel or repeated runs off each other's file, and makes the path
        // distinctive enough to look for in the logged error.
        var path = Path.Combine(Path.GetTempPath(), "orlamo-tables-" + Guid.NewGuid() + ".json");
        File.WriteAllText(path, text);
        try
        {
            var log = new MemoryLog();
            var t = LevelTables.Load(path, log);

            Assert.True(t.isFallback);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path));
            Assert.True(t.levelCount >= 1 && t.timeOfEachLvlArr[0] > 0 && t.timeToWaitEachLvl[0] > 0);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Bad_entries_are_replaced_and_tables_cut_to_the_shortest()
    {
        var log = new MemoryLog();
        // The arrays hold 3, 3 and 2 entries, so two levels remain and the NaN at index 2 falls
        // outside them. Within those two, -5, 0 and 300 are replaced. The one-entry star array is
        // stretched by repeating its 10, and a null one becomes zeros.
        var t = LevelTables.FromArrays([100, -5, float.NaN], [30, 0, 20], [6, 300], [10], null, null, log);

        Assert.Equal(2, t.levelCount);
        Assert.Equal(100f, t.timeOfEachLvlArr[0]);
        Assert.True(t.timeOfEachLvlArr[1] > 0);
        Assert.True(t.timeToWaitEachLvl[1] > 0);
        Assert.InRange(t.countOfCustomerArray[1], 0, 255);
        Assert.Equal([10, 10], t.firstStarCoinNeeded);
        Assert.Equal([0, 0], t.thirdStarCoinNeeded);
        Assert.Equal(4, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_missing_table_file_is_reported()
    {
        var log = new MemoryLog();
        var t = LevelTables.Load(Path.Combine(Path.GetTempPath(), "orlamo-no-such-file.json"), log);
        Assert.True(t.isFallback);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    // key, stored value (null = missing), reader, expected
    [InlineData("CategoryNameId", null, "category", 0)]
    [InlineData("CategoryNameId", 6, "category", 6)]
    [InlineData("CategoryNameId", 5, "category", 5)]
    [InlineData("CategoryNameId", 8, "category", 0)]
    [InlineData("CategoryNameId", -1, "category", 0)]
    [InlineData("EventCategory", 5, "event", 0)]
    [InlineData("EventCategory", 7, "event", 7)]
    [InlineData("MantoLvlNumber", null, "level", 1)]
    [InlineData("MantoLvlNumber", 0, "level", 1)]
    [InlineData("MantoLvlNumber", 12, "level", 5)]
    [InlineData("MantoLvlNumber", 3, "level", 3)]
    [InlineData("countOfCustomerInEachLvlManto", 4, "bought", 3)]
    [InlineData("countOfCustomerInEachLvlManto", -1, "bought", 0)]
    [InlineData("lvlOfMantoSadeManto", null, "element", 1)]
    [InlineData("lvlOfMantoSadeManto", 9, "element", 4)]
    [InlineData("lvlOfMantoSadeManto", 0, "element", 1)]
    public void Clamped_reader_holds_stored_values_to_what_the_tables_allow(string key, int? stored, string reader, int expected)
    {
        // A missing key must stay missing, since that case tests the default; storing a 0 instead
        // would test clamping.
        var s = new MemorySettings();
        if (stored is { } v) s.SetInt(key, v);
        var log = new MemoryLog();
        // LevelNumber is told there are 5 levels, so a stored 12 comes back as 5. The category
        // readers drop to 0 instead of the closest id: 8 gives 0. EventCategory also refuses 5,
        // which CategoryNameId accepts.
        var value = reader switch
        {
            "category" => s.CategoryNameId(log),
            "event" => s.EventCategory(log),
            "level" => s.LevelNumber(key, 5, 1, log),
            "bought" => s.BoughtCustomers(key, log),
            _ => s.ElementLevel(key, log),
        };
        Assert.Equal(expected, value);
        // A warning is due exactly when a stored value was changed. A missing key yields its
        // default silently, and so does a valid value.
        var clamped = stored is { } raw && raw != expected;
        Assert.Equal(clamped, log.Lines.Any(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Category 5 is the event, so the shop comes from EventCategory: 3 gives 3, and the invalid 42
    /// gives 0. With category 2 the event's value is ignored, even a valid 7.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(5, 42, 0)]
    [InlineData(2, 7, 2)]
    public void Current_category_of_an_event_is_its_real_shop(int categoryId, int eventCategory, int expected)
    {
        var s = new MemorySettings();
        s.SetInt("CategoryNameId", categoryId);
        s.SetInt("EventCategory", eventCategory);
        Assert.Equal(expected, s.CurrentCategory());
    }
}
