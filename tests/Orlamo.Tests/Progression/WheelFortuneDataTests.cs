/*
 * Loads the wheel table from the shipped file, then from a temporary copy with one slice spoiled,
 * to show that a bad slice makes the whole table unusable and is logged.
 */
using Orlamo.Engine;
using Orlamo.Game.Progression;

namespace Orlamo.Tests.Progression;

/// <summary>The shipped wheel table against the wheel's rules, and a broken table keeping the wheel off.</summary>
public class WheelFortuneDataTests
{
    [Fact]
    public void The_shipped_wheel_pays_coins_exactly_on_its_5000_and_20000_slices_and_has_four_rising_steps()
    {
        var log = new MemoryLog();
        var t = WheelFortuneTable.Load(BalanceFile.PathOf(WheelFortuneTable.FileName), log);
        Assert.Null(WheelFortuneTable.Problem(t));
        Assert.True(t.Usable);
        // Every slice the draw can give exists (indexes up to 5).
        Assert.True(t.slices.Count >= 6);
        // Comparing the two conditions checks both directions: a 5000 slice paying gems fails, and
        // so does a 50 slice paying coins.
        foreach (var slice in t.slices)
            Assert.True(slice.PaysCoins == (slice.amount is 5000 or 20000), $"the {slice.amount} slice pays {slice.pays}");
        Assert.Equal([5, 10, 15, 20], t.steps.Select(s => s.stars));
    }

    [Theory]
    [InlineData("""{ "amount": 20, "pays": "both" }""")]
    [InlineData("""{ "amount": 0, "pays": "gems" }""")]
    public void A_wheel_table_with_a_slice_that_pays_neither_currency_is_logged_and_keeps_the_wheel_off(string badSlice)
    {
        var shipped = File.ReadAllText(BalanceFile.PathOf(WheelFortuneTable.FileName));
        var path = Path.Combine(Path.GetTempPath(), "wheel-" + Guid.NewGuid() + ".json");
        // The replacement needs this exact text, spaces included. If the shipped file is laid out
        // differently, nothing is replaced, the table stays usable and the test fails below.
        File.WriteAllText(path, shipped.Replace("""{ "amount": 50,    "pays": "gems" }""", badSlice));
        try
        {
            var log = new MemoryLog();
            var t = WheelFortuneTable.Load(path, log);
            Assert.False(t.Usable);
            Assert.True(log.Contains("the wheel stays off"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
