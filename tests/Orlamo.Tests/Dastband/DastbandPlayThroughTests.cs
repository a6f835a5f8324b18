using Orlamo.Game.Core;

namespace Orlamo.Tests.Dastband;

/// <summary>
/// Shipped Dastband levels played through in the real level scene, with nothing bought in the
/// workshop: a scripted player who winds, weaves, boxes and hands over the real items at a
/// person's pace wins them; a player who does nothing loses them.
/// </summary>
public class DastbandPlayThroughTests
{
    public static TheoryData<int> Levels => new([1, 10, 25, 40]);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_serving_the_customers_by_hand_wins_the_level(int number)
    {
        var level = DastbandLevel.Shipped(number);
        var player = new ScriptedJeweller(level) { thinkSeconds = 1f };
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
        var level = DastbandLevel.Shipped(number);
        level.Host.RunUntil(() => level.Manager.isFinishGame, 600f);
        level.Run(Manager.EndDelay + 0.1f);

        Assert.True(level.Manager.isFinishGame);
        Assert.False(level.Coin.star1);
        Assert.Equal(0, level.Manager.customerSatisfied);
        Assert.Equal(0, level.Coin.income);
        level.AssertNoErrors();
    }
}
