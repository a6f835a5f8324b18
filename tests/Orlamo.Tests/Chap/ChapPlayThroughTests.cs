using Orlamo.Game.Core;

namespace Orlamo.Tests.Chap;

/// <summary>
/// Shipped Chap levels played through in the real level scene with nothing bought: a scripted
/// player who taps the real machines and drags the real items wins them; one who does nothing loses.
/// </summary>
public class ChapPlayThroughTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(40)]
    public void A_player_serving_the_customers_by_hand_wins_and_one_who_does_nothing_loses(int number)
    {
        var level = ChapLevel.Shipped(number);
        var player = new ScriptedPrinter(level) { thinkSeconds = 1f };
        player.PlayLevel();
        var manager = level.Manager;
        var customers = Customer.countOfCustomerInEachLvl;
        Assert.True(manager.isFinishGame, $"level {number} did not end");
        Assert.True(level.Coin.star1, $"level {number}: income {level.Coin.income} of {level.Coin.firstStarCoinNeeded[number - 1]} " +
            $"for the first star; {manager.customerSatisfied} of {customers} served");
        Assert.True(level.Tools.isStopped);
        level.AssertNoErrors();

        var idle = ChapLevel.Shipped(number);
        idle.Host.RunUntil(() => idle.Manager.isFinishGame, 600f);
        idle.Run(Manager.EndDelay + 0.1f);
        Assert.False(idle.Coin.star1);
        Assert.Equal(0, idle.Manager.customerSatisfied);
        idle.AssertNoErrors();
    }
}
