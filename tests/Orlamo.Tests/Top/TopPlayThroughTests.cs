using Orlamo.Tests.Shops;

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
        PlayThrough.AssertWon(number, level, new ScriptedTopTailor(level), () => level.Tools.isStopped);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_does_nothing_loses_the_level(int number)
    {
        PlayThrough.AssertLostWhenIdle(TopLevel.Shipped(number));
    }
}
