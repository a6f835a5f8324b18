/*
 * Checks the path from stored progress to paid achievement rewards. The first tests fill a
 * MemorySettings and call AchievementCounters directly, which reads the progress keys and writes
 * the achivmentMain counters. The later ones build a host over ProgressionHost settings, open the
 * workshop and then the achievement panel, whose rows compare those counters with their goals. A
 * claim adds to the wallet in the same settings object, so the tests read results from there as
 * well as from the screen.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Progression;

public class AchievementTests
{
    [Fact]
    public void The_derived_counters_count_three_star_levels_open_shops_player_level_and_finished_shops()
    {
        var s = new MemorySettings();
        s.SetInt("StarLvlManto1", 3);
        s.SetInt("StarLvlManto2", 2);
        s.SetInt("StarLvlZemestani40", 3);
        s.SetInt("StarLvlDastband7", 3);
        s.SetInt("StarLvlVarzeshi1", 3);   // Varzeshi is not counted
        s.SetInt("DastbandCategoryUnlock", 1);
        s.SetInt("TopCategoryUnlock", 1);
        s.SetInt("playerLvl", 12);
        s.SetInt("interiorMantoAchiv37", 1);
        s.SetInt("workshopMantoAchiv37", 1);
        s.SetInt("interiorTopAchiv37", 1);   // its workshop goal is not reached

        // One pass reads the level, shop and player keys above and writes the achivmentMain
        // counters checked below.
        AchievementCounters.CheckAllAchv(s);

        // Manto1, Zemestani40 and Dastband7 make three: Manto2 has only two stars, and Varzeshi1
        // is left out despite its three.
        Assert.Equal(3, s.GetInt("achivmentMain2"));
        Assert.Equal(3, s.GetInt("achivmentMain26"));
        Assert.Equal(1, s.GetInt("achivmentMain31"));
        Assert.Equal(1, s.GetInt("achivmentMain34"));
        // Two shops carry an unlock flag here, Dastband and Top.
        Assert.Equal(2, s.GetInt("achivmentMain4"));
        Assert.Equal(2, s.GetInt("achivmentMain39"));
        Assert.Equal(12, s.GetInt("achivmentMain41"));
        // A shop counts as finished only when both its interior and its workshop goal are set, so
        // Manto counts and Top does not.
        Assert.Equal(1, s.GetInt("achivmentMain37"));
    }

    /// <summary>
    /// The expected value is the started minute, held between 1 and 60: 1805 seconds are 30 full
    /// minutes, so the 31st is running, while 3660 seconds would give 62 and stay at 60. A negative
    /// span gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]          // right after start-up
    [InlineData(30 * 60 + 5, 31)]
    [InlineData(59 * 60 + 1, 60)]
    [InlineData(61 * 60, 60)]   // more than an hour after start-up
    [InlineData(-3 * 3600, 1)]  // the clock was turned back past the start
    public void The_minutes_played_achievement_counts_the_first_hour_after_start_up(int secondsAfterStart, int expected)
    {
        var s = new MemorySettings();
        var start = new DateTime(2025, 3, 21, 10, 0, 0);
        // The stored moment is one hour after the start, so a start at 10:00 is written as 11:00.
        s.SetString("1HourAfterlastEntry", "2025,3,21,11,0,0");
        AchievementCounters.checkAchiv22(s, start.AddSeconds(secondsAfterStart));
        Assert.Equal(expected, s.GetInt("achivmentMain22"));
    }

    [Fact]
    public void An_achievement_pays_once_and_only_when_its_goal_is_reached()
    {
        var s = ProgressionHost.Manto(coins: 1000, gems: 10);
        s.SetInt("achivmentMain7", 100);   // goal 100: the claim button shows at the exact goal
        s.SetInt("achivmentMain9", 49);    // goal 50: not yet
        var host = ProgressionHost.Create(s);
        host.Workshop();
        host.Tap("btnAchivment");
        var panel = host.Scene!.FindComponent<AchivmentManger>()!;
        var row7 = panel.listAchivmentScripts.Single(r => r.id == 7);
        var row9 = panel.listAchivmentScripts.Single(r => r.id == 9);
        Assert.True(row7.objBtnGet!.ActiveSelf);
        Assert.False(row9.objBtnGet!.ActiveSelf);

        row9.GetGift();   // a press that got past a hidden button still pays nothing
        Assert.Equal(1000, s.GetInt("CoinTotal"));
        Assert.Equal(0, s.GetInt("achivmentMainGet9"));

        host.Tap(HeadlessHost.CenterOf(row7.objBtnGet));
        // The row itself pays 300 coins and 3 gems; the rest is the bonus for leaving player level
        // 1, which the claim's experience sets off.
        Assert.Equal(1300 + ProgressionHost.LevelUpCoins(1, s), s.GetInt("CoinTotal"));
        Assert.Equal(13 + ProgressionHost.LevelUpGems(1, s), s.GetInt("GemTotal"));
        // 40 experience: past the first player level's 30, with 10 over.
        Assert.Equal(2, s.GetInt("playerLvl", 1));
        Assert.Equal(10, s.GetInt("XpTotal"));
        Assert.Equal(1, s.GetInt("achivmentMainGet7"));
        Assert.True(row7.objTik!.ActiveSelf);

        var paid = s.GetInt("CoinTotal");
        // The counter still stands at its goal, so only the stored claim mark can stop this second
        // payment.
        row7.GetGift();
        Assert.Equal(paid, s.GetInt("CoinTotal"));
    }

    [Fact]
    public void Claiming_the_last_waiting_reward_hides_both_badges()
    {
        var s = ProgressionHost.Manto();
        // A counter past the goal of 100 can still be claimed, not just one that equals it.
        s.SetInt("achivmentMain7", 150);
        var host = ProgressionHost.Create(s);
        host.Workshop();
        Assert.True(host.Shown("btnAchivmentBadge"));
        host.Tap("btnAchivment");
        var manager = host.Scene!.FindComponent<AchivmentManger>()!;
        Assert.Equal("1", manager.txtNumAchv!.Value);
        manager.listAchivmentScripts.Single(r => r.id == 7).GetGift();
        Assert.False(host.Shown("btnAchivmentBadge"));
        Assert.False(host.Shown("achivmentCount"));
    }

    [Fact]
    public void Every_row_shows_its_rewards_on_its_chips()
    {
        var host = ProgressionHost.Create(ProgressionHost.Manto());
        host.Workshop();
        host.Tap("btnAchivment");
        var records = AchivmentTables.Shipped(new MemoryLog());
        var rows = host.Scene!.FindComponent<AchivmentManger>()!.listAchivmentScripts;
        // Equal counts matter because the loop below walks only the rows and would not notice a
        // record without one.
        Assert.Equal(records.Count, rows.Count);
        foreach (var row in rows)
        {
            var record = records.Single(r => r.id == row.id);
            // A chip's label sits under an object of the same name, so "coin" is read from
            // "coin/coinTxt".
            string Chip(string name) => row.GameObject.FindPath(name + "/" + name + "Txt")!.GetComponent<Label>()!.Value;
            Assert.Equal(DigitSpace.Group(record.coin), Chip("coin"));
            Assert.Equal(DigitSpace.Group(record.gem), Chip("gem"));
            Assert.Equal(DigitSpace.Group(record.xp), Chip("xp"));
        }
    }
}
