using Orlamo.Game.Core;

namespace Orlamo.Tests.Top;

/// <summary>
/// Shipped Top levels played through in the real level scene with nothing bought: a scripted player
/// who cuts, sews, assembles and serves by hand wins them; a player who does nothing loses them.
/// </summary>
public class TopPlayThroughTests
{
    public static TheoryData<int> Levels => new() { 1, 10, 25, 40 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_serving_the_customers_by_hand_wins_the_level(int number)
    {
        var level = TopLevel.Shipped(number);
        var player = new ScriptedTopTailor(level) { thinkSeconds = 1f };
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
        var level = TopLevel.Shipped(number);
        level.Host.RunUntil(() => level.Manager.isFinishGame, 600f);
        level.Run(Manager.EndDelay + 0.1f);

        Assert.True(level.Manager.isFinishGame);
        Assert.False(level.Coin.star1);
        Assert.Equal(0, level.Manager.customerSatisfied);
        level.AssertNoErrors();
    }
}
