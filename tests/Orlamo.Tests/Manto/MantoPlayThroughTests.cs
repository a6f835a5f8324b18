using Orlamo.Game.Core;
using Orlamo.Tests.Shops;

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
        PlayThrough.AssertWon(number, level, new ScriptedTailor(level), () => level.Tools.isStopped);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_does_nothing_loses_the_level(int number)
    {
        PlayThrough.AssertLostWhenIdle(MantoLevel.Shipped(number));
    }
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
        var player = new ScriptedTailor(level) { thinkSeconds = PlayThrough.PersonsPace };
        player.PlayLevel();
        Assert.True(level.Manager.customerSatisfied >= PlayThrough.ServedShare * Customer.countOfCustomerInEachLvl);
        Assert.True(level.Coin.gemCountOfDay >= level.Coin.GemRushTotalGemLvl[0],
            $"{level.Coin.gemCountOfDay} gems of {level.Coin.GemRushTotalGemLvl[0]}");
        level.AssertNoErrors();
    }
}
