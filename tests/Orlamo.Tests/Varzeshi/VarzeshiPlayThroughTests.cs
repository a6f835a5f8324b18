using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Varzeshi;

/// <summary>
/// Shipped Varzeshi levels played through in the real level scene with the workshop the game gives
/// at that level (nothing bought): a scripted player who taps the real machines and drags the real
/// items wins them at a person's pace; a player who does nothing loses them.
/// </summary>
public class VarzeshiPlayThroughTests
{
    public static TheoryData<int> Levels => new() { 1, 10, 25, 40 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_serving_the_customers_by_hand_wins_the_level(int number)
    {
        var level = VarzeshiLevel.Shipped(number);
        PlayThrough.AssertWon(number, level, new ScriptedSportsTailor(level), () => level.Tools.isStopped);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_does_nothing_loses_the_level(int number)
    {
        PlayThrough.AssertLostWhenIdle(VarzeshiLevel.Shipped(number));
    }
}
