/*
 * Starts small made-up Manto levels through LevelTestHost and checks what the level hub derives
 * from tables and stored settings. Each test passes its stored values as a setup action, the
 * helper creates the host with them and loads the level, and the assertions then read the hub, the
 * customers, the manager and the settings written back. The cases cover bought customers, the
 * level bookkeeping keys, an online event that borrows a real shop, and stored numbers out of
 * range.
 */
using Orlamo.Game.Core;

namespace Orlamo.Tests.Level;

/// <summary>The level hub and the level start: the level's time, patience and customers from the tables and the stored state.</summary>
public class LevelHubTests
{
    /// <summary>
    /// Times, Patience and Rows are parallel, one entry per level. Rows counts the three extra
    /// rows, so level 1 has 6 rows but 3 regular customers.
    /// </summary>
    private static readonly float[] Times = [100, 120, 140];
    private static readonly float[] Patience = [40, 36, 30];
    private static readonly int[] Rows = [6, 7, 8];

    private static LevelTestHost Level(Action<Orlamo.Engine.Storage.MemorySettings>? setup = null)
    {
        // Each PlainRows call must list as many arrivals as Rows says for that level: 6, 7 and 8.
        // Change both together.
        var rows = new[] { LevelTestHost.PlainRows(0, 10, 20, 30, 40, 50), LevelTestHost.PlainRows(0, 8, 16, 24, 32, 40, 48),
            LevelTestHost.PlainRows(0, 6, 12, 18, 24, 30, 36, 42) };
        var host = LevelTestHost.Create(LevelTestHost.Tables(Times, Patience, Rows), LevelTestHost.Levels(rows), setup);
        host.Load();
        return host;
    }

    /// <summary>
    /// Level 2 with one bought customer and a bonus of 5 gives 120 + 7 = 127 seconds, 36 + 5 = 41
    /// patience and 7 - 3 + 1 = 5 customers.
    /// </summary>
    [Theory]
    // level, bought customers stored, patience bonus: time = base + 7 s per bought customer (Manto), customers = rows - 3 + bought
    [InlineData(1, 0, 0, 100f, 40f, 3)]
    [InlineData(1, 3, 0, 121f, 40f, 6)]
    [InlineData(2, 1, 5, 127f, 41f, 5)]
    [InlineData(3, 2, 0, 154f, 30f, 7)]
    // a value no purchase can store is held to 0..3
    [InlineData(2, 4, 0, 141f, 36f, 7)]
    [InlineData(2, -6, 0, 120f, 36f, 4)]
    public void Level_time_patience_and_customer_count_come_from_the_tables_and_the_bought_customers(
        int level, int bought, int bonus, float time, float patience, int customers)
    {
        var host = Level(s =>
        {
            s.SetInt("MantoLvlNumber", level);
            s.SetInt("countOfCustomerInEachLvlManto", bought);
            s.SetInt("customerWaitingTimeManto", bonus);
        });

        Assert.Equal(time, host.Hub.timeOfEachLvl);
        Assert.Equal(time, host.Manager.timeOfEachLvl);
        Assert.Equal(patience, host.Customers.deltaTime1);
        Assert.Equal(patience, host.Customers.customerWaitingTime[0]);
        // This count is static, so it outlives a single host; it is meaningful here because this
        // test's own level has just loaded.
        Assert.Equal(customers, Customer.countOfCustomerInEachLvl);
        Assert.Equal(customers, host.Customers.tempCustomers.Length);
        // The grids keep every row of the level, bought or not.
        Assert.Equal(Rows[level - 1], host.Customers.arrivedTime.Length);
        Assert.Equal(customers, host.Manager.totalIncome.Length);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Starts with level 3 selected and level 2 recorded as the current one, so the shift from Now
    /// to Prev can be seen in the settings afterwards.
    /// </summary>
    [Fact]
    public void Hub_fills_the_shop_keys_and_moves_the_level_bookkeeping_on()
    {
        var host = Level(s =>
        {
            s.SetInt("MantoLvlNumber", 3);
            s.SetInt("MantoLvlNumberNow", 2);
            s.SetInt("MantoMaxLvlNumber", 3);
        });
        var hub = host.Hub;

        Assert.True(hub.isCategoryManto);
        Assert.False(hub.isCategoryMajlesi || hub.isCategoryTop || hub.isCategoryDastband);
        Assert.Equal(3, hub.lvlNumber);
        Assert.Equal(3, hub.maxLvlNumber);
        Assert.Equal("StarLvlManto", hub.starLvlCategory);
        Assert.Equal("countOfCustomerInEachLvlManto", hub.countOfCustomerAdded);
        Assert.Equal("lvlOfZivaralatManto", hub.lvlNameOfDessert);
        Assert.Equal("WorkshopManto", hub.kitchenScene);
        Assert.Equal(8, hub.characterNumber);
        Assert.Equal(9, hub.orderType);
        Assert.Equal(2, host.Settings.GetInt("MantoLvlNumberPrev"));
        Assert.Equal(3, host.Settings.GetInt("MantoLvlNumberNow"));
        // The default of -1 tells a stored 0 from a missing key: the level start must really write
        // the zero.
        Assert.Equal(0, host.Settings.GetInt("incomeOfDay", -1));
        // Level 3 has 8 rows and nothing bought, so 8 - 3 = 5 customers are shown.
        Assert.Equal("5", host.Host.TextOf("customerCountTxt"));
    }

    [Fact]
    public void An_online_event_plays_its_real_shop_with_the_event_level_and_one_star_table()
    {
        // Category 5 selects the event and EventCategory 0 makes Manto its shop. The two level
        // numbers differ on purpose, 2 for the event and 1 for Manto, so a mix-up between them
        // shows.
        var host = Level(s =>
        {
            s.SetInt("CategoryNameId", 5);
            s.SetInt("EventCategory", 0);
            s.SetInt("onlineEventLvlNumber", 2);
            s.SetInt("MantoLvlNumber", 1);
            s.SetString("currentUniqEventKey", "spring");
            s.SetString("CategoryAnalytics", "Manto");
        });
        var hub = host.Hub;

        Assert.True(hub.isCategoryManto);
        Assert.Equal(2, hub.lvlNumber);
        Assert.Equal("StarLvlOnlineEvent", hub.starLvlCategory);
        Assert.Equal("onlineEventMaxLvlNumber", hub.maxLvlCategory);
        Assert.Equal("spring", hub.EventKey);
        Assert.Equal("isAccessoryUnlockManto", hub.unlockDessertCategory);
        // Reference equality is intended: the first and third star thresholds share one array in
        // an event, so writing to one changes the other.
        Assert.Same(host.Coin.firstStarCoinNeeded, host.Coin.thirdStarCoinNeeded);
        // The real shop's own level keys are rewritten with its own level.
        Assert.Equal(1, host.Settings.GetInt("MantoLvlNumberNow"));
        // The start reaches the analytics service with the event's key on the shop's name.
        Assert.True(host.Host.Log.Contains("\"event\":\"progression\",\"status\":\"Start\",\"progression01\":\"\",\"progression02\":\"Lvl 2\",\"progression03\":\"Mantospring\""));
        host.AssertNoErrors();
    }

    /// <summary>
    /// An invalid category plays Manto, so 9 does not turn into the highest id. Level numbers are
    /// held to the three levels of the test tables.
    /// </summary>
    [Theory]
    // Values a broken or remotely written save may hold; none may crash the level.
    [InlineData("CategoryNameId", 9)]
    [InlineData("CategoryNameId", -3)]
    [InlineData("MantoLvlNumber", 0)]
    [InlineData("MantoLvlNumber", 41)]
    [InlineData("MantoLvlNumber", int.MinValue)]
    [InlineData("countOfCustomerInEachLvlManto", 1000)]
    [InlineData("playerLvl", -7)]
    [InlineData("EventCategory", 5)]
    public void A_stored_value_out_of_range_plays_as_the_nearest_valid_one(string key, int value)
    {
        var host = Level(s =>
        {
            s.SetInt(key, value);
            // EventCategory only counts while the event category is selected; without this line
            // the bad value would go unread and the case would prove nothing.
            if (key == "EventCategory") s.SetInt("CategoryNameId", 5);
        });

        Assert.True(host.Hub.isCategoryManto);
        Assert.InRange(host.Hub.lvlNumber, 1, Times.Length);
        // The intro takes 3 seconds and the first tick comes about a second later, so 4.5 lies
        // between the first and second ticks.
        host.RunTo(4.5f);
        Assert.Equal("00:01", host.Clock);
        host.AssertNoErrors();
    }
}
