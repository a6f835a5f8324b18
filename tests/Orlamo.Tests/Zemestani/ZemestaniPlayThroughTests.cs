using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Zemestani;

/// <summary>
/// Shipped Zemestani levels played through in the real level scene: a scripted player who serves
/// the customers by tapping the real machines and dragging the real items wins every level, at a
/// person's pace and with exactly the workshop the game gives at that level (nothing bought: one
/// machine of each kind, one boot stand, one mannequin, one hanger); a player who does nothing
/// loses them. The levels are split into ranges, one class each, which xunit runs side by side.
/// </summary>
public abstract class ZemestaniPlayThroughTests<TRange> where TRange : ILevelRange
{
    public static TheoryData<int> Levels => new(Enumerable.Range(TRange.First, TRange.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_serving_the_customers_by_hand_wins_the_level(int number)
    {
        var level = ZemestaniLevel.Shipped(number);
        PlayThrough.AssertWon(number, level, new ScriptedWinterTailor(level), () => level.Tools.isStopped);
    }
}

public sealed class ZemestaniPlayThroughLevels01To10 : ZemestaniPlayThroughTests<ZemestaniPlayThroughLevels01To10>, ILevelRange
{
    public static int First => 1;
    public static int Count => 10;
}

public sealed class ZemestaniPlayThroughLevels11To20 : ZemestaniPlayThroughTests<ZemestaniPlayThroughLevels11To20>, ILevelRange
{
    public static int First => 11;
    public static int Count => 10;
}

public sealed class ZemestaniPlayThroughLevels21To30 : ZemestaniPlayThroughTests<ZemestaniPlayThroughLevels21To30>, ILevelRange
{
    public static int First => 21;
    public static int Count => 10;
}

public sealed class ZemestaniPlayThroughLevels31To40 : ZemestaniPlayThroughTests<ZemestaniPlayThroughLevels31To40>, ILevelRange
{
    public static int First => 31;
    public static int Count => 10;
}

/// <summary>Levels 1, 10, 25 and 40 left alone: nobody is served, no star, no coin.</summary>
public class ZemestaniIdleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(40)]
    public void A_player_who_does_nothing_loses_the_level(int number)
    {
        PlayThrough.AssertLostWhenIdle(ZemestaniLevel.Shipped(number));
    }
}
