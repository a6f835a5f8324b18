using Orlamo.Game.Core;

namespace Orlamo.Tests.Manto;

/// <summary>
/// Shipped Manto levels played through in the real level scene: a scripted player who serves the
/// customers by tapping the real machines and dragging the real items wins them, at a person's pace
/// and with nothing bought in the workshop; a player who does nothing loses them. Each level takes
/// a second or so of real time, so the levels are split into ranges, one test class each: xunit
/// runs classes side by side and the cases of one class one after another.
/// </summary>
public abstract class MantoPlayThroughTests<TRange> where TRange : ILevelRange
{
    public static TheoryData<int> Levels => new(Enumerable.Range(TRange.First, TRange.Count));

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
}

/// <summary>A run of level numbers that one play-through class plays.</summary>
public interface ILevelRange
{
    static abstract int First { get; }
    static abstract int Count { get; }
}

public sealed class MantoPlayThroughLevels01To05 : MantoPlayThroughTests<MantoPlayThroughLevels01To05>, ILevelRange
{
    public static int First => 1;
    public static int Count => 5;
}

public sealed class MantoPlayThroughLevels06To10 : MantoPlayThroughTests<MantoPlayThroughLevels06To10>, ILevelRange
{
    public static int First => 6;
    public static int Count => 5;
}

public sealed class MantoPlayThroughLevels11To15 : MantoPlayThroughTests<MantoPlayThroughLevels11To15>, ILevelRange
{
    public static int First => 11;
    public static int Count => 5;
}

public sealed class MantoPlayThroughLevels16To20 : MantoPlayThroughTests<MantoPlayThroughLevels16To20>, ILevelRange
{
    public static int First => 16;
    public static int Count => 5;
}

public sealed class MantoPlayThroughLevels21To25 : MantoPlayThroughTests<MantoPlayThroughLevels21To25>, ILevelRange
{
    public static int First => 21;
    public static int Count => 5;
}

public sealed class MantoPlayThroughLevels26To30 : MantoPlayThroughTests<MantoPlayThroughLevels26To30>, ILevelRange
{
    public static int First => 26;
    public static int Count => 5;
}

public sealed class MantoPlayThroughLevels31To35 : MantoPlayThroughTests<MantoPlayThroughLevels31To35>, ILevelRange
{
    public static int First => 31;
    public static int Count => 5;
}

public sealed class MantoPlayThroughLevels36To40 : MantoPlayThroughTests<MantoPlayThroughLevels36To40>, ILevelRange
{
    public static int First => 36;
    public static int Count => 5;
}

/// <summary>The gem-rush scene played through by the same scripted player.</summary>
public class MantoGemRushPlayThroughTests
{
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
