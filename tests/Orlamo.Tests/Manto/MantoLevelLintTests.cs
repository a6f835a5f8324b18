using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Manto;

/// <summary>
/// The level lint, run over every shipped level of every shop with level files (today the forty
/// Manto levels and the four gem-rush levels), one row of each theory per level: what the rows
/// order, when they come, what the stars ask and whether a simulated player can win. A designer
/// who edits the level files sees here which level breaks which rule; a shop whose files are added
/// is linted with them, and its rows fail clearly until the lint has a model of its workshop.
/// </summary>
public class MantoLevelLintTests
{
    // A regular customer must be servable this long before the clock ends, beyond its quickest serve.

    public static TheoryData<string> Levels => ShippedLevels.Names(l => l.isManto);

    [Fact]
    public void The_shop_ships_forty_levels_and_four_gem_rush_levels()
    {
        Assert.Equal(ShippedMantoLevels.Levels, ShippedMantoLevels.Regular.Count);
        Assert.Equal(ShippedMantoLevels.GemRushLevels, ShippedMantoLevels.GemRush.Count);
        var rush = ShippedMantoLevels.GemRushTable;
        var stars = ShippedMantoLevels.StarsForGemRush;
        Assert.All(new[] { rush.GemRushTotalGemLvl, rush.gemPerCustomerGemRush, stars },
            a => Assert.Equal(ShippedMantoLevels.GemRushLevels, a.Length));
        // Each gem-rush level asks for more stars than the one before, and no more than the levels hold:
        // the stars decide which machines a gem-rush level can count on.
        Assert.Equal(stars.Order().Distinct(), stars);
        Assert.InRange(stars[^1], 1, 3 * ShippedMantoLevels.Levels);
    }

    [Fact]
    public void A_shop_of_the_shop_table_is_linted_once_its_level_files_are_there()
    {
        using var folder = new TempFolder();
        // Top's hub tables (copied from Manto's) and one level of Top rows; no Manto files.
        File.Copy(LevelTables.PathOf("Manto"), folder.File("top.json"));
        File.WriteAllText(folder.File("top-customers.json"), "{ \"levels\": [ { \"rows\": [ { \"time\": 0, \"top1\": 1 } ] } ] }");
        // A file of no shop in the table is not a shop's levels.
        File.Copy(LevelTables.PathOf("Manto"), folder.File("nosuchshop.json"));

        var levels = ShippedLevels.In(folder.Path);

        Assert.Equal(["Top level 1"], levels.Select(l => l.name));
        Assert.Equal(1, levels[0].order.rowCount);
        Assert.Contains("Manto level 40", ShippedLevels.All.Select(l => l.name));
    }

    [Fact]
    public void What_the_lint_expects_the_workshop_to_make_follows_the_workshop_table()
    {
        using var folder = new TempFolder();
        var shipped = File.ReadAllText(BalanceFile.PathOf(WorkshopTable.FileName("Manto")));
        // The formal manto's range moved from level 4 to level 6.
        File.WriteAllText(folder.File("workshop.json"), shipped.Replace("\"maxLvlArray\": [1, 4, 8,", "\"maxLvlArray\": [1, 6, 8,"));
        var log = new Orlamo.Engine.MemoryLog();
        var moved = MantoShop.FirstLevels(WorkshopTable.Load(folder.File("workshop.json"), log));

        Assert.DoesNotContain(log.Lines, l => l.Level != Orlamo.Engine.LogLevel.Info);
        Assert.Equal(6, moved["mantoRasmi"]);
        Assert.Equal(MantoShop.FirstLevelOf.Where(f => f.Key != "mantoRasmi"), moved.Where(f => f.Key != "mantoRasmi"));
        Assert.Equal(4, MantoShop.FirstLevelOf["mantoRasmi"]);
    }

    [Fact]
    public void Every_fifth_level_has_a_first_win_gift_and_every_video_gift_can_be_drawn()
    {
        var end = ShippedMantoLevels.RegularTable;
        Assert.True(end.giftOnFirstLvl >= 0);
        Assert.Equal(ShippedMantoLevels.Levels / 5, end.giftEach5Lvl.Length);
        Assert.All(end.giftEach5Lvl, g => Assert.True(g > 0));
        Assert.Equal(end.giftEach5Lvl.Order(), end.giftEach5Lvl);
        // The first gift whose chance is above the drawn percent is offered, so a gift after one
        // with an equal or higher chance would never come.
        Assert.NotEmpty(end.giftList);
        Assert.All(end.giftList, g => Assert.True(g.value > 0 && g.chance is > 0 and <= 100));
        Assert.Equal(end.giftList.Select(g => g.chance).Order().Distinct(), end.giftList.Select(g => g.chance));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_row_orders_what_the_workshop_makes_at_that_level_as_a_bubble_can_show_it(string name)
    {
        var level = ShippedLevels.Named(name);
        Assert.True(level.order.rowCount == level.rowCount,
            $"{name} has {level.order.rowCount} customer rows, its hub table says {level.rowCount}");
        Assert.True(level.customers >= 1, $"{name} has {level.rowCount} rows; the last three are the bought customers");
        var rows = level.rows;
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            Assert.True(row.faults.Count == 0, $"{name} row {r + 1}: {string.Join("; ", row.faults)}");
            var unmade = row.columns.Where(c => !level.shop.CanMake(c)).ToList();
            Assert.True(unmade.Count == 0,
                $"{name} row {r + 1} orders {string.Join(", ", unmade)}, which the workshop makes only from level " +
                string.Join("/", unmade.Select(c => MantoShop.FirstLevelOf[MantoShop.Stem(c)])));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Customers_come_in_row_order_and_leave_time_to_serve_the_last_of_them(string name)
    {
        var level = ShippedLevels.Named(name);
        var rows = level.rows;
        RowTiming.AssertInRowOrder(name, rows.Length, r => rows[r].arrival);
        RowTiming.AssertEachServable(name, 0, rows.Length, level.customers, level.levelTime, r => rows[r].arrival, r => rows[r].quickestServe);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_first_star_needs_about_seventy_percent_served_and_the_third_everyone(string name)
    {
        var level = ShippedLevels.Named(name);
        var prices = MantoScenePricing.PricesOf(level);
        Assert.Equal(level.rows.Take(level.customers).Select(r => r.Price(MantoPrices.Default)), prices);
        var seventyPercent = prices.Order().Take((int)Math.Ceiling(0.7 * prices.Length)).Sum();
        var everyone = prices.Sum();
        Assert.True(level.first <= seventyPercent,
            $"{name}: the first star needs {level.first}, the cheapest 70 % of the customers pay {seventyPercent}");
        Assert.True(level.first < level.second && level.second < level.third, $"{name}: stars {level.first}/{level.second}/{level.third}");
        Assert.True(level.third <= everyone, $"{name}: the third star needs {level.third}, every customer served pays {everyone}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_practised_player_serves_everyone_and_a_slower_one_still_wins(string name)
    {
        var level = ShippedLevels.Named(name);
        var practised = MantoPlayerSimulation.Play(level.Sim, PlayerHand.Efficient);
        Assert.True(practised.served == level.customers && practised.income >= level.third,
            $"{name}, practised player: {practised}; third star {level.third}");
        var slower = MantoPlayerSimulation.Play(level.Sim, PlayerHand.Casual);
        Assert.True(slower.income >= level.first, $"{name}, slower player: {slower}; first star {level.first}");
        if (level.gemRush)
            Assert.True(practised.gems * level.gemsPerCustomer >= level.gemGoal,
                $"{name}: {practised.gems} customers inside the tip window give {practised.gems * level.gemsPerCustomer} gems of {level.gemGoal}");
    }
}
