using Orlamo.Tests.Shops;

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
        // The star is the bar here: the late levels' dear prints earn it with fewer customers served.
        PlayThrough.AssertWon(number, level, new ScriptedPrinter(level), () => level.Tools.isStopped, servedShare: 0);
        PlayThrough.AssertLostWhenIdle(ChapLevel.Shipped(number));
    }
}
