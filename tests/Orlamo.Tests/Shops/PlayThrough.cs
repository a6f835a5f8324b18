using Orlamo.Game.Core;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Shops;

/// <summary>
/// What every shop's play-through checks on a shipped level: a scripted player serving by hand at
/// a person's pace wins it (it ends, the first star is earned, most customers are served and the
/// machines stop), and a player who does nothing loses it with nobody served and no coin.
/// </summary>
internal static class PlayThrough
{
    /// <summary>Scaled seconds a person takes between two actions.</summary>
    public const float PersonsPace = 1f;

    /// <summary>The share of the customers a winning player serves at the least, unless a shop says otherwise.</summary>
    public const double ServedShare = 0.7;

    /// <summary>
    /// Plays level <paramref name="number"/> with <paramref name="player"/> and checks it is won.
    /// <paramref name="servedShare"/> is the share of customers the player must serve on the way.
    /// </summary>
    public static void AssertWon(int number, LevelTestHost level, ScriptedPlayer player, Func<bool> machinesStopped,
        double servedShare = ServedShare)
    {
        player.thinkSeconds = PersonsPace;
        player.PlayLevel();

        var manager = level.Manager;
        var customers = Customer.countOfCustomerInEachLvl;
        Assert.True(manager.isFinishGame, $"level {number} did not end");
        Assert.True(level.Coin.star1,
            $"level {number}: income {level.Coin.income} of {level.Coin.firstStarCoinNeeded[number - 1]} for the first star; " +
            $"{manager.customerSatisfied} of {customers} served");
        Assert.True(manager.customerSatisfied >= servedShare * customers, $"level {number}: {manager.customerSatisfied} of {customers} served");
        Assert.True(machinesStopped(), $"level {number}: the machines still run after the end");
        level.AssertNoErrors();
    }

    public static void AssertLostWhenIdle(LevelTestHost level)
    {
        level.Host.RunUntil(() => level.Manager.isFinishGame, 600f);
        level.Run(Manager.EndDelay + 0.1f);

        Assert.True(level.Manager.isFinishGame);
        Assert.False(level.Coin.star1);
        Assert.Equal(0, level.Manager.customerSatisfied);
        Assert.Equal(0, level.Coin.income);
        level.AssertNoErrors();
    }
}

/// <summary>A run of level numbers that one play-through class plays.</summary>
public interface ILevelRange
{
    static abstract int First { get; }
    static abstract int Count { get; }
}
