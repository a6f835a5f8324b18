/*
 * Plays levels 1 to 40 with a scripted tailor and prints one line of results for each, as figures
 * for judging balance. It asserts nothing, so a run fails only on an exception.
 */
using Xunit.Abstractions;

namespace Orlamo.Tests.Manto;

public class ExploreTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(11, 20)]
    [InlineData(21, 30)]
    [InlineData(31, 40)]
    public void Explore(int from, int to)
    {
        for (var lvl = from; lvl <= to; lvl++)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            // With BASE unset the level gets the expected workshop; with it set, only a second
            // mankan, and that from level 4 on.
            var level = MantoLevel.Shipped(lvl, setup: s => { if (Environment.GetEnvironmentVariable("BASE") == null) ExpectedWorkshop.Apply(s, lvl); else if (lvl >= 4) s.SetInt("countOfMankanManto", 2); });
            var bot = new ScriptedTailor(level) { thinkSeconds = float.Parse(Environment.GetEnvironmentVariable("THINK") ?? "0.45") };
            bot.PlayLevel();
            var m = level.Manager;
            // The coin tables count from zero, so level 1 reads entry 0.
            output.WriteLine($"L{lvl}: served {m.customerSatisfied}/{Orlamo.Game.Customer.countOfCustomerInEachLvl} unserved {m.customerUnsatisfied} income {level.Coin.income} stars1 {level.Coin.star1} need {level.Coin.firstStarCoinNeeded[lvl-1]}/{level.Coin.thirdStarCoinNeeded[lvl-1]} t={level.Manager.deltaTimeSpend}/{level.Manager.timeOfEachLvl} actions {bot.actions} {sw.ElapsedMilliseconds}ms errors {level.Host.Log.Lines.Count(l => l.Level == Orlamo.Engine.LogLevel.Error)}");
        }
    }
}
