using Orlamo.Game.Core;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Shops;

/// <summary>
/// What every shop's level lint checks of a level's arrivals: the rows come in order, and each
/// row's customer can be served before the clock ends, with a margin, by the quickest serve the
/// shop's lint works out for it.
/// </summary>
internal static class RowTiming
{
    /// <summary>A customer must be servable this long before the clock ends, beyond its quickest serve.</summary>
    public const float ServeMargin = 5f;

    public static void AssertInRowOrder(string name, int rows, Func<int, double> arrival)
    {
        for (var r = 1; r < rows; r++)
            Assert.True(arrival(r) >= arrival(r - 1), $"{name} row {r + 1} comes before row {r}");
    }

    /// <summary>
    /// Each row of a level of <paramref name="shop"/> is served in time. A bought customer brings the
    /// shop's own seconds to the clock: the e-th row past the level's customers plays only with e or
    /// more bought.
    /// </summary>
    public static void AssertEachServable(string name, int shop, int rows, int customers, double levelTime,
        Func<int, double> arrival, Func<int, double> quickestServe)
    {
        var perBought = CategoryTable.Get(shop).TimeAddedPerCustomer;
        for (var r = 0; r < rows; r++)
        {
            var extra = Math.Max(0, r - customers + 1);
            var clock = levelTime + extra * perBought;
            var quickest = quickestServe(r);
            var done = arrival(r) + Customer.WalkInSeconds + quickest + ServeMargin;
            Assert.True(done <= clock,
                $"{name} row {r + 1} comes at {arrival(r)} s and needs {quickest:0.0} s (served at {done:0.0} s at best); the clock ends at {clock} s");
        }
    }
}
