/*
 * Loads the shipped level and player balance tables and checks the shape that lookups depend on:
 * table lengths, rising values and one experience row per order pattern. Problems met while
 * loading surface as lines in a MemoryLog, so the loading tests pass a log in and inspect it
 * afterwards. The last test reads no file: it builds a faulty LevelBalance in memory and calls
 * Normalise directly to see how bad values are repaired.
 */
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Level2;

/// <summary>The shipped balance files: they load cleanly and every table the level indexes is whole.</summary>
public class BalanceDataTests
{
    /// <summary>
    /// Category ids expected in the experience table. Id 5 is left out; other tests select it to
    /// play an online event.
    /// </summary>
    private static readonly int[] Shops = [0, 1, 2, 3, 4, 6, 7];

    [Fact]
    public void The_shipped_level_balance_loads_without_a_warning()
    {
        var log = new MemoryLog();
        var b = LevelBalance.Load(log);
        Assert.DoesNotContain(log.Lines, l => l.Level is LogLevel.Error or LogLevel.Warning);
        Assert.Equal(MainClass.LevelsPerEvent, b.EventGemPrizeEachLvl.Length);
        Assert.All(b.EventGemPrizeEachLvl, g => Assert.True(g > 0));
        foreach (var info in CategoryTable.Real)
        {
            var tips = b.TipsOf(info.Name);
            // The three tip thresholds must rise strictly; two equal ones fail here.
            Assert.True(tips.tipOneOrder > 0 && tips.tipOneOrder < tips.tipTowOrder && tips.tipTowOrder < tips.tipThreeOrder, info.Name);
            var refill = b.RefillOf(info.Name);
            Assert.Equal(LevelBalance.RefillLevels, refill.Length);
            // Comparing with a sorted copy allows equal neighbours, so refill values may repeat
            // but never drop.
            Assert.True(refill[0] > 0 && refill.SequenceEqual(refill.Order()), info.Name);
            // A shop's own level file may carry its gifts (Manto's does); the balance file has the others'.
            var rewards = LevelTables.Load(LevelTables.PathOf(info.Name), new MemoryLog()).endRewards ?? b.RewardsOf(info.Name);
            Assert.True(rewards.giftOnFirstLvl > 0, info.Name);
            Assert.True(rewards.giftEach5Lvl.SequenceEqual(rewards.giftEach5Lvl.Order()) && rewards.giftEach5Lvl[0] > 0, info.Name);
            // The gift chances rise through the list, so every gift can be drawn.
            Assert.True(rewards.giftList.Count > 0 && rewards.giftList.Select(g => g.chance).SequenceEqual(rewards.giftList.Select(g => g.chance).Order()));
        }
    }

    /// <summary>Every pattern the level can look up has exactly one row, for every shop, and quicker service gives more.</summary>
    [Fact]
    public void The_experience_table_has_one_row_for_every_order_pattern_of_every_shop()
    {
        var b = LevelBalance.Load(new MemoryLog());
        foreach (var shop in Shops)
            foreach (var (isMain, count, mains) in RewardLevel.Patterns)
            {
                // The number of mains only narrows the search when the order has a main and more
                // than one item. For the other patterns it is ignored, so a row may hold any value
                // there.
                var rows = b.xpCalcuterList.Where(r => r.categoryId == shop && r.isMain == isMain && r.countOfOrder == count
                    && (isMain == 0 || count == 1 || r.countOfMain == mains)).ToList();
                // Fails on a missing row and on a duplicate alike.
                Assert.Single(rows);
                var r = rows[0];
                Assert.True(r.thirtyPercentFirst > r.thirtyPercentSecond && r.thirtyPercentSecond > r.fortyLast && r.fortyLast > 0,
                    $"shop {shop} pattern {isMain}/{count}/{mains}");
                Assert.True(r.defaultEndTime > 0 && r.defaultEndTime <= r.fortyLast);
            }
    }

    [Fact]
    public void The_player_table_rises_over_fifty_levels()
    {
        var log = new MemoryLog();
        var t = PlayerTables.Load(PlayerTables.DefaultPath, log);
        // Stricter than the level balance test: a line of any level fails, not just a warning or
        // error.
        Assert.Empty(log.Lines);
        foreach (var table in new[] { t.xpTotalPlayerLvl, t.coinRewardPlayerLvlup, t.gemRewardPlayerLvlup })
            Assert.Equal(Player.PlayerLevels, table.Length);
        Assert.True(t.xpTotalPlayerLvl.Zip(t.xpTotalPlayerLvl.Skip(1)).All(p => p.First < p.Second));
        // Entry 0 is left out, so the comparison starts with entries 1 and 2.
        Assert.True(t.coinRewardPlayerLvlup.Skip(1).Zip(t.coinRewardPlayerLvlup.Skip(2)).All(p => p.First < p.Second));
        Assert.All(t.gemRewardPlayerLvlup.Skip(1), g => Assert.True(g > 0));
    }

    [Fact]
    public void A_broken_balance_table_is_held_to_safe_values()
    {
        var log = new MemoryLog();
        // Two entries where fifteen are expected, the second one negative.
        var b = new LevelBalance { EventGemPrizeEachLvl = [3, -1] };
        b.shops["Manto"] = new LevelBalance.EndRewards { giftEach5Lvl = [10], giftList = [new Gift(true, "", -5, 140)] };
        b.Normalise(log);
        Assert.Equal(15, b.EventGemPrizeEachLvl.Length);
        // The -1 is raised to 0 and the thirteen missing entries are filled with 0.
        Assert.All(b.EventGemPrizeEachLvl.Skip(1), g => Assert.Equal(0, g));
        // The short gift list is padded to eight entries by repeating its 10, not with zeros.
        Assert.Equal(Enumerable.Repeat(10, 8), b.RewardsOf("Manto").giftEach5Lvl);
        // The value -5 is raised to 0 and the chance 140 is cut to 100.
        Assert.Equal((0, 100), (b.RewardsOf("Manto").giftList[0].value, b.RewardsOf("Manto").giftList[0].chance));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
