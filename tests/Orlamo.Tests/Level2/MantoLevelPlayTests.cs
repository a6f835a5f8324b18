using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game;
using Orlamo.Game.Core;

namespace Orlamo.Tests.Level2;

/// <summary>
/// The shipped first Manto level from a fresh save, played as a player would with the pointer:
/// each customer's manto is sewn, put on a mannequin and dragged to the customer, each pile is
/// tapped, and the level is won and left through the continue button.
/// </summary>
public class MantoLevelPlayTests
{
    [Fact]
    public void The_first_Manto_level_plays_to_a_win_and_continues_to_the_workshop()
    {
        var host = new HeadlessHost(Orlamo.Tests.Tutorials.LessonsSeen.Mark(new Orlamo.Engine.Storage.MemorySettings()), registerScenes: GameScenes.Register) { FrameStep = 1f / 64f };
        host.Load("CoreManto");
        var hub = host.Scene!.FindComponent<MainClass>()!;
        // The player serves every customer with the real machines and workbench, and taps the piles.
        new Orlamo.Tests.Manto.ScriptedTailor(Orlamo.Tests.Manto.MantoLevel.Of(host)).PlayLevel();
        Assert.Equal(Customer.countOfCustomerInEachLvl, hub.managerRef.customerSatisfied);

        var manager = hub.managerRef;
        Assert.True(host.RunUntil(() => manager.finishPanel!.ActiveSelf, 10f));
        var s = host.Settings;
        var income = s.GetInt("incomeOfDay", 0);
        Assert.True(hub.coinRef.star1);
        Assert.Equal(hub.coinRef.totalIncome + hub.coinRef.totalTip, income);
        Assert.True(s.GetInt("StarLvlManto1", 0) >= 1);
        Assert.Equal(2, s.GetInt("MantoMaxLvlNumber", 1));
        Assert.True(s.GetInt("XpTotal", 0) > 0 || s.GetInt("playerLvl", 1) > 1);
        // The first win of level 1 pays its gift (and a level-up, if one came, its coins).
        var gift = LevelTables.Load(LevelTables.PathOf("Manto"), new MemoryLog()).endRewards!.giftOnFirstLvl;
        var levelUps = PlayerTables.Load(PlayerTables.DefaultPath, new MemoryLog()).coinRewardPlayerLvlup
            .Skip(1).Take(s.GetInt("playerLvl", 1) - 1).Sum();
        Assert.Equal(5000 + income + gift + levelUps, s.GetInt("CoinTotal", 0));

        host.Tap("btnNext");
        Assert.True(host.RunUntil(() => host.Scene!.Name == "WorkshopManto", 5f));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
