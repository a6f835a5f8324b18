using Orlamo.Tests.Shops;

namespace Orlamo.Tests.Majlesi;

/// <summary>
/// Shipped Majlesi levels played through in the real level scene, with nothing bought in the
/// workshop: a scripted player who taps the real cloth and bag cage and drags the real dresses,
/// parts, bags and headscarves wins them at a person's pace; a player who does nothing loses them.
/// The first level, the one before the first interior visit of the second ten, a middle one and
/// the last stand for the curve (the level lint checks every level's rows).
/// </summary>
public class MajlesiPlayThroughTests
{
    public static TheoryData<int> Levels => new(1, 10, 25, 40);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_serving_the_customers_by_hand_wins_the_level(int number)
    {
        var level = MajlesiLevel.Shipped(number);
        PlayThrough.AssertWon(number, level, new ScriptedDressmaker(level), () => level.Tools.isStopped);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_does_nothing_loses_the_level(int number)
    {
        PlayThrough.AssertLostWhenIdle(MajlesiLevel.Shipped(number));
    }
}
