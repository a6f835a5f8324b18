/*
 * Holds the shipped Chap levels to rules that need no player: what a row may order, when customers
 * come, what the machines can finish and what the stars ask. Each theory takes a name from Levels,
 * looks the level up and reads its rows into ChapOrder objects, which carry the faults, prices and
 * serving times the assertions use. ChapShop supplies opening levels and machine times from the
 * workshop table. The star theory also loads the level scene, to compare the computed prices with
 * the game's own. Two facts check the lint's own readers on altered or made-up data.
 */
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Orders;
using Orlamo.Game.Progression;
using Orlamo.Tests.Level;
using Orlamo.Tests.Manto;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Chap;

/// <summary>
/// The Chap level lint, one row of each theory per shipped Chap level: what the rows order, when
/// they come, what the stars ask, and whether the one unit of each machine the level gives can
/// make everything in time.
/// </summary>
public class ChapLevelLintTests
{

    /// <summary>
    /// Filters by shop name alone, so an online event level gets a row here too, while the count of
    /// forty leaves such levels out. ScenePrices has to choose between two customer files for that
    /// reason.
    /// </summary>
    public static TheoryData<string> Levels => ShippedLevels.Names(l => l.shopInfo.Name == "Chap");

    /// <summary>
    /// Reads all rows, the bought customers at the end included; a check meant for the regular
    /// customers has to cut the result with Take(level.customers).
    /// </summary>
    private static ChapOrder[] Rows(ShippedLevel level) =>
        Enumerable.Range(0, level.order.rowCount).Select(r => ChapOrder.Of(level.order, r)).ToArray();

    [Fact]
    public void The_shop_ships_forty_levels_that_grow_harder()
    {
        var levels = ShippedLevels.All.Where(l => l.shopInfo.Name == "Chap" && !l.onlineEvent).ToList();
        Assert.Equal(40, levels.Count);
        // Level times never shrink, and the last level asks more than the first in every way.
        Assert.Equal(levels.Select(l => l.levelTime).Order(), levels.Select(l => l.levelTime));
        // Compares just the two ends, so a level in between may dip; lower patience counts as
        // harder.
        Assert.True(levels[^1].customers > levels[0].customers && levels[^1].patience < levels[0].patience
            && levels[^1].third > levels[0].third);
    }

    [Fact]
    public void What_the_lint_expects_the_desk_to_offer_follows_the_workshop_table()
    {
        using var folder = new TempFolder();
        // The altered copy goes into a temporary folder and the shipped table stays as it is.
        // Replace changes nothing if the file's spacing or numbers differ from the searched text,
        // and the expected 8 and 9 below then fail.
        var shipped = File.ReadAllText(BalanceFile.PathOf(WorkshopTable.FileName("Chap")));
        // The lemon print machine's range moved from level 4 to level 8.
        File.WriteAllText(folder.File("workshop.json"), shipped.Replace("\"maxLvlArray\": [1, 4, 6,", "\"maxLvlArray\": [1, 8, 9,"));
        var log = new MemoryLog();
        var moved = ChapShop.FirstLevels(WorkshopTable.Load(folder.File("workshop.json"), log));

        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal((8, 9), (moved["tshirtLimoei"], moved["shalvar"]));
        // FirstLevelOf is built from the shipped table and so keeps 4 and 6. The 26 is the belt
        // bag's level, because the column stem jelighe maps to the element kifKamari.
        Assert.Equal((4, 6, 26), (ChapShop.FirstLevelOf["tshirtLimoei"], ChapShop.FirstLevelOf["shalvar"], ChapShop.FirstLevelOf["jelighe"]));
    }

    [Fact]
    public void The_lint_reads_garment_rows_as_the_bubble_shows_them()
    {
        var data = new ChapData();
        var log = new MemoryLog();
        LevelAssetReader.Parse(data, """
            { "levels": [ { "rows": [
              { "time": 3, "tshirtLimoei1": 1, "kifKamari1": 1, "jelighe1": 1, "kafsh1": 1 },
              { "time": 4, "tshirtSefid1": 1, "tshirtSorati1": 1 },
              { "time": 5, "pin2": 1, "tshirtSefid2": 1 },
              { "time": 6, "tshirtSefid1": 1, "shalvar1": 1, "kafsh1": 1, "accessory": 1 }
            ] } ] }
            """, "rows", log);
        var order = data.levels[0].coustomerOrder;
        // The digit ending a garment column is its copy: pin2 and tshirtSefid2 fill copy index 1
        // while no garment has been read, hence garment 2 without garment 1. The row with two
        // shirts adds no garment and so also gets the fault for zero items, which is why the
        // assertions search the list for one message.
        var rows = Enumerable.Range(0, 4).Select(r => ChapOrder.Of(order, r)).ToArray();

        // kifKamari is the vest's column and jelighe the belt bag's.
        Assert.Equal(new ChapGarment(1, vest: true, pin: false, beltBag: true), Assert.Single(rows[0].garments));
        Assert.Equal(1, rows[0].shoes);
        Assert.Empty(rows[0].faults);
        Assert.Contains(rows[1].faults, f => f.Contains("2 T-shirts"));
        Assert.Contains(rows[2].faults, f => f.Contains("without garment 1"));
        // One garment, one pair of trousers and one pair of shoes make 3; the accessory is kept
        // apart, so the row stays within the three a bubble shows.
        Assert.Equal((3, true), (rows[3].items, rows[3].accessory));
        Assert.Equal(23 + 4 + 4 + 9, rows[0].Price(ChapPrices.Default));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_row_orders_what_the_workshop_makes_at_that_level_as_a_bubble_can_show_it(string name)
    {
        var level = ShippedLevels.Named(name);
        Assert.True(level.order.rowCount == level.rowCount, $"{name} has {level.order.rowCount} rows, its hub table says {level.rowCount}");
        Assert.True(level.customers >= 1, $"{name} has {level.rowCount} rows; the last three are the bought customers");
        // Takes the level's own number as the highest unlocked level: a machine that opens at 4
        // fails a row of level 3 and passes one of level 4.
        var shop = new ChapShop(level.number);
        var rows = Rows(level);
        for (var r = 0; r < rows.Length; r++)
        {
            Assert.True(rows[r].faults.Count == 0, $"{name} row {r + 1}: {string.Join("; ", rows[r].faults)}");
            var unmade = rows[r].columns.Where(c => !shop.CanMake(c)).ToList();
            Assert.True(unmade.Count == 0, $"{name} row {r + 1} orders {string.Join(", ", unmade)}, which the workshop makes only from level " +
                string.Join("/", unmade.Select(c => ChapShop.FirstLevelOf[ChapShop.Stem(c)])));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Customers_come_in_row_order_and_the_machines_can_make_everything_in_time(string name)
    {
        var level = ShippedLevels.Named(name);
        var rows = Rows(level);
        RowTiming.AssertInRowOrder(name, rows.Length, r => rows[r].arrival);
        RowTiming.AssertEachServable(name, 4, rows.Length, level.customers, level.levelTime, r => rows[r].arrival, r => rows[r].quickestServe);
        // One unit of each machine: what the regular customers order must fit in the clock, machine by machine.
        var regular = rows.Take(level.customers).ToList();
        // Sums the work per machine without the gaps between arrivals, so passing is necessary but
        // does not prove a level can be won. PrintSeconds is the white printer's default time,
        // used for all three shirt kinds.
        var work = new Dictionary<string, float>
        {
            ["white print"] = regular.Sum(o => o.garments.Count(g => g.shirt == 0)) * ChapShop.PrintSeconds,
            ["lemon print"] = regular.Sum(o => o.garments.Count(g => g.shirt == 1)) * ChapShop.PrintSeconds,
            ["pictured print"] = regular.Sum(o => o.garments.Count(g => g.shirt == 2)) * ChapShop.PrintSeconds,
            ["zip trousers"] = regular.Sum(o => o.trousers) * ChapShop.ZipSeconds,
            ["shoe print"] = regular.Sum(o => o.shoes) * ChapShop.ShoeSeconds,
        };
        foreach (var (machine, seconds) in work)
            Assert.True(seconds <= level.levelTime, $"{name}: the {machine} machine needs {seconds} s of work in a {level.levelTime} s level");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_star_needs_about_seventy_percent_served_and_the_third_everyone(string name)
    {
        var level = ShippedLevels.Named(name);
        var prices = ScenePrices(level);
        Assert.Equal(Rows(level).Take(level.customers).Select(r => r.Price(ChapPrices.Default)), prices);
        // Sorts ascending and rounds the head count up: with 5 customers 0.7 * 5 = 3.5 becomes the
        // 4 cheapest. Even the worst-paying 70 percent must then reach the first star.
        var seventyPercent = prices.Order().Take((int)Math.Ceiling(0.7 * prices.Length)).Sum();
        Assert.True(level.first <= seventyPercent, $"{name}: the first star needs {level.first}, the cheapest 70 % pay {seventyPercent}");
        Assert.True(level.first < level.second && level.second < level.third, $"{name}: stars {level.first}/{level.second}/{level.third}");
        Assert.True(level.third <= prices.Sum(), $"{name}: the third star needs {level.third}, everyone served pays {prices.Sum()}");
    }

    // What each customer pays once fully served, as the level core prices it, without the accessory.
    private static int[] ScenePrices(ShippedLevel level)
    {
        // The settings name the shop and use the level as both current and highest, and they are
        // handed over before the scene loads. The fixed seed keeps the run repeatable.
        var host = LevelTestHost.Create(new LevelOptions
        {
            Shop = 4,
            Tables = LevelTables.Load(LevelTables.PathOf("Chap"), new MemoryLog()),
            RowsFile = level.onlineEvent
                ? Orlamo.Engine.Content.ContentPaths.Combine("levels", "event", "chap-customers.json")
                : LevelAssetReader.PathOf("chap-customers"),
            RowsForEveryShop = true,
            Setup = s =>
            {
                s.SetInt("CategoryNameId", 4);
                s.SetInt("ChapLvlNumber", level.number);
                s.SetInt("ChapMaxLvlNumber", level.number);
            },
            Random = new SystemRandom(1234),
        });
        host.Load("CoreChap");
        var manager = host.Manager;
        Assert.Equal(level.customers, manager.totalIncome.Length);
        // Both arrays are indexed by customer; the accessory's share comes off because
        // ChapOrder.Price leaves it out as well.
        return manager.totalIncome.Select((total, i) => total - manager.incomeOfAccessory[i]).ToArray();
    }
}
