using Orlamo.Engine;
using Orlamo.Game;

namespace Orlamo.Tests.Manto;

/// <summary>
/// Shipped Manto levels played through in the real level scene: a scripted player who serves the
/// customers by tapping the real machines and dragging the real items wins them, at a person's pace
/// and with nothing bought in the workshop; a player who does nothing loses them.
/// </summary>
public class MantoPlayThroughTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_serving_the_customers_by_hand_wins_the_level(int number)
    {
        var level = MantoLevel.Shipped(number);
        var player = new ScriptedTailor(level) { thinkSeconds = 1f };
        player.PlayLevel();

        var manager = level.Manager;
        var customers = Customer.countOfCustomerInEachLvl;
        Assert.True(manager.isFinishGame, $"level {number} did not end");
        Assert.True(level.Coin.star1,
            $"level {number}: income {level.Coin.income} of {level.Coin.firstStarCoinNeeded[number - 1]} for the first star; " +
            $"{manager.customerSatisfied} of {customers} served");
        Assert.True(manager.customerSatisfied >= 0.7 * customers, $"level {number}: {manager.customerSatisfied} of {customers} served");
        Assert.True(level.Tools.isStopped);
        level.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_does_nothing_loses_the_level(int number)
    {
        var level = MantoLevel.Shipped(number);
        level.Host.RunUntil(() => level.Manager.isFinishGame, 600f);
        level.Run(Manager.EndDelay + 0.1f);

        Assert.True(level.Manager.isFinishGame);
        Assert.False(level.Coin.star1);
        Assert.Equal(0, level.Manager.customerSatisfied);
        Assert.Equal(0, level.Coin.income);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_gem_rush_level_plays_on_the_Manto_workshop_and_its_quick_serves_leave_gems()
    {
        var level = MantoLevel.GemRush(1, highest: 10);
        Assert.True(level.Hub.isCoreGemRush);
        var player = new ScriptedTailor(level) { thinkSeconds = 1f };
        player.PlayLevel();
        Assert.True(level.Manager.customerSatisfied >= 0.7 * Customer.countOfCustomerInEachLvl);
        Assert.True(level.Coin.gemCountOfDay >= level.Coin.GemRushTotalGemLvl[0],
            $"{level.Coin.gemCountOfDay} gems of {level.Coin.GemRushTotalGemLvl[0]}");
        level.AssertNoErrors();
    }
}
