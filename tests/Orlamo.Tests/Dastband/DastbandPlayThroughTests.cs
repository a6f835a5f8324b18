using Orlamo.Tests.Shops;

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
        PlayThrough.AssertWon(number, level, new ScriptedJeweller(level), () => level.Tools.isStopped);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_does_nothing_loses_the_level(int number)
    {
        PlayThrough.AssertLostWhenIdle(DastbandLevel.Shipped(number));
    }
}
