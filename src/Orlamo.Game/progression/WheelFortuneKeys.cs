using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>The stored settings of the wheel of fortune. The levels write the star counters; the wheel reads and clears them.</summary>
public static class WheelFortuneKeys
{
    /// <summary>Both dates' default: far in the past, so a first opening with a passing gate activates at once.</summary>
    public const string PastDate = "2020,03,04,04,40,20";

    public static readonly StoredFlag Active = new("wheelOfFortune", false);

    /// <summary>The period's end, a comma date time.</summary>
    public const string PeriodEnd = "wheeltime";

    /// <summary>The earliest next activation, a comma date time.</summary>
    public const string NextActivation = "wheelActiveOnNextWeek";

    /// <summary>Stars earned in levels since the period began, less the stars spins have spent.</summary>
    public static readonly StoredInt Stars = new("starGainForWheel", 0);

    /// <summary>Stars just won in a Manto or a Majlesi level, not yet shown arriving on the bar.</summary>
    public static readonly StoredInt NewStarsManto = new("starGainForWheelEachLvlManto", 0);
    public static readonly StoredInt NewStarsMajlesi = new("starGainForWheelEachLvlMajlesi", 0);

    /// <summary>The remote configuration's activation variant, 0..4 (0: never).</summary>
    public static readonly StoredInt Variant = new("wheelOfFortuneActiveAB", 0);

    public static readonly StoredInt MantoMaxLevel = new("MantoMaxLvlNumber", 1);

    /// <summary>Step <paramref name="step"/> (1..4) was paid in this period.</summary>
    public static StoredFlag PrizeTaken(int step) => Taken[step - 1];

    private static readonly StoredFlag[] Taken = [.. Enumerable.Range(1, 4).Select(n => new StoredFlag("getPrizeStep" + n, false))];

    /// <summary>What an activation and a period's end clear: the step flags and the star counters.</summary>
    public static IEnumerable<string> ProgressKeys =>
        Taken.Select(t => t.Key).Concat([Stars.Key, NewStarsManto.Key, NewStarsMajlesi.Key]);
}
